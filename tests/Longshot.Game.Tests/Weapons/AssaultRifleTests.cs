/*
 * Drives one assault rifle frame by frame and checks its fire rate, reload, scope and animator
 * stages against simulated time. Each test takes the rifle through Assault, whose callback sets
 * the ammunition, steps the host once, then usually holds the trigger by raising the static
 * UIcontrol.Enableshoot. Until returns the simulated seconds a condition took, which the tests
 * compare with the timings. xUnit builds a new instance, and so a new host, for each test, while
 * the shared collection keeps tests that touch the same statics from running side by side.
 */
using Longshot.Game.Content;
using Longshot.Game.Hud;
using Longshot.Game.Tests.State;
using Longshot.Game.Weapons;
using Longshot.Platform.Input;

namespace Longshot.Game.Tests.Weapons;

/// <summary>The assault rifle's automatic fire and fixed reload timings, on gun 6 of the rig at 60 frames a second.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class AssaultRifleTests : IDisposable
{
    private const int FirstAssault = 5;

    private readonly RifleHost game = new(1.0 / 60.0);

    public void Dispose() => game.Dispose();

    private GenericShooter_Assault Assault(Action<GenericShooter_Assault>? setUp = null) => game.Take(FirstAssault, setUp);

    [Fact]
    public void HoldingFireEmptiesTwentyRoundsInAboutTwoSecondsThenReloads()
    {
        var rifle = Assault(r => r.currentammo = r.ammoToReload = 20);
        game.Step();
        UIcontrol.Enableshoot = true;

        var emptied = game.Until(() => rifle.isreloading, 5);

        Assert.Equal(20, game.Shots.Count);
        // Twenty shots have nineteen gaps: 19 × 0.1 s gives the 1.9 s floor, and a full frame lost
        // in each gap gives about 2.2 s.
        Assert.InRange(emptied, 1.9, 2.4);
        // The count is already full while isreloading is still true, so currentammo cannot tell
        // whether a reload is over.
        Assert.Equal(20, rifle.currentammo);
    }

    [Fact]
    public void HeldFireShootsOnceATenthRoundedUpToTheNextFrame()
    {
        Assault();
        game.Step();
        UIcontrol.Enableshoot = true;
        game.Step();
        Assert.Equal(1, game.Shots.Count);

        var waited = game.Until(() => game.Shots.Count == 2, 1);

        Assert.InRange(waited, GunTable.AssaultFireInterval, GunTable.AssaultFireInterval + 2 * game.FrameTime);
    }

    [Fact]
    public void TheNextShotAfterAReloadComesOneAndThreeQuarterSecondsLater()
    {
        var rifle = Assault(r => r.currentammo = 1);
        game.Step();
        UIcontrol.Enableshoot = true;
        game.Step();
        Assert.True(rifle.isreloading);

        var waited = game.Until(() => game.Shots.Count == 2, 3);

        Assert.InRange(waited, 1.75, 1.75 + 2 * game.FrameTime);
    }

    [Fact]
    public void TheScopeStaysDownForTheFirstOneAndAThirdSecondsOfAReload()
    {
        var rifle = Assault(r => r.currentammo = 0);
        UIcontrol.Enablezoom = true;
        game.Step();
        Assert.True(rifle.isreloading);
        game.Step();
        Assert.Equal(rifle.normalFOV, rifle.nextField);

        var scoped = game.Until(() => rifle.nextField == rifle.aimFOV, 3);

        // The step taken before Until was already one frame of the reload, so it is added back.
        Assert.InRange(scoped + game.FrameTime, 1.35, 1.35 + 2 * game.FrameTime);
        Assert.True(rifle.canaim);
    }

    [Fact]
    public void ItsStagesRunFromFiringThroughTheReloadBackToReady()
    {
        var rifle = Assault(r => r.currentammo = 1);
        var animator = rifle.GetComponent<Longshot.Platform.Animation.Animator>()!;
        game.Step();
        // Calling fire directly spends the single round without holding the trigger, so no new
        // shot disturbs the stages afterwards.
        rifle.fire();
        Assert.Equal(2, animator.GetInteger(GenericShooter_Assault.AnimCount));

        game.Run(0.8);
        Assert.Equal(3, animator.GetInteger(GenericShooter_Assault.AnimCount));

        game.Run(1.0);
        Assert.Equal(0, animator.GetInteger(GenericShooter_Assault.AnimCount));
    }
}

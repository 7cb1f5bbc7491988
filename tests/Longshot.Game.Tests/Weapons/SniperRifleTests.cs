/*
 * Drives a sniper rifle from gun slot 0 through simulated frames and checks its ammunition,
 * timing, scope and casings. A test takes the rifle through Sniper, sets the static switches on
 * UIcontrol in place of player input, then advances the RifleHost by frames with Step, by seconds
 * with Run, or up to a condition with Until. xUnit builds a new instance of the class for each
 * test, so the host is fresh, while the shared collection keeps tests that touch the same statics
 * from running in parallel.
 */
using System.Numerics;
using Longshot.Game.Hud;
using Longshot.Game.Player;
using Longshot.Game.Scenes;
using Longshot.Game.Weapons;
using Longshot.Platform.Core;
using Longshot.Game.Content;
using Longshot.Game.Tests.State;
using Longshot.Platform.Input;
using Longshot.Platform.Rendering;
using Longshot.Platform.Ui;

namespace Longshot.Game.Tests.Weapons;

/// <summary>The sniper rifle's rounds, fire rate, reloads, scope and casings, on gun 1 of the rig.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class SniperRifleTests : IDisposable
{
    private readonly RifleHost game = new();

    public void Dispose() => game.Dispose();

    private static ShopGun Gun => GunTable.At(0);

    /// <summary>
    /// The fire clip is played at FireAnimSpeed, so the time between shots is the clip's length
    /// divided by that speed.
    /// </summary>
    private static float ShotInterval => Gun.FireClipLength / GunTable.FireAnimSpeed;

    /// <summary>
    /// The callback receives the rifle during Take, which lets a test set its ammunition before it
    /// steps any frames itself.
    /// </summary>
    private genericShooter Sniper(Action<genericShooter>? setUp = null) => game.Take(0, setUp);

    [Fact]
    public void AFullLoadFiresTwentyAMagazineThenIsEmptyAfterTenReloads()
    {
        var rifle = Sniper();
        game.Step();
        UIcontrol.Enableshoot = true;
        var reloads = 0;
        var wasReloading = false;
        var seconds = 0.0;
        // The magazine and the reserve must both reach zero. The 400 second limit ends the loop if
        // firing stalls, and the assertions below then fail instead of the test hanging.
        while ((rifle.currentammo > 0 || rifle.ammo > 0) && seconds < 400)
        {
            game.Step();
            seconds += game.FrameTime;
            // A reload spans many frames, so it is counted on the frame where the flag turns true.
            // The third reload, for example, must begin with exactly 60 shots fired.
            if (rifle.isreloading && !wasReloading)
            {
                reloads++;
                Assert.Equal(20 * reloads, game.Shots.Count);
            }
            wasReloading = rifle.isreloading;
        }
        game.Run(3);

        Assert.Equal(10, reloads);
        // 20 rounds in the magazine and 200 in reserve give 220 shots, and the reserve fills the
        // magazine 200 / 20 = 10 times.
        Assert.Equal(220, game.Shots.Count);
        Assert.False(rifle.canfire);
        Assert.False(rifle.myAudioSource!.IsPlaying);

        // Pulling the trigger on an empty rifle must make a sound without adding a shot. The
        // silence checked just before shows that the sound comes from this press.
        game.Host.Input.PressMouse();
        game.Step();
        Assert.True(rifle.myAudioSource.IsPlaying);
        game.Host.Input.ReleaseMouse();
        game.Run(3);
        Assert.Equal(220, game.Shots.Count);
    }

    [Fact]
    public void AShortReserveLoadsOnlyWhatIsLeftAndTheMagazineStaysThatSmall()
    {
        var rifle = Sniper(r =>
        {
            r.currentammo = 0;
            r.ammo = 25;
        });
        Assert.InRange(game.Until(() => rifle.isreloading, 1), 0, 1);
        // The rounds move as the reload starts, not when it ends: 25 in reserve becomes 20 loaded
        // and 5 left.
        Assert.Equal((20, 5), (rifle.currentammo, rifle.ammo));

        game.Run(3);
        rifle.currentammo = 0;
        game.Step();

        // With 5 rounds left, a full 20 can't be loaded, and ammoToReload drops to 5 as well. That
        // lower size persists: with the reserve set to 100, the next reload still takes 5 and
        // leaves 95.
        Assert.Equal((5, 0, 5), (rifle.currentammo, rifle.ammo, rifle.ammoToReload));
        game.Run(3);
        rifle.currentammo = 0;
        rifle.ammo = 100;
        game.Step();
        Assert.Equal((5, 95), (rifle.currentammo, rifle.ammo));
    }

    [Fact]
    public void HoldingFireShootsOncePerFireClipOverItsSpeed()
    {
        Sniper();
        game.Run(1);
        UIcontrol.Enableshoot = true;
        game.Step();
        Assert.Equal(1, game.Shots.Count);

        var waited = game.Until(() => game.Shots.Count == 2, 5);

        // A shot can happen only on a frame, so the wait may overrun the interval slightly. Two
        // frames of slack cover that, while the lower bound catches firing too early.
        Assert.InRange(waited, ShotInterval, ShotInterval + 2 * game.FrameTime);
    }

    [Fact]
    public void TheLastRoundsFireClipPlaysOutBeforeTheReloadStarts()
    {
        var rifle = Sniper(r => r.currentammo = 1);
        game.Run(1);
        UIcontrol.Enableshoot = true;
        game.Step();
        // The magazine is empty here, yet the reserve is still 200 because no reload has begun.
        Assert.Equal(1, game.Shots.Count);
        Assert.False(rifle.isreloading);
        Assert.Equal(200, rifle.ammo);

        var waited = game.Until(() => rifle.isreloading, 5);

        Assert.InRange(waited, ShotInterval, ShotInterval + 2 * game.FrameTime);
        Assert.Equal((20, 180), (rifle.currentammo, rifle.ammo));
    }

    [Fact]
    public void NoScopeDuringAReloadAndItComesBackByItselfAfter()
    {
        var rifle = Sniper(r => r.currentammo = 0);
        UIcontrol.Enablezoom = true;
        // The rifle comes up with its ready clip; the reload follows it.
        Assert.InRange(game.Until(() => rifle.isreloading, 1), 0, 1);
        Assert.False(rifle.canaim);

        game.Run(1);
        // Enablezoom is still true at this point, so the hip values come from the reload
        // overriding the request. Nothing sets the switch again before the scoped field returns
        // below.
        Assert.Equal(rifle.normalFOV, rifle.nextField);
        Assert.Equal(rifle.normalposition, rifle.Transform.LocalPosition);

        game.Run(WeaponAnimations.ReloadLength);
        Assert.False(rifle.isreloading);
        Assert.Equal(rifle.aimFOV, rifle.nextField);
    }

    [Fact]
    public void TheScopeOverlayFollowsTheScopeAFewHundredthsLateAndGoesDuringAReload()
    {
        var hud = new GameObject("HUD").AddComponent<UIcontrol>();
        hud.Sniperscope = new GameObject("Scope").AddComponent<Image>();
        hud.Sniperscope.Enabled = false;
        var rifle = Sniper();
        game.Run(1);

        UIcontrol.Enablezoom = true;
        // The overlay must still be off after two frames and on after five, which brackets the
        // delay without fixing its exact frame. Leaving the scope is checked with the same
        // bracket.
        game.Step(2);
        Assert.False(hud.Sniperscope.Enabled);
        game.Step(3);
        Assert.True(hud.Sniperscope.Enabled);
        // The list is built once, so the renderers found hidden here are the same ones checked for
        // visibility after the scope is lowered.
        var model = rifle.GunMesh.SelectMany(part => part.GetComponentsInChildren<MeshRenderer>(includeInactive: true)).ToList();
        Assert.NotEmpty(model);
        Assert.All(model, renderer => Assert.False(renderer.Enabled));

        UIcontrol.Enablezoom = false;
        game.Step(2);
        Assert.True(hud.Sniperscope.Enabled);
        game.Step(3);
        Assert.False(hud.Sniperscope.Enabled);
        Assert.All(model, renderer => Assert.True(renderer.Enabled));

        UIcontrol.Enablezoom = true;
        game.Run(0.25);
        Assert.True(hud.Sniperscope.Enabled);
        rifle.currentammo = 0;
        game.Step();
        Assert.True(rifle.isreloading);
        // Zoom stays requested, so the reload alone takes the overlay away, and the further second
        // shows that it doesn't return mid-reload.
        game.Run(0.125);
        Assert.False(hud.Sniperscope.Enabled);
        game.Run(1);
        Assert.False(hud.Sniperscope.Enabled);
    }

    /// <summary>
    /// Magnification divides the tangent of the half angle, not the angle: tan(32.5°) / 4 is about
    /// 0.159, whose arctangent is 9.05°, giving 18.1° for the full view.
    /// </summary>
    public static TheoryData<bool, float, float> Fields => new()
    {
        // Scoped, main camera, weapon camera: gun 1's 4x scope narrows the 65° view to 18.1°.
        { true, 18.1f, 20f },
        { false, 65f, 32f },
    };

    [Theory]
    [MemberData(nameof(Fields))]
    public void TheFieldsOfViewSettleOnTheScopedOrHipValues(bool scoped, float main, float weapon)
    {
        Sniper();
        UIcontrol.Enablezoom = scoped;
        // Eight seconds give the cameras time to come within 0.05° of their final values.
        game.Run(8);

        Assert.Equal(main, game.Main.FieldOfView, 0.05f);
        Assert.Equal(weapon, game.Rig.WeaponCamera.FieldOfView, 0.05f);
        Assert.Equal(game.Main.FieldOfView, CameraControllesAssaults._targetFieldOfView);
    }

    [Fact]
    public void CasingsBeyondTenAreReusedOnlyOnceTheyHaveSwitchedOff()
    {
        var rifle = Sniper();
        game.Step();
        // One coroutine more than the pool holds is started while no casing has switched off, so
        // the extra one must neither grow the list nor replace a casing in use.
        for (var i = 0; i < Rifle.MaxShells + 1; i++) rifle.StartCoroutine(rifle.ejectshell(0f));
        game.Step();
        Assert.Equal(Rifle.MaxShells, rifle.Bulletshells.Count);
        Assert.All(rifle.Bulletshells, c => Assert.True(c.ActiveSelf));

        // Freeing a casing from the middle of the list shows that reuse looks for an inactive one
        // rather than taking the first or last. It must also be moved back to the ejection point.
        var spent = rifle.Bulletshells[3];
        spent.SetActive(false);
        rifle.StartCoroutine(rifle.ejectshell(0f));
        game.Step();

        Assert.Equal(Rifle.MaxShells, rifle.Bulletshells.Count);
        Assert.True(spent.ActiveSelf);
        Assert.True(Vector3.Distance(rifle.shellPos!.Position, spent.Transform.Position) < 0.1f);
    }

    [Fact]
    public void CasingsSwitchThemselvesOffSoLaterShotsCanReuseThem()
    {
        var rifle = Sniper();
        game.Step();
        rifle.StartCoroutine(rifle.ejectshell(0f));
        game.Step();
        var casing = Assert.Single(rifle.Bulletshells);

        // The extra quarter second puts the check clearly past the end of the casing's lifetime.
        game.Run(GunRig.CasingLifetime + 0.25);

        Assert.False(casing.ActiveSelf);
    }

    [Fact]
    public void LoweringAndRaisingTheRifleMidReloadResumesItWithoutTakingMoreRounds()
    {
        var rifle = Sniper(r => r.currentammo = 0);
        game.Until(() => rifle.isreloading, 1);
        game.Run(1);
        // The rounds have already been moved one second into the reload, so an interruption that
        // ran the loading step again could show up as a changed count below.
        Assert.Equal((20, 180), (rifle.currentammo, rifle.ammo));

        rifle.doRetract();
        game.Step();
        rifle.doNormal();
        Assert.True(rifle.isreloading);
        Assert.Equal((20, 180), (rifle.currentammo, rifle.ammo));

        game.Run(WeaponAnimations.ReloadLength);
        Assert.False(rifle.isreloading);
    }
}

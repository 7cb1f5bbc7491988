using Longshot.Game.Enemies;
using Longshot.Game.Hud;
using Longshot.Game.Player;
using Longshot.Game.State;
using Longshot.Game.Tests.State;
using Longshot.Game.Weapons;
using Longshot.Platform.Core;
using Object = Longshot.Platform.Core.Object;

namespace Longshot.Game.Tests.EndToEnd;

/// <summary>A whole mission, played and left alone, from the level scene by input only.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class RangePlaythroughTests : IDisposable
{
    private readonly RangeSession range = new();

    public void Dispose() => range.Dispose();

    [Fact]
    public void HeadShotsClearTheRangeAndTheBulletCameraEndsTheMissionWithItsPayAndTheNextLevel()
    {
        var coins = StaticVariables.TotalCoins;
        var soldiers = RangeSession.Soldiers.OrderBy(s => s.Transform.Position.Z).ToList();
        Assert.Equal(RangeSession.Target, soldiers.Count);
        // Up to the parapet first.
        var start = playercontroller.Obj!.Transform.Position;
        range.WalkForward(0.6);
        Assert.True(playercontroller.Obj.Transform.Position.Z - start.Z > 0.3f, "the joystick did not move the player");

        foreach (var soldier in soldiers)
        {
            // A soldier that moves between the aim and the shot takes another try, after the bolt is worked.
            for (var attempt = 0; attempt < 6 && !soldier.IsDead; attempt++)
            {
                Assert.True(range.AimAt(() => RangeSession.Head(soldier)), $"the look never settled on {soldier.GameObject.Name}");
                range.Fire();
                range.Host.RunUntil(() => soldier.IsDead, 1.5);
                range.Host.RunUntil(() => soldier.IsDead || CanFire(), 2.5);
            }
            Assert.True(soldier.IsDead, $"{soldier.GameObject.Name} at {soldier.Transform.Position} survived six shots");
        }

        Assert.Equal(RangeSession.Target, UIcontrol.Noofenemieskilled);
        var player = playercontroller.Obj!;
        Assert.True(player.Finalbulletnow);
        var bullet = Object.FindObjectsOfType<Finalbullet>().Single();
        Assert.True(range.Host.RunUntil(() => bullet.Lookcharacternow, 15), "the bullet never arrived");
        Assert.Same(soldiers[^1].Transform, bullet.Characterobj!.Transform.Root);

        var hud = UIcontrol.Obj!;
        Assert.False(hud.Levelcompleteset!.ActiveSelf);
        Assert.True(range.Host.RunUntil(() => hud.Levelcompleteset.ActiveInHierarchy, 3.5), "no complete page");
        Assert.True(hud.LCTitle!.ActiveSelf);
        // Head shots on the game's own soldiers kill but are not counted: three kills and the range's reward.
        var pay = 3 * 100 + range.Mission.Reward;
        Assert.Equal(pay.ToString(System.Globalization.CultureInfo.InvariantCulture), hud.TotalScoreTxt!.Content);
        Assert.Equal(coins + pay, StaticVariables.TotalCoins);
        Assert.Equal(RangeSession.Level + 1, StaticVariables.TotalUnlockedLvls);
    }

    [Fact]
    public void LeftAloneForAMinuteTheMissionGoesOnAndTheSoldiersFireHurtsNobody()
    {
        var player = playercontroller.Obj!;
        var health = player.hitpoints;
        var fired = false;
        for (var second = 0; second < 60; second++)
        {
            range.Host.RunUntil(() => false, 1);
            fired |= RangeSession.Soldiers.Any(s => s.Isshooting);
        }

        Assert.True(fired, "no soldier of the range ever fired");
        Assert.Equal(health, player.hitpoints);
        Assert.Equal(0, UIcontrol.Noofenemieskilled);
        Assert.False(UIcontrol.Obj!.Levelcompleteset!.ActiveSelf);
        Assert.False(player.Finalbulletnow);
    }

    private static bool CanFire() => genericShooter.myScript is { } rifle && rifle.canfire && !rifle.isreloading;
}

using Longshot.Game.Autoplay;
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
public sealed class RangePlaythroughTests
{
    /// <summary>The bot clears the range, by drags and the fire button or by the captured mouse, with a reload on the way.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheBotClearsTheRangeAndTheBulletCameraEndsTheMissionWithItsPayAndTheNextLevel(bool mouseLook)
    {
        using var range = new RangeSession(mouseLook);
        Assert.Equal(mouseLook, MouseLook.Active);
        var coins = StaticVariables.TotalCoins;
        var soldiers = RangeSession.Soldiers.ToList();
        Assert.Equal(RangeSession.Target, soldiers.Count);
        // Up to the parapet first.
        var start = playercontroller.Obj!.Transform.Position;
        range.WalkForward(0.6);
        Assert.True(playercontroller.Obj.Transform.Position.Z - start.Z > 0.3f, "the joystick did not move the player");

        // The last round in the magazine: the rifle reloads after the first shot.
        var rifle = genericShooter.myScript!;
        rifle.currentammo = 1;
        var reserve = rifle.ammo;

        var bot = Autoplayer.Join(range.Input);
        Assert.True(range.Host.RunUntil(() => playercontroller.Obj.Finalbulletnow, 60), $"{soldiers.Count(s => !s.IsDead)} soldier(s) still stand");
        Assert.All(soldiers, s => Assert.True(s.IsDead));
        Assert.True(rifle.ammo < reserve, "the rifle never reloaded");
        var bullet = Object.FindObjectsOfType<Finalbullet>().Single();
        Assert.True(range.Host.RunUntil(() => bullet.Lookcharacternow, 15), "the bullet never arrived");
        Assert.Contains(bullet.Characterobj!.Transform.Root, soldiers.Select(s => s.Transform));

        var hud = UIcontrol.Obj!;
        Assert.True(range.Host.RunUntil(() => bot.Outcome is not null, 3.5), "no complete page");
        Assert.True(hud.LCTitle!.ActiveSelf);
        // Head shots on the game's own soldiers kill but are not counted: three kills and the range's reward.
        var pay = 3 * 100 + range.Mission.Reward;
        Assert.Equal(new MissionOutcome(RangeSession.Level, Complete: true, Kills: 3, HeadShots: 0, Coins: pay), bot.Outcome);
        Assert.Equal($"mission {RangeSession.Level} complete: kills 3, head shots 0, coins +{pay}", bot.Outcome!.Line);
        Assert.Equal(pay.ToString(System.Globalization.CultureInfo.InvariantCulture), hud.TotalScoreTxt!.Content);
        Assert.Equal(coins + pay, StaticVariables.TotalCoins);
        Assert.Equal(RangeSession.Level + 1, StaticVariables.TotalUnlockedLvls);
    }

    [Fact]
    public void LeftAloneForAMinuteTheMissionGoesOnAndTheSoldiersFireHurtsNobody()
    {
        using var range = new RangeSession();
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

}

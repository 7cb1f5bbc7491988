/*
 * Lets the bot clear the shooting range twice, once with the bullet camera on and once with it
 * off, and expects the same outcome, coins and unlocked level. The run is waited for in two
 * stages, first the last kill and then the complete page, so that the time between them can be
 * measured.
 */
using Longshot.Game.Autoplay;
using Longshot.Game.Hud;
using Longshot.Game.Menus;
using Longshot.Game.Player;
using Longshot.Game.State;
using Longshot.Game.Tests.State;

namespace Longshot.Game.Tests.EndToEnd;

/// <summary>Skipping the bullet camera ends the mission as any other last kill does, for the same pay and the same next level.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class BulletCameraSkipTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void WithOrWithoutTheBulletCameraTheMissionPaysTheSameAndOpensTheNextLevel(bool bulletCamera)
    {
        using var range = new RangeSession();
        DesktopSettings.Current.Set(DesktopSettings.BulletCamera, bulletCamera ? 1f : 0f);
        // Taken before the bot joins, so that the pay can be checked as a difference whatever the
        // balance was.
        var coins = StaticVariables.TotalCoins;
        var player = playercontroller.Obj!;

        var bot = Autoplayer.Join(range.Input);
        Assert.True(range.Host.RunUntil(() => UIcontrol.Noofenemieskilled == RangeSession.Target, 60), "the range was not cleared");
        var lastKill = Platform.Core.Time.UnscaledTime;
        Assert.True(range.Host.RunUntil(() => bot.Outcome is not null, 20), "no complete page");

        Assert.Equal(bulletCamera, player.Finalbulletnow);
        // Unscaled time is used so that a change of the time scale cannot distort the roughly
        // three seconds from last kill to page.
        if (!bulletCamera) Assert.InRange(Platform.Core.Time.UnscaledTime - lastKill, 2.9, 3.2);
        var pay = 3 * 100 + range.Mission.Reward;
        Assert.Equal(new MissionOutcome(RangeSession.Level, Complete: true, Kills: 3, HeadShots: 0, Coins: pay), bot.Outcome);
        Assert.Equal(coins + pay, StaticVariables.TotalCoins);
        Assert.Equal(RangeSession.Level + 1, StaticVariables.TotalUnlockedLvls);
    }
}

using Longshot.Game.Autoplay;
using Longshot.Game.Framework;
using Longshot.Game.Hud;
using Longshot.Game.Player;
using Longshot.Game.Scenes;
using Longshot.Game.State;
using Longshot.Game.Tests.State;

namespace Longshot.Game.Tests.EndToEnd;

/// <summary>The game's own missions, played through by the bot and lost by a player who does nothing.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class MissionAutoplayTests
{
    /// <summary>Game time one mission may take before the bot counts as stuck.</summary>
    private const double MissionSeconds = 600;

    [Fact]
    public void TheBotCompletesEveryMissionInOrderEachPayingItsCoinsAndOpeningTheNext()
    {
        using var game = new GameStateHost();
        var missions = LevelScene.Missions;
        Assert.Equal(12, missions.Count);
        for (var level = 1; level <= missions.Count; level++)
        {
            // A first launch, and each mission the highest open one when it is played.
            Assert.Equal(level, StaticVariables.TotalUnlockedLvls);
            var coins = StaticVariables.TotalCoins;

            var outcome = LevelAutoplay.PlayHeadless(game.Host, level, MissionSeconds);

            Assert.True(outcome is not null,
                $"mission {level} had not ended after {MissionSeconds} s: {UIcontrol.Noofenemieskilled} of {UIcontrol.Leveltarget} down");
            Assert.True(outcome.Complete, outcome.Line);
            var hud = UIcontrol.Obj!;
            Assert.True(hud.Levelcompleteset!.ActiveInHierarchy, $"mission {level}: no end page");
            Assert.True(hud.LCTitle!.ActiveSelf, $"mission {level}: the end page is not the complete one");
            // A gunship counts towards the target, but bringing it down is no kill.
            Assert.Equal(missions[level - 1].Target - missions[level - 1].Helicopters.Count, outcome.Kills);
            var pay = outcome.HeadShots * 200 + outcome.Kills * 100 + missions[level - 1].Reward;
            Assert.Equal(pay, outcome.Coins);
            Assert.Equal(coins + pay, StaticVariables.TotalCoins);
            Assert.Equal(level + 1, StaticVariables.TotalUnlockedLvls);
        }
    }

    [Fact]
    public void ABotThatFiresOnlyEveryOtherChanceStillCompletesTheFirstFourMissions()
    {
        using var game = new GameStateHost();
        for (var level = 1; level <= 4; level++)
        {
            var outcome = LevelAutoplay.PlayHeadless(game.Host, level, MissionSeconds, takesOneChanceIn: 2);

            Assert.True(outcome is not null, $"mission {level} had not ended after {MissionSeconds} s");
            Assert.True(outcome.Complete, outcome.Line);
        }
    }

    [Fact]
    public void APlayerWhoDoesNothingFallsIsOfferedAVideoHeCannotWatchAndFailsTheMissionForNothing()
    {
        using var game = new GameStateHost();
        var host = game.Host;
        // Mission 1 holds its soldiers back until the tutorial is read, so the second, the highest open.
        const int level = 2;
        StaticVariables.TotalUnlockedLvls = level;
        var coins = StaticVariables.TotalCoins;
        UIcontrol.Levelselected = level;
        host.Scenes.Load(LevelScene.IngameName);
        host.Step();
        Assert.Null(AdManager.instance);
        var player = playercontroller.Obj!;
        var hud = UIcontrol.Obj!;

        // From the compound a hundred metres off, a soldier's round finds a standing player about one time in forty.
        Assert.True(host.RunUntil(() => player.IsDead, 3600), $"the soldiers never brought the player down ({player.hitpoints} hit points left)");
        Assert.True(hud.Isresumepageopened);
        Assert.True(hud.Resumepageset!.ActiveInHierarchy);
        Assert.Equal(1, hud.Resumecount);
        Assert.False(host.RunUntil(() => hud.Levelcompleteset!.ActiveInHierarchy, UIcontrol.ResumeTime - 0.5), "the countdown was cut short");
        Assert.True(host.RunUntil(() => hud.Levelcompleteset!.ActiveInHierarchy, 1.5), "no end page after the countdown");

        Assert.False(hud.Resumepageset.ActiveInHierarchy);
        Assert.True(hud.LFTitle!.ActiveSelf);
        Assert.False(hud.LCTitle!.ActiveSelf);
        Assert.False(hud.Nextbutton!.ActiveSelf);
        Assert.True(player.IsDead);
        Assert.Equal(coins, StaticVariables.TotalCoins);
        Assert.Equal(level, StaticVariables.TotalUnlockedLvls);
    }
}

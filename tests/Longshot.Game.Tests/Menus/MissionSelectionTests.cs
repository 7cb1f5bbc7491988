/*
 * Opens the mission page with different stored unlock counts and checks the card it lands on, its
 * locks, its ticks and the position of the sliding strip. Cards are numbered from 1 to 12, while
 * the arrays of locks and ticks start at 0. The count is written to
 * StaticVariables.TotalUnlockedLvls before the page opens, and null in the table keeps the fresh
 * install's value.
 */
using Longshot.Game.Menus;
using Longshot.Game.Scenes;
using Longshot.Game.State;
using Longshot.Game.Tests.State;
using Longshot.Platform.Core;
using Longshot.Platform.Tweening;

namespace Longshot.Game.Tests.Menus;

/// <summary>The mission list: which card opens, which locks show, and the locked card that cannot be started.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class MissionSelectionTests
{
    /// <summary>
    /// The stored count, the card the page must open on, and the highest mission without a lock.
    /// The card is the count held between 1 and 12, so 13 opens card 12.
    /// </summary>
    public static TheoryData<int?, int, int> Stored => new()
    {
        // A fresh install opens on card 1, every other card locked.
        { null, 1, 1 },
        // A damaged count still leaves mission 1 open.
        { 0, 1, 1 },
        { -7, 1, 1 },
        { 5, 5, 5 },
        // After the last mission the count is one past the cards: the last card, no lock.
        { 13, 12, 13 },
        { int.MaxValue, 12, int.MaxValue },
    };

    [Theory]
    [MemberData(nameof(Stored))]
    public void TheListOpensOnTheHighestOpenCardWithLocksOnTheMissionsBeyondIt(int? stored, int card, int open)
    {
        using var menus = new MenuSession();
        if (stored is { } count) StaticVariables.TotalUnlockedLvls = count;
        menus.OpenMenu();
        menus.Click("PlayBtn");
        var page = MissionSelectionHandler.Instance!;
        Assert.Equal(12, page.AllLevels.Length);
        Assert.Equal(card, page.CurrentLvlNo);
        Assert.Equal(MissionSelectionHandler.StripPosition(card), page.AllLevelsParentObj!.Transform.LocalPosition.X, 0.5f);
        // Lock i belongs to mission i + 1. With five open, indexes 0 to 4 show no lock and 5
        // onwards do; with 13 none does.
        for (var i = 0; i < page.LockImgs.Length; i++) Assert.Equal(i + 1 > open, page.LockImgs[i].ActiveSelf);
        var rewards = LevelScene.Missions.Select(m => m.Reward.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Assert.Equal(rewards, page.LvlRewardTxt.Select(t => t.Content));
    }

    [Fact]
    public void ACountOfFiveOpensCardFiveWhoseNextIsLockedAndWillNotStart()
    {
        using var menus = new MenuSession();
        StaticVariables.TotalUnlockedLvls = 5;
        menus.OpenMenu();
        menus.Click("PlayBtn");
        var page = MissionSelectionHandler.Instance!;
        Assert.Equal(-4800f, page.AllLevelsParentObj!.Transform.LocalPosition.X, 0.5f);
        // The arrows may move on to a locked card; it is Continue that refuses it.
        menus.Click("NextBtn");
        Assert.Equal(6, page.CurrentLvlNo);
        using var log = Debug.Record();
        menus.Click("ContinueBtn");
        Assert.Contains("currentLvlNo=6::totalunlockedlvls=5", log.Messages);
        Assert.Contains("this level is locked", log.Messages);
        Assert.True(MenuSession.Shown(page));
        Assert.False(MenuSession.Shown(UpgradePageHandler.Instance));
        Assert.False(MenuSession.Shown(LoadingPageHandler.Instance));
        // The number is stored although the start was refused, so Levelselected alone does not
        // show that a mission is open.
        Assert.Equal(6, Longshot.Game.Hud.UIcontrol.Levelselected);
    }

    [Fact]
    public void TheArrowsStopAtTheEndsAndTwoQuickPressesEndTwoCardsOn()
    {
        using var menus = new MenuSession();
        menus.OpenMenu();
        menus.Click("PlayBtn");
        var page = MissionSelectionHandler.Instance!;
        var strip = page.AllLevelsParentObj!;
        menus.Click("PrevBtn");
        Assert.Equal(1, page.CurrentLvlNo);
        Assert.Equal(0f, strip.Transform.LocalPosition.X, 0.5f);

        // Clicking through the host skips the settling time, so the second press arrives while the
        // strip is still sliding. It must still end exactly on card 3 and not be offset from where
        // the first slide had got to.
        menus.Host.Click(menus.Button("NextBtn"));
        menus.Host.Click(menus.Button("NextBtn"));
        Assert.True(Tween.IsTweening(strip));
        menus.Host.RunFor(1.0);
        Assert.Equal(3, page.CurrentLvlNo);
        Assert.Equal(MissionSelectionHandler.StripPosition(3), strip.Transform.LocalPosition.X, 0.5f);

        // Nine presses lead from card 3 to card 12; the remaining three must change nothing.
        for (var i = 0; i < 12; i++) menus.Click("NextBtn", settle: 0.1);
        menus.Host.RunFor(1.0);
        Assert.Equal(12, page.CurrentLvlNo);
        Assert.Equal(MissionSelectionHandler.StripPosition(12), strip.Transform.LocalPosition.X, 0.5f);
    }

    [Fact]
    public void WonMissionsAreTickedAndTheOpenOneIsNot()
    {
        using var menus = new MenuSession();
        // A count of 3 means that missions 1 and 2 are won and 3 is open but not won, hence two
        // ticks.
        StaticVariables.TotalUnlockedLvls = 3;
        menus.OpenMenu();
        menus.Click("MissionsBtn");
        var ticks = MissionSelectionHandler.Instance!.GetComponent<MissionWonTicks>()!.Ticks;
        Assert.Equal([true, true, false, false], ticks.Take(4).Select(t => t.ActiveSelf));
    }
}

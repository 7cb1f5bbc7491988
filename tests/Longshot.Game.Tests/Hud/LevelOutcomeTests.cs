/*
 * Checks the score lines, coins, level unlocking and button targets of the page that
 * ShowLevelComplete and ShowLevelFail put up. xUnit builds a new instance for each test case, so
 * each gets its own HudScene with the constructor's three rewards, and Dispose takes it down. A
 * typical test sets the static level, kills and coins, calls the page's method, then reads the
 * labels through ScoreLines. Tests that expect to arrive in another scene call RegisterScenes
 * before pressing a button. The statics outlive an instance, so the class belongs to a named
 * collection, whose test classes do not run in parallel.
 */
using Longshot.Game.Content;
using Longshot.Game.Hud;
using Longshot.Game.Menus;
using Longshot.Game.Scenes;
using Longshot.Game.State;
using Longshot.Game.Tests.State;
using Longshot.Platform.Core;
using Longshot.Platform.Ui;

namespace Longshot.Game.Tests.Hud;

/// <summary>The end page: what a won level pays and opens, what a lost one shows, and where its buttons lead.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class LevelOutcomeTests : IDisposable
{
    /// <summary>The end page's panel has grown to its size by then.</summary>
    private const double PopInTime = Buttonanim.GrowTime + HudHost.Frame;

    private readonly HudScene hud = new();

    /// <summary>
    /// A level's reward is the entry at level minus one: level 1 pays 750, level 2 pays 1000 and
    /// level 3 pays 1500.
    /// </summary>
    public LevelOutcomeTests() => hud.Ui.LevelRewardvalues = [750, 1000, 1500];

    public void Dispose() => hud.Dispose();

    private UIcontrol Ui => hud.Ui;

    /// <summary>
    /// In the first row 2 head shots at 200 make 400, level 3 pays 1500, 5 kills at 100 make 500,
    /// and the sum is 2400.
    /// </summary>
    public static TheoryData<int, int, int, string[]> Completions => new()
    {
        // Kills, head shots, level; head-shot, mission, objective and total lines.
        { 5, 2, 3, ["400", "1500", "500", "2400"] },
        { 0, 0, 1, ["0", "750", "0", "750"] },
        { 1, 1, 2, ["200", "1000", "100", "1300"] },
    };

    [Theory]
    [MemberData(nameof(Completions))]
    public void ACompletedLevelShowsItsScoreAndPaysTheTotalInCoins(int kills, int headshots, int level, string[] lines)
    {
        StaticVariables.TotalCoins = 100;
        UIcontrol.Levelselected = level;
        UIcontrol.Noofenemieskilled = kills;
        UIcontrol.Noofheadshots = headshots;
        // The sound check below compares the whole list, so whatever started during setup has to
        // be cleared first.
        hud.Sounds.Started.Clear();

        Ui.ShowLevelComplete();

        Assert.Equal(lines, ScoreLines());
        // The total is added to the balance, not put in its place: the first row ends at 100 +
        // 2400 = 2500.
        Assert.Equal(100 + int.Parse(lines[3], System.Globalization.CultureInfo.InvariantCulture), StaticVariables.TotalCoins);
        Assert.True(Ui.LCTitle!.ActiveSelf);
        Assert.False(Ui.LFTitle!.ActiveSelf);
        Assert.True(Ui.Nextbutton!.ActiveSelf);
        Assert.Equal("NEXT", Ui.Nextbuttontext!.Content);
        Assert.False(Ui.Allcontrols!.ActiveSelf);
        Assert.Equal([Sounds.LevelCompleteName], hud.Sounds.Started);
        Assert.False(Ui.Ambiencesource!.IsPlaying);
    }

    /// <summary>
    /// A win opens a level only if the level played equals the highest open one: 3 with 3 open
    /// gives 4, while replaying 3 with 5 open leaves 5.
    /// </summary>
    [Theory]
    [InlineData(3, 3, 4)]
    [InlineData(5, 3, 5)]
    [InlineData(1, 1, 2)]
    public void OnlyTheHighestOpenLevelOpensTheNextOne(int unlocked, int level, int unlockedAfter)
    {
        StaticVariables.TotalUnlockedLvls = unlocked;
        UIcontrol.Levelselected = level;

        Ui.ShowLevelComplete();

        Assert.Equal(unlockedAfter, StaticVariables.TotalUnlockedLvls);
    }

    /// <summary>
    /// The page still adds up 1 head shot at 200 and 4 kills at 100 to 600, but the mission line is
    /// 0 although level 3 has a reward. The level played is also the highest open one, the case in
    /// which a win would open level 4, so an unchanged 3 shows that a loss opens nothing.
    /// </summary>
    [Fact]
    public void ALostLevelShowsTheKillsScoreWithoutPayingOrOpeningAnything()
    {
        StaticVariables.TotalCoins = 100;
        UIcontrol.Levelselected = 3;
        StaticVariables.TotalUnlockedLvls = 3;
        UIcontrol.Noofenemieskilled = 4;
        UIcontrol.Noofheadshots = 1;
        hud.Sounds.Started.Clear();

        Ui.ShowLevelFail();

        Assert.Equal(["200", "0", "400", "600"], ScoreLines());
        Assert.Equal(100, StaticVariables.TotalCoins);
        Assert.Equal(3, StaticVariables.TotalUnlockedLvls);
        Assert.True(Ui.LFTitle!.ActiveSelf);
        Assert.False(Ui.LCTitle!.ActiveSelf);
        Assert.False(Ui.Nextbutton!.ActiveSelf);
        Assert.Equal([Sounds.LevelFailName], hud.Sounds.Started);
    }

    [Fact]
    public void ALevelMissingFromTheRewardListPaysItsKillsWithoutAReward()
    {
        // The reward list has three entries, so level 9 counts as a reward of 0 and logs one
        // error. The coin check relies on the balance starting at 0.
        UIcontrol.Levelselected = 9;
        UIcontrol.Noofenemieskilled = 2;
        using var log = Debug.Record();

        Ui.ShowLevelComplete();

        Assert.Equal(["0", "0", "200", "200"], ScoreLines());
        Assert.Equal(200, StaticVariables.TotalCoins);
        Assert.Equal(1, log.Count(LogLevel.Error));
    }

    [Fact]
    public void CompletingFromThePausePageRunsTheClockAgain()
    {
        // The pause page has to be open first, otherwise a time scale of 1 and a hidden pause page
        // would prove nothing.
        Ui.Showpauseset();

        Ui.ShowLevelComplete();

        Assert.Equal(1f, Time.TimeScale);
        Assert.False(Ui.Pauseset!.ActiveSelf);
    }

    /// <summary>
    /// RegisterScenes is not called, so the menu scene is unknown when Home is pressed. The button
    /// type must stay None, because a failed trip home must not choose a page for the menus.
    /// </summary>
    [Fact]
    public void WithoutAMenuSceneHomeSaysSoAndThePlayerStaysOnThePage()
    {
        Ui.ShowLevelComplete();
        hud.Game.Run(PopInTime);
        using var log = Debug.Record();

        Tap(Ui.Levelcompleteset!, "Homebutton");

        Assert.True(log.Contains("Gotohomenow: there is no scene \"Menu\""));
        Assert.False(Ui.Loadingset!.ActiveSelf);
        Assert.True(Ui.Levelcompleteset!.ActiveSelf);
        Assert.Equal(MenuPageHandler.PrevButtonType.None, MenuPageHandler.buttonType);
    }

    [Fact]
    public void HomeFromThePausePageOpensTheMenusRunningAndOnTheMissionList()
    {
        // Without the registered menu scene, Home would only log and stay where it is, as in the
        // test above.
        RegisterScenes();
        hud.Tap(hud.Refs.Pausebutton);

        Tap(Ui.Pauseset!, "Pausehomebutton");

        Assert.Equal(UIcontrol.MenuSceneName, SceneManager.GetActiveScene().Name);
        Assert.Equal(MenuPageHandler.PrevButtonType.LCContinue, MenuPageHandler.buttonType);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void RetryFromThePausePageReloadsTheLevelRunning()
    {
        RegisterScenes();
        SceneManager.LoadScene(LevelScene.IngameName);
        // The loaded scene builds its own UIcontrol. Keeping a reference to it lets the check
        // below recognise the reload by a different object in UIcontrol.Obj.
        var level = UIcontrol.Obj!;
        level.Showpauseset();

        level.RetryClick();
        hud.Game.Step();

        Assert.NotSame(level, UIcontrol.Obj);
        Assert.Equal(LevelScene.IngameName, SceneManager.GetActiveScene().Name);
        Assert.Equal(1f, Time.TimeScale);
    }

    /// <summary>
    /// Level 3 is the last with a reward, so Next leads to the menus and leaves 3 chosen, even
    /// though level 4 counts as open.
    /// </summary>
    public static TheoryData<int, int, string, int> NextButtons => new()
    {
        // Level played, highest open level; the scene the next button leads to and the level chosen then.
        { 1, 2, LevelScene.IngameName, 2 },
        { 2, 5, LevelScene.IngameName, 3 },
        { 3, 4, UIcontrol.MenuSceneName, 3 },
    };

    [Theory]
    [MemberData(nameof(NextButtons))]
    public void NextPlaysTheNextMissionAndAfterTheLastOneGoesHome(int level, int unlocked, string scene, int levelAfter)
    {
        RegisterScenes();
        SceneManager.LoadScene(LevelScene.IngameName);
        StaticVariables.TotalUnlockedLvls = unlocked;
        UIcontrol.Levelselected = level;
        // The page belongs to the UIcontrol of the loaded scene, so this test works on that one
        // and not on Ui.
        var played = UIcontrol.Obj!;
        played.ShowLevelComplete();
        hud.Game.Run(PopInTime);

        Tap(played.Levelcompleteset!, "Nextbutton");

        Assert.Equal(scene, SceneManager.GetActiveScene().Name);
        Assert.Equal(levelAfter, UIcontrol.Levelselected);
    }

    /// <summary>A level scene that is just the HUD with this test's rewards, and a menu scene that is empty.</summary>
    private void RegisterScenes()
    {
        // The rewards are read now because the factory below runs later, at each load, and so need
        // not reach back to this HUD.
        var rewards = Ui.LevelRewardvalues;
        hud.Game.Host.Scenes.Register(LevelScene.IngameName, LevelScene.IngameBuildIndex, () =>
        {
            var ui = new GameObject("UIcontrol").AddComponent<UIcontrol>();
            HudBuilder.Build(ui);
            ui.LevelRewardvalues = rewards;
        });
        hud.Game.Host.Scenes.Register(UIcontrol.MenuSceneName, 1, () => new GameObject("Menu"));
    }

    private void Tap(GameObject parent, string name)
    {
        // Inactive buttons are searched too, and Single throws unless exactly one button under the
        // parent has the name.
        var button = parent.GetComponentsInChildren<Button>(includeInactive: true).Single(b => b.GameObject.Name == name);
        hud.Game.Host.Click(button);
    }

    /// <summary>
    /// The order is head shots, mission, objective, total. Despite its name, KillShotsTxt holds the
    /// head-shot score, while the score for kills is in ObjectiveTxt.
    /// </summary>
    private string[] ScoreLines() =>
        [Ui.KillShotsTxt!.Content, Ui.MissionScoreTxt!.Content, Ui.ObjectiveTxt!.Content, Ui.TotalScoreTxt!.Content];
}

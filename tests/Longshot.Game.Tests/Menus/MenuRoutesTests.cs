/*
 * Follows the player from the opening of the menu scene to the loading of a level. Play leads
 * through the missions and then the gun shop, Upgrades through the same two pages in reverse, and
 * StaticVariables.IsDirectUpgradeClicked tells the two routes apart. The last Continue of either
 * route raises the loading cover, which waits for LoadingPageHandler.Wait and then loads the scene
 * it was given. Other tests cover the state in which the menus open, a scene that cannot be
 * loaded, and the buttons that need an ad manager, which PresentAdManager supplies.
 */
using Longshot.Game.Audio;
using Longshot.Game.Content;
using Longshot.Game.Framework;
using Longshot.Game.Hud;
using Longshot.Game.Menus;
using Longshot.Game.Scenes;
using Longshot.Game.State;
using Longshot.Game.Tests.State;
using Longshot.Platform.Core;
using Longshot.Platform.Input;

namespace Longshot.Game.Tests.Menus;

/// <summary>Which page opens from which button, and where the player leaves the menus for a level.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class MenuRoutesTests
{
    /// <summary>
    /// Recording starts and the ad manager is in place before the scene loads, so whatever is
    /// logged during opening is caught. The page report is counted and not just looked for, so
    /// reporting it twice would fail.
    /// </summary>
    [Fact]
    public void AFirstStartOpensTheMainMenuAloneAndReportsTheMenuPageOnce()
    {
        using var menus = new MenuSession();
        using var log = Debug.Record();
        PresentAdManager();
        menus.OpenMenu();
        Assert.Contains("buttonType=None", log.Messages);
        Assert.Equal(1, log.Messages.Count(m => m == " GameAction Type=Menu"));
        Assert.True(MenuSession.Shown(MenuPageHandler.Instance));
        Assert.False(MenuSession.Shown(MissionSelectionHandler.Instance));
        Assert.False(MenuSession.Shown(UpgradePageHandler.Instance));
        Assert.False(MenuSession.Shown(LoadingPageHandler.Instance));
        Assert.False(MenuSession.Shown(SettingsPage.Instance));
        Assert.True(ThemePlaying());
    }

    [Fact]
    public void AfterALevelSentThePlayerHomeTheMenuOpensOnTheMissionsAndStillReportsTheMenuPage()
    {
        using var menus = new MenuSession();
        using var log = Debug.Record();
        PresentAdManager();
        // Sets up what a finished level leaves behind: a button type that sends the player to the
        // missions, and the direct flag still raised. Opening the menus must lower the flag, or
        // Continue on a mission would skip the gun shop.
        MenuPageHandler.buttonType = MenuPageHandler.PrevButtonType.LCContinue;
        StaticVariables.IsDirectUpgradeClicked = true;
        menus.OpenMenu();
        Assert.Contains("buttonType=LCContinue", log.Messages);
        Assert.Contains(" GameAction Type=Menu", log.Messages);
        Assert.False(MenuSession.Shown(MenuPageHandler.Instance));
        Assert.True(MenuSession.Shown(MissionSelectionHandler.Instance));
        Assert.False(StaticVariables.IsDirectUpgradeClicked);
    }

    [Fact]
    public void TheMenusOpenWithThePointerFreeWhateverTheLevelLeftIt()
    {
        using var menus = new MenuSession();
        // Cursor is static, so this session's engine is made current before the pointer is locked
        // and hidden as a level would leave it.
        menus.Host.Engine.MakeCurrent();
        Cursor.LockState = CursorLockMode.Locked;
        Cursor.Visible = false;
        menus.OpenMenu();
        Assert.Equal(CursorLockMode.None, Cursor.LockState);
        Assert.True(Cursor.Visible);
    }

    /// <summary>
    /// Upgrades raises the direct flag, and Play has to lower it again. If it stayed up, Continue
    /// on the mission page would go straight to the loading cover, as it does on the direct route,
    /// and the player would never be offered the shop.
    /// </summary>
    [Fact]
    public void PlayAfterUpgradesAndBackLeadsThroughTheGunShop()
    {
        using var menus = new MenuSession();
        menus.OpenMenu();
        menus.Click("UpgradesBtn");
        Assert.True(MenuSession.Shown(UpgradePageHandler.Instance));
        Assert.True(StaticVariables.IsDirectUpgradeClicked);
        menus.Click("Backbutton");
        Assert.True(MenuSession.Shown(MenuPageHandler.Instance));
        menus.Click("PlayBtn");
        Assert.False(StaticVariables.IsDirectUpgradeClicked);
        menus.Click("ContinueBtn");
        Assert.False(MenuSession.Shown(MissionSelectionHandler.Instance));
        Assert.True(MenuSession.Shown(UpgradePageHandler.Instance));
        Assert.False(MenuSession.Shown(LoadingPageHandler.Instance));
        // From the shop reached this way, Back returns to the missions.
        menus.Click("Backbutton");
        Assert.True(MenuSession.Shown(MissionSelectionHandler.Instance));
        menus.Click("Backbutton");
        Assert.True(MenuSession.Shown(MenuPageHandler.Instance));
    }

    [Fact]
    public void SettingsOpenOverTheMainMenuWhichStaysBeneath()
    {
        using var menus = new MenuSession();
        menus.OpenMenu();
        menus.Click("SettingsBtn");
        Assert.True(MenuSession.Shown(SettingsPage.Instance));
        Assert.True(MenuSession.Shown(MenuPageHandler.Instance));
        // Several pages have a button of this name; the session finds an active one, here that of
        // the settings.
        menus.Click("Backbutton");
        Assert.False(MenuSession.Shown(SettingsPage.Instance));
        Assert.True(MenuSession.Shown(MenuPageHandler.Instance));
    }

    /// <summary>
    /// The flag says whether the route starts from Upgrades; the string is the scene that must be
    /// active in the end.
    /// </summary>
    public static TheoryData<bool, string> Routes => new()
    {
        // Play: mission, then gun, then the level as "Ingame".
        { false, LevelScene.IngameName },
        // Upgrades: gun, then mission, then the level as "InGameUI".
        { true, LevelScene.InGameUIName },
    };

    [Theory]
    [MemberData(nameof(Routes))]
    public void EachRouteStopsTheThemeAndLoadsItsLevelSceneTwoSecondsAfterTheCoverShows(bool direct, string scene)
    {
        using var menus = new MenuSession();
        menus.OpenMenu();
        // Both branches click Continue twice. The theme must still play after the first, which
        // merely changes pages, and stop at the second, which raises the cover; that one does not
        // settle, so the cover is seen at once.
        if (direct)
        {
            menus.Click("UpgradesBtn");
            menus.Click("ContinueBtn");
            Assert.True(MenuSession.Shown(MissionSelectionHandler.Instance));
            Assert.True(ThemePlaying());
            menus.Click("ContinueBtn", settle: 0);
        }
        else
        {
            menus.Click("PlayBtn");
            menus.Click("ContinueBtn");
            Assert.True(ThemePlaying());
            menus.Click("ContinueBtn", settle: 0);
        }
        Assert.True(MenuSession.Shown(LoadingPageHandler.Instance));
        Assert.False(ThemePlaying());
        // The mission list stays beneath the cover on the route that starts from it.
        Assert.Equal(direct, MenuSession.Shown(MissionSelectionHandler.Instance));
        // The two numbers have different bases: missions count from 1 and guns from 0, so the
        // first of each reads 1 and 0.
        Assert.Equal(1, UIcontrol.Levelselected);
        Assert.Equal(0, UIcontrol.CurrentGunNo);

        // The two runs close in on the moment of loading: 0.15 s before the wait ends the menu
        // scene is still active, and 0.2 s later, 0.05 s past it, the level is.
        menus.Host.RunFor(LoadingPageHandler.Wait - 0.15);
        Assert.Equal(MenuScene.Name, menus.Host.Scenes.Active.Name);
        menus.Host.RunFor(0.2);
        Assert.Equal(scene, menus.Host.Scenes.Active.Name);
        // One more frame runs in the new scene before UIcontrol.Obj is expected to be set.
        menus.Host.Step();
        Assert.NotNull(UIcontrol.Obj);
        Assert.False(ThemePlaying());
    }

    /// <summary>
    /// A failed load must not leave the player behind the cover. The cover is opened by hand over
    /// the mission page with an unknown scene name; after the wait both pages have to be gone, and
    /// the main menu back with its theme playing.
    /// </summary>
    [Fact]
    public void ACoverNamingASceneTheBuildLacksLogsAnErrorAndBringsBackTheMainMenu()
    {
        using var menus = new MenuSession();
        menus.OpenMenu();
        menus.Click("UpgradesBtn");
        menus.Click("ContinueBtn");
        using var log = Debug.Record();
        var loading = LoadingPageHandler.Instance!;
        loading.SceneToLoad = "Nowhere";
        loading.Open();
        menus.Host.RunFor(LoadingPageHandler.Wait + 0.5);
        Assert.Equal(MenuScene.Name, menus.Host.Scenes.Active.Name);
        Assert.Contains(log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("\"Nowhere\"", StringComparison.Ordinal));
        Assert.False(MenuSession.Shown(loading));
        Assert.False(MenuSession.Shown(MissionSelectionHandler.Instance));
        Assert.True(MenuSession.Shown(MenuPageHandler.Instance));
        Assert.True(ThemePlaying());
    }

    /// <summary>
    /// The name of the button to click, and the text that the log must contain once an ad manager
    /// is there to take the call.
    /// </summary>
    public static TheoryData<string, string> ServiceButtons => new()
    {
        { "LB", "ShowLeaderBoards" },
        { "Ach", "ShowAchievements" },
    };

    [Theory]
    [MemberData(nameof(ServiceButtons))]
    public void TheServiceButtonsReachTheAdManagerWhenThereIsOneAndOnlyLogWithout(string button, string call)
    {
        using var menus = new MenuSession();
        menus.OpenMenu();
        // Each click has its own recording, so messages from the click without a manager cannot
        // satisfy the check made with one. The engine's exception count is read as well, since a
        // handler could log its line and still fail afterwards.
        using (var log = Debug.Record())
        {
            menus.Click(button);
            Assert.Equal(0, menus.Host.Engine.ExceptionCount);
            Assert.Contains(log.Messages, m => m.Contains("no ad manager", StringComparison.Ordinal));
        }
        PresentAdManager();
        using (var log = Debug.Record())
        {
            menus.Click(button);
            Assert.Contains(log.Messages, m => m.Contains(call, StringComparison.Ordinal));
        }
        Assert.Equal(0, menus.Host.Engine.ExceptionCount);
    }

    /// <summary>An ad manager alive across loads, its menu already opened, as the first scene leaves it.</summary>
    internal static void PresentAdManager()
    {
        // Needs a running session, because it creates an object. The holder is kept across loads,
        // as two of the tests call this before OpenMenu, and loading the menu scene would
        // otherwise destroy it along with the static instance's component.
        var holder = new GameObject("AdManager");
        Longshot.Platform.Core.Object.DontDestroyOnLoad(holder);
        AdManager.instance = holder.AddComponent<AdManager>();
        AdManager.instance.IsMenuLoaded = true;
    }

    /// <summary>
    /// True when the music source is playing the very clip object Sounds.MenuMusic; another track
    /// does not count. A missing manager or source gives false and no failure, so a false result
    /// does not prove that a source exists.
    /// </summary>
    internal static bool ThemePlaying()
    {
        var music = BGSoundManager._instance;
        return music != null && music.bgAudioSource is { } source && source.IsPlaying && ReferenceEquals(source.Clip, Sounds.MenuMusic);
    }
}

/*
 * Boots the framework scene through an ads session and follows it into the menu. The manager made
 * there shows a cover and waits before it loads the menu scene, and the tests measure that wait,
 * shorten it with a ready image and run two waits at once. The others restart the session or go
 * into a level and back, counting scene loads and framework objects to show that the objects
 * outlive scene changes without being doubled.
 */
using Longshot.Game.Framework;
using Longshot.Game.Hud;
using Longshot.Game.Menus;
using Longshot.Game.Scenes;
using Longshot.Game.Tests.Framework;
using Longshot.Game.Tests.State;
using Longshot.Platform.Core;
using Longshot.Platform.Rendering;
using Longshot.Platform.Ui;
using Object = Longshot.Platform.Core.Object;

namespace Longshot.Game.Tests.Menus;

/// <summary>The first scene: its cover while the menu is waited for, the launch count, and its objects never doubled.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class FrameworkSceneTests
{
    [Fact]
    public void TheCoverShowsFromTheFirstFrameFillsItsBarAndTheMenuOpensAfterEightSeconds()
    {
        using var ads = new AdsSession();
        var host = ads.Host;
        ads.Boot();
        var manager = AdsSession.Manager;
        Assert.Equal("AdManager", manager.GameObject.Name);
        Assert.NotNull(AdsSession.Controller);
        Assert.Equal(WebViewController.instance!.GameObject, GameObject.Find(FrameworkScene.WebViewObjectName));
        var cover = manager.Loading!;
        var bar = cover.GetComponentInChildren<LoadingWaitBar>()!.Bar!;
        Assert.True(cover.ActiveSelf);

        host.RunFor(4.0);
        Assert.Equal(FrameworkScene.Name, host.Scenes.Active.Name);
        Assert.True(cover.ActiveSelf);
        // Four of the eight seconds have gone, so the bar should be half full, with 0.05 of slack
        // either way.
        Assert.InRange(bar.FillAmount, 0.45f, 0.55f);

        // Starts at a time no load can have, so a handler that never ran fails the range check
        // below.
        var loadedAt = -1.0;
        host.Scenes.SceneLoaded += (scene, _) => loadedAt = Time.Now;
        // About four seconds of the wait remain, so a limit of five leaves room without hiding a
        // long delay.
        Assert.True(host.RunUntil(() => host.Scenes.Active.Name == MenuScene.Name, 5));
        Assert.InRange(loadedAt, 8.0, 8.1);
        Assert.False(cover.ActiveSelf);
        host.RunFor(1.0);
        Assert.True(MenuSession.Shown(MenuPageHandler.Instance));
        Assert.True(manager.IsMenuLoaded);
    }

    [Fact]
    public void WithTheMenuAdImageBeforeTheFirstFrameTheMenuOpensAtOnce()
    {
        using var ads = new AdsSession();
        // The callback puts the image in place before the first frame, so the manager already has
        // it when its wait begins.
        ads.Boot(manager => manager.menuAdImg = Sprite.Create(new Texture2D(4, 4)));
        ads.Host.Step(2);
        Assert.Equal(MenuScene.Name, ads.Host.Scenes.Active.Name);
        Assert.True(Time.Now < 0.2f);
    }

    [Fact]
    public void OfTwoWaitsForTheMenuTheFirstToEndLoadsItAndTheOtherEndsQuietly()
    {
        using var ads = new AdsSession();
        var loads = 0;
        ads.Host.Scenes.SceneLoaded += (scene, _) => loads += scene.BuildIndex == MenuScene.BuildIndex ? 1 : 0;
        ads.Boot();
        ads.Host.RunFor(1.0);
        // This wait ends about 1.5 seconds after boot, well ahead of the eight-second one that
        // Boot started.
        AdsSession.Manager.StartCoroutine(AdsSession.Manager.OpenMenuScene(0.5f, true));
        ads.Host.RunFor(0.7);
        Assert.Equal(MenuScene.Name, ads.Host.Scenes.Active.Name);
        // Carries the clock to about 9.7 seconds, past the end of the first wait, which must not
        // load the menu a second time.
        ads.Host.RunFor(8.0);
        Assert.Equal(1, loads);
    }

    [Fact]
    public void TheLaunchCountIsReadAndStoredOnceALaunchAndTheFirstSceneNeverLoadsTwice()
    {
        using var ads = new AdsSession();
        var firstSceneLoads = 0;
        void Count(Scene scene, LoadSceneMode mode) => firstSceneLoads += scene.BuildIndex == FrameworkScene.BuildIndex ? 1 : 0;
        ads.Host.Scenes.SceneLoaded += Count;
        ads.OpenMenu();
        Assert.Equal(0, AdsSession.Manager.SessionCount);
        // The default of -1 tells a count never stored from a stored zero. The manager keeps the
        // number it read, 0, while the preference already holds 1 for the next launch.
        Assert.Equal(1, Prefs.GetInt(FrameworkPrefs.SessionCount, -1));

        ads.Restart();
        // The handler is attached again because the restarted session has a new host. One load per
        // launch gives the total of 2 checked at the end.
        ads.Host.Scenes.SceneLoaded += Count;
        ads.OpenMenu();
        Assert.Equal(1, AdsSession.Manager.SessionCount);
        Assert.Equal(2, Prefs.GetInt(FrameworkPrefs.SessionCount, -1));
        Assert.Equal(2, firstSceneLoads);
    }

    [Fact]
    public void GoingIntoALevelAndHomeAgainKeepsOneOfEachFrameworkObject()
    {
        using var ads = new AdsSession();
        var host = ads.Host;
        ads.OpenMenu();
        var menus = ads.Menus;
        menus.Click("PlayBtn");
        menus.Click("ContinueBtn");
        // The second ContinueBtn leads through the loading page, so the click settles for that
        // page's wait and half a second more.
        menus.Click("ContinueBtn", settle: LoadingPageHandler.Wait + 0.5);
        Assert.Equal(LevelScene.IngameName, host.Scenes.Active.Name);
        UIcontrol.Obj!.Gotohomenow();
        host.RunFor(1.5);
        Assert.Equal(MenuScene.Name, host.Scenes.Active.Name);
        // Coming home from a level opens mission selection, not the main menu page.
        Assert.True(MenuSession.Shown(MissionSelectionHandler.Instance));
        // The menu has now been loaded twice in one launch, so a framework object created again on
        // the way would show up here as a second instance.
        Assert.Single(Object.FindObjectsOfType<AdManager>());
        Assert.Single(Object.FindObjectsOfType<AdController>());
        Assert.Single(Object.FindObjectsOfType<WebViewController>());
        Assert.False(AdsSession.Manager.Loading!.ActiveSelf);
    }
}

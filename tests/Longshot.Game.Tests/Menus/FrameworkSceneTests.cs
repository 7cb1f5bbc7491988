using Longshot.Game.Framework;
using Longshot.Game.Hud;
using Longshot.Game.Menus;
using Longshot.Game.Scenes;
using Longshot.Game.Tests.State;
using Longshot.Platform.Core;
using Object = Longshot.Platform.Core.Object;

namespace Longshot.Game.Tests.Menus;

/// <summary>The first scene: its overlay over the first frame, the menu loaded from it, and its object never doubled.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class FrameworkSceneTests
{
    [Fact]
    public void TheFirstSceneShowsItsOverlayOnItsFirstFrameLoadsTheMenuAndHidesTheOverlayAgain()
    {
        using var menus = new MenuSession();
        var host = menus.Host;
        Assert.Equal(FrameworkScene.Name, GameSetup.FirstSceneName);
        host.Scenes.Load(GameSetup.FirstSceneName);
        Assert.Equal(FrameworkScene.BuildIndex, host.Scenes.Active.BuildIndex);
        var startup = Object.FindObjectOfType<FrameworkStartup>()!;
        bool? overlayWhenMenuLoaded = null;
        host.Scenes.SceneLoaded += (scene, _) => overlayWhenMenuLoaded ??= startup.LoadingOverlay!.ActiveSelf;
        Assert.False(startup.LoadingOverlay!.ActiveSelf);

        host.Step();
        Assert.True(overlayWhenMenuLoaded);
        Assert.Equal(MenuScene.BuildIndex, host.Scenes.Active.BuildIndex);
        Assert.False(startup.LoadingOverlay.ActiveSelf);
        host.RunFor(1.0);
        Assert.True(MenuSession.Shown(MenuPageHandler.Instance));
    }

    [Fact]
    public void WithAnAdManagerTheStartIsLeftToIt()
    {
        using var menus = new MenuSession();
        MenuRoutesTests.PresentAdManager();
        menus.Host.Scenes.Load(GameSetup.FirstSceneName);
        menus.Host.RunFor(1.0);
        Assert.Equal(FrameworkScene.Name, menus.Host.Scenes.Active.Name);
        Assert.False(Object.FindObjectOfType<FrameworkStartup>()!.LoadingOverlay!.ActiveSelf);
    }

    [Fact]
    public void GoingIntoALevelAndHomeAgainKeepsOneFrameworkObject()
    {
        using var menus = new MenuSession();
        var host = menus.Host;
        host.Scenes.Load(GameSetup.FirstSceneName);
        host.RunFor(1.5);
        menus.Click("PlayBtn");
        menus.Click("ContinueBtn");
        menus.Click("ContinueBtn", settle: LoadingPageHandler.Wait + 0.5);
        Assert.Equal(LevelScene.IngameName, host.Scenes.Active.Name);
        UIcontrol.Obj!.Gotohomenow();
        host.RunFor(1.5);
        Assert.Equal(MenuScene.Name, host.Scenes.Active.Name);
        Assert.True(MenuSession.Shown(MissionSelectionHandler.Instance));
        var startups = Object.FindObjectsOfType<FrameworkStartup>();
        Assert.Single(startups);
        Assert.False(startups[0].LoadingOverlay!.ActiveSelf);
    }
}

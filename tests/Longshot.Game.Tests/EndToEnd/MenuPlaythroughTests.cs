using Longshot.Game.Autoplay;
using Longshot.Game.Hud;
using Longshot.Game.Menus;
using Longshot.Game.Player;
using Longshot.Game.Scenes;
using Longshot.Game.State;
using Longshot.Game.Tests.Framework;
using Longshot.Game.Tests.Menus;
using Longshot.Game.Tests.State;
using Longshot.Platform.Services;

namespace Longshot.Game.Tests.EndToEnd;

/// <summary>
/// A first launch played by clicks alone: through the menus into mission 1, which the bot plays to its
/// end, home to the missions, into the gun shop to spend the coins won on gun 2, and on into mission 2
/// carrying it. The theme plays in the menus and is silent in each level.
/// </summary>
[Collection(GameStaticsCollection.Name)]
public sealed class MenuPlaythroughTests
{
    private const double MissionSeconds = 600;

    [Fact]
    public void FromTheFirstSceneThroughMissionOneAndTheGunShopIntoMissionTwo()
    {
        using var ads = new AdsSession();
        var menus = ads.Menus;
        var host = menus.Host;
        using var autoplay = new LevelAutoplay(host, host.Input);

        ads.OpenMenu();
        Assert.True(MenuRoutesTests.ThemePlaying());

        menus.Click("PlayBtn");
        Assert.Equal(1, MissionSelectionHandler.Instance!.CurrentLvlNo);
        menus.Click("ContinueBtn");
        Assert.Equal(1, UpgradePageHandler.Instance!.CurrentGunNo);
        menus.Click("ContinueBtn", settle: 0);
        Assert.True(MenuSession.Shown(LoadingPageHandler.Instance));
        Assert.True(host.RunUntil(() => host.Scenes.Active.Name == LevelScene.IngameName, LoadingPageHandler.Wait + 0.5));
        host.Step();
        Assert.Equal(1, UIcontrol.Levelselected);
        Assert.Equal(0, UIcontrol.CurrentGunNo);
        Assert.False(MenuRoutesTests.ThemePlaying());

        Assert.True(host.RunUntil(() => autoplay.Outcome is not null, MissionSeconds), "mission 1 had not ended");
        Assert.True(autoplay.Outcome!.Complete, autoplay.Outcome.Line);
        Assert.False(MenuRoutesTests.ThemePlaying());
        var won = StaticVariables.TotalCoins;
        Assert.True(won >= 800, $"mission 1 paid only {won}");

        // The bot lets go of its fingers once the mission is over, closes the complete page's
        // interstitial, and the end page pops in.
        host.Input.ReleaseAll();
        Assert.True(ads.WaitForOverlay(), "no interstitial on the complete page");
        Assert.Equal(AdNetworks.AdmobName, ads.Overlay!.Network);
        Assert.True(host.RunUntil(() => ads.Overlay is null, 10), "the bot did not close the interstitial");
        host.RunFor(1.0);
        menus.Click("Homebutton", settle: 1.5);
        Assert.Equal(MenuScene.Name, host.Scenes.Active.Name);
        Assert.True(MenuSession.Shown(MissionSelectionHandler.Instance));
        Assert.False(MenuSession.Shown(MenuPageHandler.Instance));
        Assert.Equal(2, MissionSelectionHandler.Instance!.CurrentLvlNo);
        Assert.True(MenuRoutesTests.ThemePlaying());

        menus.Click("Backbutton");
        Assert.True(MenuSession.Shown(MenuPageHandler.Instance));
        menus.Click("UpgradesBtn");
        menus.Click("NextBtn");
        menus.Click("GunBuyBtn");
        menus.Click("ContinueBtn");
        Assert.True(MenuSession.Shown(MissionSelectionHandler.Instance));
        Assert.Equal(2, MissionSelectionHandler.Instance.CurrentLvlNo);
        menus.Click("ContinueBtn", settle: 0);
        Assert.True(host.RunUntil(() => host.Scenes.Active.Name == LevelScene.InGameUIName, LoadingPageHandler.Wait + 0.5));
        host.Step();

        Assert.Equal(won - 800, StaticVariables.TotalCoins);
        Assert.Contains("\"110000000000000\"", File.ReadAllText(menus.Game.PrefsPath), StringComparison.Ordinal);
        Assert.Equal(2, UIcontrol.Levelselected);
        Assert.Equal(1, UIcontrol.CurrentGunNo);
        Assert.True(Levelshandler.Obj!.Alllevels[1].ActiveSelf);
        Assert.False(Levelshandler.Obj.Alllevels[0].ActiveSelf);
        var guns = playercontroller.Obj!.Allguns;
        Assert.Equal([1], Enumerable.Range(0, guns.Count).Where(i => guns[i].ActiveSelf));
        Assert.False(MenuRoutesTests.ThemePlaying());
        Assert.Equal(0, host.Engine.ExceptionCount);
    }
}

using Longshot.Platform.Hosting;
using Longshot.Platform.Rendering;
using Longshot.Platform.Ui;
using static Longshot.Game.Hud.HudKit;
using static Longshot.Game.Scenes.MenuKit;

namespace Longshot.Game.Scenes;

/// <summary>
/// The first scene, build index 0: the framework's objects that live as long as the game, the ad
/// manager with its network controller and the loading cover (the title over a bar that fills
/// while the menu is waited for, on its own canvas above every other), and the web-view bridge.
/// The ad manager opens the menu. Nothing loads this scene again; its surviving objects would be
/// doubled.
/// </summary>
public static class FrameworkScene
{
    public const string Name = "Framework";

    public const int BuildIndex = 0;

    /// <summary>The ad manager's object; it takes the name "AdManager" on its first frame.</summary>
    public const string ObjectName = "Framework";

    public const string WebViewObjectName = "WebViewController";

    public static void Register(Host host)
    {
        ArgumentNullException.ThrowIfNull(host);
        host.Scenes.Register(Name, BuildIndex, Build);
    }

    public static void Build()
    {
        var framework = new GameObject(ObjectName);
        framework.AddComponent<DontDestroyOnLoad>();

        // Above every page, so the cover hides whatever scene is loading under it.
        var root = ReferenceCanvas("Framework Canvas", sortingOrder: 100);
        root.SetParent(framework.Transform, keepWorld: false);

        var overlay = FullPage(root, "Loadingoverlay", HudKit.Panel with { A = 1f });
        Caption(overlay, "Loadingtitle", Centre, new Vector2(0f, 40f), new Vector2(1000f, 140f), "LONGSHOT", 120f, TextAnchor.MiddleCenter).Outline = true;
        var bar = Bar(overlay, "Loading", Centre, new Vector2(0f, -70f), new Vector2(480f, 12f));
        overlay.GameObject.AddComponent<LoadingWaitBar>().Bar = bar;
        overlay.GameObject.SetActive(false);

        var manager = framework.AddComponent<AdManager>();
        manager.Loading = overlay.GameObject;
        manager.Game_Category = AdManager.GameCategory.Action;

        var controller = framework.AddComponent<AdController>();
        controller.AdmobAdUnitID = FrameworkSettings.Get(FrameworkSettings.AdmobAppSetting, FrameworkSettings.DefaultAdmobAdUnit);
        controller.AdmobRewardID = FrameworkSettings.Get(FrameworkSettings.AdmobRewardSetting, FrameworkSettings.DefaultAdmobRewardUnit);
        controller.EngineAdsGameID = FrameworkSettings.Get(FrameworkSettings.EngineAdsGameSetting, FrameworkSettings.DefaultEngineAdsGameId);

        var webView = new GameObject(WebViewObjectName);
        webView.AddComponent<DontDestroyOnLoad>();
        webView.AddComponent<WebViewController>();
    }
}

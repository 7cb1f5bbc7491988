using Longshot.Platform.Hosting;
using Longshot.Platform.Rendering;
using Longshot.Platform.Ui;
using static Longshot.Game.Hud.HudKit;
using static Longshot.Game.Scenes.MenuKit;

namespace Longshot.Game.Scenes;

/// <summary>
/// The first scene, build index 0: one object that lives as long as the game, with the loading
/// overlay (the title over a progress bar, on its own canvas above every other) and the start-up
/// that opens the menu. Nothing loads this scene again; its surviving object would be doubled.
/// </summary>
public static class FrameworkScene
{
    public const string Name = "Framework";

    public const int BuildIndex = 0;

    public const string ObjectName = "Framework";

    public static void Register(Host host)
    {
        ArgumentNullException.ThrowIfNull(host);
        host.Scenes.Register(Name, BuildIndex, Build);
    }

    public static void Build()
    {
        var framework = new GameObject(ObjectName);
        Object.DontDestroyOnLoad(framework);

        // Above every page, so the overlay covers whatever scene is loading under it.
        var root = ReferenceCanvas("Framework Canvas", sortingOrder: 100);
        root.SetParent(framework.Transform, keepWorld: false);

        var overlay = FullPage(root, "Loadingoverlay", HudKit.Panel with { A = 1f });
        Caption(overlay, "Loadingtitle", Centre, new Vector2(0f, 40f), new Vector2(1000f, 140f), "LONGSHOT", 120f, TextAnchor.MiddleCenter).Outline = true;
        var bar = Bar(overlay, "Loading", Centre, new Vector2(0f, -70f), new Vector2(480f, 12f));
        overlay.GameObject.SetActive(false);

        var startup = framework.AddComponent<FrameworkStartup>();
        startup.LoadingOverlay = overlay.GameObject;
        startup.ProgressBar = bar;
    }
}

using Longshot.Platform.Rendering;
using Longshot.Platform.Ui;
using static Longshot.Game.Hud.HudKit;
using static Longshot.Game.Scenes.MenuKit;

namespace Longshot.Game.Scenes;

/// <summary>
/// The loading cover: opaque over everything and taking every click, with the mission's picture
/// across the screen, its name and the gun in a panel below, the bar and a tip.
/// </summary>
internal static class LoadingPageBuilder
{
    public static LoadingPageHandler Build(RectTransform root)
    {
        var page = FullPage(root, "LoadingPage", HudKit.Panel with { A = 1f });
        var handler = page.GameObject.AddComponent<LoadingPageHandler>();
        var look = page.GameObject.AddComponent<LoadingPageLook>();
        look.Preview = Fill(page, "Loadingpreview", null, Color.White);
        Fill(page, "Loadingshade", Shade(0.95f, 0.1f), Color.White);

        var panel = page.CreateChild("Loadingpanel", BottomCentre, new Vector2(0f, 40f), new Vector2(1000f, 190f));
        look.MissionTxt = Caption(panel, "Loadingmission", TopLeft, Vector2.Zero, new Vector2(1000f, 64f), "", 52f, TextAnchor.MiddleLeft);
        look.GunTxt = Caption(panel, "Loadinggun", TopLeft, new Vector2(0f, -66f), new Vector2(1000f, 34f), "", 26f, TextAnchor.MiddleLeft);
        look.GunTxt.Color = Color.Accent;
        look.ProgressBar = Bar(panel, "Loading", TopLeft, new Vector2(0f, -116f), new Vector2(1000f, 12f));
        look.TipTxt = Caption(panel, "Loadingtip", TopLeft, new Vector2(0f, -144f), new Vector2(1000f, 30f), "", 22f, TextAnchor.MiddleLeft);
        look.TipTxt.Color = Dim;
        Caption(page, "Loadingword", new Vector2(1f, 1f), new Vector2(-Margin, -Margin), new Vector2(300f, 40f), "LOADING", 28f, TextAnchor.MiddleRight).Color = Dim;
        return handler;
    }
}

/*
 * Builds the main menu page under the canvas root and wires it to the MenuPageHandler added to the
 * same object. Build creates the handler first, because each button's click is bound to one of its
 * methods, then stores the title and button objects back in the handler's fields. Tile makes the
 * three large buttons, while IconButton makes the corner ones. The Button for PLAY is also
 * returned, so that MenuScene can give it to MenuKeys.
 */
using Longshot.Game.Content;
using Longshot.Platform.Rendering;
using Longshot.Platform.Ui;
using static Longshot.Game.Hud.HudKit;
using static Longshot.Game.Scenes.MenuKit;

namespace Longshot.Game.Scenes;

/// <summary>
/// The main menu: the title in capitals, three large tiles along the bottom (UPGRADES, MISSIONS and
/// PLAY in the accent), the settings gear top right, the leaderboard and achievement buttons top left.
/// </summary>
internal static class MainMenuBuilder
{
    public const float TileWidth = 240f;
    public const float TileHeight = 270f;

    public static (MenuPageHandler Page, Button Play) Build(RectTransform root)
    {
        var page = FullPage(root, "MenuPage");
        var handler = page.GameObject.AddComponent<MenuPageHandler>();

        // Inside the 200 unit box the parts are stacked from the top: the text takes 130, the
        // stripe starts at 134 and the subtitle runs from 146 to 186.
        var title = Animated(page, "Title", Centre, new Vector2(0f, 150f), new Vector2(900f, 200f));
        Caption(title, "Titletext", TopCentre, Vector2.Zero, new Vector2(900f, 130f), "LONGSHOT", 120f, TextAnchor.MiddleCenter).Outline = true;
        var stripe = title.CreateChild("Titlestripe", TopCentre, new Vector2(0f, -134f), new Vector2(320f, 5f));
        Picture(stripe, null).Color = Color.Accent;
        Caption(title, "Subtitle", TopCentre, new Vector2(0f, -146f), new Vector2(900f, 40f), "ONE SHOT. ONE TARGET. NO SECOND CHANCES.", 24f, TextAnchor.MiddleCenter).Color = Dim;
        title.Transform.LocalPosition = new Vector3(0f, 150f, 0f);
        handler.Title = title.GameObject;

        handler.UpgradesBtn = Tile(page, "UpgradesBtn", "UPGRADES", MenuIcons.Upgrade, primary: false, handler.UpgradesBtnClick).GameObject;
        handler.MissionsBtn = Tile(page, "MissionsBtn", "MISSIONS", Crosshair, primary: false, handler.MissionsBtnClick).GameObject;
        var play = Tile(page, "PlayBtn", "PLAY", MenuIcons.Play, primary: true, handler.PlayBtnClick);
        handler.PlayBtn = play.GameObject;

        // IconButton puts the pivot at the button's centre, so the offset is the margin plus half
        // of the 72 unit size, which leaves exactly the margin to the edge.
        handler.SettingsBtn = IconButton(page, "SettingsBtn", new Vector2(1f, 1f), new Vector2(-Margin - 36f, -Margin - 36f), 72f, MenuIcons.Gear, handler.SettingsClick).GameObject;
        handler.LB = IconButton(page, "LB", TopLeft, new Vector2(Margin + 36f, -Margin - 36f), 72f, MenuIcons.Leaderboard, handler.LBBtnClick).GameObject;
        // The further 88 is one button of 72 plus a gap of 16.
        handler.Ach = IconButton(page, "Ach", TopLeft, new Vector2(Margin + 36f + 88f, -Margin - 36f), 72f, MenuIcons.Trophy, handler.AchBtnClick).GameObject;
        return (handler, play);
    }

    /// <summary>A large tile, pivot at its bottom centre so it stands on the row 15 units above the bottom edge.</summary>
    private static Button Tile(RectTransform page, string name, string caption, Sprite icon, bool primary, Action onClick)
    {
        // The x is 0 for every tile, so their places across the row are not set here.
        var rect = Animated(page, name, BottomCentre, new Vector2(0f, -345f), new Vector2(TileWidth, TileHeight));
        // The three tiles have one size and so share one cached sprite; only the tint tells them
        // apart.
        var back = Picture(rect, Rounded((int)TileWidth, (int)TileHeight, 22f), raycastTarget: true);
        back.Color = primary ? Color.Accent : HudKit.Panel;
        var glyph = rect.CreateChild(name + "icon", TopCentre, new Vector2(0f, -44f), new Vector2(120f, 120f));
        Picture(glyph, icon).Color = Color.White;
        var label = Caption(rect, name + "text", BottomCentre, new Vector2(0f, 34f), new Vector2(TileWidth, 56f), caption, 36f, TextAnchor.MiddleCenter);
        label.Shadow = !primary;
        var edge = rect.CreateChild(name + "edge", BottomCentre, new Vector2(0f, 18f), new Vector2(TileWidth - 80f, 4f));
        // An accent edge would vanish on the accent tile, so the primary one gets translucent
        // white.
        Picture(edge, null).Color = primary ? Color.White with { A = 0.7f } : Color.Accent;
        return Clickable(rect, onClick);
    }
}

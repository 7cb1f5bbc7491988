using Longshot.Game.Content;
using Longshot.Game.Content.Missions;
using Longshot.Platform.Rendering;
using Longshot.Platform.Ui;
using static Longshot.Game.Scenes.MenuKit;

namespace Longshot.Game.Scenes;

/// <summary>
/// Behind every page: the picture of the highest open mission, a little larger than the screen and
/// drifting, darkened towards the bottom so the pages' white text reads over it.
/// </summary>
internal static class MenuBackdrop
{
    public static void Build(RectTransform root, IReadOnlyList<Mission> missions)
    {
        var backdrop = root.CreateChild("Backdrop", Centre, Vector2.Zero, Vector2.Zero);
        backdrop.Stretch();
        var picture = backdrop.CreateChild("Backdroppicture", Centre, Vector2.Zero, Vector2.Zero);
        picture.Stretch();
        picture.SizeDelta = new Vector2(120f, 70f);
        var image = HudKit.Picture(picture, null);
        if (missions.Count > 0)
        {
            var highest = Math.Clamp(MissionSelectionHandler.OpenLevels, 1, missions.Count);
            image.Sprite = MissionArt.Preview(missions[highest - 1]);
        }
        else
        {
            image.Sprite = Once("menu gradient", () => SpriteFactory.VerticalGradient(Color.FromHex("#1B2430"), Color.FromHex("#41597A")));
        }
        picture.GameObject.AddComponent<BackdropDrift>();
        Fill(backdrop, "Backdropshade", Shade(0.88f, 0.45f), Color.White);
    }
}

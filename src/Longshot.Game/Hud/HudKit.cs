using Longshot.Game.Content;
using Longshot.Platform.Rendering;
using Longshot.Platform.Ui;

namespace Longshot.Game.Hud;

/// <summary>
/// The HUD's building blocks and its palette, shared by the controls and the pages so every panel,
/// caption and button looks the same: white text on dark translucent panels, one warm accent for
/// the action that moves the player on.
/// </summary>
internal static class HudKit
{
    public static readonly Color ButtonDisc = new(0f, 0f, 0f, 0.45f);
    public static readonly Color Panel = Color.FromHex("#10141AD9");
    public static readonly Color Backdrop = new(0f, 0f, 0f, 0.55f);
    public static readonly Color Danger = Color.FromHex("#E0393E");
    public static readonly Color Quiet = new(1f, 1f, 1f, 0.14f);
    public static readonly Color Dim = new(1f, 1f, 1f, 0.7f);
    public static readonly Color Gold = Color.FromHex("#FFC93C");

    /// <summary>An image; pictures let presses through unless they are a control's own.</summary>
    public static Image Picture(RectTransform rect, Sprite? sprite, bool raycastTarget = false)
    {
        var image = rect.GameObject.AddComponent<Image>();
        image.Sprite = sprite;
        image.RaycastTarget = raycastTarget;
        return image;
    }

    public static Text Label(RectTransform rect, string content, float size, TextAnchor alignment)
    {
        var text = rect.GameObject.AddComponent<Text>();
        text.Content = content;
        text.FontSize = size;
        text.Alignment = alignment;
        return text;
    }

    /// <summary>A label filling a new child of <paramref name="parent"/> placed at one anchor point.</summary>
    public static Text Caption(RectTransform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, string content, float fontSize, TextAnchor alignment) =>
        Label(parent.CreateChild(name, anchor, position, size), content, fontSize, alignment);

    /// <summary>Switched off before anything is put on it, so its components wake only when it is first shown.</summary>
    public static RectTransform Hidden(RectTransform rect)
    {
        rect.GameObject.SetActive(false);
        return rect;
    }

    /// <summary>A hidden page over the whole screen; its darkened backdrop takes every press, so nothing of the HUD below works while it shows.</summary>
    public static RectTransform Page(RectTransform root, string name)
    {
        var page = Hidden(root.CreateChild(name, Vector2.Zero, Vector2.Zero, Vector2.Zero));
        page.Stretch();
        Picture(page, null, raycastTarget: true).Color = Backdrop;
        return page;
    }

    /// <summary>A centred dark rounded panel.</summary>
    public static RectTransform PagePanel(RectTransform page, string name, Vector2 size)
    {
        var panel = page.CreateChild(name, new Vector2(0.5f, 0.5f), Vector2.Zero, size);
        Picture(panel, SpriteFactory.RoundedPanel((int)size.X, (int)size.Y, 20f)).Color = Panel;
        return panel;
    }

    /// <summary>
    /// A rounded button with a caption, the accent colour for the primary action and a quiet light
    /// one otherwise; it brightens and shrinks a little while pressed and clicks as it goes down.
    /// </summary>
    public static Button TextButton(UIcontrol ui, RectTransform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, string caption, bool primary)
    {
        var rect = parent.CreateChild(name, anchor, position, size);
        var image = Picture(rect, SpriteFactory.RoundedPanel((int)size.X, (int)size.Y, 14f), raycastTarget: true);
        image.Color = primary ? Color.Accent : Quiet;
        var label = rect.CreateChild(name + "text", new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        label.Stretch();
        Label(label, caption, size.Y >= 60f ? 30f : 24f, TextAnchor.MiddleCenter).Shadow = !primary;
        var button = rect.GameObject.AddComponent<Button>();
        button.OnDown.AddListener(() => Click(ui));
        return button;
    }

    public static void Click(UIcontrol ui)
    {
        if (ui.Othersoundsource != null) ui.Othersoundsource.PlayOneShot(Sounds.UiClick);
    }

    /// <summary>
    /// A frame that is opaque between an outer and an inner rounded square and clear inside, laid over
    /// a square picture to round its corners off.
    /// </summary>
    public static Sprite RoundedFrame(int size, float border, float radius)
    {
        var pixels = new Color[size * size];
        var centre = new Vector2(size * 0.5f);
        var outerHalf = new Vector2(size * 0.5f - 1f);
        var innerHalf = outerHalf - new Vector2(border);
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);
                var distance = MathF.Max(RoundedBox(p, centre, outerHalf, radius), -RoundedBox(p, centre, innerHalf, MathF.Max(1f, radius - border)));
                pixels[y * size + x] = Color.White with { A = Math.Clamp(0.5f - distance, 0f, 1f) };
            }
        }
        var texture = new Texture2D(size, size, "rounded frame") { WrapMode = TextureWrapMode.Clamp };
        texture.SetPixels(pixels);
        texture.Apply();
        return Sprite.Create(texture);
    }

    private static float RoundedBox(Vector2 p, Vector2 centre, Vector2 halfSize, float radius)
    {
        var q = Vector2.Abs(p - centre) - halfSize + new Vector2(radius);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
    }
}

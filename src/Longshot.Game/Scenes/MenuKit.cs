using Longshot.Game.Content;
using Longshot.Platform.Rendering;
using Longshot.Platform.Ui;
using static Longshot.Game.Hud.HudKit;

namespace Longshot.Game.Scenes;

/// <summary>
/// The menus' building blocks, in the HUD's palette: white text on dark translucent panels, the warm
/// accent for the button that moves the player on. Buttons brighten and shrink a little while held;
/// their clicks come from the pages' handlers, which play the menu's click first.
/// </summary>
internal static class MenuKit
{
    public static readonly Vector2 Centre = new(0.5f, 0.5f);
    public static readonly Vector2 TopCentre = new(0.5f, 1f);
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 BottomCentre = new(0.5f, 0f);

    public const float Margin = 24f;

    private static readonly Dictionary<(int, int, int), Sprite> panels = [];

    private static readonly Dictionary<string, Sprite> others = [];

    /// <summary>
    /// A sprite made once for the whole process: the menus are built again on every visit, and their
    /// art must not pile up new textures each time.
    /// </summary>
    public static Sprite Once(string key, Func<Sprite> make)
    {
        if (!others.TryGetValue(key, out var sprite)) others[key] = sprite = make();
        return sprite;
    }

    public static Sprite Crosshair => Once("crosshair", SpriteFactory.Crosshair);

    public static Sprite Disc => Once("disc", () => SpriteFactory.Disc(128));

    /// <summary>A dark shade, denser at the bottom, for text over pictures.</summary>
    public static Sprite Shade(float bottomAlpha, float topAlpha) => Once($"shade {bottomAlpha} {topAlpha}",
        () => SpriteFactory.VerticalGradient(new Color(0.03f, 0.04f, 0.06f, bottomAlpha), new Color(0.03f, 0.04f, 0.06f, topAlpha)));

    /// <summary>A rounded panel sprite, one per size for the whole process.</summary>
    public static Sprite Rounded(int width, int height, float radius)
    {
        var key = (width, height, (int)radius);
        if (!panels.TryGetValue(key, out var sprite)) panels[key] = sprite = SpriteFactory.RoundedPanel(width, height, radius);
        return sprite;
    }

    /// <summary>A page over the whole canvas; with a dim, its backdrop takes every click below it.</summary>
    public static RectTransform FullPage(RectTransform root, string name, Color? dim = null)
    {
        var page = root.CreateChild(name, Centre, Vector2.Zero, Vector2.Zero);
        page.Stretch();
        if (dim is { } colour) Picture(page, null, raycastTarget: true).Color = colour;
        return page;
    }

    /// <summary>
    /// An element that pages animate: anchored at its parent's centre, where its local position is
    /// the position the tweens move, with its pivot on the edge or corner it rests against.
    /// </summary>
    public static RectTransform Animated(RectTransform parent, string name, Vector2 pivot, Vector2 position, Vector2 size)
    {
        var rect = parent.CreateChild(name, Centre, position, size);
        rect.Pivot = pivot;
        return rect;
    }

    public static Image Panel(RectTransform rect, float radius = 18f, Color? colour = null)
    {
        var image = Picture(rect, Rounded((int)rect.SizeDelta.X, (int)rect.SizeDelta.Y, radius));
        image.Color = colour ?? HudKit.Panel;
        return image;
    }

    /// <summary>A rounded button with a caption; primary ones in the accent.</summary>
    public static Button TextButton(RectTransform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, string caption, bool primary, Action onClick, Color? colour = null)
    {
        var rect = parent.CreateChild(name, anchor, position, size);
        var image = Picture(rect, Rounded((int)size.X, (int)size.Y, 14f), raycastTarget: true);
        image.Color = colour ?? (primary ? Color.Accent : Quiet);
        var label = rect.CreateChild(name + "text", Centre, Vector2.Zero, Vector2.Zero);
        label.Stretch();
        Label(label, caption, size.Y >= 70f ? 34f : 26f, TextAnchor.MiddleCenter).Shadow = !primary;
        return Clickable(rect, onClick);
    }

    /// <summary>A dark rounded square with a white icon.</summary>
    public static Button IconButton(RectTransform parent, string name, Vector2 anchor, Vector2 position, float size, Sprite icon, Action onClick, float turn = 0f)
    {
        var rect = parent.CreateChild(name, anchor, position, new Vector2(size, size));
        rect.Pivot = Centre;
        Picture(rect, Rounded((int)size, (int)size, size * 0.25f), raycastTarget: true).Color = ButtonDisc with { A = 0.6f };
        var glyph = rect.CreateChild(name + "icon", Centre, Vector2.Zero, new Vector2(size * 0.6f, size * 0.6f));
        if (turn != 0f) glyph.LocalEulerAngles = new Vector3(0f, 0f, turn);
        Picture(glyph, icon);
        return Clickable(rect, onClick);
    }

    public static Button Clickable(RectTransform rect, Action onClick)
    {
        var button = rect.GameObject.AddComponent<Button>();
        button.OnClick.AddListener(onClick);
        return button;
    }

    /// <summary>A coin icon and an amount beside it, right-aligned against the coin; returns the amount's label.</summary>
    public static Text CoinAmount(RectTransform parent, string name, Vector2 anchor, Vector2 position, float size)
    {
        var row = parent.CreateChild(name + "row", anchor, position, new Vector2(260f, size));
        Picture(row.CreateChild(name + "coin", new Vector2(1f, 0.5f), Vector2.Zero, new Vector2(size * 0.8f, size * 0.8f)), MenuIcons.Coin).Color = Gold;
        return Caption(row, name, new Vector2(1f, 0.5f), new Vector2(-size * 0.8f - 10f, 0f), new Vector2(220f, size), "0", size * 0.85f, TextAnchor.MiddleRight);
    }

    /// <summary>The bar at the top of a page: its title, and the player's coins at its right end.</summary>
    public static (RectTransform Bar, Text Coins) TitleBar(RectTransform page, string title)
    {
        var bar = Animated(page, "TitleBar", TopCentre, Vector2.Zero, new Vector2(760f, 76f));
        Panel(bar, 16f);
        Caption(bar, "Titletext", new Vector2(0f, 0.5f), new Vector2(28f, 0f), new Vector2(440f, 60f), title, 40f, TextAnchor.MiddleLeft);
        var coins = CoinAmount(bar, "TotalCoinsTxt", new Vector2(1f, 0.5f), new Vector2(-24f, 0f), 40f);
        coins.Color = Gold;
        return (bar, coins);
    }

    /// <summary>Back in the top-left corner: the animated element rests on the corner, the button keeps the margin.</summary>
    public static (RectTransform Element, Button Button) BackButton(RectTransform page, Action onClick)
    {
        var element = Animated(page, "BackBtn", TopLeft, Vector2.Zero, new Vector2(Margin + 150f, 64f));
        var button = element.CreateChild("Backbutton", TopLeft, new Vector2(Margin, 0f), new Vector2(150f, 64f));
        Picture(button, Rounded(150, 64, 14f), raycastTarget: true).Color = ButtonDisc with { A = 0.6f };
        Picture(button.CreateChild("Backicon", new Vector2(0f, 0.5f), new Vector2(12f, 0f), new Vector2(40f, 40f)), MenuIcons.ChevronLeft);
        Caption(button, "Backtext", new Vector2(0f, 0.5f), new Vector2(56f, 0f), new Vector2(90f, 50f), "BACK", 26f, TextAnchor.MiddleLeft);
        return (element, Clickable(button, onClick));
    }

    /// <summary>The 1280 × 720 reference canvas, scaled to the window matching width and height equally.</summary>
    public static RectTransform ReferenceCanvas(string name, int sortingOrder = 0)
    {
        var canvasObject = GameObject.CreateUi(name);
        canvasObject.AddComponent<Canvas>().SortingOrder = sortingOrder;
        var scaler = canvasObject.AddComponent<CanvasScaler>();
        scaler.ReferenceResolution = Canvas.ReferenceSize;
        scaler.MatchWidthOrHeight = 0.5f;
        return canvasObject.RectTransform!;
    }

    /// <summary>A rounded track with an accent fill over it that grows from the left; returns the fill, empty.</summary>
    public static Image Bar(RectTransform parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var track = parent.CreateChild(name + "track", anchor, position, size);
        var sprite = Rounded((int)size.X, (int)size.Y, size.Y * 0.5f);
        Picture(track, sprite).Color = Quiet;
        var fill = track.CreateChild(name + "fill", Centre, Vector2.Zero, Vector2.Zero);
        fill.Stretch();
        var image = Picture(fill, sprite);
        image.Color = Color.Accent;
        image.Type = ImageType.Filled;
        image.FillMethod = FillMethod.Horizontal;
        image.FillAmount = 0f;
        return image;
    }

    /// <summary>A picture stretched over its parent.</summary>
    public static Image Fill(RectTransform parent, string name, Sprite? sprite, Color colour)
    {
        var rect = parent.CreateChild(name, Centre, Vector2.Zero, Vector2.Zero);
        rect.Stretch();
        var image = Picture(rect, sprite);
        image.Color = colour;
        return image;
    }
}

using Longshot.Platform.Ui;

namespace Longshot.Platform.Rendering;

/// <summary>
/// Draws plain and textured rectangles and texts straight through a renderer, laid out in the
/// window's reference canvas units (origin bottom left), for pictures that are not canvases
/// (ad overlays, toasts). Allocates nothing.
/// </summary>
public readonly struct ScreenPainter
{
    private readonly IRenderer renderer;

    public ScreenPainter(IRenderer renderer, int width, int height)
    {
        this.renderer = renderer;
        Space = CanvasSpace.ForWindow(width, height);
    }

    public CanvasSpace Space { get; }

    /// <summary>The window's size in canvas units.</summary>
    public Vector2 Size => Space.Size;

    public void Fill(Rect rect, Color color) => Image(rect, null, color);

    /// <summary>A texture (or plain colour for null) stretched over <paramref name="rect"/>.</summary>
    public void Image(Rect rect, Texture? texture, Color color)
    {
        var s = Space.Scale;
        renderer.DrawSprite(new SpriteDraw
        {
            Texture = texture,
            UvMin = Vector2.Zero,
            UvMax = Vector2.One,
            BottomLeft = new Vector2(rect.X, rect.Y) * s,
            TopLeft = new Vector2(rect.X, rect.YMax) * s,
            TopRight = new Vector2(rect.XMax, rect.YMax) * s,
            BottomRight = new Vector2(rect.XMax, rect.Y) * s,
            Color = color,
        });
    }

    /// <summary>A horizontal bar filled from the left to <paramref name="amount"/> (0–1).</summary>
    public void Bar(Rect rect, float amount, Color color)
    {
        var filled = Math.Clamp(amount, 0f, 1f);
        if (filled <= 0f) return;
        Fill(rect with { Width = rect.Width * filled }, color);
    }

    /// <summary>Text centred on <paramref name="centre"/>.</summary>
    public void TextCentred(string text, Vector2 centre, float size, Color color, bool shadow = true)
    {
        var measured = renderer.MeasureText(text, size);
        renderer.DrawText(text, new Vector2(centre.X - measured.X * 0.5f, centre.Y + measured.Y * 0.5f), size, color, shadow);
    }

    /// <summary>Text whose left edge is at <paramref name="left"/>, centred on <paramref name="middleY"/>.</summary>
    public void TextLeft(string text, float left, float middleY, float size, Color color, bool shadow = false)
    {
        var measured = renderer.MeasureText(text, size);
        renderer.DrawText(text, new Vector2(left, middleY + measured.Y * 0.5f), size, color, shadow);
    }

    public float MeasureWidth(string text, float size) => renderer.MeasureText(text, size).X;
}

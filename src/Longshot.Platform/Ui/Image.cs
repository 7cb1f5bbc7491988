using Longshot.Platform.Rendering;

namespace Longshot.Platform.Ui;

/// <summary>
/// Shows a sprite (or a plain colour without one) over its rectangle, tinted by its colour. A filled
/// image shows only <see cref="FillAmount"/> of itself: a health bar, a cooldown sweep.
/// </summary>
public sealed class Image : Graphic
{
    private float fillAmount = 1f;

    public Sprite? Sprite { get; set; }

    public ImageType Type { get; set; } = ImageType.Simple;

    public FillMethod FillMethod { get; set; } = FillMethod.Radial360;

    /// <summary>Horizontal: 0 left, 1 right. Vertical: 0 bottom, 1 top. Radial: 0 bottom, 1 right, 2 top, 3 left.</summary>
    public int FillOrigin { get; set; }

    public bool FillClockwise { get; set; } = true;

    /// <summary>0 to 1; values outside are clamped.</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Shrinks the drawn quad to the sprite's own shape, centred on the rectangle.</summary>
    public bool PreserveAspect { get; set; }

    internal override void Draw(in UiDrawContext context)
    {
        var rect = context.Local;
        if (PreserveAspect && Sprite is { } shaped) rect = Fit(rect, shaped.Aspect);
        var color = context.Shade(Color);
        if (color.A <= 0f) return;
        context.Renderer.DrawSprite(new SpriteDraw
        {
            Texture = Sprite?.Texture,
            UvMin = Sprite?.UvMin ?? Vector2.Zero,
            UvMax = Sprite?.UvMax ?? Vector2.One,
            BottomLeft = context.Pixel(rect.X, rect.Y),
            TopLeft = context.Pixel(rect.X, rect.YMax),
            TopRight = context.Pixel(rect.XMax, rect.YMax),
            BottomRight = context.Pixel(rect.XMax, rect.Y),
            Color = color,
            Filled = Type == ImageType.Filled,
            FillMethod = FillMethod,
            FillOrigin = FillOrigin,
            FillAmount = fillAmount,
            FillClockwise = FillClockwise,
        });
    }

    /// <summary>The largest rectangle of the given aspect centred inside <paramref name="rect"/>.</summary>
    internal static Rect Fit(Rect rect, float aspect)
    {
        if (rect.Height <= 0f || aspect <= 0f) return rect;
        var width = rect.Width;
        var height = rect.Height;
        if (width / height > aspect) width = height * aspect;
        else height = width / aspect;
        return new Rect(rect.X + (rect.Width - width) * 0.5f, rect.Y + (rect.Height - height) * 0.5f, width, height);
    }
}

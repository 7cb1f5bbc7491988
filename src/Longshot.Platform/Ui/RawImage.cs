using Longshot.Platform.Rendering;

namespace Longshot.Platform.Ui;

/// <summary>
/// Shows a texture over its rectangle: a <see cref="Texture2D"/>, or the <see cref="RenderTexture"/> a
/// gun-shop camera draws into, so 3D models can sit between interface layers.
/// </summary>
public sealed class RawImage : Graphic
{
    public Texture? Texture { get; set; }

    /// <summary>The part of the texture shown, in 0–1 with v up.</summary>
    public Rect UvRect { get; set; } = new(0f, 0f, 1f, 1f);

    internal override void Draw(in UiDrawContext context)
    {
        var color = context.Shade(Color);
        if (color.A <= 0f) return;
        var rect = context.Local;
        context.Renderer.DrawSprite(new SpriteDraw
        {
            Texture = Texture,
            UvMin = UvRect.Min,
            UvMax = UvRect.Max,
            BottomLeft = context.Pixel(rect.X, rect.Y),
            TopLeft = context.Pixel(rect.X, rect.YMax),
            TopRight = context.Pixel(rect.XMax, rect.YMax),
            BottomRight = context.Pixel(rect.XMax, rect.Y),
            Color = color,
        });
    }
}

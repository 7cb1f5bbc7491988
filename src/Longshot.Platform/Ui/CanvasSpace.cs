namespace Longshot.Platform.Ui;

/// <summary>
/// The reference canvas laid over a window. The scale matches width and height equally: it is the
/// geometric mean of the two ratios, sqrt((w / 1280) × (h / 720)), so a wider or taller window keeps
/// the interface's size and lets the canvas grow in the longer direction instead.
/// </summary>
public readonly record struct CanvasSpace(int PixelWidth, int PixelHeight, float Scale)
{
    public static CanvasSpace ForWindow(int pixelWidth, int pixelHeight)
    {
        if (pixelWidth <= 0 || pixelHeight <= 0) return new CanvasSpace(Math.Max(pixelWidth, 0), Math.Max(pixelHeight, 0), 1f);
        var scale = MathF.Sqrt(pixelWidth / Canvas.ReferenceWidth * (pixelHeight / Canvas.ReferenceHeight));
        return new CanvasSpace(pixelWidth, pixelHeight, scale);
    }

    /// <summary>The canvas size in canvas units: 1280 × 720 at the reference window, wider or taller otherwise.</summary>
    public Vector2 Size => new(PixelWidth / Scale, PixelHeight / Scale);

    public Rect Bounds => new(0f, 0f, PixelWidth / Scale, PixelHeight / Scale);

    /// <summary>A canvas point in pixels, origin still bottom left, y up.</summary>
    public Vector2 ToPixels(Vector2 canvasPoint) => canvasPoint * Scale;

    public Vector2 FromPixels(Vector2 pixelPoint) => pixelPoint / Scale;
}

using Longshot.Platform.Ui;

namespace Longshot.Platform.Services;

/// <summary>Where an ad overlay's parts sit, in canvas units of the window's reference canvas (origin bottom left).</summary>
internal static class AdOverlayLayout
{
    public const float Margin = 20f;
    public const float CloseSize = 64f;
    public static readonly Vector2 SkipSize = new(220f, 64f);
    public const float BarHeight = 12f;
    public const float BarY = 28f;

    public static Rect Close(Vector2 canvas) => new(canvas.X - Margin - CloseSize, canvas.Y - Margin - CloseSize, CloseSize, CloseSize);

    public static Rect Skip(Vector2 canvas) => new(canvas.X - Margin - SkipSize.X, BarY + BarHeight + 24f, SkipSize.X, SkipSize.Y);

    public static Rect Bar(Vector2 canvas) => new(Margin, BarY, canvas.X - 2f * Margin, BarHeight);

    /// <summary>The button's rectangle in window pixels, as input reports positions.</summary>
    public static Rect ButtonRect(AdOverlayButton button, int width, int height)
    {
        var space = CanvasSpace.ForWindow(width, height);
        var rect = button == AdOverlayButton.Skip ? Skip(space.Size) : Close(space.Size);
        return new Rect(rect.X * space.Scale, rect.Y * space.Scale, rect.Width * space.Scale, rect.Height * space.Scale);
    }
}

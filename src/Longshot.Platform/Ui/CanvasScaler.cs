using Longshot.Platform.Core;

namespace Longshot.Platform.Ui;

/// <summary>
/// Scales its canvas from a reference resolution to the window. With <see cref="MatchWidthOrHeight"/>
/// at 0.5 the scale is the geometric mean of the width and height ratios, so the interface keeps its
/// size on wider or taller windows and the canvas grows in the longer direction.
/// </summary>
public sealed class CanvasScaler : Behaviour
{
    public Vector2 ReferenceResolution { get; set; } = Canvas.ReferenceSize;

    /// <summary>0 follows the width only, 1 the height only; in between blends the two logarithmically.</summary>
    public float MatchWidthOrHeight { get; set; } = 0.5f;

    public float ScaleFor(int pixelWidth, int pixelHeight)
    {
        if (pixelWidth <= 0 || pixelHeight <= 0 || ReferenceResolution.X <= 0f || ReferenceResolution.Y <= 0f) return 1f;
        var byWidth = MathF.Log2(pixelWidth / ReferenceResolution.X);
        var byHeight = MathF.Log2(pixelHeight / ReferenceResolution.Y);
        var match = Math.Clamp(MatchWidthOrHeight, 0f, 1f);
        return MathF.Pow(2f, byWidth + (byHeight - byWidth) * match);
    }
}

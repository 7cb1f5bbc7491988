using Longshot.Platform.Ui;

namespace Longshot.Platform.Rendering;

/// <summary>
/// One textured quad of the interface: four corners in window pixels (origin bottom left, y up), the
/// part of the texture it shows (0–1, v up), a tint, and for filled images the part to keep.
/// </summary>
public readonly struct SpriteDraw
{
    /// <summary>A CPU picture or a render texture, or null for plain colour.</summary>
    public Texture? Texture { get; init; }

    public Vector2 UvMin { get; init; }

    public Vector2 UvMax { get; init; }

    public Vector2 BottomLeft { get; init; }

    public Vector2 TopLeft { get; init; }

    public Vector2 TopRight { get; init; }

    public Vector2 BottomRight { get; init; }

    public Color Color { get; init; }

    public bool Filled { get; init; }

    public FillMethod FillMethod { get; init; }

    public int FillOrigin { get; init; }

    public float FillAmount { get; init; }

    public bool FillClockwise { get; init; }

    /// <summary>The point at fractions (s, t) across the quad, and its texture coordinate.</summary>
    public UiVertex At(float s, float t)
    {
        var bottom = Vector2.Lerp(BottomLeft, BottomRight, s);
        var top = Vector2.Lerp(TopLeft, TopRight, s);
        return new UiVertex(Vector2.Lerp(bottom, top, t), new Vector2(UvMin.X + (UvMax.X - UvMin.X) * s, UvMin.Y + (UvMax.Y - UvMin.Y) * t));
    }
}

using Longshot.Platform.Rendering;

namespace Longshot.Platform.Ui;

/// <summary>Where one graphic is drawn: its rectangle, its matrix to window pixels, and the colour it is multiplied by.</summary>
internal readonly struct UiDrawContext
{
    public required IRenderer Renderer { get; init; }

    /// <summary>Local space (origin at the pivot) to window pixels, y up.</summary>
    public required Matrix3x2 ToPixels { get; init; }

    public required Rect Local { get; init; }

    /// <summary>Button state and canvas-group alpha, multiplied into the graphic's own colour.</summary>
    public required Color Tint { get; init; }

    /// <summary>Pixels per canvas unit of the back end's text (the reference scaling of the window).</summary>
    public required float TextScale { get; init; }

    /// <summary>A pressed button's lift towards white (dark discs get brighter), 0 otherwise.</summary>
    public float Lighten { get; init; }

    /// <summary>A graphic's own colour as drawn: tinted, then lifted.</summary>
    public Color Shade(Color own)
    {
        var c = new Color(own.R * Tint.R, own.G * Tint.G, own.B * Tint.B, own.A * Tint.A);
        if (Lighten <= 0f) return c;
        var lifted = Color.Lerp(c, Color.White, Lighten);
        return lifted with { A = MathF.Min(1f, c.A * (1f + Lighten * 1.5f)) };
    }

    public Vector2 Pixel(float x, float y) => Vector2.Transform(new Vector2(x, y), ToPixels);
}

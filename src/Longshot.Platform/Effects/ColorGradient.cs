using Longshot.Platform.Rendering;

namespace Longshot.Platform.Effects;

/// <summary>
/// A colour (with alpha) over a particle's life, from two or three keys: start, an optional middle at
/// <see cref="MiddleTime"/>, and end. Enough for a puff that fades in, holds, and fades out.
/// </summary>
public readonly record struct ColorGradient(Color Start, Color End, Color? Middle = null, float MiddleTime = 0.5f)
{
    /// <summary>White all life long: the start colour shows unchanged.</summary>
    public static ColorGradient Constant => new(Color.White, Color.White);

    /// <summary>Full colour fading to transparent.</summary>
    public static ColorGradient FadeOut => new(Color.White, Color.White.WithAlpha(0f));

    /// <summary>The colour at <paramref name="t"/> from 0 (birth) to 1 (death).</summary>
    public Color Evaluate(float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        if (Middle is not { } middle) return Color.Lerp(Start, End, t);
        var m = Math.Clamp(MiddleTime, 1e-4f, 1f - 1e-4f);
        return t < m ? Color.Lerp(Start, middle, t / m) : Color.Lerp(middle, End, (t - m) / (1f - m));
    }
}

namespace Longshot.Platform.Effects;

/// <summary>
/// A factor on a particle's start size over its life, from two or three keys (start, optional middle
/// at <see cref="MiddleTime"/>, end): smoke grows, sparks shrink, a fire ball swells then collapses.
/// </summary>
public readonly record struct SizeCurve(float Start, float End, float? Middle = null, float MiddleTime = 0.5f)
{
    public static SizeCurve Constant => new(1f, 1f);

    /// <summary>The factor at <paramref name="t"/> from 0 (birth) to 1 (death).</summary>
    public float Evaluate(float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        if (Middle is not { } middle) return Start + (End - Start) * t;
        var m = Math.Clamp(MiddleTime, 1e-4f, 1f - 1e-4f);
        return t < m ? Start + (middle - Start) * (t / m) : middle + (End - middle) * ((t - m) / (1f - m));
    }
}

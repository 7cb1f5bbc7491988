namespace Longshot.Platform.Effects;

/// <summary>
/// A tiny xorshift generator kept inside each effect: no allocation, and a fixed seed gives the same
/// puff every time, which keeps tests exact.
/// </summary>
internal struct EffectRandom
{
    private uint state;

    public EffectRandom(int seed) => state = seed == 0 ? 0x9E3779B9u : (uint)seed;

    /// <summary>In [0, 1).</summary>
    public float Next()
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return (state >> 8) * (1f / 16777216f);
    }

    public float Range(float min, float max) => min + (max - min) * Next();

    /// <summary>A random direction of unit length.</summary>
    public Vector3 OnSphere()
    {
        var y = Range(-1f, 1f);
        var (sin, cos) = MathF.SinCos(Next() * MathF.Tau);
        var ring = MathF.Sqrt(MathF.Max(0f, 1f - y * y));
        return new Vector3(ring * cos, y, ring * sin);
    }

    /// <summary>A direction within <paramref name="halfAngleDegrees"/> of +y, spread evenly over the cone's cap.</summary>
    public Vector3 InCone(float halfAngleDegrees)
    {
        var minCos = MathF.Cos(Math.Clamp(halfAngleDegrees, 0f, 180f) * (MathF.PI / 180f));
        var y = Range(minCos, 1f);
        var (sin, cos) = MathF.SinCos(Next() * MathF.Tau);
        var ring = MathF.Sqrt(MathF.Max(0f, 1f - y * y));
        return new Vector3(ring * cos, y, ring * sin);
    }
}

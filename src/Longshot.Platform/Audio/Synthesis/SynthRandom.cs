namespace Longshot.Platform.Audio.Synthesis;

/// <summary>
/// A small seedable generator (xorshift*), so a synthesized sound is the same on every run and every
/// machine; it never reads the clock.
/// </summary>
public sealed class SynthRandom
{
    private ulong state;

    public SynthRandom(ulong seed)
    {
        // A zero state would stay zero forever.
        state = seed * 0x9E3779B97F4A7C15UL + 0x632BE59BD9B4E019UL;
        if (state == 0) state = 0x2545F4914F6CDD1DUL;
    }

    public ulong NextULong()
    {
        state ^= state >> 12;
        state ^= state << 25;
        state ^= state >> 27;
        return state * 0x2545F4914F6CDD1DUL;
    }

    /// <summary>Uniform in [0, 1).</summary>
    public float NextFloat() => (NextULong() >> 40) * (1f / (1 << 24));

    /// <summary>Uniform in [−1, 1).</summary>
    public float NextSigned() => NextFloat() * 2f - 1f;

    /// <summary>Uniform in [<paramref name="min"/>, <paramref name="max"/>).</summary>
    public float Range(float min, float max) => min + (max - min) * NextFloat();
}

namespace Longshot.Platform.Audio.Synthesis;

/// <summary>Loudness shapes, applied in place; each returns its buffer so calls chain.</summary>
public static class Envelope
{
    /// <summary>
    /// Attack, decay to a sustain level, hold, and a release that ends at the buffer's end.
    /// Segments are linear; times in seconds.
    /// </summary>
    public static float[] Adsr(float[] buffer, double attack, double decay, float sustain, double release)
    {
        var a = Synth.Frames(attack);
        var d = Synth.Frames(decay);
        var r = Math.Min(Synth.Frames(release), buffer.Length);
        var releaseStart = buffer.Length - r;
        for (var i = 0; i < buffer.Length; i++)
        {
            float level;
            if (i < a) level = (float)i / a;
            else if (i < a + d) level = 1f - (1f - sustain) * (i - a) / d;
            else level = sustain;
            if (i >= releaseStart && r > 0) level *= (float)(buffer.Length - i) / r;
            buffer[i] *= level;
        }
        return buffer;
    }

    /// <summary>Exponential decay with time constant <paramref name="tau"/> (the level falls to 37 % after tau seconds).</summary>
    public static float[] Exponential(float[] buffer, double tau, double delay = 0)
    {
        var k = Math.Exp(-1.0 / (Math.Max(tau, 1e-6) * Synth.SampleRate));
        var start = Synth.Frames(delay);
        var level = 1.0;
        for (var i = start; i < buffer.Length; i++)
        {
            buffer[i] *= (float)level;
            level *= k;
        }
        return buffer;
    }

    /// <summary>A linear rise over <paramref name="attack"/> then an exponential decay: the shape of a hit or a pluck.</summary>
    public static float[] Pluck(float[] buffer, double attack, double tau)
    {
        var a = Math.Max(1, Synth.Frames(attack));
        var k = Math.Exp(-1.0 / (Math.Max(tau, 1e-6) * Synth.SampleRate));
        var level = 1.0;
        for (var i = 0; i < buffer.Length; i++)
        {
            var rise = i < a ? (float)i / a : 1f;
            buffer[i] *= (float)(rise * level);
            if (i >= a) level *= k;
        }
        return buffer;
    }

    /// <summary>Short linear fades at both ends so a one-shot starts and stops without a click.</summary>
    public static float[] FadeEdges(float[] buffer, double fadeIn, double fadeOut)
    {
        var fi = Math.Min(Synth.Frames(fadeIn), buffer.Length);
        var fo = Math.Min(Synth.Frames(fadeOut), buffer.Length);
        for (var i = 0; i < fi; i++) buffer[i] *= (float)i / fi;
        for (var i = 0; i < fo; i++) buffer[buffer.Length - 1 - i] *= (float)i / fo;
        return buffer;
    }

    /// <summary>Multiplies by 1 + depth × sin: a tremolo or a slow swell, <paramref name="rate"/> Hz.</summary>
    public static float[] Tremolo(float[] buffer, double rate, float depth, double phase = 0)
    {
        for (var i = 0; i < buffer.Length; i++)
        {
            var m = 1 + depth * Math.Sin(2 * Math.PI * (rate * i / Synth.SampleRate + phase));
            buffer[i] *= (float)m;
        }
        return buffer;
    }
}

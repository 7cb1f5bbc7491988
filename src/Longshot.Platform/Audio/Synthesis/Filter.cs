namespace Longshot.Platform.Audio.Synthesis;

/// <summary>Simple filters, in place. One pole each: gentle 6 dB per octave slopes, cheap and stable.</summary>
public static class Filter
{
    private static double Coefficient(double cutoff) =>
        1.0 - Math.Exp(-2.0 * Math.PI * Math.Clamp(cutoff, 1.0, Synth.SampleRate * 0.49) / Synth.SampleRate);

    /// <summary>Keeps what lies below <paramref name="cutoff"/> Hz.</summary>
    public static float[] LowPass(float[] buffer, double cutoff)
    {
        var a = Coefficient(cutoff);
        var y = 0.0;
        for (var i = 0; i < buffer.Length; i++)
        {
            y += a * (buffer[i] - y);
            buffer[i] = (float)y;
        }
        return buffer;
    }

    /// <summary>Keeps what lies above <paramref name="cutoff"/> Hz.</summary>
    public static float[] HighPass(float[] buffer, double cutoff)
    {
        var a = Coefficient(cutoff);
        var low = 0.0;
        for (var i = 0; i < buffer.Length; i++)
        {
            low += a * (buffer[i] - low);
            buffer[i] = (float)(buffer[i] - low);
        }
        return buffer;
    }

    /// <summary>Keeps the band between <paramref name="low"/> and <paramref name="high"/> Hz (a high-pass, then a low-pass).</summary>
    public static float[] BandPass(float[] buffer, double low, double high) => LowPass(HighPass(buffer, low), high);

    /// <summary>A low-pass whose cutoff glides exponentially from <paramref name="fromHz"/> to <paramref name="toHz"/>: a sound that darkens as it dies.</summary>
    public static float[] LowPassSweep(float[] buffer, double fromHz, double toHz)
    {
        var y = 0.0;
        var n = Math.Max(1, buffer.Length - 1);
        var factor = Math.Pow(toHz / fromHz, 1.0 / n);
        var cutoff = fromHz;
        var a = Coefficient(cutoff);
        for (var i = 0; i < buffer.Length; i++)
        {
            // The cutoff moves slowly, so its coefficient is refreshed every 32 samples.
            if ((i & 31) == 0) a = Coefficient(cutoff);
            y += a * (buffer[i] - y);
            buffer[i] = (float)y;
            cutoff *= factor;
        }
        return buffer;
    }

    /// <summary>
    /// A two-pole resonator ringing at <paramref name="centre"/> Hz with bandwidth <paramref name="bandwidth"/> Hz:
    /// the formants of a voice, the ring of metal. Output is scaled to roughly unit gain at the centre.
    /// </summary>
    public static float[] Resonator(float[] buffer, double centre, double bandwidth)
    {
        var r = Math.Exp(-Math.PI * bandwidth / Synth.SampleRate);
        var c = 2 * r * Math.Cos(2 * Math.PI * centre / Synth.SampleRate);
        var gain = 1 - r;
        double y1 = 0, y2 = 0;
        for (var i = 0; i < buffer.Length; i++)
        {
            var y = gain * buffer[i] + c * y1 - r * r * y2;
            y2 = y1;
            y1 = y;
            buffer[i] = (float)y;
        }
        return buffer;
    }
}

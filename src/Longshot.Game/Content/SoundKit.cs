using Longshot.Platform.Audio.Synthesis;

namespace Longshot.Game.Content;

/// <summary>Building blocks the game's sounds share: the parts of a gunshot, mechanical clicks, thuds.</summary>
internal static class SoundKit
{
    /// <summary>The supersonic snap that opens a shot: bright noise gone within milliseconds.</summary>
    public static float[] Crack(SynthRandom random, double tau, double highPass)
    {
        var crack = Synth.WhiteNoise(tau * 8, random);
        Filter.HighPass(crack, highPass);
        return Envelope.Pluck(crack, 0.0003, tau);
    }

    /// <summary>The muzzle blast: mid-band noise, a little longer than the crack.</summary>
    public static float[] Blast(SynthRandom random, double tau, double low, double high)
    {
        var blast = Synth.WhiteNoise(tau * 7, random);
        Filter.BandPass(blast, low, high);
        return Envelope.Pluck(blast, 0.001, tau);
    }

    /// <summary>A falling low sine: the weight felt in the chest.</summary>
    public static float[] Thump(double fromHz, double toHz, double tau)
    {
        var thump = Synth.Sweep(Waveform.Sine, tau * 6, fromHz, toHz);
        return Envelope.Pluck(thump, 0.002, tau);
    }

    /// <summary>A hard metal-on-metal click: a tick of noise and a short inharmonic ring.</summary>
    public static float[] Click(SynthRandom random, double pitch, double tau = 0.006)
    {
        var length = Math.Max(0.03, tau * 8);
        var click = Synth.WhiteNoise(length, random, 0.8f);
        Filter.HighPass(click, 1500);
        Envelope.Pluck(click, 0.0002, tau * 0.4);
        var ring = Synth.Sine(length, pitch, 0.5f);
        Mix.Add(ring, Synth.Sine(length, pitch * 2.37, 0.3f));
        Mix.Add(ring, Synth.Sine(length, pitch * 3.91, 0.15f));
        Envelope.Pluck(ring, 0.0005, tau);
        return Mix.Add(click, ring);
    }

    /// <summary>Metal sliding on metal: band-passed noise with a short swell.</summary>
    public static float[] Scrape(SynthRandom random, double seconds, double low, double high)
    {
        var scrape = Synth.WhiteNoise(seconds, random, 0.5f);
        Filter.BandPass(scrape, low, high);
        Envelope.Tremolo(scrape, 45, 0.5f);
        return Envelope.Adsr(scrape, seconds * 0.2, seconds * 0.3, 0.6f, seconds * 0.4);
    }

    /// <summary>A soft blunt impact (a boot on ground): low noise and a little grit on top.</summary>
    public static float[] Thud(SynthRandom random, double body, double tau, float grit)
    {
        var thud = Synth.WhiteNoise(tau * 7, random);
        Filter.LowPass(thud, body);
        Filter.LowPass(thud, body);
        Mix.Normalize(thud, 1f);
        Envelope.Pluck(thud, 0.003, tau);
        var sand = Synth.WhiteNoise(tau * 4, random, grit);
        Filter.BandPass(sand, 1200, 3500);
        Envelope.Pluck(sand, 0.002, tau * 0.5);
        return Mix.Add(thud, sand);
    }

    /// <summary>A finished one-shot: scaled to <paramref name="peak"/> with click-free edges.</summary>
    public static float[] Finish(float[] buffer, float peak)
    {
        Mix.Normalize(buffer, peak);
        return Envelope.FadeEdges(buffer, 0.0005, 0.01);
    }
}

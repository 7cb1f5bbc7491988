using Longshot.Platform.Audio.Synthesis;

namespace Longshot.Game.Content;

/// <summary>The kill-shot replay: the bullet's flight and its strike.</summary>
internal static class KillShotSounds
{
    /// <summary>About as long as a replayed flight: a soft start, then a rush of air that rises as the bullet gathers speed.</summary>
    public const double FlightSeconds = 3.2;

    /// <summary>
    /// The bullet cutting the air: a band of noise whose centre climbs with the speed ramp, a whine
    /// gliding up under it and a flutter from the spin, swelling in and thinning out at the end.
    /// </summary>
    public static float[] Flight()
    {
        var random = new SynthRandom(401);
        var air = Synth.PinkNoise(FlightSeconds, random);
        Filter.HighPass(air, 250);
        Filter.LowPassSweep(air, 500, 5000);
        Mix.Normalize(air, 1f);
        Envelope.Tremolo(air, 28, 0.35f);
        var whine = Synth.Sweep(Waveform.Triangle, FlightSeconds, 380, 1500, amplitude: 0.25f);
        Mix.Add(air, whine);
        Envelope.Adsr(air, 0.6, 0.3, 0.85f, 0.9);
        return SoundKit.Finish(air, 0.8f);
    }

    /// <summary>The strike: a hard smack on top of a deep, short thud, with a little grit of what it tore through.</summary>
    public static float[] Impact()
    {
        var random = new SynthRandom(402);
        var strike = Synth.Silence(0.7);
        Mix.Add(strike, SoundKit.Crack(random, 0.004, 1200), 0.7f);
        Mix.Add(strike, SoundKit.Thud(random, 420, 0.07, 0.25f), 1.0f);
        Mix.Add(strike, SoundKit.Thump(110, 40, 0.08), 0.9f);
        Mix.SoftClip(strike, 1.2f);
        return SoundKit.Finish(strike, 0.9f);
    }
}

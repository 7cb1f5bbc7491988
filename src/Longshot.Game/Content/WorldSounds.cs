using Longshot.Platform.Audio.Synthesis;

namespace Longshot.Game.Content;

/// <summary>The world around the player: explosions, the helicopter, the wind.</summary>
internal static class WorldSounds
{
    /// <summary>A blast: a hard front, a deep falling rumble and crackle of debris that thins out.</summary>
    public static float[] Explosion()
    {
        var random = new SynthRandom(301);
        var blast = Synth.Silence(3.2);
        Mix.Add(blast, SoundKit.Crack(random, 0.012, 600), 0.8f);
        Mix.Add(blast, SoundKit.Thump(75, 28, 0.35), 1.0f);
        var rumble = Synth.PinkNoise(3.2, random);
        Filter.LowPassSweep(rumble, 900, 90);
        Filter.LowPass(rumble, 400);
        Mix.Normalize(rumble, 1f);
        Envelope.Pluck(rumble, 0.01, 0.7);
        Mix.Add(blast, rumble, 0.9f);
        var crackle = new float[blast.Length];
        for (var i = 0; i < crackle.Length; i++)
        {
            // Debris pops thin out over the first second and a half.
            if (random.NextFloat() < 0.0022 * Math.Exp(-i / (0.6 * Synth.SampleRate))) crackle[i] = random.NextSigned();
        }
        // Steeper than one pole, so each pop is a dull crack of debris rather than a digital tick.
        Filter.BandPass(crackle, 300, 2500);
        Filter.LowPass(crackle, 2500);
        Filter.LowPass(crackle, 2500);
        Mix.Add(blast, Mix.Normalize(crackle, 1f), 0.35f, 0.03);
        Mix.SoftClip(blast, 1.5f);
        return SoundKit.Finish(blast, 0.92f);
    }

    /// <summary>Rotor loop length: a whole number of blade passes and of whine cycles, so it repeats without a seam.</summary>
    public const double RotorLoopSeconds = 2.0;

    /// <summary>
    /// The gunship overhead: a low blade slap about eleven times a second over a rumbling bed and a
    /// faint turbine whine. The slaps and the whine repeat exactly within the loop (slaps ringing past
    /// the end come back in at the start); only the noise bed, which cannot repeat by itself, is
    /// cross-faded into its own start.
    /// </summary>
    public static float[] RotorLoop()
    {
        var random = new SynthRandom(302);
        const double passes = 22 / RotorLoopSeconds;
        var rotor = Synth.Silence(RotorLoopSeconds);
        for (var k = 0; k < 22; k++)
        {
            var slap = Synth.WhiteNoise(0.09, random);
            Filter.LowPass(slap, 500);
            Filter.LowPass(slap, 500);
            Mix.Normalize(slap, 1f);
            Mix.Add(slap, Synth.Sine(0.09, 70, 0.8f));
            Envelope.Pluck(slap, 0.006, 0.022);
            // Every other blade pass is a little weaker, which gives the beat its lope.
            Mix.AddWrapped(rotor, slap, k % 2 == 0 ? 1f : 0.75f, k / passes);
        }
        const double fade = 0.25;
        var bed = Synth.PinkNoise(RotorLoopSeconds + fade, random);
        Filter.LowPass(bed, 260);
        Mix.Add(rotor, Mix.Normalize(Mix.CrossfadeLoop(bed, RotorLoopSeconds), 1f), 0.35f);
        // Whole numbers of cycles in the loop: 2300 and 4600.
        Mix.Add(rotor, Synth.Sine(RotorLoopSeconds, 1150, 0.035f));
        Mix.Add(rotor, Synth.Sine(RotorLoopSeconds, 2300, 0.015f));
        Mix.Normalize(rotor, 0.8f);
        return Mix.RotateToZeroCrossing(rotor);
    }

    /// <summary>The gunship's gun: ten rounds a tenth of a second apart, matching its tracer bursts.</summary>
    public static float[] ChopperGunBurst()
    {
        var random = new SynthRandom(303);
        var burst = Synth.Silence(1.3);
        for (var i = 0; i < 10; i++)
        {
            var shot = Synth.Silence(0.2);
            Mix.Add(shot, SoundKit.Crack(random, 0.003, 1800), 0.7f);
            Mix.Add(shot, SoundKit.Blast(random, 0.035, 200, 2200), 1f);
            Mix.Add(shot, SoundKit.Thump(120, 60, 0.03), 0.6f);
            Mix.Add(burst, shot, random.Range(0.85f, 1f), 0.1 * i);
        }
        var tail = Synth.PinkNoise(1.3, random);
        Filter.LowPass(tail, 500);
        Envelope.Adsr(tail, 0.05, 0.1, 0.8f, 0.35);
        Mix.Add(burst, tail, 0.4f);
        Mix.SoftClip(burst, 1.2f);
        return SoundKit.Finish(burst, 0.85f);
    }

    public const double WindLoopSeconds = 8.0;

    /// <summary>
    /// Wind over open ground: pink noise whose brightness and loudness swell in slow gusts. Gust
    /// rates are whole cycles per loop and the ends are cross-faded, so the loop never seams.
    /// </summary>
    public static float[] WindLoop()
    {
        var random = new SynthRandom(304);
        const double fade = 1.0;
        var total = WindLoopSeconds + fade;
        var noise = Synth.PinkNoise(total, random);
        var wind = new float[noise.Length];
        var low = 0.0;
        var band = 0.0;
        double gust = 0, a = 0;
        for (var i = 0; i < noise.Length; i++)
        {
            // Gusts change over seconds, so the filter is retuned every 32 samples.
            if ((i & 31) == 0)
            {
                var t = (double)i / Synth.SampleRate;
                gust = 0.5 + 0.3 * Math.Sin(2 * Math.PI * t * 2 / WindLoopSeconds) + 0.2 * Math.Sin(2 * Math.PI * t * 3 / WindLoopSeconds + 1.3);
                a = 1 - Math.Exp(-2 * Math.PI * (250 + 650 * gust) / Synth.SampleRate);
            }
            low += a * (noise[i] - low);
            band += 0.02 * (low - band);
            wind[i] = (float)((low - band * 0.8) * (0.35 + 0.65 * gust));
        }
        var loop = Mix.CrossfadeLoop(wind, WindLoopSeconds);
        Mix.Normalize(loop, 0.5f);
        return Mix.RotateToZeroCrossing(loop);
    }
}

using Longshot.Platform.Audio.Synthesis;

namespace Longshot.Game.Content;

/// <summary>The player's body: steps, a landing, grunts when hit.</summary>
internal static class BodySounds
{
    /// <summary>A soft step; variants differ in weight and grit so a walk does not machine-gun one sample.</summary>
    public static float[] Footstep(int variant)
    {
        var random = new SynthRandom(200 + (ulong)variant);
        var step = Synth.Silence(0.22);
        var heel = SoundKit.Thud(random, random.Range(220f, 320f), random.Range(0.018f, 0.026f), random.Range(0.12f, 0.22f));
        Mix.Add(step, heel, 1f, 0.002);
        // The toe follows the heel a moment later, lighter.
        var toe = SoundKit.Thud(random, random.Range(300f, 420f), 0.015, 0.15f);
        Mix.Add(step, toe, 0.45f, random.Range(0.035f, 0.05f));
        return SoundKit.Finish(step, 0.45f);
    }

    /// <summary>Landing from a jump: both feet at once, heavier and lower than a step.</summary>
    public static float[] JumpLand()
    {
        var random = new SynthRandom(210);
        var land = Synth.Silence(0.4);
        Mix.Add(land, SoundKit.Thud(random, 200, 0.05, 0.25f), 1f, 0.002);
        Mix.Add(land, SoundKit.Thump(90, 45, 0.05), 0.6f, 0.002);
        Mix.Add(land, SoundKit.Thud(random, 320, 0.02, 0.2f), 0.4f, 0.03);
        // Gear settling on the body.
        Mix.Add(land, SoundKit.Scrape(new SynthRandom(211), 0.12, 1500, 5000), 0.12f, 0.06);
        return SoundKit.Finish(land, 0.6f);
    }

    /// <summary>
    /// A short pained "uh": a buzzing glottal tone falling in pitch through two vowel formants,
    /// with breath. Variants change the voice's pitch and vowel.
    /// </summary>
    public static float[] HurtGrunt(int variant)
    {
        var random = new SynthRandom(220 + (ulong)variant);
        var length = 0.36 + 0.06 * variant;
        var startHz = variant == 0 ? 150.0 : 125.0;
        var voice = Synth.Sweep(Waveform.Saw, length, startHz, startHz * 0.72);
        Envelope.Tremolo(voice, 23, 0.12f);
        var first = (float[])voice.Clone();
        var second = (float[])voice.Clone();
        Filter.Resonator(first, variant == 0 ? 650 : 560, 110);
        Filter.Resonator(second, variant == 0 ? 1150 : 1000, 140);
        var grunt = Mix.Add(Mix.Normalize(first, 1f), Mix.Normalize(second, 1f), 0.55f);
        var breath = Synth.WhiteNoise(length, random, 0.25f);
        Filter.BandPass(breath, 500, 2500);
        Mix.Add(grunt, breath);
        Filter.LowPass(grunt, 3000);
        Envelope.Adsr(grunt, 0.025, 0.08, 0.65f, length * 0.55);
        return SoundKit.Finish(grunt, 0.6f);
    }

    /// <summary>
    /// One beat of a calm heart, made to loop at 75 a minute: a low "lub" and a lighter "dub" a
    /// quarter of a second later, felt more than heard, then quiet until the next.
    /// </summary>
    public static float[] Heartbeat()
    {
        var beat = Synth.Silence(0.8);
        Mix.Add(beat, SoundKit.Thump(62, 42, 0.045), 1f, 0.0);
        Mix.Add(beat, SoundKit.Thump(74, 50, 0.035), 0.6f, 0.26);
        Filter.LowPass(beat, 220);
        return SoundKit.Finish(beat, 0.45f);
    }
}

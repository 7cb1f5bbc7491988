using Longshot.Platform.Audio.Synthesis;

namespace Longshot.Game.Content;

/// <summary>
/// A soldier's shouted barks, made of syllables: a buzzing glottal tone gliding in pitch through two
/// vowel formants, opened by a burst of hiss where a word starts on a consonant. Wordless, but a
/// player hears the tone of each: a call to arms, a warning, a chore, a yelp, a grunt.
/// </summary>
internal static class VoiceSounds
{
    /// <summary>One syllable: a voiced vowel and, when <paramref name="consonant"/> is above 0, a hiss of that length before it.</summary>
    private sealed record Syllable(double At, double Length, double FromHz, double ToHz, double F1, double F2, double Consonant = 0);

    /// <summary>"Hey, there!": high and rising, then a falling second call.</summary>
    public static float[] Engage() => Phrase(501, 0.62,
        new Syllable(0.0, 0.17, 175, 215, 620, 1850, Consonant: 0.03),
        new Syllable(0.27, 0.3, 210, 150, 560, 1650, Consonant: 0.04));

    /// <summary>"Cover!": two quick syllables falling away.</summary>
    public static float[] Cover() => Phrase(502, 0.48,
        new Syllable(0.0, 0.13, 165, 175, 650, 1150, Consonant: 0.025),
        new Syllable(0.16, 0.24, 170, 130, 480, 1350));

    /// <summary>"Reloading": three even syllables, lower, said rather than shouted.</summary>
    public static float[] Reload() => Phrase(503, 0.55,
        new Syllable(0.0, 0.1, 140, 145, 380, 2050, Consonant: 0.02),
        new Syllable(0.14, 0.17, 150, 135, 520, 900),
        new Syllable(0.34, 0.14, 135, 120, 320, 2250, Consonant: 0.02));

    /// <summary>A sharp "Ah!": high, short and bright.</summary>
    public static float[] ShieldBreak() => Phrase(504, 0.36,
        new Syllable(0.0, 0.26, 245, 185, 820, 1300));

    /// <summary>A low pained "Ugh", sinking.</summary>
    public static float[] Hurt() => Phrase(505, 0.4,
        new Syllable(0.0, 0.3, 150, 98, 560, 1050));

    private static float[] Phrase(ulong seed, double seconds, params Syllable[] syllables)
    {
        var random = new SynthRandom(seed);
        var phrase = Synth.Silence(seconds);
        foreach (var syllable in syllables)
        {
            if (syllable.Consonant > 0) Mix.Add(phrase, Hiss(random, syllable.Consonant), 0.35f, syllable.At);
            Mix.Add(phrase, Vowel(random, syllable), 1f, syllable.At + syllable.Consonant);
        }
        Filter.LowPass(phrase, 3800);
        return SoundKit.Finish(phrase, 0.7f);
    }

    private static float[] Vowel(SynthRandom random, Syllable s)
    {
        var voice = Synth.Sweep(Waveform.Saw, s.Length, s.FromHz, s.ToHz);
        Envelope.Tremolo(voice, 27, 0.1f);
        var first = (float[])voice.Clone();
        var second = (float[])voice.Clone();
        Filter.Resonator(first, s.F1, 120);
        Filter.Resonator(second, s.F2, 160);
        var vowel = Mix.Add(Mix.Normalize(first, 1f), Mix.Normalize(second, 1f), 0.5f);
        var breath = Synth.WhiteNoise(s.Length, random, 0.2f);
        Filter.BandPass(breath, 600, 3000);
        Mix.Add(vowel, breath);
        return Envelope.Adsr(vowel, 0.02, 0.05, 0.7f, s.Length * 0.45);
    }

    private static float[] Hiss(SynthRandom random, double seconds)
    {
        var hiss = Synth.WhiteNoise(seconds, random);
        Filter.BandPass(hiss, 2200, 6500);
        return Envelope.Adsr(hiss, seconds * 0.2, seconds * 0.3, 0.6f, seconds * 0.4);
    }
}

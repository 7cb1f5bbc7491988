using Longshot.Platform.Audio.Synthesis;

namespace Longshot.Game.Content;

/// <summary>Sounds of the screen rather than the world: clicks, the scope, the head-shot ding, the end stings.</summary>
internal static class InterfaceSounds
{
    /// <summary>A button press: a short soft tick, pleasant enough to hear a hundred times.</summary>
    public static float[] Click()
    {
        var random = new SynthRandom(401);
        var click = Synth.Sine(0.06, 1650, 0.8f);
        Mix.Add(click, Synth.Sine(0.06, 2480, 0.25f));
        Envelope.Pluck(click, 0.0008, 0.009);
        var tick = Synth.WhiteNoise(0.06, random, 0.3f);
        Filter.HighPass(tick, 3000);
        Envelope.Pluck(tick, 0.0002, 0.002);
        Mix.Add(click, tick);
        return SoundKit.Finish(click, 0.5f);
    }

    /// <summary>
    /// The quieter click of the menus' lesser buttons: the same tick an octave lower, rounder and
    /// with less of the bright edge, so it reads as a lighter touch beside <see cref="Click"/>.
    /// </summary>
    public static float[] SoftClick()
    {
        var random = new SynthRandom(404);
        var click = Synth.Sine(0.07, 825, 0.8f);
        Mix.Add(click, Synth.Sine(0.07, 1240, 0.2f));
        Envelope.Pluck(click, 0.0015, 0.012);
        var tick = Synth.WhiteNoise(0.07, random, 0.15f);
        Filter.HighPass(tick, 2000);
        Filter.LowPass(tick, 5000);
        Envelope.Pluck(tick, 0.0004, 0.002);
        Mix.Add(click, tick);
        return SoundKit.Finish(click, 0.35f);
    }

    /// <summary>The scope's lens turning: a mechanical whirr gliding up (in) or down (out), ending on a detent click.</summary>
    public static float[] Zoom(bool zoomIn)
    {
        var random = new SynthRandom(zoomIn ? 402UL : 403UL);
        const double length = 0.26;
        var zoom = Synth.Silence(length);
        var whirr = Synth.WhiteNoise(0.18, random, 0.6f);
        var from = zoomIn ? 700.0 : 2600.0;
        var to = zoomIn ? 2600.0 : 700.0;
        var resonance = Synth.Sweep(Waveform.Triangle, 0.18, from, to, amplitude: 0.25f);
        Filter.BandPass(whirr, 600, 4000);
        Envelope.Tremolo(whirr, 60, 0.6f);
        Mix.Add(whirr, resonance);
        Envelope.Adsr(whirr, 0.03, 0.05, 0.7f, 0.06);
        Mix.Add(zoom, whirr, 1f, 0.0);
        Mix.Add(zoom, SoundKit.Click(random, zoomIn ? 2400 : 1700, 0.007), 0.9f, 0.19);
        return SoundKit.Finish(zoom, 0.5f);
    }

    /// <summary>A head shot: a bright bell-like ding with a quick shimmer on top.</summary>
    public static float[] HeadshotDing()
    {
        const double length = 0.9;
        var ding = Synth.Silence(length);
        double[] ratios = [1.0, 2.0, 2.76, 4.07, 5.4];
        float[] levels = [1.0f, 0.45f, 0.35f, 0.2f, 0.12f];
        double[] taus = [0.3, 0.2, 0.14, 0.08, 0.05];
        const double root = 1568; // G6: high and clear over gunfire.
        for (var i = 0; i < ratios.Length; i++)
        {
            var partial = Synth.Sine(length, root * ratios[i], levels[i]);
            Mix.Add(ding, Envelope.Pluck(partial, 0.0015, taus[i]));
        }
        var second = Synth.Sine(length - 0.07, root * 1.5, 0.5f);
        Mix.Add(ding, Envelope.Pluck(second, 0.0015, 0.22), 1f, 0.07);
        return SoundKit.Finish(ding, 0.7f);
    }

    /// <summary>Level complete: a rising major arpeggio that blooms into a held chord.</summary>
    public static float[] LevelComplete()
    {
        const double length = 2.6;
        var sting = Synth.Silence(length);
        int[] notes = [3, 7, 10, 15]; // C5 E5 G5 C6, in semitones from A4
        for (var i = 0; i < notes.Length; i++)
        {
            var at = 0.13 * i;
            Mix.Add(sting, Note(Synth.Note(notes[i]), length - at, 0.6), 0.5f, at);
        }
        double[] chord = [Synth.Note(-9), Synth.Note(-5), Synth.Note(-2), Synth.Note(3)];
        foreach (var f in chord)
        {
            var pad = Synth.Triangle(length - 0.52, f, 0.3f);
            Mix.Add(pad, Synth.Sine(length - 0.52, f * 2, 0.1f));
            Envelope.Adsr(pad, 0.08, 0.4, 0.6f, 1.2);
            Mix.Add(sting, pad, 1f, 0.52);
        }
        Filter.LowPass(sting, 5000);
        return SoundKit.Finish(sting, 0.75f);
    }

    /// <summary>Level failed: a slow descending minor line settling on a low, darker chord.</summary>
    public static float[] LevelFail()
    {
        const double length = 2.8;
        var sting = Synth.Silence(length);
        int[] notes = [-2, -6, -9, -14]; // G4 Eb4 C4 G3
        for (var i = 0; i < notes.Length; i++)
        {
            var at = 0.28 * i;
            var tone = Synth.Triangle(length - at, Synth.Note(notes[i]), 0.6f);
            // A slightly flat twin makes the line waver.
            Mix.Add(tone, Synth.Triangle(length - at, Synth.Note(notes[i]) * 0.994, 0.35f));
            Envelope.Pluck(tone, 0.01, 0.45);
            Mix.Add(sting, tone, 0.6f, at);
        }
        double[] chord = [Synth.Note(-21), Synth.Note(-18), Synth.Note(-14)]; // C3 Eb3 G3
        foreach (var f in chord)
        {
            var pad = Synth.Triangle(length - 0.84, f, 0.35f);
            Envelope.Adsr(pad, 0.15, 0.5, 0.55f, 1.1);
            Mix.Add(sting, pad, 1f, 0.84);
        }
        Filter.LowPass(sting, 2500);
        return SoundKit.Finish(sting, 0.7f);
    }

    /// <summary>The second-chance offer: two quick rising notes asking for attention without alarm.</summary>
    public static float[] ResumeOffer()
    {
        const double length = 0.7;
        var offer = Synth.Silence(length);
        Mix.Add(offer, Note(Synth.Note(2), length, 0.12), 0.6f, 0.0); // B4
        Mix.Add(offer, Note(Synth.Note(7), length - 0.14, 0.2), 0.7f, 0.14); // E5
        return SoundKit.Finish(offer, 0.6f);
    }

    /// <summary>
    /// Going down (<paramref name="down"/>) or standing up: a rustle of clothing and gear, with a soft
    /// knee on the ground when crouching; standing is lighter and rises in pitch.
    /// </summary>
    public static float[] Posture(bool down)
    {
        var random = new SynthRandom(down ? 404UL : 405UL);
        const double length = 0.35;
        var posture = Synth.Silence(length);
        var rustle = SoundKit.Scrape(random, 0.22, down ? 700 : 1100, down ? 2600 : 4200);
        Mix.Add(posture, rustle, 0.7f, 0.0);
        if (down) Mix.Add(posture, SoundKit.Thud(random, 240, 0.04, 0.2f), 1f, 0.17);
        else Mix.Add(posture, SoundKit.Click(random, 1900, 0.005), 0.25f, 0.2);
        return SoundKit.Finish(posture, 0.5f);
    }

    /// <summary>A soft bell-like note: a sine with a little octave, plucked.</summary>
    internal static float[] Note(double frequency, double length, double tau)
    {
        var note = Synth.Sine(length, frequency, 0.8f);
        Mix.Add(note, Synth.Sine(length, frequency * 2, 0.2f));
        Mix.Add(note, Synth.Triangle(length, frequency, 0.15f));
        Envelope.Pluck(note, 0.005, tau);
        return Envelope.FadeEdges(note, 0, 0.05);
    }
}

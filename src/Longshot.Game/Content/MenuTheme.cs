using Longshot.Platform.Audio.Synthesis;

namespace Longshot.Game.Content;

/// <summary>
/// The menu theme: a slow, warm loop of four seventh chords (two bars each at 80 beats a minute,
/// 24 seconds) with a soft pad, a plucked arpeggio and a round bass. Nothing bright or sharp, so it
/// sits under a player browsing the gun shop for ten minutes without wearing on them. Notes that
/// ring past the end are folded back onto the start, so the loop has no seam.
/// </summary>
internal static class MenuTheme
{
    public const double Beat = 60.0 / 80.0;
    public const int BeatsPerChord = 8;

    // Each chord: bass note, then four pad notes, in semitones from A4.
    private static readonly int[][] chords =
    [
        [-21, -9, -5, -2, 2], // Cmaj7
        [-24, -9, -5, -2, 0], // Am7
        [-28, -9, -5, -4, 0], // Fmaj7
        [-26, -10, -7, -2, 0], // G add 9
    ];

    private static readonly int[][] arpeggios =
    [
        [0, 1, 2, 3, 2, 1, 2, 3],
        [0, 2, 1, 3, 2, 3, 1, 2],
    ];

    public static double LoopSeconds => chords.Length * BeatsPerChord * Beat;

    public static float[] Loop()
    {
        var music = Synth.Silence(LoopSeconds);
        var chordSeconds = BeatsPerChord * Beat;
        // The same few notes recur all through the loop, so each is rendered once.
        var rendered = new Dictionary<(char Part, int Note), float[]>();
        float[] Once(char part, int note, Func<double, float[]> render)
        {
            if (!rendered.TryGetValue((part, note), out var samples)) rendered[(part, note)] = samples = render(Synth.Note(note));
            return samples;
        }
        for (var c = 0; c < chords.Length; c++)
        {
            var chord = chords[c];
            var at = c * chordSeconds;
            for (var n = 1; n < chord.Length; n++) Mix.AddWrapped(music, Once('p', chord[n], f => Pad(f, chordSeconds + 1.6)), 0.16f, at);
            for (var b = 0; b < BeatsPerChord; b += 2) Mix.AddWrapped(music, Once('b', chord[0], Bass), b % 4 == 0 ? 0.5f : 0.32f, at + b * Beat);
            for (var e = 0; e < BeatsPerChord * 2; e++)
            {
                var pattern = arpeggios[e / 8 % 2];
                var note = chord[1 + pattern[e % 8]] + 12;
                // Off-beats a little softer: the pulse breathes instead of ticking.
                var level = e % 2 == 0 ? 0.2f : 0.13f;
                Mix.AddWrapped(music, Once('a', note, f => InterfaceSounds.Note(f, 1.3, 0.32)), level, at + e * Beat / 2);
            }
        }
        Filter.LowPass(music, 4500);
        Mix.Normalize(music, 0.55f);
        return Mix.RotateToZeroCrossing(music);
    }

    /// <summary>A held chord tone: a triangle with a slightly detuned sine, swelling in and out slowly.</summary>
    private static float[] Pad(double frequency, double length)
    {
        var pad = Synth.Triangle(length, frequency, 0.6f);
        Mix.Add(pad, Synth.Sine(length, frequency * 1.003, 0.5f));
        Filter.LowPass(pad, 1600);
        return Envelope.Adsr(pad, 1.1, 1.0, 0.75f, 1.8);
    }

    private static float[] Bass(double frequency)
    {
        var bass = Synth.Sine(1.6, frequency, 0.9f);
        Mix.Add(bass, Synth.Sine(1.6, frequency * 2, 0.15f));
        Envelope.Pluck(bass, 0.02, 0.55);
        return Envelope.FadeEdges(bass, 0, 0.1);
    }
}

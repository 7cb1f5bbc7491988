using Longshot.Platform.Audio;
using Longshot.Platform.Audio.Synthesis;

namespace Longshot.Game.Content;

/// <summary>
/// The gunship's sounds: its rotor loop and gun burst come from the game's catalogue (the level's
/// other sounds share them), its crash is its own: the blast of the hit, the turbine winding down
/// and the blades slapping slower as the wreck goes down.
/// </summary>
public static class ChopperSounds
{
    public const string CrashName = "chopper_crash";
    public const double CrashSeconds = 3.4;

    private static readonly Lazy<AudioClip> crash = new(() => AudioClip.Create(CrashName, Crash(), 1, Synth.SampleRate));

    public static AudioClip Rotor => Sounds.RotorLoop;

    public static AudioClip CrashClip => crash.Value;

    public static AudioClip Gunfire => Sounds.ChopperGun;

    /// <summary>The clips of the gunship's own source: 0 the rotor loop, 1 the crash.</summary>
    public static AudioClip[] Clips() => [Rotor, CrashClip];

    /// <summary>The crash's samples: the same every time (seeded).</summary>
    public static float[] Crash()
    {
        var random = new SynthRandom(310);
        var crashing = Synth.Silence(CrashSeconds);
        Mix.Add(crashing, WorldSounds.Explosion(), 0.9f);

        // The turbine's whine drops from its cruising pitch as the engine dies.
        var whine = Synth.Sweep(Waveform.Sine, 2.6, 1150, 240, exponential: true, amplitude: 0.22f);
        Envelope.Adsr(whine, 0.02, 0.3, 0.7f, 1.2);
        Mix.Add(crashing, whine, 1f, 0.05);

        // Blade slaps further and further apart: the rotor running down.
        var at = 0.1;
        var gap = 1.0 / 11;
        while (at < 2.8)
        {
            var slap = Synth.WhiteNoise(0.09, random);
            Filter.LowPass(slap, 450);
            Filter.LowPass(slap, 450);
            Mix.Normalize(slap, 1f);
            Envelope.Pluck(slap, 0.006, 0.025);
            Mix.Add(crashing, slap, (float)(0.55 * (1 - at / 3.2)), at);
            at += gap;
            gap *= 1.09;
        }
        Mix.SoftClip(crashing, 1.3f);
        return SoundKit.Finish(crashing, 0.92f);
    }
}

/*
 * Generates all the voice clips in one pass and keeps them in a dictionary keyed by name. The
 * first read of any clip property, or of the whole collection, runs that pass; later reads only
 * look up the same clip objects.
 */
using Longshot.Platform.Audio;
using Longshot.Platform.Audio.Synthesis;

namespace Longshot.Game.Content;

/// <summary>The tactical soldiers' voice clips, synthesized the first time any is asked for and shared by every soldier.</summary>
public static class Barks
{
    public const string EngageName = "bark_engage";
    public const string CoverName = "bark_cover";
    public const string ReloadName = "bark_reload";
    public const string ShieldBreakName = "bark_shield_break";
    public const string HurtName = "bark_hurt";

    /// <summary>
    /// Lazy's default mode makes other threads wait for the one building, and caches an exception:
    /// a failed build is rethrown on later reads, not retried.
    /// </summary>
    private static readonly Lazy<Dictionary<string, AudioClip>> catalogue = new(Synthesize);

    public static AudioClip Engage => catalogue.Value[EngageName];
    public static AudioClip Cover => catalogue.Value[CoverName];
    public static AudioClip Reload => catalogue.Value[ReloadName];
    public static AudioClip ShieldBreak => catalogue.Value[ShieldBreakName];
    public static AudioClip Hurt => catalogue.Value[HurtName];

    /// <summary>Every bark, in a fixed order.</summary>
    public static IReadOnlyCollection<AudioClip> All => catalogue.Value.Values;

    private static Dictionary<string, AudioClip> Synthesize()
    {
        var clips = new Dictionary<string, AudioClip>(StringComparer.Ordinal);
        // The name is both key and clip name; a repeated one throws here.
        void Add(string name, float[] samples) => clips.Add(name, AudioClip.Create(name, samples, 1, Synth.SampleRate));

        // A name not added here still compiles, but its property throws KeyNotFoundException when
        // read.
        Add(EngageName, VoiceSounds.Engage());
        Add(CoverName, VoiceSounds.Cover());
        Add(ReloadName, VoiceSounds.Reload());
        Add(ShieldBreakName, VoiceSounds.ShieldBreak());
        Add(HurtName, VoiceSounds.Hurt());
        return clips;
    }
}

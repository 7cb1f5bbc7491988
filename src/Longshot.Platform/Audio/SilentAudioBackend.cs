namespace Longshot.Platform.Audio;

/// <summary>
/// Makes no sound. Used headless, and in a window when no audio device opens; playback times and
/// IsPlaying are unaffected because sources keep their own clocks. It remembers each live voice's
/// last mix so tests can see what a speaker would have been asked to do.
/// </summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    private readonly Dictionary<int, SilentVoice> voices = [];
    private int nextHandle = 1;

    public string Name => "silent";

    public bool IsAvailable => true;

    /// <summary>Voices started and not yet stopped.</summary>
    public int VoiceCount => voices.Count;

    public int Start(AudioClip clip, double offset, bool loop, VoiceMix mix)
    {
        var handle = nextHandle++;
        voices[handle] = new SilentVoice(clip, mix, false);
        return handle;
    }

    public void Set(int voice, VoiceMix mix)
    {
        if (voices.TryGetValue(voice, out var v)) voices[voice] = v with { Mix = mix };
    }

    public void Pause(int voice)
    {
        if (voices.TryGetValue(voice, out var v)) voices[voice] = v with { Paused = true };
    }

    public void Resume(int voice)
    {
        if (voices.TryGetValue(voice, out var v)) voices[voice] = v with { Paused = false };
    }

    public void Stop(int voice) => voices.Remove(voice);

    public void Update() { }

    /// <summary>The last mix of a live voice, or null when the handle is not live.</summary>
    public VoiceMix? MixOf(int voice) => voices.TryGetValue(voice, out var v) ? v.Mix : null;

    public bool IsPaused(int voice) => voices.TryGetValue(voice, out var v) && v.Paused;

    public void Dispose() => voices.Clear();

    private readonly record struct SilentVoice(AudioClip Clip, VoiceMix Mix, bool Paused);
}

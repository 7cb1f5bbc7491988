using Longshot.Platform.Audio;

namespace Longshot.Game.Tests.Hud;

/// <summary>A silent audio back end that remembers the name of every clip it was asked to start.</summary>
public sealed class ClipRecorder : IAudioBackend
{
    private int nextHandle = 1;

    private readonly Dictionary<int, string> names = [];

    public List<string> Started { get; } = [];

    /// <summary>The volume each clip was last given, by the clip's name.</summary>
    public Dictionary<string, float> Volumes { get; } = [];

    public string Name => "recorder";

    public bool IsAvailable => true;

    public int Start(AudioClip clip, double offset, bool loop, VoiceMix mix)
    {
        Started.Add(clip.Name);
        names[nextHandle] = clip.Name;
        Volumes[clip.Name] = mix.Volume;
        return nextHandle++;
    }

    public void Set(int voice, VoiceMix mix)
    {
        if (names.TryGetValue(voice, out var name)) Volumes[name] = mix.Volume;
    }

    public void Pause(int voice) { }

    public void Resume(int voice) { }

    public void Stop(int voice) { }

    public void Update() { }

    public void Dispose() { }
}

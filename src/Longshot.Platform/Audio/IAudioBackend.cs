namespace Longshot.Platform.Audio;

/// <summary>
/// Renders voices. Game logic never depends on it: every source keeps its own playback clock, so a
/// back end only has to make sound (or not) for the voices it is told about.
/// </summary>
public interface IAudioBackend : IDisposable
{
    string Name { get; }

    /// <summary>False once the device has gone; the audio system then moves to the silent back end.</summary>
    bool IsAvailable { get; }

    /// <summary>Starts <paramref name="clip"/> at <paramref name="offset"/> seconds and returns a handle for the voice.</summary>
    int Start(AudioClip clip, double offset, bool loop, VoiceMix mix);

    void Set(int voice, VoiceMix mix);

    void Pause(int voice);

    void Resume(int voice);

    /// <summary>Ends the voice; its handle is no longer valid.</summary>
    void Stop(int voice);

    /// <summary>Once per frame, after the voices were set (streams are fed here).</summary>
    void Update();
}

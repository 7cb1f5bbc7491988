/*
 * Sets up the common ground of the audio tests: a host, a source named "speaker" and its 2 s clip.
 * The constructor starts nothing; a test calls Play and then Step, where each frame adds 0.1 s.
 * Disposing the fixture disposes the host.
 */
using Longshot.Platform.Audio;

namespace Longshot.Platform.Tests.Audio;

/// <summary>A headless host at 0.1 s frames with one source and short clips of known length.</summary>
internal sealed class AudioFixture : IDisposable
{
    public AudioFixture()
    {
        Host = new TestHost(frameTime: 0.1);
        Source = AddSource("speaker", Vector3.Zero);
        Source.Clip = Clip(2.0);
    }

    public TestHost Host { get; }

    public AudioSource Source { get; }

    public AudioSystem Audio => AudioSystem.Of(Host.Engine);

    /// <summary>
    /// The cast throws while another backend is installed, so read this only when the silent one is
    /// active.
    /// </summary>
    public SilentAudioBackend Silent => (SilentAudioBackend)Audio.Backend;

    /// <summary>A clip of <paramref name="seconds"/> at 1 kHz (small, and its length is exact).</summary>
    public static AudioClip Clip(double seconds, string name = "tone")
    {
        // Rounding keeps a product that lands just under a whole number from losing a sample.
        var samples = new float[(int)Math.Round(seconds * 1000)];
        for (var i = 0; i < samples.Length; i++) samples[i] = MathF.Sin(i * 0.3f) * 0.5f;
        return AudioClip.Create(name, samples, 1, 1000);
    }

    public AudioSource AddSource(string name, Vector3 position)
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        var source = go.AddComponent<AudioSource>();
        // Keeps sources quiet until a test plays them, so times count from a known frame.
        source.PlayOnAwake = false;
        return source;
    }

    public AudioListener AddListener(Vector3 position, Vector3 eulerAngles = default)
    {
        var go = new GameObject("ears");
        go.Transform.Position = position;
        go.Transform.EulerAngles = eulerAngles;
        return go.AddComponent<AudioListener>();
    }

    public void Step(int frames = 1) => Host.Step(frames);

    public void Dispose() => Host.Dispose();
}

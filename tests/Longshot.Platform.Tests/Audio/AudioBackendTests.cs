/*
 * Covers what lies beneath audio sources: which backend is in use, how playback survives losing a
 * device, and how clips measure and encode their samples. UnpluggableBackend stands in for
 * hardware by counting live voices and noting its disposal. The clip tests need no host, since
 * they work on sample data alone.
 */
using System.Buffers.Binary;
using Longshot.Platform.Audio;

namespace Longshot.Platform.Tests.Audio;

public class AudioBackendTests
{
    /// <summary>A device that can be unplugged: it counts what it was told and reports itself gone on request.</summary>
    private sealed class UnpluggableBackend : IAudioBackend
    {
        /// <summary>
        /// Handles start at 1 and are not reused.
        /// </summary>
        private int next = 1;

        public bool Plugged { get; set; } = true;
        public int Live { get; private set; }
        public bool Disposed { get; private set; }
        public string Name => "unpluggable";
        public bool IsAvailable => Plugged;
        public int Start(AudioClip clip, double offset, bool loop, VoiceMix mix)
        {
            Live++;
            return next++;
        }
        public void Set(int voice, VoiceMix mix) { }
        public void Pause(int voice) { }
        public void Resume(int voice) { }
        /// <summary>
        /// Only the count matters, so the handle is not looked up. Live returns to 0 when Stop has
        /// been called as often as Start.
        /// </summary>
        public void Stop(int voice) => Live--;
        public void Update() { }
        public void Dispose() => Disposed = true;
    }

    [Fact]
    public void HeadlessHostsNeverTouchTheDevice()
    {
        using var t = new TestHost();

        Assert.IsType<SilentAudioBackend>(AudioSystem.Of(t.Engine).Backend);
    }

    [Fact]
    public void ALostDeviceFallsBackToSilenceWithoutLosingThePlace()
    {
        using var f = new AudioFixture();
        var device = new UnpluggableBackend();
        // Installed before anything plays, so that the loop and the one-shot both start on this
        // device.
        f.Audio.UseBackend(device);
        f.Source.Loop = true;
        f.Source.Play();
        f.Source.PlayOneShot(AudioFixture.Clip(1.0, "shot"));
        f.Step(3);
        Assert.Equal(2, device.Live);
        using var log = Debug.Record();

        device.Plugged = false;
        // The system notices the loss while stepping. It stops both voices on the old device,
        // disposes it and carries them over to the silent backend.
        f.Step(2);

        Assert.IsType<SilentAudioBackend>(f.Audio.Backend);
        Assert.True(device.Disposed);
        Assert.Equal(0, device.Live);
        Assert.Equal(2, f.Silent.VoiceCount);
        Assert.True(f.Source.IsPlaying);
        // Three frames before the loss and two after it make 0.5 s, so no time is lost or counted
        // twice.
        Assert.Equal(0.5, f.Source.Time, 3);
        Assert.Single(log.Entries, e => e.Message.Contains("Audio device lost"));
    }

    /// <summary>
    /// Six samples in two channels are three frames. At 16 bits a sample this gives 4 bytes a
    /// frame, 22050 × 4 bytes a second and 12 bytes of data after the 44-byte header.
    /// </summary>
    [Fact]
    public void WavBytesCarryACanonicalHeaderAndTheSamples()
    {
        var clip = AudioClip.Create("pair", [0.5f, -1f, 0f, 1f, 2f, -0.25f], 2, 22050);

        var wav = clip.ToWav();
        var span = wav.AsSpan();

        Assert.Equal(AudioClip.HeaderSize + 12, wav.Length);
        Assert.Equal("RIFF"u8.ToArray(), span[..4].ToArray());
        Assert.Equal(wav.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(span[4..]));
        Assert.Equal("WAVEfmt "u8.ToArray(), span[8..16].ToArray());
        Assert.Equal(16, BinaryPrimitives.ReadInt32LittleEndian(span[16..]));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(span[20..]));
        Assert.Equal(2, BinaryPrimitives.ReadInt16LittleEndian(span[22..]));
        Assert.Equal(22050, BinaryPrimitives.ReadInt32LittleEndian(span[24..]));
        Assert.Equal(22050 * 4, BinaryPrimitives.ReadInt32LittleEndian(span[28..]));
        Assert.Equal(4, BinaryPrimitives.ReadInt16LittleEndian(span[32..]));
        Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(span[34..]));
        Assert.Equal("data"u8.ToArray(), span[36..40].ToArray());
        Assert.Equal(12, BinaryPrimitives.ReadInt32LittleEndian(span[40..]));
        // Samples are scaled by 32767 and rounded, so 0.5 becomes 16384 and -1 becomes -32767. The
        // out-of-range 2 is clamped to 32767.
        short[] expected = [16384, -32767, 0, 32767, 32767, -8192];
        for (var i = 0; i < expected.Length; i++) Assert.Equal(expected[i], BinaryPrimitives.ReadInt16LittleEndian(span[(44 + i * 2)..]));
    }

    /// <summary>
    /// The sample count covers all channels: 44100 stereo values are 22050 frames, which last 1 s
    /// at 22050 Hz.
    /// </summary>
    [Theory]
    [InlineData(1, 44100, 44100, 1.0f)]
    [InlineData(2, 44100, 22050, 1.0f)]
    [InlineData(1, 500, 2000, 0.25f)]
    public void ClipLengthFollowsFramesAndRate(int channels, int sampleCount, int frequency, float seconds)
    {
        var clip = AudioClip.Create("c", new short[sampleCount], channels, frequency);

        Assert.Equal(sampleCount / channels, clip.Samples);
        Assert.Equal(seconds, clip.Length, 5);
    }
}

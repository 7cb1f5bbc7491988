using System.Buffers.Binary;

namespace Longshot.Platform.Audio;

/// <summary>
/// A sound held in memory as PCM: interleaved samples in −1…1, a sample rate and a channel count.
/// Clips never change once made, so a back end may upload one once and share it.
/// </summary>
public sealed class AudioClip
{
    private readonly Lock making = new();
    private float[]? data;
    private Func<float[]>? make;

    private AudioClip(string name, float[]? data, Func<float[]>? make, int channels, int frequency)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(channels, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(frequency, 1);
        Name = name;
        Channels = channels;
        Frequency = frequency;
        this.make = make;
        if (data is not null) this.data = Checked(data);
    }

    public string Name { get; }

    public int Channels { get; }

    /// <summary>Samples per second of each channel.</summary>
    public int Frequency { get; }

    /// <summary>Frames: samples of one channel.</summary>
    public int Samples => Pcm.Length / Channels;

    /// <summary>Seconds of sound at pitch 1.</summary>
    public float Length => (float)Samples / Frequency;

    /// <summary>The interleaved samples, read-only.</summary>
    public ReadOnlySpan<float> Data => Pcm;

    /// <summary>Whether the samples exist yet (a clip made on first use has none until something reads it).</summary>
    public bool IsLoaded => Volatile.Read(ref data) is not null;

    /// <summary>Makes the samples now if they are still to be made, so a later first play does not wait for them.</summary>
    public void LoadAudioData() => _ = Pcm;

    private float[] Pcm => Volatile.Read(ref data) ?? MakeSamples();

    // Several engines (tests, each on its own thread) share the game's clips: one makes them, the others wait.
    private float[] MakeSamples()
    {
        lock (making)
        {
            if (data is null)
            {
                Volatile.Write(ref data, Checked(Clamped(make!())));
                make = null;
            }
            return data;
        }
    }

    private float[] Checked(float[] samples)
    {
        if (samples.Length % Channels != 0) throw new ArgumentException("the sample count must be a whole number of frames", nameof(samples));
        return samples;
    }

    private static float[] Clamped(float[] samples)
    {
        var copy = new float[samples.Length];
        for (var i = 0; i < samples.Length; i++) copy[i] = Math.Clamp(samples[i], -1f, 1f);
        return copy;
    }

    /// <summary>Makes a clip from float samples (interleaved when <paramref name="channels"/> is above 1); values beyond ±1 are clamped.</summary>
    public static AudioClip Create(string name, float[] samples, int channels, int frequency) =>
        new(name, Clamped(samples), null, channels, frequency);

    /// <summary>
    /// Makes a clip whose samples <paramref name="synthesize"/> makes the first time anything needs them
    /// (its length, its data, a play), on whichever thread asks first; the clip is the same as one made at once.
    /// </summary>
    public static AudioClip Create(string name, Func<float[]> synthesize, int channels, int frequency)
    {
        ArgumentNullException.ThrowIfNull(synthesize);
        return new AudioClip(name, null, synthesize, channels, frequency);
    }

    /// <summary>Makes a clip from 16-bit samples (interleaved when <paramref name="channels"/> is above 1).</summary>
    public static AudioClip Create(string name, short[] samples, int channels, int frequency)
    {
        var copy = new float[samples.Length];
        for (var i = 0; i < samples.Length; i++) copy[i] = samples[i] / 32768f;
        return new AudioClip(name, copy, null, channels, frequency);
    }

    /// <summary>The clip as a RIFF/WAVE file of 16-bit PCM, from frame <paramref name="startFrame"/> to the end.</summary>
    public byte[] ToWav(int startFrame = 0)
    {
        startFrame = Math.Clamp(startFrame, 0, Samples);
        var first = startFrame * Channels;
        var data = Pcm;
        var count = data.Length - first;
        var bytes = new byte[HeaderSize + count * 2];
        var span = bytes.AsSpan();
        WriteHeader(span, count * 2);
        for (var i = 0; i < count; i++)
        {
            var v = data[first + i];
            var s = (short)Math.Clamp(MathF.Round(v * 32767f), -32768f, 32767f);
            BinaryPrimitives.WriteInt16LittleEndian(span[(HeaderSize + i * 2)..], s);
        }
        return bytes;
    }

    /// <summary>Size of the canonical header that precedes the samples.</summary>
    public const int HeaderSize = 44;

    private void WriteHeader(Span<byte> span, int dataBytes)
    {
        const int bits = 16;
        var blockAlign = Channels * bits / 8;
        "RIFF"u8.CopyTo(span);
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], 36 + dataBytes);
        "WAVE"u8.CopyTo(span[8..]);
        "fmt "u8.CopyTo(span[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(span[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(span[22..], (short)Channels);
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], Frequency);
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], Frequency * blockAlign);
        BinaryPrimitives.WriteInt16LittleEndian(span[32..], (short)blockAlign);
        BinaryPrimitives.WriteInt16LittleEndian(span[34..], bits);
        "data"u8.CopyTo(span[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], dataBytes);
    }

    public override string ToString() => $"{Name} ({Length:0.###} s, {Channels} ch, {Frequency} Hz)";
}

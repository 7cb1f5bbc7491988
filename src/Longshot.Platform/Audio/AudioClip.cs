using System.Buffers.Binary;

namespace Longshot.Platform.Audio;

/// <summary>
/// A sound held in memory as PCM: interleaved samples in −1…1, a sample rate and a channel count.
/// Clips never change once made, so a back end may upload one once and share it.
/// </summary>
public sealed class AudioClip
{
    private readonly float[] data;

    private AudioClip(string name, float[] data, int channels, int frequency)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(channels, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(frequency, 1);
        if (data.Length % channels != 0) throw new ArgumentException("the sample count must be a whole number of frames", nameof(data));
        Name = name;
        this.data = data;
        Channels = channels;
        Frequency = frequency;
    }

    public string Name { get; }

    public int Channels { get; }

    /// <summary>Samples per second of each channel.</summary>
    public int Frequency { get; }

    /// <summary>Frames: samples of one channel.</summary>
    public int Samples => data.Length / Channels;

    /// <summary>Seconds of sound at pitch 1.</summary>
    public float Length => (float)Samples / Frequency;

    /// <summary>The interleaved samples, read-only.</summary>
    public ReadOnlySpan<float> Data => data;

    /// <summary>Makes a clip from float samples (interleaved when <paramref name="channels"/> is above 1); values beyond ±1 are clamped.</summary>
    public static AudioClip Create(string name, float[] samples, int channels, int frequency)
    {
        var copy = new float[samples.Length];
        for (var i = 0; i < samples.Length; i++) copy[i] = Math.Clamp(samples[i], -1f, 1f);
        return new AudioClip(name, copy, channels, frequency);
    }

    /// <summary>Makes a clip from 16-bit samples (interleaved when <paramref name="channels"/> is above 1).</summary>
    public static AudioClip Create(string name, short[] samples, int channels, int frequency)
    {
        var copy = new float[samples.Length];
        for (var i = 0; i < samples.Length; i++) copy[i] = samples[i] / 32768f;
        return new AudioClip(name, copy, channels, frequency);
    }

    /// <summary>The clip as a RIFF/WAVE file of 16-bit PCM, from frame <paramref name="startFrame"/> to the end.</summary>
    public byte[] ToWav(int startFrame = 0)
    {
        startFrame = Math.Clamp(startFrame, 0, Samples);
        var first = startFrame * Channels;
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

namespace Longshot.Platform.Audio.Synthesis;

/// <summary>Combining and measuring buffers.</summary>
public static class Mix
{
    /// <summary>Adds <paramref name="source"/> × <paramref name="gain"/> into <paramref name="target"/> starting <paramref name="at"/> seconds in; what overhangs the end is dropped.</summary>
    public static float[] Add(float[] target, float[] source, float gain = 1f, double at = 0)
    {
        var start = Synth.Frames(at);
        var count = Math.Min(source.Length, target.Length - start);
        if (count <= 0) return target;
        var into = target.AsSpan(start, count);
        var from = source.AsSpan(0, count);
        for (var i = 0; i < count; i++) into[i] += from[i] * gain;
        return target;
    }

    /// <summary>Like <see cref="Add"/>, but what overhangs the end comes back in at the start: for loops whose notes ring across the seam.</summary>
    public static float[] AddWrapped(float[] target, float[] source, float gain = 1f, double at = 0)
    {
        if (target.Length == 0) return target;
        var position = Synth.Frames(at) % target.Length;
        var done = 0;
        // Contiguous runs up to the end of the target, then on from its start.
        while (done < source.Length)
        {
            var run = Math.Min(source.Length - done, target.Length - position);
            var into = target.AsSpan(position, run);
            var from = source.AsSpan(done, run);
            for (var i = 0; i < run; i++) into[i] += from[i] * gain;
            done += run;
            position = 0;
        }
        return target;
    }

    public static float[] Gain(float[] buffer, float gain)
    {
        for (var i = 0; i < buffer.Length; i++) buffer[i] *= gain;
        return buffer;
    }

    /// <summary>Multiplies sample by sample (ring modulation, or an envelope made as a buffer).</summary>
    public static float[] Multiply(float[] buffer, float[] by)
    {
        var count = Math.Min(buffer.Length, by.Length);
        for (var i = 0; i < count; i++) buffer[i] *= by[i];
        return buffer;
    }

    public static float Peak(ReadOnlySpan<float> buffer)
    {
        var peak = 0f;
        for (var i = 0; i < buffer.Length; i++) peak = MathF.Max(peak, MathF.Abs(buffer[i]));
        return peak;
    }

    public static float Rms(ReadOnlySpan<float> buffer)
    {
        if (buffer.Length == 0) return 0f;
        var sum = 0.0;
        for (var i = 0; i < buffer.Length; i++) sum += buffer[i] * (double)buffer[i];
        return (float)Math.Sqrt(sum / buffer.Length);
    }

    /// <summary>Scales so the loudest sample is <paramref name="peak"/>; a silent buffer is left alone.</summary>
    public static float[] Normalize(float[] buffer, float peak = 0.9f)
    {
        var current = Peak(buffer);
        return current < 1e-9f ? buffer : Gain(buffer, peak / current);
    }

    /// <summary>Gentle saturation (tanh): rounds off peaks instead of clipping them hard.</summary>
    public static float[] SoftClip(float[] buffer, float drive = 1f)
    {
        var norm = MathF.Tanh(drive);
        for (var i = 0; i < buffer.Length; i++) buffer[i] = MathF.Tanh(buffer[i] * drive) / norm;
        return buffer;
    }

    /// <summary>
    /// Turns a buffer longer than the loop into a seamless loop of <paramref name="loopSeconds"/>:
    /// the overhang is cross-faded (equal power) into the start, so the last sample leads straight into the first.
    /// </summary>
    public static float[] CrossfadeLoop(float[] buffer, double loopSeconds)
    {
        var loop = Synth.Frames(loopSeconds);
        var fade = buffer.Length - loop;
        if (loop <= 0 || fade <= 0 || fade > loop) throw new ArgumentException("the buffer must be longer than the loop by at most the loop's length", nameof(buffer));
        var result = new float[loop];
        Array.Copy(buffer, result, loop);
        for (var i = 0; i < fade; i++)
        {
            var t = (double)i / fade;
            var fadeIn = (float)Math.Sin(t * Math.PI / 2);
            var fadeOut = (float)Math.Cos(t * Math.PI / 2);
            result[i] = buffer[i] * fadeIn + buffer[loop + i] * fadeOut;
        }
        return result;
    }

    /// <summary>
    /// Rotates a seamless loop so it begins at the zero crossing nearest its start; the loop stays
    /// seamless and both its ends now sit near zero, so even a device that restarts it cannot click.
    /// </summary>
    public static float[] RotateToZeroCrossing(float[] loop)
    {
        var best = 0;
        var bestLevel = float.MaxValue;
        var search = Math.Min(loop.Length, Synth.SampleRate / 10);
        for (var i = 0; i < search; i++)
        {
            var previous = loop[(i - 1 + loop.Length) % loop.Length];
            if (previous <= 0f && loop[i] >= 0f)
            {
                var level = MathF.Abs(loop[i]) + MathF.Abs(previous);
                if (level < bestLevel)
                {
                    best = i;
                    bestLevel = level;
                    if (level < 1e-3f) break;
                }
            }
        }
        if (best == 0) return loop;
        var rotated = new float[loop.Length];
        Array.Copy(loop, best, rotated, 0, loop.Length - best);
        Array.Copy(loop, 0, rotated, loop.Length - best, best);
        return rotated;
    }
}

namespace Longshot.Platform.Audio.Synthesis;

/// <summary>
/// Sources of sound: tones, sweeps and noise, as float buffers in −1…1 at <see cref="SampleRate"/>.
/// Shapes are built by chaining these with <see cref="Envelope"/>, <see cref="Filter"/> and <see cref="Mix"/>.
/// </summary>
public static class Synth
{
    public const int SampleRate = 44100;

    /// <summary>Frames in <paramref name="seconds"/> at the sample rate.</summary>
    public static int Frames(double seconds) => Math.Max(0, (int)Math.Round(seconds * SampleRate));

    public static float[] Silence(double seconds) => new float[Frames(seconds)];

    /// <summary>One sample of <paramref name="shape"/> at <paramref name="phase"/> cycles (only the fraction counts).</summary>
    public static float Wave(Waveform shape, double phase)
    {
        var p = phase >= 0 && phase < 1 ? phase : phase - Math.Floor(phase);
        return shape switch
        {
            Waveform.Sine => (float)Math.Sin(p * 2 * Math.PI),
            Waveform.Square => p < 0.5 ? 1f : -1f,
            Waveform.Saw => (float)(2 * p - 1),
            _ => (float)(p < 0.5 ? 4 * p - 1 : 3 - 4 * p),
        };
    }

    /// <summary>A steady tone of <paramref name="frequency"/> Hz.</summary>
    public static float[] Tone(Waveform shape, double seconds, double frequency, float amplitude = 1f)
    {
        var buffer = new float[Frames(seconds)];
        var step = frequency / SampleRate;
        if (shape == Waveform.Sine)
        {
            // A rotating phasor: one complex multiply per sample instead of a sine call; re-normalised
            // now and then so rounding never lets the level drift over a long note.
            var (sin, cos) = Math.SinCos(2 * Math.PI * step);
            double re = 1, im = 0;
            for (var i = 0; i < buffer.Length; i++)
            {
                buffer[i] = (float)(amplitude * im);
                var nextRe = re * cos - im * sin;
                im = re * sin + im * cos;
                re = nextRe;
                if ((i & 1023) == 1023)
                {
                    var norm = 1 / Math.Sqrt(re * re + im * im);
                    re *= norm;
                    im *= norm;
                }
            }
            return buffer;
        }
        var phase = 0.0;
        for (var i = 0; i < buffer.Length; i++)
        {
            var p = phase;
            var v = shape switch
            {
                Waveform.Square => p < 0.5 ? 1.0 : -1.0,
                Waveform.Saw => 2 * p - 1,
                _ => p < 0.5 ? 4 * p - 1 : 3 - 4 * p,
            };
            buffer[i] = (float)(amplitude * v);
            phase += step;
            if (phase >= 1) phase -= 1;
        }
        return buffer;
    }

    public static float[] Sine(double seconds, double frequency, float amplitude = 1f) => Tone(Waveform.Sine, seconds, frequency, amplitude);

    public static float[] Square(double seconds, double frequency, float amplitude = 1f) => Tone(Waveform.Square, seconds, frequency, amplitude);

    public static float[] Saw(double seconds, double frequency, float amplitude = 1f) => Tone(Waveform.Saw, seconds, frequency, amplitude);

    public static float[] Triangle(double seconds, double frequency, float amplitude = 1f) => Tone(Waveform.Triangle, seconds, frequency, amplitude);

    /// <summary>
    /// A glide from <paramref name="fromHz"/> to <paramref name="toHz"/>; exponential glides sound even
    /// to the ear (equal musical steps per second). The phase is accumulated, so the glide has no jumps.
    /// </summary>
    public static float[] Sweep(Waveform shape, double seconds, double fromHz, double toHz, bool exponential = true, float amplitude = 1f)
    {
        var buffer = new float[Frames(seconds)];
        var phase = 0.0;
        var n = Math.Max(1, buffer.Length - 1);
        var geometric = exponential && fromHz > 0 && toHz > 0;
        var factor = geometric ? Math.Pow(toHz / fromHz, 1.0 / n) : 1.0;
        var increment = geometric ? 0.0 : (toHz - fromHz) / n;
        var f = fromHz;
        for (var i = 0; i < buffer.Length; i++)
        {
            buffer[i] = amplitude * Wave(shape, phase);
            phase += f / SampleRate;
            if (phase >= 1) phase -= Math.Floor(phase);
            f = geometric ? f * factor : f + increment;
        }
        return buffer;
    }

    /// <summary>Noise equally loud at every frequency: hiss, the snap of a shot.</summary>
    public static float[] WhiteNoise(double seconds, SynthRandom random, float amplitude = 1f)
    {
        var buffer = new float[Frames(seconds)];
        for (var i = 0; i < buffer.Length; i++) buffer[i] = amplitude * random.NextSigned();
        return buffer;
    }

    /// <summary>
    /// Noise falling 3 dB per octave (Paul Kellet's filter over white noise): softer, like wind or a
    /// rumble, and far less tiring than white noise in a long loop.
    /// </summary>
    public static float[] PinkNoise(double seconds, SynthRandom random, float amplitude = 1f)
    {
        var buffer = new float[Frames(seconds)];
        double b0 = 0, b1 = 0, b2 = 0, b3 = 0, b4 = 0, b5 = 0, b6 = 0;
        for (var i = 0; i < buffer.Length; i++)
        {
            double white = random.NextSigned();
            b0 = 0.99886 * b0 + white * 0.0555179;
            b1 = 0.99332 * b1 + white * 0.0750759;
            b2 = 0.96900 * b2 + white * 0.1538520;
            b3 = 0.86650 * b3 + white * 0.3104856;
            b4 = 0.55000 * b4 + white * 0.5329522;
            b5 = -0.7616 * b5 - white * 0.0168980;
            var pink = b0 + b1 + b2 + b3 + b4 + b5 + b6 + white * 0.5362;
            b6 = white * 0.115926;
            buffer[i] = (float)(amplitude * pink * 0.11);
        }
        return buffer;
    }

    /// <summary>The frequency of a note <paramref name="semitones"/> away from A4 (440 Hz).</summary>
    public static double Note(int semitones) => 440.0 * Math.Pow(2.0, semitones / 12.0);
}

/*
 * Tests the sound generators, filters, envelopes and loop tools on plain float arrays, without an
 * engine or a fixture. Since exact samples are seldom predictable, most checks measure a property:
 * upward zero crossings stand for frequency, Peak for level and Rms for energy. Seeded generators
 * keep the noise tests repeatable.
 */
using Longshot.Platform.Audio.Synthesis;

namespace Longshot.Platform.Tests.Audio;

public class SynthTests
{
    /// <summary>
    /// Counts steps from below zero to zero or above, one per cycle of a simple wave. A wave that
    /// starts at zero has no negative sample before it, so its first rise is missed; callers allow
    /// for that. Fewer than two samples give 0.
    /// </summary>
    private static int RisingZeroCrossings(ReadOnlySpan<float> data)
    {
        var count = 0;
        for (var i = 1; i < data.Length; i++)
        {
            if (data[i - 1] < 0f && data[i] >= 0f) count++;
        }
        return count;
    }

    [Theory]
    [InlineData(Waveform.Sine, 440.0)]
    [InlineData(Waveform.Square, 220.0)]
    [InlineData(Waveform.Saw, 1000.0)]
    [InlineData(Waveform.Triangle, 55.0)]
    public void TonesRepeatAtTheirFrequencyAndStayInRange(Waveform shape, double frequency)
    {
        var tone = Synth.Tone(shape, 1.0, frequency, 0.5f);

        Assert.Equal(Synth.SampleRate, tone.Length);
        Assert.InRange(RisingZeroCrossings(tone), frequency - 2, frequency + 1);
        Assert.InRange(Mix.Peak(tone), 0.45f, 0.5f);
    }

    [Fact]
    public void ALongSineKeepsItsLevel()
    {
        // Twenty seconds give small errors time to build up, so the first and the last second are
        // both measured.
        var tone = Synth.Sine(20.0, 1234.5);

        Assert.InRange(Mix.Peak(tone.AsSpan(0, Synth.SampleRate)), 0.999f, 1.0001f);
        Assert.InRange(Mix.Peak(tone.AsSpan(tone.Length - Synth.SampleRate)), 0.999f, 1.0001f);
    }

    [Theory]
    [InlineData(200.0, 800.0, true)]
    [InlineData(1000.0, 100.0, false)]
    public void SweepsGlideFromTheirFirstToTheirLastFrequency(double from, double to, bool exponential)
    {
        var sweep = Synth.Sweep(Waveform.Sine, 2.0, from, to, exponential);
        var tenth = Synth.Frames(0.1);

        // Counted over the first and last tenths, the rate is the glide's rate in the middle of each.
        double At(double t) => exponential ? from * Math.Pow(to / from, t / 2.0) : from + (to - from) * t / 2.0;
        // A tenth of a second is counted, so each crossing is worth 10 Hz. For the linear sweep
        // the rate at 0.05 s is 1000 - 900 * 0.05 / 2 = 977.5 Hz, and at 1.95 s it is 122.5 Hz,
        // only about 12 crossings, hence the wider limit at the end.
        var start = RisingZeroCrossings(sweep.AsSpan(0, tenth)) * 10.0;
        var end = RisingZeroCrossings(sweep.AsSpan(sweep.Length - tenth)) * 10.0;
        Assert.InRange(start, At(0.05) * 0.93, At(0.05) * 1.07);
        Assert.InRange(end, At(1.95) * 0.9, At(1.95) * 1.1);
    }

    [Theory]
    // Low-pass at 500 Hz: a 100 Hz tone passes, a 5 kHz one is cut; the high-pass is the reverse.
    [InlineData("low", 500.0, 100.0, 0.9, 1.0)]
    [InlineData("low", 500.0, 5000.0, 0.0, 0.15)]
    [InlineData("high", 500.0, 5000.0, 0.9, 1.0)]
    [InlineData("high", 500.0, 50.0, 0.0, 0.15)]
    [InlineData("band", 1000.0, 1500.0, 0.4, 1.0)]
    [InlineData("band", 1000.0, 60.0, 0.0, 0.1)]
    [InlineData("band", 1000.0, 15000.0, 0.0, 0.15)]
    public void FiltersKeepTheirBandAndCutTheRest(string kind, double cutoff, double tone, double atLeast, double atMost)
    {
        var input = Synth.Sine(0.5, tone);
        // Measured before filtering, so the ratio holds even if a filter writes into its input.
        // The first 0.1 s is skipped here and below because a filter needs time to settle.
        var before = Mix.Rms(input.AsSpan(Synth.Frames(0.1)));
        var output = kind switch
        {
            "low" => Filter.LowPass(input, cutoff),
            "high" => Filter.HighPass(input, cutoff),
            _ => Filter.BandPass(input, cutoff, cutoff * 2),
        };

        var ratio = Mix.Rms(output.AsSpan(Synth.Frames(0.1))) / before;
        Assert.InRange(ratio, atLeast, atMost);
    }

    [Fact]
    public void PinkNoiseIsDarkerThanWhite()
    {
        var white = Synth.WhiteNoise(1.0, new SynthRandom(7));
        var pink = Synth.PinkNoise(1.0, new SynthRandom(7));
        // The share of the level left above 4 kHz. The filter gets a copy because the same noise
        // is measured again for the message and for the peak.
        double HighShare(float[] noise)
        {
            var all = Mix.Rms(noise);
            return Mix.Rms(Filter.HighPass((float[])noise.Clone(), 4000)) / all;
        }

        Assert.True(HighShare(pink) < HighShare(white) * 0.6, $"pink {HighShare(pink)} vs white {HighShare(white)}");
        Assert.InRange(Mix.Peak(pink), 0.2f, 1f);
    }

    [Fact]
    public void TheGeneratorRepeatsForASeedAndDiffersBetweenSeeds()
    {
        var a = new SynthRandom(42);
        var b = new SynthRandom(42);
        var c = new SynthRandom(43);
        // Stored as an array because a lazy query would draw new numbers each time it was read.
        var fromA = Enumerable.Range(0, 1000).Select(_ => a.NextFloat()).ToArray();

        Assert.Equal(fromA, Enumerable.Range(0, 1000).Select(_ => b.NextFloat()));
        Assert.NotEqual(fromA, Enumerable.Range(0, 1000).Select(_ => c.NextFloat()));
        // The upper limit is the largest float below 1, so a result of exactly 1 fails.
        Assert.All(fromA, v => Assert.InRange(v, 0f, 0.99999994f));
        Assert.InRange(fromA.Average(), 0.45, 0.55);
    }

    [Theory]
    // Attack 0.1 s, decay 0.1 s to 0.5, release over the last 0.2 s of 1 s.
    [InlineData(0.05, 0.5)]
    [InlineData(0.1, 1.0)]
    [InlineData(0.15, 0.75)]
    [InlineData(0.5, 0.5)]
    [InlineData(0.9, 0.25)]
    public void AdsrShapesTheLevel(double at, double level)
    {
        // On a signal of ones each sample becomes the envelope's level. At 0.15 s the decay is
        // half-way from 1 to 0.5, so 0.75; at 0.9 s the release is half-way from 0.5 to 0, so
        // 0.25.
        var ones = Enumerable.Repeat(1f, Synth.Frames(1.0)).ToArray();

        Envelope.Adsr(ones, 0.1, 0.1, 0.5f, 0.2);

        Assert.Equal(level, ones[Synth.Frames(at)], 2);
    }

    [Fact]
    public void AnExponentialDecayFallsToAboutAThirdAfterItsTimeConstant()
    {
        var ones = Enumerable.Repeat(1f, Synth.Frames(1.0)).ToArray();

        Envelope.Exponential(ones, 0.2);

        Assert.Equal(1f, ones[0], 3);
        // One time constant leaves e^-1, about 0.368; three leave e^-3, about 0.05.
        Assert.Equal(MathF.Exp(-1f), ones[Synth.Frames(0.2)], 3);
        Assert.Equal(MathF.Exp(-3f), ones[Synth.Frames(0.6)], 3);
    }

    [Fact]
    public void ACrossfadedLoopRunsOnAcrossItsSeamAndRotatesToAZeroCrossing()
    {
        // The low-pass keeps neighbouring samples close together, which the test for near-zero
        // ends after rotation depends on. The 0.2 s beyond the loop's length is the material for
        // the crossfade.
        var noise = Filter.LowPass(Synth.WhiteNoise(1.2, new SynthRandom(3)), 300);
        Mix.Normalize(noise, 0.8f);

        var loop = Mix.CrossfadeLoop(noise, 1.0);
        var rotated = Mix.RotateToZeroCrossing(loop);

        Assert.Equal(Synth.Frames(1.0), loop.Length);
        // The last sample leads into the first exactly as the unlooped buffer went on.
        Assert.Equal(noise[loop.Length], loop[0], 4);
        Assert.True(MathF.Abs(rotated[0]) < 0.01f && MathF.Abs(rotated[^1]) < 0.01f, $"ends {rotated[0]}, {rotated[^1]}");
        // Rotation only reorders the samples, so their sum stays the same apart from rounding.
        Assert.Equal(loop.Sum(), rotated.Sum(), 2);
    }

    [Fact]
    public void WrappedAddsComeBackAtTheStart()
    {
        var target = new float[10];
        float[] note = [1, 2, 3, 4];

        // The start is in seconds, so 8 / SampleRate means index 8. The doubled note puts 2 and 4
        // at indices 8 and 9, then 6 and 8 at 0 and 1.
        Mix.AddWrapped(target, note, 2f, at: 8.0 / Synth.SampleRate);

        Assert.Equal(new float[] { 6, 8, 0, 0, 0, 0, 0, 0, 2, 4 }, target);
    }
}

/*
 * Checks the synthesized sound catalogue by measuring the sample data itself: length, loudness,
 * quiet ends, loop seams, pulse rate and attack. The repeatability test calls Sounds.Synthesize
 * twice to get two sets to compare, while the other tests read finished clips through Sounds. The
 * Lengths table is both the source of the per-clip cases and the expected content of the
 * catalogue, so a clip added to or removed from Sounds needs the same change there. One test also
 * writes the clips as WAV files and reads them back.
 */
using System.Buffers.Binary;
using System.Diagnostics;
using Longshot.Game.Content;
using Longshot.Platform.Audio;
using Longshot.Platform.Audio.Synthesis;
using Xunit.Abstractions;

namespace Longshot.Game.Tests.Content;

public class SoundsTests(ITestOutputHelper output)
{
    /// <summary>Each clip with the length a player would expect of it, in seconds.</summary>
    public static TheoryData<string, double, double> Lengths => new()
    {
        { Sounds.SniperShotName, 1.0, 2.5 },
        { Sounds.RifleShotName, 0.15, 0.6 },
        { Sounds.BoltName, 0.3, 1.0 },
        { Sounds.ReloadName, 1.0, 3.0 },
        { Sounds.EmptyClickName, 0.03, 0.25 },
        { "casing_1", 0.2, 0.8 },
        { "casing_2", 0.2, 0.8 },
        { "footstep_1", 0.1, 0.4 },
        { "footstep_2", 0.1, 0.4 },
        { "footstep_3", 0.1, 0.4 },
        { "footstep_4", 0.1, 0.4 },
        { Sounds.JumpLandName, 0.15, 0.6 },
        { Sounds.HeartbeatName, 0.6, 1.2 },
        { "hurt_1", 0.2, 0.7 },
        { "hurt_2", 0.2, 0.7 },
        { Sounds.HeadshotDingName, 0.3, 1.5 },
        { Sounds.ExplosionName, 1.5, 5.0 },
        { Sounds.RotorLoopName, 1.0, 4.0 },
        { Sounds.ChopperGunName, 0.9, 2.0 },
        { Sounds.WindLoopName, 4.0, 20.0 },
        { Sounds.UiClickName, 0.02, 0.15 },
        { Sounds.SoftClickName, 0.02, 0.15 },
        { Sounds.ZoomInName, 0.1, 0.5 },
        { Sounds.ZoomOutName, 0.1, 0.5 },
        { Sounds.LevelCompleteName, 1.0, 4.0 },
        { Sounds.LevelFailName, 1.0, 4.0 },
        { Sounds.ResumeOfferName, 0.3, 1.2 },
        { Sounds.CrouchName, 0.15, 0.6 },
        { Sounds.StandUpName, 0.15, 0.6 },
        { Sounds.MenuMusicName, 16.0, 30.0 },
        { Sounds.BulletFlightName, 2.0, 5.0 },
        { Sounds.BulletImpactName, 0.2, 1.0 },
    };

    [Theory]
    [MemberData(nameof(Lengths))]
    public void EveryClipIsAudibleUnclippedAndOfSensibleLength(string name, double shortest, double longest)
    {
        var clip = Sounds.Get(name);
        var data = clip.Data;

        // Length is in seconds, matched against the row's two bounds. The peak floor rejects a
        // clip that is too faint, and the 0.98 ceiling keeps it below full scale.
        Assert.InRange(clip.Length, shortest, longest);
        Assert.InRange(Mix.Peak(data), 0.2f, 0.98f);
        Assert.True(Mix.Rms(data) > 0.01f, $"{name} is nearly silent (rms {Mix.Rms(data)})");
        Assert.Equal(1, clip.Channels);
        Assert.Equal(Synth.SampleRate, clip.Frequency);
    }

    [Fact]
    public void TheCatalogueHoldsExactlyTheTabledClips()
    {
        // Both name lists are sorted ordinally, so declaration order is irrelevant but a missing,
        // extra or repeated name on either side fails.
        var tabled = Lengths.Select(row => (string)row[0]).Order(StringComparer.Ordinal);
        Assert.Equal(tabled, Sounds.All.Select(c => c.Name).Order(StringComparer.Ordinal));
        Assert.Equal(Sounds.FootstepVariants, Sounds.Footsteps.Distinct().Count());
    }

    [Fact]
    public void OneShotsStartAndEndQuietly()
    {
        foreach (var clip in Sounds.All.Where(c => !Sounds.IsLoop(c)))
        {
            var data = clip.Data;
            Assert.True(MathF.Abs(data[0]) < 0.02f, $"{clip.Name} starts at {data[0]}");
            Assert.True(MathF.Abs(data[^1]) < 0.02f, $"{clip.Name} ends at {data[^1]}");
        }
    }

    [Theory]
    [InlineData(Sounds.RotorLoopName)]
    [InlineData(Sounds.WindLoopName)]
    [InlineData(Sounds.MenuMusicName)]
    [InlineData(Sounds.HeartbeatName)]
    public void LoopsMeetAtAZeroCrossingWithoutAJump(string name)
    {
        var data = Sounds.Get(name).Data;
        var largestStep = 0f;
        // Finds the largest change between neighbouring samples, which becomes the limit for the
        // seam. With ends of -0.015 and 0.005 the seam step is 0.02, which passes only if the clip
        // already contains a step that large.
        for (var i = 1; i < data.Length; i++) largestStep = MathF.Max(largestStep, MathF.Abs(data[i] - data[i - 1]));

        Assert.True(MathF.Abs(data[0]) < 0.01f, $"{name} starts at {data[0]}");
        Assert.True(MathF.Abs(data[^1]) < 0.02f, $"{name} ends at {data[^1]}");
        // Wrapping from the last sample to the first must look like any other step inside the clip.
        Assert.True(MathF.Abs(data[0] - data[^1]) <= largestStep, $"{name} jumps {data[0] - data[^1]} at the seam");
    }

    [Fact]
    public void TheRotorPulsesAndTheShotsAttackSharply()
    {
        var rotor = Envelope(Sounds.RotorLoop.Data, 0.01);
        // Blade slaps: the loud and quiet halves of the loudness curve differ clearly, many times over.
        var mean = rotor.Average();
        var crossings = 0;
        for (var i = 1; i < rotor.Length; i++)
        {
            // Only upward crossings of the mean count, so a pulse is counted once, not on its way
            // up and again on its way down.
            if (rotor[i - 1] < mean && rotor[i] >= mean) crossings++;
        }
        // Dividing by the length in seconds gives pulses per second: 22 crossings in a 2-second
        // loop would be 11.
        Assert.InRange(crossings / Sounds.RotorLoop.Length, 8, 14);

        foreach (var shot in new[] { Sounds.SniperShot, Sounds.RifleShot })
        {
            var data = shot.Data;
            var peakAt = 0;
            for (var i = 0; i < data.Length; i++)
            {
                // The strict comparison keeps the earliest of equal peaks, so a later repeat of
                // the same level doesn't look like a slow attack.
                if (MathF.Abs(data[i]) > MathF.Abs(data[peakAt])) peakAt = i;
            }
            Assert.True(peakAt < Synth.Frames(0.01), $"{shot.Name} peaks only after {peakAt} samples");
        }
    }

    [Fact]
    public void SynthesisIsFastAndRepeatable()
    {
        var watch = Stopwatch.StartNew();
        var first = Sounds.Synthesize();
        watch.Stop();
        var second = Sounds.Synthesize();
        output.WriteLine($"synthesis of {first.Count} clips took {watch.Elapsed.TotalMilliseconds:0} ms");

        // The catalogue is made clip by clip on first use, so this bound only guards against a recipe
        // growing many times dearer; wall time on a busy machine runs about twice the quiet figure.
        Assert.True(watch.Elapsed.TotalSeconds < 2.0, $"synthesis took {watch.Elapsed.TotalMilliseconds:0} ms");
        // Samples must match exactly, so a recipe that draws on unseeded randomness or the clock
        // fails here.
        foreach (var (name, clip) in first) Assert.True(clip.Data.SequenceEqual(second[name].Data), $"{name} differs between runs");
    }

    [Fact]
    public void ClipsExportAsWavFiles()
    {
        // Set LONGSHOT_SOUND_DIR to keep the files and listen to them.
        var directory = Environment.GetEnvironmentVariable("LONGSHOT_SOUND_DIR") ??
                        Path.Combine(Path.GetTempPath(), "longshot-sounds-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(directory);
        try
        {
            foreach (var clip in Sounds.All)
            {
                var path = Path.Combine(directory, clip.Name + ".wav");
                File.WriteAllBytes(path, clip.ToWav());
                var bytes = File.ReadAllBytes(path);
                // In a plain 44-byte WAV header the data chunk's size sits at offset 40; at 16
                // bits a sample, 1000 samples give 2000 bytes.
                Assert.Equal(clip.Samples * 2, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(40)));
            }
        }
        finally
        {
            // Only the temporary folder is deleted, even after a failed assertion; a folder named
            // by the variable is kept.
            if (Environment.GetEnvironmentVariable("LONGSHOT_SOUND_DIR") is null) Directory.Delete(directory, recursive: true);
        }
    }

    /// <summary>Loudness in windows of <paramref name="window"/> seconds.</summary>
    private static float[] Envelope(ReadOnlySpan<float> data, double window)
    {
        var size = Synth.Frames(window);
        // Integer division drops an incomplete last window: 1050 samples in windows of 441 give 2
        // values and leave out the last 168 samples.
        var result = new float[data.Length / size];
        for (var w = 0; w < result.Length; w++) result[w] = Mix.Rms(data.Slice(w * size, size));
        return result;
    }
}

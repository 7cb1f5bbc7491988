/*
 * Covers clips created from a function instead of an array. The function must not run at creation,
 * must run once when length or samples are first asked for, and must give the same clip as
 * ready-made samples.
 */
using Longshot.Platform.Audio;

namespace Longshot.Platform.Tests.Audio;

/// <summary>A clip whose samples are made the first time something needs them.</summary>
public class DeferredClipTests
{
    /// <summary>
    /// The peak of 1.5 goes beyond full scale, so the comparison also covers samples outside -1 to
    /// 1.
    /// </summary>
    private static float[] Loud(int count)
    {
        var samples = new float[count];
        for (var i = 0; i < samples.Length; i++) samples[i] = MathF.Sin(i * 0.3f) * 1.5f;
        return samples;
    }

    [Fact]
    public void ItIsMadeOnceWhenFirstNeededAndHoldsTheSamplesAClipMadeAtOnceHolds()
    {
        var calls = 0;
        var deferred = AudioClip.Create("tone", () =>
        {
            // The function may be called from a worker thread of the parallel loop, so the count
            // is made atomically.
            Interlocked.Increment(ref calls);
            return Loud(2000);
        }, 2, 1000);
        var eager = AudioClip.Create("tone", Loud(2000), 2, 1000);

        Assert.False(deferred.IsLoaded);
        Assert.Equal(0, calls);
        // Engines on several threads may ask for the same clip at the same moment.
        Parallel.For(0, 8, _ => Assert.Equal(1f, deferred.Length));
        Assert.True(deferred.IsLoaded);
        Assert.Equal(1, calls);
        Assert.Equal(eager.ToWav(), deferred.ToWav());
        Assert.Equal(eager.Data.ToArray(), deferred.Data.ToArray());
    }

    [Fact]
    public void ASampleCountThatIsNoWholeNumberOfFramesFailsWhenTheSamplesAreMade()
    {
        // Creation must succeed: three samples over two channels are 1.5 frames, which shows only
        // when the function runs.
        var clip = AudioClip.Create("odd", () => new float[3], 2, 1000);

        Assert.Throws<ArgumentException>(() => clip.Samples);
    }

    [Fact]
    public void PlayedBeforeItsSamplesExistItPlaysForItsWholeLength()
    {
        using var f = new AudioFixture();
        // 2000 mono samples at 1000 Hz last 2 s, so 19 frames stay inside and 21 pass the end.
        f.Source.Clip = AudioClip.Create("late", () => new float[2000], 1, 1000);

        f.Source.Play();
        f.Step(19);
        Assert.True(f.Source.IsPlaying);
        Assert.Equal(1.9, f.Source.Time, 3);
        f.Step(2);
        Assert.False(f.Source.IsPlaying);
    }
}

/*
 * Feeds frame times in seconds to FrameTimeAverage and checks when Tick reports a mean, and its
 * value in milliseconds. The inputs are binary fractions, so their sums meet the half-second limit
 * exactly.
 */
using Longshot.Game.Hud;

namespace Longshot.Game.Tests.Hud;

/// <summary>The frame time the labels show: the mean over each half second, then a fresh start.</summary>
public sealed class FrameTimeAverageTests
{
    [Theory]
    [InlineData(new[] { 0.125f, 0.125f, 0.125f }, false, 0f)]
    [InlineData(new[] { 0.125f, 0.125f, 0.125f, 0.125f }, true, 125f)]
    [InlineData(new[] { 0.0625f, 0.0625f, 0.375f }, true, 1000f * 0.5f / 3f)]
    [InlineData(new[] { 0.75f }, true, 750f)]
    public void ShowsTheMeanOnceHalfASecondHasGoneBy(float[] frames, bool ready, float milliseconds)
    {
        var average = new FrameTimeAverage();
        var given = false;
        var shown = 0f;
        // Only the last Tick's answer is kept: four frames of 0.125 reach 0.5 s and give 500 / 4 =
        // 125 ms, while three stop at 0.375 s and give 0.
        foreach (var frame in frames) given = average.Tick(frame, out shown);

        Assert.Equal(ready, given);
        Assert.Equal(milliseconds, shown, 2);
    }

    [Fact]
    public void EachHalfSecondStartsAfresh()
    {
        var average = new FrameTimeAverage();
        Assert.True(average.Tick(0.75f, out _));

        Assert.False(average.Tick(0.0625f, out _));
        var given = false;
        var shown = 0f;
        // With the frame above this makes eight of 0.0625 s, exactly 0.5 s. Were the 0.25 s
        // surplus of the first frame carried over, the window would close four frames early and
        // the last Tick would return false.
        for (var frame = 0; frame < 7; frame++) given = average.Tick(0.0625f, out shown);

        Assert.True(given);
        Assert.Equal(62.5f, shown, 2);
    }
}

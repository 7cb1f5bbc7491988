/*
 * Measures the crash clip's samples for length, peak, average loudness and quiet ends, and checks
 * the order of the clip list.
 */
using Longshot.Game.Content;
using Longshot.Platform.Audio.Synthesis;

namespace Longshot.Game.Tests.Content;

public class ChopperSoundsTests
{
    [Fact]
    public void TheCrashIsALoudFewSecondsThatStartAndEndQuietly()
    {
        var data = ChopperSounds.CrashClip.Data;

        Assert.InRange(ChopperSounds.CrashClip.Length, 2.5, 5.0);
        Assert.InRange(Mix.Peak(data), 0.5f, 0.98f);
        // The average is tested as well as the peak, since one short spike would satisfy the peak
        // alone.
        Assert.True(Mix.Rms(data) > 0.05f, $"the crash is nearly silent (rms {Mix.Rms(data)})");
        Assert.True(MathF.Abs(data[0]) < 0.02f && MathF.Abs(data[^1]) < 0.02f);
        Assert.Equal([ChopperSounds.Rotor, ChopperSounds.CrashClip], ChopperSounds.Clips());
    }
}

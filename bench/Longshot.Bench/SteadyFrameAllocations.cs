/*
 * Reports what a settled BenchScene allocates per frame. Measure runs 60 unmeasured frames first,
 * so one-time costs are left out, then takes the difference in the allocation counter over the
 * measured ones. Report returns 0 only when that is zero, so a script can check it.
 */
using System.Globalization;

namespace Longshot.Bench;

/// <summary>Counts the bytes a steady frame allocates with 1,000 updating components and 100 pending delayed calls.</summary>
public static class SteadyFrameAllocations
{
    public const int Frames = 1000;

    public static int Report()
    {
        using var scene = new BenchScene(updating: 1000, idle: 10_000, pendingInvokes: 100);
        var bytes = Measure(scene);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{bytes} bytes allocated over {Frames} steady frames ({(double)bytes / Frames:0.###} B/frame)"));
        return bytes == 0 ? 0 : 1;
    }

    public static long Measure(BenchScene scene)
    {
        for (var i = 0; i < 60; i++) scene.Frame();
        // Counts the calling thread alone; allocations on other threads do not show.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < Frames; i++) scene.Frame();
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }
}

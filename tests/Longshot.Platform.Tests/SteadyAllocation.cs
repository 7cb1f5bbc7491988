namespace Longshot.Platform.Tests;

/// <summary>
/// Bytes a steady stretch of work allocates on this thread. The stretch runs three times and the
/// smallest count is kept: an allocation the work really makes shows in every run, while a one-off
/// from the runtime (a lazy static first touched here rather than by a test on another thread)
/// shows in one run at most.
/// </summary>
public static class SteadyAllocation
{
    public static long Bytes(Action stretch, int runs = 3)
    {
        var least = long.MaxValue;
        for (var i = 0; i < runs; i++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            stretch();
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        return least;
    }
}

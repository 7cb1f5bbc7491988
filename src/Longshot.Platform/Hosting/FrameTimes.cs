namespace Longshot.Platform.Hosting;

/// <summary>Real frame times of a run, for the smoke test's median and 99th percentile.</summary>
public sealed class FrameTimes
{
    private readonly List<double> seconds = [];

    public int Count => seconds.Count;

    public void Add(double frameSeconds) => seconds.Add(frameSeconds);

    public void Clear() => seconds.Clear();

    public double MedianMilliseconds => PercentileMilliseconds(50);

    public double P99Milliseconds => PercentileMilliseconds(99);

    /// <summary>The frame time that <paramref name="percent"/> % of frames stay at or under (nearest rank); 0 with no frames.</summary>
    public double PercentileMilliseconds(double percent)
    {
        if (seconds.Count == 0) return 0;
        var sorted = seconds.ToArray();
        Array.Sort(sorted);
        var rank = (int)Math.Ceiling(percent / 100.0 * sorted.Length);
        return sorted[Math.Clamp(rank - 1, 0, sorted.Length - 1)] * 1000.0;
    }
}

namespace Longshot.Platform.Hosting;

/// <summary>What the window host wrote at the end of its run, and whether the picture shows anything.</summary>
public sealed record ScreenshotResult(string Path, bool Written, int Width, int Height, int DistinctColours)
{
    /// <summary>A blank or single-colour picture means nothing was drawn.</summary>
    public bool IsSingleColour => DistinctColours <= 1;

    /// <summary>Counts the distinct colours of tightly packed RGBA pixels, stopping at <paramref name="limit"/>.</summary>
    public static int CountColours(ReadOnlySpan<byte> rgba, int limit = 4096)
    {
        var seen = new HashSet<uint>();
        for (var i = 0; i + 3 < rgba.Length; i += 4)
        {
            seen.Add((uint)(rgba[i] | rgba[i + 1] << 8 | rgba[i + 2] << 16 | rgba[i + 3] << 24));
            if (seen.Count >= limit) break;
        }
        return seen.Count;
    }
}

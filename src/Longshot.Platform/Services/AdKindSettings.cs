namespace Longshot.Platform.Services;

/// <summary>How one network serves one kind of ad: its fill, its loading time and how often it fails.</summary>
public sealed class AdKindSettings
{
    /// <summary>The share of loads that find an ad (0–1); the rest find "No fill".</summary>
    public double Fill { get; set; } = 1.0;

    /// <summary>Host seconds from a load to its result.</summary>
    public double LoadSeconds { get; set; } = 1.0;

    /// <summary>The share of loads that fail with a message (0–1), drawn before the fill.</summary>
    public double LoadErrorRate { get; set; }

    /// <summary>The share of shows of a loaded ad that fail (0–1).</summary>
    public double ShowErrorRate { get; set; }

    /// <summary>Outcomes of the next loads, taken first, one per load; the rates decide once it is empty.</summary>
    public Queue<AdOutcome> Outcomes { get; } = new();
}

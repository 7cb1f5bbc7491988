namespace Longshot.Platform.Services;

/// <summary>One ad network's two kinds of ad, and whether it runs on this platform at all.</summary>
public sealed class AdNetworkSettings
{
    /// <summary>Whether the network supports this platform (asked of <see cref="EngineAds"/>; Admob always runs).</summary>
    public bool Supported { get; set; } = true;

    public AdKindSettings Interstitial { get; } = new();

    public AdKindSettings Rewarded { get; } = new();

    public AdKindSettings For(AdKind kind) => kind == AdKind.Interstitial ? Interstitial : Rewarded;
}

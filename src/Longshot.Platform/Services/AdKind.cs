namespace Longshot.Platform.Services;

/// <summary>The two kinds of full-screen ad both networks serve.</summary>
public enum AdKind
{
    Interstitial,
    Rewarded,
}

namespace Longshot.Platform.Services;

/// <summary>How an <see cref="EngineAds"/> show ended, with the network's own codes.</summary>
public enum ShowResult
{
    Failed = 0,
    Skipped = 1,
    Finished = 2,
}

namespace Longshot.Platform.Services;

/// <summary>
/// The simulated <c>EngineAds</c> network: once started it keeps its default placement (an
/// interstitial house video) and "rewardedVideo" loaded by itself. A show reports one
/// <see cref="ShowResult"/> at a later frame's start: failed for an unknown or unready placement or
/// a failed show, skipped, or finished.
/// </summary>
public static class EngineAds
{
    /// <summary>The default placement: an interstitial video.</summary>
    public const string DefaultPlacement = "video";

    /// <summary>The rewarded video placement.</summary>
    public const string RewardedPlacement = "rewardedVideo";

    private static EngineAdsNetwork Network => AdNetworks.Current.EngineAds;

    /// <summary>Whether the network runs on this platform (a setting).</summary>
    public static bool IsSupported() => AdNetworks.Current.Settings.EngineAds.Supported;

    public static bool IsInitialized => Network.Initialized;

    /// <summary>Starts the network for <paramref name="gameId"/>; both placements begin to load.</summary>
    public static void Initialize(string gameId) => Network.Initialize(gameId);

    /// <summary>Whether the default placement has an ad ready.</summary>
    public static bool IsReady() => Network.IsReady(DefaultPlacement);

    public static bool IsReady(string placementId) => Network.IsReady(placementId);

    /// <summary>Shows the default placement; <paramref name="resultCallback"/> gets the result once the game runs again.</summary>
    public static void Show(Action<ShowResult>? resultCallback) => Network.Show(DefaultPlacement, resultCallback);

    public static void Show(string placementId, Action<ShowResult>? resultCallback) => Network.Show(placementId, resultCallback);
}

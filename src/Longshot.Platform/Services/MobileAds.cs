using Longshot.Platform.Core;

namespace Longshot.Platform.Services;

/// <summary>The simulated Admob SDK's entry point.</summary>
public static class MobileAds
{
    /// <summary>Starts the SDK with the application's identifier; ads load without it too, as the real one allows.</summary>
    public static void Initialize(string appId)
    {
        var networks = AdNetworks.Current;
        if (networks.AdmobStarted) return;
        networks.AdmobStarted = true;
        Debug.Log($"{AdNetworks.AdmobName}: started for '{appId}'");
    }
}

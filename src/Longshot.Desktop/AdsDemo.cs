using Longshot.Platform.Core;

namespace Longshot.Desktop;

/// <summary>
/// The simulated ad networks over the interface show case (its HUD on a rooftop, a crate turning):
/// LONGSHOT_ADS picks one ad, "admob" (the still interstitial and its ×), "engine" (the EngineAds
/// interstitial video), "rewarded" (Admob's rewarded video with its bar and skip), "engine-rewarded"
/// or "toast" (a toast, then the share's "Link copied"); without it they take turns. Close each with
/// its button or Esc; the next follows a moment after.
/// </summary>
public static class AdsDemo
{
    public const string SceneName = "AdsDemo";

    public const int BuildIndex = 104;

    public static void Build()
    {
        InterfaceDemo.Build();
        GameObject.Find("Crate")?.AddComponent<Spin>();
        new GameObject("Ads demo").AddComponent<AdsDemoDriver>().Mode = Environment.GetEnvironmentVariable("LONGSHOT_ADS") ?? "";
    }
}

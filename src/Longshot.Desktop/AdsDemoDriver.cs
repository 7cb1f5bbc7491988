/*
 * Cycles through the simulated ads as a small state machine. While waitingToShow is set, Update
 * polls the current turn's ad each frame, shows it once it is ready and clears the flag. The ad's
 * close callback, or a timer for the toast, calls Next, which prepares for a later round, advances
 * the turn and sets the flag again through ShowNext after 1.5 seconds.
 */
using Longshot.Platform.Core;
using Longshot.Platform.Services;

namespace Longshot.Desktop;

/// <summary>Loads and shows the show case's ads one after another, as the game's ad code would.</summary>
public sealed class AdsDemoDriver : Behaviour
{
    private static readonly string[] everyAd = ["admob", "engine", "rewarded", "engine-rewarded", "toast"];

    private string[] turns = everyAd;
    private int turn;
    private bool waitingToShow;
    private InterstitialAd? interstitial;

    /// <summary>One of the show case's ads, or "" for all in turn.</summary>
    public string Mode { get; set; } = "";

    public override void Start()
    {
        // A single valid mode leaves an array of one, so the same ad comes round each time.
        if (Array.IndexOf(everyAd, Mode) >= 0) turns = [Mode];
        else if (Mode.Length > 0) Debug.LogWarning($"LONGSHOT_ADS='{Mode}' is not one of {string.Join(", ", everyAd)}; showing them all");
        MobileAds.Initialize("demo-app");
        EngineAds.Initialize("demo-game");
        // Subscribed once, because the rewarded ad is one shared instance; a second subscription
        // would advance two turns per close.
        RewardBasedVideoAd.Instance.OnAdClosed += (_, _) => Next();
        RewardBasedVideoAd.Instance.LoadAd(new AdRequest.Builder().Build(), "demo-rewarded");
        waitingToShow = true;
    }

    public override void Update()
    {
        if (!waitingToShow) return;
        switch (turns[turn % turns.Length])
        {
            case "admob":
                // Created on its first waiting frame and kept while it loads; Next clears it, so
                // each turn gets a new ad with its own handler.
                if (interstitial is null)
                {
                    interstitial = new InterstitialAd("demo-interstitial");
                    interstitial.OnAdClosed += (_, _) => Next();
                    interstitial.LoadAd(new AdRequest.Builder().Build());
                }
                // Returning with waitingToShow still set makes Update ask again on the next frame.
                if (!interstitial.IsLoaded()) return;
                interstitial.Show();
                break;
            case "engine":
                if (!EngineAds.IsReady()) return;
                EngineAds.Show(_ => Next());
                break;
            case "rewarded":
                if (!RewardBasedVideoAd.Instance.IsLoaded()) return;
                RewardBasedVideoAd.Instance.Show();
                break;
            case "engine-rewarded":
                if (!EngineAds.IsReady(EngineAds.RewardedPlacement)) return;
                EngineAds.Show(EngineAds.RewardedPlacement, _ => Next());
                break;
            default:
                WebView.CallStatic(WebView.ClassName, WebView.ToastMethod, "Sorry videos not available ");
                WebView.CallStatic(WebView.ClassName, WebView.ShareLinkMethod, "https://example.com/longshot");
                // A toast reports no close, so the turn ends after the length of two toasts, one
                // for each message.
                Invoke(nameof(Next), (float)(Toasts.Seconds * 2));
                break;
        }
        waitingToShow = false;
    }

    /// <summary>A moment after an ad ends, the next one's turn.</summary>
    public void Next()
    {
        // Both checks need the turn that has just ended, so they come before the increment.
        if (turns[turn % turns.Length] == "admob")
        {
            interstitial?.Destroy();
            interstitial = null;
        }
        if (turns[turn % turns.Length] == "rewarded") RewardBasedVideoAd.Instance.LoadAd(new AdRequest.Builder().Build(), "demo-rewarded");
        // Only ever grows; the modulo wraps it, so with five ads turn 5 is admob again.
        turn++;
        Invoke(nameof(ShowNext), 1.5f);
    }

    public void ShowNext() => waitingToShow = true;
}

/*
 * Runs interstitials and rewarded videos through a cycle of request, show and network event: the
 * ad manager calls the request and show methods, and the networks answer through the handlers.
 * Start must run before a rewarded video can be requested, because it fetches the Admob video
 * object and attaches its events. The show methods turn to EngineAds once the ad manager has set
 * the matching enable flag, and a failed EngineAds ad turns back to a loaded Admob one. Request
 * flags are set on the way out and cleared by the events; results go to AdManager.AfterAdClose and
 * AdManager.VideoWatchedSuccessfully.
 */
using Longshot.Platform.Services;

namespace Longshot.Game.Framework;

/// <summary>
/// The game's one contact with the two ad networks: it loads and shows Admob and EngineAds
/// interstitials and rewarded videos, falls back from one network to the other when the chosen one
/// has nothing ready, keeps the flags that stop double requests and double shows, and reports every
/// end of an ad to the ad manager. Which network goes first is the ad manager's choice.
/// </summary>
public sealed class AdController : Behaviour
{
    public static AdController? instance;

    /// <summary>
    /// Exists from the request until a failed load or the close, so a non-null value can mean
    /// loading, ready or on screen. Test IsLoaded before showing it.
    /// </summary>
    public InterstitialAd? AdmobInterstitial;
    public RewardBasedVideoAd? AdmobRewardBasedVideo;
    public string AdmobAdUnitID = "";
    public string AdmobRewardID = "";
    public string EngineAdsGameID = "";
    public string EngineAdsPlacementId = EngineAds.RewardedPlacement;
    public bool IsEngineVideoRequested;
    public bool IsEngineAdRequested;
    /// <summary>
    /// Set when a video load starts and kept after it succeeds, so a video that is ready is not
    /// requested again. A failed load, a reward or a close clears it.
    /// </summary>
    public bool IsRequestedAdmobRewardBasedVideo;
    /// <summary>
    /// Set and tested by the show methods of both networks, so a video started on one keeps the
    /// other from starting a second on top of it.
    /// </summary>
    public bool IsRewardVideoRequested;
    public bool IsVideoRewarded;
    /// <summary>
    /// Set by AdManager.RequestAdWithDelay when its rotation list contains EngineAds. While false,
    /// an Admob interstitial that is not ready has no substitute.
    /// </summary>
    public bool IsEnableEngineInterstital;
    public bool IsEnableEngineReward;
    /// <summary>
    /// Automatic retries spent on failed video loads: 0 leaves one, 1 leaves none. A reward or a
    /// close puts it back to 0.
    /// </summary>
    public int RequestCount;

    public override void Awake() => instance = this;

    public override void Start()
    {
        IsRequestedAdmobRewardBasedVideo = false;
        IsRewardVideoRequested = false;
        MobileAds.Initialize(AdmobAdUnitID);
        AdmobRewardBasedVideo = RewardBasedVideoAd.Instance;
        // The failure, reward and close handlers are what clear the request flags. A load started
        // without them would leave IsRequestedAdmobRewardBasedVideo set and turn later requests
        // away.
        AdmobRewardBasedVideo.OnAdLoaded += HandleRewardBasedVideoLoaded;
        AdmobRewardBasedVideo.OnAdFailedToLoad += HandleRewardBasedVideoFailedToLoad;
        AdmobRewardBasedVideo.OnAdOpening += HandleRewardBasedVideoOpened;
        AdmobRewardBasedVideo.OnAdStarted += HandleRewardBasedVideoStarted;
        AdmobRewardBasedVideo.OnAdRewarded += HandleRewardBasedVideoRewarded;
        AdmobRewardBasedVideo.OnAdClosed += HandleRewardBasedVideoClosed;
        AdmobRewardBasedVideo.OnAdLeavingApplication += HandleRewardBasedVideoLeftApplication;
        if (EngineAds.IsSupported()) EngineAds.Initialize(EngineAdsGameID);
    }

    public override void OnDestroy()
    {
        // Start assigns this field just before it attaches the handlers, so null means Start never
        // got that far and there is nothing to detach.
        if (AdmobRewardBasedVideo == null) return;
        AdmobRewardBasedVideo.OnAdLoaded -= HandleRewardBasedVideoLoaded;
        AdmobRewardBasedVideo.OnAdFailedToLoad -= HandleRewardBasedVideoFailedToLoad;
        AdmobRewardBasedVideo.OnAdOpening -= HandleRewardBasedVideoOpened;
        AdmobRewardBasedVideo.OnAdStarted -= HandleRewardBasedVideoStarted;
        AdmobRewardBasedVideo.OnAdRewarded -= HandleRewardBasedVideoRewarded;
        AdmobRewardBasedVideo.OnAdClosed -= HandleRewardBasedVideoClosed;
    }

    public AdRequest CreateAdRequest()
    {
        Debug.Log(" AdRequest Admob CreateAdRequest");
        return new AdRequest.Builder().Build();
    }

    // ---- interstitials -----------------------------------------------------------------------

    public void RequestAdmobInterstitial()
    {
        Debug.Log(" Admob RequestInterstitial ");
        if (AdmobInterstitial != null)
        {
            Debug.Log(" Admob Ad Ready return here");
            return;
        }
        Debug.Log(" Admob Interstitial Request call ..");
        AdmobInterstitial = new InterstitialAd(AdmobAdUnitID);
        // Attached before LoadAd, so that a load that fails quickly still reaches
        // HandleOnAdFailedToLoad, which makes room for the next request.
        AdmobInterstitial.OnAdLoaded += HandleOnAdLoaded;
        AdmobInterstitial.OnAdFailedToLoad += HandleOnAdFailedToLoad;
        AdmobInterstitial.OnAdOpening += HandleOnAdOpened;
        AdmobInterstitial.OnAdClosed += HandleOnAdClosed;
        AdmobInterstitial.OnAdLeavingApplication += HandleOnAdLeftApplication;
        AdmobInterstitial.LoadAd(CreateAdRequest());
    }

    public void ShowAdmobInterstitial()
    {
        Debug.Log("Display Admob Interstitial");
        // An object that is still loading also fails this test. It then stays in place for a later
        // show while EngineAds fills in.
        if (AdmobInterstitial != null && AdmobInterstitial.IsLoaded())
        {
            Debug.Log(" Display Admob Ad call");
            AdmobInterstitial.Show();
        }
        else if (IsEnableEngineInterstital)
        {
            Debug.Log(" Admob Interstitial not ready, EngineAds instead");
            ShowEngineAd();
        }
    }

    public void ShowEngineAd()
    {
        var ready = EngineAds.IsReady();
        Debug.Log(" EngineAds Ad IsEngineAdRequested=" + IsEngineAdRequested + " IsReady=" + ready);
        // A call made while an earlier ad's callback is outstanding, or with nothing ready, is
        // dropped and not queued.
        if (IsEngineAdRequested || !ready) return;
        EngineAds.Show(AdCallbackhandler);
        IsEngineAdRequested = true;
    }

    public void AdCallbackhandler(ShowResult result)
    {
        // Cleared before the result is looked at, so every outcome lets the next ShowEngineAd
        // through.
        IsEngineAdRequested = false;
        Debug.Log(" EngineAds Ad result=" + result);
        switch (result)
        {
            case ShowResult.Failed:
                Debug.Log(" EngineAds Ad failed");
                // Shows the Admob ad directly, because ShowAdmobInterstitial could fall back to
                // the network that has just failed. The follow-ups then start from
                // HandleOnAdClosed when that ad is closed.
                if (AdmobInterstitial != null && AdmobInterstitial.IsLoaded())
                {
                    Debug.Log(" EngineAds Ad failed, Admob Interstitial instead");
                    AdmobInterstitial.Show();
                }
                else
                {
                    Debug.Log(" EngineAds Ad failed, no Admob Interstitial either");
                }
                break;
            case ShowResult.Skipped:
                Debug.Log(" EngineAds Ad skipped");
                break;
            case ShowResult.Finished:
                Debug.Log(" EngineAds Ad finished");
                if (AdManager.instance != null) AdManager.instance.AfterAdClose();
                break;
        }
    }

    // ---- rewarded videos ---------------------------------------------------------------------

    public void RequestAdmobRewardBasedVideo()
    {
        Debug.Log("Requesting A Rewards");
        if (IsRequestedAdmobRewardBasedVideo)
        {
            Debug.Log("  Return from A Request");
            return;
        }
        // Returning before the flag is set matters: a request made ahead of Start then does not
        // block the ones made after it.
        if (AdmobRewardBasedVideo == null) return;
        IsRequestedAdmobRewardBasedVideo = true;
        AdmobRewardBasedVideo.LoadAd(CreateAdRequest(), AdmobRewardID);
    }

    /// <summary>
    /// Joins the null test and the load test, which is what justifies the null-forgiving Show calls
    /// made after it.
    /// </summary>
    private bool AdmobVideoLoaded => AdmobRewardBasedVideo != null && AdmobRewardBasedVideo.IsLoaded();

    public void ShowAdmobRewardBasedVideo()
    {
        Debug.Log("Display A Reward isloaded=" + AdmobVideoLoaded);
        if (IsRewardVideoRequested)
        {
            Debug.Log("Return from A Reward Request");
            return;
        }
        if (AdmobVideoLoaded)
        {
            Debug.Log("Display A Reward Video call");
            // Set in this branch and not before the test, because ShowEngineRewardedVideoAd checks
            // the same flag and would turn the fallback away.
            IsRewardVideoRequested = true;
            AdmobRewardBasedVideo!.Show();
        }
        else if (IsEnableEngineReward)
        {
            Debug.Log(" Admob Reward Video not ready, EngineAds instead");
            ShowEngineRewardedVideoAd();
        }
        else
        {
            NoVideo();
        }
    }

    /// <summary>
    /// Unlike ShowEngineAd this makes no IsReady test; a video that cannot be shown is dealt with
    /// when VideoAdCallbackhandler receives Failed.
    /// </summary>
    public void ShowEngineRewardedVideoAd()
    {
        Debug.Log(" EngineAds Reward Video call");
        if (IsRewardVideoRequested)
        {
            Debug.Log(" EngineAds Reward Video: a video is on screen already");
            return;
        }
        Debug.Log(" EngineAds Reward Video IsEngineVideoRequested=" + IsEngineVideoRequested);
        if (IsEngineVideoRequested) return;
        EngineAds.Show(EngineAdsPlacementId, VideoAdCallbackhandler);
        IsEngineVideoRequested = true;
        IsRewardVideoRequested = true;
    }

    public void VideoAdCallbackhandler(ShowResult result)
    {
        // Both flags fall before the result is passed on, because the callback behind
        // VideoWatchedSuccessfully may ask for another video at once and would otherwise be
        // refused.
        IsEngineVideoRequested = false;
        IsRewardVideoRequested = false;
        Debug.Log(" EngineAds Reward Video result=" + result);
        switch (result)
        {
            case ShowResult.Failed:
                Debug.Log(" EngineAds Reward Video failed");
                // Nothing is reported to the ad manager in this case yet: the Admob video that
                // steps in has its own result, which HandleRewardBasedVideoClosed reports.
                if (AdmobVideoLoaded)
                {
                    Debug.Log(" EngineAds Reward Video failed, Admob Reward Video instead");
                    AdmobRewardBasedVideo!.Show();
                }
                else
                {
                    NoVideo();
                }
                break;
            case ShowResult.Skipped:
                Debug.Log(" EngineAds Reward Video skipped");
                // A skipped video is reported as not rewarded instead of being passed over, so a
                // requester waiting on a callback still gets its answer.
                if (AdManager.instance != null) AdManager.instance.VideoWatchedSuccessfully(false);
                break;
            case ShowResult.Finished:
                Debug.Log(" EngineAds Reward Video finished");
                if (AdManager.instance != null) AdManager.instance.VideoWatchedSuccessfully(true);
                break;
        }
    }

    private static void NoVideo()
    {
        if (AdManager.instance != null) AdManager.instance.ShowToast(AdManager.NoVideoText);
        Debug.Log("video ads not available ");
    }

    // ---- Admob interstitial events -----------------------------------------------------------

    public void HandleOnAdLoaded(object? sender, EventArgs args) => Debug.Log("Admob HandleAdLoaded event received");

    public void HandleOnAdFailedToLoad(object? sender, AdFailedToLoadEventArgs args)
    {
        Debug.Log("Admob HandleFailedToReceiveAd event received with message: " + args.Message);
        // RequestAdmobInterstitial returns early while an object exists, so keeping the failed one
        // would block further loads.
        DropInterstitial();
    }

    public void HandleOnAdOpened(object? sender, EventArgs args) => Debug.Log("Admob HandleAdOpened event received");

    public void HandleOnAdClosed(object? sender, EventArgs args)
    {
        Debug.Log("Admob HandleAdClosed event received");
        // Dropped before the follow-ups run, so a request made from them already gets a new
        // interstitial.
        DropInterstitial();
        if (AdManager.instance != null) AdManager.instance.AfterAdClose();
    }

    public void HandleOnAdLeftApplication(object? sender, EventArgs args) => Debug.Log("Admob HandleAdLeftApplication event received");

    /// <summary>Drops the interstitial, so the next request makes a new one.</summary>
    private void DropInterstitial()
    {
        AdmobInterstitial?.Destroy();
        AdmobInterstitial = null;
    }

    // ---- Admob rewarded video events ---------------------------------------------------------

    public void HandleRewardBasedVideoLoaded(object? sender, EventArgs args) => Debug.Log("Admob HandleRewardBasedVideoLoaded event received");

    public void HandleRewardBasedVideoFailedToLoad(object? sender, AdFailedToLoadEventArgs args)
    {
        Debug.Log("Admob HandleRewardBasedVideoFailedToLoad event received with message: " + args.Message);
        // Must be cleared before the retry, which would otherwise return at once. The first
        // failure finds RequestCount 0, requests again and sets it to 1; a second failure stops
        // here, but with the flag clear the next page that asks can still start a load.
        IsRequestedAdmobRewardBasedVideo = false;
        if (RequestCount != 0) return;
        RequestAdmobRewardBasedVideo();
        RequestCount = 1;
    }

    public void HandleRewardBasedVideoOpened(object? sender, EventArgs args)
    {
        // Wipes the mark left by the previous video, so closing this one early is not reported as
        // rewarded.
        IsVideoRewarded = false;
        Debug.Log("Admob HandleRewardBasedVideoOpened event received");
    }

    public void HandleRewardBasedVideoStarted(object? sender, EventArgs args)
    {
        IsVideoRewarded = false;
        Debug.Log("Admob HandleRewardBasedVideoStarted event received");
    }

    public void HandleRewardBasedVideoRewarded(object? sender, Reward args)
    {
        Debug.Log("Admob HandleRewardBasedVideoRewarded event received for " + args.Amount + " " + args.Type);
        // The reward is only noted here. HandleRewardBasedVideoClosed reads the mark and tells the
        // ad manager, so the result arrives once the video has left the screen.
        IsVideoRewarded = true;
        RequestCount = 0;
        IsRequestedAdmobRewardBasedVideo = false;
        IsRewardVideoRequested = false;
    }

    public void HandleRewardBasedVideoClosed(object? sender, EventArgs args)
    {
        Debug.Log("Admob HandleRewardBasedVideoClosed event received");
        if (AdManager.instance != null) AdManager.instance.VideoWatchedSuccessfully(IsVideoRewarded);
        RequestCount = 0;
        IsRequestedAdmobRewardBasedVideo = false;
        IsRewardVideoRequested = false;
        // Loads the next video straight away. The request flag has to be cleared first, since
        // RequestAdmobRewardBasedVideo returns while it is set.
        RequestAdmobRewardBasedVideo();
    }

    public void HandleRewardBasedVideoLeftApplication(object? sender, EventArgs args) =>
        Debug.Log(" Admob HandleRewardBasedVideoLeftApplication event received");

    /// <summary>
    /// A static reference outlives the object it points to; without this, the null tests on
    /// instance would still find the earlier run's controller.
    /// </summary>
    public static void ResetToProcessStart() => instance = null;
}

namespace Longshot.Platform.Services;

/// <summary>
/// The simulated Admob SDK's single rewarded video: a "video" with a progress bar and a skip; the
/// reward is granted as the bar fills, and the close comes when the player closes the overlay.
/// </summary>
public sealed class RewardBasedVideoAd
{
    /// <summary>What the video grants.</summary>
    public const string RewardType = "coins";
    public const double RewardAmount = 1.0;

    private readonly AdNetworks networks;
    private readonly AdmobAdLife life;

    internal RewardBasedVideoAd(AdNetworks networks)
    {
        this.networks = networks;
        life = new AdmobAdLife(networks, "rewarded video", () => networks.Settings.Admob.Rewarded);
    }

    /// <summary>The engine's one rewarded video object.</summary>
    public static RewardBasedVideoAd Instance => AdNetworks.Current.RewardBasedVideo;

    public event EventHandler<EventArgs>? OnAdLoaded;

    public event EventHandler<AdFailedToLoadEventArgs>? OnAdFailedToLoad;

    public event EventHandler<EventArgs>? OnAdOpening;

    public event EventHandler<EventArgs>? OnAdStarted;

    public event EventHandler<Reward>? OnAdRewarded;

    public event EventHandler<EventArgs>? OnAdClosed;

    /// <summary>Never raised: the house ads open nothing outside the game. Kept so handlers subscribe as to the real SDK.</summary>
    public event EventHandler<EventArgs>? OnAdLeavingApplication
    {
        add { }
        remove { }
    }

    /// <summary>The ad unit of the last load.</summary>
    public string? AdUnitId { get; private set; }

    public bool IsLoaded() => life.State == AdState.Loaded;

    /// <summary>Starts loading a video; a load while one is loading, loaded or on screen is ignored.</summary>
    public void LoadAd(AdRequest request, string adUnitId)
    {
        ArgumentNullException.ThrowIfNull(request);
        if (life.State == AdState.Idle) AdUnitId = adUnitId;
        life.Load(AdState.Idle, outcome =>
        {
            if (outcome == AdOutcome.Fill) OnAdLoaded?.Invoke(this, EventArgs.Empty);
            else OnAdFailedToLoad?.Invoke(this, new AdFailedToLoadEventArgs(AdNetworks.MessageFor(outcome)));
        });
    }

    /// <summary>Puts the loaded video on screen from the next frame; its events arrive, in order, once the game runs again.</summary>
    public void Show()
    {
        // A video that cannot be shown is spent, and its close (without a reward) still comes.
        if (!life.Show(AdState.Idle, RaiseClosed)) return;
        networks.Open(AdNetworks.AdmobName, AdKind.Rewarded, video: true,
            rewarded: () => networks.Raise(() => OnAdRewarded?.Invoke(this, new Reward(RewardType, RewardAmount))),
            closed: _ =>
            {
                life.State = AdState.Idle;
                networks.Raise(RaiseClosed);
            });
        networks.Raise(() => OnAdOpening?.Invoke(this, EventArgs.Empty));
        networks.Raise(() => OnAdStarted?.Invoke(this, EventArgs.Empty));
    }

    private void RaiseClosed() => OnAdClosed?.Invoke(this, EventArgs.Empty);
}

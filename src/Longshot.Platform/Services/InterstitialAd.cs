namespace Longshot.Platform.Services;

/// <summary>
/// A simulated Admob interstitial for one ad unit: a still house ad with a × to close. It loads
/// once (loaded, or failed with "No fill" or a message), shows once, and is destroyed by its owner.
/// </summary>
public sealed class InterstitialAd
{
    private readonly AdNetworks networks;
    private readonly AdmobAdLife life;

    public InterstitialAd(string adUnitId)
    {
        networks = AdNetworks.Current;
        AdUnitId = adUnitId;
        life = new AdmobAdLife(networks, $"interstitial {adUnitId}", () => networks.Settings.Admob.Interstitial);
    }

    public string AdUnitId { get; }

    public event EventHandler<EventArgs>? OnAdLoaded;

    public event EventHandler<AdFailedToLoadEventArgs>? OnAdFailedToLoad;

    public event EventHandler<EventArgs>? OnAdOpening;

    public event EventHandler<EventArgs>? OnAdClosed;

    /// <summary>Never raised: the house ads open nothing outside the game. Kept so handlers subscribe as to the real SDK.</summary>
    public event EventHandler<EventArgs>? OnAdLeavingApplication
    {
        add { }
        remove { }
    }

    public bool IsLoaded() => life.State == AdState.Loaded;

    public bool IsDestroyed => life.State == AdState.Destroyed;

    /// <summary>Starts loading; the result arrives after the network's load time, at a later frame's start.</summary>
    public void LoadAd(AdRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        life.Load(AdState.Idle, outcome =>
        {
            if (outcome == AdOutcome.Fill) OnAdLoaded?.Invoke(this, EventArgs.Empty);
            else OnAdFailedToLoad?.Invoke(this, new AdFailedToLoadEventArgs(AdNetworks.MessageFor(outcome)));
        });
    }

    /// <summary>Puts the loaded ad on screen from the next frame; its opening and closing arrive once the game runs again.</summary>
    public void Show()
    {
        if (!life.Show(AdState.Spent, RaiseClosed)) return;
        networks.Open(AdNetworks.AdmobName, AdKind.Interstitial, video: false, rewarded: null, closed: _ =>
        {
            if (life.State == AdState.Destroyed) return;
            life.State = AdState.Spent;
            networks.Raise(RaiseClosed);
        });
        networks.Raise(() => OnAdOpening?.Invoke(this, EventArgs.Empty));
    }

    private void RaiseClosed()
    {
        if (life.State != AdState.Destroyed) OnAdClosed?.Invoke(this, EventArgs.Empty);
    }

    /// <summary>Drops the ad: a load still running reports nothing, and the object loads no more.</summary>
    public void Destroy()
    {
        life.State = AdState.Destroyed;
        life.CancelLoad();
    }
}

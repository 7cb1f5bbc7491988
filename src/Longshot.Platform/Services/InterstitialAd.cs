using Longshot.Platform.Core;

namespace Longshot.Platform.Services;

/// <summary>
/// A simulated Admob interstitial for one ad unit: a still house ad with a × to close. It loads
/// once (loaded, or failed with "No fill" or a message), shows once, and is destroyed by its owner.
/// </summary>
public sealed class InterstitialAd
{
    private readonly AdNetworks networks;
    private State state;
    private int loadToken;

    public InterstitialAd(string adUnitId)
    {
        networks = AdNetworks.Current;
        AdUnitId = adUnitId;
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

    public bool IsLoaded() => state == State.Loaded;

    public bool IsDestroyed => state == State.Destroyed;

    /// <summary>Starts loading; the result arrives after the network's load time, at a later frame's start.</summary>
    public void LoadAd(AdRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        if (state != State.New)
        {
            Debug.Log($"{AdNetworks.AdmobName}: interstitial {AdUnitId} is {state}, load ignored");
            return;
        }
        state = State.Loading;
        var token = ++loadToken;
        var kind = networks.Settings.Admob.Interstitial;
        networks.Engine.PostAfter(kind.LoadSeconds, () => FinishLoad(token, kind));
    }

    private void FinishLoad(int token, AdKindSettings kind)
    {
        if (token != loadToken || state != State.Loading) return;
        switch (networks.DrawLoadOutcome(kind))
        {
            case AdOutcome.Fill:
                state = State.Loaded;
                OnAdLoaded?.Invoke(this, EventArgs.Empty);
                break;
            case AdOutcome.NoFill:
                state = State.New;
                OnAdFailedToLoad?.Invoke(this, new AdFailedToLoadEventArgs(AdNetworks.NoFillMessage));
                break;
            default:
                state = State.New;
                OnAdFailedToLoad?.Invoke(this, new AdFailedToLoadEventArgs(AdNetworks.LoadErrorMessage));
                break;
        }
    }

    /// <summary>Puts the loaded ad on screen from the next frame; its opening and closing arrive once the game runs again.</summary>
    public void Show()
    {
        if (state != State.Loaded)
        {
            Debug.Log($"{AdNetworks.AdmobName}: interstitial {AdUnitId} is {state}, nothing shown");
            return;
        }
        if (networks.DrawShowFails(networks.Settings.Admob.Interstitial))
        {
            // The ad is spent without showing; the close still comes, so nobody waits for it forever.
            state = State.Used;
            Debug.LogWarning($"{AdNetworks.AdmobName}: interstitial {AdUnitId} could not be shown");
            networks.Raise(() => OnAdClosed?.Invoke(this, EventArgs.Empty));
            return;
        }
        state = State.Showing;
        networks.Open(AdNetworks.AdmobName, AdKind.Interstitial, video: false, rewarded: null, closed: _ => Closed());
        networks.Raise(() => OnAdOpening?.Invoke(this, EventArgs.Empty));
    }

    private void Closed()
    {
        if (state == State.Destroyed) return;
        state = State.Used;
        networks.Raise(() =>
        {
            if (state != State.Destroyed) OnAdClosed?.Invoke(this, EventArgs.Empty);
        });
    }

    /// <summary>Drops the ad: a load still running reports nothing, and the object loads no more.</summary>
    public void Destroy()
    {
        state = State.Destroyed;
        loadToken++;
    }

    private enum State
    {
        New,
        Loading,
        Loaded,
        Showing,
        Used,
        Destroyed,
    }
}

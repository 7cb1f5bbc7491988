using Longshot.Platform.Core;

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
    private State state;
    private int loadToken;

    internal RewardBasedVideoAd(AdNetworks networks)
    {
        this.networks = networks;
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

    public bool IsLoaded() => state == State.Loaded;

    /// <summary>Starts loading a video; a load while one is loading, loaded or on screen is ignored.</summary>
    public void LoadAd(AdRequest request, string adUnitId)
    {
        ArgumentNullException.ThrowIfNull(request);
        if (state != State.Idle)
        {
            Debug.Log($"{AdNetworks.AdmobName}: rewarded video is {state}, load ignored");
            return;
        }
        AdUnitId = adUnitId;
        state = State.Loading;
        var token = ++loadToken;
        var kind = networks.Settings.Admob.Rewarded;
        networks.Engine.PostAfter(kind.LoadSeconds, () => FinishLoad(token, kind));
    }

    private void FinishLoad(int token, AdKindSettings kind)
    {
        if (token != loadToken || state != State.Loading) return;
        var outcome = networks.DrawLoadOutcome(kind);
        state = outcome == AdOutcome.Fill ? State.Loaded : State.Idle;
        if (outcome == AdOutcome.Fill) OnAdLoaded?.Invoke(this, EventArgs.Empty);
        else OnAdFailedToLoad?.Invoke(this, new AdFailedToLoadEventArgs(outcome == AdOutcome.NoFill ? AdNetworks.NoFillMessage : AdNetworks.LoadErrorMessage));
    }

    /// <summary>Puts the loaded video on screen from the next frame; its events arrive, in order, once the game runs again.</summary>
    public void Show()
    {
        if (state != State.Loaded)
        {
            Debug.Log($"{AdNetworks.AdmobName}: rewarded video is {state}, nothing shown");
            return;
        }
        if (networks.DrawShowFails(networks.Settings.Admob.Rewarded))
        {
            // Spent without showing: the close (without a reward) still comes.
            state = State.Idle;
            Debug.LogWarning($"{AdNetworks.AdmobName}: rewarded video could not be shown");
            networks.Raise(() => OnAdClosed?.Invoke(this, EventArgs.Empty));
            return;
        }
        state = State.Showing;
        networks.Open(AdNetworks.AdmobName, AdKind.Rewarded, video: true, rewarded: Rewarded, closed: _ => Closed());
        networks.Raise(() => OnAdOpening?.Invoke(this, EventArgs.Empty));
        networks.Raise(() => OnAdStarted?.Invoke(this, EventArgs.Empty));
    }

    private void Rewarded() =>
        networks.Raise(() => OnAdRewarded?.Invoke(this, new Reward(RewardType, RewardAmount)));

    private void Closed()
    {
        state = State.Idle;
        networks.Raise(() => OnAdClosed?.Invoke(this, EventArgs.Empty));
    }

    private enum State
    {
        Idle,
        Loading,
        Loaded,
        Showing,
    }
}

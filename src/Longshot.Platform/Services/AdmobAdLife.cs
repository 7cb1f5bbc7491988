using Longshot.Platform.Core;

namespace Longshot.Platform.Services;

/// <summary>
/// What both Admob ad objects share: one load at a time that reports after the network's load time,
/// and a show that opens the overlay or, on a show failure, spends the ad and reports only its close.
/// </summary>
internal sealed class AdmobAdLife(AdNetworks networks, string what, Func<AdKindSettings> kind)
{
    private int loadToken;

    public AdState State { get; set; }

    /// <summary>Starts a load from <paramref name="from"/>; <paramref name="finished"/> gets the outcome at a later frame's start.</summary>
    public void Load(AdState from, Action<AdOutcome> finished)
    {
        if (State != from)
        {
            Debug.Log($"{AdNetworks.AdmobName}: {what} is {State}, load ignored");
            return;
        }
        State = AdState.Loading;
        var token = ++loadToken;
        var settings = kind();
        networks.Engine.PostAfter(settings.LoadSeconds, () =>
        {
            if (token != loadToken || State != AdState.Loading) return;
            var outcome = networks.DrawLoadOutcome(settings);
            State = outcome == AdOutcome.Fill ? AdState.Loaded : from;
            finished(outcome);
        });
    }

    /// <summary>
    /// Shows the loaded ad: true when its overlay opens. A failed show leaves the ad in
    /// <paramref name="afterFailure"/> and posts <paramref name="close"/>, so nobody waits for ever.
    /// </summary>
    public bool Show(AdState afterFailure, Action close)
    {
        if (State != AdState.Loaded)
        {
            Debug.Log($"{AdNetworks.AdmobName}: {what} is {State}, nothing shown");
            return false;
        }
        if (networks.DrawShowFails(kind()))
        {
            State = afterFailure;
            Debug.LogWarning($"{AdNetworks.AdmobName}: {what} could not be shown");
            networks.Raise(close);
            return false;
        }
        State = AdState.Showing;
        return true;
    }

    /// <summary>A load still running reports nothing.</summary>
    public void CancelLoad() => loadToken++;
}

/// <summary>Where an Admob ad object is in its life.</summary>
internal enum AdState
{
    Idle,
    Loading,
    Loaded,
    Showing,
    Spent,
    Destroyed,
}

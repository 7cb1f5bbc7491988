/*
 * Takes each placement from Idle through Loading to Ready, then to Showing and back to Loading.
 * Initialize starts the first loads, Load keeps trying on engine timers until an ad fills, and
 * Show spends the ready ad and starts the next load when its overlay closes or the show fails.
 * Results reach the game through AdNetworks.Raise, never by a direct call from Show. Settings and
 * random draws come from the shared AdNetworks.
 */
using Longshot.Platform.Core;

namespace Longshot.Platform.Services;

/// <summary>The state behind <see cref="EngineAds"/> for one engine: its placements and their loading.</summary>
internal sealed class EngineAdsNetwork
{
    private readonly AdNetworks networks;
    private readonly Placement[] placements;

    public EngineAdsNetwork(AdNetworks networks)
    {
        this.networks = networks;
        placements =
        [
            new Placement(EngineAds.DefaultPlacement, AdKind.Interstitial),
            new Placement(EngineAds.RewardedPlacement, AdKind.Rewarded),
        ];
    }

    public bool Initialized { get; private set; }

    /// <summary>
    /// On an unsupported platform Initialized stays false, so every later show reports Failed. A
    /// repeated call does nothing, which keeps a second round of loads from starting.
    /// </summary>
    public void Initialize(string gameId)
    {
        if (!networks.Settings.EngineAds.Supported)
        {
            Debug.Log($"{AdNetworks.EngineAdsName}: not supported on this platform");
            return;
        }
        if (Initialized) return;
        Initialized = true;
        Debug.Log($"{AdNetworks.EngineAdsName}: started for game '{gameId}'");
        foreach (var placement in placements) Load(placement);
    }

    /// <summary>
    /// An unknown id finds null, which fails the pattern and gives false.
    /// </summary>
    public bool IsReady(string placementId) => Initialized && Find(placementId) is { State: PlacementState.Ready };

    public void Show(string placementId, Action<ShowResult>? resultCallback)
    {
        var placement = Find(placementId);
        if (!Initialized || placement is null || placement.State != PlacementState.Ready)
        {
            var why = !Initialized ? "not started" : placement is null ? "unknown placement" : "not ready";
            Debug.Log($"{AdNetworks.EngineAdsName}: show of '{placementId}' failed: {why}");
            Report(resultCallback, ShowResult.Failed);
            return;
        }
        var kind = networks.Settings.EngineAds.For(placement.Kind);
        if (networks.DrawShowFails(kind))
        {
            Debug.LogWarning($"{AdNetworks.EngineAdsName}: '{placementId}' could not be shown");
            // A failed show uses the ad up. The placement is Loading again before the result is
            // raised, so it must fill anew before it can be shown.
            Load(placement);
            Report(resultCallback, ShowResult.Failed);
            return;
        }
        // Set before the overlay opens, so another Show of this placement meanwhile reports Failed
        // as not ready.
        placement.State = PlacementState.Showing;
        // No reward callback is passed, even for the rewarded placement: the game learns of a full
        // view from Finished.
        networks.Open(AdNetworks.EngineAdsName, placement.Kind, video: true, rewarded: null, closed: skipped =>
        {
            Load(placement);
            Report(resultCallback, skipped ? ShowResult.Skipped : ShowResult.Finished);
        });
    }

    private void Report(Action<ShowResult>? callback, ShowResult result)
    {
        if (callback is not null) networks.Raise(() => callback(result));
    }

    /// <summary>Loads the placement again and again until it fills: the network keeps its own placements ready.</summary>
    private void Load(Placement placement)
    {
        placement.State = PlacementState.Loading;
        var kind = networks.Settings.EngineAds.For(placement.Kind);
        // Marks this load as the newest. A timer left from an earlier one finds a different number
        // and does nothing.
        var token = ++placement.Token;
        networks.Engine.PostAfter(kind.LoadSeconds, () =>
        {
            if (token != placement.Token) return;
            var outcome = networks.DrawLoadOutcome(kind);
            if (outcome == AdOutcome.Fill)
            {
                placement.State = PlacementState.Ready;
                return;
            }
            // The placement stays Loading through the wait. Tries start at least a second apart: a
            // load time of 0.3 s is followed by a 0.7 s wait, and one of 2 s by none.
            Debug.Log($"{AdNetworks.EngineAdsName}: '{placement.Id}' {AdNetworks.MessageFor(outcome)}, trying again");
            // A zero load time must not retry in every frame.
            networks.Engine.PostAfter(Math.Max(0, 1.0 - kind.LoadSeconds), () =>
            {
                if (token == placement.Token) Load(placement);
            });
        });
    }

    /// <summary>
    /// Ids match by exact case; null when none does.
    /// </summary>
    private Placement? Find(string placementId)
    {
        foreach (var placement in placements)
        {
            if (placement.Id == placementId) return placement;
        }
        return null;
    }

    private sealed class Placement(string id, AdKind kind)
    {
        public string Id { get; } = id;
        public AdKind Kind { get; } = kind;
        /// <summary>
        /// Starts as Idle, the enum's first value, and stays so until Initialize.
        /// </summary>
        public PlacementState State { get; set; }
        public int Token { get; set; }
    }

    private enum PlacementState
    {
        Idle,
        Loading,
        Ready,
        Showing,
    }
}

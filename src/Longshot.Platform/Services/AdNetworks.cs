using Longshot.Platform.Core;
using Longshot.Platform.Rendering;

namespace Longshot.Platform.Services;

/// <summary>
/// The two simulated ad networks of one engine: their settings and the random draws of fill and
/// failures, the overlays they open, and a record of every ad shown. Loads run on host time, and
/// every event reaches the game at the start of a later game frame, never inside the call that
/// caused it.
/// </summary>
public sealed class AdNetworks
{
    public const string AdmobName = "Admob";
    public const string EngineAdsName = "EngineAds";

    /// <summary>The message of a load that found no ad.</summary>
    public const string NoFillMessage = "No fill";

    /// <summary>The message of a load that failed.</summary>
    public const string LoadErrorMessage = "Internal error";

    private readonly Engine engine;
    private readonly List<AdShowRecord> shows = [];
    private AdSettings settings;
    private Random random;
    private RewardBasedVideoAd? rewardBasedVideo;
    private EngineAdsNetwork? engineAds;
    private AdArt? art;

    private AdNetworks(Engine engine)
    {
        this.engine = engine;
        settings = AdSettings.ForHost(engine.Options, engine.DataDirectory);
        random = new Random(settings.Seed);
    }

    public static AdNetworks Of(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        return engine.GetService(static e => new AdNetworks(e));
    }

    public static AdNetworks Current => Of(Engine.Require());

    internal Engine Engine => engine;

    /// <summary>What the networks do; replacing them restarts the draws from the new seed.</summary>
    public AdSettings Settings
    {
        get => settings;
        set
        {
            settings = value ?? throw new ArgumentNullException(nameof(value));
            random = new Random(settings.Seed);
        }
    }

    /// <summary>The ad overlay on screen, or null.</summary>
    public AdOverlay? Overlay => engine.Suspension.Showing as AdOverlay;

    /// <summary>Every ad put on screen so far, in order.</summary>
    public IReadOnlyList<AdShowRecord> Shows => shows;

    /// <summary>Whether <see cref="MobileAds.Initialize"/> has run.</summary>
    public bool AdmobStarted { get; internal set; }

    internal RewardBasedVideoAd RewardBasedVideo => rewardBasedVideo ??= new RewardBasedVideoAd(this);

    internal EngineAdsNetwork EngineAds => engineAds ??= new EngineAdsNetwork(this);

    /// <summary>The next load's outcome: the queue first, then a failure by its rate, then fill or no fill.</summary>
    internal AdOutcome DrawLoadOutcome(AdKindSettings kind)
    {
        if (kind.Outcomes.Count > 0) return kind.Outcomes.Dequeue();
        if (random.NextDouble() < kind.LoadErrorRate) return AdOutcome.Error;
        return random.NextDouble() < kind.Fill ? AdOutcome.Fill : AdOutcome.NoFill;
    }

    /// <summary>What a load that found nothing reports.</summary>
    internal static string MessageFor(AdOutcome outcome) => outcome == AdOutcome.NoFill ? NoFillMessage : LoadErrorMessage;

    internal bool DrawShowFails(AdKindSettings kind) => kind.ShowErrorRate > 0 && random.NextDouble() < kind.ShowErrorRate;

    /// <summary>Opens an overlay from the next frame and records the show.</summary>
    internal AdOverlay Open(string network, AdKind kind, bool video, Action? rewarded, Action<bool> closed)
    {
        var overlay = new AdOverlay(network, kind, video, settings, ScreenState.Of(engine), art ??= new AdArt(), rewarded, closed);
        shows.Add(new AdShowRecord(network, kind, engine.Clock.Now));
        engine.Suspension.Open(overlay);
        return overlay;
    }

    /// <summary>Delivers an event at the start of the next game frame.</summary>
    internal void Raise(Action handler) => engine.Post(handler);
}

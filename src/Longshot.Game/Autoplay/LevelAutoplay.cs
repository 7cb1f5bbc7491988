using Longshot.Platform.Hosting;
using Longshot.Platform.Input;
using Longshot.Platform.Services;

namespace Longshot.Game.Autoplay;

/// <summary>
/// Puts a bot into every level scene a host loads, playing with <see cref="SimulatedInput"/> as its
/// hands, and closes every ad that covers the game as a player would: fingers off the game, then a
/// click on the × or close once it shows (so a rewarded video is watched to its reward). The game's
/// components get no hooks under an ad, so the closing runs from the host's suspension watchers.
/// </summary>
public sealed class LevelAutoplay : IDisposable
{
    private readonly Host host;
    private readonly SimulatedInput input;
    private readonly Action watchAds;
    private AdOverlay? watched;
    private bool clickHeld;

    public LevelAutoplay(Host host, SimulatedInput input)
    {
        this.host = host ?? throw new ArgumentNullException(nameof(host));
        this.input = input ?? throw new ArgumentNullException(nameof(input));
        host.Scenes.SceneLoaded += Join;
        watchAds = WatchAds;
        host.Engine.Suspension.AddWatcher(watchAds);
    }

    /// <summary>The bot of the level last loaded, or null before one has loaded.</summary>
    public Autoplayer? Bot { get; private set; }

    /// <summary>How the level last loaded ended, or null while it is still being played.</summary>
    public MissionOutcome? Outcome => Bot?.Outcome;

    /// <summary>
    /// Plays <paramref name="level"/> on a headless host to its end page, for at most
    /// <paramref name="maxSeconds"/> of game time; null when it had not ended by then.
    /// <paramref name="built"/> hears when the level's first frame has run, so a caller timing the
    /// play can leave the building out. A <paramref name="takesOneChanceIn"/> above 1 plays a weaker
    /// bot that lets the other chances to fire pass.
    /// </summary>
    public static MissionOutcome? PlayHeadless(HeadlessHost host, int level, double maxSeconds, string scene = LevelScene.IngameName,
        Action? built = null, int takesOneChanceIn = 1)
    {
        ArgumentNullException.ThrowIfNull(host);
        using var autoplay = new LevelAutoplay(host, host.Input);
        UIcontrol.Levelselected = level;
        host.Scenes.Load(scene);
        if (autoplay.Bot is { } bot) bot.takesOneChanceIn = takesOneChanceIn;
        host.Step();
        built?.Invoke();
        host.RunUntil(() => autoplay.Outcome is not null, maxSeconds);
        return autoplay.Outcome;
    }

    private void Join(Scene scene, LoadSceneMode mode)
    {
        if (scene.Name is not (LevelScene.IngameName or LevelScene.InGameUIName)) return;
        input.ReleaseAll();
        Bot = Autoplayer.Join(input);
    }

    /// <summary>One suspended frame: a new ad lifts every finger; a shown close is pressed in one frame and let go in the next.</summary>
    private void WatchAds()
    {
        if (AdNetworks.Of(host.Engine).Overlay is not { IsClosed: false } overlay) return;
        if (!ReferenceEquals(overlay, watched))
        {
            watched = overlay;
            clickHeld = false;
            Bot?.Hands?.LetGo();
            input.ReleaseAll();
            return;
        }
        if (clickHeld)
        {
            input.ReleaseMouse();
            clickHeld = false;
            return;
        }
        if (overlay.Button != AdOverlayButton.Close) return;
        input.MoveMouse(overlay.ButtonRect.Center);
        input.PressMouse();
        clickHeld = true;
    }

    public void Dispose()
    {
        host.Scenes.SceneLoaded -= Join;
        host.Engine.Suspension.RemoveWatcher(watchAds);
    }
}

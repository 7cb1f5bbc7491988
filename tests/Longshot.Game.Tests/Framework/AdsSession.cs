using Longshot.Game.Framework;
using Longshot.Game.Scenes;
using Longshot.Game.Tests.Menus;
using Longshot.Game.Tests.State;
using Longshot.Platform.Core;
using Longshot.Platform.Hosting;
using Longshot.Platform.Input;
using Longshot.Platform.Net;
using Longshot.Platform.Services;

namespace Longshot.Game.Tests.Framework;

/// <summary>
/// A fresh install started from the first scene, with the network reachable unless asked otherwise
/// and the ads settings at their defaults (full fill, 1-s loads); it presses the ads' buttons as a
/// player would.
/// </summary>
public sealed class AdsSession : IDisposable
{
    private readonly bool reachable;

    public AdsSession(bool reachable = true)
    {
        this.reachable = reachable;
        Menus = new MenuSession();
        Prepare();
    }

    /// <summary>Closes the game and launches it again on the same data directory, every static back at its start.</summary>
    public void Restart()
    {
        Menus.Game.Restart();
        GameStateHost.ResetStatics();
        Prepare();
    }

    private void Prepare()
    {
        Host.Options.Settings[Reachability.Setting] = reachable ? "true" : "false";
        Host.Engine.MakeCurrent();
    }

    public MenuSession Menus { get; }

    public HeadlessHost Host => Menus.Host;

    public AdNetworks Networks => AdNetworks.Of(Host.Engine);

    public AdSettings Settings => Networks.Settings;

    public AdOverlay? Overlay => Networks.Overlay;

    public static AdManager Manager => AdManager.instance!;

    public static AdController Controller => AdController.instance!;

    public string? Toast => Toasts.Of(Host.Engine).Showing;

    /// <summary>Loads the first scene; <paramref name="beforeFirstFrame"/> sets the ad manager up before its first frame runs.</summary>
    public void Boot(Action<AdManager>? beforeFirstFrame = null)
    {
        Host.Scenes.Load(GameSetup.FirstSceneName);
        beforeFirstFrame?.Invoke(Manager);
        Host.Step();
    }

    /// <summary>Boots with the menu taken as opened already, for tests of the ad manager's own work in the first scene.</summary>
    public void BootWithoutMenu(Action<AdManager>? beforeFirstFrame = null) => Boot(manager =>
    {
        manager.IsMenuLoaded = true;
        beforeFirstFrame?.Invoke(manager);
    });

    /// <summary>Boots and waits out the loading cover until the main menu is up.</summary>
    public void OpenMenu(Action<AdManager>? beforeFirstFrame = null)
    {
        Boot(beforeFirstFrame);
        Assert.True(Host.RunUntil(() => Host.Scenes.Active.Name == MenuScene.Name, AdManager.MenuWaitWithoutImage + 1), "the menu never opened");
        Host.RunFor(1.5);
    }

    /// <summary>Runs until an ad is on screen (an ad opened in a frame shows from the next); false when none came.</summary>
    public bool WaitForOverlay(double seconds = 10) => Host.RunUntil(() => Overlay is not null, seconds);

    /// <summary>Runs until the overlay offers <paramref name="button"/>, then clicks it, and runs the first game frame after.</summary>
    public void Press(AdOverlayButton button)
    {
        Assert.True(Host.RunUntil(() => Overlay?.Button == button, 40), $"the overlay never showed {button}");
        Host.ClickAt(Overlay!.ButtonRect.Center);
        Host.Step();
    }

    /// <summary>Runs until the overlay offers <paramref name="button"/>, then presses Esc, and runs the first game frame after.</summary>
    public void Escape(AdOverlayButton button)
    {
        Assert.True(Host.RunUntil(() => Overlay?.Button == button, 40), $"the overlay never showed {button}");
        Host.TapKey(KeyCode.Escape);
        Host.Step();
    }

    public void Dispose() => Menus.Dispose();
}

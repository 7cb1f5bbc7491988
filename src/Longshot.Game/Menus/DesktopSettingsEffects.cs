using Longshot.Platform.Audio;
using Longshot.Platform.Hosting;
using Longshot.Platform.Rendering;

namespace Longshot.Game.Menus;

/// <summary>
/// Puts the desktop settings that belong to the window and the sound into effect: at start and
/// whenever the page changes one. The look, the view and the bullet camera read theirs as they go.
/// </summary>
public static class DesktopSettingsEffects
{
    public static void Install(Host host)
    {
        ArgumentNullException.ThrowIfNull(host);
        var settings = DesktopSettings.Current;
        host.Window.PauseOnFocusLoss = settings.IsOn(DesktopSettings.PauseOnFocusLoss);
        // A window asked for on the command line (or a smoke run's) wins over the stored choice at start.
        var windowForced = host.Options.GetSetting(WindowHost.FullscreenSetting, "") == "false";
        if (settings.IsOn(DesktopSettings.FullScreen) && !windowForced) Screen.FullScreen = true;
        foreach (var volume in Volumes) Apply(host, settings, volume);
        if (settings.IsOn(DesktopSettings.ShowFrameTime)) FrameTimeLabel.Show(true);
        settings.Changed += setting => Apply(host, settings, setting);
    }

    private static readonly DesktopSetting[] Volumes = [DesktopSettings.MasterVolume, DesktopSettings.MusicVolume, DesktopSettings.EffectsVolume];

    private static void Apply(Host host, DesktopSettings settings, DesktopSetting setting)
    {
        if (setting == DesktopSettings.PauseOnFocusLoss) host.Window.PauseOnFocusLoss = settings.IsOn(setting);
        else if (setting == DesktopSettings.FullScreen) Screen.FullScreen = settings.IsOn(setting);
        else if (setting == DesktopSettings.ShowFrameTime) FrameTimeLabel.Show(settings.IsOn(setting));
        else if (setting == DesktopSettings.MasterVolume) AudioSystem.Of(host.Engine).MasterVolume = settings[setting] / 100f;
        else if (setting == DesktopSettings.MusicVolume) AudioSystem.Of(host.Engine).SetGroupVolume(AudioGroup.Music, settings[setting] / 100f);
        else if (setting == DesktopSettings.EffectsVolume) AudioSystem.Of(host.Engine).SetGroupVolume(AudioGroup.Effects, settings[setting] / 100f);
    }
}

using System.Globalization;
using Longshot.Platform.Input;
using Longshot.Platform.Ui;

namespace Longshot.Game.Menus;

/// <summary>
/// The CONTROLS &amp; DISPLAY page, over the main menu's settings pop-up or over the pause page: each
/// desktop setting with arrows (or one switch) that store it at once, and the key of every action,
/// which a click on it rebinds to the next key pressed. It is the topmost page while it shows, so Esc
/// (or the pad's B) closes it and nothing below.
/// </summary>
public sealed class ControlsPage : Behaviour
{
    public const string RebindPrompt = "PRESS A KEY";

    public static ControlsPage? Instance;

    /// <summary>Scene values: the value shown beside each setting and the key shown beside each action.</summary>
    public readonly Dictionary<DesktopSetting, Text> Values = [];
    public readonly Dictionary<GameAction, Text> Keys = [];

    public Button? BackButton;

    public static bool IsShown => Instance != null && Instance.GameObject.ActiveInHierarchy;

    public override void Awake()
    {
        Instance = this;
        GameObject.SetActive(false);
    }

    public override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    public void Open()
    {
        GameObject.SetActive(true);
        Refresh();
    }

    public void Close()
    {
        KeyCapture.Cancel();
        GameObject.SetActive(false);
    }

    /// <summary>An arrow moves a value one step (<paramref name="direction"/> −1 or +1); a switch flips.</summary>
    public void Change(DesktopSetting setting, int direction)
    {
        var settings = DesktopSettings.Current;
        var value = setting.IsSwitch ? (settings.IsOn(setting) ? 0f : 1f) : settings[setting] + direction * setting.Step;
        settings.Set(setting, value);
        Refresh();
    }

    /// <summary>Waits for the key to give <paramref name="action"/>; the row says so meanwhile.</summary>
    public void Rebind(GameAction action)
    {
        KeyCapture.Begin(action, _ => Refresh());
        Refresh();
        if (Keys.TryGetValue(action, out var text)) text.Content = RebindPrompt;
    }

    public void RestoreKeys()
    {
        KeyCapture.Cancel();
        KeyBindings.Current.RestoreDefaults();
        Refresh();
    }

    public void Refresh()
    {
        var settings = DesktopSettings.Current;
        foreach (var (setting, text) in Values) text.Content = Shown(setting, settings[setting]);
        var keys = KeyBindings.Current;
        foreach (var (action, text) in Keys) text.Content = KeyName(keys.Key(action));
    }

    /// <summary>How a value reads on the page: degrees (of turn per 100 pixels, or of view), a multiplier, a percentage or a switch's word.</summary>
    public static string Shown(DesktopSetting setting, float value)
    {
        var on = value >= 0.5f;
        if (setting == DesktopSettings.BulletCamera) return on ? "ALWAYS" : "SKIP";
        if (setting == DesktopSettings.FullScreen) return on ? "FULL SCREEN" : "WINDOW";
        if (setting.IsSwitch) return on ? "ON" : "OFF";
        if (setting == DesktopSettings.ScopedMultiplier) return "×" + DesktopSetting.Show(value);
        if (setting == DesktopSettings.HipFieldOfView || setting == DesktopSettings.LookHorizontal || setting == DesktopSettings.LookVertical)
            return DesktopSetting.Show(value) + "°";
        return ((int)MathF.Round(value)).ToString(CultureInfo.InvariantCulture) + "%";
    }

    /// <summary>A key as the player knows it: "LEFT SHIFT", not "LeftShift".</summary>
    public static string KeyName(KeyCode key)
    {
        var name = key.ToString();
        if (name.StartsWith("Alpha", StringComparison.Ordinal) && name.Length == 6) return name[5..];
        var spaced = new System.Text.StringBuilder(name.Length + 4);
        for (var i = 0; i < name.Length; i++)
        {
            if (i > 0 && char.IsUpper(name[i]) && !char.IsUpper(name[i - 1])) spaced.Append(' ');
            spaced.Append(name[i]);
        }
        return spaced.ToString().ToUpperInvariant();
    }

    public static string ActionName(GameAction action) => action switch
    {
        GameAction.ZoomIn => "ZOOM IN",
        GameAction.ZoomOut => "ZOOM OUT",
        GameAction.HoldBreath => "HOLD BREATH",
        GameAction.WalkForward => "WALK FORWARD",
        GameAction.WalkBack => "WALK BACK",
        GameAction.WalkLeft => "WALK LEFT",
        GameAction.WalkRight => "WALK RIGHT",
        _ => action.ToString().ToUpperInvariant(),
    };

    public static void ResetToProcessStart() => Instance = null;
}

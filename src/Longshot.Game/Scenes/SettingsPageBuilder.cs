using Longshot.Game.Content;
using Longshot.Platform.Rendering;
using Longshot.Platform.Ui;
using static Longshot.Game.Hud.HudKit;
using static Longshot.Game.Scenes.MenuKit;

namespace Longshot.Game.Scenes;

/// <summary>
/// The settings pop-up over the main menu: a dimmed backdrop that takes every click below it, the
/// "SETTINGS" title, Back, and a panel with the sound switch, shown as SOUND ON or SOUND OFF, and
/// the way on to the CONTROLS &amp; DISPLAY page.
/// </summary>
internal static class SettingsPageBuilder
{
    public static (SettingsPage Page, Button Back) Build(RectTransform root)
    {
        var page = FullPage(root, "SettingsPage", new Color(0.01f, 0.015f, 0.02f, 0.82f));
        var settings = page.GameObject.AddComponent<SettingsPage>();

        var title = Animated(page, "TitleBar", TopCentre, Vector2.Zero, new Vector2(600f, 80f));
        Caption(title, "Settingstitle", Centre, Vector2.Zero, new Vector2(600f, 80f), "SETTINGS", 64f, TextAnchor.MiddleCenter).Outline = true;
        settings.TitleBar = title.GameObject;
        var (backElement, back) = BackButton(page, settings.BackClick);
        settings.BackBtn = backElement.GameObject;

        var popUp = Animated(page, "PopUp", Centre, Vector2.Zero, new Vector2(560f, 380f));
        Panel(popUp, 24f, HudKit.Panel with { A = 1f });
        settings.PopUp = popUp.GameObject;
        Caption(popUp, "Soundcaption", TopCentre, new Vector2(0f, -30f), new Vector2(500f, 40f), "SOUND", 30f, TextAnchor.MiddleCenter).Color = Dim;
        settings.SoundOnBtn = Switch(popUp, "SoundOnBtn", "SOUND ON", MenuIcons.SpeakerOn, on: true, settings.SoundOnOffClick);
        settings.SoundOffBtn = Switch(popUp, "SoundOffBtn", "SOUND OFF", MenuIcons.SpeakerOff, on: false, settings.SoundOnOffClick);
        Caption(popUp, "Soundhint", Centre, new Vector2(0f, -34f), new Vector2(500f, 30f), "MUSIC, CLICKS AND EVERY SOUND OF THE MISSIONS", 18f, TextAnchor.MiddleCenter).Color = Dim;
        TextButton(popUp, "Controlsbutton", BottomCentre, new Vector2(0f, 30f), new Vector2(380f, 64f), "CONTROLS & DISPLAY", primary: false, () => ControlsPage.Instance?.Open());
        return (settings, back);
    }

    /// <summary>One face of the switch: the accent while sound is on, a quiet one while it is off.</summary>
    private static GameObject Switch(RectTransform popUp, string name, string caption, Sprite icon, bool on, Action onClick)
    {
        var rect = popUp.CreateChild(name, Centre, new Vector2(0f, 34f), new Vector2(380f, 96f));
        Picture(rect, Rounded(380, 96, 18f), raycastTarget: true).Color = on ? Color.Accent : Quiet;
        Picture(rect.CreateChild(name + "icon", new Vector2(0f, 0.5f), new Vector2(28f, 0f), new Vector2(60f, 60f)), icon);
        Caption(rect, name + "text", new Vector2(0f, 0.5f), new Vector2(110f, 0f), new Vector2(260f, 60f), caption, 36f, TextAnchor.MiddleLeft).Shadow = !on;
        Clickable(rect, onClick);
        return rect.GameObject;
    }
}

using Longshot.Platform.Rendering;
using Longshot.Platform.Ui;
using static Longshot.Game.Hud.HudKit;
using static Longshot.Game.Scenes.MenuKit;

namespace Longshot.Game.Scenes;

/// <summary>
/// The CONTROLS &amp; DISPLAY page: the title, Back, the settings on the left (arrows either side of a
/// value, or one switch) and the key bindings on the right with Defaults under them. Built hidden
/// over whatever <paramref name="root"/> holds, so the menu and the level share it.
/// </summary>
internal static class ControlsPageBuilder
{
    private const float RowHeight = 40f;
    private const float ColumnTop = -60f;

    public static ControlsPage Build(RectTransform root)
    {
        var page = FullPage(root, "ControlsPage", new Color(0.01f, 0.015f, 0.02f, 0.9f));
        var controls = page.GameObject.AddComponent<ControlsPage>();
        Caption(page, "Controlstitle", TopCentre, new Vector2(0f, -18f), new Vector2(800f, 70f), "CONTROLS & DISPLAY", 52f, TextAnchor.MiddleCenter).Outline = true;
        var (back, backButton) = BackButton(page, controls.Close);
        // The page does not slide in, so Back rests in its corner from the start.
        back.AnchorMin = back.AnchorMax = TopLeft;
        back.AnchoredPosition = new Vector2(0f, -15f);
        controls.BackButton = backButton;

        var left = Column(page, "Settingspanel", new Vector2(-300f, -44f), new Vector2(620f, 580f), "MOUSE, VIEW AND SOUND");
        for (var i = 0; i < DesktopSettings.All.Count; i++) SettingRow(left, controls, DesktopSettings.All[i], i);

        // The key bindings: every action with its key, a click rebinds it.
        var right = Column(page, "Keybindings", new Vector2(330f, -44f), new Vector2(560f, 580f), "KEYS");
        for (var i = 0; i < KeyBindings.Actions.Count; i++) KeyRow(right, controls, KeyBindings.Actions[i], i);
        TextButton(right, "Keydefaults", BottomCentre, new Vector2(0f, 14f), new Vector2(200f, 44f), "DEFAULTS", primary: false, controls.RestoreKeys);
        return controls;
    }

    private static RectTransform Column(RectTransform page, string name, Vector2 position, Vector2 size, string heading)
    {
        var column = page.CreateChild(name, Centre, position, size);
        Panel(column, 20f, HudKit.Panel with { A = 1f });
        Caption(column, name + "heading", TopCentre, new Vector2(0f, -12f), new Vector2(size.X - 40f, 36f), heading, 24f, TextAnchor.MiddleCenter).Color = Dim;
        return column;
    }

    private static Vector2 RowAt(int index) => new(0f, ColumnTop - index * RowHeight);

    private static void SettingRow(RectTransform column, ControlsPage controls, DesktopSetting setting, int index)
    {
        var row = column.CreateChild("Setting " + setting.Key, TopCentre, RowAt(index), new Vector2(580f, RowHeight - 4f));
        Caption(row, "caption", new Vector2(0f, 0.5f), new Vector2(10f, 0f), new Vector2(340f, 34f), setting.Caption, 20f, TextAnchor.MiddleLeft);
        var valueArea = new Vector2(1f, 0.5f);
        if (setting.IsSwitch)
        {
            var flip = TextButton(row, "switch", valueArea, new Vector2(-10f, 0f), new Vector2(210f, 34f), "", primary: false, () => controls.Change(setting, 1));
            controls.Values[setting] = ValueText(flip.GameObject.RectTransform!);
            return;
        }
        TextButton(row, "less", valueArea, new Vector2(-180f, 0f), new Vector2(40f, 34f), "<", primary: false, () => controls.Change(setting, -1));
        var shown = row.CreateChild("value", valueArea, new Vector2(-60f, 0f), new Vector2(110f, 34f));
        controls.Values[setting] = ValueText(shown);
        TextButton(row, "more", valueArea, new Vector2(-10f, 0f), new Vector2(40f, 34f), ">", primary: false, () => controls.Change(setting, 1));
    }

    private static void KeyRow(RectTransform column, ControlsPage controls, GameAction action, int index)
    {
        var row = column.CreateChild("Key " + action, TopCentre, RowAt(index) * 0.9f, new Vector2(520f, RowHeight * 0.9f - 4f));
        Caption(row, "caption", new Vector2(0f, 0.5f), new Vector2(10f, 0f), new Vector2(280f, 30f), ControlsPage.ActionName(action), 18f, TextAnchor.MiddleLeft);
        var key = TextButton(row, "key", new Vector2(1f, 0.5f), new Vector2(-10f, 0f), new Vector2(200f, 30f), "", primary: false, () => controls.Rebind(action));
        controls.Keys[action] = ValueText(key.GameObject.RectTransform!);
    }

    /// <summary>The label a value is written into, over the whole of its area.</summary>
    private static Text ValueText(RectTransform area)
    {
        var label = area.CreateChild(area.GameObject.Name + "shown", Centre, Vector2.Zero, Vector2.Zero);
        label.Stretch();
        return Label(label, "", 20f, TextAnchor.MiddleCenter);
    }
}

using Longshot.Platform.Input;
using Longshot.Platform.Ui;

namespace Longshot.Game.Controls;

/// <summary>
/// The HUD's on-screen buttons fade to a quarter while the player aims with a gamepad or the
/// captured mouse, where they are only a reminder; they still take presses, and a touch-style drag
/// (a finger, or the free mouse dragging the view) brings them back in full. The setting
/// "controls.hud-dim" is "auto" (that rule, the default), "always" or "never".
/// </summary>
public sealed class HudDimming : Behaviour
{
    public const string PrefsKey = "controls.hud-dim";
    public const float DimmedAlpha = 0.25f;

    public CanvasGroup[] Buttons = [];

    private bool inUse;
    private bool wasCaptured;
    private string? loggedBadMode;

    /// <summary>Whether the buttons show dimmed now.</summary>
    public bool Dimmed { get; private set; }

    public override void Update()
    {
        var captured = MouseLook.Active;
        if (TouchDragged()) inUse = false;
        else if (PadUsed() || captured && (!wasCaptured || Input.MouseDelta != Vector2.Zero)) inUse = true;
        wasCaptured = captured;

        Dimmed = Mode() switch
        {
            "always" => true,
            "never" => false,
            _ => inUse,
        };
        var alpha = Dimmed ? DimmedAlpha : 1f;
        foreach (var group in Buttons)
        {
            if (group != null) group.Alpha = alpha;
        }
    }

    private string Mode()
    {
        var mode = Prefs.GetString(PrefsKey, "auto");
        if (mode is "auto" or "always" or "never") return mode;
        if (loggedBadMode != mode) Debug.LogWarning($"The HUD dimming '{mode}' stored in {PrefsKey} is not auto, always or never; it dims as auto does");
        loggedBadMode = mode;
        return "auto";
    }

    private static bool TouchDragged()
    {
        for (var i = 0; i < Input.TouchCount; i++)
        {
            if (Input.GetTouch(i).Phase == TouchPhase.Moved) return true;
        }
        return false;
    }

    private static bool PadUsed()
    {
        if (!Input.GamepadConnected) return false;
        if (PadStick.Left != Vector2.Zero || PadStick.Right != Vector2.Zero) return true;
        foreach (var button in Enum.GetValues<GamepadButton>())
        {
            if (Input.GetGamepadButtonDown(button)) return true;
        }
        return false;
    }
}

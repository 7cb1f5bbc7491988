using System.Numerics;
using Longshot.Platform.Core;
using Longshot.Platform.Input;

namespace Longshot.Desktop;

/// <summary>
/// Plays the window with a simulated gamepad (<c>LONGSHOT_PAD_DEMO</c>): it walks with the left stick,
/// turns with the right one and fires with the right trigger; with "pause" it then presses Start and
/// moves the focus ring down the pause page with the d-pad. Times are real, as a player's hands are.
/// </summary>
public sealed class PadDemo : Behaviour
{
    public const string Variable = "LONGSHOT_PAD_DEMO";

    public SimulatedGamepad? Pad;
    public bool Pauses;

    private double start = -1;

    public override void Update()
    {
        if (Pad is null) return;
        if (start < 0) start = Time.UnscaledTime;
        var t = Time.UnscaledTime - start;
        if (!Pad.Connected) Pad.Connect();
        var walking = t is > 0.5 and < 1.6;
        Pad.SetStick(left: true, walking ? new Vector2(0f, 0.6f) : Vector2.Zero);
        Pad.SetStick(left: false, walking ? new Vector2(0.4f, 0.05f) : Vector2.Zero);
        Pad.SetTrigger(left: false, t is > 1.8 and < 1.9 ? 1f : 0f);
        if (!Pauses) return;
        Set(GamepadButton.Start, t is > 2.5 and < 2.6);
        Set(GamepadButton.DPadDown, t is > 3.2 and < 3.3 or > 3.8 and < 3.9);
    }

    private void Set(GamepadButton button, bool held)
    {
        if (held) Pad!.Hold(button);
        else Pad!.Release(button);
    }
}

namespace Longshot.Platform.Input;

/// <summary>
/// A test's or a demo's stand-in for a gamepad: plug it in or out, hold its buttons, set its sticks
/// and triggers. Like the rest of <see cref="SimulatedInput"/> it is state, read at the next input
/// stage. A pad of <see cref="GamepadLayout.Unknown"/> layout reports only its sticks and its four
/// face buttons, as a pad the system has no mapping for would.
/// </summary>
public sealed class SimulatedGamepad
{
    private readonly bool[] buttons = new bool[GamepadState.ButtonCount];
    private readonly float[] axes = new float[GamepadState.AxisCount];

    public bool Connected { get; private set; }

    public GamepadLayout Layout { get; private set; }

    public void Connect(GamepadLayout layout = GamepadLayout.Standard)
    {
        Connected = true;
        Layout = layout;
    }

    /// <summary>Unplugs the pad; plugged in again it starts at rest.</summary>
    public void Disconnect()
    {
        Connected = false;
        ReleaseAll();
    }

    public void Hold(GamepadButton button) => buttons[(int)button] = true;

    public void Release(GamepadButton button) => buttons[(int)button] = false;

    /// <summary>Sets a stick, each of its components clamped to −1 to 1, y up.</summary>
    public void SetStick(bool left, Vector2 value)
    {
        axes[(int)(left ? GamepadAxis.LeftX : GamepadAxis.RightX)] = Math.Clamp(value.X, -1f, 1f);
        axes[(int)(left ? GamepadAxis.LeftY : GamepadAxis.RightY)] = Math.Clamp(value.Y, -1f, 1f);
    }

    /// <summary>Pulls a trigger to <paramref name="value"/> (0 at rest, 1 fully pulled).</summary>
    public void SetTrigger(bool left, float value) =>
        axes[(int)(left ? GamepadAxis.LeftTrigger : GamepadAxis.RightTrigger)] = Math.Clamp(value, 0f, 1f);

    public void ReleaseAll()
    {
        Array.Clear(buttons);
        Array.Clear(axes);
    }

    internal void Sample(DeviceSample sample)
    {
        sample.PadConnected = Connected;
        if (!Connected) return;
        var known = Layout == GamepadLayout.Standard;
        for (var i = 0; i < buttons.Length; i++) sample.PadButtons[i] = buttons[i] && (known || IsFaceButton((GamepadButton)i));
        for (var i = 0; i < axes.Length; i++) sample.PadAxes[i] = known || IsStick((GamepadAxis)i) ? axes[i] : 0f;
    }

    private static bool IsFaceButton(GamepadButton button) => button is GamepadButton.A or GamepadButton.B or GamepadButton.X or GamepadButton.Y;

    private static bool IsStick(GamepadAxis axis) => axis is not (GamepadAxis.LeftTrigger or GamepadAxis.RightTrigger);
}

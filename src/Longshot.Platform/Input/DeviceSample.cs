namespace Longshot.Platform.Input;

/// <summary>
/// What a device reports at one input stage: what is held now and how far the mouse moved, already
/// in our screen convention (origin bottom left, y up). The input stage derives edges and phases.
/// </summary>
internal sealed class DeviceSample
{
    public bool[] Keys { get; } = new bool[InputState.KeyCount];

    public bool[] MouseButtons { get; } = new bool[InputState.MouseButtonCount];

    public Vector2 MousePosition { get; set; }

    public Vector2 MouseDelta { get; set; }

    public float Wheel { get; set; }

    /// <summary>Whether a gamepad is plugged in; its buttons and axes below read at rest when not.</summary>
    public bool PadConnected { get; set; }

    public bool[] PadButtons { get; } = new bool[GamepadState.ButtonCount];

    /// <summary>Sticks in −1 to 1, y up; triggers in 0 to 1.</summary>
    public float[] PadAxes { get; } = new float[GamepadState.AxisCount];

    /// <summary>Real touch points (not the mouse), with identifiers that never clash with finger 0.</summary>
    public List<TouchPoint> Touches { get; } = new(10);

    /// <summary>Fingers the device took away this poll without a release (they end as Canceled).</summary>
    public List<int> Canceled { get; } = new(4);

    public void Clear()
    {
        Array.Clear(Keys);
        Array.Clear(MouseButtons);
        MouseDelta = Vector2.Zero;
        Wheel = 0f;
        PadConnected = false;
        Array.Clear(PadButtons);
        Array.Clear(PadAxes);
        Touches.Clear();
        Canceled.Clear();
    }
}

using Longshot.Platform.Core;

namespace Longshot.Platform.Input;

/// <summary>
/// The game's view of touches, mouse, keys, axes and buttons. Read in Update it describes this
/// frame; read in FixedUpdate, deltas are the motion since the previous physics step and touch
/// phases and down/up edges are those no step has seen yet.
/// </summary>
public static class Input
{
    private static InputState State => InputState.Of(Engine.Require());

    /// <summary>The physics-step view when a step is running, else null (frame readers).</summary>
    private static PhysicsStepInput? StepView(InputState state) =>
        Engine.Require().Clock.InFixedStep ? state.StepView : null;

    public static int TouchCount
    {
        get
        {
            var s = State;
            return StepView(s)?.TouchCount ?? s.Touches.Count;
        }
    }

    public static Touch GetTouch(int index)
    {
        var s = State;
        return StepView(s) is { } step ? step.GetTouch(index) : s.Touches[index];
    }

    public static bool MultiTouchEnabled
    {
        get => State.MultiTouchEnabled;
        set => State.MultiTouchEnabled = value;
    }

    /// <summary>Device tilt; a desktop has none.</summary>
    public static Vector3 Acceleration => Vector3.Zero;

    /// <summary>Mouse position in screen pixels, origin bottom left.</summary>
    public static Vector2 MousePosition => State.MousePosition;

    /// <summary>Mouse motion in pixels, y up: this frame's, or in a physics step the motion since the last step.</summary>
    public static Vector2 MouseDelta
    {
        get
        {
            var s = State;
            return StepView(s)?.MouseDelta ?? s.MouseDelta;
        }
    }

    public static Vector2 MouseScrollDelta
    {
        get
        {
            var s = State;
            return StepView(s)?.ScrollDelta ?? s.MouseScrollDelta;
        }
    }

    public static bool GetMouseButton(int button) => IsMouseButton(button) && State.MouseHeld[button];

    public static bool GetMouseButtonDown(int button) => IsMouseButton(button) && Edge(State, button, mouse: true, down: true);

    public static bool GetMouseButtonUp(int button) => IsMouseButton(button) && Edge(State, button, mouse: true, down: false);

    public static bool GetKey(KeyCode key) => IsKey(key) && State.KeyHeld[(int)key];

    public static bool GetKeyDown(KeyCode key) => IsKey(key) && Edge(State, (int)key, mouse: false, down: true);

    public static bool GetKeyUp(KeyCode key) => IsKey(key) && Edge(State, (int)key, mouse: false, down: false);

    /// <summary>The back key went down: Escape, or a gamepad's B.</summary>
    public static bool BackPressed => GetKeyDown(KeyCode.Escape) || GetGamepadButtonDown(GamepadButton.B);

    /// <summary>A gamepad is plugged in (the first one found is the one read).</summary>
    public static bool GamepadConnected => State.Gamepad.Connected;

    // A pad's edges are the frame's, in Update and in physics steps alike: read its presses in Update.
    public static bool GetGamepadButton(GamepadButton button) => State.Gamepad.Held[(int)button];

    public static bool GetGamepadButtonDown(GamepadButton button) => State.Gamepad.Down[(int)button];

    public static bool GetGamepadButtonUp(GamepadButton button) => State.Gamepad.Up[(int)button];

    /// <summary>An axis as the pad reports it now, with no dead zone: sticks −1 to 1 (y up), triggers 0 to 1.</summary>
    public static float GetGamepadAxis(GamepadAxis axis) => State.Gamepad.Axes[(int)axis];

    /// <summary>
    /// Marks this press of <paramref name="key"/> as handled: for the rest of the frame, and for the
    /// physics steps still to see it, the key reads as not pressed, so one Esc closes one page only.
    /// Holding and releasing the key read as before.
    /// </summary>
    public static void UseKeyDown(KeyCode key)
    {
        if (!IsKey(key)) return;
        var s = State;
        s.KeyDown[(int)key] = false;
        if (s.StepView is { } step)
        {
            step.Settle();
            step.KeyDown[(int)key] = false;
        }
    }

    /// <summary>Any key or mouse button is held.</summary>
    public static bool AnyKey
    {
        get
        {
            var s = State;
            return Array.IndexOf(s.KeyHeld, true) >= 0 || Array.IndexOf(s.MouseHeld, true) >= 0;
        }
    }

    /// <summary>Any key or mouse button went down.</summary>
    public static bool AnyKeyDown
    {
        get
        {
            var s = State;
            if (StepView(s) is { } step)
            {
                step.Settle();
                return Array.IndexOf(step.KeyDown, true) >= 0 || Array.IndexOf(step.MouseDown, true) >= 0;
            }
            return Array.IndexOf(s.KeyDown, true) >= 0 || Array.IndexOf(s.MouseDown, true) >= 0;
        }
    }

    /// <summary>An axis's value: eased for key axes (−1 to 1), the scaled mouse delta for mouse axes.</summary>
    public static float GetAxis(string axisName) => AxisValue(axisName, raw: false);

    /// <summary>A key axis without easing (−1, 0 or 1); mouse axes as <see cref="GetAxis"/>.</summary>
    public static float GetAxisRaw(string axisName) => AxisValue(axisName, raw: true);

    public static bool GetButton(string buttonName)
    {
        var s = State;
        var b = s.Bindings.Button(buttonName);
        return GetKey(b.Key) || GetKey(b.AltKey) || GetMouseButton(b.MouseButton);
    }

    public static bool GetButtonDown(string buttonName)
    {
        var b = State.Bindings.Button(buttonName);
        return GetKeyDown(b.Key) || GetKeyDown(b.AltKey) || GetMouseButtonDown(b.MouseButton);
    }

    public static bool GetButtonUp(string buttonName)
    {
        var b = State.Bindings.Button(buttonName);
        return GetKeyUp(b.Key) || GetKeyUp(b.AltKey) || GetMouseButtonUp(b.MouseButton);
    }

    private static float AxisValue(string axisName, bool raw)
    {
        var axis = State.Bindings.Axis(axisName);
        return axis.Source switch
        {
            AxisSource.Keys => raw ? axis.Raw : axis.Value,
            AxisSource.MouseX => MouseDelta.X * axis.Sensitivity,
            AxisSource.MouseY => MouseDelta.Y * axis.Sensitivity,
            _ => MouseScrollDelta.Y * axis.Sensitivity,
        };
    }

    private static bool Edge(InputState s, int index, bool mouse, bool down)
    {
        if (StepView(s) is { } step)
        {
            step.Settle();
            return (mouse ? (down ? step.MouseDown : step.MouseUp) : (down ? step.KeyDown : step.KeyUp))[index];
        }
        return (mouse ? (down ? s.MouseDown : s.MouseUp) : (down ? s.KeyDown : s.KeyUp))[index];
    }

    private static bool IsMouseButton(int button) => button is >= 0 and < InputState.MouseButtonCount;

    private static bool IsKey(KeyCode key) => key > KeyCode.None && (int)key < InputState.KeyCount;
}

using Longshot.Platform.Input;
using Raylib_cs;
using GamepadAxis = Longshot.Platform.Input.GamepadAxis;
using GamepadButton = Longshot.Platform.Input.GamepadButton;

namespace Longshot.Platform.Hosting;

/// <summary>
/// Reads the window's keyboard, mouse and touch points from raylib at the start of each frame and
/// turns raylib's y-down screen into ours (origin bottom left, y up). Applies the pointer mode the
/// game asked for.
/// </summary>
internal sealed class RaylibInputPoller : IInputDevice
{
    private const int MaxGamepads = 4;

    private static readonly KeyboardKey[] keyMap = BuildKeyMap();

    // Our buttons in raylib's Xbox-style names; the triggers come from their axes instead.
    private static readonly (GamepadButton Ours, Raylib_cs.GamepadButton Raylib)[] padButtons =
    [
        (GamepadButton.A, Raylib_cs.GamepadButton.RightFaceDown),
        (GamepadButton.B, Raylib_cs.GamepadButton.RightFaceRight),
        (GamepadButton.X, Raylib_cs.GamepadButton.RightFaceLeft),
        (GamepadButton.Y, Raylib_cs.GamepadButton.RightFaceUp),
        (GamepadButton.LeftShoulder, Raylib_cs.GamepadButton.LeftTrigger1),
        (GamepadButton.RightShoulder, Raylib_cs.GamepadButton.RightTrigger1),
        (GamepadButton.Back, Raylib_cs.GamepadButton.MiddleLeft),
        (GamepadButton.Start, Raylib_cs.GamepadButton.MiddleRight),
        (GamepadButton.LeftStick, Raylib_cs.GamepadButton.LeftThumb),
        (GamepadButton.RightStick, Raylib_cs.GamepadButton.RightThumb),
        (GamepadButton.DPadUp, Raylib_cs.GamepadButton.LeftFaceUp),
        (GamepadButton.DPadDown, Raylib_cs.GamepadButton.LeftFaceDown),
        (GamepadButton.DPadLeft, Raylib_cs.GamepadButton.LeftFaceLeft),
        (GamepadButton.DPadRight, Raylib_cs.GamepadButton.LeftFaceRight),
    ];

    private CursorLockMode appliedLock;
    private bool appliedShown = true;
    // The window's first events place the pointer, a jump from the corner that no player made.
    private int settlingPolls = 2;

    public void Sample(DeviceSample sample, CursorState cursor)
    {
        var height = Raylib.GetScreenHeight();
        var mouse = Raylib.GetMousePosition();
        sample.MousePosition = ToScreen(mouse, height);
        // Raylib measures the delta when it polls events at the end of the previous frame, so the
        // warp of a capture change shows one poll later than the change itself: drop that one too.
        sample.MouseDelta = settlingPolls > 0 ? Vector2.Zero : ToScreenDelta(Raylib.GetMouseDelta());
        if (settlingPolls > 0) settlingPolls--;
        if (ApplyCursor(cursor)) settlingPolls = 1;
        sample.Wheel = Raylib.GetMouseWheelMove();

        sample.MouseButtons[0] = Raylib.IsMouseButtonDown(MouseButton.Left);
        sample.MouseButtons[1] = Raylib.IsMouseButtonDown(MouseButton.Right);
        sample.MouseButtons[2] = Raylib.IsMouseButtonDown(MouseButton.Middle);
        for (var k = 1; k < keyMap.Length; k++) sample.Keys[k] = Raylib.IsKeyDown(keyMap[k]);

        SampleGamepad(sample);

        var count = Raylib.GetTouchPointCount();
        for (var i = 0; i < count; i++)
        {
            var p = Raylib.GetTouchPosition(i);
            // On a desktop raylib mirrors the held left button as touch point 0; that finger is the mouse already.
            if (sample.MouseButtons[0] && Vector2.DistanceSquared(p, mouse) < 1f) continue;
            // Real touch identifiers start at 0 in raylib; finger 0 is the mouse here, so shift them up.
            sample.Touches.Add(new TouchPoint(Raylib.GetTouchPointId(i) + 1, ToScreen(p, height)));
        }
    }

    /// <summary>
    /// The first pad raylib finds. Raylib maps pads it knows to the Xbox layout; one it does not
    /// know reads at rest in what it cannot map, which is why a trigger counts only from the middle
    /// of its travel: raylib's triggers rest at −1, and an unmapped one reads 0, which must not fire.
    /// </summary>
    private static void SampleGamepad(DeviceSample sample)
    {
        var pad = -1;
        for (var i = 0; i < MaxGamepads && pad < 0; i++)
        {
            if (Raylib.IsGamepadAvailable(i)) pad = i;
        }
        if (pad < 0) return;
        sample.PadConnected = true;
        foreach (var (ours, raylib) in padButtons) sample.PadButtons[(int)ours] = Raylib.IsGamepadButtonDown(pad, raylib);
        sample.PadAxes[(int)GamepadAxis.LeftX] = Raylib.GetGamepadAxisMovement(pad, Raylib_cs.GamepadAxis.LeftX);
        sample.PadAxes[(int)GamepadAxis.LeftY] = 0f - Raylib.GetGamepadAxisMovement(pad, Raylib_cs.GamepadAxis.LeftY);
        sample.PadAxes[(int)GamepadAxis.RightX] = Raylib.GetGamepadAxisMovement(pad, Raylib_cs.GamepadAxis.RightX);
        sample.PadAxes[(int)GamepadAxis.RightY] = 0f - Raylib.GetGamepadAxisMovement(pad, Raylib_cs.GamepadAxis.RightY);
        sample.PadAxes[(int)GamepadAxis.LeftTrigger] = Math.Max(0f, Raylib.GetGamepadAxisMovement(pad, Raylib_cs.GamepadAxis.LeftTrigger));
        sample.PadAxes[(int)GamepadAxis.RightTrigger] = Math.Max(0f, Raylib.GetGamepadAxisMovement(pad, Raylib_cs.GamepadAxis.RightTrigger));
    }

    /// <summary>A raylib window point (origin top left, y down) in our screen pixels (origin bottom left, y up).</summary>
    internal static Vector2 ToScreen(Vector2 raylibPoint, int screenHeight) => new(raylibPoint.X, screenHeight - raylibPoint.Y);

    internal static Vector2 ToScreenDelta(Vector2 raylibDelta) => new(raylibDelta.X, 0f - raylibDelta.Y);

    /// <summary>Returns whether the pointer mode changed (the next delta is the warp, not the player).</summary>
    private bool ApplyCursor(CursorState cursor)
    {
        var changed = false;
        if (cursor.LockState != appliedLock)
        {
            appliedLock = cursor.LockState;
            changed = true;
            if (appliedLock == CursorLockMode.Locked) Raylib.DisableCursor();
            else Raylib.EnableCursor();
            appliedShown = appliedLock != CursorLockMode.Locked;
        }
        if (cursor.Shown != appliedShown)
        {
            appliedShown = cursor.Shown;
            if (appliedShown) Raylib.ShowCursor();
            else if (appliedLock != CursorLockMode.Locked) Raylib.HideCursor();
        }
        return changed;
    }

    private static KeyboardKey[] BuildKeyMap()
    {
        var map = new KeyboardKey[InputState.KeyCount];
        for (var i = 0; i < 26; i++) map[(int)KeyCode.A + i] = KeyboardKey.A + i;
        for (var i = 0; i < 10; i++) map[(int)KeyCode.Alpha0 + i] = KeyboardKey.Zero + i;
        for (var i = 0; i < 12; i++) map[(int)KeyCode.F1 + i] = KeyboardKey.F1 + i;
        map[(int)KeyCode.UpArrow] = KeyboardKey.Up;
        map[(int)KeyCode.DownArrow] = KeyboardKey.Down;
        map[(int)KeyCode.LeftArrow] = KeyboardKey.Left;
        map[(int)KeyCode.RightArrow] = KeyboardKey.Right;
        map[(int)KeyCode.Space] = KeyboardKey.Space;
        map[(int)KeyCode.Escape] = KeyboardKey.Escape;
        map[(int)KeyCode.Return] = KeyboardKey.Enter;
        map[(int)KeyCode.Tab] = KeyboardKey.Tab;
        map[(int)KeyCode.LeftShift] = KeyboardKey.LeftShift;
        map[(int)KeyCode.RightShift] = KeyboardKey.RightShift;
        map[(int)KeyCode.LeftControl] = KeyboardKey.LeftControl;
        map[(int)KeyCode.RightControl] = KeyboardKey.RightControl;
        map[(int)KeyCode.LeftAlt] = KeyboardKey.LeftAlt;
        map[(int)KeyCode.RightAlt] = KeyboardKey.RightAlt;
        return map;
    }
}

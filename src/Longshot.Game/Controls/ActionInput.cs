using Longshot.Platform.Input;

namespace Longshot.Game.Controls;

/// <summary>
/// An action's key (from <see cref="KeyBindings"/>) or its gamepad button, whichever the player
/// uses: right trigger fires, left trigger scopes, the shoulders step the zoom, the left stick's
/// click holds breath, A jumps, B crouches, X reloads, Start pauses. Walking is the left stick's.
/// While a capture waits for its key, no key acts.
/// </summary>
public static class ActionInput
{
    public static GamepadButton? PadButton(GameAction action) => action switch
    {
        GameAction.Fire => GamepadButton.RightTrigger,
        GameAction.Scope => GamepadButton.LeftTrigger,
        GameAction.ZoomIn => GamepadButton.RightShoulder,
        GameAction.ZoomOut => GamepadButton.LeftShoulder,
        GameAction.HoldBreath => GamepadButton.LeftStick,
        GameAction.Crouch => GamepadButton.B,
        GameAction.Jump => GamepadButton.A,
        GameAction.Reload => GamepadButton.X,
        GameAction.Pause => GamepadButton.Start,
        _ => null,
    };

    public static bool Held(GameAction action) =>
        KeyHeld(action) || PadButton(action) is { } b && Input.GetGamepadButton(b);

    public static bool Down(GameAction action) =>
        KeyDown(action) || PadButton(action) is { } b && Input.GetGamepadButtonDown(b);

    /// <summary>Let go on the key or on the pad; an action held on both comes up on either, as a finger lifted would.</summary>
    public static bool Up(GameAction action) =>
        !KeyCapture.HoldsKeys && Input.GetKeyUp(Key(action)) || PadButton(action) is { } b && Input.GetGamepadButtonUp(b);

    public static bool KeyDown(GameAction action) => !KeyCapture.HoldsKeys && Input.GetKeyDown(Key(action));

    private static bool KeyHeld(GameAction action) => !KeyCapture.HoldsKeys && Input.GetKey(Key(action));

    private static KeyCode Key(GameAction action) => KeyBindings.Current.Key(action);
}

namespace Longshot.Platform.Input;

/// <summary>
/// A gamepad's buttons by their place on an Xbox-style pad (A at the bottom of the four face buttons,
/// B on the right, X on the left, Y at the top). The triggers also count as buttons once pulled past
/// half way, so their presses have edges like any other.
/// </summary>
public enum GamepadButton
{
    A,
    B,
    X,
    Y,
    LeftShoulder,
    RightShoulder,
    LeftTrigger,
    RightTrigger,
    Back,
    Start,
    LeftStick,
    RightStick,
    DPadUp,
    DPadDown,
    DPadLeft,
    DPadRight,
}

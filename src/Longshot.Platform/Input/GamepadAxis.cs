namespace Longshot.Platform.Input;

/// <summary>A gamepad's analogue axes: the sticks in −1 to 1 with y up (pushed away from the player), the triggers in 0 to 1.</summary>
public enum GamepadAxis
{
    LeftX,
    LeftY,
    RightX,
    RightY,
    LeftTrigger,
    RightTrigger,
}

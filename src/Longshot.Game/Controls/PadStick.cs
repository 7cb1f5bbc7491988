using Longshot.Platform.Input;

namespace Longshot.Game.Controls;

/// <summary>
/// The gamepad's sticks as the game reads them: a small round dead zone swallows the drift of a
/// stick at rest, and beyond it the value grows from 0 again, so a slight push moves slightly.
/// </summary>
public static class PadStick
{
    /// <summary>How far a stick may lean at rest and still read 0.</summary>
    public const float DeadZone = 0.15f;

    public static Vector2 Left => Read(Input.GetGamepadAxis(GamepadAxis.LeftX), Input.GetGamepadAxis(GamepadAxis.LeftY));

    public static Vector2 Right => Read(Input.GetGamepadAxis(GamepadAxis.RightX), Input.GetGamepadAxis(GamepadAxis.RightY));

    public static Vector2 Read(float x, float y)
    {
        var raw = new Vector2(x, y);
        var length = raw.Length();
        if (length <= DeadZone) return Vector2.Zero;
        var scaled = Math.Min(1f, (length - DeadZone) / (1f - DeadZone));
        return raw / length * scaled;
    }
}

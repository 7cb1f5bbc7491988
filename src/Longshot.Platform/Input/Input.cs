using Longshot.Platform.Core;

namespace Longshot.Platform.Input;

/// <summary>The game's view of touches, mouse, keys and axes for the current frame.</summary>
public static class Input
{
    private static InputState State => InputState.Of(Engine.Require());

    public static int TouchCount => State.Touches.Count;

    public static Touch GetTouch(int index) => State.Touches[index];

    /// <summary>Mouse position in screen pixels, origin bottom left.</summary>
    public static Vector2 MousePosition => State.MousePosition;

    public static bool GetMouseButton(int button) => button is >= 0 and < 3 && State.MouseHeld[button];

    public static bool GetMouseButtonDown(int button) => button is >= 0 and < 3 && State.MouseDown[button];

    public static bool GetMouseButtonUp(int button) => button is >= 0 and < 3 && State.MouseUp[button];
}

using Longshot.Platform.Core;

namespace Longshot.Platform.Input;

/// <summary>The pointer: captured for mouse look (locked) or free, shown or hidden.</summary>
public static class Cursor
{
    private static CursorState State => InputState.Of(Engine.Require()).Cursor;

    public static CursorLockMode LockState
    {
        get => State.LockState;
        set => State.LockState = value;
    }

    public static bool Visible
    {
        get => State.Visible;
        set => State.Visible = value;
    }
}

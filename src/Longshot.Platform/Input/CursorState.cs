namespace Longshot.Platform.Input;

/// <summary>
/// What the game asked of the pointer. The input stage of the next frame applies it: the window
/// hides and holds the pointer while locked, and the first mouse delta after a change is dropped.
/// </summary>
public sealed class CursorState
{
    public CursorLockMode LockState { get; set; }

    /// <summary>Whether the pointer shows while free; a locked pointer is always hidden.</summary>
    public bool Visible { get; set; } = true;

    /// <summary>Whether the pointer should be drawn now.</summary>
    public bool Shown => Visible && LockState == CursorLockMode.None;
}

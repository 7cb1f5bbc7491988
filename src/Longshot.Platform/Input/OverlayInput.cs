namespace Longshot.Platform.Input;

/// <summary>
/// The player's hands as a full-window overlay sees them while the game is suspended: one pointer
/// (the mouse's left button or the first finger) and the Esc key. The game's own input stays as it
/// was before the overlay opened.
/// </summary>
public sealed class OverlayInput
{
    /// <summary>Where the pointer is, in window pixels, origin bottom left.</summary>
    public Vector2 PointerPosition { get; internal set; }

    public bool PointerHeld { get; internal set; }

    /// <summary>The pointer went down this frame.</summary>
    public bool PointerPressed { get; internal set; }

    /// <summary>The pointer came up this frame.</summary>
    public bool PointerReleased { get; internal set; }

    /// <summary>Esc went down this frame.</summary>
    public bool EscapePressed { get; internal set; }

    internal void Clear()
    {
        PointerHeld = false;
        PointerPressed = false;
        PointerReleased = false;
        EscapePressed = false;
    }
}

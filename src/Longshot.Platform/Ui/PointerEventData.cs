using Longshot.Platform.Core;

namespace Longshot.Platform.Ui;

/// <summary>
/// One pointer (a finger, or the mouse as finger 0) as the interface sees it. The event system keeps
/// one per finger and reuses it for every event of that finger; positions are window pixels, y up.
/// </summary>
public sealed class PointerEventData
{
    public PointerEventData(EventSystem? eventSystem = null)
    {
        EventSystem = eventSystem;
    }

    public EventSystem? EventSystem { get; }

    public int PointerId { get; set; }

    public Vector2 Position { get; set; }

    /// <summary>Motion since the last frame, in pixels.</summary>
    public Vector2 Delta { get; set; }

    public Vector2 PressPosition { get; set; }

    /// <summary>The object that took the press (its down or click handler), or null.</summary>
    public GameObject? PointerPress { get; set; }

    /// <summary>The topmost raycast target under the press, before bubbling.</summary>
    public GameObject? RawPointerPress { get; set; }

    /// <summary>The object that takes this pointer's drags, or null.</summary>
    public GameObject? PointerDrag { get; set; }

    public RaycastResult PointerPressRaycast { get; set; }

    public RaycastResult PointerCurrentRaycast { get; set; }

    public bool Dragging { get; set; }

    /// <summary>Whether a release over the pressed control counts as a click.</summary>
    public bool EligibleForClick { get; set; }

    /// <summary>Set by a handler that consumed the event.</summary>
    public bool Used { get; private set; }

    public void Use() => Used = true;

    internal bool SeenThisFrame { get; set; }

    internal bool Down { get; set; }

    /// <summary>Held by code (a keyboard shortcut), not by a finger, so a frame without its touch does not release it.</summary>
    internal bool Synthetic { get; set; }

    internal void Reset()
    {
        Used = false;
    }

    internal void Release()
    {
        PointerPress = null;
        RawPointerPress = null;
        PointerDrag = null;
        PointerPressRaycast = default;
        Dragging = false;
        EligibleForClick = false;
        Down = false;
    }
}

using Longshot.Platform.Core;

namespace Longshot.Platform.Ui;

/// <summary>
/// The scene's interface input: while one is enabled (or when a scene has none), fingers and the mouse
/// press, drag and click the canvases' controls. Its queries let game code ask what lies under a point.
/// </summary>
public sealed class EventSystem : Behaviour
{
    /// <summary>The most recently enabled event system of the running engine, or null.</summary>
    public static EventSystem? Current => Engine.Current is null ? null : UiSystem.Current.CurrentEventSystem;

    public override void Awake() => UiSystem.Current.Know(this);

    public override void OnEnable() => UiSystem.Current.Add(this);

    public override void OnDisable() => UiSystem.Current.Remove(this);

    public override void OnDestroy() => UiSystem.Current.Forget(this);

    /// <summary>Every raycast target under a screen point (pixels, y up), top first; <paramref name="results"/> is cleared first.</summary>
    public void RaycastAll(Vector2 screenPosition, List<RaycastResult> results) => UiSystem.Current.RaycastAll(screenPosition, results);

    public void RaycastAll(PointerEventData pointer, List<RaycastResult> results)
    {
        ArgumentNullException.ThrowIfNull(pointer);
        RaycastAll(pointer.Position, results);
    }

    public List<RaycastResult> RaycastAll(Vector2 screenPosition)
    {
        var results = new List<RaycastResult>();
        RaycastAll(screenPosition, results);
        return results;
    }

    /// <summary>Whether the finger (−1 or 0 without a touch: the mouse) is over a raycast target.</summary>
    public bool IsPointerOverGameObject(int fingerId = -1) => UiSystem.Current.IsPointerOverGameObject(fingerId);
}

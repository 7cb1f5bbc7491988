using Longshot.Platform.Core;

namespace Longshot.Platform.Ui;

/// <summary>
/// Makes its canvas answer pointers. Without an enabled raycaster a canvas is still drawn but cannot
/// be clicked (the scene switches canvas, raycaster and scaler separately).
/// </summary>
public sealed class GraphicRaycaster : Behaviour
{
    /// <summary>Adds every raycast target of this canvas under the pointer, top first.</summary>
    public void Raycast(PointerEventData pointer, List<RaycastResult> results)
    {
        ArgumentNullException.ThrowIfNull(pointer);
        ArgumentNullException.ThrowIfNull(results);
        var canvas = GetComponent<Canvas>();
        if (canvas is null || !canvas.IsActiveAndEnabled || !IsActiveAndEnabled) return;
        UiSystem.Current.RaycastCanvas(canvas, pointer.Position, results);
    }
}

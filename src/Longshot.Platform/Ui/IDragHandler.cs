namespace Longshot.Platform.Ui;

/// <summary>Receives a pointer's Drag event (found on the pressed object or its nearest ancestor that has one).</summary>
public interface IDragHandler
{
    void OnDrag(PointerEventData eventData);
}

namespace Longshot.Platform.Ui;

/// <summary>Receives a pointer's BeginDrag event (found on the pressed object or its nearest ancestor that has one).</summary>
public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEventData eventData);
}

namespace Longshot.Platform.Ui;

/// <summary>Receives a pointer's EndDrag event (found on the pressed object or its nearest ancestor that has one).</summary>
public interface IEndDragHandler
{
    void OnEndDrag(PointerEventData eventData);
}

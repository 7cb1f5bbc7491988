namespace Longshot.Platform.Ui;

/// <summary>Receives a pointer's PointerDown event (found on the pressed object or its nearest ancestor that has one).</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}

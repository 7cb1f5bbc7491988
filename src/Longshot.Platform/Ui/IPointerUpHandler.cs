namespace Longshot.Platform.Ui;

/// <summary>Receives a pointer's PointerUp event (found on the pressed object or its nearest ancestor that has one).</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData eventData);
}

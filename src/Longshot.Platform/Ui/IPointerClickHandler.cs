namespace Longshot.Platform.Ui;

/// <summary>Receives a pointer's PointerClick event (found on the pressed object or its nearest ancestor that has one).</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}

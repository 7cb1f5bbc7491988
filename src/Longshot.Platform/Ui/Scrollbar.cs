using Longshot.Platform.Core;

namespace Longshot.Platform.Ui;

/// <summary>
/// A handle of relative <see cref="Size"/> sliding along the bar; <see cref="Value"/> 0–1 is its
/// place. Pressing or dragging centres the handle under the pointer. A scroll view listens to it.
/// </summary>
public sealed class Scrollbar : Behaviour, IPointerDownHandler, IDragHandler
{
    private float value;
    private float size = 0.2f;

    public UiEvent<float> OnValueChanged { get; } = new();

    public bool Interactable { get; set; } = true;

    public SliderDirection Direction { get; set; } = SliderDirection.BottomToTop;

    public RectTransform? HandleRect { get; set; }

    public float Value
    {
        get => value;
        set => Set(value, notify: true);
    }

    /// <summary>The handle's length as a fraction of the bar (the visible part of a scrolled list).</summary>
    public float Size
    {
        get => size;
        set
        {
            size = Math.Clamp(value, 0f, 1f);
            UpdateVisuals();
        }
    }

    public void SetValueWithoutNotify(float newValue) => Set(newValue, notify: false);

    public override void Awake() => UpdateVisuals();

    public void OnPointerDown(PointerEventData eventData) => FollowPointer(eventData);

    public void OnDrag(PointerEventData eventData) => FollowPointer(eventData);

    private void FollowPointer(PointerEventData eventData)
    {
        if (!Interactable || !CanvasGroup.AllowInteraction(GameObject)) return;
        if (GameObject.RectTransform is not { } rect) return;
        if (!Track.Fraction(rect, eventData.Position, Direction, out var fraction)) return;
        var free = 1f - size;
        Value = free <= 0f ? 0f : (fraction - size * 0.5f) / free;
    }

    private void Set(float requested, bool notify)
    {
        var next = Math.Clamp(requested, 0f, 1f);
        if (next == value) return;
        value = next;
        UpdateVisuals();
        if (notify) OnValueChanged.Invoke(value);
    }

    private void UpdateVisuals()
    {
        if (HandleRect is not { } handle) return;
        var start = value * (1f - size);
        Track.Span(handle, Direction, start, start + size);
    }
}

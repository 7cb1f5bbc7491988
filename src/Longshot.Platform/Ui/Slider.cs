using Longshot.Platform.Core;

namespace Longshot.Platform.Ui;

/// <summary>
/// A value between <see cref="MinValue"/> and <see cref="MaxValue"/> set by pressing or dragging along
/// the slider's rectangle. Setting <see cref="Value"/> raises <see cref="OnValueChanged"/> when the value
/// changes; <see cref="SetValueWithoutNotify"/> does not (a page showing a stored setting).
/// The fill stretches from the start to the value and the handle sits at the value.
/// </summary>
public sealed class Slider : Behaviour, IPointerDownHandler, IDragHandler
{
    private float minValue;
    private float maxValue = 1f;
    private float value;
    private bool wholeNumbers;

    public UiEvent<float> OnValueChanged { get; } = new();

    public bool Interactable { get; set; } = true;

    public SliderDirection Direction { get; set; } = SliderDirection.LeftToRight;

    /// <summary>Stretched from the start of the slider to the value (its anchors are set).</summary>
    public RectTransform? FillRect { get; set; }

    /// <summary>Anchored at the value along the slider.</summary>
    public RectTransform? HandleRect { get; set; }

    public float MinValue
    {
        get => minValue;
        set
        {
            minValue = value;
            Set(this.value, notify: false);
        }
    }

    public float MaxValue
    {
        get => maxValue;
        set
        {
            maxValue = value;
            Set(this.value, notify: false);
        }
    }

    /// <summary>Values are rounded to whole numbers (a sensitivity step from 0 to 10).</summary>
    public bool WholeNumbers
    {
        get => wholeNumbers;
        set
        {
            wholeNumbers = value;
            Set(this.value, notify: false);
        }
    }

    public float Value
    {
        get => value;
        set => Set(value, notify: true);
    }

    /// <summary>The value as a fraction of the range.</summary>
    public float NormalizedValue
    {
        get => maxValue > minValue ? (value - minValue) / (maxValue - minValue) : 0f;
        set => Value = minValue + (maxValue - minValue) * value;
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
        NormalizedValue = Math.Clamp(fraction, 0f, 1f);
    }

    private void Set(float requested, bool notify)
    {
        var low = MathF.Min(minValue, maxValue);
        var high = MathF.Max(minValue, maxValue);
        var next = Math.Clamp(requested, low, high);
        if (wholeNumbers) next = MathF.Round(next);
        if (next == value)
        {
            UpdateVisuals();
            return;
        }
        value = next;
        UpdateVisuals();
        if (notify) OnValueChanged.Invoke(value);
    }

    private void UpdateVisuals()
    {
        var n = NormalizedValue;
        if (FillRect is { } fill) Track.Span(fill, Direction, 0f, n);
        if (HandleRect is { } handle) Track.Span(handle, Direction, n, n);
    }
}

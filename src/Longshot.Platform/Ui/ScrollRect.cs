/*
 * Keeps a normalized position, the content's anchored position and up to two scroll bars in step.
 * Setting the position in code or moving a bar goes through SetNormalized, which places the
 * content from the fraction; dragging works the other way, moving the content first and deriving
 * the fraction from where it lands. Both measure the travel with Range. The bars are written back
 * without notification, so refreshing them does not re-enter SetNormalized.
 */
using Longshot.Platform.Core;

namespace Longshot.Platform.Ui;

/// <summary>
/// A window (the viewport, its own rectangle unless set) onto a larger content. Its scroll bars move
/// the content, and dragging the content moves the bars. The content hangs from the viewport's top
/// left (anchors and pivot at (0, 1)): a vertical position of 1 shows its top, 0 its bottom.
/// </summary>
public sealed class ScrollRect : Behaviour, IBeginDragHandler, IDragHandler
{
    private readonly Action<float> onHorizontalBar;
    private readonly Action<float> onVerticalBar;
    private Scrollbar? horizontalScrollbar;
    private Scrollbar? verticalScrollbar;
    /// <summary>
    /// Both components stay within 0–1: SetNormalized clamps its input, and OnDrag derives them
    /// from a clamped position.
    /// </summary>
    private Vector2 normalized = new(0f, 1f);

    public ScrollRect()
    {
        // Kept in fields so that the bar setters remove the same delegate they added. Each reads
        // the other axis when called, so moving one bar leaves that axis as it is.
        onHorizontalBar = v => SetNormalized(new Vector2(v, normalized.Y), fromBar: true);
        onVerticalBar = v => SetNormalized(new Vector2(normalized.X, v), fromBar: true);
    }

    public RectTransform? Content { get; set; }

    public RectTransform? Viewport { get; set; }

    public bool Horizontal { get; set; }

    public bool Vertical { get; set; } = true;

    public UiEvent<Vector2> OnValueChanged { get; } = new();

    public Scrollbar? HorizontalScrollbar
    {
        get => horizontalScrollbar;
        set
        {
            horizontalScrollbar?.OnValueChanged.RemoveListener(onHorizontalBar);
            horizontalScrollbar = value;
            horizontalScrollbar?.OnValueChanged.AddListener(onHorizontalBar);
        }
    }

    public Scrollbar? VerticalScrollbar
    {
        get => verticalScrollbar;
        set
        {
            verticalScrollbar?.OnValueChanged.RemoveListener(onVerticalBar);
            verticalScrollbar = value;
            verticalScrollbar?.OnValueChanged.AddListener(onVerticalBar);
        }
    }

    /// <summary>(0, 1) shows the content's top-left corner, (1, 0) its bottom-right.</summary>
    public Vector2 NormalizedPosition
    {
        get => normalized;
        set => SetNormalized(value, fromBar: false);
    }

    public float HorizontalNormalizedPosition
    {
        get => normalized.X;
        set => SetNormalized(new Vector2(value, normalized.Y), fromBar: false);
    }

    public float VerticalNormalizedPosition
    {
        get => normalized.Y;
        set => SetNormalized(new Vector2(normalized.X, value), fromBar: false);
    }

    /// <summary>
    /// Places the content at the stored position; the value is unchanged, so no event is raised.
    /// </summary>
    public override void Start() => SetNormalized(normalized, fromBar: false);

    /// <summary>Content may grow or shrink at any time (a list filled in code), so the bars follow each frame.</summary>
    public override void LateUpdate() => UpdateBars();

    /// <summary>
    /// Nothing to record here, since OnDrag works from each event's own delta.
    /// </summary>
    public void OnBeginDrag(PointerEventData eventData)
    {
    }

    public void OnDrag(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        if (Content is not { } content) return;
        var scale = RectLayout.SpaceOf(content, Rendering.Screen.Width, Rendering.Screen.Height).Scale;
        // Pixels to canvas units, the units of the anchored position: at scale 2, a 30 pixel move
        // shifts the content by 15.
        var delta = eventData.Delta / scale;
        var range = Range();
        var position = content.AnchoredPosition;
        // X runs from -range to 0 and Y from 0 to range, because the content hangs from the top
        // left and moves left or up to reveal the rest.
        if (Horizontal) position.X = Math.Clamp(position.X + delta.X, -range.X, 0f);
        if (Vertical) position.Y = Math.Clamp(position.Y + delta.Y, 0f, range.Y);
        content.AnchoredPosition = position;
        var next = normalized;
        // An axis with no travel keeps its old fraction, which also avoids dividing by zero.
        if (Horizontal && range.X > 0f) next.X = -position.X / range.X;
        if (Vertical && range.Y > 0f) next.Y = 1f - position.Y / range.Y;
        if (next == normalized) return;
        normalized = next;
        UpdateBars();
        OnValueChanged.Invoke(normalized);
    }

    private void SetNormalized(Vector2 value, bool fromBar)
    {
        value = Vector2.Clamp(value, Vector2.Zero, Vector2.One);
        var changed = value != normalized;
        normalized = value;
        if (Content is { } content)
        {
            var range = Range();
            var position = content.AnchoredPosition;
            if (Horizontal) position.X = -normalized.X * range.X;
            // With content 1000 high in a viewport of 400 the range is 600, so 0.25 gives Y = 450;
            // OnDrag inverts this as 1 - 450 / 600 = 0.25.
            if (Vertical) position.Y = (1f - normalized.Y) * range.Y;
            content.AnchoredPosition = position;
        }
        // A bar that reports a move already shows its new value.
        if (!fromBar) UpdateBars();
        if (changed) OnValueChanged.Invoke(normalized);
    }

    /// <summary>How far the content can move: its size beyond the viewport's, never negative.</summary>
    private Vector2 Range()
    {
        var viewport = Viewport ?? GameObject.RectTransform;
        if (Content is not { } content || viewport is null) return Vector2.Zero;
        var inner = content.GetLocalRect().Size;
        var outer = viewport.GetLocalRect().Size;
        return Vector2.Max(Vector2.Zero, inner - outer);
    }

    private void UpdateBars()
    {
        var viewport = Viewport ?? GameObject.RectTransform;
        if (Content is not { } content || viewport is null) return;
        var inner = content.GetLocalRect().Size;
        var outer = viewport.GetLocalRect().Size;
        if (horizontalScrollbar is { } h)
        {
            // The handle's length is the visible share: 400 of 1000 gives 0.4. Content that fits,
            // or has no width, fills the bar.
            h.Size = inner.X > 0f ? Math.Clamp(outer.X / inner.X, 0f, 1f) : 1f;
            h.SetValueWithoutNotify(normalized.X);
        }
        if (verticalScrollbar is { } v)
        {
            v.Size = inner.Y > 0f ? Math.Clamp(outer.Y / inner.Y, 0f, 1f) : 1f;
            v.SetValueWithoutNotify(normalized.Y);
        }
    }
}

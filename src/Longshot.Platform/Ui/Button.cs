using Longshot.Platform.Core;
using Longshot.Platform.Rendering;

namespace Longshot.Platform.Ui;

/// <summary>
/// A control that clicks when a press is released over it, and reports press and release for hold
/// buttons (fire, jump). While pressed its graphic is brighter and the whole button drawn at 95 %;
/// while locked (not interactable, inside a locked canvas group, or its graphic no raycast target) it
/// is drawn at 35 % alpha and ignores presses. A locked button still covers what lies behind it.
/// </summary>
public sealed class Button : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    public const float PressedScale = 0.95f;

    private Graphic? targetGraphic;
    private bool pressed;

    public UiEvent OnClick { get; } = new();

    /// <summary>The press of a hold button (a finger went down on it).</summary>
    public UiEvent OnDown { get; } = new();

    /// <summary>The release of a press this button took, wherever the finger is by then.</summary>
    public UiEvent OnUp { get; } = new();

    public bool Interactable { get; set; } = true;

    /// <summary>The graphic tinted by the button's state; its own graphic unless set.</summary>
    public Graphic? TargetGraphic
    {
        get => targetGraphic ??= GetComponent<Graphic>();
        set => targetGraphic = value;
    }

    public Color NormalColor { get; set; } = Color.White;

    public Color PressedColor { get; set; } = Color.White;

    public Color DisabledColor { get; set; } = new(1f, 1f, 1f, 0.35f);

    /// <summary>How far a pressed button's graphic is lifted towards white (dark discs get brighter).</summary>
    public float PressedLighten { get; set; } = 0.25f;

    public bool IsPressed => pressed;

    /// <summary>Interactable, not inside a locked canvas group, and its graphic takes touches.</summary>
    public bool IsInteractable() =>
        Interactable && CanvasGroup.AllowInteraction(GameObject) && (TargetGraphic is not { } g || g.RaycastTarget);

    /// <summary>How far the target graphic is lifted towards white now.</summary>
    internal float CurrentLighten => pressed && IsInteractable() ? PressedLighten : 0f;

    /// <summary>What the target graphic's colour is multiplied by now.</summary>
    internal Color CurrentTint
    {
        get
        {
            if (!IsInteractable()) return DisabledColor;
            return pressed ? PressedColor : NormalColor;
        }
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        if (!IsInteractable()) return;
        SetPressed(true);
        OnDown.Invoke();
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (!pressed) return;
        SetPressed(false);
        OnUp.Invoke();
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (IsInteractable()) OnClick.Invoke();
    }

    public override void OnDisable() => SetPressed(false);

    private void SetPressed(bool value)
    {
        pressed = value;
        if (GameObject.RectTransform is { } rect) rect.VisualScale = value ? PressedScale : 1f;
    }
}

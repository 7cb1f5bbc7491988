using Longshot.Platform.Input;
using Longshot.Platform.Ui;

namespace Longshot.Game.Controls;

/// <summary>
/// Drives pages and pop-ups with a gamepad: the d-pad (or a push of the left stick) moves a focus
/// ring to the nearest button that way, and A presses the focused button as a tap at its centre
/// would, through the same hit test, so a locked or covered button stays unpressed. Only buttons a
/// finger could press now take the focus, which keeps it on the topmost page. B is the back key and
/// goes the way Esc goes (<see cref="Input.BackPressed"/>, or the level's own pause path).
/// </summary>
public sealed class PadFocus : Behaviour
{
    private const int PressPointer = -110;
    private const float StickPush = 0.6f;
    private const float RingMargin = 8f;

    /// <summary>Whether the pad drives the interface now; null always (a menu). The level lets it only while a page is up.</summary>
    public Func<bool>? Navigating;

    private readonly List<Button> candidates = [];
    private readonly Dictionary<(int, int), Sprite> rings = [];
    private RectTransform? ring;
    private Vector2 lastStick;

    public Button? Focused { get; private set; }

    public override void Update()
    {
        if (!Input.GamepadConnected || Navigating is { } allowed && !allowed())
        {
            Show(null);
            return;
        }
        Gather();
        if (candidates.Count == 0)
        {
            Show(null);
            return;
        }
        if (Focused == null || !candidates.Contains(Focused)) Focused = candidates[0];
        if (Direction() is { } way) Focused = Nearest(Focused, way) ?? Focused;
        Show(Focused);
        if (Input.GetGamepadButtonDown(GamepadButton.A) && Focused.GameObject.RectTransform is { } rect)
        {
            UiSystem.Current.PressSynthetic(PressPointer, rect.ScreenCenter());
            UiSystem.Current.ReleaseSynthetic(PressPointer);
        }
    }

    private Vector2? Direction()
    {
        var stick = PadStick.Left;
        // The stick moves the focus once per push, as a d-pad press does.
        var pushed = stick.Length() >= StickPush && lastStick.Length() < StickPush;
        lastStick = stick;
        if (Input.GetGamepadButtonDown(GamepadButton.DPadUp)) return Vector2.UnitY;
        if (Input.GetGamepadButtonDown(GamepadButton.DPadDown)) return -Vector2.UnitY;
        if (Input.GetGamepadButtonDown(GamepadButton.DPadLeft)) return -Vector2.UnitX;
        if (Input.GetGamepadButtonDown(GamepadButton.DPadRight)) return Vector2.UnitX;
        if (!pushed) return null;
        return MathF.Abs(stick.X) > MathF.Abs(stick.Y) ? new Vector2(MathF.Sign(stick.X), 0f) : new Vector2(0f, MathF.Sign(stick.Y));
    }

    /// <summary>The buttons a finger could press now, in the order the interface draws them.</summary>
    private void Gather()
    {
        candidates.Clear();
        var ui = UiSystem.Current;
        foreach (var canvas in ui.Canvases)
        {
            if (canvas == null || !canvas.GameObject.ActiveInHierarchy) continue;
            foreach (var button in canvas.GameObject.GetComponentsInChildren<Button>())
            {
                if (!button.IsInteractable() || button.GameObject.RectTransform is not { } rect) continue;
                var top = ui.RaycastTop(rect.ScreenCenter());
                if (top.IsValid && top.GameObject.GetComponentInParent<Button>() == button) candidates.Add(button);
            }
        }
    }

    /// <summary>The button nearest that way, favouring those straight ahead over those off to a side.</summary>
    private Button? Nearest(Button from, Vector2 way)
    {
        var origin = from.GameObject.RectTransform!.ScreenCenter();
        Button? best = null;
        var bestScore = float.MaxValue;
        foreach (var button in candidates)
        {
            if (button == from) continue;
            var offset = button.GameObject.RectTransform!.ScreenCenter() - origin;
            var ahead = Vector2.Dot(offset, way);
            if (ahead <= 1f) continue;
            var aside = MathF.Abs(offset.X * way.Y - offset.Y * way.X);
            var score = ahead + 2f * aside;
            if (score < bestScore)
            {
                bestScore = score;
                best = button;
            }
        }
        return best;
    }

    private void Show(Button? button)
    {
        if (button == null || button.GameObject.RectTransform is not { } rect)
        {
            if (ring != null) ring.GameObject.SetActive(false);
            return;
        }
        if (ring == null) ring = MakeRing();
        if (ring.Parent != rect)
        {
            ring.SetParent(rect, keepWorld: false);
            ring.AnchorMin = Vector2.Zero;
            ring.AnchorMax = Vector2.One;
            ring.Pivot = new Vector2(0.5f, 0.5f);
            ring.AnchoredPosition = Vector2.Zero;
            ring.SizeDelta = new Vector2(2f * RingMargin);
            ring.GameObject.GetComponent<Image>()!.Sprite = RingFor(rect.SizeDelta);
        }
        ring.SetAsLastSibling();
        ring.GameObject.SetActive(true);
    }

    /// <summary>A round button gets a circle, any other an outline of its own size; each drawn once.</summary>
    private Sprite RingFor(Vector2 size)
    {
        var width = (int)(size.X + 2f * RingMargin);
        var height = (int)(size.Y + 2f * RingMargin);
        if (rings.TryGetValue((width, height), out var sprite)) return sprite;
        var round = MathF.Min(size.X, size.Y) >= 0.9f * MathF.Max(size.X, size.Y);
        sprite = round ? SpriteFactory.Ring(128, 6f) : SpriteFactory.RoundedOutline(width, height, 14f, 4f);
        rings[(width, height)] = sprite;
        return sprite;
    }

    private static RectTransform MakeRing()
    {
        var rect = GameObject.CreateUi("Pad focus ring").RectTransform!;
        var image = rect.GameObject.AddComponent<Image>();
        image.RaycastTarget = false;
        image.Color = HudKit.Gold;
        return rect;
    }

    public override void OnDestroy()
    {
        if (ring != null) Destroy(ring.GameObject);
    }
}

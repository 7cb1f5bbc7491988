using Longshot.Platform.Core;
using Longshot.Platform.Input;
using Longshot.Platform.Rendering;

namespace Longshot.Platform.Ui;

/// <summary>
/// One engine's interface: its canvases, the pointer state of every finger, hit testing and drawing.
/// It runs in the input stage of the frame, on the touches the input poller wrote, and never reads the
/// game clock, so the interface answers at time scale 0 (the pause page).
/// </summary>
public sealed class UiSystem : EngineSystem
{
    private readonly Engine engine;
    private readonly List<Canvas> canvases = [];
    private readonly List<Canvas> ordered = [];
    private readonly List<EventSystem> eventSystems = [];
    private readonly Dictionary<int, PointerEventData> pointers = [];
    private readonly List<PointerEventData> pointerList = [];
    private readonly List<RaycastResult> scratch = [];
    private long nextSequence;
    private int knownEventSystems;

    private UiSystem(Engine engine)
    {
        this.engine = engine;
    }

    public static UiSystem Current => Of(Engine.Require());

    public static UiSystem Of(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        return engine.GetService(static e =>
        {
            var system = new UiSystem(e);
            e.AddSystem(system);
            return system;
        });
    }

    public IReadOnlyList<Canvas> Canvases => canvases;

    internal EventSystem? CurrentEventSystem => eventSystems.Count > 0 ? eventSystems[^1] : null;

    /// <summary>Pointers are handled while some event system is on, or when the scene has none at all.</summary>
    private bool Listening => knownEventSystems == 0 || eventSystems.Count > 0;

    internal void Add(Canvas canvas)
    {
        if (canvases.Contains(canvas)) return;
        canvas.EnableSequence = nextSequence++;
        canvases.Add(canvas);
    }

    internal void Remove(Canvas canvas) => canvases.Remove(canvas);

    internal void Know(EventSystem system) => knownEventSystems++;

    internal void Forget(EventSystem system) => knownEventSystems--;

    internal void Add(EventSystem system)
    {
        if (!eventSystems.Contains(system)) eventSystems.Add(system);
    }

    internal void Remove(EventSystem system) => eventSystems.Remove(system);

    // ---- hit testing ----

    private Vector2 ScreenSize()
    {
        var screen = ScreenState.Of(engine);
        return new Vector2(screen.Width, screen.Height);
    }

    /// <summary>Clickable canvases, top first: higher sorting order, then the later enabled.</summary>
    private List<Canvas> OrderCanvases(bool clickableOnly)
    {
        ordered.Clear();
        for (var i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            if (!canvas.IsActiveAndEnabled) continue;
            if (clickableOnly && !HasRaycaster(canvas)) continue;
            var at = ordered.Count;
            while (at > 0 && Below(ordered[at - 1], canvas)) at--;
            ordered.Insert(at, canvas);
        }
        return ordered;
    }

    /// <summary>Whether <paramref name="a"/> lies under <paramref name="b"/>.</summary>
    private static bool Below(Canvas a, Canvas b) =>
        a.SortingOrder < b.SortingOrder || (a.SortingOrder == b.SortingOrder && a.EnableSequence < b.EnableSequence);

    private static bool HasRaycaster(Canvas canvas)
    {
        var raycaster = canvas.GetComponent<GraphicRaycaster>();
        return raycaster is not null && raycaster.Enabled;
    }

    /// <summary>Every raycast target under a screen point, top first (clears <paramref name="results"/>).</summary>
    public void RaycastAll(Vector2 screenPoint, List<RaycastResult> results)
    {
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        var list = OrderCanvases(clickableOnly: true);
        for (var i = 0; i < list.Count; i++) RaycastCanvas(list[i], screenPoint, results);
    }

    /// <summary>Appends the targets of one canvas under the point, top first.</summary>
    internal void RaycastCanvas(Canvas canvas, Vector2 screenPoint, List<RaycastResult> results)
    {
        var size = ScreenSize();
        var space = canvas.SpaceFor((int)size.X, (int)size.Y);
        scratch.Clear();
        var visitor = new HitCollector(space.FromPixels(screenPoint), canvas, scratch, collectAll: true);
        UiWalk.Canvas(canvas, space.Size, ref visitor);
        for (var i = scratch.Count - 1; i >= 0; i--) results.Add(scratch[i] with { Index = results.Count });
        scratch.Clear();
    }

    /// <summary>The topmost raycast target under a screen point, or an invalid result.</summary>
    public RaycastResult RaycastTop(Vector2 screenPoint)
    {
        var size = ScreenSize();
        var list = OrderCanvases(clickableOnly: true);
        for (var i = 0; i < list.Count; i++)
        {
            var canvas = list[i];
            var space = canvas.SpaceFor((int)size.X, (int)size.Y);
            var visitor = new HitCollector(space.FromPixels(screenPoint), canvas, null, collectAll: false);
            UiWalk.Canvas(canvas, space.Size, ref visitor);
            if (visitor.Top.IsValid) return visitor.Top;
        }
        return default;
    }

    private struct HitCollector(Vector2 canvasPoint, Canvas canvas, List<RaycastResult>? all, bool collectAll) : IUiVisitor
    {
        public RaycastResult Top;

        public void Visit(Graphic graphic, in Matrix3x2 world, Rect local, in UiBranch branch)
        {
            if (!graphic.RaycastTarget || !branch.BlocksRaycasts) return;
            if (!RectLayout.ToLocal(world, canvasPoint, out var point) || !local.Contains(point)) return;
            var hit = new RaycastResult(graphic, canvas, 0);
            Top = hit;
            if (collectAll) all!.Add(hit);
        }
    }

    // ---- pointers ----

    /// <summary>Whether the finger (or, for 0 and −1 without a touch, the mouse) is over a raycast target.</summary>
    public bool IsPointerOverGameObject(int fingerId)
    {
        if (pointers.TryGetValue(fingerId, out var data) && data.SeenThisFrame) return data.PointerCurrentRaycast.IsValid;
        if (fingerId is 0 or -1) return RaycastTop(InputState.Of(engine).MousePosition).IsValid;
        return false;
    }

    public override void PollInput()
    {
        for (var i = 0; i < pointerList.Count; i++) pointerList[i].SeenThisFrame = false;
        if (Listening)
        {
            var touches = InputState.Of(engine).Touches;
            for (var i = 0; i < touches.Count; i++) Process(touches[i]);
        }
        // A finger that vanished without an end (the window lost focus, the scene stopped listening) is let go.
        for (var i = 0; i < pointerList.Count; i++)
        {
            var data = pointerList[i];
            if (data.Down && !data.SeenThisFrame && !data.Synthetic) Release(data, ended: false);
        }
    }

    /// <summary>
    /// Presses a pointer that no finger holds (a keyboard shortcut standing for a HUD button) at a
    /// screen point. It goes through the same hit test as a tap, so a locked or covered button stays
    /// unpressed. The pointer stays down until <see cref="ReleaseSynthetic"/>.
    /// </summary>
    public void PressSynthetic(int pointerId, Vector2 screenPoint)
    {
        var data = Pointer(pointerId);
        if (data.Down) return;
        data.Synthetic = true;
        data.Delta = Vector2.Zero;
        data.Position = screenPoint;
        data.PointerCurrentRaycast = RaycastTop(screenPoint);
        Press(data);
    }

    /// <summary>Releases a pointer pressed by <see cref="PressSynthetic"/>; over the pressed button it clicks.</summary>
    public void ReleaseSynthetic(int pointerId)
    {
        if (!pointers.TryGetValue(pointerId, out var data) || !data.Down || !data.Synthetic) return;
        data.PointerCurrentRaycast = RaycastTop(data.Position);
        Release(data, ended: true);
        data.Synthetic = false;
    }

    public override void BeforeSceneChange()
    {
        for (var i = 0; i < pointerList.Count; i++) pointerList[i].Release();
    }

    private PointerEventData Pointer(int fingerId)
    {
        if (pointers.TryGetValue(fingerId, out var data)) return data;
        data = new PointerEventData(CurrentEventSystem) { PointerId = fingerId };
        pointers[fingerId] = data;
        pointerList.Add(data);
        return data;
    }

    private void Process(Touch touch)
    {
        var data = Pointer(touch.FingerId);
        data.SeenThisFrame = true;
        data.Delta = data.Down ? touch.Position - data.Position : Vector2.Zero;
        data.Position = touch.Position;
        data.PointerCurrentRaycast = RaycastTop(touch.Position);
        switch (touch.Phase)
        {
            // A begin can stay visible for more than one frame (until a physics step saw it): one press.
            case TouchPhase.Began when !data.Down:
                Press(data);
                break;
            case TouchPhase.Began or TouchPhase.Moved or TouchPhase.Stationary when data.Down:
                Drag(data);
                break;
            case TouchPhase.Ended or TouchPhase.Canceled when data.Down:
                Drag(data);
                Release(data, ended: touch.Phase == TouchPhase.Ended);
                break;
        }
    }

    private void Press(PointerEventData data)
    {
        data.Reset();
        data.Down = true;
        data.Dragging = false;
        data.EligibleForClick = true;
        data.PressPosition = data.Position;
        data.PointerPressRaycast = data.PointerCurrentRaycast;
        var hit = data.PointerCurrentRaycast.IsValid ? data.PointerCurrentRaycast.GameObject : null;
        data.RawPointerPress = hit;
        if (hit is null) return;
        var pressed = UiEvents.ExecuteHierarchy<IPointerDownHandler, UiEvents.Down>(engine, hit, data);
        data.PointerPress = pressed ?? UiEvents.FindHandler<IPointerClickHandler>(hit);
        data.PointerDrag = UiEvents.FindHandler<IDragHandler>(hit);
    }

    private void Drag(PointerEventData data)
    {
        if (data.PointerDrag is not { } target || data.Delta == Vector2.Zero) return;
        if (!data.Dragging)
        {
            data.Dragging = true;
            UiEvents.Execute<IBeginDragHandler, UiEvents.BeginDrag>(engine, target, data);
        }
        UiEvents.Execute<IDragHandler, UiEvents.DragMove>(engine, target, data);
    }

    private void Release(PointerEventData data, bool ended)
    {
        var pressed = data.PointerPress;
        if (pressed is not null)
        {
            UiEvents.Execute<IPointerUpHandler, UiEvents.Up>(engine, pressed, data);
            if (ended && data.EligibleForClick && data.PointerCurrentRaycast.IsValid &&
                ReferenceEquals(UiEvents.FindHandler<IPointerClickHandler>(data.PointerCurrentRaycast.GameObject), pressed))
            {
                UiEvents.Execute<IPointerClickHandler, UiEvents.Click>(engine, pressed, data);
            }
        }
        if (data.Dragging && data.PointerDrag is { } dragged) UiEvents.Execute<IEndDragHandler, UiEvents.EndDrag>(engine, dragged, data);
        data.Release();
    }

    // ---- drawing ----

    /// <summary>Draws every enabled canvas, lowest sorting order first, each graphic in hierarchy order.</summary>
    public void Draw(IRenderer renderer, int pixelWidth, int pixelHeight)
    {
        ArgumentNullException.ThrowIfNull(renderer);
        var list = OrderCanvases(clickableOnly: false);
        var textScale = CanvasSpace.ForWindow(pixelWidth, pixelHeight).Scale;
        for (var i = list.Count - 1; i >= 0; i--)
        {
            var canvas = list[i];
            var space = canvas.SpaceFor(pixelWidth, pixelHeight);
            var visitor = new Painter(renderer, Matrix3x2.CreateScale(space.Scale), textScale);
            UiWalk.Canvas(canvas, space.Size, ref visitor);
        }
    }

    private readonly struct Painter(IRenderer renderer, Matrix3x2 toPixels, float textScale) : IUiVisitor
    {
        public void Visit(Graphic graphic, in Matrix3x2 world, Rect local, in UiBranch branch)
        {
            var tint = Color.White;
            var lighten = 0f;
            var button = graphic.GameObject.GetComponent<Button>();
            if (button is not null && ReferenceEquals(button.TargetGraphic, graphic))
            {
                tint = button.CurrentTint;
                lighten = button.CurrentLighten;
            }
            tint = tint with { A = tint.A * branch.Alpha };
            graphic.Draw(new UiDrawContext
            {
                Renderer = renderer,
                ToPixels = world * toPixels,
                Local = local,
                Tint = tint,
                TextScale = textScale,
                Lighten = lighten,
            });
        }
    }
}

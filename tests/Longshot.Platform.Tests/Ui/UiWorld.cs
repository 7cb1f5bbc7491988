using Longshot.Platform.Input;
using Longshot.Platform.Rendering;
using Longshot.Platform.Ui;

namespace Longshot.Platform.Tests.Ui;

/// <summary>A headless host with one 1280 × 720 reference canvas, and a finger to press with.</summary>
internal sealed class UiWorld : IDisposable
{
    private readonly TestHost host;
    private readonly List<Touch> touches = [];
    private Vector2 fingerAt;

    public UiWorld(int width = 1280, int height = 720)
    {
        host = new TestHost();
        var screen = ScreenState.Of(host.Engine);
        screen.Width = width;
        screen.Height = height;
        Canvas = AddCanvas("Canvas", 0);
    }

    public HeadlessHost Host => host.Host;

    public Engine Engine => host.Engine;

    public RectTransform Canvas { get; }

    public RectTransform AddCanvas(string name, int sortingOrder)
    {
        var go = GameObject.CreateUi(name);
        go.AddComponent<Canvas>().SortingOrder = sortingOrder;
        go.AddComponent<CanvasScaler>();
        go.AddComponent<GraphicRaycaster>();
        return go.RectTransform!;
    }

    /// <summary>An element with an image (a raycast target), placed at one anchor.</summary>
    public Image AddImage(string name, RectTransform? parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var go = GameObject.CreateUi(name);
        go.Transform.SetParent(parent ?? Canvas, keepWorld: false);
        go.RectTransform!.Anchor(anchor, position, size);
        return go.AddComponent<Image>();
    }

    /// <summary>A button with its image and a counter for each event.</summary>
    public ButtonProbe AddButton(string name, RectTransform? parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var image = AddImage(name, parent, anchor, position, size);
        return new ButtonProbe(image.GameObject.AddComponent<Button>());
    }

    public void Press(Vector2 at) => Touch(TouchPhase.Began, at);

    public void MoveTo(Vector2 at) => Touch(TouchPhase.Moved, at);

    public void Release(Vector2? at = null) => Touch(TouchPhase.Ended, at ?? fingerAt);

    /// <summary>Finger 0 in the given phase for one frame; an end also lifts it for the frames after.</summary>
    public void Touch(TouchPhase phase, Vector2 at)
    {
        touches.Clear();
        touches.Add(new Touch(0, phase, at, at - fingerAt));
        fingerAt = at;
        InputState.Of(Engine).SetTouches(touches);
        host.Step();
        if (phase is TouchPhase.Ended or TouchPhase.Canceled)
        {
            touches.Clear();
            InputState.Of(Engine).SetTouches(touches);
        }
    }

    public void Dispose() => host.Dispose();
}

/// <summary>Counts what a button reports.</summary>
internal sealed class ButtonProbe
{
    public ButtonProbe(Button button)
    {
        Button = button;
        button.OnClick.AddListener(() => Clicks++);
        button.OnDown.AddListener(() => Downs++);
        button.OnUp.AddListener(() => Ups++);
    }

    public Button Button { get; }

    public RectTransform Rect => Button.GameObject.RectTransform!;

    public int Clicks { get; private set; }

    public int Downs { get; private set; }

    public int Ups { get; private set; }
}

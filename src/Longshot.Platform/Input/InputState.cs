using Longshot.Platform.Core;

namespace Longshot.Platform.Input;

/// <summary>
/// Per-engine input of the current frame: the touches (the mouse's left button counts as finger 0),
/// the mouse and its buttons. Filled by the host's input poller, or by hand in headless tests.
/// </summary>
public sealed class InputState
{
    private readonly List<Touch> touches = [];

    public static InputState Of(Engine engine) => engine.GetService(static _ => new InputState());

    public IReadOnlyList<Touch> Touches => touches;

    public Vector2 MousePosition { get; set; }

    public bool[] MouseHeld { get; } = new bool[3];

    public bool[] MouseDown { get; } = new bool[3];

    public bool[] MouseUp { get; } = new bool[3];

    public void SetTouches(IEnumerable<Touch> current)
    {
        touches.Clear();
        touches.AddRange(current);
    }
}

using Longshot.Platform.Core;

namespace Longshot.Platform.Input;

/// <summary>
/// Per-engine input of the current frame: the touches (the mouse's left button counts as finger 0),
/// the mouse and its buttons, the keys, the pointer mode and the named axes and buttons. The host's
/// input stage fills it at the start of every frame; tests may also write touches by hand.
/// </summary>
public sealed class InputState
{
    public const int MouseButtonCount = 3;

    internal static readonly int KeyCount = (int)Enum.GetValues<KeyCode>().Max() + 1;

    private readonly List<Touch> touches = new(10);

    public static InputState Of(Engine engine) => engine.GetService(static _ => new InputState());

    public IReadOnlyList<Touch> Touches => touches;

    /// <summary>Mouse position in screen pixels, origin bottom left; kept until the real mouse moves.</summary>
    public Vector2 MousePosition { get; set; }

    public bool[] MouseHeld { get; } = new bool[MouseButtonCount];

    public bool[] MouseDown { get; } = new bool[MouseButtonCount];

    public bool[] MouseUp { get; } = new bool[MouseButtonCount];

    /// <summary>How far the mouse moved this frame, in pixels, y up; zero on the first frame after a capture change.</summary>
    public Vector2 MouseDelta { get; internal set; }

    /// <summary>Wheel movement this frame (y: positive away from the player).</summary>
    public Vector2 MouseScrollDelta { get; internal set; }

    /// <summary>When off, only the first touch is reported.</summary>
    public bool MultiTouchEnabled { get; set; } = true;

    public CursorState Cursor { get; } = new();

    public InputBindings Bindings { get; } = new();

    /// <summary>What a full-window overlay reads while the game is suspended; the fields above stay as they were.</summary>
    public OverlayInput Overlay { get; } = new();
    public GamepadState Gamepad { get; } = new();

    internal bool[] KeyHeld { get; } = new bool[KeyCount];

    internal bool[] KeyDown { get; } = new bool[KeyCount];

    internal bool[] KeyUp { get; } = new bool[KeyCount];

    /// <summary>The view physics steps read; null when no input stage runs (an engine without a host).</summary>
    internal PhysicsStepInput? StepView { get; set; }

    /// <summary>Set when someone outside the input stage wrote the touches; the next stage takes them as given.</summary>
    internal bool TouchesInjected { get; set; }

    internal List<Touch> TouchList => touches;

    /// <summary>
    /// Puts touches straight into this frame (tests, headless clicks). The next input stage reports
    /// them as given, and afterwards keeps every finger not ended as a stationary one until replaced.
    /// </summary>
    public void SetTouches(IEnumerable<Touch> current)
    {
        touches.Clear();
        touches.AddRange(current);
        TouchesInjected = true;
    }
}

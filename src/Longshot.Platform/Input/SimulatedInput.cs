namespace Longshot.Platform.Input;

/// <summary>
/// The headless host's hands: press, move and release touches and the mouse, hold keys, and play
/// scripted drags. Everything is state, like a real device polled once a frame: a change takes
/// effect at the next frame's input stage, and a press and release between the same two frames
/// cancel out (step a frame between them, or use a script).
/// </summary>
public sealed class SimulatedInput : IInputDevice
{
    private readonly InputState state;
    private readonly bool[] keys = new bool[InputState.KeyCount];
    private readonly bool[] buttons = new bool[InputState.MouseButtonCount];
    private readonly List<TouchPoint> touches = new(10);
    private readonly List<int> canceled = new(4);
    private readonly List<Queue<ScriptStep>> scripts = [];
    private Vector2 mouseDelta;
    private float wheel;

    public SimulatedInput(InputState state) => this.state = state;

    /// <summary>Where the mouse is, in screen pixels, origin bottom left.</summary>
    public Vector2 MousePosition { get; private set; }

    /// <summary>The gamepad stand-in; unplugged until a test connects it.</summary>
    public SimulatedGamepad Gamepad { get; } = new();

    /// <summary>Whether a scripted gesture still has frames to play.</summary>
    public bool ScriptRunning => scripts.Count > 0;

    // ---- touches (real fingers; finger 0 is the mouse) ----

    public void PressTouch(int fingerId, Vector2 position)
    {
        CheckFinger(fingerId);
        var i = IndexOf(fingerId);
        if (i >= 0) touches[i] = new TouchPoint(fingerId, position);
        else touches.Add(new TouchPoint(fingerId, position));
    }

    public void MoveTouch(int fingerId, Vector2 position)
    {
        CheckFinger(fingerId);
        var i = IndexOf(fingerId);
        if (i < 0) throw new InvalidOperationException($"finger {fingerId} is not on the screen");
        touches[i] = new TouchPoint(fingerId, position);
    }

    public void ReleaseTouch(int fingerId)
    {
        var i = IndexOf(fingerId);
        if (i >= 0) touches.RemoveAt(i);
    }

    /// <summary>Takes the finger away as the system would (a call, a gesture): it ends as Canceled.</summary>
    public void CancelTouch(int fingerId)
    {
        ReleaseTouch(fingerId);
        canceled.Add(fingerId);
    }

    // ---- mouse ----

    public void MoveMouse(Vector2 position)
    {
        mouseDelta += position - MousePosition;
        MousePosition = position;
    }

    /// <summary>Moves the mouse by a relative amount, as a captured pointer reports it.</summary>
    public void MoveMouseBy(Vector2 delta) => MoveMouse(MousePosition + delta);

    public void PressMouse(int button = 0) => buttons[CheckButton(button)] = true;

    public void ReleaseMouse(int button = 0) => buttons[CheckButton(button)] = false;

    public void Scroll(float amount) => wheel += amount;

    // ---- keys and axes ----

    public void HoldKey(KeyCode key) => keys[CheckKey(key)] = true;

    public void ReleaseKey(KeyCode key) => keys[CheckKey(key)] = false;

    /// <summary>Holds an axis's positive key (direction &gt; 0), its negative key (&lt; 0), or neither (0).</summary>
    public void SetAxis(string axisName, int direction)
    {
        var axis = state.Bindings.Axis(axisName);
        if (axis.Source != AxisSource.Keys) throw new ArgumentException($"'{axisName}' follows the mouse, not keys", nameof(axisName));
        Set(axis.PositiveKey, direction > 0);
        Set(axis.NegativeKey, direction < 0);
        Set(axis.AltPositiveKey, false);
        Set(axis.AltNegativeKey, false);
    }

    /// <summary>Lets go of every key, button and finger, and of the gamepad's buttons and sticks.</summary>
    public void ReleaseAll()
    {
        Gamepad.ReleaseAll();
        Array.Clear(keys);
        Array.Clear(buttons);
        touches.Clear();
        scripts.Clear();
    }

    // ---- scripted gestures ----

    /// <summary>
    /// Presses the left mouse button at <paramref name="from"/>, moves in <paramref name="frames"/>
    /// even steps to <paramref name="to"/> and releases there: frames + 2 input stages in all.
    /// </summary>
    public void DragMouse(Vector2 from, Vector2 to, int frames) => scripts.Add(Drag(null, from, to, frames));

    /// <summary>The same drag with a real finger; several scripts play side by side.</summary>
    public void DragTouch(int fingerId, Vector2 from, Vector2 to, int frames)
    {
        CheckFinger(fingerId);
        scripts.Add(Drag(fingerId, from, to, frames));
    }

    private static Queue<ScriptStep> Drag(int? finger, Vector2 from, Vector2 to, int frames)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(frames);
        var steps = new Queue<ScriptStep>(frames + 2);
        steps.Enqueue(new ScriptStep(finger, ScriptAction.Press, from));
        for (var i = 1; i <= frames; i++) steps.Enqueue(new ScriptStep(finger, ScriptAction.Move, Vector2.Lerp(from, to, i / (float)frames)));
        steps.Enqueue(new ScriptStep(finger, ScriptAction.Release, to));
        return steps;
    }

    private void Play(ScriptStep s)
    {
        if (s.Finger is { } finger)
        {
            if (s.Action == ScriptAction.Release) ReleaseTouch(finger);
            else PressTouch(finger, s.Position);
            return;
        }
        MoveMouse(s.Position);
        if (s.Action == ScriptAction.Press) PressMouse();
        else if (s.Action == ScriptAction.Release) ReleaseMouse();
    }

    void IInputDevice.Sample(DeviceSample sample, CursorState cursor)
    {
        for (var i = scripts.Count - 1; i >= 0; i--)
        {
            Play(scripts[i].Dequeue());
            if (scripts[i].Count == 0) scripts.RemoveAt(i);
        }
        Array.Copy(keys, sample.Keys, keys.Length);
        Array.Copy(buttons, sample.MouseButtons, buttons.Length);
        sample.MousePosition = MousePosition;
        sample.MouseDelta = mouseDelta;
        sample.Wheel = wheel;
        Gamepad.Sample(sample);
        for (var i = 0; i < touches.Count; i++) sample.Touches.Add(touches[i]);
        for (var i = 0; i < canceled.Count; i++) sample.Canceled.Add(canceled[i]);
        mouseDelta = Vector2.Zero;
        wheel = 0f;
        canceled.Clear();
    }

    private void Set(KeyCode key, bool held)
    {
        if (key != KeyCode.None) keys[(int)key] = held;
    }

    private int IndexOf(int fingerId)
    {
        for (var i = 0; i < touches.Count; i++)
        {
            if (touches[i].FingerId == fingerId) return i;
        }
        return -1;
    }

    private static void CheckFinger(int fingerId)
    {
        if (fingerId <= InputSystem.MouseFinger)
            throw new ArgumentOutOfRangeException(nameof(fingerId), fingerId, "finger 0 is the mouse's left button; real fingers are 1 and up");
    }

    private static int CheckButton(int button) =>
        button is >= 0 and < InputState.MouseButtonCount ? button : throw new ArgumentOutOfRangeException(nameof(button), button, "buttons are 0 left, 1 right, 2 middle");

    private static int CheckKey(KeyCode key) =>
        key > KeyCode.None && (int)key < InputState.KeyCount ? (int)key : throw new ArgumentOutOfRangeException(nameof(key), key, "not a key");
}

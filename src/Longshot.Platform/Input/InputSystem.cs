using Longshot.Platform.Core;

namespace Longshot.Platform.Input;

/// <summary>
/// Stage 1 of the frame: reads the device, derives this frame's edges, touches and axes into
/// <see cref="InputState"/>, and feeds the physics-step view. Registered by each host before any
/// other system, so the event system that follows sees this frame's touches.
/// </summary>
internal sealed class InputSystem : EngineSystem
{
    /// <summary>The mouse's left button is finger 0; real touch points use other identifiers.</summary>
    public const int MouseFinger = 0;

    private readonly Engine engine;
    private readonly IInputDevice device;
    private readonly InputState state;
    private readonly PhysicsStepInput step;
    private readonly DeviceSample sample = new();
    private readonly TouchFrameBuilder builder = new();
    private readonly List<TouchPoint> contacts = new(10);
    private readonly List<Touch> injected = new(4);
    private Vector2 lastDeviceMouse;
    private bool sampledBefore;
    private CursorLockMode appliedLock;

    // What an overlay's suspension keeps from the game, and what it hands back.
    private readonly bool[] swallowedKeys = new bool[InputState.KeyCount];
    private readonly bool[] swallowedButtons = new bool[InputState.MouseButtonCount];
    private readonly List<int> swallowedFingers = new(4);
    private readonly List<int> cancelOnResume = new(4);
    private CursorLockMode lockBeforeSuspension;
    private bool visibleBefore;
    private bool overlayPointerWasHeld;
    private bool overlayEscapeWasHeld;
    private bool resuming;
    private bool cancelInjected;

    public InputSystem(Engine engine, IInputDevice device)
    {
        this.engine = engine;
        this.device = device;
        state = InputState.Of(engine);
        step = new PhysicsStepInput(engine);
        state.StepView = step;
    }

    public override void PollInput()
    {
        sample.Clear();
        device.Sample(sample, state.Cursor);
        HoldBackSwallowed();
        var firstAfterSuspension = resuming;
        if (resuming) HandBackAfterSuspension();

        var captureChanged = state.Cursor.LockState != appliedLock;
        appliedLock = state.Cursor.LockState;
        var locked = appliedLock == CursorLockMode.Locked;

        Edges(sample.Keys, state.KeyHeld, state.KeyDown, state.KeyUp);
        Edges(sample.MouseButtons, state.MouseHeld, state.MouseDown, state.MouseUp);
        ReadGamepad();
        // A position someone wrote by hand stays until the real mouse moves.
        if (!sampledBefore || sample.MousePosition != lastDeviceMouse) state.MousePosition = sample.MousePosition;
        lastDeviceMouse = sample.MousePosition;
        sampledBefore = true;
        // Capturing or freeing the pointer warps it, and that jump is not the player's motion.
        state.MouseDelta = captureChanged || firstAfterSuspension ? Vector2.Zero : sample.MouseDelta;
        state.MouseScrollDelta = new Vector2(0f, sample.Wheel);

        BuildTouches(locked, captureChanged);
        AdvanceAxes();
        step.Fold(state, engine.Clock.TimeScale <= 0);
    }

    /// <summary>
    /// A pad unplugged mid-game reads as one at rest, so whatever it held comes up with the usual
    /// edges and nothing else changes; the triggers count as their buttons past the press point.
    /// </summary>
    private void ReadGamepad()
    {
        var pad = state.Gamepad;
        pad.Connected = sample.PadConnected;
        var axes = sample.PadAxes;
        var buttons = sample.PadButtons;
        if (!pad.Connected)
        {
            Array.Clear(axes);
            Array.Clear(buttons);
        }
        buttons[(int)GamepadButton.LeftTrigger] |= axes[(int)GamepadAxis.LeftTrigger] >= GamepadState.TriggerPressPoint;
        buttons[(int)GamepadButton.RightTrigger] |= axes[(int)GamepadAxis.RightTrigger] >= GamepadState.TriggerPressPoint;
        Array.Copy(axes, pad.Axes, axes.Length);
        Edges(buttons, pad.Held, pad.Down, pad.Up);
    }

    public override void PhysicsStep(double stepTime) => step.MarkSeen();

    /// <summary>
    /// An overlay takes the pointer: a captured one is freed (and given back on resume), and the
    /// overlay's own view starts from what is held now, so a press already down is not a click on it.
    /// </summary>
    public override void Suspend()
    {
        lockBeforeSuspension = state.Cursor.LockState;
        visibleBefore = state.Cursor.Visible;
        state.Cursor.LockState = CursorLockMode.None;
        state.Cursor.Visible = true;
        // The last sample is what the device held at the end of the game's last frame.
        overlayPointerWasHeld = sample.MouseButtons[0] || sample.Touches.Count > 0;
        overlayEscapeWasHeld = sample.Keys[(int)KeyCode.Escape];
        state.Overlay.Clear();
    }

    /// <summary>Reads the device for the overlay alone; the game's input state is left as it was.</summary>
    public override void PollWhileSuspended()
    {
        sample.Clear();
        device.Sample(sample, state.Cursor);
        var overlay = state.Overlay;
        var mouse = sample.MouseButtons[0];
        var held = mouse || sample.Touches.Count > 0;
        overlay.PointerPosition = mouse || sample.Touches.Count == 0 ? sample.MousePosition : sample.Touches[0].Position;
        overlay.PointerHeld = held;
        overlay.PointerPressed = held && !overlayPointerWasHeld;
        overlay.PointerReleased = !held && overlayPointerWasHeld;
        overlayPointerWasHeld = held;
        var escape = sample.Keys[(int)KeyCode.Escape];
        overlay.EscapePressed = escape && !overlayEscapeWasHeld;
        overlayEscapeWasHeld = escape;
    }

    /// <summary>
    /// The game gets its pointer mode back. Whatever is still held from the overlay (the closing
    /// click, Esc) stays hidden from the game until it is let go, and every press the game saw
    /// before the overlay ends as cancelled in the next frame.
    /// </summary>
    public override void Resume()
    {
        state.Cursor.LockState = lockBeforeSuspension;
        state.Cursor.Visible = visibleBefore;
        for (var i = 0; i < swallowedKeys.Length; i++) swallowedKeys[i] |= sample.Keys[i];
        for (var i = 0; i < swallowedButtons.Length; i++) swallowedButtons[i] |= sample.MouseButtons[i];
        for (var i = 0; i < sample.Touches.Count; i++)
        {
            if (!swallowedFingers.Contains(sample.Touches[i].FingerId)) swallowedFingers.Add(sample.Touches[i].FingerId);
        }
        cancelOnResume.Clear();
        var touches = state.TouchList;
        for (var i = 0; i < touches.Count; i++)
        {
            if (touches[i].Phase is not (TouchPhase.Ended or TouchPhase.Canceled)) cancelOnResume.Add(touches[i].FingerId);
        }
        state.Overlay.Clear();
        resuming = true;
    }

    /// <summary>Keys, buttons and fingers held over an overlay read as up until the player lets go of them.</summary>
    private void HoldBackSwallowed()
    {
        for (var i = 0; i < swallowedKeys.Length; i++)
        {
            if (!swallowedKeys[i]) continue;
            if (sample.Keys[i]) sample.Keys[i] = false;
            else swallowedKeys[i] = false;
        }
        for (var i = 0; i < swallowedButtons.Length; i++)
        {
            if (!swallowedButtons[i]) continue;
            if (sample.MouseButtons[i]) sample.MouseButtons[i] = false;
            else swallowedButtons[i] = false;
        }
        for (var f = swallowedFingers.Count - 1; f >= 0; f--)
        {
            var finger = swallowedFingers[f];
            var at = -1;
            for (var i = 0; i < sample.Touches.Count; i++)
            {
                if (sample.Touches[i].FingerId == finger) at = i;
            }
            if (at >= 0) sample.Touches.RemoveAt(at);
            else swallowedFingers.RemoveAt(f);
        }
    }

    /// <summary>The first game frame after an overlay: the game's earlier presses end as cancelled.</summary>
    private void HandBackAfterSuspension()
    {
        resuming = false;
        for (var i = 0; i < cancelOnResume.Count; i++) sample.Canceled.Add(cancelOnResume[i]);
        cancelInjected = true;
    }

    private void BuildTouches(bool locked, bool captureChanged)
    {
        contacts.Clear();
        // A captured pointer is for looking; as a finger it would also drag the view and press hidden buttons.
        if (!locked && sample.MouseButtons[0]) contacts.Add(new TouchPoint(MouseFinger, sample.MousePosition));
        if (locked && captureChanged) sample.Canceled.Add(MouseFinger);
        for (var i = 0; i < sample.Touches.Count; i++) contacts.Add(sample.Touches[i]);

        var frame = state.TouchList;
        if (state.TouchesInjected)
        {
            injected.Clear();
            for (var i = 0; i < frame.Count; i++) injected.Add(frame[i]);
            state.TouchesInjected = false;
        }
        else
        {
            HoldInjectedStill();
        }
        if (cancelInjected)
        {
            // Touches written by hand before an overlay end with it, like real fingers.
            cancelInjected = false;
            for (var i = 0; i < injected.Count; i++) injected[i] = injected[i] with { Phase = TouchPhase.Canceled, DeltaPosition = Vector2.Zero };
        }

        frame.Clear();
        builder.Build(contacts, sample.Canceled, frame);
        for (var i = 0; i < injected.Count; i++) frame.Add(injected[i]);
        if (!state.MultiTouchEnabled && frame.Count > 1) frame.RemoveRange(1, frame.Count - 1);
    }

    /// <summary>Touches written by hand carry on as fingers held still until they end or are replaced.</summary>
    private void HoldInjectedStill()
    {
        for (var i = injected.Count - 1; i >= 0; i--)
        {
            var t = injected[i];
            if (t.Phase is TouchPhase.Ended or TouchPhase.Canceled) injected.RemoveAt(i);
            else injected[i] = t with { Phase = TouchPhase.Stationary, DeltaPosition = Vector2.Zero };
        }
    }

    private void AdvanceAxes()
    {
        // Axes ease by real time, so walking input feels the same in slow motion.
        var dt = (float)engine.Clock.UnscaledDeltaTime;
        var axes = state.Bindings.KeyAxes;
        for (var i = 0; i < axes.Count; i++) axes[i].Advance(state.KeyHeld, dt);
    }

    private static void Edges(bool[] now, bool[] held, bool[] down, bool[] up)
    {
        for (var i = 0; i < now.Length; i++)
        {
            down[i] = now[i] && !held[i];
            up[i] = !now[i] && held[i];
            held[i] = now[i];
        }
    }
}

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
        state.MouseDelta = captureChanged ? Vector2.Zero : sample.MouseDelta;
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

using Longshot.Platform.Input;
using Longshot.Platform.Ui;

namespace Longshot.Platform.Hosting;

/// <summary>
/// Runs the frame without drawing, with a fixed frame time, so a test is exact and repeatable.
/// </summary>
public sealed class HeadlessHost : Host
{
    public HeadlessHost(HostOptions? options = null) : base(options ?? new HostOptions())
    {
        // First among the systems, so the event system that follows reads this frame's touches.
        Input = new SimulatedInput(InputState.Of(Engine));
        Engine.AddSystem(new InputSystem(Engine, Input));
    }

    /// <summary>Simulated touches, mouse and keys; changes take effect at the next frame's input stage.</summary>
    public SimulatedInput Input { get; }

    public double FrameTime => Options.FrameTime;

    /// <summary>What one frame really advances: frame times beyond the clamp count as the clamp.</summary>
    private double EffectiveFrameTime => Math.Min(FrameTime, Core.GameClock.MaxFrameDelta);

    /// <summary>Runs <paramref name="frames"/> frames.</summary>
    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++) RunFrame();
    }

    /// <summary>
    /// What the window would report: a test loses or regains the focus, or minimises the window, and
    /// the next frame sees it, as the window host sees its window's state before each frame.
    /// </summary>
    public void SetWindowState(bool focused, bool minimised = false)
    {
        Window.Focused = focused;
        Window.Minimised = minimised;
    }

    /// <summary>One frame, unless the window holds the game: then the host only notes the hold.</summary>
    private void RunFrame()
    {
        if (!HeldByWindow()) Engine.RunFrame(FrameTime);
    }

    /// <summary>Runs frames until at least <paramref name="seconds"/> of real time have passed.</summary>
    public void RunFor(double seconds)
    {
        var frames = (int)Math.Ceiling(seconds / EffectiveFrameTime - 1e-9);
        Step(Math.Max(frames, 0));
    }

    /// <summary>Runs frames until <paramref name="condition"/> holds (checked before each frame) or the time is up.</summary>
    public bool RunUntil(Func<bool> condition, double maxSeconds)
    {
        var frames = (int)Math.Ceiling(maxSeconds / EffectiveFrameTime - 1e-9);
        for (var i = 0; i < frames; i++)
        {
            if (condition()) return true;
            RunFrame();
        }
        return condition();
    }

    /// <summary>
    /// Taps <paramref name="button"/> as a player would: finger 0 goes down over the button's centre in one
    /// frame and up in the next, through the real event system, so locks, canvas groups, raycast
    /// targets and whatever covers the button all apply.
    /// </summary>
    public void Click(Button button)
    {
        ArgumentNullException.ThrowIfNull(button);
        if (button.GameObject.RectTransform is not { } rect) throw new ArgumentException("a button must sit on an interface object", nameof(button));
        Engine.MakeCurrent();
        var at = rect.ScreenCenter();
        var input = InputState.Of(Engine);
        input.SetTouches([new Touch(0, TouchPhase.Began, at, Vector2.Zero)]);
        Step();
        input.SetTouches([new Touch(0, TouchPhase.Ended, at, Vector2.Zero)]);
        Step();
        input.SetTouches([]);
    }

    /// <summary>
    /// Clicks the mouse at a window point (pixels, origin bottom left): down in one frame, up in the
    /// next. It goes through the device like a real mouse, so a full-window overlay can take it.
    /// </summary>
    public void ClickAt(Vector2 screenPoint)
    {
        Input.MoveMouse(screenPoint);
        Input.PressMouse();
        Step();
        Input.ReleaseMouse();
        Step();
    }

    /// <summary>Presses and releases a key over two frames.</summary>
    public void TapKey(KeyCode key)
    {
        Input.HoldKey(key);
        Step();
        Input.ReleaseKey(key);
        Step();
    }
}

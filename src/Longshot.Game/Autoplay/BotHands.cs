using Longshot.Platform.Input;
using Longshot.Platform.Rendering;
using Longshot.Platform.Ui;

namespace Longshot.Game.Autoplay;

/// <summary>
/// The bot's hands on the simulated device: a finger dragging in the look area or, when the view has
/// the mouse, the mouse's own motion; taps on the HUD's buttons; the fire button held. Everything a
/// frame asks for reaches the game at the next frame's input stage, as a real device's would.
/// </summary>
public sealed class BotHands
{
    private const int LookFinger = 5;
    private const int StickFinger = 6;
    private const int FireFinger = 7;
    private const int TapFinger = 8;

    /// <summary>How far the look finger may wander from where it went down before it is lifted and put back.</summary>
    private const float ReachPixels = 250f;

    /// <summary>How far of the joystick's half-width the thumb pushes at most, to stay inside its disc.</summary>
    private const float StickReach = 0.9f;

    /// <summary>Below this a movement key is not held.</summary>
    private const float KeyDeadZone = 0.3f;

    /// <summary>Frames of one tap: the finger down for two, then up for one before the next may start.</summary>
    private const int TapFrames = 3;

    private readonly SimulatedInput input;
    private Vector2? lookFinger;
    private bool fireHeld;
    private bool fireByMouse;
    private int tapFramesLeft;
    private bool zoomByMouse;
    private bool walking;

    public BotHands(SimulatedInput input) => this.input = input ?? throw new ArgumentNullException(nameof(input));

    /// <summary>Right of centre and above the middle: clear of the joystick, the buttons and the minimap.</summary>
    private static Vector2 LookArea => new(Screen.Width * 0.6f, Screen.Height * 0.58f);

    /// <summary>
    /// Lifts a tap pressed in the frame before; called once at the start of every frame. The next tap
    /// waits a frame more, or its press would meet the release at the same input stage and cancel it.
    /// </summary>
    public void Tick()
    {
        if (tapFramesLeft == 0 || --tapFramesLeft != 1) return;
        input.ReleaseTouch(TapFinger);
        if (zoomByMouse) input.ReleaseMouse(1);
        zoomByMouse = false;
    }

    /// <summary>Turns the view by <paramref name="pixels"/> of drag; false when the finger first had to go down (no turn this frame).</summary>
    public bool Turn(Vector2 pixels)
    {
        if (MouseLook.Active)
        {
            LiftLookFinger();
            input.MoveMouseBy(pixels);
            return true;
        }
        if (lookFinger is not { } at || Vector2.Distance(at, LookArea) > ReachPixels)
        {
            // A fresh touch: it goes down (or back) in the middle of the look area and turns from the next frame.
            if (lookFinger is not null)
            {
                LiftLookFinger();
                return false;
            }
            lookFinger = LookArea;
            input.PressTouch(LookFinger, LookArea);
            return false;
        }
        lookFinger = at + pixels;
        input.MoveTouch(LookFinger, lookFinger.Value);
        return true;
    }

    public void LiftLookFinger()
    {
        if (lookFinger is null) return;
        input.ReleaseTouch(LookFinger);
        lookFinger = null;
    }

    /// <summary>
    /// Walks: <paramref name="stick"/> is the push, x to the right and y ahead of the view, at most one
    /// long. A thumb on the joystick, or with the view on the mouse the movement keys.
    /// </summary>
    public void Walk(Vector2 stick)
    {
        if (stick.Length() > 1f) stick = Vector2.Normalize(stick);
        if (MouseLook.Active)
        {
            input.SetAxis("Horizontal", Key(stick.X));
            input.SetAxis("Vertical", Key(stick.Y));
            walking = true;
            return;
        }
        if (GameObject.Find("Joystick")?.RectTransform is not { } disc) return;
        Span<Vector2> corners = stackalloc Vector2[4];
        disc.GetScreenCorners(corners);
        var halfSize = (corners[2] - corners[0]) * 0.5f;
        var at = disc.ScreenCenter() + stick * halfSize * StickReach;
        if (walking) input.MoveTouch(StickFinger, at);
        else input.PressTouch(StickFinger, at);
        walking = true;
    }

    public void StopWalking()
    {
        if (!walking) return;
        input.ReleaseTouch(StickFinger);
        input.SetAxis("Horizontal", 0);
        input.SetAxis("Vertical", 0);
        walking = false;
    }

    /// <summary>Holds or lets go of fire: the left mouse button with the view on the mouse, else a finger on the fire button.</summary>
    public void HoldFire(bool held)
    {
        if (held == fireHeld) return;
        if (held)
        {
            fireByMouse = MouseLook.Active;
            if (fireByMouse) input.PressMouse(0);
            else if (Find("Firebutton") is { } button) input.PressTouch(FireFinger, Centre(button));
            else return;
        }
        else if (fireByMouse)
        {
            input.ReleaseMouse(0);
        }
        else
        {
            input.ReleaseTouch(FireFinger);
        }
        fireHeld = held;
    }

    /// <summary>Flips the scope: the right mouse button with the view on the mouse, else a tap on the zoom button.</summary>
    public void ToggleZoom()
    {
        if (tapFramesLeft > 0) return;
        if (MouseLook.Active)
        {
            input.PressMouse(1);
            zoomByMouse = true;
            tapFramesLeft = TapFrames;
            return;
        }
        if (Find("Zoombutton") is { } zoom) Tap(zoom);
    }

    /// <summary>Taps <paramref name="button"/> where it shows: pressed now, lifted by <see cref="Tick"/>. One tap at a time.</summary>
    public bool Tap(Button button)
    {
        ArgumentNullException.ThrowIfNull(button);
        if (tapFramesLeft > 0 || !button.GameObject.ActiveInHierarchy) return false;
        input.PressTouch(TapFinger, Centre(button));
        tapFramesLeft = TapFrames;
        return true;
    }

    /// <summary>Every finger and button up, except a tap already on its way.</summary>
    public void LetGo()
    {
        HoldFire(false);
        LiftLookFinger();
        StopWalking();
    }

    public static Button? Find(string name) => GameObject.Find(name)?.GetComponent<Button>();

    private static int Key(float push) => MathF.Abs(push) < KeyDeadZone ? 0 : MathF.Sign(push);

    private static Vector2 Centre(Button button) => button.GameObject.RectTransform!.ScreenCenter();
}

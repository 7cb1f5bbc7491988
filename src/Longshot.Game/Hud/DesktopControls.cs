using Longshot.Game.Controls;
using Longshot.Platform.Input;
using Longshot.Platform.Ui;

namespace Longshot.Game.Hud;

/// <summary>
/// The desktop's shortcuts for the HUD's buttons. Each one presses its button as a finger would, at
/// the button's centre and through the same hit test, so a button the tutorial has locked, or one
/// hidden or covered by a page, ignores its key exactly as it ignores a tap, and sounds, toggles and
/// tutorial steps come from the button itself. The keys are the player's (<see cref="KeyBindings"/>:
/// F holds fire, Z presses zoom, Space holds jump, C presses crouch by default) and the gamepad's
/// (<see cref="ActionInput"/>: right trigger fire, left trigger zoom, A jump, B crouch); with the
/// pointer captured for mouse look the left mouse button holds fire and the right one presses zoom.
/// Esc, the pause key and Start pause (freeing the pointer) and, on the pause page, resume, as the
/// pad's B does on a page. The reload key and the pad's X top up a partly spent magazine. The
/// second-chance offer and the end page free the pointer as they open, so their buttons can be clicked.
/// </summary>
public sealed class DesktopControls : Behaviour
{
    // Pointer ids no finger or mouse uses, one per shortcut so two can be held at once.
    private const int CrouchPointer = -101;
    private const int FirePointer = -102;
    private const int ZoomPointer = -103;
    private const int PausePointer = -104;
    private const int ResumePointer = -105;
    private const int JumpPointer = -106;

    public UIcontrol? Hud;
    public Button? Firebutton;
    public Button? Zoombutton;
    public Button? Crouchbutton;
    public Button? Jumpbutton;
    public Button? Pausebutton;
    public Button? Resumebutton;

    public override void Update()
    {
        Hold(Crouchbutton, CrouchPointer, ActionInput.Down(GameAction.Crouch), ActionInput.Up(GameAction.Crouch));
        Hold(Jumpbutton, JumpPointer, ActionInput.Down(GameAction.Jump), ActionInput.Up(GameAction.Jump));
        var captured = MouseLook.Captured;
        // A key, its mouse button and its trigger share the button's pointer. A release always lets
        // go, so a button held when the pointer was freed or the pad unplugged does not stay held.
        Hold(Firebutton, FirePointer,
            ActionInput.Down(GameAction.Fire) || captured && Input.GetMouseButtonDown(0),
            ActionInput.Up(GameAction.Fire) || Input.GetMouseButtonUp(0));
        Hold(Zoombutton, ZoomPointer,
            ActionInput.Down(GameAction.Scope) || captured && Input.GetMouseButtonDown(1),
            ActionInput.Up(GameAction.Scope) || Input.GetMouseButtonUp(1));
        if (ActionInput.Down(GameAction.Reload) && PlayerInputGate.IsOpen) CarriedRifle()?.ManualReload();
        var escape = !KeyCapture.HoldsKeys && Input.GetKeyDown(KeyCode.Escape);
        var padBack = Input.GetGamepadButtonDown(GamepadButton.B) && Hud != null && Hud.IsPageOpen;
        if (escape || padBack || ActionInput.Down(GameAction.Pause)) Escape();
        if (MouseLook.Captured && PageOpen()) MouseLook.Release();
    }

    /// <summary>The rifle in the player's hands: the one whose model is out.</summary>
    private static Rifle? CarriedRifle()
    {
        if (genericShooter.myScript is { } sniper && sniper != null && sniper.GameObject.ActiveInHierarchy) return sniper;
        if (GenericShooter_Assault.myScript is { } assault && assault != null && assault.GameObject.ActiveInHierarchy) return assault;
        return null;
    }

    private bool PageOpen() =>
        Hud != null && (Shown(Hud.Resumepageset) || Shown(Hud.Levelcompleteset) || Shown(Hud.Loadingset));

    private static bool Shown(GameObject? page) => page != null && page.ActiveInHierarchy;

    private void Escape()
    {
        // The controls page lies over the pause page: back closes it alone.
        if (ControlsPage.IsShown)
        {
            ControlsPage.Instance!.Close();
            return;
        }
        if (Hud != null && Hud.Pauseset != null && Hud.Pauseset.ActiveInHierarchy)
        {
            Click(Resumebutton, ResumePointer);
            // Back in play: the pointer goes back to looking, unless the page stayed.
            if (!Hud.Pauseset.ActiveInHierarchy) MouseLook.Capture();
        }
        else
        {
            Click(Pausebutton, PausePointer);
            MouseLook.Release();
        }
    }

    private static void Hold(Button? button, int pointer, bool down, bool up)
    {
        if (down) Press(button, pointer);
        if (up) UiSystem.Current.ReleaseSynthetic(pointer);
    }

    private static void Click(Button? button, int pointer)
    {
        Press(button, pointer);
        UiSystem.Current.ReleaseSynthetic(pointer);
    }

    private static void Press(Button? button, int pointer)
    {
        if (button == null || !button.GameObject.ActiveInHierarchy || button.GameObject.RectTransform is not { } rect) return;
        UiSystem.Current.PressSynthetic(pointer, rect.ScreenCenter());
    }
}

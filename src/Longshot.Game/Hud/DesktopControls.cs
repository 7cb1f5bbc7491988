using Longshot.Platform.Input;
using Longshot.Platform.Ui;

namespace Longshot.Game.Hud;

/// <summary>
/// The desktop's shortcuts for the HUD's buttons. Each one presses its button as a finger would, at
/// the button's centre and through the same hit test, so a button the tutorial has locked, or one
/// hidden or covered by a page, ignores its key exactly as it ignores a tap, and sounds, toggles and
/// tutorial steps come from the button itself. F holds fire, Z presses zoom, Space holds jump and C
/// presses crouch; with the pointer captured for mouse look the left mouse button holds fire and the
/// right one presses zoom; Esc pauses (freeing the pointer) and, on the pause page, resumes. The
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
        Hold(Crouchbutton, CrouchPointer, Input.GetKeyDown(KeyCode.C), Input.GetKeyUp(KeyCode.C));
        Hold(Jumpbutton, JumpPointer, Input.GetKeyDown(KeyCode.Space), Input.GetKeyUp(KeyCode.Space));
        var captured = MouseLook.Captured;
        // A key and its mouse button share the button's pointer. A release always lets go, so a button
        // held when the pointer was freed does not stay held.
        Hold(Firebutton, FirePointer,
            Input.GetKeyDown(KeyCode.F) || captured && Input.GetMouseButtonDown(0),
            Input.GetKeyUp(KeyCode.F) || Input.GetMouseButtonUp(0));
        Hold(Zoombutton, ZoomPointer,
            Input.GetKeyDown(KeyCode.Z) || captured && Input.GetMouseButtonDown(1),
            Input.GetKeyUp(KeyCode.Z) || Input.GetMouseButtonUp(1));
        if (Input.GetKeyDown(KeyCode.Escape)) Escape();
        if (MouseLook.Captured && PageOpen()) MouseLook.Release();
    }

    private bool PageOpen() =>
        Hud != null && (Shown(Hud.Resumepageset) || Shown(Hud.Levelcompleteset) || Shown(Hud.Loadingset));

    private static bool Shown(GameObject? page) => page != null && page.ActiveInHierarchy;

    private void Escape()
    {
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

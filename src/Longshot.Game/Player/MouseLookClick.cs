using Longshot.Platform.Input;
using Longshot.Platform.Ui;

namespace Longshot.Game.Player;

/// <summary>
/// Takes the pointer back for mouse-look when the player clicks the view after Esc freed it. A click
/// on a control is left to the control, and on the pause page (time stopped) the pointer stays free.
/// </summary>
public sealed class MouseLookClick : Behaviour
{
    public override void Update()
    {
        if (MouseLook.Captured || Time.TimeScale == 0f || !Input.GetMouseButtonDown(0)) return;
        if (UiSystem.Current.IsPointerOverGameObject(-1)) return;
        MouseLook.Capture();
    }
}

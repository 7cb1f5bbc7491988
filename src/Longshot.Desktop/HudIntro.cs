using Longshot.Platform.Core;
using Longshot.Platform.Tweening;

namespace Longshot.Desktop;

/// <summary>
/// Brings the HUD in when the scene starts: the joystick slides up from below, the action buttons in
/// from the right, the status from above, and the settings panel pops in with an overshoot.
/// </summary>
public sealed class HudIntro : Behaviour
{
    public override void Start()
    {
        var root = Transform;
        for (var i = 0; i < root.ChildCount; i++)
        {
            var element = root.GetChild(i).GameObject;
            var delay = 0.15f + 0.06f * i;
            switch (element.Name)
            {
                case "Joystick":
                    Tween.MoveFrom(element, 0.6f, y: -320f).Delay(delay).Ease(Ease.EaseOutBack);
                    break;
                case "Fire button" or "Zoom button" or "Jump button" or "Crouch button" or "Ammo":
                    Tween.MoveFrom(element, 0.6f, x: 1500f).Delay(delay).Ease(Ease.EaseOutBack);
                    break;
                case "Settings panel":
                    Tween.ScaleFrom(element, 0.5f, x: 0f, y: 0f).Delay(0.6f).Ease(Ease.Spring);
                    break;
                default:
                    Tween.MoveFrom(element, 0.5f, y: 360f).Delay(delay).Ease(Ease.EaseOutQuad);
                    break;
            }
        }
    }
}

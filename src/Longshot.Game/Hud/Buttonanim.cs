using Longshot.Platform.Tweening;

namespace Longshot.Game.Hud;

/// <summary>A pop-in: each time the button is shown it grows from nothing to its size after a short wait.</summary>
public sealed class Buttonanim : Behaviour
{
    public const float GrowTime = 0.5f;

    public float delayvalue = 1f;

    public override void OnEnable() =>
        Tween.ScaleFrom(GameObject, GrowTime, x: 0f, y: 0f).Delay(delayvalue).Ease(Ease.EaseOutBack);

    public override void OnDisable()
    {
        // Stopped first, so a half-grown button is left at its full size for the next showing.
        Tween.Stop(GameObject);
        Transform.LocalScale = Vector3.One;
    }
}

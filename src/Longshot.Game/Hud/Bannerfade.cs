using Longshot.Platform.Tweening;
using Longshot.Platform.Ui;

namespace Longshot.Game.Hud;

/// <summary>
/// A banner's way out: each time it is shown it starts fully visible and fades away over the last
/// moments before its self-hide takes it off the screen, so it never just blinks out.
/// </summary>
public sealed class Bannerfade : Behaviour
{
    /// <summary>Seconds from showing to the end of the fade (the self-hide's delay).</summary>
    public float Showtime = 1.5f;

    public float Fadetime = 0.3f;

    public CanvasGroup? Group;

    public override void OnEnable()
    {
        if (Group == null) return;
        Group.Alpha = 1f;
        Tween.FadeTo(Group, 0f, Fadetime).Delay(MathF.Max(0f, Showtime - Fadetime));
    }
}

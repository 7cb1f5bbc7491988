namespace Longshot.Platform.Tweening;

/// <summary>
/// The shape of a tween over its course. Every curve starts at 0 and ends at 1, except
/// <see cref="Punch"/>, which kicks out and comes back to 0 (a recoil, a shake).
/// </summary>
public enum Ease
{
    Linear,

    /// <summary>Passes the target early, swings past it and settles: the menus' pop-up entrances.</summary>
    Spring,

    EaseInQuad,
    EaseOutQuad,
    EaseInOutQuad,
    EaseInCubic,
    EaseOutCubic,
    EaseInOutCubic,
    EaseInQuart,
    EaseOutQuart,
    EaseInOutQuart,
    EaseInQuint,
    EaseOutQuint,
    EaseInOutQuint,
    EaseInSine,
    EaseOutSine,
    EaseInOutSine,
    EaseInExpo,
    EaseOutExpo,
    EaseInOutExpo,
    EaseInCirc,
    EaseOutCirc,
    EaseInOutCirc,

    /// <summary>Pulls back a little before it goes.</summary>
    EaseInBack,

    /// <summary>Overshoots a little and comes back: buttons rising into place.</summary>
    EaseOutBack,

    EaseInOutBack,
    EaseInBounce,
    EaseOutBounce,
    EaseInOutBounce,
    EaseInElastic,
    EaseOutElastic,

    /// <summary>Out towards the target and back to the start in a dying wobble.</summary>
    Punch,
}

namespace Longshot.Platform.Animation;

/// <summary>How a curve moves between two keys.</summary>
public enum CurveInterpolation
{
    /// <summary>At constant speed from key to key (mechanical parts: a bolt, a magazine slide).</summary>
    Linear,

    /// <summary>Easing out of each key and into the next, so motion starts and stops softly.</summary>
    Smooth,
}

namespace Longshot.Game.Content;

/// <summary>The reticle drawn in a gun's scope picture; each shop gun has its own, so the carried gun is known at a glance.</summary>
public enum ReticleStyle
{
    /// <summary>A thin cross in the middle between four thick posts: the hunter's classic.</summary>
    Duplex,

    /// <summary>A thin full cross with dots a fixed angle apart, for judging range and hold-over.</summary>
    MilDot,

    /// <summary>A chevron whose tip is the aim point, over a dropping line with hold-over ticks.</summary>
    Chevron,

    /// <summary>A cross with shrinking bars below the centre, one per range step of the bullet's drop.</summary>
    BdcLadder,

    /// <summary>Thick side posts and a pointed post rising from below to the aim point, no upper line.</summary>
    GermanPost,

    /// <summary>A thin ring with a centre dot and four short ticks: quick to find at close range.</summary>
    CircleDot,

    /// <summary>A glowing red dot in a wide, nearly clear window: a carbine sight of low magnification.</summary>
    RedDot,

    /// <summary>A horseshoe open at the bottom around a centre dot, for fast follow-up shots.</summary>
    Horseshoe,
}

namespace Longshot.Game.Content;

/// <summary>What a gun is aimed with, which decides what sits on top of it and where the eye goes.</summary>
public enum GunSight
{
    /// <summary>A post at the muzzle and a notch at the rear.</summary>
    IronSights,

    /// <summary>A telescope in rings; scoped, the HUD's scope picture takes the screen.</summary>
    Scope,

    /// <summary>
    /// A hooded window of glass on a low mount, through which the glowing reticle shows: the gun stays
    /// in view while aimed.
    /// </summary>
    Reflex,
}

namespace Longshot.Platform.Effects;

/// <summary>Which way new particles leave the emitter.</summary>
public enum ParticleShape
{
    /// <summary>Within a cone about the object's up axis: an impact pointed along the surface normal sprays off the wall.</summary>
    Cone,

    /// <summary>In every direction: explosions, smoke balls.</summary>
    Sphere,
}

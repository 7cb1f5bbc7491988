using Longshot.Platform.Rendering;

namespace Longshot.Platform.Effects;

/// <summary>One live particle; the system keeps them packed at the front of a fixed array.</summary>
internal struct Particle
{
    /// <summary>In the system's simulation space.</summary>
    public Vector3 Position;

    public Vector3 Velocity;

    public float Age;

    public float Lifetime;

    public float Size;

    /// <summary>Billboard roll in radians.</summary>
    public float Rotation;

    public float AngularVelocity;

    public Color Color;
}

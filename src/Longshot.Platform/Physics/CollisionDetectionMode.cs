namespace Longshot.Platform.Physics;

/// <summary>Whether a rigid body is also swept between steps, so a fast one cannot pass through a thin wall.</summary>
public enum CollisionDetectionMode
{
    Discrete,
    Continuous,
}

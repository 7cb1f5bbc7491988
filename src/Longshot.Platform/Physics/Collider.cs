using Longshot.Platform.Core;

namespace Longshot.Platform.Physics;

/// <summary>A shape in the scene's physics world; the concrete shapes come with the physics layer.</summary>
public abstract class Collider : Behaviour
{
    /// <summary>A trigger reports enter and exit and never pushes.</summary>
    public bool IsTrigger { get; set; }

    /// <summary>The world-space box around the shape (scale and rotation included).</summary>
    public abstract Bounds Bounds { get; }

    /// <summary>True when no rigid body carries the collider: level geometry that navigation bakes from.</summary>
    public abstract bool IsStatic { get; }
}

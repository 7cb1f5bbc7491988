using Longshot.Platform.Core;

namespace Longshot.Platform.Physics;

/// <summary>A shape in the scene's physics world; the concrete shapes come with the physics layer.</summary>
public abstract class Collider : Behaviour
{
    /// <summary>A trigger reports enter and exit and never pushes.</summary>
    public bool IsTrigger { get; set; }
}

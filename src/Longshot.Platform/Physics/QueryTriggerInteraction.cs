namespace Longshot.Platform.Physics;

/// <summary>Whether a query sees trigger colliders. The platform's default leaves them out.</summary>
public enum QueryTriggerInteraction
{
    UseGlobal,
    Ignore,
    Collide,
}

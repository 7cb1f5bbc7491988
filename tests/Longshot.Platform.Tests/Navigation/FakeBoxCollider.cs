using Longshot.Platform.Physics;

namespace Longshot.Platform.Tests.Navigation;

/// <summary>A collider that is only a world box, so navigation can be baked without the physics world.</summary>
public sealed class FakeBoxCollider : Collider
{
    public Bounds Box { get; set; }

    public bool Static { get; set; } = true;

    public override Bounds Bounds => Box;

    public override bool IsStatic => Static;
}

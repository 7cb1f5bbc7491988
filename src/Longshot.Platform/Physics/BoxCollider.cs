using Jitter2.Collision.Shapes;
using Longshot.Platform.Core;

namespace Longshot.Platform.Physics;

/// <summary>A box by centre and size in the object's local space.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 center;
    private Vector3 size = Vector3.One;

    public Vector3 Center
    {
        get => center;
        set { center = value; ShapeChanged(); }
    }

    public Vector3 Size
    {
        get => size;
        set { size = value; ShapeChanged(); }
    }

    public override Bounds Bounds => ShapeBounds.Box(Transform.LocalToWorld, center, size.Abs() * 0.5f);

    public override bool IsStatic => FindRigidbody(this) is null;

    internal override Vector3 LocalCenter => center;

    internal override RigidBodyShape CreateShape(Vector3 scale)
    {
        var s = (size * scale).Abs();
        return new BoxShape(ClampSize(s.X, "size x"), ClampSize(s.Y, "size y"), ClampSize(s.Z, "size z"));
    }
}

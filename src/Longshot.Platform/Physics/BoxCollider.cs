/*
 * Gives a box to physics in two forms, world bounds worked out on each read and a Jitter2 shape
 * built on request; setting the centre or size calls ShapeChanged.
 */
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

    public override Bounds Bounds => ShapeBounds.Box(Transform.LocalToWorld, center, Usable(size) * 0.5f);

    public override bool IsStatic => FindRigidbody(this) is null;

    internal override Vector3 LocalCenter => center;

    /// <summary>
    /// The shape holds lengths only; the centre is left to LocalCenter.
    /// </summary>
    internal override RigidBodyShape CreateShape(Vector3 scale)
    {
        var own = new Vector3(ClampSize(size.X, "size x"), ClampSize(size.Y, "size y"), ClampSize(size.Z, "size z"));
        // Abs keeps mirrored scales from making lengths negative: a clamped size of 2 at scale -3
        // enters Usable as 6.
        var s = Usable(own * scale.Abs());
        return new BoxShape(s.X, s.Y, s.Z);
    }
}

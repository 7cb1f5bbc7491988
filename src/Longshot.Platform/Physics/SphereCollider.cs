/*
 * Gives the base collider a sphere's world bounds, local centre and Jitter shape, calling
 * ShapeChanged after every write to centre or radius.
 */
using Jitter2.Collision.Shapes;
using Longshot.Platform.Core;

namespace Longshot.Platform.Physics;

/// <summary>A sphere by centre and radius; a non-uniform scale uses its largest axis.</summary>
public sealed class SphereCollider : Collider
{
    private Vector3 center;
    private float radius = 0.5f;

    public Vector3 Center
    {
        get => center;
        set { center = value; ShapeChanged(); }
    }

    public float Radius
    {
        get => radius;
        set { radius = value; ShapeChanged(); }
    }

    public override Bounds Bounds => ShapeBounds.Sphere(WorldCenter, Usable(Usable(radius) * ShapeBounds.MaxAbs(Transform.LossyScale)));

    public override bool IsStatic => FindRigidbody(this) is null;

    internal override Vector3 LocalCenter => center;

    /// <summary>
    /// The largest absolute axis counts, so radius 0.5 at scale (1, -3, 2) multiplies to 1.5;
    /// Bounds scales the same way, so change both together.
    /// </summary>
    internal override RigidBodyShape CreateShape(Vector3 scale) =>
        new SphereShape(Usable(ClampSize(radius, "radius") * ShapeBounds.MaxAbs(scale)));
}

/*
 * Builds a Jitter capsule, which stands along Y, and supplies the rotation that lays it along the
 * chosen axis. Setters store the raw value and ask for a rebuild, which happens only while the
 * collider is in the world. CreateShape and Bounds both size through Scaled, so shape and box
 * agree.
 */
using Jitter2.Collision.Shapes;
using Longshot.Platform.Core;

namespace Longshot.Platform.Physics;

/// <summary>A capsule by centre, radius, whole height (caps included) and the local axis it lies along (0 = x, 1 = y, 2 = z).</summary>
public sealed class CapsuleCollider : Collider
{
    /// <summary>
    /// This takes Y to -X, which serves as well as +X because a capsule's two ends are alike.
    /// </summary>
    private static readonly Quaternion alongX = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
    private static readonly Quaternion alongZ = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);

    private Vector3 center;
    private float radius = 0.5f;
    private float height = 2f;
    private int direction = 1;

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

    public float Height
    {
        get => height;
        set { height = value; ShapeChanged(); }
    }

    public int Direction
    {
        get => direction;
        set
        {
            if (value is < 0 or > 2) throw new ArgumentOutOfRangeException(nameof(value), value, "0 = x, 1 = y, 2 = z");
            direction = value;
            ShapeChanged();
        }
    }

    public override Bounds Bounds
    {
        get
        {
            var (r, h) = Scaled(Transform.LossyScale);
            var axis = Vector3.Transform(Vector3.UnitY, WorldShapeRotation);
            return ShapeBounds.Capsule(WorldCenter, axis, r, h);
        }
    }

    public override bool IsStatic => FindRigidbody(this) is null;

    internal override Vector3 LocalCenter => center;

    internal override Quaternion LocalShapeRotation => direction switch
    {
        0 => alongX,
        2 => alongZ,
        _ => Quaternion.Identity,
    };

    internal override RigidBodyShape CreateShape(Vector3 scale)
    {
        // Called only for the warning: the results are dropped, and Scaled repeats the clamp
        // silently.
        ClampSize(radius, "radius");
        ClampSize(height, "height");
        var (r, h) = Scaled(scale);
        // Jitter takes the length between the cap centres, so height 2 with radius 0.5 gives 1.
        return new CapsuleShape(r, MathF.Max(0f, h - 2f * r));
    }

    /// <summary>Radius from the two cross axes' larger scale, height from the lengthwise one; never shorter than its caps.</summary>
    private (float Radius, float Height) Scaled(Vector3 scale)
    {
        var s = scale.Abs();
        var (along, across) = direction switch
        {
            0 => (s.X, MathF.Max(s.Y, s.Z)),
            2 => (s.Z, MathF.Max(s.X, s.Y)),
            _ => (s.Y, MathF.Max(s.X, s.Z)),
        };
        // Clamped before and after scaling, so a zero scale still leaves a radius of 0.001.
        var r = Usable(Usable(radius) * across);
        // At scale (3, 1, 1) along y, the default size becomes radius 1.5 and height 3, a sphere.
        return (r, MathF.Max(Usable(height) * along, 2f * r));
    }
}

using Jitter2.Collision.Shapes;
using Longshot.Platform.Core;

namespace Longshot.Platform.Physics;

/// <summary>
/// An upright capsule moved only by <see cref="Move"/>: it sweeps through the world, slides along
/// walls and floors, climbs steps up to <see cref="StepOffset"/> and stays a skin's width clear of
/// what it touches. It is a collider too, so rays, overlaps and triggers see it while it is enabled.
/// Its body is kinematic in the world, so it pushes loose dynamic bodies aside instead of stopping at them.
/// </summary>
public sealed class CharacterController : Collider
{
    private const int MaxSlides = 4;
    private const float Tiny = 1e-5f;

    private Vector3 center;
    private float radius = 0.5f;
    private float height = 2f;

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

    /// <summary>Whole height, caps included.</summary>
    public float Height
    {
        get => height;
        set { height = value; ShapeChanged(); }
    }

    /// <summary>Steepest floor, in degrees, that counts as ground.</summary>
    public float SlopeLimit { get; set; } = 45f;

    public float StepOffset { get; set; } = 0.3f;

    public float SkinWidth { get; set; } = 0.08f;

    /// <summary>True when the last move ended on ground; kept while the mover is disabled.</summary>
    public bool IsGrounded { get; private set; }

    /// <summary>The last move's displacement over that frame's time; kept while the mover is disabled.</summary>
    public Vector3 Velocity { get; private set; }

    public CollisionFlags CollisionFlags { get; private set; }

    public override Bounds Bounds
    {
        get
        {
            var (r, h) = Scaled(Transform.LossyScale);
            return ShapeBounds.Capsule(WorldCenter, Vector3.UnitY, r, h);
        }
    }

    public override bool IsStatic => false;

    internal override bool IsMover => true;

    internal override Vector3 LocalCenter => center;

    // The mover stays upright whatever its object's turn.
    internal override Quaternion LocalShapeRotation => Quaternion.Inverse(Transform.Rotation);

    internal override RigidBodyShape CreateShape(Vector3 scale)
    {
        var (r, h) = Scaled(scale);
        return new CapsuleShape(r, h - 2f * r);
    }

    /// <summary>Moves by <paramref name="motion"/> (world units, this frame), stopping at and sliding along what it meets.</summary>
    public CollisionFlags Move(Vector3 motion)
    {
        if (!IsActiveAndEnabled || !motion.IsUsable()) return CollisionFlags.None;
        var world = PhysicsWorld.For(GameObject.Engine);
        var queries = world.Queries;
        var (r, h) = Scaled(Transform.LossyScale);
        var halfLength = h * 0.5f - r;
        var start = WorldCenter;
        var position = start;
        var flags = CollisionFlags.None;
        var groundCos = MathF.Cos(Math.Clamp(SlopeLimit, 0f, 90f) * Mathf.Deg2Rad);
        // The sweep capsule is a skin smaller than the body, so touching contacts never start in overlap.
        var skin = Math.Clamp(SkinWidth, 0.001f, r * 0.5f);
        var sweepRadius = r - skin * 0.5f;

        var horizontal = motion with { Y = 0f };
        var climb = 0f;
        if (horizontal.LengthSquared() > Tiny * Tiny && StepOffset > 0f && motion.Y <= 0f)
        {
            // Lift by the step height, move across, then settle back down: a low step is climbed, a tall one blocks.
            climb = SweepFree(queries, position, sweepRadius, halfLength, Vector3.UnitY, StepOffset, skin);
            position += Vector3.UnitY * climb;
        }
        position = Slide(queries, position, sweepRadius, halfLength, horizontal, skin, groundCos, slideOnSteep: true, ref flags);
        var vertical = new Vector3(0f, motion.Y - climb, 0f);
        // Settling after a climb rests on a step's edge rather than sliding back off it.
        position = Slide(queries, position, sweepRadius, halfLength, vertical, skin, groundCos, slideOnSteep: climb <= 0f, ref flags);

        Transform.Position += position - start;
        world.Teleport(this);
        var dt = Time.DeltaTime;
        Velocity = dt > 0f ? (position - start) / dt : Vector3.Zero;
        CollisionFlags = flags;
        IsGrounded = (flags & CollisionFlags.Below) != 0;
        return flags;
    }

    private float SweepFree(WorldQueries queries, Vector3 position, float r, float halfLength, Vector3 unit, float distance, float skin)
    {
        if (!queries.SweepCapsule(this, position, r, halfLength, unit, distance + skin, out var hit, out _)) return distance;
        return Math.Clamp(hit - skin, 0f, distance);
    }

    private Vector3 Slide(WorldQueries queries, Vector3 position, float r, float halfLength, Vector3 motion, float skin, float groundCos,
        bool slideOnSteep, ref CollisionFlags flags)
    {
        var remaining = motion;
        var original = motion;
        for (var i = 0; i < MaxSlides; i++)
        {
            var distance = remaining.Length();
            if (distance < Tiny) break;
            var unit = remaining / distance;
            if (!queries.SweepCapsule(this, position, r, halfLength, unit, distance + skin, out var hit, out var normal))
            {
                position += remaining;
                break;
            }
            var travel = Math.Clamp(hit - skin, 0f, distance);
            position += unit * travel;
            var ground = normal.Y >= groundCos;
            flags |= ground ? CollisionFlags.Below : normal.Y <= -0.7f ? CollisionFlags.Above : CollisionFlags.Sides;
            if (!ground && !slideOnSteep)
            {
                // Resting on an edge counts as standing on it.
                if (normal.Y > 0f) flags |= CollisionFlags.Below;
                break;
            }
            remaining = unit * (distance - travel);
            remaining -= normal * Vector3.Dot(remaining, normal);
            // Sliding never turns back against the asked-for motion (no jitter in corners).
            if (Vector3.Dot(remaining, original) <= 0f) break;
        }
        return position;
    }

    private (float Radius, float Height) Scaled(Vector3 scale)
    {
        var s = scale.Abs();
        var r = Usable(ClampSize(radius, "radius") * MathF.Max(s.X, s.Z));
        return (r, MathF.Max(Usable(height) * s.Y, 2f * r));
    }
}

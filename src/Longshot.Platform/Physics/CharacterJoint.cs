/*
 * Joins two bodies with three Jitter constraints that work together: a ball socket for the pivot,
 * a cone for swing and a twist limit. The Joint base calls Make once both bodies exist and Unmake
 * on release. Setters clamp, then MarkChanged releases the joint and queues it again, so new
 * limits arrive with new constraints.
 */
using Jitter2.Dynamics;
using Jitter2.Dynamics.Constraints;

namespace Longshot.Platform.Physics;

/// <summary>
/// A ball-and-socket joint for a ragdoll's limb: the pivot holds, the limb swings up to
/// <see cref="SwingLimit"/> degrees away from <see cref="Joint.Axis"/> and twists about it only
/// between <see cref="LowTwistLimit"/> and <see cref="HighTwistLimit"/>.
/// </summary>
public sealed class CharacterJoint : Joint
{
    private float swingLimit = 45f;
    private float lowTwistLimit = -20f;
    private float highTwistLimit = 20f;
    private BallSocket? socket;
    private ConeLimit? cone;
    private TwistAngle? twist;

    public float SwingLimit
    {
        get => swingLimit;
        set { swingLimit = Math.Clamp(value, 0f, 180f); MarkChanged(); }
    }

    public float LowTwistLimit
    {
        get => lowTwistLimit;
        set { lowTwistLimit = Math.Clamp(value, -180f, 180f); MarkChanged(); }
    }

    public float HighTwistLimit
    {
        get => highTwistLimit;
        set { highTwistLimit = Math.Clamp(value, -180f, 180f); MarkChanged(); }
    }

    private protected override void Make(PhysicsWorld world, RigidBody body1, RigidBody body2, Vector3 pivot, Vector3 axis)
    {
        socket = world.World.CreateConstraint<BallSocket>(body1, body2);
        socket.Initialize(pivot.ToJ());
        cone = world.World.CreateConstraint<ConeLimit>(body1, body2);
        cone.Initialize(axis.ToJ(), AngularLimit.FromDegree(0f, swingLimit));
        twist = world.World.CreateConstraint<TwistAngle>(body1, body2);
        // Both bodies get the same world axis, so twist counts from their pose at this moment. The
        // setters let low exceed high, so the pair is sorted here: 30 and 20 become 20 to 30.
        twist.Initialize(axis.ToJ(), axis.ToJ(), AngularLimit.FromDegree(MathF.Min(lowTwistLimit, highTwistLimit), MathF.Max(lowTwistLimit, highTwistLimit)));
    }

    private protected override void Unmake(PhysicsWorld world)
    {
        // RemoveConstraint skips a null or no longer valid constraint, so this copes with ones
        // that went with a removed body.
        RemoveConstraint(world, socket);
        RemoveConstraint(world, cone);
        RemoveConstraint(world, twist);
        socket = null;
        cone = null;
        twist = null;
    }
}

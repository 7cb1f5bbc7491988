using Jitter2.Dynamics;
using Jitter2.Dynamics.Constraints;

namespace Longshot.Platform.Physics;

/// <summary>A hinge (a knee, an elbow, a door) about <see cref="Joint.Axis"/>, bending only between <see cref="MinAngle"/> and <see cref="MaxAngle"/> degrees when <see cref="UseLimits"/>.</summary>
public sealed class HingeJoint : Joint
{
    private float minAngle = -90f;
    private float maxAngle = 90f;
    private bool useLimits = true;
    private Jitter2.Dynamics.Constraints.HingeJoint? hinge;

    public float MinAngle
    {
        get => minAngle;
        set { minAngle = Math.Clamp(value, -180f, 180f); MarkChanged(); }
    }

    public float MaxAngle
    {
        get => maxAngle;
        set { maxAngle = Math.Clamp(value, -180f, 180f); MarkChanged(); }
    }

    public bool UseLimits
    {
        get => useLimits;
        set { useLimits = value; MarkChanged(); }
    }

    /// <summary>The current bend in degrees, or 0 before the joint is made.</summary>
    public float Angle => hinge is { HingeAngle.IsValid: true } ? hinge.HingeAngle.Angle.Degree : 0f;

    private protected override void Make(PhysicsWorld world, RigidBody body1, RigidBody body2, Vector3 pivot, Vector3 axis)
    {
        var limit = useLimits ? AngularLimit.FromDegree(MathF.Min(minAngle, maxAngle), MathF.Max(minAngle, maxAngle)) : AngularLimit.Full;
        hinge = new Jitter2.Dynamics.Constraints.HingeJoint(world.World, body1, body2, pivot.ToJ(), axis.ToJ(), limit);
    }

    private protected override void Unmake(PhysicsWorld world)
    {
        if (hinge is not null && !world.World.IsDisposed && hinge.BallSocket.IsValid) hinge.Remove();
        hinge = null;
    }
}

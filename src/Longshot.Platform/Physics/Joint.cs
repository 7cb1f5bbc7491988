using Jitter2.Dynamics;
using Longshot.Platform.Core;

namespace Longshot.Platform.Physics;

/// <summary>
/// Holds this object's rigid body to <see cref="ConnectedBody"/> at <see cref="Anchor"/> (in this
/// object's local space). The joint is made in the world once both bodies are there, remade when
/// either body is, and the two joined bodies stop colliding with each other so a limb can bend
/// into its neighbour. Without a connected body the joint holds to the world; when the connected
/// body is destroyed the joint lets go.
/// </summary>
public abstract class Joint : Behaviour
{
    private Rigidbody? connectedBody;
    private RigidBody? madeFor1;
    private RigidBody? madeFor2;

    public Rigidbody? ConnectedBody
    {
        get => connectedBody;
        set
        {
            connectedBody = value;
            MarkChanged();
        }
    }

    /// <summary>The joint's pivot in this object's local space.</summary>
    public Vector3 Anchor { get; set; }

    /// <summary>The main axis in this object's local space (the hinge axis, or the limb's twist axis).</summary>
    public Vector3 Axis { get; set; } = Vector3.UnitX;

    internal bool IsMade => madeFor1 is not null;

    public override void OnEnable() => PhysicsWorld.For(GameObject.Engine).Add(this);

    public override void OnDisable() => PhysicsWorld.FindFor(GameObject.Engine)?.Remove(this);

    /// <summary>Makes (or remakes) the constraints when both bodies are in the world and something changed.</summary>
    internal void Ensure(PhysicsWorld world)
    {
        var own = GetComponent<Rigidbody>();
        var body1 = own?.JitterBody;
        // No connected body holds the limb to a point in the world; a destroyed one lets it go.
        var body2 = connectedBody is null ? world.World.NullBody : connectedBody.IsDestroyed ? null : connectedBody.JitterBody;
        if (ReferenceEquals(body1, madeFor1) && ReferenceEquals(body2, madeFor2)) return;
        Release(world);
        if (body1 is null || body2 is null) return;
        var pivot = Transform.TransformPoint(Anchor);
        var axis = Transform.TransformDirection(Axis);
        axis = axis.LengthSquared() > 1e-12f ? Vector3.Normalize(axis) : Vector3.UnitX;
        Make(world, body1, body2, pivot, axis);
        if (!ReferenceEquals(body2, world.World.NullBody)) world.Contacts.Ignore(body1, body2, true);
        madeFor1 = body1;
        madeFor2 = body2;
    }

    internal void Release(PhysicsWorld world)
    {
        if (madeFor1 is null) return;
        Unmake(world);
        if (madeFor2 is not null) world.Contacts.Ignore(madeFor1, madeFor2, false);
        madeFor1 = null;
        madeFor2 = null;
    }

    /// <summary>Builds the constraints for a world pivot and a world unit axis.</summary>
    private protected abstract void Make(PhysicsWorld world, RigidBody body1, RigidBody body2, Vector3 pivot, Vector3 axis);

    /// <summary>Takes the constraints out of the world (they may already be gone with a removed body).</summary>
    private protected abstract void Unmake(PhysicsWorld world);

    /// <summary>A changed setting takes effect by remaking the joint at the next step.</summary>
    protected void MarkChanged()
    {
        if (IsDestroyed || !Live) return;
        var world = PhysicsWorld.FindFor(GameObject.Engine);
        if (world is null) return;
        Release(world);
        world.Add(this);
    }

    private protected static void RemoveConstraint(PhysicsWorld world, Jitter2.Dynamics.Constraints.Constraint? constraint)
    {
        if (constraint is null || world.World.IsDisposed || !constraint.IsValid) return;
        world.World.Remove(constraint);
    }
}

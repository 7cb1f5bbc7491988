using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Longshot.Platform.Core;

namespace Longshot.Platform.Physics;

/// <summary>
/// Makes an object's colliders (its own and its children's) one moving body. Dynamic bodies are
/// simulated and write their pose back to the transform each step; kinematic ones follow their
/// transform and push dynamic bodies out of the way.
/// </summary>
public sealed class Rigidbody : Behaviour, ISlotted
{
    private float mass = 1f;
    private bool isKinematic;
    private bool useGravity = true;
    private CollisionDetectionMode collisionDetection;
    private Vector3 velocity;
    private Vector3 angularVelocity;

    public float Mass
    {
        get => mass;
        set
        {
            mass = value > 1e-4f && float.IsFinite(value) ? value : 1e-4f;
            RefreshMass();
        }
    }

    /// <summary>A kinematic body ignores forces and follows its transform; switching back resumes simulation from rest.</summary>
    public bool IsKinematic
    {
        get => isKinematic;
        set
        {
            if (isKinematic == value) return;
            isKinematic = value;
            if (JitterBody is null) return;
            PhysicsWorld.SetMotionType(JitterBody, value ? MotionType.Kinematic : MotionType.Dynamic);
            JitterBody.Velocity = JVector.Zero;
            JitterBody.AngularVelocity = JVector.Zero;
            PendingVelocity = Vector3.Zero;
            PendingAngular = Vector3.Zero;
            if (!value) RefreshMass();
            JitterBody.SetActivationState(true);
        }
    }

    public bool UseGravity
    {
        get => useGravity;
        set
        {
            useGravity = value;
            JitterBody?.SetActivationState(true);
        }
    }

    /// <summary>Linear drag per second: each step velocity is divided by 1 + drag × step.</summary>
    public float Drag { get; set; }

    public float AngularDrag { get; set; } = 0.05f;

    public CollisionDetectionMode CollisionDetection
    {
        get => collisionDetection;
        set
        {
            collisionDetection = value;
            if (JitterBody is not null) JitterBody.EnableCcd = value == CollisionDetectionMode.Continuous;
        }
    }

    public Vector3 Velocity
    {
        get => JitterBody is null ? velocity : JitterBody.Velocity.ToV();
        set
        {
            velocity = value;
            if (JitterBody is null || isKinematic) return;
            JitterBody.Velocity = value.ToJ();
            JitterBody.SetActivationState(true);
        }
    }

    /// <summary>Radians per second about the world axes.</summary>
    public Vector3 AngularVelocity
    {
        get => JitterBody is null ? angularVelocity : JitterBody.AngularVelocity.ToV();
        set
        {
            angularVelocity = value;
            if (JitterBody is null || isKinematic) return;
            JitterBody.AngularVelocity = value.ToJ();
            JitterBody.SetActivationState(true);
        }
    }

    /// <summary>The world position of the body's origin (its object's position).</summary>
    public Vector3 Position => Transform.Position;

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (isKinematic || !force.IsUsable()) return;
        switch (mode)
        {
            case ForceMode.Force:
                PendingVelocity += force / mass * Time.FixedDeltaTime;
                break;
            case ForceMode.Acceleration:
                PendingVelocity += force * Time.FixedDeltaTime;
                break;
            case ForceMode.Impulse:
                Velocity += force / mass;
                break;
            case ForceMode.VelocityChange:
                Velocity += force;
                break;
        }
    }

    /// <summary>A force given in the body's own axes.</summary>
    public void AddRelativeForce(Vector3 force, ForceMode mode = ForceMode.Force) => AddForce(Transform.TransformDirection(force), mode);

    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        if (isKinematic || !torque.IsUsable()) return;
        switch (mode)
        {
            case ForceMode.Force:
                PendingAngular += ApplyInverseInertia(torque) * Time.FixedDeltaTime;
                break;
            case ForceMode.Acceleration:
                PendingAngular += torque * Time.FixedDeltaTime;
                break;
            case ForceMode.Impulse:
                AngularVelocity += ApplyInverseInertia(torque);
                break;
            case ForceMode.VelocityChange:
                AngularVelocity += torque;
                break;
        }
    }

    public void AddRelativeTorque(Vector3 torque, ForceMode mode = ForceMode.Force) => AddTorque(Transform.TransformDirection(torque), mode);

    public override void OnEnable() => PhysicsWorld.For(GameObject.Engine).Add(this);

    public override void OnDisable() => PhysicsWorld.FindFor(GameObject.Engine)?.Remove(this);

    // ---- bookkeeping of the physics bridge ----

    internal RigidBody? JitterBody { get; set; }

    internal List<Collider> Colliders { get; } = [];

    /// <summary>Set by the last query-time sync when the query could not meet this kinematic body and left it where it was.</summary>
    internal bool LeftUnsynced { get; set; }

    /// <summary>The layers of the colliders it carries: the ones through which queries meet it.</summary>
    internal int LayerBits
    {
        get
        {
            // Every query asks each kinematic body; the answer changes only with its colliders or a layer.
            var changes = GameObject.LayerChanges;
            if (layerBitsCounted && layerBitsAt == changes) return layerBits;
            var bits = 0;
            for (var i = 0; i < Colliders.Count; i++) bits |= 1 << Colliders[i].GameObject.Layer;
            layerBits = bits;
            layerBitsAt = changes;
            layerBitsCounted = true;
            return bits;
        }
    }

    private int layerBits;
    private long layerBitsAt;
    private bool layerBitsCounted;

    /// <summary>A collider joined or left the body: its layers are counted again when next asked.</summary>
    internal void CollidersChanged() => layerBitsCounted = false;

    int ISlotted.Slot { get; set; } = -1;

    /// <summary>Velocity changes from forces, applied at the start of the next step.</summary>
    internal Vector3 PendingVelocity { get; set; }

    internal Vector3 PendingAngular { get; set; }

    /// <summary>The pose this body last wrote to its transform, to tell a teleport by the game from its own motion.</summary>
    internal Vector3 WrittenPosition { get; set; }

    internal Quaternion WrittenRotation { get; set; }

    /// <summary>Velocity kept while the body is out of the world.</summary>
    internal Vector3 StoredVelocity => velocity;

    internal Vector3 StoredAngularVelocity => angularVelocity;

    internal void Remember(Vector3 linear, Vector3 angular)
    {
        velocity = linear;
        angularVelocity = angular;
    }

    internal void RefreshMass()
    {
        if (JitterBody is null || isKinematic) return;
        JitterBody.SetMassInertia(mass);
    }

    internal Collider? FindCollider(Jitter2.Collision.Shapes.RigidBodyShape shape)
    {
        for (var i = 0; i < Colliders.Count; i++)
        {
            if (ReferenceEquals(Colliders[i].Shape, shape)) return Colliders[i];
        }
        return null;
    }

    private Vector3 ApplyInverseInertia(Vector3 torque)
    {
        if (JitterBody is null) return torque / mass;
        var inverse = JitterBody.InverseInertia;
        var t = torque.ToJ();
        return JVector.Transform(t, inverse).ToV();
    }
}

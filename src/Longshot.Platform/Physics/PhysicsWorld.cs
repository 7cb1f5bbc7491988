using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Longshot.Platform.Core;

namespace Longshot.Platform.Physics;

/// <summary>
/// The engine's one Jitter2 world: which colliders and rigid bodies are in it, keeping their poses
/// in step with the transforms, stepping it, and dispatching trigger and collision events.
/// </summary>
internal sealed class PhysicsWorld : IDisposable
{
    private readonly SlotList<Collider> colliders = new();
    private readonly SlotList<Rigidbody> rigidbodies = new();
    private readonly List<Joint> joints = [];
    private readonly List<Collider> carried = [];
    private readonly Engine engine;
    private long syncedChanges = -1;
    // The layers whose kinematic bodies the last query-time sync brought to their transforms.
    private int syncedMask;
    // Per layer, the layers it collides with: bit b of entry a is clear when a and b ignore each other.
    private readonly int[] layerCollisionMasks = Enumerable.Repeat(Physics.AllLayers, LayerCount).ToArray();
    // Shapes added or removed since the tree was last rebuilt.
    private int shapeChanges;
    private const int MinShapeChangesToOptimize = 32;
    private float stepLength = 0.02f;

    private PhysicsWorld(Engine engine)
    {
        this.engine = engine;
        // Gravity is added by the bridge itself, in the same step a body asks for it (Jitter's lags a step).
        World = new World { Gravity = JVector.Zero };
        World.DynamicTree.Filter = MayTouch;
        Contacts = new ContactTracker(this);
        Triggers = new TriggerTracker(this);
        Queries = new WorldQueries(this);
        World.NarrowPhaseFilter = Contacts;
        World.BroadPhaseFilter = Contacts;
    }

    public World World { get; }

    public ContactTracker Contacts { get; }

    public TriggerTracker Triggers { get; }

    public WorldQueries Queries { get; }

    public IReadOnlyList<Collider> Colliders => colliders;

    public static PhysicsWorld For(Engine engine) => engine.GetService(static e =>
    {
        var made = new PhysicsWorld(e);
        e.AddSystem(new PhysicsSystem(made));
        return made;
    });

    public static PhysicsWorld? FindFor(Engine engine) => engine.FindService<PhysicsWorld>();

    public static PhysicsWorld Current => For(Engine.Require());

    public Vector3 Gravity { get; set; } = Physics.DefaultGravity;

    // ---- membership ----

    public void Add(Collider collider)
    {
        if (collider.InWorld) return;
        colliders.Add(collider);
        Bind(collider);
    }

    public void Remove(Collider collider)
    {
        if (!collider.InWorld) return;
        Unbind(collider);
        colliders.Remove(collider);
    }

    public void Rebuild(Collider collider)
    {
        if (!collider.InWorld) return;
        Unbind(collider);
        Bind(collider);
    }

    public void Add(Rigidbody rb)
    {
        if (rb.JitterBody is not null) return;
        var body = World.CreateRigidBody();
        body.Tag = rb;
        body.MotionType = rb.IsKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        body.Damping = (0f, 0f);
        body.AffectedByGravity = false;
        body.EnableCcd = rb.CollisionDetection == CollisionDetectionMode.Continuous;
        body.Position = rb.Transform.Position.ToJ();
        body.Orientation = rb.Transform.Rotation.ToJ();
        rb.JitterBody = body;
        rb.WrittenPosition = rb.Transform.Position;
        rb.WrittenRotation = rb.Transform.Rotation;
        rigidbodies.Add(rb);
        rb.RefreshMass();
        if (!rb.IsKinematic)
        {
            body.Velocity = rb.StoredVelocity.ToJ();
            body.AngularVelocity = rb.StoredAngularVelocity.ToJ();
        }
        // Colliders already in the world under this body stop being static and join it.
        foreach (var c in rb.GetComponentsInChildren<Collider>())
        {
            if (c.InWorld && Collider.FindLiveRigidbody(c) == rb) Rebuild(c);
        }
        shapeChanges++;
    }

    public void Remove(Rigidbody rb)
    {
        var body = rb.JitterBody;
        if (body is null) return;
        rb.Remember(body.Velocity.ToV(), body.AngularVelocity.ToV());
        var riders = rb.Colliders.ToArray();
        foreach (var c in riders) Unbind(c);
        World.Remove(body);
        rb.JitterBody = null;
        rigidbodies.Remove(rb);
        // Colliders that stay awake fall back to a rigid body further up, or become static.
        foreach (var c in riders)
        {
            if (c.InWorld) Bind(c);
        }
        shapeChanges++;
    }

    public void Add(Joint joint)
    {
        if (!joints.Contains(joint)) joints.Add(joint);
        shapeChanges++;
    }

    public void Remove(Joint joint)
    {
        joint.Release(this);
        joints.Remove(joint);
    }

    /// <summary>Puts the collider's shape into the world: on a body of its own, or on its rigid body with an offset.</summary>
    private void Bind(Collider c)
    {
        var scale = c.Transform.LossyScale;
        var core = c.CreateShape(scale);
        c.SyncedPose = c.Transform.LocalToWorld;
        c.SyncedScale = scale;
        if (core is null) return;
        var owner = Collider.FindLiveRigidbody(c);
        if (owner is null)
        {
            var body = World.CreateRigidBody();
            body.Tag = c;
            body.MotionType = c.IsMover ? MotionType.Kinematic : MotionType.Static;
            body.AddShape(core, MassInertiaUpdateMode.Preserve);
            body.Position = c.WorldCenter.ToJ();
            body.Orientation = c.WorldShapeRotation.ToJ();
            c.Shape = core;
            c.Body = body;
            c.Owner = null;
        }
        else
        {
            var (offset, turn) = OffsetIn(owner, c);
            RigidBodyShape shape = offset.LengthSquared() < 1e-12f && MathF.Abs(turn.W) > 0.999999f
                ? core
                : new TransformedShape(core, offset.ToJ(), JMatrix.CreateFromQuaternion(turn.ToJ()));
            owner.JitterBody!.AddShape(shape, MassInertiaUpdateMode.Preserve);
            c.Shape = shape;
            c.Body = owner.JitterBody;
            c.Owner = owner;
            c.SyncedOffset = offset;
            c.SyncedOffsetRotation = turn;
            owner.Colliders.Add(c);
            owner.CollidersChanged();
            owner.RefreshMass();
        }
        shapeChanges++;
    }

    private void Unbind(Collider c)
    {
        if (c.Shape is null) return;
        if (c.Owner is { } owner)
        {
            if (owner.JitterBody is { } body) body.RemoveShape(c.Shape, MassInertiaUpdateMode.Preserve);
            owner.Colliders.Remove(c);
            owner.CollidersChanged();
            owner.RefreshMass();
        }
        else if (c.Body is not null)
        {
            World.Remove(c.Body);
        }
        c.Shape = null;
        c.Body = null;
        c.Owner = null;
        shapeChanges++;
    }

    /// <summary>The collider's shape pose in its rigid body's frame (the body's own scale is in the shape).</summary>
    private static (Vector3 Offset, Quaternion Turn) OffsetIn(Rigidbody owner, Collider c)
    {
        var inverse = Quaternion.Inverse(owner.Transform.Rotation);
        var offset = Vector3.Transform(c.WorldCenter - owner.Transform.Position, inverse);
        var turn = Quaternion.Normalize(inverse * c.WorldShapeRotation);
        return (offset, turn);
    }

    /// <summary>
    /// Which pairs of shapes the tree keeps in its pair list, to be looked at every step. Two shapes of
    /// which neither is simulated never push each other (a fight's limb boxes brushing each other and
    /// the ground were most of the list); rays, sweeps and triggers ask the tree itself and still meet them.
    /// The answer must not change while both shapes are in the tree: see <see cref="SetMotionType"/>.
    /// </summary>
    private static bool MayTouch(IDynamicTreeProxy a, IDynamicTreeProxy b)
    {
        if (a is not RigidBodyShape shapeA || b is not RigidBodyShape shapeB) return true;
        var bodyA = shapeA.RigidBody;
        var bodyB = shapeB.RigidBody;
        return bodyA != bodyB && (bodyA.MotionType == MotionType.Dynamic || bodyB.MotionType == MotionType.Dynamic);
    }

    /// <summary>
    /// Changes a body between simulated and not. Its shapes leave the tree with the pairs they had and
    /// come back with the pairs they now have, so the pair list stays what <see cref="MayTouch"/> says.
    /// </summary>
    internal static void SetMotionType(RigidBody body, MotionType motion)
    {
        if (body.MotionType == motion) return;
        var regroups = (body.MotionType == MotionType.Dynamic) != (motion == MotionType.Dynamic);
        var tree = body.World.DynamicTree;
        var shapes = body.Shapes;
        if (regroups)
        {
            for (var i = 0; i < shapes.Count; i++) tree.RemoveProxy(shapes[i]);
        }
        body.MotionType = motion;
        if (regroups)
        {
            for (var i = 0; i < shapes.Count; i++) tree.AddProxy(shapes[i], body.IsActive);
        }
    }

    /// <summary>The collider a shape in the tree belongs to.</summary>
    public static Collider? ColliderOf(IDynamicTreeProxy proxy)
    {
        if (proxy is not RigidBodyShape shape) return null;
        return shape.RigidBody?.Tag switch
        {
            Collider c => c,
            Rigidbody rb => rb.FindCollider(shape),
            _ => null,
        };
    }

    // ---- keeping poses in step ----

    /// <summary>Re-reads transforms when any has changed since the last read (queries call this first).</summary>
    public const int LayerCount = 32;

    /// <summary>The layers a collider on <paramref name="layer"/> collides with.</summary>
    public int LayerCollisionMask(int layer) => layerCollisionMasks[CheckedLayer(layer)];

    public bool LayersCollide(int layer1, int layer2) => (LayerCollisionMask(layer1) & (1 << CheckedLayer(layer2))) != 0;

    public void IgnoreLayerCollision(int layer1, int layer2, bool ignore)
    {
        SetCollides(CheckedLayer(layer1), CheckedLayer(layer2), !ignore);
        SetCollides(layer2, layer1, !ignore);
    }

    private void SetCollides(int layer, int other, bool collides)
    {
        if (collides) layerCollisionMasks[layer] |= 1 << other;
        else layerCollisionMasks[layer] &= ~(1 << other);
    }

    private static int CheckedLayer(int layer)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(layer);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(layer, LayerCount);
        return layer;
    }

    /// <summary>
    /// Brings the world to the transforms before a query that sees <paramref name="layerMask"/>.
    /// Kinematic bodies on other layers are left where the last step or query put them: a fight's
    /// animated hit boxes are moved in the broadphase tree only for the queries that can meet them,
    /// not for every sight line and footstep that passes them by.
    /// </summary>
    public void EnsureSynced(int layerMask = Physics.AllLayers) => EnsureSynced(layerMask, QueryReach.Everywhere);

    /// <summary>
    /// As <see cref="EnsureSynced(int)"/>, and kinematic bodies too far from <paramref name="reach"/>
    /// to be met stay where they were as well: they can be met neither where they were nor where they are.
    /// </summary>
    internal void EnsureSynced(int layerMask, in QueryReach reach)
    {
        if (Transform.Changes == syncedChanges && (layerMask & ~syncedMask) == 0) return;
        var alreadySynced = Transform.Changes == syncedChanges ? syncedMask : 0;
        var leftBehind = SyncTransforms(forStep: false, layerMask, reach);
        syncedMask = alreadySynced | (layerMask & ~leftBehind);
    }

    public void SyncTransforms() => EnsureSynced();

    /// <summary>
    /// Brings bodies to their transforms. Before a step, kinematic bodies are not moved but given the
    /// velocity that carries them there during the step: the solver pushes what they meet, and no
    /// teleport (which drops contacts and redoes bounds) is paid for each of a fight's hit boxes.
    /// </summary>
    private void SyncTransforms(bool forStep) => SyncTransforms(forStep, Physics.AllLayers, QueryReach.Everywhere);

    /// <summary>Returns the layers of kinematic bodies left unsynced because the query could not meet them there.</summary>
    private int SyncTransforms(bool forStep, int layerMask, in QueryReach reach)
    {
        var leftBehind = 0;
        for (var i = 0; i < rigidbodies.Count; i++)
        {
            var rb = rigidbodies[i];
            rb.LeftUnsynced = !forStep && rb.IsKinematic && !Meets(rb, layerMask, reach);
            if (rb.LeftUnsynced)
            {
                leftBehind |= rb.LayerBits;
                continue;
            }
            SyncBody(rb, forStep);
        }
        if (forStep)
        {
            // Colliders carried last step come to rest unless they are found moving again below.
            for (var i = 0; i < carried.Count; i++) carried[i].Body?.Velocity = JVector.Zero;
            for (var i = 0; i < carried.Count; i++) carried[i].Body?.AngularVelocity = JVector.Zero;
            carried.Clear();
        }
        for (var i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (c.Owner is { LeftUnsynced: true }) continue;
            SyncCollider(c, forStep);
        }
        for (var i = 0; i < joints.Count; i++) joints[i].Ensure(this);
        syncedChanges = Transform.Changes;
        syncedMask = Physics.AllLayers;
        return leftBehind;
    }

    /// <summary>Whether a query over <paramref name="layerMask"/> within <paramref name="reach"/> could meet the kinematic body.</summary>
    private static bool Meets(Rigidbody rb, int layerMask, in QueryReach reach)
    {
        var bits = rb.LayerBits;
        if ((layerMask & bits) == 0) return false;
        if (reach.Anywhere) return true;
        var body = rb.JitterBody!;
        var then = body.Position.ToV();
        var extent = 0f;
        for (var i = 0; i < rb.Colliders.Count; i++)
        {
            if (rb.Colliders[i].Shape is { } shape) extent = MathF.Max(extent, QueryReach.Extent(shape.WorldBoundingBox, then));
        }
        return reach.Touches(then, extent) || reach.Touches(rb.Transform.Position, extent);
    }

    private void SyncBody(Rigidbody rb, bool forStep)
    {
        var body = rb.JitterBody!;
        var position = rb.Transform.Position;
        var rotation = rb.Transform.Rotation;
        if (rb.IsKinematic)
        {
            var bodyPosition = body.Position.ToV();
            var bodyRotation = body.Orientation.ToQ();
            if (forStep)
            {
                var dt = stepLength;
                body.Velocity = ((position - bodyPosition) / dt).ToJ();
                body.AngularVelocity = (AngularFrom(rotation * Quaternion.Inverse(bodyRotation)) / dt).ToJ();
                return;
            }
            // The step left the body at its transform give or take rounding; a teleport would only cost.
            if (!Near(position, bodyPosition)) body.Position = position.ToJ();
            if (!Near(rotation, bodyRotation)) body.Orientation = rotation.ToJ();
            return;
        }
        if (position != rb.WrittenPosition || rotation != rb.WrittenRotation)
        {
            body.Position = position.ToJ();
            body.Orientation = rotation.ToJ();
            rb.WrittenPosition = position;
            rb.WrittenRotation = rotation;
        }
    }

    private static bool Near(Vector3 a, Vector3 b) => Vector3.DistanceSquared(a, b) < 1e-10f;

    private static bool Near(Quaternion a, Quaternion b) => MathF.Abs(Quaternion.Dot(a, b)) > 1f - 1e-9f;

    private void SyncCollider(Collider c, bool forStep)
    {
        var pose = c.Transform.LocalToWorld;
        if (pose == c.SyncedPose) return;
        var scale = c.Transform.LossyScale;
        if (scale != c.SyncedScale)
        {
            Rebuild(c);
            return;
        }
        c.SyncedPose = pose;
        if (c.Body is null) return;
        if (c.Owner is null)
        {
            var body = c.Body;
            var position = c.WorldCenter;
            var rotation = c.WorldShapeRotation;
            if (forStep && !c.IsMover)
            {
                // A collider that moves without a rigid body is moved as kinematic: carried to its pose by the step, pushing what it meets.
                if (body.MotionType == MotionType.Static) body.MotionType = MotionType.Kinematic;
                body.Velocity = ((position - body.Position.ToV()) / stepLength).ToJ();
                body.AngularVelocity = (AngularFrom(rotation * Quaternion.Inverse(body.Orientation.ToQ())) / stepLength).ToJ();
                carried.Add(c);
                return;
            }
            if (!Near(position, body.Position.ToV())) body.Position = position.ToJ();
            if (!Near(rotation, body.Orientation.ToQ())) body.Orientation = rotation.ToJ();
            return;
        }
        if (ReferenceEquals(c.GameObject, c.Owner.GameObject)) return;
        var (offset, turn) = OffsetIn(c.Owner, c);
        if (Vector3.DistanceSquared(offset, c.SyncedOffset) > 1e-10f || MathF.Abs(Quaternion.Dot(turn, c.SyncedOffsetRotation)) < 0.9999999f)
            Rebuild(c);
    }

    /// <summary>Moves a character mover's body at once, so its next sweep and other queries see it where it now is.</summary>
    public void Teleport(Collider c)
    {
        if (c.Body is null || c.Owner is not null) return;
        c.Body.Position = c.WorldCenter.ToJ();
        c.Body.Orientation = c.WorldShapeRotation.ToJ();
        c.SyncedPose = c.Transform.LocalToWorld;
    }

    // ---- the step ----

    public void Step(float dt)
    {
        stepLength = dt;
        SyncTransforms(forStep: true);
        // New shapes are many after a scene build, and a rebuilt tree keeps queries fast; the odd shot or
        // casing coming and going is not worth a rebuild (which allocates) until they add up.
        if (shapeChanges >= Math.Max(MinShapeChangesToOptimize, colliders.Count / 8))
        {
            World.DynamicTree.Optimize(sweeps: 10);
            shapeChanges = 0;
        }
        for (var i = 0; i < rigidbodies.Count; i++) BeforeStep(rigidbodies[i], dt);
        Contacts.BeginStep();
        World.Step(dt, multiThread: false);
        for (var i = 0; i < rigidbodies.Count; i++) AfterStep(rigidbodies[i]);
        syncedChanges = -1;
    }

    private void BeforeStep(Rigidbody rb, float dt)
    {
        var body = rb.JitterBody!;
        if (rb.IsKinematic) return;
        var v = body.Velocity.ToV() + rb.PendingVelocity;
        // A sleeping body stays asleep until something wakes it; gravity alone does not.
        if (rb.UseGravity && body.IsActive) v += Gravity * dt;
        var w = body.AngularVelocity.ToV() + rb.PendingAngular;
        if (rb.PendingVelocity != Vector3.Zero || rb.PendingAngular != Vector3.Zero) body.SetActivationState(true);
        rb.PendingVelocity = Vector3.Zero;
        rb.PendingAngular = Vector3.Zero;
        v /= 1f + MathF.Max(0f, rb.Drag) * dt;
        w /= 1f + MathF.Max(0f, rb.AngularDrag) * dt;
        body.Velocity = v.ToJ();
        body.AngularVelocity = w.ToJ();
    }

    private static void AfterStep(Rigidbody rb)
    {
        var body = rb.JitterBody!;
        // The step carried a kinematic body to its transform's pose; the next step works out its velocity afresh.
        if (rb.IsKinematic) return;
        var position = body.Position.ToV();
        var rotation = Quaternion.Normalize(body.Orientation.ToQ());
        rb.Transform.SetPositionAndRotation(position, rotation);
        rb.WrittenPosition = rb.Transform.Position;
        rb.WrittenRotation = rb.Transform.Rotation;
    }

    /// <summary>The rotation vector (axis × angle in radians) of a turn, taking the short way round.</summary>
    private static Vector3 AngularFrom(Quaternion q)
    {
        if (q.W < 0f) q = -q;
        var sinHalf = MathF.Sqrt(q.X * q.X + q.Y * q.Y + q.Z * q.Z);
        if (sinHalf < 1e-7f) return Vector3.Zero;
        var angle = 2f * MathF.Atan2(sinHalf, q.W);
        return new Vector3(q.X, q.Y, q.Z) / sinHalf * angle;
    }

    public void AfterStep()
    {
        Contacts.Dispatch();
        Triggers.Run();
    }

    public void Dispose()
    {
        joints.Clear();
        World.Dispose();
    }

    /// <summary>Calls <paramref name="call"/> on every live behaviour of the collider's object and of its rigid body's object.</summary>
    internal void ForEachListener(Collider c, HookSet hook, Action<Behaviour> call)
    {
        if (c.IsDestroyed) return;
        Notify(c.GameObject, hook, call);
        var owner = c.Owner ?? Collider.FindRigidbody(c);
        if (owner is not null && !owner.IsDestroyed && !ReferenceEquals(owner.GameObject, c.GameObject)) Notify(owner.GameObject, hook, call);
    }

    private void Notify(GameObject go, HookSet hook, Action<Behaviour> call)
    {
        if (go.IsDestroyed) return;
        var components = go.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Behaviour { Live: true } b && (b.Hooks & hook) != 0) engine.Guard(b, call);
        }
    }
}

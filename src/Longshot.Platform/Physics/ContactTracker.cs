using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Longshot.Platform.Core;

namespace Longshot.Platform.Physics;

/// <summary>
/// Sits in Jitter's narrow phase: keeps triggers and jointed limbs from pushing each other, and
/// notes touching pairs with a dynamic side so the first contact of each pair raises OnCollisionEnter.
/// </summary>
internal sealed class ContactTracker : INarrowPhaseFilter, IBroadPhaseFilter
{
    private readonly PhysicsWorld world;
    private readonly HashSet<(ulong, ulong)> ignoredBodies = [];
    private readonly Dictionary<ColliderPair, (Vector3 Point, Vector3 Normal)> touching = [];
    private readonly List<ColliderPair> touchingOrder = [];
    private HashSet<ColliderPair> previous = [];
    private HashSet<ColliderPair> current = [];

    public ContactTracker(PhysicsWorld world) => this.world = world;

    public void Ignore(RigidBody a, RigidBody b, bool ignore)
    {
        var key = Key(a, b);
        if (ignore) ignoredBodies.Add(key);
        else ignoredBodies.Remove(key);
    }

    private static (ulong, ulong) Key(RigidBody a, RigidBody b) =>
        a.RigidBodyId < b.RigidBodyId ? (a.RigidBodyId, b.RigidBodyId) : (b.RigidBodyId, a.RigidBodyId);

    public void BeginStep()
    {
        touching.Clear();
        touchingOrder.Clear();
    }

    /// <summary>
    /// Pairs with no simulated side (kinematic hit boxes brushing each other, a mover against a wall)
    /// and pairs with a trigger are never handed to the narrow phase: nothing there would move.
    /// </summary>
    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not RigidBodyShape a || proxyB is not RigidBodyShape b) return true;
        if (a.RigidBody.MotionType != MotionType.Dynamic && b.RigidBody.MotionType != MotionType.Dynamic) return false;
        var ca = PhysicsWorld.ColliderOf(a);
        var cb = PhysicsWorld.ColliderOf(b);
        return ca is null || cb is null || (!ca.IsTrigger && !cb.IsTrigger && world.LayersCollide(ca.GameObject.Layer, cb.GameObject.Layer));
    }

    public bool Filter(RigidBodyShape shapeA, RigidBodyShape shapeB, ref JVector pointA, ref JVector pointB, ref JVector normal, ref float penetration)
    {
        var a = PhysicsWorld.ColliderOf(shapeA);
        var b = PhysicsWorld.ColliderOf(shapeB);
        if (a is null || b is null) return true;
        if (a.IsTrigger || b.IsTrigger || !world.LayersCollide(a.GameObject.Layer, b.GameObject.Layer)) return false;
        var bodyA = shapeA.RigidBody;
        var bodyB = shapeB.RigidBody;
        if (ignoredBodies.Count > 0 && ignoredBodies.Contains(Key(bodyA, bodyB))) return false;
        if (penetration > -0.01f && (bodyA.MotionType == MotionType.Dynamic || bodyB.MotionType == MotionType.Dynamic))
        {
            var pair = new ColliderPair(a, b);
            if (!touching.ContainsKey(pair))
            {
                // The contact pushes B along the normal: seen from A it points from B towards A.
                var n = normal.ToV();
                touching[pair] = ((pointA.ToV() + pointB.ToV()) * 0.5f, ReferenceEquals(pair.First, a) ? -n : n);
                touchingOrder.Add(pair);
            }
        }
        return true;
    }

    /// <summary>Raises OnCollisionEnter for pairs that touch now and did not last step; resting pairs of sleeping bodies keep their state.</summary>
    public void Dispatch()
    {
        (previous, current) = (current, previous);
        current.Clear();
        foreach (var pair in previous)
        {
            if (pair.First.Body is { IsActive: false } && pair.Second.Body is not { IsActive: true } && pair.First.InWorld && pair.Second.InWorld)
                current.Add(pair);
        }
        for (var i = 0; i < touchingOrder.Count; i++)
        {
            var pair = touchingOrder[i];
            current.Add(pair);
            if (!previous.Contains(pair)) RaiseEnter(pair);
        }
    }

    // Apart from the loop, so contacts that go on touching cost no callbacks.
    private void RaiseEnter(ColliderPair pair)
    {
        var (point, normal) = touching[pair];
        var velocityFirst = VelocityOf(pair.First);
        var velocitySecond = VelocityOf(pair.Second);
        var seenByFirst = new Collision(pair.Second, point, normal, velocityFirst - velocitySecond);
        var seenBySecond = new Collision(pair.First, point, -normal, velocitySecond - velocityFirst);
        world.ForEachListener(pair.First, HookSet.CollisionEvents, b => b.OnCollisionEnter(seenByFirst));
        world.ForEachListener(pair.Second, HookSet.CollisionEvents, b => b.OnCollisionEnter(seenBySecond));
    }

    private static Vector3 VelocityOf(Collider c) => c.Body is { } body ? body.Velocity.ToV() : Vector3.Zero;
}

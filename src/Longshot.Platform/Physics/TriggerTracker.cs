using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using Longshot.Platform.Core;

namespace Longshot.Platform.Physics;

/// <summary>
/// Finds what overlaps each trigger after every step by a tree query and an exact shape test, so
/// triggers see static, kinematic, dynamic and character-mover colliders alike (Jitter never tests
/// kinematic against static), and raises enter and exit once per pair on both sides.
/// </summary>
internal sealed class TriggerTracker
{
    private readonly PhysicsWorld world;
    private readonly List<IDynamicTreeProxy> found = [];
    private readonly List<ColliderPair> order = [];
    private readonly List<ColliderPair> previousOrder = [];
    private HashSet<ColliderPair> inside = [];
    private HashSet<ColliderPair> wasInside = [];

    public TriggerTracker(PhysicsWorld world) => this.world = world;

    public void Run()
    {
        (inside, wasInside) = (wasInside, inside);
        inside.Clear();
        previousOrder.Clear();
        previousOrder.AddRange(order);
        order.Clear();

        var colliders = world.Colliders;
        for (var i = 0; i < colliders.Count; i++)
        {
            var trigger = colliders[i];
            if (trigger.IsTrigger && trigger.Shape is not null) Gather(trigger);
        }
        // Exits first, so a pair that left and came back in the same step is impossible to confuse.
        for (var i = 0; i < previousOrder.Count; i++)
        {
            var pair = previousOrder[i];
            if (!inside.Contains(pair)) RaiseExit(pair);
        }
        for (var i = 0; i < order.Count; i++)
        {
            var pair = order[i];
            if (!wasInside.Contains(pair)) RaiseEnter(pair);
        }
    }

    // Apart from the loops, so a step whose overlaps stay as they were makes no callbacks at all.
    private void RaiseExit(ColliderPair pair)
    {
        world.ForEachListener(pair.First, HookSet.TriggerEvents, b => b.OnTriggerExit(pair.Second));
        world.ForEachListener(pair.Second, HookSet.TriggerEvents, b => b.OnTriggerExit(pair.First));
    }

    private void RaiseEnter(ColliderPair pair)
    {
        world.ForEachListener(pair.First, HookSet.TriggerEvents, b => b.OnTriggerEnter(pair.Second));
        world.ForEachListener(pair.Second, HookSet.TriggerEvents, b => b.OnTriggerEnter(pair.First));
    }

    private void Gather(Collider trigger)
    {
        var shape = trigger.Shape!;
        var box = shape.WorldBoundingBox;
        found.Clear();
        world.World.DynamicTree.Query(found, in box);
        for (var i = 0; i < found.Count; i++)
        {
            var other = PhysicsWorld.ColliderOf(found[i]);
            if (other is null || ReferenceEquals(other, trigger) || ReferenceEquals(other.Body, trigger.Body)) continue;
            var pair = new ColliderPair(trigger, other);
            if (inside.Contains(pair)) continue;
            if (!Overlaps(shape, (RigidBodyShape)found[i])) continue;
            inside.Add(pair);
            order.Add(pair);
        }
    }

    public static bool Overlaps(RigidBodyShape a, RigidBodyShape b)
    {
        var bodyA = a.RigidBody;
        var bodyB = b.RigidBody;
        var oa = bodyA.Orientation;
        var ob = bodyB.Orientation;
        var pa = bodyA.Position;
        var pb = bodyB.Position;
        return NarrowPhase.Overlap(in a, in b, in oa, in ob, in pa, in pb);
    }
}

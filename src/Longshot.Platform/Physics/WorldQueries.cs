using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using Longshot.Platform.Core;

namespace Longshot.Platform.Physics;

/// <summary>
/// Ray, overlap and sweep queries on the world's tree. The filters are made once and read the
/// current query's settings from fields, so a query allocates nothing.
/// </summary>
internal sealed class WorldQueries
{
    private readonly PhysicsWorld world;
    private readonly DynamicTree.RayCastFilterPre rayPre;
    private readonly DynamicTree.RayCastFilterPost rayPost;
    private readonly DynamicTree.SweepCastFilterPre sweepPre;
    private readonly DynamicTree.SweepCastFilterPost sweepPost;
    private readonly List<IDynamicTreeProxy> found = [];
    private readonly List<RaycastHit> hitsAlong = [];
    private static readonly Comparison<RaycastHit> nearestFirst = static (a, b) => a.Distance.CompareTo(b.Distance);
    private int mask;
    private bool withTriggers;
    private Collider? sweeper;
    private Vector3 sweepDirection;

    public WorldQueries(PhysicsWorld world)
    {
        this.world = world;
        rayPre = proxy => Accepts(PhysicsWorld.ColliderOf(proxy));
        // A ray that starts inside a shape meets it at lambda 0: it leaves that shape unhit and goes on.
        rayPost = static result => result.Lambda > 0f;
        sweepPre = proxy =>
        {
            var c = PhysicsWorld.ColliderOf(proxy);
            return c is not null && !ReferenceEquals(c, sweeper) && !c.IsTrigger && (c.Owner is null || c.Owner.IsKinematic)
                && (mask & (1 << c.GameObject.Layer)) != 0;
        };
        // A sweep that starts touching something it is moving away from must not stick to it.
        sweepPost = result => result.Lambda > 0f || Vector3.Dot(result.Normal.ToV(), sweepDirection) > 0f;
    }

    private bool Accepts(Collider? c) =>
        c is not null && (mask & (1 << c.GameObject.Layer)) != 0 && (withTriggers || !c.IsTrigger);

    private void Prepare(int layerMask, QueryTriggerInteraction triggers, in QueryReach reach)
    {
        world.EnsureSynced(layerMask, reach);
        mask = layerMask;
        withTriggers = triggers == QueryTriggerInteraction.Collide;
    }

    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, QueryTriggerInteraction triggers, out RaycastHit hit)
    {
        hit = default;
        if (!TryUnit(direction, out var unit) || !origin.IsUsable() || !(maxDistance > 0f)) return false;
        Prepare(layerMask, triggers, QueryReach.Along(origin, unit, maxDistance));
        var tree = world.World.DynamicTree;
        bool any = float.IsPositiveInfinity(maxDistance)
            ? tree.RayCast(origin.ToJ(), unit.ToJ(), rayPre, rayPost, out var proxy, out var normal, out var lambda)
            : tree.RayCast(origin.ToJ(), unit.ToJ(), maxDistance, rayPre, rayPost, out proxy, out normal, out lambda);
        if (!any || lambda > maxDistance) return false;
        var collider = PhysicsWorld.ColliderOf(proxy!)!;
        hit = new RaycastHit(collider, origin + unit * lambda, FacingRay(normal.ToV(), unit), lambda);
        return true;
    }

    public RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, QueryTriggerInteraction triggers)
    {
        CollectAlong(origin, direction, maxDistance, layerMask, triggers);
        return hitsAlong.ToArray();
    }

    /// <summary>The nearest hits along the ray, as many as <paramref name="results"/> holds, written into it; returns how many.</summary>
    public int RaycastNonAlloc(Vector3 origin, Vector3 direction, RaycastHit[] results, float maxDistance, int layerMask, QueryTriggerInteraction triggers)
    {
        CollectAlong(origin, direction, maxDistance, layerMask, triggers);
        var count = Math.Min(results.Length, hitsAlong.Count);
        hitsAlong.CopyTo(0, results, 0, count);
        return count;
    }

    private void CollectAlong(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, QueryTriggerInteraction triggers)
    {
        hitsAlong.Clear();
        if (!TryUnit(direction, out var unit) || !origin.IsUsable() || !(maxDistance > 0f)) return;
        Prepare(layerMask, triggers, QueryReach.Along(origin, unit, maxDistance));
        found.Clear();
        var o = origin.ToJ();
        var d = unit.ToJ();
        world.World.DynamicTree.Query(found, in o, in d);
        for (var i = 0; i < found.Count; i++)
        {
            var collider = PhysicsWorld.ColliderOf(found[i]);
            if (!Accepts(collider) || found[i] is not RigidBodyShape shape) continue;
            if (!shape.RayCast(in o, in d, out var normal, out var lambda) || lambda <= 0f || lambda > maxDistance) continue;
            hitsAlong.Add(new RaycastHit(collider!, origin + unit * lambda, FacingRay(normal.ToV(), unit), lambda));
        }
        hitsAlong.Sort(nearestFirst);
    }

    /// <summary>Colliders touching the sphere, in the order they were created.</summary>
    public Collider[] OverlapSphere(Vector3 center, float radius, int layerMask, QueryTriggerInteraction triggers)
    {
        if (!center.IsUsable() || !(radius >= 0f) || !float.IsFinite(radius)) return [];
        Prepare(layerMask, triggers, QueryReach.Around(center, radius));
        found.Clear();
        var box = new JBoundingBox((center - new Vector3(radius)).ToJ(), (center + new Vector3(radius)).ToJ());
        world.World.DynamicTree.Query(found, in box);
        var sphere = SupportPrimitives.CreateSphere(MathF.Max(radius, 1e-5f));
        var identity = JQuaternion.Identity;
        var position = center.ToJ();
        var result = new List<Collider>();
        for (var i = 0; i < found.Count; i++)
        {
            var collider = PhysicsWorld.ColliderOf(found[i]);
            if (!Accepts(collider) || found[i] is not RigidBodyShape shape || result.Contains(collider!)) continue;
            var body = shape.RigidBody;
            var orientation = body.Orientation;
            var bodyPosition = body.Position;
            if (NarrowPhase.Overlap(in sphere, in shape, in identity, in orientation, in position, in bodyPosition))
                result.Add(collider!);
        }
        result.Sort(static (a, b) => a.Sequence.CompareTo(b.Sequence));
        return result.ToArray();
    }

    /// <summary>
    /// Sweeps an upright capsule (whole-height cylinder part <paramref name="halfLength"/> × 2) by
    /// <paramref name="distance"/> along a unit direction; the normal faces back against the motion.
    /// Triggers, the mover itself and simulated rigid bodies do not block it.
    /// </summary>
    public bool SweepCapsule(Collider self, Vector3 center, float radius, float halfLength, Vector3 unit, float distance, out float hitDistance, out Vector3 hitNormal)
    {
        // A mover meets only the layers its own layer collides with.
        mask = world.LayerCollisionMask(self.GameObject.Layer);
        world.EnsureSynced(mask, QueryReach.Along(center, unit, distance, radius + halfLength));
        sweeper = self;
        sweepDirection = unit;
        var orientation = JQuaternion.Identity;
        var position = center.ToJ();
        var direction = unit.ToJ();
        var any = world.World.DynamicTree.SweepCastCapsule(radius, halfLength, in orientation, in position, in direction, distance,
            sweepPre, sweepPost, out _, out _, out _, out var normal, out var lambda);
        sweeper = null;
        hitDistance = lambda;
        // Jitter's sweep normal points into the obstacle; the mover wants the surface's outward side.
        hitNormal = -normal.ToV();
        if (hitNormal.LengthSquared() > 1e-12f) hitNormal = Vector3.Normalize(hitNormal);
        return any && lambda <= distance;
    }

    private static Vector3 FacingRay(Vector3 normal, Vector3 unit)
    {
        if (normal.LengthSquared() < 1e-12f) return -unit;
        normal = Vector3.Normalize(normal);
        return Vector3.Dot(normal, unit) > 0f ? -normal : normal;
    }

    private static bool TryUnit(Vector3 direction, out Vector3 unit)
    {
        var length = direction.Length();
        if (!(length > 1e-12f) || !float.IsFinite(length))
        {
            unit = Vector3.Zero;
            return false;
        }
        unit = direction / length;
        return true;
    }
}

using Longshot.Platform.Core;

namespace Longshot.Platform.Physics;

/// <summary>
/// Scene queries on the running engine's physics world. Queries leave out layer 2 ("Ignore
/// Raycast") by default, and trigger colliders unless asked with <see cref="QueryTriggerInteraction.Collide"/>.
/// A ray whose origin lies inside a collider does not hit that collider. Poses are re-read from the
/// transforms whenever one has changed since the last query or step.
/// </summary>
public static class Physics
{
    public const int IgnoreRaycastLayer = 1 << 2;
    public const int DefaultRaycastLayers = ~IgnoreRaycastLayer;
    public const int AllLayers = -1;

    internal static readonly Vector3 DefaultGravity = new(0f, -9.81f, 0f);

    public static Vector3 Gravity
    {
        get => World.Gravity;
        set => World.Gravity = value;
    }

    private static WorldQueries Queries => PhysicsWorld.Current.Queries;

    private static PhysicsWorld World => PhysicsWorld.Current;

    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        Queries.Raycast(origin, direction, maxDistance, layerMask, triggers, out hit);

    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        Queries.Raycast(origin, direction, maxDistance, layerMask, triggers, out _);

    public static bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        Queries.Raycast(ray.Origin, ray.Direction, maxDistance, layerMask, triggers, out hit);

    public static bool Raycast(Ray ray, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        Queries.Raycast(ray.Origin, ray.Direction, maxDistance, layerMask, triggers, out _);

    /// <summary>Every collider along the ray, nearest first.</summary>
    public static RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        Queries.RaycastAll(origin, direction, maxDistance, layerMask, triggers);

    public static RaycastHit[] RaycastAll(Ray ray, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        Queries.RaycastAll(ray.Origin, ray.Direction, maxDistance, layerMask, triggers);

    /// <summary>
    /// The hits along the ray, nearest first, as many as <paramref name="results"/> holds, written into
    /// it without allocating; returns how many.
    /// </summary>
    public static int RaycastNonAlloc(Vector3 origin, Vector3 direction, RaycastHit[] results, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        ArgumentNullException.ThrowIfNull(results);
        return Queries.RaycastNonAlloc(origin, direction, results, maxDistance, layerMask, triggers);
    }

    /// <summary>The first collider between two points.</summary>
    public static bool Linecast(Vector3 start, Vector3 end, out RaycastHit hit, int layerMask = DefaultRaycastLayers,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        Queries.Raycast(start, end - start, (end - start).Length(), layerMask, triggers, out hit);

    public static bool Linecast(Vector3 start, Vector3 end, int layerMask = DefaultRaycastLayers,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        Queries.Raycast(start, end - start, (end - start).Length(), layerMask, triggers, out _);

    /// <summary>The colliders touching a sphere, in the order the colliders were created (oldest first).</summary>
    public static Collider[] OverlapSphere(Vector3 center, float radius, int layerMask = AllLayers,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        Queries.OverlapSphere(center, radius, layerMask, triggers);

    /// <summary>Makes queries see every transform change made so far (they normally re-read poses on their own).</summary>
    public static void SyncTransforms() => World.SyncTransforms();

    /// <summary>
    /// Keeps colliders on two layers from meeting (or lets them again): no contact between their
    /// bodies, and a character mover on one walks through the other.
    /// </summary>
    public static void IgnoreLayerCollision(int layer1, int layer2, bool ignore = true) => World.IgnoreLayerCollision(layer1, layer2, ignore);

    public static bool GetIgnoreLayerCollision(int layer1, int layer2) => !World.LayersCollide(layer1, layer2);

    /// <summary>The layers a collider on <paramref name="layer"/> meets, as a mask.</summary>
    public static int GetLayerCollisionMask(int layer) => World.LayerCollisionMask(layer);

    /// <summary>Keeps two colliders' bodies from pushing each other (or lets them again).</summary>
    public static void IgnoreCollision(Collider a, Collider b, bool ignore = true)
    {
        if (a.Body is { } bodyA && b.Body is { } bodyB) World.Contacts.Ignore(bodyA, bodyB, ignore);
    }
}

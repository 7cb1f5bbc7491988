using Longshot.Platform.Physics;

namespace Longshot.Game.Enemies;

/// <summary>
/// Finds where a soldier can hide from a target: the scene's cover nodes first, then, when allowed,
/// dynamic cover found by fans of rays against the walls around the soldier.
/// </summary>
public sealed class CoverFinderScript : Behaviour
{
    public enum CoverSeekMethods { RandomCover = 0, WithinCombatRange = 1, AdvanceTowardsTarget = 2 }

    public enum DynamicCoverMethods { NavmeshScan = 0, Raycasts = 1 }

    /// <summary>Where a last cover was taken; no node this close to it is taken at once again.</summary>
    public static readonly Vector3 NoLastCover = new(100000f, 100000f, 100000f);

    public CoverSeekMethods currentCoverSeekMethod = CoverSeekMethods.WithinCombatRange;
    public float minDistBetweenLastCover = 20f;
    public float minDistBetweenLastCoverSquared = 10f;
    public float minCoverDistFromEnemy = 10f;
    public float maxCoverDistFromEnemy = 50f;
    public float maxDistToCover = 9999f;
    public float minDistToAdvance = 5f;
    public float defendingDist = 20f;
    public bool shouldUseDynamicCover = true;
    public bool useFirstDynamicCoverFound = true;
    public bool useOnlyStaticCover = true;
    public DynamicCoverMethods dynamicCoverSelectionMode = DynamicCoverMethods.Raycasts;
    public float dynamicCoverMaxDistFromMe = 15f;
    public float dynamicCoverNodeHeightOffset = 0.3f;
    public float dynamicCoverNodeFireOffset = 1.5f;
    public float dynamicCoverWidthNeededToHide = 1.5f;
    public float maxDistBehindDynamicCover = 5f;
    public float angleBetweenCasts = 10f;
    public float maxRayDist = 1000f;
    public float rayCastHeightOffGround = 0.1f;
    public float distFromWallToBe = 1f;
    public int coverNodeGroup;
    public Vector3 lastCoverPos = NoLastCover;

    /// <summary>What hides the soldier in dynamic cover: the level's shared mask once the level has a controller.</summary>
    public int layerMask = ControllerScript.DefaultLayerMask;

    public float minCoverDistSqrd;
    public float maxCoverDistSqrd;
    public float defendingDistSquared;
    public float minDistToAdvanceSquared;

    private readonly List<CoverNodeScript> candidates = [];
    private Random random = new(0);

    public override void Start()
    {
        minCoverDistSqrd = minCoverDistFromEnemy * minCoverDistFromEnemy;
        maxCoverDistSqrd = maxCoverDistFromEnemy * maxCoverDistFromEnemy;
        defendingDistSquared = defendingDist * defendingDist;
        minDistToAdvanceSquared = minDistToAdvance * minDistToAdvance;
        if (ControllerScript.currentController is { } controller) layerMask = controller.layerMask;
        random = SoldierRandom.For(Transform.Position, 3);
    }

    /// <summary>Cover from <paramref name="targetPosition"/> by the soldier's seek method, staying near <paramref name="transformToDefend"/> when one is given.</summary>
    public CoverData FindCover(Vector3 targetPosition, Transform? transformToDefend)
    {
        var found = currentCoverSeekMethod == CoverSeekMethods.RandomCover
            ? RandomCover(targetPosition, transformToDefend)
            : FindStaticCover(targetPosition, transformToDefend);
        if (found.foundCover) lastCoverPos = found.hidingPosition;
        return found;
    }

    /// <summary>
    /// The combat-range search: the nearest valid node whose distance from the target lies in the
    /// wanted range, or, when none does, the nearest valid node at all; dynamic cover when no node serves.
    /// </summary>
    public CoverData FindStaticCover(Vector3 targetPosition, Transform? transformToDefend)
    {
        CoverNodeScript? best = null;
        var bestDistance = maxDistToCover;
        var inRangeFound = false;
        var me = Transform.Position;
        foreach (var node in SceneNodes)
        {
            if (!IsOpen(node, transformToDefend) || !node.IsValidCoverAgainst(targetPosition)) continue;
            var toTarget = Vector3.DistanceSquared(node.Position, targetPosition);
            var toMe = Vector3.DistanceSquared(me, node.Position);
            if (toTarget > minCoverDistSqrd && toTarget < maxCoverDistSqrd)
            {
                if (toMe >= bestDistance && inRangeFound) continue;
                inRangeFound = true;
            }
            else if (toMe >= bestDistance || inRangeFound)
            {
                continue;
            }
            best = node;
            bestDistance = toMe;
        }
        return best != null ? FromNode(best) : DynamicCoverOrNone(targetPosition);
    }

    /// <summary>Any valid open node, drawn at random.</summary>
    public CoverData RandomCover(Vector3 targetPosition, Transform? transformToDefend)
    {
        candidates.Clear();
        foreach (var node in SceneNodes)
        {
            if (IsOpen(node, transformToDefend) && node.IsValidCoverAgainst(targetPosition)) candidates.Add(node);
        }
        return candidates.Count > 0 ? FromNode(candidates[random.Next(candidates.Count)]) : DynamicCoverOrNone(targetPosition);
    }

    /// <summary>
    /// Casts a fan of rays around the soldier just off the ground. Each wall within reach whose far
    /// side faces the target is tried: the hiding point stands <see cref="distFromWallToBe"/> off it on
    /// the soldier's side, wide enough wall must stand between it and the target, and a firing point
    /// <see cref="dynamicCoverNodeFireOffset"/> to one side must see past the wall's edge.
    /// </summary>
    public CoverData FindDynamicCover(Vector3 targetPosition)
    {
        var me = Transform.Position;
        var origin = me + new Vector3(0f, rayCastHeightOffGround, 0f);
        var reach = MathF.Min(dynamicCoverMaxDistFromMe, maxRayDist);
        var best = CoverData.None;
        var bestDistance = float.MaxValue;
        var step = MathF.Max(angleBetweenCasts, 1f);
        for (var angle = 0f; angle < 360f; angle += step)
        {
            var radians = angle * MathF.PI / 180f;
            var direction = new Vector3(MathF.Sin(radians), 0f, MathF.Cos(radians));
            if (!Physics.Raycast(origin, direction, out var hit, reach, layerMask)) continue;
            if (!TryDynamicSpot(hit, me.Y, targetPosition, out var spot)) continue;
            if (useFirstDynamicCoverFound) return spot;
            var distance = Vector3.DistanceSquared(me, spot.hidingPosition);
            if (distance >= bestDistance) continue;
            best = spot;
            bestDistance = distance;
        }
        return best;
    }

    private bool TryDynamicSpot(RaycastHit wall, float groundHeight, Vector3 targetPosition, out CoverData spot)
    {
        spot = CoverData.None;
        var normal = new Vector3(wall.Normal.X, 0f, wall.Normal.Z);
        if (normal.LengthSquared() < 1e-4f) return false;
        normal = Vector3.Normalize(normal);
        // The target must be on the wall's other side, or this face hides nothing from it.
        if (Vector3.Dot(targetPosition - wall.Point, normal) >= 0f) return false;

        var height = new Vector3(0f, groundHeight + dynamicCoverNodeHeightOffset - wall.Point.Y, 0f);
        var hide = wall.Point + normal * distFromWallToBe + height;
        if (!Physics.Linecast(hide, targetPosition, out var block, layerMask) || block.Distance > maxDistBehindDynamicCover) return false;

        var along = Vector3.Cross(Vector3.UnitY, normal);
        var half = along * (dynamicCoverWidthNeededToHide * 0.5f);
        if (!Physics.Linecast(hide + half, targetPosition, layerMask) || !Physics.Linecast(hide - half, targetPosition, layerMask)) return false;

        foreach (var side in (ReadOnlySpan<float>)[1f, -1f])
        {
            var fire = hide + along * (side * dynamicCoverNodeFireOffset);
            if (Physics.Linecast(fire, targetPosition, layerMask) || IsSpotInUse(fire)) continue;
            spot = new CoverData(true, hide, fire, true, null);
            return true;
        }
        return false;
    }

    private static bool IsSpotInUse(Vector3 fire)
    {
        if (ControllerScript.currentController is not { } controller) return false;
        var similar = controller.minDistForDynamicCoverSimilarity * controller.minDistForDynamicCoverSimilarity;
        foreach (var spot in controller.currentDynamicCoverSpots)
        {
            if (Vector3.DistanceSquared(spot, fire) < similar) return true;
        }
        return false;
    }

    /// <summary>A node of this soldier's group that nobody holds, away from the last cover and, when defending, near the defended place.</summary>
    private bool IsOpen(CoverNodeScript node, Transform? transformToDefend) =>
        !node.occupied
        && node.coverNodeGroup == coverNodeGroup
        && Vector3.DistanceSquared(node.Position, lastCoverPos) > minDistBetweenLastCoverSquared
        && (transformToDefend == null || Vector3.DistanceSquared(node.Position, transformToDefend.Position) < defendingDistSquared);

    private static List<CoverNodeScript> SceneNodes => ControllerScript.currentController?.coverNodeScripts ?? [];

    private CoverData DynamicCoverOrNone(Vector3 targetPosition) =>
        shouldUseDynamicCover && !useOnlyStaticCover && !ControllerScript.pMode ? FindDynamicCover(targetPosition) : CoverData.None;

    private static CoverData FromNode(CoverNodeScript node) => new(true, node.Position, node.sightPosition, false, node);
}

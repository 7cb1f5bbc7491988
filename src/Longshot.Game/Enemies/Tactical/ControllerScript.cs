namespace Longshot.Game.Enemies;

/// <summary>
/// The level's one controller of tactical soldiers: the registry of targets with their teams, the
/// cover nodes, the dynamic cover spots in use and the layer mask every soldier sees and hides with.
/// </summary>
public sealed class ControllerScript : Behaviour
{
    public static ControllerScript? currentController;

    /// <summary>Performance mode of the running level: soldiers think every 2 s instead of every 0.2 s.</summary>
    public static bool pMode;

    public List<CoverNodeScript> coverNodeScripts = [];
    public List<TargetInfo> currentTargets = [];
    public int currentID;
    public List<Vector3> currentDynamicCoverSpots = [];
    public float minDistForDynamicCoverSimilarity = 2f;

    /// <summary>What blocks sight and hides: everything but ignored raycasts (2), the player's body (8), hit boxes (11) and triggers (12).</summary>
    public static readonly int DefaultLayerMask = ~Layers.Mask(Layers.IgnoreRaycast, Layers.Player, Layers.HitBox, Layers.Triggers);

    public int layerMask = DefaultLayerMask;

    public bool usePerformanceMode;
    public float maximumtDistForParkour = 10f;

    /// <summary>The host setting that, set to false, leaves soldiers deaf to their comrades' falls and the player's strikes near them.</summary>
    public const string ComradeAlertsSetting = "comrade-alerts";

    /// <summary>A soldier that sees a comrade fall near it, or has a round strike beside it, engages the player at once.</summary>
    public bool alertOnComradesAndGunfire = true;

    public float comradeFallAlertRadius = 15f;
    public float gunfireAlertRadius = 3f;

    private readonly List<TargetInfo> alerted = [];
    private float lastRifleShot = float.NaN;

    public override void Awake()
    {
        currentController = this;
        pMode = usePerformanceMode;
        alertOnComradesAndGunfire = Engine.Require().Options.GetFlag(ComradeAlertsSetting, true);
    }

    /// <summary>Where the player's last rifle round struck, once per shot, alerts the soldiers beside it.</summary>
    public override void LateUpdate()
    {
        if (!alertOnComradesAndGunfire || raycastfire._instance is not { } rifle || rifle.Maxtimeval == lastRifleShot) return;
        lastRifleShot = rifle.Maxtimeval;
        if (rifle.hit.Collider != null) AlertSoldiersNear(rifle.hit.Point, gunfireAlertRadius, mustSee: false, except: null);
    }

    /// <summary>
    /// A soldier has fallen at <paramref name="at"/>: every living comrade of its team within
    /// <see cref="comradeFallAlertRadius"/> that sees the place engages its enemies at once.
    /// </summary>
    public void ComradeFell(Vector3 at, int team, TargetScript fallen)
    {
        if (alertOnComradesAndGunfire) AlertSoldiersNear(at, comradeFallAlertRadius, mustSee: true, except: fallen, team);
    }

    private void AlertSoldiersNear(Vector3 at, float radius, bool mustSee, TargetScript? except, int? team = null)
    {
        GetCurrentTargetsWithinRadius(at, radius, alerted);
        foreach (var target in alerted)
        {
            if (target.targetScript is not { } soldier || soldier == except || (team is { } only && target.teamID != only)) continue;
            if (mustSee && !soldier.Sees(at)) continue;
            soldier.EngageEnemiesAtOnce();
        }
    }

    /// <summary>Registers a target of <paramref name="teamID"/>; returns its unique identifier.</summary>
    public int AddTarget(int teamID, Transform target, TargetScript? script)
    {
        var id = currentID++;
        currentTargets.Add(new TargetInfo(id, teamID, target, script));
        return id;
    }

    public void RemoveTargetFromTargetList(int uniqueIdentifier) => currentTargets.RemoveAll(t => t.uniqueIdentifier == uniqueIdentifier);

    /// <summary>Fills <paramref name="into"/> with the registered targets within <paramref name="radius"/> of <paramref name="position"/>.</summary>
    public void GetCurrentTargetsWithinRadius(Vector3 position, float radius, List<TargetInfo> into)
    {
        into.Clear();
        var squared = radius * radius;
        foreach (var target in currentTargets)
        {
            if (target.transform && Vector3.DistanceSquared(target.transform.Position, position) <= squared) into.Add(target);
        }
    }

    /// <summary>
    /// Claims <paramref name="spot"/> as dynamic cover; false when another soldier already holds one
    /// within <see cref="minDistForDynamicCoverSimilarity"/>, so two soldiers never crouch in one place.
    /// </summary>
    public bool AddACoverSpot(Vector3 spot)
    {
        if (IsDynamicCoverSpotTaken(spot)) return false;
        currentDynamicCoverSpots.Add(spot);
        return true;
    }

    public bool IsDynamicCoverSpotTaken(Vector3 spot)
    {
        var squared = minDistForDynamicCoverSimilarity * minDistForDynamicCoverSimilarity;
        foreach (var taken in currentDynamicCoverSpots)
        {
            if (Vector3.DistanceSquared(taken, spot) < squared) return true;
        }
        return false;
    }

    /// <summary>Releases the claimed dynamic cover spot nearest <paramref name="spot"/> within the similarity distance.</summary>
    public void RemoveACoverSpot(Vector3 spot)
    {
        var squared = minDistForDynamicCoverSimilarity * minDistForDynamicCoverSimilarity;
        for (var i = 0; i < currentDynamicCoverSpots.Count; i++)
        {
            if (Vector3.DistanceSquared(currentDynamicCoverSpots[i], spot) < squared)
            {
                currentDynamicCoverSpots.RemoveAt(i);
                return;
            }
        }
    }

    /// <summary>Fills <paramref name="into"/> with the registered targets whose team is one of <paramref name="teamIDs"/>.</summary>
    public void GetCurrentTargetsWithIDs(int[] teamIDs, List<TargetInfo> into)
    {
        into.Clear();
        foreach (var target in currentTargets)
        {
            if (Array.IndexOf(teamIDs, target.teamID) >= 0) into.Add(target);
        }
    }

    /// <summary>A noise at <paramref name="position"/> that soldiers of <paramref name="teamIDs"/> within <paramref name="radius"/> hear.</summary>
    public void CreateSound(Vector3 position, float radius, int[] teamIDs)
    {
        var squared = radius * radius;
        foreach (var target in currentTargets)
        {
            if (!target.targetScript || Array.IndexOf(teamIDs, target.teamID) < 0) continue;
            if (Vector3.DistanceSquared(target.transform.Position, position) <= squared) target.targetScript!.HearSound(position);
        }
    }

    public override void OnDestroy()
    {
        if (currentController == this) currentController = null;
    }

    public static void ResetToProcessStart()
    {
        currentController = null;
        pMode = false;
    }
}

/// <summary>One registered target: its identifier, its team, where it is and its targeting.</summary>
public sealed record TargetInfo(int uniqueIdentifier, int teamID, Transform transform, TargetScript? targetScript);

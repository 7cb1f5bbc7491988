namespace Longshot.Game.Enemies;

/// <summary>
/// A squad follower: while idle it walks to its place in the captain's formation; sent to flank it
/// runs the route's points in order, then takes up the fight (or its place) again.
/// </summary>
public sealed class FormationFollower : Behaviour
{
    /// <summary>How near a route point counts as reached, on the ground plane.</summary>
    public const float PointReach = 2f;

    /// <summary>A flank that has not ended by then (a blocked route) is given up.</summary>
    public const float FlankTimeLimit = 30f;

    public CaptainScript? captain;

    /// <summary>Where the captain wants this follower; the follower's idle walk goes there.</summary>
    public Transform? formationSlot;

    public BaseScript? core;

    public FlankingRoute? route;
    public int routeIndex;
    public bool Isflanking;

    /// <summary>Game time at which a flank still running is given up.</summary>
    public float flankDeadline;

    /// <summary>Where the follower's last flank brought it; it holds this point from then on.</summary>
    public Transform? heldPoint;

    public bool IsDead => core == null || core.isDead;

    public override void Awake()
    {
        core ??= GetComponent<BaseScript>();
        formationSlot = new GameObject(GameObject.Name + " formation slot").Transform;
        formationSlot.Position = Transform.Position;
    }

    /// <summary>After the soldier's own first frame, which set up its idle walk from its profile.</summary>
    public override void Start() => Idle(BaseScript.IdleBehaviour.MoveToTransform, BaseScript.AIBehaviour.MoveToTransform);

    public override void Update()
    {
        if (!Isflanking || route == null || core == null) return;
        if (Time.Now >= flankDeadline || core.isDead)
        {
            EndFlank();
            return;
        }
        // A dodge or a stagger takes the soldier over for a moment; the flank goes on after it.
        if (core.tacticalBehaviour == null) RunRoute();
        var offset = route.Point(routeIndex).Position - Transform.Position;
        offset.Y = 0f;
        if (offset.LengthSquared() > PointReach * PointReach) return;
        routeIndex++;
        if (routeIndex >= route.Count) HoldFlank();
        else core.keyTransform = route.Point(routeIndex);
    }

    public override void OnDestroy()
    {
        if (formationSlot != null) Destroy(formationSlot.GameObject);
        if (heldPoint != null) Destroy(heldPoint.GameObject);
    }

    public void Slot(Vector3 position)
    {
        if (formationSlot != null) formationSlot.Position = position;
    }

    /// <summary>Runs <paramref name="flankingRoute"/> over whatever the soldier was doing.</summary>
    public void Flank(FlankingRoute flankingRoute)
    {
        ArgumentNullException.ThrowIfNull(flankingRoute);
        if (core == null || IsDead || flankingRoute.Count == 0) return;
        route = flankingRoute;
        routeIndex = 0;
        Isflanking = true;
        flankDeadline = Time.Now + FlankTimeLimit;
        core.keyTransform = route.Point(0);
        RunRoute();
    }

    /// <summary>The captain is gone: the follower searches on its own.</summary>
    public void Leave()
    {
        captain = null;
        Idle(BaseScript.IdleBehaviour.Search, BaseScript.AIBehaviour.Search);
    }

    private void RunRoute()
    {
        var left = flankDeadline - Time.Now;
        if (core!.SetOverrideBehaviour(BaseScript.AIBehaviour.MoveToTransform, left, holdWhile: () => Isflanking) == null) EndFlank();
    }

    private void EndFlank()
    {
        Isflanking = false;
        if (core != null) core.keyTransform = formationSlot;
    }

    /// <summary>
    /// Round the flank, the follower defends the point it reached rather than its far-off place in the
    /// formation: cover among the nodes near it (within its cover finder's <c>defendingDist</c>, however
    /// near its own cover search would reach), or, with none, ground near it that sees the target.
    /// </summary>
    private void HoldFlank()
    {
        Isflanking = false;
        if (core == null) return;
        heldPoint ??= new GameObject(GameObject.Name + " held point").Transform;
        heldPoint.Position = Transform.Position;
        core.keyTransform = heldPoint;
        core.defendKeyPoint = true;
        if (GetComponent<CoverFinderScript>() is { } cover) cover.maxDistToCover = MathF.Max(cover.maxDistToCover, cover.defendingDistSquared);
        // What it was doing before the flank (a cover far behind) is no place to go back to.
        if (core.combatBehaviour is Cover fight && fight.HoldsCover) fight.LeaveCover();
    }

    private void Idle(BaseScript.IdleBehaviour kind, BaseScript.AIBehaviour behaviour)
    {
        if (core == null || core.isDead) return;
        if (!Isflanking && heldPoint == null) core.keyTransform = formationSlot;
        core.myIdleBehaviour = kind;
        core.idleBehaviour = core.CreateBehaviour(behaviour);
        core.SetBehaviour();
    }
}

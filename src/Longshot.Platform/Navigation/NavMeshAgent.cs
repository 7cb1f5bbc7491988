using Longshot.Platform.Core;

namespace Longshot.Platform.Navigation;

/// <summary>
/// Walks its object along grid paths: it speeds up at <see cref="Acceleration"/>, brakes so it comes
/// to rest <see cref="StoppingDistance"/> short of the destination, turns towards where it goes at
/// <see cref="AngularSpeed"/>, and keeps its feet (the transform's origin) on the floor of the grid.
/// Paths are found at once inside <see cref="SetDestination"/>, so <see cref="PathPending"/> is
/// never true after the call returns. Game time drives it: a time scale of 0 holds it.
/// </summary>
public sealed class NavMeshAgent : Behaviour
{
    private const float SamePointSquared = 1e-6f;

    private readonly NavMeshPath path = new();
    private NavigationService? service;
    private Vector3 destination;
    private bool hasDestination;
    private int nextCorner;
    private int pathRevision = -1;
    private float currentSpeed;
    private Vector3 velocity;
    private Vector3 nextPosition;
    private Vector3 searchedEnd;

    /// <summary>Top speed in metres per second; 0 holds the agent where it is.</summary>
    public float Speed { get; set; } = 3.5f;

    /// <summary>Turning rate in degrees per second.</summary>
    public float AngularSpeed { get; set; } = 120f;

    /// <summary>Speeding up and braking, in metres per second squared; 0 or less means at once.</summary>
    public float Acceleration { get; set; } = 8f;

    /// <summary>The agent stops once its remaining distance is at most this.</summary>
    public float StoppingDistance { get; set; }

    /// <summary>Whether the agent moves its transform; when false it tracks <see cref="NextPosition"/> only.</summary>
    public bool UpdatePosition { get; set; } = true;

    /// <summary>Whether the agent turns its transform to face where it walks.</summary>
    public bool UpdateRotation { get; set; } = true;

    /// <summary>While true the agent stands still at once but keeps its path and destination.</summary>
    public bool IsStopped { get; set; }

    /// <summary>The point last set; the path may end short of it.</summary>
    public Vector3 Destination => hasDestination ? destination : CurrentPosition;

    /// <summary>Paths are computed inside <see cref="SetDestination"/>, so none is ever waiting.</summary>
    public bool PathPending => false;

    public bool HasPath => hasDestination && path.Status != NavMeshPathStatus.Invalid && path.Corners.Count > 0;

    public NavMeshPathStatus PathStatus => path.Status;

    /// <summary>The current path (read it; the agent refills it).</summary>
    public NavMeshPath Path => path;

    /// <summary>Agents here never traverse jump links.</summary>
    public bool IsOnOffMeshLink => false;

    public Vector3 Velocity => velocity;

    /// <summary>Where the agent is on its path (its transform's position while <see cref="UpdatePosition"/>).</summary>
    public Vector3 NextPosition => UpdatePosition ? Transform.Position : nextPosition;

    /// <summary>
    /// Distance left along the path from the agent, plus, for a partial path, the straight gap from
    /// the path's end to the destination, so an agent sent somewhere unreachable never counts as
    /// arrived. 0 without a destination, +infinity when no path could be found.
    /// </summary>
    public float RemainingDistance
    {
        get
        {
            if (!hasDestination) return 0f;
            if (!HasPath) return float.PositiveInfinity;
            return AlongPath(CurrentPosition) + path.Gap;
        }
    }

    /// <summary>Bumped whenever the path is replaced, so views redraw it only then.</summary>
    internal int PathVersion { get; private set; }

    private NavigationService Service => service ??= NavigationService.Current;

    private Vector3 CurrentPosition => UpdatePosition ? Transform.Position : nextPosition;

    /// <summary>
    /// Sends the agent towards <paramref name="target"/>. Asking again for the point already set keeps
    /// the path and the current speed (soldiers call this every frame). False when no path starts
    /// near the agent; it tries again by itself when the grid is rebaked.
    /// </summary>
    public bool SetDestination(Vector3 target)
    {
        if (hasDestination && Vector3.DistanceSquared(target, destination) <= SamePointSquared && pathRevision == Service.Revision)
            return path.Status != NavMeshPathStatus.Invalid;
        var moved = hasDestination && pathRevision == Service.Revision;
        destination = target;
        hasDestination = true;
        return (moved && TryMoveEnd(target)) || Repath();
    }

    /// <summary>
    /// A destination that moved a little (a soldier after a walking player) keeps the route and
    /// only moves the path's end, when the new end lies on the grid in sight of the last leg's start
    /// and within two cells of where the last full search ended; farther moves search again, so the
    /// route never drifts far from the shortest.
    /// </summary>
    private bool TryMoveEnd(Vector3 target)
    {
        var corners = path.CornerList;
        if (path.Status != NavMeshPathStatus.Complete || corners.Count < 2) return false;
        var grid = Service.Grid;
        if (!grid.TryGetFloorHeight(target, out var floor) || MathF.Abs(target.Y - floor) > grid.Settings.AgentHeight) return false;
        var end = new Vector3(target.X, floor, target.Z);
        var reach = 2f * grid.CellSize;
        if (Vector3.DistanceSquared(end, searchedEnd) > reach * reach) return false;
        var legStart = nextCorner < corners.Count - 1 ? corners[^2] : CurrentPosition;
        if (!grid.HasLineOfSight(legStart, end)) return false;
        corners[^1] = end;
        path.Target = target;
        PathVersion++;
        return true;
    }

    /// <summary>Drops the destination and the path; the agent stands.</summary>
    public void ResetPath()
    {
        hasDestination = false;
        path.ClearCorners();
        currentSpeed = 0f;
        velocity = Vector3.Zero;
        PathVersion++;
    }

    public void Stop() => IsStopped = true;

    public void Resume() => IsStopped = false;

    /// <summary>Puts the agent on the grid point nearest <paramref name="position"/> and forgets its path; false when none is near.</summary>
    public bool Warp(Vector3 position)
    {
        if (!Service.SamplePosition(position, out var hit, Service.Settings.SnapDistance)) return false;
        nextPosition = hit.Position;
        if (UpdatePosition) Transform.Position = hit.Position;
        ResetPath();
        return true;
    }

    public override void OnEnable()
    {
        nextPosition = Transform.Position;
        Service.Register(this);
    }

    public override void OnDisable()
    {
        velocity = Vector3.Zero;
        Service.Unregister(this);
    }

    public override void Update()
    {
        var dt = Time.DeltaTime;
        if (UpdatePosition) nextPosition = Transform.Position;
        if (hasDestination && pathRevision != Service.Revision) Repath();
        if (dt <= 0f || !HasPath || IsStopped || Speed <= 0f)
        {
            currentSpeed = 0f;
            velocity = Vector3.Zero;
            return;
        }

        var gap = path.Gap;
        var toStop = AlongPath(nextPosition) - MathF.Max(0f, StoppingDistance - gap);
        if (toStop <= 0f)
        {
            currentSpeed = 0f;
            velocity = Vector3.Zero;
            return;
        }
        var acceleration = Acceleration > 0f ? Acceleration : float.PositiveInfinity;
        // The fastest speed from which braking at the agent's rate still stops at the right point.
        var target = MathF.Min(Speed, MathF.Sqrt(2f * acceleration * toStop));
        currentSpeed = currentSpeed < target ? MathF.Min(target, currentSpeed + acceleration * dt) : target;

        var start = nextPosition;
        var position = Advance(start, MathF.Min(currentSpeed * dt, toStop));
        var grid = Service.Grid;
        if (grid.TryGetFloorHeight(position, out var floor)) position.Y = floor;
        velocity = (position - start) / dt;
        nextPosition = position;
        if (UpdatePosition) Transform.Position = position;
        if (UpdateRotation) TurnTowards(velocity, dt);
    }

    private bool Repath()
    {
        var found = Service.CalculatePath(CurrentPosition, destination, path);
        pathRevision = Service.Revision;
        searchedEnd = path.Corners.Count > 0 ? path.Corners[^1] : destination;
        // The first corner is the agent's own place snapped onto the grid: an agent standing a little
        // off it (spawned against a wall) first steps onto it rather than cutting the corner.
        nextCorner = 0;
        PathVersion++;
        return found;
    }

    /// <summary>Moves <paramref name="distance"/> along the corners from <paramref name="from"/>, passing corners as it reaches them.</summary>
    private Vector3 Advance(Vector3 from, float distance)
    {
        var corners = path.Corners;
        var position = from;
        while (distance > 0f && nextCorner < corners.Count)
        {
            var corner = corners[nextCorner];
            var leg = Vector3.Distance(position, corner);
            if (leg <= distance)
            {
                position = corner;
                distance -= leg;
                nextCorner++;
                continue;
            }
            position += (corner - position) * (distance / leg);
            distance = 0f;
        }
        return position;
    }

    private float AlongPath(Vector3 from)
    {
        var corners = path.Corners;
        if (nextCorner >= corners.Count) return corners.Count > 0 ? Vector3.Distance(from, corners[^1]) : 0f;
        var total = Vector3.Distance(from, corners[nextCorner]);
        for (var i = nextCorner + 1; i < corners.Count; i++) total += Vector3.Distance(corners[i - 1], corners[i]);
        return total;
    }

    private void TurnTowards(Vector3 heading, float dt)
    {
        heading.Y = 0f;
        if (heading.LengthSquared() < 1e-8f) return;
        var wanted = Rotations.LookRotation(Vector3.Normalize(heading));
        Transform.Rotation = Rotations.RotateTowards(Transform.Rotation, wanted, AngularSpeed * dt);
    }
}

using Longshot.Game.Content;
using Longshot.Platform.Effects;
using Longshot.Platform.Physics;
using Longshot.Platform.Rendering;

namespace Longshot.Game.Enemies;

/// <summary>
/// A soldier's (or a gunship's) visible round, lent by the pools: a bright streak that flies along
/// its forward axis and switches itself off (back to its pool) when it reaches what it strikes, when
/// its lifetime is over or when it has flown as far as its target was. It looks for its strike once,
/// on launch: a round crosses a fight in a few frames, and a query each frame for each round in the
/// air would drag every soldier's hit boxes through the physics tree. It hurts nobody: the gun's
/// own ray does that. A strike shows blood on a soldier's hit box and a spark on scenery, nothing
/// on the player.
/// </summary>
public sealed class SoldierBullet : Behaviour
{
    /// <summary>How far off a struck surface its spark sits, so it is not buried in it.</summary>
    public const float SparkLift = 0.01f;

    public float speed = 150f;
    public float lifetime = 2f;

    /// <summary>How far the round flies before it is spent: as far as the shooter's target stood.</summary>
    public float Targetdistance = GunScript.ShotRange;

    /// <summary>Length of the bright streak behind the round's head.</summary>
    public float streakLength = 5f;

    public Color streakColour = new(1f, 0.86f, 0.5f);

    /// <summary>The shooter's body, which its own round flies out of rather than strikes.</summary>
    public Transform? shooter;

    public float travelled;
    public float age;

    private const float StreakStartWidth = 0.02f;
    private const float StreakEndWidth = 0.06f;

    private readonly Vector3[] streak = new Vector3[2];
    private LineRenderer? line;
    private Vector3 start;
    private RaycastHit? strike;

    public override void Awake()
    {
        line = GetComponent<LineRenderer>() ?? GameObject.AddComponent<LineRenderer>();
        line.UseWorldSpace = true;
        line.StartColor = streakColour.WithAlpha(0f);
        line.EndColor = streakColour;
        Widen(1f);
    }

    /// <summary>
    /// A round switched on flies on from where it stands, striking nothing, until its shooter
    /// launches it with its target and strike.
    /// </summary>
    public override void OnEnable()
    {
        start = Transform.Position;
        travelled = 0f;
        age = 0f;
        strike = null;
        Targetdistance = GunScript.ShotRange;
        line?.SetPositionCount(0);
    }

    /// <summary>
    /// Sets off from where it stands along its forward axis, to fly <paramref name="targetDistance"/>
    /// unless it strikes something first; <paramref name="width"/> thickens the streak for shooters
    /// seen from far away.
    /// </summary>
    public void Launch(float targetDistance, Transform? from, float width = 1f)
    {
        Targetdistance = targetDistance;
        shooter = from;
        start = Transform.Position;
        travelled = 0f;
        age = 0f;
        Widen(width);
        line?.SetPositionCount(0);
        strike = ShotLine.FirstPast(shooter, start, Transform.Forward, targetDistance);
    }

    public override void Update()
    {
        var dt = Time.DeltaTime;
        age += dt;
        if (age >= lifetime)
        {
            Spend();
            return;
        }
        var forward = Transform.Forward;
        travelled = MathF.Min(travelled + speed * dt, Targetdistance);
        if (strike is { } hit && travelled >= hit.Distance)
        {
            Transform.Position = hit.Point;
            Strike(hit);
            Spend();
            return;
        }
        Transform.Position = start + forward * travelled;
        DrawStreak(forward);
        if (travelled >= Targetdistance) Spend();
    }

    private static void Strike(RaycastHit hit)
    {
        if (Poolmanager.Obj is not { } pools || hit.Collider == null) return;
        if (hit.GameObject.CompareTag(ContentTemplates.HitBoxTag))
        {
            Place(pools.GetHiteffectobj(), hit.Point, null);
        }
        else if (!hit.GameObject.CompareTag(ContentTemplates.PlayerTag))
        {
            Place(pools.GetMuzzleeffectobj(), hit.Point + hit.Normal * SparkLift, hit.Normal);
        }
    }

    /// <summary>A pooled effect may last have been a muzzle flash riding a soldier's gun: it is freed from it first.</summary>
    private static void Place(GameObject? effect, Vector3 at, Vector3? facing)
    {
        if (effect == null) return;
        effect.Transform.SetParent(null, keepWorld: true);
        effect.Transform.Position = at;
        if (facing is { } normal && normal.LengthSquared() > 1e-6f) effect.Transform.Rotation = Rotations.LookRotation(normal);
    }

    private void Widen(float width)
    {
        if (line == null) return;
        line.StartWidth = StreakStartWidth * width;
        line.EndWidth = StreakEndWidth * width;
    }

    private void DrawStreak(Vector3 forward)
    {
        if (line == null) return;
        var head = Transform.Position;
        var tail = head - forward * MathF.Min(streakLength, Vector3.Distance(start, head));
        streak[0] = tail;
        streak[1] = head;
        line.SetPositions(streak);
    }

    private void Spend()
    {
        line?.SetPositionCount(0);
        GameObject.SetActive(false);
    }
}

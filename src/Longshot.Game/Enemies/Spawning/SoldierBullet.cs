using Longshot.Game.Content;
using Longshot.Platform.Effects;
using Longshot.Platform.Physics;
using Longshot.Platform.Rendering;

namespace Longshot.Game.Enemies;

/// <summary>
/// A soldier's visible round, lent by the pools: a bright streak that flies along its forward axis
/// and switches itself off (back to its pool) when it strikes something, when its lifetime is over
/// or when it has flown as far as its target was. It hurts nobody: the gun's own ray does that.
/// A strike shows blood on a soldier's hit box and a spark on scenery, nothing on the player.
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

    private readonly Vector3[] streak = new Vector3[2];
    private LineRenderer? line;
    private Vector3 start;

    public override void Awake()
    {
        line = GetComponent<LineRenderer>() ?? GameObject.AddComponent<LineRenderer>();
        line.UseWorldSpace = true;
        line.StartWidth = 0.02f;
        line.EndWidth = 0.06f;
        line.StartColor = streakColour.WithAlpha(0f);
        line.EndColor = streakColour;
    }

    public override void OnEnable() => Launch(Targetdistance, shooter);

    /// <summary>Sets off from where it stands along its forward axis.</summary>
    public void Launch(float targetDistance, Transform? from)
    {
        Targetdistance = targetDistance;
        shooter = from;
        start = Transform.Position;
        travelled = 0f;
        age = 0f;
        line?.SetPositionCount(0);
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
        var step = MathF.Min(speed * dt, Targetdistance - travelled);
        var position = Transform.Position;
        var forward = Transform.Forward;
        if (step > 0f && FirstStrike(position, forward, step) is { } hit)
        {
            Transform.Position = hit.Point;
            Strike(hit);
            Spend();
            return;
        }
        Transform.Position = position + forward * MathF.Max(step, 0f);
        travelled += MathF.Max(step, 0f);
        DrawStreak(forward);
        if (travelled >= Targetdistance) Spend();
    }

    private RaycastHit? FirstStrike(Vector3 from, Vector3 direction, float length)
    {
        foreach (var hit in Physics.RaycastAll(from, direction, length))
        {
            if (shooter != null && hit.Transform.IsChildOf(shooter)) continue;
            return hit;
        }
        return null;
    }

    private static void Strike(RaycastHit hit)
    {
        if (Poolmanager.Obj is not { } pools) return;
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

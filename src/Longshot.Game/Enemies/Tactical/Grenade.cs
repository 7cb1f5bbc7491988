using Longshot.Platform.Physics;

namespace Longshot.Game.Enemies;

/// <summary>
/// A soldier's thrown grenade. It flies its own arc (its body, if any, only carries its shape), bounces
/// off the scenery losing speed, warns the soldiers near where it first lands, and when its fuse has
/// burnt goes off: the pool's explosion where it lies, and it switches itself off so a pool can throw
/// it again. The explosion object itself deals the blast to the player; no blast hurts a soldier.
/// </summary>
public class Grenade : Behaviour
{
    private static readonly List<Grenade> live = [];

    public float fuseTime = 2.5f;

    /// <summary>Share of its speed the grenade keeps at each bounce.</summary>
    public float bounciness = 0.35f;

    /// <summary>Soldiers within this of where it lands are warned.</summary>
    public float warnRadius = 15f;

    /// <summary>The grenade's size: it lies this far off what it touches.</summary>
    public float radius = 0.08f;

    /// <summary>What it bounces off: scenery, not bodies or triggers.</summary>
    public int layerMask = ControllerScript.DefaultLayerMask;

    public Vector3 velocity;
    public int bounces;
    private float fuseLeft;
    private bool resting;

    /// <summary>Flying or lying with its fuse burning.</summary>
    public bool IsLive { get; private set; }

    public static IReadOnlyList<Grenade> Live => live;

    /// <summary>The live grenade nearest to <paramref name="position"/>, if any.</summary>
    public static Grenade? NearestLive(Vector3 position)
    {
        Grenade? nearest = null;
        var best = float.MaxValue;
        foreach (var grenade in live)
        {
            var distance = Vector3.DistanceSquared(grenade.Transform.Position, position);
            if (distance >= best) continue;
            best = distance;
            nearest = grenade;
        }
        return nearest;
    }

    /// <summary>The flight time for a throw over <paramref name="horizontalDistance"/>: quick lobs near, longer arcs far.</summary>
    public static float FlightTime(float horizontalDistance) => Math.Clamp(horizontalDistance / 8f, 0.8f, 2.2f);

    /// <summary>The launch velocity that reaches <paramref name="to"/> from <paramref name="from"/> under gravity in <paramref name="time"/>.</summary>
    public static Vector3 BallisticVelocity(Vector3 from, Vector3 to, float time, Vector3 gravity) => (to - from - 0.5f * gravity * time * time) / time;

    /// <summary>Leaves <paramref name="from"/> on an arc that lands on <paramref name="target"/>; the fuse starts burning.</summary>
    public void Throw(Vector3 from, Vector3 target)
    {
        Transform.Position = from;
        var flat = target - from;
        flat.Y = 0f;
        velocity = BallisticVelocity(from, target, FlightTime(flat.Length()), Physics.Gravity);
        fuseLeft = fuseTime;
        bounces = 0;
        resting = false;
        if (GetComponent<Rigidbody>() is { } body) body.IsKinematic = true;
        if (!IsLive) live.Add(this);
        IsLive = true;
    }

    public override void FixedUpdate()
    {
        if (!IsLive) return;
        var dt = Time.DeltaTime;
        if (!resting) Fly(dt);
        fuseLeft -= dt;
        if (fuseLeft <= 0f) Explode();
    }

    public override void OnDisable() => Forget();

    public override void OnDestroy() => Forget();

    /// <summary>Goes off: the pooled explosion where it lies, and off it goes.</summary>
    public void Explode()
    {
        if (!IsLive) return;
        Forget();
        var at = Transform.Position;
        if (Poolmanager.Obj?.GetExplosion1obj() is { } explosion) explosion.Transform.Position = at;
        GameObject.SetActive(false);
    }

    /// <summary>Soldiers near where the grenade landed hear of it; each decides for itself whether to run.</summary>
    protected virtual void WarnSoldiers(Vector3 at)
    {
        if (ControllerScript.currentController is not { } controller) return;
        var reach = warnRadius * warnRadius;
        foreach (var target in controller.currentTargets)
        {
            var distance = Vector3.DistanceSquared(target.transform.Position, at);
            if (distance > reach || target.targetScript?.GetComponent<BaseScript>() is not { } soldier) continue;
            soldier.WarnOfGrenade(Transform, MathF.Sqrt(distance));
        }
    }

    private void Fly(float dt)
    {
        velocity += Physics.Gravity * dt;
        var position = Transform.Position;
        var move = velocity * dt;
        var length = move.Length();
        if (length < 1e-6f) return;
        var direction = move / length;
        if (!Physics.Raycast(position, direction, out var hit, length + radius, layerMask))
        {
            Transform.Position = position + move;
            return;
        }
        // A ray starting inside a shape reports no normal: treat the face as square to the flight.
        var normal = hit.Normal.LengthSquared() > 0.5f ? hit.Normal : -direction;
        Transform.Position = hit.Point + normal * radius;
        velocity = Vector3.Reflect(velocity, normal) * bounciness;
        if (bounces++ == 0) WarnSoldiers(hit.Point);
        // Too slow to leave the ground again: it comes to rest where it is.
        if (velocity.LengthSquared() < 1f && normal.Y > 0.5f)
        {
            resting = true;
            velocity = Vector3.Zero;
        }
    }

    private void Forget()
    {
        IsLive = false;
        live.Remove(this);
    }

    /// <summary>No grenade is live in a fresh process.</summary>
    public static void ResetToProcessStart() => live.Clear();
}

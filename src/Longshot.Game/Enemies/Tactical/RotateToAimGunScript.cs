using Longshot.Platform.Navigation;

namespace Longshot.Game.Enemies;

/// <summary>
/// Lays the soldier's gun on its target while it engages. The chest, and with it the arms and the
/// gun they hold, twists about the soldier's up axis and pitches, each limited so the upper body
/// never wrings round; a soldier standing still also turns its whole body towards the target at its
/// core's <see cref="BaseScript.bodyTurnRate"/>, so a target behind it is faced before it is shot
/// at. The twist is aimed so the barrel's own line, not the chest, meets the target: the gun hangs
/// at an angle in the hands. It turns at a limited rate, and back to straight when switched off.
/// It runs after the animation, which sets the chest at rest, and after the legs have moved.
/// </summary>
public sealed class RotateToAimGunScript : Behaviour
{
    public bool isActive;

    /// <summary>The bone turned: everything above the spine hangs from it.</summary>
    public Transform? chest;

    /// <summary>The gun's muzzle, whose forward line is the barrel's; the chest's own forward when not set.</summary>
    public Transform? muzzle;

    public BaseScript? baseScript;

    /// <summary>The legs: the body turns on the spot only while they stand.</summary>
    public NavMeshAgent? agent;

    /// <summary>Aimed at in place of the core's target (the debug overlay and the tests set it).</summary>
    public Transform? aimTarget;

    /// <summary>Height above a target's position aimed at when it has no sight point of its own: its chest rather than its feet.</summary>
    public float aimHeight = 1.3f;

    public float maxTwist = 70f;
    public float maxPitch = 45f;

    /// <summary>Degrees per second the chest turns.</summary>
    public float turnSpeed = 270f;

    /// <summary>Slowest pace of the legs that counts as walking; slower, the body turns on the spot.</summary>
    public float standingSpeed = 0.3f;

    private Quaternion? restRotation;
    private float twist;
    private float pitch;

    /// <summary>The current twist and pitch in degrees.</summary>
    public (float Twist, float Pitch) Angles => (twist, pitch);

    /// <summary>Starts aiming; <paramref name="current"/> is the body's rotation, which the twist starts from.</summary>
    public void Activate(Quaternion current) => isActive = true;

    public void Deactivate() => isActive = false;

    public override void Awake()
    {
        baseScript ??= GetComponent<BaseScript>();
        agent ??= GetComponent<NavMeshAgent>();
        muzzle ??= GetComponent<GunScript>()?.bulletSpawn;
    }

    /// <summary>The twist and pitch (degrees, unlimited) that face <paramref name="from"/> of a body turned <paramref name="body"/> to <paramref name="point"/>.</summary>
    public static (float Twist, float Pitch) AnglesTo(Quaternion body, Vector3 from, Vector3 point) => AnglesAlong(body, point - from);

    /// <summary>The twist and pitch (degrees) of <paramref name="direction"/> seen from a body turned <paramref name="body"/>.</summary>
    public static (float Twist, float Pitch) AnglesAlong(Quaternion body, Vector3 direction)
    {
        var local = Vector3.Transform(direction, Quaternion.Inverse(body));
        var flat = MathF.Sqrt(local.X * local.X + local.Z * local.Z);
        return (MathF.Atan2(local.X, local.Z) * Mathf.Rad2Deg, MathF.Atan2(local.Y, flat) * Mathf.Rad2Deg);
    }

    /// <summary>The point the gun is laid on: the test's or overlay's mark, else the core's sight point on its target.</summary>
    public Vector3? AimPoint()
    {
        if (aimTarget != null) return aimTarget.Position + new Vector3(0f, aimHeight, 0f);
        if (baseScript?.targetTransform is not { } target) return null;
        var sight = baseScript.lineOfSightTargetTransform;
        return sight != null && sight != target ? sight.Position : target.Position + new Vector3(0f, aimHeight, 0f);
    }

    public override void LateUpdate()
    {
        if (chest == null) return;
        // Taken on the first pass, so a chest set after creation still has its own rest.
        restRotation ??= chest.LocalRotation;
        chest.LocalRotation = restRotation.Value;
        var (wantTwist, wantPitch) = (0f, 0f);
        if (isActive && AimPoint() is { } point)
        {
            TurnBodyTowards(point);
            (wantTwist, wantPitch) = BarrelAngles(point);
        }
        var step = turnSpeed * Time.DeltaTime;
        twist = Mathf.MoveTowards(twist, wantTwist, step);
        pitch = Mathf.MoveTowards(pitch, wantPitch, step);
        var rotation = Transform.Rotation;
        var turn = rotation * Rotations.Euler(-pitch, twist, 0f) * Quaternion.Inverse(rotation);
        chest.Rotation = turn * chest.Rotation;
    }

    /// <summary>
    /// The twist and pitch that lay the barrel on <paramref name="point"/>. The muzzle sits ahead of
    /// the chest and swings with it, so the first guess (the barrel's rest line turned onto the point)
    /// is corrected twice from where the muzzle and its line would then be.
    /// </summary>
    private (float Twist, float Pitch) BarrelAngles(Vector3 point)
    {
        var body = Transform.Rotation;
        var barrel = muzzle ?? chest!;
        var pivot = chest!.Position;
        var restOffset = barrel.Position - pivot;
        var restForward = barrel.Forward;
        var (wantTwist, wantPitch) = (0f, 0f);
        for (var pass = 0; pass < 3; pass++)
        {
            var turn = body * Rotations.Euler(-wantPitch, wantTwist, 0f) * Quaternion.Inverse(body);
            var (toTwist, toPitch) = AnglesTo(body, pivot + Vector3.Transform(restOffset, turn), point);
            var (nowTwist, nowPitch) = AnglesAlong(body, Vector3.Transform(restForward, turn));
            wantTwist = Math.Clamp(wantTwist + Mathf.DeltaAngle(nowTwist, toTwist), -maxTwist, maxTwist);
            wantPitch = Math.Clamp(wantPitch + toPitch - nowPitch, -maxPitch, maxPitch);
        }
        return (wantTwist, wantPitch);
    }

    /// <summary>A soldier standing still swings round to face what it aims at; one on the move keeps the heading of its legs.</summary>
    private void TurnBodyTowards(Vector3 point)
    {
        if (baseScript == null || !(baseScript.bodyTurnRate > 0f)) return;
        if (agent != null && agent.Velocity.LengthSquared() > standingSpeed * standingSpeed) return;
        var flat = point - Transform.Position;
        flat.Y = 0f;
        if (flat.LengthSquared() < 1e-4f) return;
        var wanted = Rotations.LookRotation(Vector3.Normalize(flat));
        Transform.Rotation = Rotations.RotateTowards(Transform.Rotation, wanted, baseScript.bodyTurnRate * Time.DeltaTime);
    }
}

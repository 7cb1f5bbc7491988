namespace Longshot.Game.Enemies;

/// <summary>
/// Turns the soldier's chest, and with it the arms and the gun they hold, towards the target while
/// it engages: a twist about the soldier's up axis and a pitch, each limited so the upper body never
/// wrings round; the legs and the navigation keep the body's heading. It turns at a limited rate,
/// and back to straight when switched off. It runs after the animation, which sets the chest at rest.
/// </summary>
public sealed class RotateToAimGunScript : Behaviour
{
    public bool isActive;

    /// <summary>The bone turned: everything above the spine hangs from it.</summary>
    public Transform? chest;

    public BaseScript? baseScript;

    /// <summary>Aimed at in place of the core's target (the debug overlay and the tests set it).</summary>
    public Transform? aimTarget;

    /// <summary>Height above the target's position aimed at: its chest rather than its feet.</summary>
    public float aimHeight = 1.3f;

    public float maxTwist = 70f;
    public float maxPitch = 45f;

    /// <summary>Degrees per second the chest turns.</summary>
    public float turnSpeed = 270f;

    private Quaternion? restRotation;
    private float twist;
    private float pitch;

    /// <summary>The current twist and pitch in degrees.</summary>
    public (float Twist, float Pitch) Angles => (twist, pitch);

    /// <summary>Starts aiming; <paramref name="current"/> is the body's rotation, which the twist starts from.</summary>
    public void Activate(Quaternion current) => isActive = true;

    public void Deactivate() => isActive = false;

    /// <summary>The twist and pitch (degrees, unlimited) that face <paramref name="from"/> of a body turned <paramref name="body"/> to <paramref name="point"/>.</summary>
    public static (float Twist, float Pitch) AnglesTo(Quaternion body, Vector3 from, Vector3 point)
    {
        var local = Vector3.Transform(point - from, Quaternion.Inverse(body));
        var flat = MathF.Sqrt(local.X * local.X + local.Z * local.Z);
        return (MathF.Atan2(local.X, local.Z) * Mathf.Rad2Deg, MathF.Atan2(local.Y, flat) * Mathf.Rad2Deg);
    }

    public override void LateUpdate()
    {
        if (chest == null) return;
        var (wantTwist, wantPitch) = (0f, 0f);
        if (isActive && (aimTarget ?? baseScript?.targetTransform) is { } target)
        {
            (wantTwist, wantPitch) = AnglesTo(Transform.Rotation, chest.Position, target.Position + new Vector3(0f, aimHeight, 0f));
            wantTwist = Math.Clamp(wantTwist, -maxTwist, maxTwist);
            wantPitch = Math.Clamp(wantPitch, -maxPitch, maxPitch);
        }
        var step = turnSpeed * Time.DeltaTime;
        twist = Mathf.MoveTowards(twist, wantTwist, step);
        pitch = Mathf.MoveTowards(pitch, wantPitch, step);
        // Taken on the first pass, so a chest set after creation still has its own rest.
        restRotation ??= chest.LocalRotation;
        chest.LocalRotation = restRotation.Value;
        var body = Transform.Rotation;
        var turn = body * Rotations.Euler(-pitch, twist, 0f) * Quaternion.Inverse(body);
        chest.Rotation = turn * chest.Rotation;
    }
}

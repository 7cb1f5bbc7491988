namespace Longshot.Game.Weapons;

/// <summary>
/// Lets the weapon model lag behind the look camera's turns; steadier while scoped. At the hip the gun
/// is also turned by <see cref="hipangles"/>, so the player sees its side rather than its back end;
/// raised, it comes square to the eye as fast as it comes up, so the sight lines up.
/// </summary>
public sealed class weaponSway : Behaviour
{
    /// <summary>How fast the hip turn comes and goes, in full turns a second.</summary>
    public const float HipTurnRate = 4f;

    /// <summary>The hip turn, in degrees: pitch, yaw and roll.</summary>
    public Vector3 hipangles;

    public float maxrotate = 15f;
    public Transform? myCamera;
    public Vector3 originalLocalRot;

    /// <summary>The rifle is scoped: the tilt is held to a sixth.</summary>
    public bool doaim;

    public float speed = 2f;
    public float smooth = 0.3f;
    public float Ytilt;
    public float Xtilt;
    public float clamp;
    public Vector3 prevRotation;

    // The lag alone, and how much of the hip turn is on (1 at the hip, 0 raised).
    private Quaternion lag = Quaternion.Identity;
    private float hipShare = 1f;

    public override void Start()
    {
        originalLocalRot = Transform.LocalEulerAngles;
        lag = Transform.LocalRotation;
        if (myCamera != null) prevRotation = myCamera.EulerAngles;
    }

    public override void LateUpdate()
    {
        if (myCamera == null) return;
        var dt = Time.DeltaTime;
        // Held breath stills the gun; caught again, the sway comes back stronger for a while.
        var breath = SteadyBreath.SwayFactor;
        clamp = (doaim ? maxrotate / 6f : maxrotate) * breath;
        var angles = myCamera.EulerAngles;
        // Turned through the 0/360 line, the angles jump by nearly a full circle: take the short way.
        var turn = new Vector3(
            Mathf.DeltaAngle(prevRotation.X, angles.X),
            Mathf.DeltaAngle(prevRotation.Y, angles.Y),
            Mathf.DeltaAngle(prevRotation.Z, angles.Z)) / dt;
        prevRotation = angles;
        Ytilt = Mathf.Clamp(MathF.Floor(turn.Y / 20f) * breath, -clamp, clamp);
        Xtilt = Mathf.Clamp(MathF.Floor(turn.X / 20f) * breath, -clamp, clamp);
        if (dt == 0f) return;
        var target = Rotations.Euler(originalLocalRot.X - Xtilt, originalLocalRot.Y - Ytilt, originalLocalRot.Z);
        lag = Quaternion.Lerp(lag, target, Mathf.Clamp01(smooth * dt * speed));
        hipShare = Mathf.MoveTowards(hipShare, doaim ? 0f : 1f, HipTurnRate * dt);
        var hip = Quaternion.Slerp(Quaternion.Identity, Rotations.Euler(hipangles.X, hipangles.Y, hipangles.Z), hipShare);
        Transform.LocalRotation = hip * lag;
    }
}

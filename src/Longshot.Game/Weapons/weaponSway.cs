namespace Longshot.Game.Weapons;

/// <summary>Lets the weapon model lag behind the look camera's turns; steadier while scoped.</summary>
public sealed class weaponSway : Behaviour
{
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

    public override void Start()
    {
        originalLocalRot = Transform.LocalEulerAngles;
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
        Transform.LocalRotation = Quaternion.Lerp(Transform.LocalRotation, target, Mathf.Clamp01(smooth * dt * speed));
    }
}

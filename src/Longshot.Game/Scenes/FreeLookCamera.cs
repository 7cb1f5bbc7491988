using Longshot.Platform.Input;

namespace Longshot.Game.Scenes;

/// <summary>
/// Stands in for the player and the look camera until they exist: a body at the start point whose
/// eye looks round while a mouse button is held and which W A S D walks over the ground.
/// </summary>
public sealed class FreeLookCamera : Behaviour
{
    public const float EyeHeight = 1.6f;

    public static FreeLookCamera? Obj;

    /// <summary>Horizontal look angle in degrees.</summary>
    public float rotationX;

    /// <summary>Vertical look angle in degrees; positive looks up.</summary>
    public float rotationY;

    /// <summary>Degrees of turn per pixel of mouse motion.</summary>
    public float Sensitivity = 0.2f;

    public float MinVerticalAngle = -80f;

    public float MaxVerticalAngle = 80f;

    /// <summary>Walking speed in units per second.</summary>
    public float Speed = 6f;

    /// <summary>The eye, a child at <see cref="EyeHeight"/> that pitches while the body turns.</summary>
    public Transform? Eye;

    public override void Awake() => Obj = this;

    public override void Update()
    {
        if (Input.GetMouseButton(0) || Input.GetMouseButton(1))
        {
            var delta = Input.MouseDelta;
            rotationX += delta.X * Sensitivity;
            rotationY += delta.Y * Sensitivity;
        }
        rotationX %= 360f;
        rotationY = Math.Clamp(rotationY, MinVerticalAngle, MaxVerticalAngle);

        Transform.EulerAngles = new Vector3(0f, rotationX, 0f);
        if (Eye != null) Eye.LocalEulerAngles = new Vector3(-rotationY, 0f, 0f);

        var walk = new Vector3(Input.GetAxis("Horizontal"), 0f, Input.GetAxis("Vertical"));
        if (walk.LengthSquared() > 1f) walk = Vector3.Normalize(walk);
        if (walk != Vector3.Zero) Transform.Position += Transform.TransformDirection(walk) * (Speed * Time.DeltaTime);
    }

    public static void ResetToProcessStart() => Obj = null;
}

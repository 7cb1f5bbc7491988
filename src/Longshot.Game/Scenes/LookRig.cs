using Longshot.Game.Content;
using Longshot.Platform.Animation;
using Longshot.Platform.Audio;
using Longshot.Platform.Rendering;

namespace Longshot.Game.Scenes;

/// <summary>
/// The player's eye: a rig at head height that crouches and shakes, and under it the main camera
/// with the look camera. The HUD fires "Crouchmode" and "Normalmode" at the rig, enemy grenades "Shake".
/// </summary>
public sealed record LookRig(Animator CameraRig, Camera MainCamera, CameraControllesAssaults Look)
{
    public const string RigName = "Camera rig";
    public const string CameraName = "Main Camera";

    /// <summary>How far the main camera draws the level.</summary>
    public const float FarPlane = 600f;

    /// <summary>Everything but the map icons, which are for the minimap only, and the guns, which the weapon camera draws.</summary>
    public static readonly int DrawnLayers = ~Layers.Mask(Layers.Minimap, Layers.Weapon);

    public const float StandingHeight = 1.6f;
    public const float CrouchingHeight = 0.95f;

    /// <summary>Seconds the rig takes to go down or come up.</summary>
    public const float StanceChange = 0.35f;

    public const float ShakeLength = 0.4f;

    /// <summary>The held breath's heartbeat sits under the world's sounds.</summary>
    public const float HeartbeatVolume = 0.6f;

    // Head room for the turn-rate terms the zoom adds to the limits (F/40 below, F/20 above).
    public const float LookDownLimit = -50f;
    public const float LookUpLimit = 40f;

    public static LookRig Build(Transform player)
    {
        ArgumentNullException.ThrowIfNull(player);
        var rig = new GameObject(RigName);
        rig.Transform.SetParent(player, keepWorld: false);
        rig.Transform.LocalPosition = new Vector3(0f, StandingHeight, 0f);
        var animator = rig.AddComponent<Animator>();
        animator.Controller = RigController();

        var eye = new GameObject(CameraName) { Tag = Camera.MainCameraTag };
        eye.Transform.SetParent(rig.Transform, keepWorld: false);
        var camera = eye.AddComponent<Camera>();
        camera.FieldOfView = CameraControllesAssaults.OpeningFieldOfView;
        camera.FarClipPlane = FarPlane;
        camera.CullingMask = DrawnLayers;
        eye.AddComponent<AudioListener>();
        var look = eye.AddComponent<CameraControllesAssaults>();
        look._minYAngle = LookDownLimit;
        look._maxYAngle = LookUpLimit;
        eye.AddComponent<CameraRenderingScript>();
        var breath = eye.AddComponent<SteadyBreath>();
        breath.Heartbeat = eye.AddComponent<AudioSource>();
        breath.Heartbeat.PlayOnAwake = false;
        breath.Heartbeat.Clip = Sounds.Heartbeat;
        breath.Heartbeat.Loop = true;
        breath.Heartbeat.Volume = HeartbeatVolume;
        eye.AddComponent<MouseLookClick>();
        return new LookRig(animator, camera, look);
    }

    /// <summary>
    /// Standing and crouching hold the rig's height and blend into each other; a shake plays from the
    /// stance it starts in and ends exactly there, so it hands back without a jump.
    /// </summary>
    private static AnimatorController RigController()
    {
        var controller = new AnimatorController("Camera rig")
            .AddTrigger("Crouchmode")
            .AddTrigger("Normalmode")
            .AddTrigger("Shake");
        var standing = controller.AddState("Normal", Hold(StandingHeight));
        var crouching = controller.AddState("Crouch", Hold(CrouchingHeight));
        var standingShake = controller.AddState("Shake", Shake(StandingHeight), ShakeLength, loop: false);
        var crouchingShake = controller.AddState("Crouch shake", Shake(CrouchingHeight), ShakeLength, loop: false);
        controller.DefaultState = standing;

        foreach (var from in new[] { standing, standingShake }) from.AddTransition(crouching).When("Crouchmode").Over(StanceChange);
        foreach (var from in new[] { crouching, crouchingShake }) from.AddTransition(standing).When("Normalmode").Over(StanceChange);
        standing.AddTransition(standingShake).When("Shake");
        crouching.AddTransition(crouchingShake).When("Shake");
        standingShake.AddTransition(standing).AfterExitTime(1f);
        crouchingShake.AddTransition(crouching).AfterExitTime(1f);
        return controller;
    }

    private static PoseFunction Hold(float height) => (_, pose) => pose.SetLocalPosition("", new Vector3(0f, height, 0f));

    /// <summary>A sharp jolt that dies away: a few centimetres and a few degrees, fast and uneven.</summary>
    private static PoseFunction Shake(float height) => (n, pose) =>
    {
        var fade = (1f - n) * (1f - n);
        var a = n * MathF.Tau;
        var offset = new Vector3(MathF.Sin(a * 9f), MathF.Sin(a * 7f + 1f), 0f) * (0.05f * fade);
        pose.SetLocalPosition("", new Vector3(0f, height, 0f) + offset);
        pose.SetLocalRotation("", Rotations.Euler(MathF.Sin(a * 8f + 2f) * 3f * fade, 0f, MathF.Sin(a * 11f) * 2f * fade));
    };
}

using Longshot.Platform.Animation;

namespace Longshot.Game.Content;

/// <summary>
/// The tactical soldier's motions, posed procedurally on the hips, spine and legs of the humanoid
/// figure (the arms hold the gun in the chest's frame, and the chest is the aim rotator's). The
/// soldier's animation driver picks the state and cross-fades into it, so the controller has no
/// transitions of its own: the driver is the one place that knows what the soldier is doing.
/// </summary>
public static class TacticalAnimations
{
    public const string Idle = "Idle";
    public const string Walk = "Walk";
    public const string Run = "Run";
    public const string Sprint = "Sprint";

    /// <summary>Crouched low behind cover.</summary>
    public const string Crouch = "Crouch";

    /// <summary>Standing up at the firing position (or in the open) with the gun raised.</summary>
    public const string Aim = "Aim";

    public const string Reload = "Reload";
    public const string Throw = "Throw";
    public const string Flinch = "Flinch";

    public const float ReloadTime = 2f;
    public const float ThrowTime = 0.5f;
    public const float FlinchTime = 0.35f;

    /// <summary>Hips height above the feet standing and crouched.</summary>
    private const float Stand = 0f;
    private const float Low = -0.62f;

    /// <summary>How far forward the back bends over the thighs while crouched.</summary>
    private const float CrouchLean = 55f;

    public static AnimatorController Controller()
    {
        var controller = new AnimatorController("tactical soldier");
        controller.DefaultState = controller.AddState(Idle, Breathing(Stand, lean: 0f, breath: 1.5f), 3.5f);
        controller.AddState(Walk, Stride(swing: 24f, knee: 35f, lean: 4f, bob: 0.025f), 1.1f);
        controller.AddState(Run, Stride(swing: 40f, knee: 70f, lean: 12f, bob: 0.05f), 0.7f);
        controller.AddState(Sprint, Stride(swing: 55f, knee: 95f, lean: 22f, bob: 0.07f), 0.55f);
        controller.AddState(Crouch, Kneeling, 3f);
        controller.AddState(Aim, Breathing(Stand - 0.03f, lean: 5f, breath: 0.6f), 2.5f);
        controller.AddState(Reload, Reloading, ReloadTime, loop: false);
        controller.AddState(Throw, Throwing, ThrowTime, loop: false);
        controller.AddState(Flinch, Flinching, FlinchTime, loop: false);
        return controller;
    }

    private static PoseFunction Breathing(float height, float lean, float breath) => (t, pose) =>
    {
        var wave = MathF.Sin(t * MathF.Tau);
        pose.MoveFromRest(Bone.Hips, new Vector3(0f, height - 0.008f * wave, 0f));
        pose.RotateFromRest(Bone.Spine, new Vector3(lean + breath * wave, 0f, 0f));
        Legs(pose, thighs: (0f, 0f), shins: (0f, 0f));
    };

    /// <summary>Legs swing opposite; a knee bends most as its leg passes under the body going forward; the hips bob twice a cycle.</summary>
    private static PoseFunction Stride(float swing, float knee, float lean, float bob) => (t, pose) =>
    {
        var a = t * MathF.Tau;
        var s = MathF.Sin(a);
        var c = MathF.Cos(a);
        pose.MoveFromRest(Bone.Hips, new Vector3(0f, -bob * MathF.Abs(c), 0f));
        pose.RotateFromRest(Bone.Hips, new Vector3(0f, 4f * s, 0f));
        pose.RotateFromRest(Bone.Spine, new Vector3(lean, -4f * s, 0f));
        Legs(pose, thighs: (-swing * s, swing * s), shins: (knee * MathF.Max(0f, c), knee * MathF.Max(0f, -c)));
    };

    /// <summary>
    /// Down on both knees, sitting back on the heels, the back bent low over the thighs and the head
    /// tucked: small enough that a wall of chest height hides the whole soldier, gun and all.
    /// </summary>
    private static void Kneeling(float t, AnimationPose pose)
    {
        var wave = MathF.Sin(t * MathF.Tau);
        pose.MoveFromRest(Bone.Hips, new Vector3(0f, Low - 0.005f * wave, -0.12f));
        pose.RotateFromRest(Bone.Spine, new Vector3(CrouchLean + wave, 0f, 0f));
        pose.RotateFromRest(Bone.Neck, new Vector3(50f, 0f, 0f));
        Legs(pose, thighs: (-60f, -60f), shins: (140f, 140f));
    }

    /// <summary>Ducks the gun down and to the side to swap the magazine, then comes back up.</summary>
    private static void Reloading(float t, AnimationPose pose)
    {
        var dip = MathF.Sin(MathF.Min(t, 1f) * MathF.PI);
        pose.MoveFromRest(Bone.Hips, new Vector3(0f, -0.05f * dip, 0f));
        pose.RotateFromRest(Bone.Spine, new Vector3(20f * dip, -15f * dip, 0f));
        Legs(pose, thighs: (-8f * dip, 6f * dip), shins: (6f * dip, 6f * dip));
    }

    /// <summary>Winds back, then swings forward over the top as the grenade leaves.</summary>
    private static void Throwing(float t, AnimationPose pose)
    {
        var swing = t < 0.4f ? -t / 0.4f : -1f + 2.2f * MathF.Min(1f, (t - 0.4f) / 0.6f);
        pose.RotateFromRest(Bone.Spine, new Vector3(25f * swing, -20f * swing, 0f));
        pose.RotateFromRest(Bone.Hips, new Vector3(0f, -10f * swing, 0f));
        Legs(pose, thighs: (-15f, 12f), shins: (10f, 5f));
    }

    /// <summary>A jolt back from the bullet and straight back up.</summary>
    private static void Flinching(float t, AnimationPose pose)
    {
        var jolt = t < 0.25f ? t / 0.25f : 1f - (t - 0.25f) / 0.75f;
        pose.MoveFromRest(Bone.Hips, new Vector3(0f, 0f, -0.05f * jolt));
        pose.RotateFromRest(Bone.Spine, new Vector3(-18f * jolt, 8f * jolt, 4f * jolt));
        Legs(pose, thighs: (0f, 0f), shins: (0f, 0f));
    }

    /// <summary>Thigh and shin angles (left, right) in degrees; positive swings a thigh back and bends a knee.</summary>
    private static void Legs(AnimationPose pose, (float Left, float Right) thighs, (float Left, float Right) shins)
    {
        pose.RotateFromRest(Bone.LeftUpperLeg, new Vector3(thighs.Left, 0f, 0f));
        pose.RotateFromRest(Bone.RightUpperLeg, new Vector3(thighs.Right, 0f, 0f));
        pose.RotateFromRest(Bone.LeftLowerLeg, new Vector3(shins.Left, 0f, 0f));
        pose.RotateFromRest(Bone.RightLowerLeg, new Vector3(shins.Right, 0f, 0f));
    }
}

using Longshot.Platform.Animation;
using Animation = Longshot.Platform.Animation.Animation;

namespace Longshot.Game.Content;

/// <summary>
/// The first-person weapons' motion, keyed in code: the sniper rifle's fire, reload and ready clips,
/// the assault rifle's "AnimCount" controller and the weapon root's breathing, walking and landing.
/// Every clip moves the gun's "Body", never the gun object, whose position the rifle steers itself.
/// </summary>
public static class WeaponAnimations
{
    public const string FireClip = "fire";
    public const string ReloadClip = "reload";
    public const string ReadyClip = "ready";

    public const float ReloadLength = 2.5f;
    public const float ReadyLength = 0.6f;

    /// <summary>The kick is over this soon; the rest of a fire clip is the bolt being worked.</summary>
    public const float KickLength = 0.2f;

    public const string Speed = "speed";
    public const string Grounded = "grounded";
    public const string Jump = "jump";
    public const string Twohanded = "twohanded";

    private const string Body = GunModels.BodyName;
    private const string Magazine = GunModels.MagazinePath;

    /// <summary>Adds the sniper's three clips to <paramref name="gun"/>; one pass of "fire" lasts <paramref name="fireLength"/> seconds.</summary>
    public static Animation AddSniperClips(GameObject gun, float fireLength)
    {
        var animation = gun.AddComponent<Animation>();
        animation.PlayAutomatically = false;
        var magazine = gun.Transform.Find(Magazine)?.LocalPosition ?? Vector3.Zero;
        animation.AddClip(Fire(fireLength));
        animation.AddClip(Reload(magazine));
        animation.AddClip(Ready());
        return animation;
    }

    /// <summary>A sharp kick back and up, settled by <see cref="KickLength"/>, then the bolt rocks the gun over and back.</summary>
    public static AnimationClip Fire(float length)
    {
        var kick = Math.Min(KickLength, length * 0.5f);
        var bolt = length - kick;
        return new AnimationClip(FireClip, length)
            .SetPositionCurve(Body, CurveInterpolation.Smooth,
                (0f, Vector3.Zero), (kick * 0.2f, new Vector3(0f, 0.012f, -0.06f)), (kick, Vector3.Zero),
                (kick + bolt * 0.4f, new Vector3(0.01f, -0.015f, -0.01f)), (length, Vector3.Zero))
            .SetEulerCurve(Body, CurveInterpolation.Smooth,
                (0f, Vector3.Zero), (kick * 0.2f, new Vector3(-7f, 0f, 0f)), (kick, Vector3.Zero),
                (kick + bolt * 0.3f, new Vector3(0f, 0f, 18f)), (kick + bolt * 0.6f, new Vector3(0f, 0f, 18f)), (length, Vector3.Zero));
    }

    /// <summary>Tilt the gun over, the magazine drops out and a full one goes in, level again.</summary>
    public static AnimationClip Reload(Vector3 magazineRest)
    {
        var tilted = new Vector3(12f, -10f, 25f);
        var below = magazineRest + new Vector3(0f, -0.25f, 0f);
        return new AnimationClip(ReloadClip, ReloadLength)
            .SetEulerCurve(Body, CurveInterpolation.Smooth,
                (0f, Vector3.Zero), (0.4f, tilted), (2.1f, tilted), (ReloadLength, Vector3.Zero))
            .SetPositionCurve(Body, CurveInterpolation.Smooth,
                (0f, Vector3.Zero), (0.4f, new Vector3(0f, -0.04f, 0f)), (2.1f, new Vector3(0f, -0.04f, 0f)), (ReloadLength, Vector3.Zero))
            .SetPositionCurve(Magazine, CurveInterpolation.Smooth,
                (0f, magazineRest), (0.5f, magazineRest), (0.8f, below), (1.5f, below), (1.9f, magazineRest), (ReloadLength, magazineRest));
    }

    /// <summary>The gun comes up from below the view.</summary>
    public static AnimationClip Ready() =>
        new AnimationClip(ReadyClip, ReadyLength)
            .SetPositionCurve(Body, CurveInterpolation.Smooth, (0f, new Vector3(0f, -0.3f, -0.1f)), (ReadyLength, Vector3.Zero))
            .SetEulerCurve(Body, CurveInterpolation.Smooth, (0f, new Vector3(30f, 0f, 0f)), (ReadyLength, Vector3.Zero));

    /// <summary>The assault rifle's states by "AnimCount": 0 idle, 1 a short kick, 2 tilted down, 3 the magazine going in.</summary>
    public static AnimatorController AssaultController(Vector3 magazineRest)
    {
        var tilted = new Vector3(20f, 0f, 15f);
        var below = magazineRest + new Vector3(0f, -0.25f, 0f);
        var controller = new AnimatorController("assault rifle").AddInt(GenericShooter_Assault.AnimCount);
        var idle = controller.AddState("Idle", new AnimationClip("idle", 1f, WrapMode.Loop)
            .SetPositionCurve(Body, CurveInterpolation.Linear, (0f, Vector3.Zero))
            .SetEulerCurve(Body, CurveInterpolation.Linear, (0f, Vector3.Zero))
            .SetPositionCurve(Magazine, CurveInterpolation.Linear, (0f, magazineRest)));
        var firing = controller.AddState("Fire", new AnimationClip("fire", 0.1f)
            .SetPositionCurve(Body, CurveInterpolation.Smooth, (0f, Vector3.Zero), (0.03f, new Vector3(0f, 0.006f, -0.035f)), (0.1f, Vector3.Zero))
            .SetEulerCurve(Body, CurveInterpolation.Smooth, (0f, Vector3.Zero), (0.03f, new Vector3(-3f, 0f, 0f)), (0.1f, Vector3.Zero)));
        var reloading = controller.AddState("Reload", new AnimationClip("reload", 0.75f)
            .SetEulerCurve(Body, CurveInterpolation.Smooth, (0f, Vector3.Zero), (0.35f, tilted))
            .SetPositionCurve(Magazine, CurveInterpolation.Smooth, (0f, magazineRest), (0.3f, magazineRest), (0.6f, below)));
        var inserting = controller.AddState("Insert", new AnimationClip("insert", 1f)
            .SetEulerCurve(Body, CurveInterpolation.Smooth, (0f, tilted), (0.6f, tilted), (1f, Vector3.Zero))
            .SetPositionCurve(Magazine, CurveInterpolation.Smooth, (0f, below), (0.5f, magazineRest)));
        controller.DefaultState = idle;
        AnimatorState[] byCount = [idle, firing, reloading, inserting];
        for (var i = 0; i < byCount.Length; i++)
        {
            controller.AddAnyStateTransition(byCount[i]).When(GenericShooter_Assault.AnimCount, AnimatorConditionMode.Equals, i).Over(0.05f);
        }
        return controller;
    }

    /// <summary>Where the weapon root sits, under the eye and back towards the shoulder, while a gun is held in both hands.</summary>
    public static readonly Vector3 TwohandedCarry = new(0f, -0.01f, -0.015f);

    /// <summary>
    /// The weapon root's motion: slow breathing at rest, a bob that grows with "speed" while walking,
    /// raised in the air and a dip on landing. Two-handed guns ride a little lower and closer.
    /// </summary>
    public static AnimatorController RootController(Animator animator)
    {
        var controller = new AnimatorController("weapon root")
            .AddFloat(Speed).AddBool(Grounded, true).AddBool(Jump).AddBool(Twohanded);
        Vector3 Carry() => animator.GetBool(Twohanded) ? TwohandedCarry : Vector3.Zero;

        var idle = controller.AddState("Idle", (t, pose) =>
        {
            var breath = MathF.Sin(t * MathF.Tau);
            pose.SetLocalPosition("", Carry() + new Vector3(0f, 0.002f * breath, 0f));
            pose.SetLocalRotation("", Rotations.Euler(0.4f * breath, 0f, 0f));
        }, length: 3.5f);
        var walk = controller.AddState("Walk", (t, pose) =>
        {
            var stride = Math.Clamp(animator.GetFloat(Speed), 0f, 2f);
            var a = t * MathF.Tau;
            pose.SetLocalPosition("", Carry() + stride * new Vector3(0.006f * MathF.Sin(a), -0.014f * MathF.Abs(MathF.Cos(a)), 0f));
            pose.SetLocalRotation("", Rotations.Euler(0f, 0f, 1.5f * stride * MathF.Sin(a)));
        }, length: 0.9f);
        var air = controller.AddState("Air", (_, pose) =>
        {
            pose.SetLocalPosition("", Carry() + new Vector3(0f, 0.015f, 0f));
            pose.SetLocalRotation("", Rotations.Euler(-3f, 0f, 0f));
        }, length: 1f);
        var land = controller.AddState("Land", (t, pose) =>
        {
            var dip = MathF.Sin(t * MathF.PI);
            pose.SetLocalPosition("", Carry() + new Vector3(0f, -0.04f * dip, 0f));
            pose.SetLocalRotation("", Rotations.Euler(4f * dip, 0f, 0f));
        }, length: 0.35f, loop: false);
        controller.DefaultState = idle;

        idle.AddTransition(walk).When(Speed, AnimatorConditionMode.Greater, 0.1f).Over(0.2f);
        walk.AddTransition(idle).When(Speed, AnimatorConditionMode.Less, 0.1f).Over(0.2f);
        controller.AddAnyStateTransition(air).When(Grounded, AnimatorConditionMode.IfNot).Over(0.1f);
        controller.AddAnyStateTransition(air).When(Jump).Over(0.1f);
        air.AddTransition(land).When(Grounded).When(Jump, AnimatorConditionMode.IfNot).Over(0.05f);
        land.AddTransition(idle).AfterExitTime(1f).Over(0.1f);
        return controller;
    }
}

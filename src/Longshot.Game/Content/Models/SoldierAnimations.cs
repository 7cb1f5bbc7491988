using Longshot.Platform.Animation;

namespace Longshot.Game.Content;

/// <summary>
/// The motion of the game's own soldier, keyed in code on its hips, spine and legs (the arms follow
/// the gun by IK): two idles, walk and run cycles, the standing and kneeling aim, sitting down, a
/// kneeling hold and the hit flinches. The soldier fires most triggers every frame for as long as it
/// wants a motion, so only free motions leave on a trigger, a state never leaves for itself, and the
/// aims and the run sink into the kneeling hold once their trigger stops coming. Sitting down and the
/// flinches play to their end first, then answer the trigger still waiting.
/// </summary>
public static class SoldierAnimations
{
    public const string Idle1 = "Idle1";
    public const string Idle2 = "Idle2";
    public const string Walk = "Walk";
    public const string Run = "Run";
    public const string Shoot1 = "Shoot1";
    public const string Shoot2 = "Shoot2";
    public const string ShootingIdle1 = "ShootingIdle1";
    public const string Standtosit = "Standtosit";
    public const string Sit = "Sit";
    public const string Sithit = "Sithit";
    public const string Standhit = "Standhit";

    /// <summary>Kneeling at rest: where sitting down ends and where a soldier no longer told to aim or run sinks to.</summary>
    public const string Crouch = "Crouch";

    /// <summary>Seconds from taking up an aim until the rifle is on target.</summary>
    public const float AimTime = 0.3f;

    public const float SitDownTime = 0.8f;

    /// <summary>The triggers fired once per event rather than every frame; they wait until a motion can answer them.</summary>
    public static IReadOnlyList<string> OneShotTriggers { get; } = [Sit, Sithit, Standhit];

    /// <summary>The triggers the soldier fires afresh every frame it wants their motion; a frame's leftovers are dropped.</summary>
    public static IReadOnlyList<string> FrameTriggers { get; } = [Idle1, Idle2, Walk, Run, Shoot1, Shoot2, ShootingIdle1, Standtosit];

    private const string Hips = "Hips";
    private const string Spine = "Hips/Spine";
    private const string LeftThigh = "Hips/LeftUpperLeg";
    private const string LeftShin = "Hips/LeftUpperLeg/LeftLowerLeg";
    private const string RightThigh = "Hips/RightUpperLeg";
    private const string RightShin = "Hips/RightUpperLeg/RightLowerLeg";
    private const float Blend = 0.2f;

    private static readonly Vector3 standing = new(0f, 0.95f, 0f);
    private static readonly Vector3 kneeling = new(0f, 0.55f, -0.05f);

    /// <summary>A body posture: hips place, spine lean and the four leg angles (degrees; positive x swings a leg back, leans the spine forward).</summary>
    private readonly record struct Posture(Vector3 HipsAt, Vector3 HipsTurn, Vector3 Spine, float LeftThigh, float LeftShin, float RightThigh, float RightShin);

    private static readonly Posture stand = new(standing, Vector3.Zero, Vector3.Zero, 0f, 0f, 0f, 0f);
    private static readonly Posture aimStance = new(standing - new Vector3(0f, 0.02f, 0f), new Vector3(0f, 0f, 0f), new Vector3(4f, 0f, 0f), -12f, 4f, 10f, 6f);
    private static readonly Posture kneel = new(kneeling, Vector3.Zero, new Vector3(8f, 0f, 0f), -80f, 80f, 10f, 80f);

    public static AnimatorController Controller()
    {
        var controller = new AnimatorController("game soldier");
        foreach (var trigger in OneShotTriggers.Concat(FrameTriggers)) controller.AddTrigger(trigger);

        var states = new Dictionary<string, AnimatorState>
        {
            [Idle1] = controller.AddState(Idle1, Breathing(Idle1, 3.5f, stand, sway: 0f).AddEvent(0f, nameof(AIplayercontrol.DisableShootnow))),
            [Idle2] = controller.AddState(Idle2, Breathing(Idle2, 4.2f, stand, sway: 1f).AddEvent(0f, nameof(AIplayercontrol.DisableShootnow))),
            [Walk] = controller.AddState(Walk, Stride(Walk, 1.1f, swing: 24f, knee: 35f, lean: 4f, bob: 0.025f).AddEvent(0f, nameof(AIplayercontrol.DisableShootnow))),
            [Run] = controller.AddState(Run, Stride(Run, 0.62f, swing: 42f, knee: 75f, lean: 14f, bob: 0.05f)),
            [Shoot1] = controller.AddState(Shoot1, Settle(Shoot1, AimTime + 0.1f, stand, aimStance).AddEvent(AimTime, nameof(AIplayercontrol.Enableshootnow))),
            [Shoot2] = controller.AddState(Shoot2, Settle(Shoot2, AimTime + 0.1f, kneel, kneel).AddEvent(AimTime, nameof(AIplayercontrol.Enableshootnow))),
            [ShootingIdle1] = controller.AddState(ShootingIdle1, Breathing(ShootingIdle1, 2.5f, aimStance, sway: 0f).AddEvent(0f, nameof(AIplayercontrol.DisableShootnow))),
            [Crouch] = controller.AddState(Crouch, Breathing(Crouch, 3f, kneel, sway: 0f)),
            [Standtosit] = controller.AddState(Standtosit, Settle(Standtosit, SitDownTime, stand, kneel)
                .AddEvent(0f, nameof(AIplayercontrol.DisableShootnow)).AddEvent(SitDownTime, nameof(AIplayercontrol.Enablesitnow))),
            [Sit] = controller.AddState(Sit, Settle(Sit, 0.35f, stand, kneel)),
            [Sithit] = controller.AddState(Sithit, Flinch(Sithit, kneel)),
            [Standhit] = controller.AddState(Standhit, Flinch(Standhit, aimStance)),
        };
        controller.DefaultState = states[Idle1];

        // A hit shakes the soldier whatever it is doing.
        controller.AddAnyStateTransition(states[Sithit]).When(Sithit).Over(0.05f);
        controller.AddAnyStateTransition(states[Standhit]).When(Standhit).Over(0.05f);

        string[] answered = [Sit, Standtosit, Shoot1, Shoot2, ShootingIdle1, Run, Walk, Idle1, Idle2];
        foreach (var free in new[] { Idle1, Idle2, Walk, Run, Shoot1, Shoot2, ShootingIdle1, Crouch })
        {
            foreach (var wanted in answered)
            {
                if (wanted == free || (IsIdle(wanted) && IsIdle(free))) continue;
                states[free].AddTransition(states[wanted]).When(wanted).Over(Blend);
            }
        }
        foreach (var held in new[] { Run, Shoot1, Shoot2 })
        {
            states[held].AddTransition(states[Crouch]).When(held, AnimatorConditionMode.IfNot).Over(0.3f);
        }

        // Played to the end, then on to what is waiting, else to where each naturally rests.
        foreach (var (busy, rest) in new[] { (Sit, Shoot2), (Standtosit, Crouch), (Sithit, Crouch), (Standhit, Shoot1) })
        {
            foreach (var wanted in answered)
            {
                if (wanted != busy) states[busy].AddTransition(states[wanted]).When(wanted).AfterExitTime(1f).Over(Blend);
            }
            states[busy].AddTransition(states[rest]).AfterExitTime(1f).Over(Blend);
        }
        return controller;
    }

    private static bool IsIdle(string state) => state is Idle1 or Idle2;

    /// <summary>A slow breath over <paramref name="posture"/>; <paramref name="sway"/> 1 adds a shift of weight and a look about.</summary>
    private static AnimationClip Breathing(string name, float length, Posture posture, float sway)
    {
        var inhale = posture with
        {
            HipsAt = posture.HipsAt + new Vector3(0.03f * sway, -0.01f, 0f),
            HipsTurn = posture.HipsTurn + new Vector3(0f, 0f, 3f * sway),
            Spine = posture.Spine + new Vector3(2f, 10f * sway, -3f * sway),
        };
        return Keys(new AnimationClip(name, length, WrapMode.Loop), (0f, posture), (length * 0.5f, inhale), (length, posture));
    }

    /// <summary>A walking or running cycle: legs swing opposite, the knee bends as the leg comes through, the hips bob twice.</summary>
    private static AnimationClip Stride(string name, float length, float swing, float knee, float lean, float bob)
    {
        Posture At(float phase)
        {
            var a = phase * MathF.Tau;
            var s = MathF.Sin(a);
            var up = standing + new Vector3(0f, -bob * MathF.Abs(MathF.Cos(a)), 0f);
            // A leg bends most as it passes under the body going forward.
            var leftKnee = knee * MathF.Max(0f, MathF.Cos(a));
            var rightKnee = knee * MathF.Max(0f, -MathF.Cos(a));
            return new Posture(up, new Vector3(0f, 4f * s, 0f), new Vector3(lean, -4f * s, 0f), -swing * s, leftKnee, swing * s, rightKnee);
        }
        var keys = Enumerable.Range(0, 9).Select(i => (length * i / 8f, At(i / 8f))).ToArray();
        return Keys(new AnimationClip(name, length, WrapMode.Loop), keys);
    }

    /// <summary>From <paramref name="from"/> into <paramref name="to"/> over the clip, then held.</summary>
    private static AnimationClip Settle(string name, float length, Posture from, Posture to) =>
        Keys(new AnimationClip(name, length), (0f, from), (length, to));

    /// <summary>A jolt back from the bullet and straight back into <paramref name="posture"/>.</summary>
    private static AnimationClip Flinch(string name, Posture posture)
    {
        const float length = 0.35f;
        var struck = posture with { Spine = posture.Spine + new Vector3(-18f, 8f, 4f), HipsAt = posture.HipsAt + new Vector3(0f, 0f, -0.05f) };
        return Keys(new AnimationClip(name, length), (0f, posture), (0.08f, struck), (length, posture));
    }

    private static AnimationClip Keys(AnimationClip clip, params (float Time, Posture Pose)[] keys)
    {
        const CurveInterpolation smooth = CurveInterpolation.Smooth;
        clip.SetPositionCurve(Hips, smooth, keys.Select(k => (k.Time, k.Pose.HipsAt)).ToArray());
        clip.SetEulerCurve(Hips, smooth, keys.Select(k => (k.Time, k.Pose.HipsTurn)).ToArray());
        clip.SetEulerCurve(Spine, smooth, keys.Select(k => (k.Time, k.Pose.Spine)).ToArray());
        clip.SetEulerCurve(LeftThigh, smooth, keys.Select(k => (k.Time, new Vector3(k.Pose.LeftThigh, 0f, 0f))).ToArray());
        clip.SetEulerCurve(LeftShin, smooth, keys.Select(k => (k.Time, new Vector3(k.Pose.LeftShin, 0f, 0f))).ToArray());
        clip.SetEulerCurve(RightThigh, smooth, keys.Select(k => (k.Time, new Vector3(k.Pose.RightThigh, 0f, 0f))).ToArray());
        clip.SetEulerCurve(RightShin, smooth, keys.Select(k => (k.Time, new Vector3(k.Pose.RightShin, 0f, 0f))).ToArray());
        return clip;
    }
}

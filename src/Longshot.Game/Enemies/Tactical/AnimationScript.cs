using Longshot.Game.Content;
using Longshot.Platform.Animation;
using Longshot.Platform.Navigation;
using Longshot.Platform.Physics;

namespace Longshot.Game.Enemies;

/// <summary>
/// The tactical soldier's animation driver: idle, walk, run, sprint, crouched in cover, standing to
/// fire, reloading, throwing, hit flinches and the ragdoll death. Every frame it reads what the
/// soldier is doing (its pace, cover, engagement, gun) and cross-fades into the matching motion; a
/// reload, a throw or a flinch plays to its end first, and the gun holds its fire meanwhile.
/// </summary>
public sealed class AnimationScript : Behaviour
{
    /// <summary>What the driver reads to choose a motion.</summary>
    public readonly record struct Situation(float Speed, bool Sprinting, bool InCover, bool Firing, bool Engaging, bool KeptDown = false);

    public Animator? animator;
    public NavMeshAgent? agent;
    public BaseScript? baseScript;
    public GunScript? gunScript;

    /// <summary>The figure's bodies, kinematic while the animation moves them, let go at death.</summary>
    public Rigidbody[] ragdollBodies = [];

    /// <summary>Slowest pace that walks; slower counts as standing.</summary>
    public float minWalkSpeed = 0.3f;

    /// <summary>Pace from which the soldier runs (between the idle and the alert speeds).</summary>
    public float minRunSpeed = 3.5f;

    public float blendTime = 0.2f;

    private bool engagingPose;
    private float busyUntil;
    private bool dead;

    /// <summary>The motion playing now or being blended in.</summary>
    public string CurrentMotion { get; private set; } = TacticalAnimations.Idle;

    public bool IsDead => dead;

    /// <summary>The motion for <paramref name="now"/>: moving by pace, standing by cover, fire and engagement.</summary>
    public static string ChooseMotion(Situation now, float minWalkSpeed, float minRunSpeed)
    {
        if (now.Speed >= minWalkSpeed)
        {
            if (now.Sprinting) return TacticalAnimations.Sprint;
            return now.Speed >= minRunSpeed ? TacticalAnimations.Run : TacticalAnimations.Walk;
        }
        // Broken shields keep a soldier in cover down, whatever its gun would like.
        if (now.InCover && now.KeptDown) return TacticalAnimations.Crouch;
        if (now.Firing) return TacticalAnimations.Aim;
        if (now.InCover) return TacticalAnimations.Crouch;
        return now.Engaging ? TacticalAnimations.Aim : TacticalAnimations.Idle;
    }

    /// <summary>Whether the pose lets the gun fire now: not dead, mid-reload, mid-throw or mid-flinch, nor kept down in cover.</summary>
    public bool CanFire() => !dead && Time.Now >= busyUntil && !(baseScript != null && baseScript.IsKeptDownInCover);

    /// <summary>The soldier raises its gun while it engages and lowers it when it goes back to idling.</summary>
    public void SetEngaging(bool engaging) => engagingPose = engaging;

    public void PlayReloadAnimation() => PlayOnce(TacticalAnimations.Reload, TacticalAnimations.ReloadTime);

    public void PlayThrowAnimation() => PlayOnce(TacticalAnimations.Throw, TacticalAnimations.ThrowTime);

    public void PlayHitAnimation() => PlayOnce(TacticalAnimations.Flinch, TacticalAnimations.FlinchTime);

    /// <summary>The soldier falls as a ragdoll: the animation stops and the bodies are let go.</summary>
    public void PlayDeath()
    {
        if (dead) return;
        dead = true;
        if (animator != null) animator.Enabled = false;
        foreach (var body in ragdollBodies) body.IsKinematic = false;
    }

    public override void Update()
    {
        if (dead || Time.Now < busyUntil) return;
        var now = new Situation(
            agent == null ? 0f : agent.Velocity.Length(),
            baseScript?.isSprinting ?? false,
            baseScript?.inCover ?? false,
            gunScript?.IsFiring() ?? false,
            engagingPose || (baseScript?.engaging ?? false),
            baseScript?.IsKeptDownInCover ?? false);
        Show(ChooseMotion(now, minWalkSpeed, minRunSpeed));
    }

    private void PlayOnce(string motion, float length)
    {
        if (dead) return;
        busyUntil = Time.Now + length;
        CurrentMotion = "";
        Show(motion);
    }

    private void Show(string motion)
    {
        if (motion == CurrentMotion) return;
        CurrentMotion = motion;
        animator?.CrossFade(motion, blendTime);
    }
}

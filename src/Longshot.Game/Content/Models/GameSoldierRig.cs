using Longshot.Platform.Animation;
using Longshot.Platform.Audio;
using Longshot.Platform.Effects;
using Longshot.Platform.Navigation;
using Longshot.Platform.Physics;
using Longshot.Platform.Rendering;

namespace Longshot.Game.Content;

/// <summary>
/// Brings a game-own soldier's figure to life: its animator, the controller with every scene value a
/// mission does not give (gun, gun poses, hand targets, muzzle fire, eye) and the sweep of its
/// per-frame triggers. The gun rides the spine, not a hand, so it can be laid in its poses and turned
/// on the player while the hands follow it by IK.
/// </summary>
public static class GameSoldierRig
{
    public const string NormalPositionName = "Gun normal position";
    public const string AimPositionName = "Gun aim position";
    public const string ShootParticlesName = "Shoot particles";
    public const string EyeProbeName = "Eye probe";

    /// <summary>The rifle shouldered: stock at the right shoulder, sights at the eye, in the soldier's frame.</summary>
    private static readonly Vector3 aimPosition = new(0.1f, 1.47f, 0.24f);

    public static AIplayercontrol Attach(GameObject root, SoldierFigure figure, IReadOnlyList<Rigidbody> bodies, NavMeshAgent agent)
    {
        ArgumentNullException.ThrowIfNull(root);
        ArgumentNullException.ThrowIfNull(figure);
        var spine = figure.Avatar.GetBone(Bone.Spine)!;
        var head = figure.Avatar.GetBone(Bone.Head)!;
        var gun = figure.Gun;
        gun.Transform.SetParent(spine, keepWorld: true);
        var normal = Pose(spine, NormalPositionName, gun.Transform.Position, gun.Transform.Rotation);
        var aim = Pose(spine, AimPositionName, root.Transform.TransformPoint(aimPosition), root.Transform.Rotation);

        // The soldier sets its own pace; an agent it never speeds up stays where it stands.
        agent.Speed = 0f;

        var animator = root.AddComponent<Animator>();
        animator.Avatar = SoldierAimJoints.Insert(figure);
        animator.Controller = SoldierAnimations.Controller();
        var sweep = root.AddComponent<FrameTriggerSweep>();
        sweep.Target = animator;
        sweep.Triggers = SoldierAnimations.FrameTriggers;

        var eye = new GameObject(EyeProbeName);
        eye.Transform.SetParent(head, keepWorld: false);
        eye.Transform.LocalPosition = new Vector3(0f, 0.13f, 0.3f);

        var soldier = root.AddComponent<AIplayercontrol>();
        soldier.Currentagent = agent;
        soldier.Currentanim = animator;
        soldier.Allragdollobjects = [.. bodies];
        soldier.Gunobj = gun;
        soldier.Normalpositionobj = normal;
        soldier.Aimpositionobj = aim;
        soldier.righhandpos = figure.RightHandGrip.GameObject;
        soldier.Lefthandpos = figure.LeftHandGrip.GameObject;
        soldier.Shootparticles = ShootParticles(gun.Transform.Find(GunModels.MuzzleName) ?? gun.Transform);
        soldier.CheckAIplayerstatus = eye;
        return soldier;
    }

    private static GameObject Pose(Transform parent, string name, Vector3 position, Quaternion rotation)
    {
        var pose = new GameObject(name);
        pose.Transform.SetParent(parent, keepWorld: false);
        pose.Transform.SetPositionAndRotation(position, rotation);
        return pose;
    }

    /// <summary>Rounds of bright flashes at the muzzle and the shot's sound, shown while the soldier fires.</summary>
    private static Transform ShootParticles(Transform muzzle)
    {
        var fire = new GameObject(ShootParticlesName);
        fire.Transform.SetParent(muzzle, keepWorld: false);
        var flash = fire.AddComponent<Flash>();
        flash.Size = 0.55f;
        flash.Color = Color.FromHex("#FFE2A0");
        flash.PlayOnAwake = false;
        var source = fire.AddComponent<AudioSource>();
        source.PlayOnAwake = false;
        source.SpatialBlend = 1f;
        source.MinDistance = 6f;
        source.MaxDistance = 160f;
        var rounds = fire.AddComponent<MuzzleFire>();
        rounds.Flash = flash;
        rounds.Source = source;
        fire.SetActive(false);
        return fire.Transform;
    }
}

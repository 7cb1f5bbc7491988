using Longshot.Platform.Animation;
using Longshot.Platform.Effects;
using Longshot.Platform.Navigation;
using Longshot.Platform.Physics;
using Longshot.Platform.Rendering;
using Longshot.Game.Weapons;

namespace Longshot.Game.Content;

/// <summary>
/// Brings a tactical soldier's figure to life: the behaviour core, targeting (team 1 against the
/// player's team 0, seeing from the head), the gun held in the hands with its bullet spawn at the
/// muzzle and its flash, health reached through a hit box on every damageable shape, the cover
/// finder, the animation driver, the aim rotator, the voice, the navigation interface and the game's
/// soldier properties. The gun hangs from the chest, so the aim rotator turns it with the arms.
/// </summary>
public static class TacticalSoldierRig
{
    public const int SoldierTeam = 1;
    public const int PlayerTeam = 0;

    public const string EyeName = "Eye";
    public const string BulletSpawnName = "Bullet spawn";
    public const string GunEffectsName = "Gun effects";

    /// <summary>A head shot counts five times a body shot: one rifle round through the head kills.</summary>
    public const float HeadMultiplier = 5f;

    public const string GrenadeSpawnName = "Grenade spawn";

    public static void Attach(GameObject root, SoldierFigure figure, IReadOnlyList<Rigidbody> bodies, NavMeshAgent agent)
    {
        ArgumentNullException.ThrowIfNull(root);
        ArgumentNullException.ThrowIfNull(figure);
        var chest = figure.Avatar.GetBone(Bone.Chest)!;
        var head = figure.Avatar.GetBone(Bone.Head)!;
        figure.Gun.Transform.SetParent(chest, keepWorld: true);
        var muzzle = figure.Gun.Transform.Find(GunModels.MuzzleName) ?? figure.Gun.Transform;
        var bulletSpawn = Child(muzzle, BulletSpawnName, Vector3.Zero);
        var effects = GunEffects(muzzle);
        var eye = Child(head, EyeName, new Vector3(0f, 0.13f, 0.1f));

        var animator = root.AddComponent<Animator>();
        animator.Avatar = figure.Avatar;
        animator.Controller = TacticalAnimations.Controller();

        var core = root.AddComponent<BaseScript>();
        var target = root.AddComponent<TargetScript>();
        target.myTeamID = SoldierTeam;
        target.alliedTeamsIDs = [SoldierTeam];
        target.enemyTeamsIDs = [PlayerTeam];
        target.eyeTransform = eye;

        var gun = root.AddComponent<GunScript>();
        gun.bulletSpawn = bulletSpawn;
        // The gun's round; what flies and flashes comes from the level's pools.
        gun.bulletObject = new Template(EffectFactory.TracerName, () => EffectFactory.Tracer());
        // Grenades leave the left hand, the one not on the rifle, from over the shoulder.
        gun.secondaryFire = PoolTemplates.Create(PoolTemplates.Granade1Name);
        gun.grenadeSpawn = Child(figure.Avatar.GetBone(Bone.LeftHand) ?? chest, GrenadeSpawnName, Vector3.Zero);

        var health = root.AddComponent<HealthScript>();
        foreach (var shape in root.GetComponentsInChildren<BoxCollider>(includeInactive: true))
        {
            if (shape.GameObject.Tag != ContentTemplates.HitBoxTag) continue;
            var box = shape.GameObject.AddComponent<HitBox>();
            box.myScript = health;
            box.myRigidBody = shape.GameObject.GetComponentInParent<Rigidbody>();
            if (shape.GameObject.Name == ContentTemplates.HeadHitBoxName) box.damageMultiplyer = HeadMultiplier;
        }

        root.AddComponent<CoverFinderScript>();

        var animation = root.AddComponent<AnimationScript>();
        animation.animator = animator;
        animation.agent = agent;
        animation.baseScript = core;
        animation.gunScript = gun;
        animation.ragdollBodies = [.. bodies];

        var aim = root.AddComponent<RotateToAimGunScript>();
        aim.chest = chest;
        aim.muzzle = bulletSpawn;
        aim.baseScript = core;
        aim.agent = agent;

        root.AddComponent<SoundScript>();
        root.AddComponent<NavmeshInterface>().agent = agent;

        var properties = root.AddComponent<AIproperties>();
        properties.AIanim = animator;
        properties.Guneffects = effects;
    }

    private static Transform Child(Transform parent, string name, Vector3 at)
    {
        var child = new GameObject(name).Transform;
        child.SetParent(parent, keepWorld: false);
        child.LocalPosition = at;
        return child;
    }

    /// <summary>A bright muzzle flash, hidden until the gun fires.</summary>
    private static GameObject GunEffects(Transform muzzle)
    {
        var effects = Child(muzzle, GunEffectsName, Vector3.Zero).GameObject;
        var flash = effects.AddComponent<Flash>();
        flash.Size = 0.5f;
        flash.Color = Color.FromHex("#FFD890");
        effects.SetActive(false);
        return effects;
    }
}

/*
 * Checks the soldier that the tactical template yields: its components, their references to one
 * another, and where the eye, gun, hit boxes and grenade hand sit on the skeleton. The constructor
 * registers the templates and instantiates one soldier at the origin, facing +z. The tests never
 * step the host, so they see the rig as instantiation leaves it. A reference is compared by
 * identity with the component or bone found on the soldier itself, which would expose one still
 * pointing into the template.
 */
using System.Numerics;
using Longshot.Game.Content;
using Longshot.Game.Enemies;
using Longshot.Game.Tests.State;
using Longshot.Platform.Animation;
using Longshot.Platform.Core;
using Longshot.Platform.Hosting;
using Longshot.Platform.Navigation;
using Longshot.Platform.Physics;
using Object = Longshot.Platform.Core.Object;

namespace Longshot.Game.Tests.Enemies.Tactical;

[Collection(GameStaticsCollection.Name)]
public sealed class TacticalSoldierRigTests : IDisposable
{
    private readonly HeadlessHost host;
    private readonly GameObject soldier;

    public TacticalSoldierRigTests()
    {
        GameStateHost.ResetStatics();
        host = new HeadlessHost(new HostOptions { FrameTime = 0.02 });
        // Registration comes first because the load below finds the soldier by its template name.
        ContentTemplates.Register();
        soldier = Object.Instantiate(Resources.Load(ContentTemplates.TacticalSoldierName)!, Vector3.Zero, Quaternion.Identity);
    }

    public void Dispose()
    {
        host.Dispose();
        GameStateHost.ResetStatics();
    }

    [Fact]
    public void TheRootCarriesEveryComponentWiredToTheOthers()
    {
        var core = soldier.GetComponent<BaseScript>();
        var gun = soldier.GetComponent<GunScript>();
        var animator = soldier.GetComponent<Animator>();
        var agent = soldier.GetComponent<NavMeshAgent>();
        Assert.NotNull(core);
        Assert.NotNull(gun);
        Assert.NotNull(soldier.GetComponent<HealthScript>());
        Assert.NotNull(soldier.GetComponent<CoverFinderScript>());
        Assert.NotNull(soldier.GetComponent<SoundScript>());
        // The navigation wrapper, and further down the animation script, must hold this same
        // agent; with a different one the soldier would be steered and animated from separate
        // movements.
        Assert.Same(agent, soldier.GetComponent<NavmeshInterface>()!.agent);

        var animation = soldier.GetComponent<AnimationScript>()!;
        Assert.Same(animator, animation.animator);
        Assert.Same(agent, animation.agent);
        Assert.Same(core, animation.baseScript);
        Assert.Same(gun, animation.gunScript);
        Assert.NotEmpty(animation.ragdollBodies);
        // Kinematic bodies follow the animated bones. If they were free from the start, physics
        // would pull the skeleton apart from its animation.
        Assert.All(animation.ragdollBodies, body => Assert.True(body.IsKinematic));

        var aim = soldier.GetComponent<RotateToAimGunScript>()!;
        Assert.Same(animator!.GetBoneTransform(Bone.Chest), aim.chest);
        // Aiming starts switched off, so the chest is left to the animation until something
        // activates it.
        Assert.False(aim.isActive);

        var properties = soldier.GetComponent<AIproperties>()!;
        Assert.Same(animator, properties.AIanim);
        Assert.Equal(TacticalSoldierRig.GunEffectsName, properties.Guneffects!.Name);
        // The gun effects exist but begin inactive, so a freshly made soldier shows none.
        Assert.False(properties.Guneffects!.ActiveSelf);
    }

    [Fact]
    public void TheTargetingIsTeamOneAgainstThePlayersTeamAndSeesFromTheHead()
    {
        var target = soldier.GetComponent<TargetScript>()!;
        var head = soldier.GetComponent<Animator>()!.GetBoneTransform(Bone.Head)!;

        Assert.Equal(TacticalSoldierRig.SoldierTeam, target.myTeamID);
        Assert.Equal([TacticalSoldierRig.PlayerTeam], target.enemyTeamsIDs);
        Assert.Equal([TacticalSoldierRig.SoldierTeam], target.alliedTeamsIDs);
        // The eye hangs from the head bone, so the point the soldier sees from moves with the
        // animated head.
        Assert.Same(head, target.eyeTransform!.Parent);
    }

    [Fact]
    public void EveryHitBoxFeedsTheSoldiersHealthAndTheHeadCountsMost()
    {
        // Hit boxes are separate objects down the skeleton. They share the root's single health
        // script, so a hit on one of them lowers the same health.
        var health = soldier.GetComponent<HealthScript>();
        var boxes = soldier.GetComponentsInChildren<HitBox>();

        Assert.Equal(ContentTemplates.BodyParts.Count, boxes.Length);
        Assert.All(boxes, box =>
        {
            Assert.Same(health, box.myScript);
            Assert.NotNull(box.myRigidBody);
            // The layer is checked on the box's own object, because a child does not take its
            // layer from its parent.
            Assert.Equal(Layers.HitBox, box.GameObject.Layer);
        });
        var head = Assert.Single(boxes, b => b.GameObject.Name == ContentTemplates.HeadHitBoxName);
        Assert.Equal(TacticalSoldierRig.HeadMultiplier, head.damageMultiplyer);
        // The comparison is strict: a body part with the same multiplier as the head would fail.
        Assert.All(boxes.Where(b => b != head), box => Assert.True(box.damageMultiplyer < head.damageMultiplyer));

        // The blow enters through the box, not the health script, so the multiplier is applied on
        // the way. Health drops from 100 by the full ten times HeadMultiplier, which also shows
        // that the shields take no share with the template's settings.
        head.Damage(10f);
        Assert.Equal(100f - 10f * TacticalSoldierRig.HeadMultiplier, health!.health, 3);
    }

    [Fact]
    public void TheBulletSpawnIsAtTheMuzzleOfTheGunTheChestCarries()
    {
        var gun = soldier.GetComponent<GunScript>()!;
        var chest = soldier.GetComponent<Animator>()!.GetBoneTransform(Bone.Chest)!;
        // The spawn's parent is the muzzle and its local offset is zero, so bullets start exactly
        // at the muzzle. With the muzzle under the chest bone, twisting the chest to aim carries
        // the spawn along.
        var muzzle = gun.bulletSpawn!.Parent!;

        Assert.Equal(GunModels.MuzzleName, muzzle.Name);
        Assert.Equal(Vector3.Zero, gun.bulletSpawn.LocalPosition);
        Assert.True(muzzle.IsChildOf(chest));
        // The barrel points ahead of the soldier, at about shoulder height.
        Assert.True(Vector3.Dot(gun.bulletSpawn.Forward, soldier.Transform.Forward) > 0.9f);
        Assert.InRange(gun.bulletSpawn.Position.Y, 1.1f, 1.6f);
    }

    [Fact]
    public void GrenadesAreThePoolsFirstAndLeaveTheFreeHand()
    {
        var gun = soldier.GetComponent<GunScript>()!;
        var hand = soldier.GetComponent<Animator>()!.GetBoneTransform(Bone.LeftHand)!;

        // The grenade is matched by name to the pool's template. A different name here would mean
        // the soldier throws something other than the pool's first grenade.
        Assert.Equal(Longshot.Game.Weapons.PoolTemplates.Granade1Name, gun.secondaryFire!.Name);
        Assert.Same(hand, gun.grenadeSpawn!.Parent);
    }
}

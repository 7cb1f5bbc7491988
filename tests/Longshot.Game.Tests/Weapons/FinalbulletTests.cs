/*
 * Plays the kill-shot replay on a flat range and checks the bullet's speed, the follow camera,
 * what the replay hides and each way the flight can end. A test builds its own FinalbulletRange,
 * places any wall or soldier, and only then calls StartReplay; RunToFlight passes the hold before
 * the bullet moves. From there each frame is one physics step of 0.02 s, so speeds, angles and
 * distances can be worked out by counting steps. Lookcharacternow turning true marks the end of
 * the flight, after which the HUD's level-complete call is pending. Disposing the range resets the
 * game's statics for the next test.
 */
using System.Numerics;
using Longshot.Game.Content;
using Longshot.Game.Enemies;
using Longshot.Game.Menus;
using Longshot.Game.Tests.State;
using Longshot.Game.Weapons;
using Longshot.Platform.Core;
using Longshot.Platform.Physics;

namespace Longshot.Game.Tests.Weapons;

/// <summary>The kill-shot replay: its start, the bullet's flight and what ends it.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class FinalbulletTests
{
    /// <summary>
    /// Passed to IsInvoking as the name of the pending HUD call, so it has to match that name
    /// exactly.
    /// </summary>
    private const string ShowLevelComplete = "ShowLevelComplete";

    [Theory]
    // Soldier distance, the bullet's top speed.
    [InlineData(100f, 50f)]
    [InlineData(10f, 5f)]
    // A soldier at the player's feet still gets a bullet that moves, so the replay can end.
    [InlineData(0f, 0.5f)]
    public void TheBulletStartsSlowAndTopsOutAtHalfTheShotDistancePerSecond(float distance, float top)
    {
        using var range = new FinalbulletRange();
        range.StartReplay(new Vector3(0f, 0f, distance));
        range.RunToFlight();

        range.Host.Step();
        var first = range.Bullet.Bulletobj!.Velocity;
        // Speed climbs by 0.5 m/s a step, so even the 50 m/s case tops out after about 100 steps,
        // and the rest show that it holds there.
        range.Host.Step(150);

        AssertNear(new Vector3(0f, 0f, 0.5f), first);
        Assert.Equal(top, range.Bullet.speed, 4);
        AssertNear(new Vector3(0f, 0f, top), range.Bullet.Bulletobj.Velocity);
        // In the 100 m case the bullet has flown about 101.5 m by now, past the soldier, yet the
        // replay goes on because the overshoot allowance is not used up.
        Assert.False(range.Bullet.Lookcharacternow);
    }

    [Fact]
    public void TheFollowCameraWidensFrom15To80In130Steps()
    {
        using var range = new FinalbulletRange();
        range.StartReplay(new Vector3(0f, 0f, 100f));
        var camera = range.Bullet.Followcamera!;
        var opening = camera.FieldOfView;
        range.RunToFlight();

        range.Host.Step(129);
        var almost = camera.FieldOfView;
        range.Host.Step();
        var widest = camera.FieldOfView;
        range.Host.Step(10);

        // The angle grows by 0.5 degrees a step: 15 + 129 × 0.5 = 79.5, the 130th step reaches 80,
        // and ten more leave it there.
        Assert.Equal([15f, 79.5f, 80f, 80f], [opening, almost, widest, camera.FieldOfView]);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(6)]
    public void TheReplayBlanksThePlayersViewsShowsTheCarriedRifleAndShieldsThePlayer(int gun)
    {
        using var range = new FinalbulletRange(gun);
        // The legacy upgrade page's index is left over from another gun; the carried one is what counts.
        Upgradepage.Gunindexvalue = 3;

        range.StartReplay(new Vector3(0f, 0f, 50f));
        // The damage comes after the replay has begun, so the full 100 hit points checked at the
        // end show that it was ignored.
        range.Player.DamagePlayer(30f);
        var bullet = range.Bullet;

        Assert.Equal(0, range.MainCamera.CullingMask);
        Assert.Equal(0, range.WeaponCamera.CullingMask);
        Assert.Equal(Vector3.Zero, range.WeaponRoot.LocalScale);
        Assert.True(bullet.Followcamera!.Enabled && bullet.Followcamera.GameObject.ActiveInHierarchy);
        Assert.True(bullet.Followcamera.Depth > range.WeaponCamera.Depth);
        // Builds the expected flags by index: for gun 6 only the seventh entry is true, so a
        // second visible rifle fails as surely as a missing one.
        Assert.Equal(Enumerable.Range(0, GunTable.Count).Select(i => i == gun), bullet.Allweapons.Select(w => w.ActiveSelf));
        Assert.Equal(Vector3.Zero, range.Hud.Allcontrols!.Transform.LocalScale);
        Assert.False(bullet.Bulletobj!.IsKinematic);
        Assert.Same(Sounds.BulletFlight, bullet.Source!.Clip);
        Assert.True(bullet.Source.IsPlaying);
        Assert.Equal(100f, range.Player.hitpoints);
    }

    [Fact]
    public void ASecondFinalKillReportOrAStepOfThePlayerChangesNothingOnceStarted()
    {
        using var range = new FinalbulletRange();
        range.StartReplay(new Vector3(0f, 0f, 100f));
        range.RunToFlight();
        range.Host.Step(40);
        var bullet = range.Bullet;
        // Taken just before the disturbance, so that the single step after it can be compared with
        // an undisturbed one; a restarted replay would lose these values.
        var (speed, fov, z) = (bullet.speed, bullet.Followcamera!.FieldOfView, bullet.Transform.Position.Z);

        // Another soldier dies close by, and the player takes a step to the side.
        range.StartReplay(new Vector3(5f, 0f, 10f));
        range.Player.Transform.Position += new Vector3(3f, 0f, 0f);
        range.Host.Step();

        Assert.Equal(speed + 0.5f, bullet.speed, 4);
        Assert.Equal(fov + 0.5f, bullet.Followcamera.FieldOfView, 4);
        Assert.Equal(100f, bullet.distance, 3);
        // The step moves the bullet at the speed held before it, and the extra 0.5 m/s counts only
        // from the next one: at 20 m/s that is 0.4 m.
        Assert.Equal(z + speed * (float)FinalbulletRange.Frame, bullet.Transform.Position.Z, 3);
        Assert.Equal(0f, bullet.Transform.Position.X, 4);
        Assert.Same(Sounds.BulletFlight, bullet.Source!.Clip);
    }

    [Theory]
    // Wall distance, soldier distance: a wall met while still slow, and a thin one at full speed,
    // where a step covers more than the look-ahead.
    [InlineData(4f, 10f, 1f)]
    [InlineData(70.3f, 100f, 0.05f)]
    public void SceneryOnTheLineEndsTheFlightThereAndTheLevelCompletesThreeSecondsLater(float wallAt, float soldierAt, float thickness)
    {
        using var range = new FinalbulletRange();
        var wall = FinalbulletRange.Block("Wall", new Vector3(0f, 1.6f, wallAt), new Vector3(4f, 4f, thickness));
        // The near side of the wall, which the bullet meets first: 4 − 0.5 = 3.5 m for the thick
        // wall and 70.3 − 0.025 = 70.275 m for the thin one.
        var face = wallAt - thickness / 2f;
        range.StartReplay(new Vector3(0f, 0f, soldierAt));
        var bullet = range.Bullet;

        Assert.True(range.Host.RunUntil(() => bullet.Lookcharacternow, 10.0), "the bullet never struck");
        var stoppedAt = bullet.Transform.Position;
        // The camera is read one step after the strike, once it has turned towards the wall.
        range.Host.Step();
        var camera = bullet.Followcamera!.Transform;
        var towardsWall = Vector3.Normalize(wall.Transform.Position - camera.Position);

        Assert.Same(wall, bullet.Characterobj);
        // At 50 m/s a step covers 1 m, so the bullet may halt up to that far short of the face,
        // but must not end up beyond it.
        Assert.InRange(stoppedAt.Z, face - 1.05f, face);
        Assert.True(bullet.Bulletobj!.IsKinematic);
        Assert.False(bullet.Bullettransform!.GameObject.ActiveSelf);
        Assert.True(Vector3.Dot(camera.Forward, towardsWall) > 0.9999f, $"the camera looks along {camera.Forward}, not at the wall");
        // The effect belongs on the wall's face, not where the bullet halted, and Single also
        // rules out a second effect.
        AssertNear(new Vector3(0f, 1.6f, face), range.Pools.Hiteffectpool.Single().Transform.Position);
        Assert.Same(Sounds.BulletImpact, bullet.Source!.Clip);

        // With the step above, this is 2.92 s after the strike, and the next run brings it to 3.12
        // s, so the two checks bracket the three-second delay.
        range.Host.RunFor(2.9);
        Assert.True(range.Hud.IsInvoking(ShowLevelComplete));
        range.Host.RunFor(0.2);
        Assert.False(range.Hud.IsInvoking(ShowLevelComplete));
        AssertNear(stoppedAt, bullet.Transform.Position);
    }

    [Theory]
    // Met by the look-ahead ray on the hit-box layer, or only by the bullet's own shape when no ray sees the box.
    [InlineData(Layers.HitBox, true)]
    [InlineData(Layers.IgnoreRaycast, false)]
    public void ASoldiersHitBoxIsPushedAlongTheFlightAndItsSoldierDies(int layer, bool seenByRay)
    {
        using var range = new FinalbulletRange();
        var (box, health) = Soldier(range, layer, at: 6f);
        range.StartReplay(new Vector3(0f, 0f, 6f));
        var bullet = range.Bullet;

        Assert.True(range.Host.RunUntil(() => bullet.Lookcharacternow, 10.0), "the bullet never struck");
        // The effect and the bullet's position are read at the strike, before the further steps
        // let the push show in the box's velocity.
        var effect = range.Pools.Hiteffectpool.Single().Transform.Position;
        var struckAt = bullet.Transform.Position;
        range.Host.Step(2);

        // Exactly one check is expected, so a strike reported twice would fail here.
        Assert.Equal(1, health.DeathChecks);
        Assert.Same(box.GameObject, bullet.Characterobj);
        AssertNear(new Vector3(0f, 0f, Finalbullet.PushForce), box.addForceVector);
        Assert.True(box.myRigidBody!.Velocity.Z > 10f, $"the box moves at {box.myRigidBody.Velocity}");
        // A ray puts the effect on the box's front, 6 − 0.15 = 5.85 m out; without one, the effect
        // appears at the bullet's own position.
        AssertNear(seenByRay ? new Vector3(0f, 1.6f, 6f - 0.15f) : struckAt, effect);
    }

    [Fact]
    public void ABulletThatMeetsNothingStillEndsTheReplayPastTheSoldier()
    {
        using var range = new FinalbulletRange();
        range.StartReplay(new Vector3(0f, 0f, 5f));
        var bullet = range.Bullet;

        Assert.True(range.Host.RunUntil(() => bullet.Lookcharacternow, 20.0), "the bullet flew on for good");
        range.Host.Step();

        Assert.Null(bullet.Characterobj);
        // Flight is measured from the muzzle, not from the player. Top speed here is 2.5 m/s, or
        // 0.05 m a step, so 0.1 m allows two steps of overrun.
        Assert.InRange(bullet.Transform.Position.Z - FinalbulletRange.Muzzle.Z, 5f + Finalbullet.OvershootAllowance, 5f + Finalbullet.OvershootAllowance + 0.1f);
        Assert.True(range.Hud.IsInvoking(ShowLevelComplete));
        var camera = bullet.Followcamera!.Transform;
        // With nothing struck, the camera turns to the reported soldier position instead of an
        // object.
        Assert.True(Vector3.Dot(camera.Forward, Vector3.Normalize(Finalbullet.Finalcharacterpos - camera.Position)) > 0.9999f);
    }

    /// <summary>A soldier's chest hit box on the line at <paramref name="at"/> metres, its body free to be pushed.</summary>
    private static (HitBox Box, RecordingHealth Health) Soldier(FinalbulletRange range, int layer, float at)
    {
        var soldier = new GameObject("Soldier");
        soldier.Transform.Position = new Vector3(0f, 0f, at);
        var health = soldier.AddComponent<RecordingHealth>();
        var chest = FinalbulletRange.Block("Chest hit box", new Vector3(0f, 1.6f, at), new Vector3(0.4f, 0.3f, 0.3f));
        // The box is already placed in world space, so keepWorld stops the soldier's own offset
        // from being added to it.
        chest.Transform.SetParent(soldier.Transform, keepWorld: true);
        chest.Layer = layer;
        chest.Tag = ContentTemplates.HitBoxTag;
        var body = chest.AddComponent<Rigidbody>();
        // Without this the box would sink below the bullet's line during the hold and the flight.
        body.UseGravity = false;
        var box = chest.AddComponent<HitBox>();
        // Links the box to the counting health script, which is how a hit on the chest reaches the
        // soldier.
        box.myScript = health;
        box.myRigidBody = body;
        return (box, health);
    }

    /// <summary>
    /// Allows 2 mm of distance overall, to absorb rounding built up over many physics steps.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 2e-3f, $"expected {expected}, got {actual}");

    /// <summary>
    /// Counts death checks without calling the base method, so the test sees the report while the
    /// real death handling stays out of the range.
    /// </summary>
    private sealed class RecordingHealth : HealthScript
    {
        public int DeathChecks { get; private set; }

        public override void DeathCheck() => DeathChecks++;
    }
}

/*
 * Checks how a hit box passes a blow to its health script and a push to its rigid body. Each test
 * builds a box through Box, strikes it with one of the two Damage overloads, and compares values
 * before and after stepping the host, since the frame total is cleared and the push lands only on
 * a step. xUnit creates the class anew for each case, so no case sees another's objects.
 */
using System.Numerics;
using Longshot.Game.Enemies;
using Longshot.Game.Tests.Content;
using Longshot.Game.Tests.Weapons;
using Longshot.Platform.Core;
using Longshot.Platform.Physics;

namespace Longshot.Game.Tests.Enemies;

public sealed class HitBoxTests : IDisposable
{
    private readonly ModelHost host = new();

    public void Dispose() => host.Dispose();

    private static HitBox Box(HealthScript? health, float multiplier = 1f)
    {
        var box = new GameObject("Chest hit box").AddComponent<HitBox>();
        box.myScript = health;
        box.damageMultiplyer = multiplier;
        return box;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_blow_is_scaled_by_the_part_and_only_the_rifle_form_marks_it_as_a_shot(bool rifleShot)
    {
        var health = new GameObject("Soldier").AddComponent<HealthRecorder>();
        var box = Box(health, multiplier: 2.5f);

        if (rifleShot) box.Damage(12f, 50f, Vector3.UnitZ);
        else box.Damage(12f);

        // 12 × 2.5 = 30 reaches the health script, which goes from 100 to 70.
        Assert.Equal([(30f, rifleShot)], health.Blows);
        Assert.Equal(70f, health.health);
        Assert.Equal(30f, box.damageTakenThisFrame);
        host.Host.Step(2);
        Assert.Equal(0f, box.damageTakenThisFrame);
    }

    [Fact]
    public void A_dead_soldier_takes_no_more_damage()
    {
        var health = new GameObject("Soldier").AddComponent<HealthScript>();
        // The flag is set directly, so health is still at its full 100 when the blow comes.
        health.Isdead = true;

        Box(health).Damage(40f, 50f, Vector3.UnitZ);

        Assert.Equal(100f, health.health);
    }

    [Theory]
    [InlineData(false, 10f)]
    [InlineData(true, 0f)]
    public void The_rifles_push_lands_on_a_free_body_at_the_next_step_even_without_a_health(bool kinematic, float speed)
    {
        var box = Box(health: null);
        box.GameObject.AddComponent<BoxCollider>();
        var body = box.GameObject.AddComponent<Rigidbody>();
        body.Mass = 5f;
        body.UseGravity = false;
        body.IsKinematic = kinematic;
        box.myRigidBody = body;

        box.Damage(25f, 50f, Vector3.UnitZ);

        Assert.Equal(new Vector3(0f, 0f, 50f), box.addForceVector);
        Assert.Equal(0f, box.damageTakenThisFrame);
        Assert.Equal(Vector3.Zero, body.Velocity);
        host.Host.Step(3);
        // A push of 50 on a mass of 5 gives 50 / 5 = 10 units per second along z; gravity is off,
        // and a kinematic body stays at 0.
        Assert.Equal(speed, body.Velocity.Z, 2);
    }
}

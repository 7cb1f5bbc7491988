/*
 * Puts a soldier against a target, a blow or a grenade and checks the timing and outcome of its
 * combat actions: dodging, charging, melee, staggering, fleeing and throwing. Unlike a test that
 * steps one behaviour by hand, these let the whole core run in a TacticalField, so its own
 * decision cycle must start an action and return to the usual behaviour afterwards. Most cases
 * check once before an action is due to end and once after. The last one repeats a throw many
 * times to show that pooled grenades are reused.
 */
using System.Numerics;
using Longshot.Game.Enemies;
using Longshot.Game.Tests.State;
using Longshot.Game.Weapons;
using Longshot.Platform.Core;
using Object = Longshot.Platform.Core.Object;

namespace Longshot.Game.Tests.Enemies.Tactical;

[Collection(GameStaticsCollection.Name)]
public sealed class CoreCombatTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_soldier_in_the_open_that_sees_its_target_steps_aside_at_most_every_few_seconds(bool shouldTryAndDodge)
    {
        using var field = new TacticalField();
        var soldier = field.Soldier(Vector3.Zero, core => core.shouldTryAndDodge = shouldTryAndDodge);
        // Far enough that the soldier, closing in without cover, stays beyond its dodging distance.
        field.Target(new Vector3(0f, 0f, 45f));

        // A dodge is counted on the frame isDodging turns true, so one lasting many frames counts
        // once. Over 400 frames, about 8 s, one to three are accepted, which shows that there is a
        // pause between them.
        var dodges = 0;
        var wasDodging = false;
        var widest = 0f;
        for (var i = 0; i < 400; i++)
        {
            field.Host.Step(1);
            if (soldier.isDodging && !wasDodging) dodges++;
            wasDodging = soldier.isDodging;
            widest = MathF.Max(widest, MathF.Abs(soldier.Transform.Position.X));
        }

        Assert.True(soldier.engaging);
        if (shouldTryAndDodge)
        {
            Assert.InRange(dodges, 1, 3);
            // The flag alone would not prove movement, so the soldier must also have strayed more
            // than half a metre from its starting line.
            Assert.True(widest > 0.5f, $"it stepped aside only {widest}");
        }
        else
        {
            Assert.Equal(0, dodges);
        }
    }

    [Theory]
    // The player up on a rooftop no path climbs, or on the open ground the charger can run up to.
    [InlineData(true)]
    [InlineData(false)]
    public void A_charger_ends_its_run_where_it_sees_its_target_not_in_the_dead_ground_at_the_foot_of_his_perch(bool perched)
    {
        using var field = new TacticalField();
        // The box is centred at height 4 and is 8 m tall, so its top is at 8, exactly where the
        // perched target stands.
        var target = new Vector3(0f, perched ? 8f : 0f, 30f);
        if (perched) field.Wall(new Vector3(0f, 4f, 30f), new Vector3(4f, 8f, 4f));
        var soldier = field.Soldier(new Vector3(6f, 0f, -10f), core =>
        {
            core.myAIType = BaseScript.AIType.Berserker;
            core.shouldTryAndDodge = false;
        });
        field.Target(target);

        field.Run(20);

        var at = soldier.Transform.Position;
        Assert.True(soldier.engaging);
        Assert.True(soldier.Agent().Velocity.Length() < 0.3f, $"the charger is still running at {at}");
        Assert.True(soldier.HasLineOfSightToTarget(), $"the charger stopped at {at}, out of sight of its target");
        // Height is dropped so that the 8 m perch does not lengthen the range. The box reaches 2 m
        // out from its centre, so the lower limit of 4 keeps the charger off its foot. The upper
        // limit of 40 is just under the starting distance of about 40.4 m.
        var range = Vector3.Distance(at with { Y = 0f }, target with { Y = 0f });
        if (perched) Assert.InRange(range, 4f, 40f);
        else Assert.True(range <= soldier.minDistToTargetIfNotInCover + 0.5f, $"the charger stopped {range:0.0} m short of a target it could reach");
    }

    [Fact]
    public void A_melee_strike_lands_on_the_target_after_the_wind_up_and_not_again_before_the_pause()
    {
        using var field = new TacticalField();
        var soldier = field.Soldier(Vector3.Zero, core =>
        {
            core.myAIType = BaseScript.AIType.Berserker;
            core.canMelee = true;
            core.shouldTryAndDodge = false;
        });
        var target = field.Target(new Vector3(0f, 0f, 1.5f));
        var health = target.GameObject.AddComponent<HealthScript>();
        health.health = 1000f;

        // The wait stops on the frame the strike begins, at most 2 s in, when health must still be
        // whole. A single meleeDamage is taken 0.25 s later, and 1.5 s after that the total must
        // be unchanged.
        field.Host.RunUntil(() => soldier.isMeleeing, 2);
        Assert.Equal(1000f, health.health);
        field.Run(0.25);
        Assert.Equal(1000f - soldier.meleeDamage, health.health);
        field.Run(1.5);
        Assert.Equal(1000f - soldier.meleeDamage, health.health);
    }

    /// <summary>
    /// The soldier has no target here, so once staggerTime is over it must fall back to its idle
    /// behaviour and idle speed, not to a fight.
    /// </summary>
    [Fact]
    public void A_stagger_holds_the_soldier_at_stagger_speed_for_its_time_and_then_lets_it_go()
    {
        using var field = new TacticalField();
        var soldier = field.Soldier(Vector3.Zero);
        field.Host.Step(1);

        soldier.StaggerAgent();
        Assert.True(soldier.isStaggered);
        Assert.IsType<Stagger>(soldier.currentBehaviour);
        Assert.Equal(soldier.staggerSpeed, soldier.navI!.Speed);

        field.Run(soldier.staggerTime + 0.1);
        Assert.False(soldier.isStaggered);
        Assert.IsType<MoveToTransform>(soldier.currentBehaviour);
        Assert.Equal(soldier.idleSpeed, soldier.navI.Speed);
    }

    [Theory]
    [InlineData(4f, true)]
    [InlineData(12f, false)]
    public void A_grenade_is_run_from_only_when_it_lands_near_and_for_as_long_as_it_lies_there(float distance, bool runs)
    {
        using var field = new TacticalField();
        var soldier = field.Soldier(Vector3.Zero);
        field.Host.Step(1);
        // This is a bare object at the origin in both cases, so the distance passed to
        // WarnOfGrenade is what decides: 4 makes the soldier run and 12 does not.
        var grenade = new GameObject("Grenade");

        soldier.WarnOfGrenade(grenade.Transform, distance);
        field.Run(1);
        Assert.Equal(runs, soldier.currentBehaviour is RunAwayFromGrenade);

        // Destroying the object stands for the end of the danger. The soldier must notice within
        // 0.1 s and go back to idling.
        Object.Destroy(grenade);
        field.Run(0.1);
        Assert.IsType<MoveToTransform>(soldier.currentBehaviour);
    }

    [Fact]
    public void A_grenade_throw_hands_its_template_aim_and_hand_to_the_throw_behaviour()
    {
        using var field = new TacticalField();
        var soldier = field.Soldier(Vector3.Zero);
        field.Host.Step(1);
        var template = new Template("Test grenade", () => new GameObject("Test grenade"));
        var hand = new GameObject("Hand").Transform;

        // The template, aim and hand are checked before any time runs, so the call itself must
        // store them on the soldier, where the throw behaviour can read them.
        soldier.ThrowGrenade(template, new Vector3(0f, 0f, 20f), hand);

        Assert.IsType<ThrowGrenade>(soldier.currentBehaviour);
        Assert.Same(template, soldier.grenadeTemplate);
        Assert.Equal(new Vector3(0f, 0f, 20f), soldier.grenadeTargetPos);
        Assert.Same(hand, soldier.grenadeSpawn);
        // The throw lasts for the delay before release plus the rest of the animation, and the
        // extra 0.1 s gives the core time to resume idling.
        field.Run(soldier.grenadeDelay + soldier.remainingAnimDelay + 0.1);
        Assert.IsType<MoveToTransform>(soldier.currentBehaviour);
    }

    [Fact]
    public void Thrown_grenades_are_the_pools_own_so_twenty_throws_leave_no_more_grenades_than_the_pool_holds()
    {
        using var tactical = new TacticalField();
        var pools = new GameObject("Poolmanager").AddComponent<Poolmanager>();
        PoolTemplates.Assign(pools);
        // The static list of live grenades is cleared first, since the loop relies on finding
        // exactly one live grenade per throw.
        Grenade.ResetToProcessStart();
        var soldier = tactical.Soldier(Vector3.Zero);
        tactical.Host.Step(1);
        var hand = new GameObject("Hand").Transform;
        hand.Position = new Vector3(0f, 1.5f, 0f);

        // The set keeps each distinct object once, so a reused grenade does not raise the count.
        var thrown = new HashSet<GameObject>();
        var afterTen = 0;
        for (var throws = 1; throws <= 20; throws++)
        {
            soldier.ThrowGrenade(pools.Granade1!, new Vector3(0f, 0f, 12f), hand);
            tactical.Run(0.5);
            thrown.Add(Assert.Single(Grenade.Live).GameObject);
            // The rest of its flight and its fuse: it has gone off before the next leaves the hand.
            tactical.Run(4.5);
            Assert.Empty(Grenade.Live);
            if (throws == 10) afterTen = thrown.Count;
        }

        // The count has reached the cap by the tenth throw and stays there for ten more, so the
        // later throws only reuse grenades. The last check confirms that each one thrown belongs
        // to the pool.
        Assert.Equal(Poolmanager.GranadeCap, afterTen);
        Assert.Equal(Poolmanager.GranadeCap, thrown.Count);
        Assert.Equal(Poolmanager.GranadeCap, pools.Granade1pool.Count);
        Assert.All(thrown, g => Assert.Contains(g, pools.Granade1pool));
    }
}

/*
 * Checks how soldiers choose, notice, forget and share targets, and how the level's controller
 * registers targets and cover spots. A test opens its own TacticalField, places soldiers and bare
 * enemies on it, and steps at least one frame when it needs targets registered. It then calls the
 * targeting or the controller directly, or lets the sight loop run. Enemies behind a soldier, who
 * faces +z unless turned, are known to the registry but not seen, which separates choosing a
 * target from engaging it.
 */
using System.Numerics;
using Longshot.Game.Enemies;
using Longshot.Game.Tests.State;
using Longshot.Platform.Core;

namespace Longshot.Game.Tests.Enemies.Tactical;

[Collection(GameStaticsCollection.Name)]
public sealed class TargetingTests
{
    [Fact]
    public void Without_a_noticed_target_the_choice_draws_from_the_enemies_but_the_last_only_when_alone()
    {
        using var field = new TacticalField();
        var soldier = field.Soldier(Vector3.Zero);
        // All three stand behind the soldier, so none is noticed and the choice falls back on the
        // registered enemies.
        var behind = new[] { field.Target(new Vector3(-5f, 0f, -10f)), field.Target(new Vector3(0f, 0f, -10f)), field.Target(new Vector3(5f, 0f, -10f)) };
        field.Host.Step(1);
        var targeting = soldier.targetScript!;

        var drawn = new HashSet<Transform>();
        // The draw is random, hence the repeats. If the two candidates are equally likely, the
        // chance of missing one of them in 40 draws is about two in a trillion.
        for (var i = 0; i < 40; i++)
        {
            targeting.ChooseTarget();
            drawn.Add(soldier.targetTransform!);
        }

        // The third enemy is missing from the expected set: the last in the list is not drawn
        // while others are there.
        Assert.Equal(new HashSet<Transform> { behind[0].Transform, behind[1].Transform }, drawn);
        Assert.False(soldier.engaging);
    }

    [Fact]
    public void A_lone_enemy_out_of_view_is_the_target_and_engagement_waits_for_the_sight_loop()
    {
        using var field = new TacticalField();
        var soldier = field.Soldier(Vector3.Zero);
        var enemy = field.Target(new Vector3(0f, 0f, -12f));
        field.Host.Step(1);

        soldier.targetScript!.ChooseTarget();
        field.Run(2);
        Assert.Same(enemy.Transform, soldier.targetTransform);
        Assert.False(soldier.engaging);

        // Only the soldier's heading changes. Turning brings the enemy into view, and the
        // following 1.2 s give the sight loop time to notice it.
        soldier.Transform.Rotation = Rotations.Euler(0f, 180f, 0f);
        field.Run(1.2);
        Assert.True(soldier.engaging);
        Assert.Contains(enemy.myUniqueID, soldier.targetScript.targetIDs);
    }

    [Theory]
    [InlineData(20f, true)]
    [InlineData(40f, false)]
    public void A_target_that_slips_out_of_sight_is_forgotten_once_it_moves_off_far_enough(float moved, bool stillEngaging)
    {
        using var field = new TacticalField();
        var soldier = field.Soldier(Vector3.Zero);
        var enemy = field.Target(new Vector3(0f, 0f, 10f));
        field.Run(1.6);
        Assert.True(soldier.engaging);

        // The wall is 3 high, above the eye at 1.6, and 70 wide, so it hides the enemy at both of
        // its new places.
        field.Wall(new Vector3(0f, 1.5f, 5f), new Vector3(70f, 3f, 1f));
        // The direction already has length 1, so the enemy moves exactly the given distance: 20
        // takes it to (-12, 0, 26) and 40 to (-24, 0, 42). It is hidden in both cases, so only the
        // distance decides whether it is forgotten.
        enemy.Transform.Position += Vector3.Normalize(new Vector3(-0.6f, 0f, 0.8f)) * moved;
        soldier.targetScript!.ChooseTarget();

        Assert.Equal(stillEngaging, soldier.engaging);
        Assert.Equal(stillEngaging, soldier.targetScript.targetIDs.Contains(enemy.myUniqueID));
        // With its last target forgotten, the soldier falls back to the idle behaviour that the
        // field gave it.
        if (!stillEngaging) Assert.IsType<MoveToTransform>(soldier.currentBehaviour);
    }

    /// <summary>
    /// The lower score wins. The near target scores 100 / 1 = 100. The far one scores 400 /
    /// priority, which is 400, then about 102.6 at 3.9, then about 97.6 at 4.1, so the choice flips
    /// at a priority of 4.
    /// </summary>
    [Theory]
    [InlineData(1f, false)]
    [InlineData(3.9f, false)]
    [InlineData(4.1f, true)]
    public void Of_two_visible_targets_distance_squared_over_priority_decides(float farPriority, bool farWins)
    {
        using var field = new TacticalField();
        var soldier = field.Soldier(Vector3.Zero);
        var near = field.Target(new Vector3(0f, 0f, 10f));
        var far = field.Target(new Vector3(0f, 0f, 20f), farPriority);
        field.Host.Step(1);
        var targeting = soldier.targetScript!;
        var registry = field.Controller!.currentTargets;

        // The near target is noticed second, so in the first two rows it has to take over from a
        // far one already known.
        targeting.NoticeATarget(registry.Single(t => t.targetScript == far));
        targeting.NoticeATarget(registry.Single(t => t.targetScript == near));

        Assert.Same(farWins ? far.Transform : near.Transform, soldier.targetTransform);
    }

    [Fact]
    public void A_soldier_that_notices_a_target_alerts_allies_near_it_but_not_those_out_of_earshot()
    {
        using var field = new TacticalField();
        var spotter = field.Soldier(Vector3.Zero);
        // Both other soldiers face away from the enemy and cannot spot it themselves. The ally is
        // 20 from the spotter and the distant one about 46, so only the alert can account for the
        // difference.
        var ally = field.Soldier(new Vector3(20f, 0f, 0f), yaw: 90f);
        var distant = field.Soldier(new Vector3(-30f, 0f, -35f), yaw: 180f);
        var enemy = field.Target(new Vector3(0f, 0f, 15f));
        field.Host.Step(1);

        spotter.targetScript!.NoticeATarget(field.Controller!.currentTargets.Single(t => t.targetScript == enemy));

        Assert.True(ally.engaging);
        Assert.False(distant.engaging);
    }
}

[Collection(GameStaticsCollection.Name)]
public sealed class TargetingRegistryTests
{
    [Fact]
    public void Dynamic_cover_spots_are_claimed_once_within_the_similarity_distance_and_released()
    {
        using var field = new TacticalField();
        var controller = field.Controller!;

        Assert.True(controller.AddACoverSpot(new Vector3(0f, 0f, 0f)));
        Assert.False(controller.AddACoverSpot(new Vector3(1.5f, 0f, 0f)));
        // This spot is only 1 away from the refused one but 2.5 from the accepted one. That it is
        // granted shows a refused claim leaves nothing behind.
        Assert.True(controller.AddACoverSpot(new Vector3(2.5f, 0f, 0f)));

        // Release matches by nearness too: the spot at the origin is 0.5 away and goes, while the
        // one at 2.5 is 2 away and stays.
        controller.RemoveACoverSpot(new Vector3(0.5f, 0f, 0f));
        Assert.Equal([new Vector3(2.5f, 0f, 0f)], controller.currentDynamicCoverSpots);
    }

    [Fact]
    public void Targets_register_on_their_first_frame_by_team_and_are_found_by_radius()
    {
        using var field = new TacticalField();
        var near = field.Target(new Vector3(3f, 0f, 0f));
        field.Target(new Vector3(30f, 0f, 0f));
        var soldier = field.Soldier(Vector3.Zero);
        // Targets enter the registry on their first frame, so a query made before this step would
        // miss them.
        field.Host.Step(1);
        var controller = field.Controller!;
        var found = new List<TargetInfo>();

        controller.GetCurrentTargetsWithIDs([TacticalField.EnemyTeam], found);
        Assert.Equal(2, found.Count);

        // The same list is passed again and must be emptied by the call, or the enemy at 30 would
        // still be in it. The radius query ignores teams, so it also returns the soldier standing
        // at the centre.
        controller.GetCurrentTargetsWithinRadius(Vector3.Zero, 10f, found);
        Assert.Equal(new[] { near.Transform, soldier.Transform }.ToHashSet(), found.Select(t => t.transform).ToHashSet());
    }
}

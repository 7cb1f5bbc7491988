/*
 * Exercises the Cover behaviour one decision step at a time on a CoverField, whose core runs no
 * behaviour of its own. Fight builds the shared scene, and each test then calls Think, which makes
 * one decision, passes its point to the navigation and runs 0.2 s of frames, or calls AICycle
 * alone so that no time passes. The tests read the outcome from three places that must agree: the
 * core's cover flags, the node's occupied flag and the behaviour's targetVector. Walls and nodes
 * have to stand before the first soldier, because creating it bakes the navigation grid.
 */
using System.Numerics;
using Longshot.Game.Enemies;
using Longshot.Game.Tests.State;
using Longshot.Platform.Core;

namespace Longshot.Game.Tests.Enemies.Tactical;

/// <summary>A tactical soldier at (0, 0, −5) fighting a target at (0, 1, 20) with one cover node ahead of it.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class CoverBehaviourTests : IDisposable
{
    private readonly CoverField field = new();

    public void Dispose() => field.Dispose();

    private static readonly Vector3 Hide = new(0f, 0.5f, 0f);
    private static readonly Vector3 Sight = new(3.5f, 1.5f, 0f);

    private (BaseScript Core, Cover Cover, CoverNodeScript Node) Fight()
    {
        // The wall spans x −2.5 to 2.5 and is 1.5 high. The line from Hide to the target passes it
        // at x 0, height about 0.54, and is blocked; the line from Sight passes at x about 3.2,
        // beyond the wall's end, and is clear.
        CoverField.Wall(new Vector3(0f, 0.75f, 1.5f), new Vector3(5f, 1.5f, 0.5f));
        var node = field.Node(Hide, Sight);
        var core = field.Soldier(new Vector3(0f, 0f, -5f));
        return (core, CoverField.Behaviour<Cover>(core), node);
    }

    /// <summary>Decision steps until the soldier is in cover, at most <paramref name="seconds"/>; the step entering cover runs its 0.2 s too.</summary>
    private bool ThinkUntilInCover(Cover cover, double seconds = 4)
    {
        // The flag is read before each step, so a soldier already in cover takes none. The default
        // of 4 s allows about twenty steps, while the 5 units to the node take about one second at
        // speed 5.
        for (var t = 0.0; t < seconds && !cover.baseScript!.inCover; t += 0.2) field.Think(cover);
        return cover.baseScript!.inCover;
    }

    [Fact]
    public void The_soldier_takes_the_node_runs_to_it_and_is_in_cover_on_arrival()
    {
        var (core, cover, node) = Fight();

        field.Think(cover);

        Assert.True(node.occupied);
        Assert.Same(node, core.currentCoverNodeScript);
        Assert.Equal(Hide, cover.targetVector);
        Assert.Equal(0f, core.Agent().StoppingDistance);
        // One step runs 0.2 s, at most 1 unit of the 5 to the node, so the claim on the node comes
        // well before the arrival.
        Assert.False(core.inCover);
        Assert.True(ThinkUntilInCover(cover));
        // The soldier's height is replaced by the node's 0.5, so that only the distance along the
        // ground counts.
        Assert.True(Vector3.Distance(core.Transform.Position with { Y = 0.5f }, Hide) < 1f);
    }

    [Theory]
    [InlineData(true, true, 1)]
    [InlineData(false, true, 0)]
    [InlineData(true, false, 0)] // shields broken: the soldier keeps down even while the gun fires
    public void It_stands_at_the_firing_position_only_while_the_gun_fires_and_it_may_fire_from_cover(bool firing, bool mayFireFromCover, int expected)
    {
        var (core, cover, _) = Fight();
        ThinkUntilInCover(cover);
        core.GetComponent<GunScript>()!.isFiring = firing;
        core.shouldFireFromCover = mayFireFromCover;

        field.Think(cover);

        // The expected number picks the point: 0 is the hiding place, 1 the firing position.
        Assert.Equal(new[] { Hide, Sight }[expected], cover.targetVector);
    }

    [Fact]
    public void It_leaves_the_cover_between_the_shortest_and_the_longest_time_in_cover()
    {
        var (core, cover, node) = Fight();
        core.minTimeInCover = 1f;
        core.maxTimeInCover = 2f;
        ThinkUntilInCover(cover); // its last step entered cover and ran 0.2 s

        // With the 0.2 s already spent in cover this makes 0.9 s, short of the minimum of 1; the
        // 1.2 s that follow make 2.1 s, past the maximum of 2. Neither wait takes a decision step,
        // so the stay ends by the passing of frames alone.
        field.Run(0.7);
        Assert.True(core.inCover);
        field.Run(1.2);

        Assert.False(core.inCover);
        Assert.False(node.occupied);
        Assert.Null(core.currentCoverNodeScript);
        Assert.False(cover.HoldsCover);
    }

    [Fact]
    public void With_no_other_cover_it_goes_back_to_the_one_it_left_after_a_step_in_the_open()
    {
        var (core, cover, node) = Fight();
        // Equal limits leave no room for chance: the stay is exactly 1 s.
        core.minTimeInCover = core.maxTimeInCover = 1f;
        ThinkUntilInCover(cover);
        field.Run(1);
        Assert.False(cover.HoldsCover);

        // The steps are called without frames between them, so the soldier does not move. The
        // first refuses the node just left and heads for the target; only the second may take it
        // again.
        cover.AICycle();
        Assert.Equal(field.Target.Position, cover.targetVector);
        cover.AICycle();

        Assert.Same(node, core.currentCoverNodeScript);
    }

    [Fact]
    public void A_frozen_soldier_keeps_its_cover_until_it_moves_again()
    {
        var (core, cover, _) = Fight();
        core.minTimeInCover = core.maxTimeInCover = 1f;
        ThinkUntilInCover(cover);

        core.Enabled = false;
        // Three seconds would end the 1 s stay several times over if it still counted. The 1.1 s
        // after waking are longer than a whole stay, so they suffice wherever the count goes on
        // from.
        field.Run(3);
        Assert.True(core.inCover);
        core.Enabled = true;
        field.Run(1.1);

        Assert.False(core.inCover);
    }

    [Fact]
    public void Cover_that_cannot_be_reached_is_given_up_and_not_taken_again_at_once()
    {
        // The node stands in a closed pen: hidden from the target, seeing over the pen's walls, out of reach.
        foreach (var (centre, size) in new[]
                 {
                     (new Vector3(10f, 1f, 1.5f), new Vector3(3.5f, 2f, 0.5f)), (new Vector3(10f, 1f, -1.5f), new Vector3(3.5f, 2f, 0.5f)),
                     (new Vector3(8.5f, 1f, 0f), new Vector3(0.5f, 2f, 3.5f)), (new Vector3(11.5f, 1f, 0f), new Vector3(0.5f, 2f, 3.5f)),
                 })
        {
            CoverField.Wall(centre, size);
        }
        // The pen's walls are 2 high. From the sight position at height 3 the line to the target
        // is still at about 2.8 over the front wall, while from 0.5 it runs into that wall.
        var node = field.Node(new Vector3(10f, 0.5f, 0f), new Vector3(10f, 3f, 0f));
        var core = field.Soldier(new Vector3(0f, 0f, -5f));
        var cover = CoverField.Behaviour<Cover>(core);

        field.Think(cover);
        Assert.True(node.occupied);
        // The first step claims the node and sends the soldier off; this one gives it up. The
        // third must then choose the target, although the node is free again and still hidden.
        field.Think(cover);

        Assert.False(node.occupied);
        Assert.False(cover.HoldsCover);
        field.Think(cover);
        Assert.Equal(field.Target.Position, cover.targetVector);
    }

    [Theory]
    [InlineData(16.5f, true)] // within its 5 units with a clear view: it holds its ground
    [InlineData(14f, false)]
    public void Without_cover_it_closes_in_until_near_the_target_with_a_clear_view(float soldierZ, bool holds)
    {
        var core = field.Soldier(new Vector3(0f, 0f, soldierZ));
        var cover = CoverField.Behaviour<Cover>(core);

        cover.AICycle();

        // Holding its ground shows as a targetVector equal to the soldier's own position. At z
        // 16.5 the target is about 3.6 away, at z 14 about 6.1.
        Assert.Equal(holds ? core.Transform.Position : field.Target.Position, cover.targetVector);
    }

    [Fact]
    public void Cover_is_judged_against_the_eyes_of_a_target_standing_behind_a_parapet()
    {
        field.Target.Position = new Vector3(0f, 0f, 20f);
        // The line from the node's sight position to the target's ground point would meet this
        // parapet at height 0.075, far below its top at 1. The node can only be valid if the
        // search aims higher than the target's position.
        CoverField.Wall(new Vector3(0f, 0.5f, 19f), new Vector3(3f, 1f, 0.5f));
        var (core, cover, node) = Fight();

        field.Think(cover);

        Assert.Same(node, core.currentCoverNodeScript);
    }

    [Fact]
    public void Dynamic_cover_claims_its_firing_spot_with_the_controller_until_left()
    {
        var core = field.Soldier(new Vector3(0f, 0f, -5f));
        var cover = CoverField.Behaviour<Cover>(core);
        var fire = new Vector3(2f, 0.3f, 0f);

        // SetCover is called directly, so no wall or search is needed. What is claimed is the
        // firing position, not the hiding one.
        cover.SetCover(new Vector3(0f, 0.3f, 0f), fire, isDynamicCover: true, node: null);
        Assert.Contains(fire, field.Controller.currentDynamicCoverSpots);
        Assert.True(cover.HoldsCover);
        cover.LeaveCover();

        Assert.DoesNotContain(fire, field.Controller.currentDynamicCoverSpots);
        Assert.False(cover.HoldsCover);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void Leaving_the_fight_gives_up_the_cover_and_an_interruption_keeps_it(bool stillEngaging, bool keeps)
    {
        var (core, cover, node) = Fight();
        field.Think(cover);

        // OnEndBehaviour runs in both cases; only this flag decides whether the node stays
        // occupied.
        core.engaging = stillEngaging;
        cover.OnEndBehaviour();

        Assert.Equal(keeps, node.occupied);
    }

    [Fact]
    public void Leaving_with_broken_shields_forgets_the_last_cover()
    {
        var (core, cover, node) = Fight();
        field.Think(cover);
        // With the flag true, the first step after leaving goes into the open. Here the very first
        // step must take the same node again, which shows that the last cover was forgotten.
        core.shouldFireFromCover = false;

        cover.LeaveCover();
        field.Think(cover);

        Assert.Same(node, core.currentCoverNodeScript);
    }
}

/*
 * Checks how CoverFinderScript chooses cover, first among placed nodes and then, where there are
 * none, by probing walls for dynamic cover. Each test builds its walls and nodes, then makes the
 * soldier through Finder, which bakes the grid, and then calls Search against the target's
 * position. A search is not free of side effects: it stores the cover it found in lastCoverPos,
 * and the next search avoids that neighbourhood, so the number and order of searches in a test
 * matter.
 */
using System.Numerics;
using Longshot.Game.Enemies;
using Longshot.Game.Tests.State;
using Longshot.Platform.Core;
using Longshot.Platform.Physics;

namespace Longshot.Game.Tests.Enemies.Tactical;

/// <summary>
/// The cover search against a target at (0, 1, 20). A node is "good" when a wall stands between it
/// and the target and its sight position looks past the wall's end.
/// </summary>
[Collection(GameStaticsCollection.Name)]
public sealed class CoverFinderTests : IDisposable
{
    private readonly CoverField field = new();

    public void Dispose() => field.Dispose();

    /// <summary>A node at <paramref name="x"/>, <paramref name="z"/> behind its own short wall 1.5 towards the target, firing from 3.5 aside, past the wall's end nearer the target's line.</summary>
    private CoverNodeScript GoodNode(float x, float z, int group = 0)
    {
        // The wall reaches 2.5 to either side, so a sight position 3.5 aside clears it by 1. The
        // side matters: for x −10 the wall ends at −12.5 and −7.5, and the line from −6.5 slants
        // away from it, whereas from −13.5 it would slant back to about −12.5 at the wall and
        // touch its end.
        CoverField.Wall(new Vector3(x, 0.75f, z + 1.5f), new Vector3(5f, 1.5f, 0.5f));
        return field.Node(new Vector3(x, 0.5f, z), new Vector3(x > 0f ? x - 3.5f : x + 3.5f, 1.5f, z), group);
    }

    private CoverFinderScript Finder(Vector3 soldierAt) => field.Soldier(soldierAt).GetComponent<CoverFinderScript>()!;

    private CoverData Search(CoverFinderScript finder, Transform? defend = null) => finder.FindCover(field.Target.Position, defend);

    [Theory]
    [InlineData(true, true, true, true)]
    [InlineData(false, true, true, false)]
    [InlineData(true, false, true, false)]
    [InlineData(true, true, false, false)]
    public void A_node_is_cover_only_when_hidden_from_the_target_with_a_clear_firing_position(bool wallInFront, bool sightClear, bool active, bool valid)
    {
        if (wallInFront) CoverField.Wall(new Vector3(0f, 0.75f, 1.5f), new Vector3(5f, 1.5f, 0.5f));
        // This wall covers x 3 to 4 up to height 2. The firing line passes it at x about 3.2,
        // height about 1.5, and is blocked, while the node itself stays hidden.
        if (!sightClear) CoverField.Wall(new Vector3(3.5f, 1f, 1.5f), new Vector3(1f, 2f, 0.5f));
        var node = field.Node(new Vector3(0f, 0.5f, 0f), new Vector3(3.5f, 1.5f, 0f));
        node.Enabled = active;
        var finder = Finder(new Vector3(0f, 0f, -5f));

        // The node's own verdict and the search's result are both checked, since the search must
        // not return a node that the node itself calls invalid.
        Assert.Equal(valid, node.IsValidCoverAgainst(field.Target.Position));
        Assert.Equal(valid ? node : null, Search(finder).coverNode);
    }

    [Theory]
    [InlineData(9f, false)]
    [InlineData(11f, true)]
    public void A_node_within_squared_distance_10_of_the_last_cover_is_not_taken_again_at_once(float squaredFromLast, bool taken)
    {
        var node = GoodNode(0f, 0f);
        var finder = Finder(new Vector3(0f, 0f, -5f));
        // The last cover is put aside along x by the root of the wanted value: 9 gives 3 units,
        // inside the limit of 10, and 11 gives about 3.3, outside it.
        finder.lastCoverPos = node.Position - new Vector3(MathF.Sqrt(squaredFromLast), 0f, 0f);

        var found = Search(finder);

        Assert.Equal(taken, found.foundCover);
        if (taken) Assert.Equal(node.Position, finder.lastCoverPos);
    }

    [Fact]
    public void The_next_search_moves_on_from_the_cover_just_found()
    {
        var near = GoodNode(0f, 0f);
        var other = GoodNode(-10f, 0f);
        var finder = Finder(new Vector3(0f, 0f, -5f));

        // This search records the near node as the last cover, at squared distance 0 from itself.
        // The other is 10 units off, 100 squared, and so remains open to the second search.
        Assert.Same(near, Search(finder).coverNode);
        Assert.Same(other, Search(finder).coverNode);
    }

    [Theory]
    [InlineData(0f, 0f, -5f, 0)] // both 10 to 50 from the target: the one nearer the soldier
    [InlineData(0f, 12f, 8f, 1)] // only the farther one is in range: it wins however far
    [InlineData(0f, 13f, 8f, 0)] // neither is in range: the nearer
    public void Nodes_in_combat_range_of_the_target_win_and_among_equals_the_nearest_to_the_soldier(float nearX, float nearZ, float soldierZ, int expected)
    {
        // The far node is about 25 from the target in the first two cases, within range, and the
        // near one 20 and then 8. In the third the far node lies about 7.2 from the target and the
        // near one 7, both too close, so the distance to the soldier decides: 5 against 10.
        var far = nearZ == 13f ? new Vector2(-6f, 16f) : new Vector2(-15f, 0f);
        var nodes = new[] { GoodNode(nearX, nearZ), GoodNode(far.X, far.Y) };
        var finder = Finder(new Vector3(0f, 0f, soldierZ));

        Assert.Same(nodes[expected], Search(finder).coverNode);
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 2)]
    public void Occupied_nodes_and_nodes_of_other_groups_are_passed_over(bool occupied, int group)
    {
        // One cause is tested at a time: the occupied node keeps group 0, which a finder with
        // default settings accepts, and the node of group 2 is left unoccupied.
        var blocked = GoodNode(0f, 0f, occupied ? 0 : group);
        blocked.occupied = occupied;
        var free = GoodNode(-10f, 0f);
        var finder = Finder(new Vector3(0f, 0f, -5f));

        Assert.Same(free, Search(finder).coverNode);
    }

    [Fact]
    public void A_defender_only_takes_cover_near_what_it_defends()
    {
        GoodNode(0f, 0f);
        var byTheGate = GoodNode(-25f, 0f);
        var gate = new Platform.Core.GameObject("Gate").Transform;
        gate.Position = new Vector3(-25f, 0f, -3f);
        var finder = Finder(new Vector3(0f, 0f, -5f));

        Assert.Same(byTheGate, Search(finder, gate).coverNode);
        // The node by the gate is now the last cover and is refused, and the other stands 25 units
        // from the gate, so the defender gets nothing rather than a distant node.
        Assert.False(Search(finder, gate).foundCover);
    }

    [Fact]
    public void A_random_search_draws_among_the_valid_open_nodes_only()
    {
        var nodes = new[] { GoodNode(0f, 0f), GoodNode(-10f, 0f), GoodNode(10f, 0f) };
        // This node has no wall, so the target sees it. A single draw of it would make the sets
        // differ.
        field.Node(new Vector3(20f, 0.5f, 0f), new Vector3(22f, 1.5f, 0f));
        var finder = Finder(new Vector3(0f, 0f, -5f));
        finder.currentCoverSeekMethod = CoverFinderScript.CoverSeekMethods.RandomCover;

        var drawn = new HashSet<CoverNodeScript>();
        for (var i = 0; i < 30; i++)
        {
            // Without this reset each draw would exclude the node drawn before it. With it, thirty
            // even draws among three nodes miss a given one with a chance of about 1 in 190,000.
            finder.lastCoverPos = CoverFinderScript.NoLastCover;
            drawn.Add(Search(finder).coverNode!);
        }

        Assert.Equal(nodes.ToHashSet(), drawn);
    }

    [Theory]
    [InlineData(false, false, true)]
    [InlineData(true, false, false)]
    [InlineData(false, true, false)]
    public void Without_nodes_the_ray_fan_finds_cover_behind_a_wall_unless_static_only_or_in_performance_mode(bool staticOnly, bool performanceMode, bool found)
    {
        CoverField.Wall(new Vector3(0f, 0.75f, 5f), new Vector3(3f, 1.5f, 0.5f));
        var finder = Finder(new Vector3(-1f, 0f, 0f));
        finder.useOnlyStaticCover = staticOnly;
        // The flag is static, shared by every finder, so tests that touch it must not run side by
        // side; xUnit runs the classes of one collection in turn.
        ControllerScript.pMode = performanceMode;

        var cover = Search(finder);

        Assert.Equal(found, cover.foundCover);
        if (!found) return;
        Assert.True(cover.isDynamicCover);
        Assert.Null(cover.coverNode);
        // The wall's near face is at 5 − 0.25 = 4.75, and the hiding place must lie
        // distFromWallToBe in front of it, give or take 0.05.
        Assert.InRange(cover.hidingPosition.Z, 5f - 0.25f - finder.distFromWallToBe - 0.05f, 5f - 0.25f - finder.distFromWallToBe + 0.05f);
        Assert.True(Physics.Linecast(cover.hidingPosition, field.Target.Position, finder.layerMask));
        Assert.False(Physics.Linecast(cover.firingPosition, field.Target.Position, finder.layerMask));
        Assert.Equal(finder.dynamicCoverNodeFireOffset, Vector3.Distance(cover.hidingPosition, cover.firingPosition), 3);
    }

    [Theory]
    [InlineData(3f, true)]
    [InlineData(1f, false)] // too narrow to hide behind
    public void Dynamic_cover_needs_enough_wall_and_a_spot_nobody_else_holds(float wallWidth, bool found)
    {
        CoverField.Wall(new Vector3(0f, 0.75f, 5f), new Vector3(wallWidth, 1.5f, 0.5f));
        var finder = Finder(new Vector3(0f, 0f, 0f));
        finder.useOnlyStaticCover = false;

        var first = Search(finder);
        Assert.Equal(found, first.foundCover);
        if (!found) return;

        // Enters the spot in the controller's list by hand, as a soldier holding that cover would.
        // The second search may find nothing, or a spot at least the controller's minimum distance
        // away.
        field.Controller.currentDynamicCoverSpots.Add(first.firingPosition);
        var second = Search(finder);
        Assert.True(!second.foundCover || Vector3.Distance(second.firingPosition, first.firingPosition) >= field.Controller.minDistForDynamicCoverSimilarity);
    }
}

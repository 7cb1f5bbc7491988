/*
 * Checks the paths NavMesh finds between two points: their shape, status, length and the gap left
 * when the destination cannot be reached. Each test builds its level in a fresh TestHost and
 * passes in a NavMeshPath, which the query fills in place and which can be reused. CalculatePath
 * returns true for Partial as well as Complete paths, so callers need the status to tell them
 * apart; false comes with Invalid. Colliders must exist before the first query, because that is
 * when the grid is baked.
 */
using Longshot.Platform.Navigation;

namespace Longshot.Platform.Tests.Navigation;

public class PathfindingTests
{
    [Fact]
    public void PathGoesAroundTheWallWithoutCuttingIt()
    {
        using var t = new TestHost();
        NavFixture.Floor();
        var wall = NavFixture.WallAcross().Box;
        var path = new NavMeshPath();
        var from = new Vector3(0f, 0f, -5f);
        var to = new Vector3(0f, 0f, 5f);

        Assert.True(NavMesh.CalculatePath(from, to, path));

        Assert.Equal(NavMeshPathStatus.Complete, path.Status);
        Assert.True(path.Corners.Count >= 3, "the path bends round the wall's end");
        Assert.True(Vector3.Distance(from, path.Corners[0]) < 0.01f, "the path starts where asked");
        Assert.True(Vector3.Distance(to, path.Corners[^1]) < 0.01f, "the path ends where asked");
        // Every leg, sampled finely, keeps clear of the wall by most of the agent's radius.
        for (var i = 1; i < path.Corners.Count; i++)
        {
            // Corners alone could be clear of the wall while the leg between them cuts through it,
            // hence the 51 samples on each leg.
            for (var s = 0; s <= 50; s++)
            {
                var p = Vector3.Lerp(path.Corners[i - 1], path.Corners[i], s / 50f);
                Assert.False(NavFixture.InsideFootprint(p, wall, 0.3f), $"leg {i} passes through the wall at {p}");
            }
        }
        // Round an end of the wall: no shorter than the two straight lines via (±6, 0), and not much longer.
        var around = 2f * MathF.Sqrt(6.2f * 6.2f + 5f * 5f);
        Assert.InRange(path.Length, around, around + 2f);
    }

    [Fact]
    public void StraightLineWhenNothingIsInTheWay()
    {
        using var t = new TestHost();
        NavFixture.Floor();
        var path = new NavMeshPath();

        NavMesh.CalculatePath(new Vector3(-7f, 0f, -6f), new Vector3(6f, 0f, 7f), path);

        Assert.Equal(NavMeshPathStatus.Complete, path.Status);
        // The line crosses many cells diagonally, yet just its two ends may remain as corners.
        Assert.Equal(2, path.Corners.Count);
    }

    [Theory]
    [InlineData(0.3f, NavMeshPathStatus.Complete)]
    [InlineData(0.45f, NavMeshPathStatus.Complete)]
    [InlineData(0.5f, NavMeshPathStatus.Partial)]
    [InlineData(1.2f, NavMeshPathStatus.Partial)]
    public void StepsUpToTheStepHeightAreClimbed(float rise, NavMeshPathStatus expected)
    {
        using var t = new TestHost();
        NavFixture.Floor();
        NavFixture.Box(new Vector3(2f, 0f, -3f), new Vector3(7f, rise, 3f), "platform");
        var path = new NavMeshPath();

        // The goal is 1.5 m in from the platform's edge, so it stays walkable on top and the rise
        // alone decides the result.
        NavMesh.CalculatePath(new Vector3(-6f, 0f, 0f), new Vector3(3.5f, rise, 0f), path);

        Assert.Equal(expected, path.Status);
        // A complete path ends at the platform's height, so the last corner shows that it really
        // went up.
        if (expected == NavMeshPathStatus.Complete) Assert.Equal(rise, path.Corners[^1].Y, 4);
        else Assert.True(path.Corners[^1].X < 2f, $"a partial path ends on the floor before the platform, not at {path.Corners[^1]}");
    }

    [Theory]
    [InlineData(100f, 0f, 0f)]
    [InlineData(-40f, 0f, 35f)]
    [InlineData(0f, 30f, 0f)]
    [InlineData(6f, 0f, 6f)]
    public void UnreachableDestinationsGiveAPartialPathToTheNearestReachableCell(float x, float y, float z)
    {
        // The four cases are two points beyond the floor, one 30 m above it and one shut inside
        // the closed room.
        using var t = new TestHost();
        NavFixture.Floor();
        NavFixture.ClosedRoom();
        var path = new NavMeshPath();
        var to = new Vector3(x, y, z);

        Assert.True(NavMesh.CalculatePath(new Vector3(-5f, 0f, -5f), to, path));

        Assert.Equal(NavMeshPathStatus.Partial, path.Status);
        var end = path.Corners[^1];
        Assert.True(NavMesh.SamplePosition(end, out var hit, 0.01f), "the path ends on the grid");
        // The gap is measured in three dimensions, so for the point 30 m up it is mostly height.
        Assert.Equal(Vector3.Distance(end, to), path.Gap, 4);
        // No reachable walkable point lies nearer the destination than the path's end.
        var grid = NavMesh.Grid;
        // Turns the start point into cell indices to learn its region. The cast truncates, which
        // equals rounding down as long as the point is not left of the grid's origin.
        var region = grid.ComponentOf((int)((-5f - grid.OriginX) / grid.CellSize), (int)((-5f - grid.OriginZ) / grid.CellSize));
        for (var cz = 0; cz < grid.Depth; cz++)
        {
            for (var cx = 0; cx < grid.Width; cx++)
            {
                if (grid.ComponentOf(cx, cz) != region) continue;
                // One cell of slack is allowed, because cell centres are compared here while the
                // path's end may lie elsewhere in its cell.
                Assert.True(Vector3.Distance(grid.CellCenter(cx, cz), to) >= path.Gap - grid.CellSize, $"cell ({cx}, {cz}) is nearer");
            }
        }
    }

    [Fact]
    public void NoPathFromFarOffTheGrid()
    {
        using var t = new TestHost();
        NavFixture.Floor();
        var path = new NavMeshPath();

        // A start with no floor near it fails outright, unlike a destination in the air, which
        // still gives a partial path.
        Assert.False(NavMesh.CalculatePath(new Vector3(0f, 50f, 0f), Vector3.Zero, path));

        Assert.Equal(NavMeshPathStatus.Invalid, path.Status);
        Assert.Empty(path.Corners);
    }

    [Fact]
    public void NoCollidersMeansNoPathAndNoException()
    {
        using var t = new TestHost();
        var path = new NavMeshPath();

        Assert.False(NavMesh.CalculatePath(Vector3.Zero, Vector3.One, path));
        // Even a reach of 100 m finds nothing, as a level without colliders has no walkable cell.
        Assert.False(NavMesh.SamplePosition(Vector3.Zero, out _, 100f));
        Assert.Equal(NavMeshPathStatus.Invalid, path.Status);
    }

    [Fact]
    public void SteadyQueriesAllocateNothing()
    {
        using var t = new TestHost();
        NavFixture.Floor();
        NavFixture.WallAcross();
        var path = new NavMeshPath();
        // The first round bakes the grid and meets every code path once (lazy statics included,
        // which a test on another thread may or may not have touched first); the second is steady.
        QueryRound(path);

        var allocated = SteadyAllocation.Bytes(() => QueryRound(path));

        Assert.Equal(0, allocated);
        // Confirms that the measured round did real searches; queries that failed early would
        // allocate nothing either.
        Assert.Equal(NavMeshPathStatus.Complete, path.Status);
    }

    /// <summary>
    /// Runs 100 queries over 35 different pairs of ends, since the starts repeat every 7 and the
    /// goals every 5. For i = 8 the path goes from x = -2 to x = 0. All ends lie within 3 m of the
    /// centre line, so the 12 m wall is in the way each time.
    /// </summary>
    private static void QueryRound(NavMeshPath path)
    {
        for (var i = 0; i < 100; i++) NavMesh.CalculatePath(new Vector3(i % 7 - 3f, 0f, -5f), new Vector3(3f - i % 5, 0f, 5f), path);
    }
}

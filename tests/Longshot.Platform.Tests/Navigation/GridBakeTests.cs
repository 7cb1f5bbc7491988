/*
 * Bakes walkability grids straight from lists of boxes, with no host, scene or colliders, and
 * checks what the grid answers. Each test hands NavigationGridBaker a 10 × 10 m floor plus any
 * obstacles, then asks about cells, regions, sight lines or nearby positions. World points must go
 * through TryGetCell before the cell queries, which take grid indices.
 */
using Longshot.Platform.Navigation;

namespace Longshot.Platform.Tests.Navigation;

public class GridBakeTests
{
    private static readonly NavMeshBuildSettings settings = new();

    private static Bounds Box(float minX, float minY, float minZ, float maxX, float maxY, float maxZ) =>
        Bounds.FromMinMax(new Vector3(minX, minY, minZ), new Vector3(maxX, maxY, maxZ));

    /// <summary>
    /// The top lies at y = 0, so expected heights can be read directly from the boxes standing on
    /// it.
    /// </summary>
    private static readonly Bounds floor = Box(-5f, -0.2f, -5f, 5f, 0f, 5f);

    [Theory]
    // Open floor well inside the edges: walkable at the floor's top.
    [InlineData(0f, 0f, true, 0f)]
    // Next to the wall (its face at x = 1): within the agent's radius, so eroded.
    [InlineData(0.75f, 0f, false, 0f)]
    // Two cells from the wall: clear of it.
    [InlineData(0.25f, 0f, true, 0f)]
    // On the 0.3 m kerb: walkable at its top.
    [InlineData(-2.25f, 2.25f, true, 0.3f)]
    // Within the radius of the floor's outer edge: eroded.
    [InlineData(-4.75f, 0f, false, 0f)]
    public void CellsAreWalkableAtTheirFloorUnlessNearAWallOrLedge(float x, float z, bool walkable, float height)
    {
        var grid = NavigationGridBaker.Bake(
            [floor, Box(1f, 0f, -5f, 1.4f, 2f, 5f), Box(-4f, 0f, 1f, -1f, 0.3f, 4f)], settings);

        Assert.True(grid.TryGetCell(new Vector3(x, 0f, z), out var cx, out var cz));
        Assert.Equal(walkable, grid.IsWalkable(cx, cz));
        // An eroded cell has no floor worth comparing, so its height is left unchecked.
        if (walkable) Assert.Equal(height, grid.FloorHeight(cx, cz), 4);
    }

    [Fact]
    public void AWallSplitsTheFloorIntoTwoRegions()
    {
        // The wall spans the floor's full width from x = -5 to 5, leaving no way round and hence
        // two separate regions.
        var grid = NavigationGridBaker.Bake([floor, Box(-5f, 0f, -0.2f, 5f, 2f, 0.2f)], settings);

        Assert.True(grid.TryGetCell(new Vector3(0f, 0f, -2f), out var ax, out var az));
        Assert.True(grid.TryGetCell(new Vector3(0f, 0f, 2f), out var bx, out var bz));
        Assert.True(grid.IsWalkable(ax, az) && grid.IsWalkable(bx, bz));
        Assert.NotEqual(grid.ComponentOf(ax, az), grid.ComponentOf(bx, bz));
        Assert.False(grid.HasLineOfSight(new Vector3(0f, 0f, -2f), new Vector3(0f, 0f, 2f)));
        // Both ends lie on the same side, and the line stays at least 1.3 m from the wall's face
        // at z = -0.2.
        Assert.True(grid.HasLineOfSight(new Vector3(-3f, 0f, -2f), new Vector3(3f, 0f, -1.5f)));
    }

    [Fact]
    public void LargerAgentsKeepFurtherFromWalls()
    {
        Bounds[] level = [floor, Box(1f, 0f, -5f, 1.4f, 2f, 5f)];
        var thin = NavigationGridBaker.Bake(level, settings);
        var wide = NavigationGridBaker.Bake(level, settings with { AgentRadius = 1.2f });

        // The cell's centre is 0.75 m from the wall's face at x = 1, inside a radius of 1.2 m but
        // outside the default one. Its indices are reused on the wide grid, which works because
        // both bakes share the level and cell size.
        Assert.True(thin.TryGetCell(new Vector3(0.25f, 0f, 0f), out var x, out var z));
        Assert.True(thin.IsWalkable(x, z));
        Assert.False(wide.IsWalkable(x, z));
        Assert.True(wide.WalkableCellCount < thin.WalkableCellCount);
    }

    [Fact]
    public void SamplePositionFindsTheNearestFloorWithinReach()
    {
        var grid = NavigationGridBaker.Bake([floor], settings);

        Assert.True(grid.SamplePosition(new Vector3(1.1f, 0.7f, -2.3f), 1f, out var above));
        // The hit keeps the exact x and z asked for instead of snapping to a cell's centre.
        Assert.Equal(new Vector3(1.1f, 0f, -2.3f), above.Position);
        Assert.Equal(0.7f, above.Distance, 4);
        Assert.False(grid.SamplePosition(new Vector3(1.1f, 3f, -2.3f), 1f, out var far));
        Assert.False(far.Hit);
        Assert.True(grid.SamplePosition(new Vector3(9f, 0f, 0f), 6f, out var beside));
        // The floor ends at x = 5, and the band eroded along its edge pulls the nearest point
        // further in.
        Assert.InRange(beside.Position.X, 4f, 4.6f);
    }
}

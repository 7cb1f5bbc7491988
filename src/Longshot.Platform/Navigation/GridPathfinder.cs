namespace Longshot.Platform.Navigation;

/// <summary>
/// A* over a <see cref="NavigationGrid"/> (eight neighbours, octile distance as the estimate) and
/// the string pulling that turns the chain of cells into a few straight legs. Its buffers are sized
/// to the grid once and marked per search with a stamp, so a steady stream of queries allocates
/// nothing.
/// </summary>
internal sealed class GridPathfinder
{
    // Slightly over the true estimate: among equally short routes the search prefers the one heading
    // for the goal, which saves most of the expansions on open ground for a negligible detour.
    private const float EstimateWeight = 1.001f;
    private static readonly float Diagonal = MathF.Sqrt(2f);

    private readonly NavigationGrid grid;
    private readonly float[] cost;
    private readonly int[] cameFrom;
    private readonly int[] openStamp;
    private readonly int[] closedStamp;
    private readonly CellHeap open = new();
    private readonly List<int> chain = [];
    private int stamp;

    public NavigationGrid Grid => grid;

    public GridPathfinder(NavigationGrid grid)
    {
        this.grid = grid;
        cost = new float[grid.CellCount];
        cameFrom = new int[grid.CellCount];
        openStamp = new int[grid.CellCount];
        closedStamp = new int[grid.CellCount];
    }

    /// <summary>Cells expanded by the last search (for tests and tuning).</summary>
    public int LastExpanded { get; private set; }

    /// <summary>
    /// Finds a path from <paramref name="from"/> towards <paramref name="to"/>. The start snaps to
    /// the grid within the snap distance, or the path is invalid. The end is the point nearest the
    /// destination on the start's region: when it lies within an agent's reach of the destination the
    /// path is complete, otherwise partial. Returns false only for an invalid path.
    /// </summary>
    public bool Calculate(Vector3 from, Vector3 to, NavMeshPath path)
    {
        path.CornerList.Clear();
        path.Target = to;
        path.Status = NavMeshPathStatus.Invalid;
        var settings = grid.Settings;
        if (!grid.FindNearest(from, -1, settings.SnapDistance, out var startCell, out var start, out _)) return false;
        var region = grid.ComponentOf(startCell);
        if (!grid.FindNearest(to, region, float.PositiveInfinity, out var goalCell, out var goal, out _)) return false;

        if (!Search(startCell, goalCell)) return false;
        Smooth(start, goal, path.CornerList);
        var horizontal = new Vector2(goal.X - to.X, goal.Z - to.Z).Length();
        var reached = horizontal <= settings.AgentRadius + settings.CellSize && MathF.Abs(goal.Y - to.Y) <= settings.AgentHeight;
        path.Status = reached ? NavMeshPathStatus.Complete : NavMeshPathStatus.Partial;
        return true;
    }

    private bool Search(int startCell, int goalCell)
    {
        chain.Clear();
        LastExpanded = 0;
        if (++stamp == int.MaxValue)
        {
            Array.Clear(openStamp);
            Array.Clear(closedStamp);
            stamp = 1;
        }
        var width = grid.Width;
        var goalX = goalCell % width;
        var goalZ = goalCell / width;
        var cellSize = grid.CellSize;
        open.Clear();
        cost[startCell] = 0f;
        cameFrom[startCell] = -1;
        openStamp[startCell] = stamp;
        open.Push(startCell, Estimate(startCell % width, startCell / width, goalX, goalZ) * cellSize);
        while (open.Count > 0)
        {
            var current = open.Pop();
            if (closedStamp[current] == stamp) continue;
            closedStamp[current] = stamp;
            LastExpanded++;
            if (current == goalCell)
            {
                for (var c = goalCell; c >= 0; c = cameFrom[c]) chain.Add(c);
                chain.Reverse();
                return true;
            }
            var links = grid.LinksOf(current);
            var x = current % width;
            var z = current / width;
            var baseCost = cost[current];
            for (var d = 0; d < 8; d++)
            {
                if ((links & (1 << d)) == 0) continue;
                var nx = x + NavigationGrid.DirX[d];
                var nz = z + NavigationGrid.DirZ[d];
                var next = nz * width + nx;
                if (closedStamp[next] == stamp) continue;
                var g = baseCost + (d < 4 ? cellSize : cellSize * Diagonal);
                if (openStamp[next] == stamp && cost[next] <= g) continue;
                openStamp[next] = stamp;
                cost[next] = g;
                cameFrom[next] = current;
                open.Push(next, g + Estimate(nx, nz, goalX, goalZ) * cellSize * EstimateWeight);
            }
        }
        return false;
    }

    /// <summary>Octile distance in cells: diagonal moves first, then straight ones.</summary>
    private static float Estimate(int x, int z, int goalX, int goalZ)
    {
        var dx = Math.Abs(x - goalX);
        var dz = Math.Abs(z - goalZ);
        return dx > dz ? dx + (Diagonal - 1f) * dz : dz + (Diagonal - 1f) * dx;
    }

    /// <summary>
    /// Keeps a cell as a corner only where the straight line from the last corner would leave the
    /// walkable cells, so the agent walks straight legs rather than a staircase of cell steps.
    /// </summary>
    private void Smooth(Vector3 start, Vector3 goal, List<Vector3> corners)
    {
        corners.Add(start);
        var anchor = start;
        for (var i = 1; i < chain.Count - 1; i++)
        {
            var ahead = grid.CellCenter(chain[i + 1]);
            if (grid.HasLineOfSight(anchor, ahead)) continue;
            anchor = grid.CellCenter(chain[i]);
            corners.Add(anchor);
        }
        if (!grid.HasLineOfSight(anchor, goal) && chain.Count > 1)
        {
            var last = grid.CellCenter(chain[^1]);
            if (Vector3.DistanceSquared(last, anchor) > 0f) corners.Add(last);
        }
        if (Vector3.DistanceSquared(corners[^1], goal) > 0f || corners.Count == 1) corners.Add(goal);
    }
}

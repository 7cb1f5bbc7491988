namespace Longshot.Platform.Navigation;

/// <summary>
/// A* over a <see cref="NavigationGrid"/> (eight neighbours, octile distance as the estimate, costs
/// in cells) and
/// the string pulling that turns the chain of cells into a few straight legs. Its buffers are sized
/// to the grid once and marked per search with a stamp, so a steady stream of queries allocates
/// nothing.
/// </summary>
internal sealed class GridPathfinder
{
    // Over the true estimate, so the search heads for the goal and opens far fewer cells round the
    // level's obstacles; the route it finds is at most this factor longer than the shortest, and the
    // string pulling straightens most of that back out.
    private const float DefaultEstimateWeight = 1.2f;
    private static readonly float Diagonal = MathF.Sqrt(2f);

    private readonly NavigationGrid grid;
    private readonly Node[] nodes;
    private readonly int[] cameFrom;
    private readonly int[] offsets = new int[8];
    private readonly CellHeap open = new();
    private readonly List<int> chain = new(1024);
    private int stamp;

    public NavigationGrid Grid => grid;

    public GridPathfinder(NavigationGrid grid)
    {
        this.grid = grid;
        nodes = new Node[grid.CellCount];
        cameFrom = new int[grid.CellCount];
        for (var d = 0; d < 8; d++) offsets[d] = NavigationGrid.DirX[d] + NavigationGrid.DirZ[d] * grid.Width;
    }

    /// <summary>How much the estimate is trusted over the cost so far (1 finds the shortest route).</summary>
    internal float EstimateWeight { get; set; } = DefaultEstimateWeight;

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
        if (++stamp >= int.MaxValue / 2)
        {
            Array.Clear(this.nodes);
            stamp = 1;
        }
        var opened = stamp * 2;
        var closed = opened + 1;
        var weight = EstimateWeight;
        var width = grid.Width;
        var goalX = goalCell % width;
        var goalZ = goalCell / width;
        var links = grid.Links;
        var nodes = this.nodes;
        open.Clear();
        nodes[startCell] = new Node { Cost = 0f, Visit = opened };
        cameFrom[startCell] = -1;
        open.Push(startCell, Estimate(startCell % width, startCell / width, goalX, goalZ));
        while (open.Count > 0)
        {
            var current = open.Pop();
            ref var node = ref nodes[current];
            if (node.Visit == closed) continue;
            node.Visit = closed;
            LastExpanded++;
            if (current == goalCell)
            {
                for (var c = goalCell; c >= 0; c = cameFrom[c]) chain.Add(c);
                chain.Reverse();
                return true;
            }
            var mask = links[current];
            var z = current / width;
            var x = current - z * width;
            var baseCost = node.Cost;
            for (var d = 0; d < 8; d++)
            {
                if ((mask & (1 << d)) == 0) continue;
                var next = current + offsets[d];
                ref var neighbour = ref nodes[next];
                if (neighbour.Visit == closed) continue;
                var g = baseCost + (d < 4 ? 1f : Diagonal);
                if (neighbour.Visit == opened && neighbour.Cost <= g) continue;
                neighbour.Visit = opened;
                neighbour.Cost = g;
                cameFrom[next] = current;
                open.Push(next, g + Estimate(x + NavigationGrid.DirX[d], z + NavigationGrid.DirZ[d], goalX, goalZ) * weight);
            }
        }
        return false;
    }

    /// <summary>
    /// One cell's search state, kept to 8 bytes because the search is bound by memory traffic. Visit
    /// holds twice the stamp of the search that opened the cell, plus one once closed, so nothing
    /// is cleared between searches.
    /// </summary>
    private struct Node
    {
        public float Cost;
        public int Visit;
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
    /// walkable cells, so the agent walks straight legs rather than a staircase of cell steps. Only
    /// the cells where the chain changes direction are tried as corners: between two of them the
    /// chain runs straight, so the next one is always in sight of the one before, and a long route
    /// needs a few sight checks instead of one per cell.
    /// </summary>
    private void Smooth(Vector3 start, Vector3 goal, List<Vector3> corners)
    {
        corners.Add(start);
        var anchor = start;
        var visible = start;
        for (var i = 1; i < chain.Count; i++)
        {
            var last = i == chain.Count - 1;
            if (!last && chain[i] - chain[i - 1] == chain[i + 1] - chain[i]) continue;
            var candidate = last ? goal : grid.CellCenter(chain[i]);
            if (grid.HasLineOfSight(anchor, candidate))
            {
                visible = candidate;
                continue;
            }
            // Out of sight: the last turn that was in sight becomes a corner.
            if (visible != anchor)
            {
                anchor = visible;
                corners.Add(anchor);
                if (grid.HasLineOfSight(anchor, candidate))
                {
                    visible = candidate;
                    continue;
                }
            }
            // Still hidden (the goal lies off its cell's centre, or rounding): go by the cell's centre,
            // which the chain reaches in a straight run.
            var via = grid.CellCenter(chain[i]);
            if (via != anchor)
            {
                anchor = via;
                corners.Add(anchor);
            }
            visible = last ? goal : anchor;
        }
        if (corners[^1] != goal || corners.Count == 1) corners.Add(goal);
    }
}

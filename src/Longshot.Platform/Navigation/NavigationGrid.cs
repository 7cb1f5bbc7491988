using Longshot.Platform.Core;

namespace Longshot.Platform.Navigation;

/// <summary>
/// The walkable height field agents move on: square cells over the level's static geometry, each
/// with one floor height, and links between neighbour cells an agent can walk across. One layer
/// only: the highest box top over a cell is its floor, so the space under a roof or a bridge is not
/// walkable. Cells are indexed <c>z * Width + x</c>; x grows along +x, z along +z.
/// </summary>
public sealed class NavigationGrid
{
    // Neighbour directions: four sides first, then the four corners.
    internal static readonly int[] DirX = [1, -1, 0, 0, 1, -1, 1, -1];
    internal static readonly int[] DirZ = [0, 0, 1, -1, 1, 1, -1, -1];

    private readonly float[] heights;
    private readonly byte[] links;
    private readonly int[] components;

    internal NavigationGrid(NavMeshBuildSettings settings, float originX, float originZ, int width, int depth,
        float[] heights, byte[] links, int[] components, int walkableCount)
    {
        Settings = settings;
        OriginX = originX;
        OriginZ = originZ;
        Width = width;
        Depth = depth;
        this.heights = heights;
        this.links = links;
        this.components = components;
        WalkableCellCount = walkableCount;
    }

    /// <summary>A grid with no cells: nothing to walk on.</summary>
    public static NavigationGrid Empty(NavMeshBuildSettings settings) => new(settings, 0f, 0f, 0, 0, [], [], [], 0);

    public NavMeshBuildSettings Settings { get; }

    public float CellSize => Settings.CellSize;

    /// <summary>World x of the grid's low edge.</summary>
    public float OriginX { get; }

    /// <summary>World z of the grid's low edge.</summary>
    public float OriginZ { get; }

    /// <summary>Cells along x.</summary>
    public int Width { get; }

    /// <summary>Cells along z.</summary>
    public int Depth { get; }

    public int CellCount => Width * Depth;

    public int WalkableCellCount { get; }

    /// <summary>True when a cell is walkable (its floor has headroom and lies clear of walls and ledges).</summary>
    public bool IsWalkable(int x, int z) => InRange(x, z) && components[z * Width + x] >= 0;

    internal bool IsWalkable(int cell) => components[cell] >= 0;

    /// <summary>The floor height of a cell (meaningful where <see cref="IsWalkable(int,int)"/>).</summary>
    public float FloorHeight(int x, int z) => heights[z * Width + x];

    /// <summary>Which connected region a walkable cell belongs to; -1 for a blocked cell.</summary>
    public int ComponentOf(int x, int z) => InRange(x, z) ? components[z * Width + x] : -1;

    internal int ComponentOf(int cell) => components[cell];

    /// <summary>Whether an agent walks from cell (x, z) to its neighbour in direction <paramref name="direction"/> (0–7).</summary>
    public bool IsLinked(int x, int z, int direction) => InRange(x, z) && (links[z * Width + x] & (1 << direction)) != 0;

    internal byte[] Links => links;

    public bool InRange(int x, int z) => (uint)x < (uint)Width && (uint)z < (uint)Depth;

    /// <summary>The centre of a cell on its floor.</summary>
    public Vector3 CellCenter(int x, int z) =>
        new(OriginX + (x + 0.5f) * CellSize, heights[z * Width + x], OriginZ + (z + 0.5f) * CellSize);

    internal Vector3 CellCenter(int cell) => CellCenter(cell % Width, cell / Width);

    /// <summary>The cell a world point lies over, whether or not it is walkable.</summary>
    public bool TryGetCell(Vector3 point, out int x, out int z)
    {
        x = (int)MathF.Floor((point.X - OriginX) / CellSize);
        z = (int)MathF.Floor((point.Z - OriginZ) / CellSize);
        return InRange(x, z);
    }

    /// <summary>The floor under a point, when the point lies over a walkable cell.</summary>
    public bool TryGetFloorHeight(Vector3 point, out float height)
    {
        if (TryGetCell(point, out var x, out var z) && IsWalkable(x, z))
        {
            height = heights[z * Width + x];
            return true;
        }
        height = 0f;
        return false;
    }

    /// <summary>The walkable point nearest to <paramref name="point"/> within <paramref name="maxDistance"/>.</summary>
    public bool SamplePosition(Vector3 point, float maxDistance, out NavMeshHit hit)
    {
        if (FindNearest(point, -1, maxDistance, out _, out var position, out var distance))
        {
            hit = new NavMeshHit(position, distance, true);
            return true;
        }
        hit = new NavMeshHit(point, float.PositiveInfinity, false);
        return false;
    }

    /// <summary>
    /// The nearest point on a walkable cell to <paramref name="point"/>: on any cell when
    /// <paramref name="component"/> is -1, else only on cells of that region. Rings of cells are
    /// searched outward from the point until no nearer cell can follow.
    /// </summary>
    internal bool FindNearest(Vector3 point, int component, float maxDistance, out int cell, out Vector3 position, out float distance)
    {
        cell = -1;
        position = point;
        distance = float.PositiveInfinity;
        if (CellCount == 0) return false;
        var cx = Math.Clamp((int)MathF.Floor((point.X - OriginX) / CellSize), 0, Width - 1);
        var cz = Math.Clamp((int)MathF.Floor((point.Z - OriginZ) / CellSize), 0, Depth - 1);
        var maxRing = Math.Max(Math.Max(cx, Width - 1 - cx), Math.Max(cz, Depth - 1 - cz));
        var best = maxDistance;
        for (var ring = 0; ring <= maxRing; ring++)
        {
            // Cells of ring r lie at least (r - 1) cells from the clamped point, and clamping onto
            // the grid only brings grid points closer, so nothing nearer can come after this.
            if ((ring - 1) * CellSize > best) break;
            for (var z = cz - ring; z <= cz + ring; z++)
            {
                if ((uint)z >= (uint)Depth) continue;
                var edgeRow = z == cz - ring || z == cz + ring;
                var stepX = edgeRow || ring == 0 ? 1 : 2 * ring;
                for (var x = cx - ring; x <= cx + ring; x += stepX)
                {
                    if ((uint)x >= (uint)Width) continue;
                    var index = z * Width + x;
                    var label = components[index];
                    if (label < 0 || (component >= 0 && label != component)) continue;
                    var candidate = ClosestPointOnCell(x, z, point);
                    var d = Vector3.Distance(candidate, point);
                    if (d > best || (d == best && cell >= 0)) continue;
                    best = d;
                    cell = index;
                    position = candidate;
                    distance = d;
                }
            }
        }
        return cell >= 0;
    }

    /// <summary>The point of a cell's floor square nearest to <paramref name="point"/>.</summary>
    internal Vector3 ClosestPointOnCell(int x, int z, Vector3 point)
    {
        // Kept a hair inside the square, so the point looks up as this cell and not its neighbour.
        var inset = CellSize * 1e-3f;
        var minX = OriginX + x * CellSize + inset;
        var minZ = OriginZ + z * CellSize + inset;
        var span = CellSize - 2f * inset;
        return new Vector3(Math.Clamp(point.X, minX, minX + span), heights[z * Width + x], Math.Clamp(point.Z, minZ, minZ + span));
    }

    /// <summary>
    /// True when an agent walks straight from <paramref name="from"/> to <paramref name="to"/>: every
    /// cell the line crosses is walkable and linked to the one before (through a corner, diagonally).
    /// </summary>
    public bool HasLineOfSight(Vector3 from, Vector3 to)
    {
        if (!TryGetCell(from, out var x, out var z) || !TryGetCell(to, out _, out _)) return false;
        if (!IsWalkable(x, z)) return false;
        var dx = to.X - from.X;
        var dz = to.Z - from.Z;
        var stepX = dx > 0f ? 1 : -1;
        var stepZ = dz > 0f ? 1 : -1;
        var nextX = OriginX + (x + (stepX > 0 ? 1 : 0)) * CellSize;
        var nextZ = OriginZ + (z + (stepZ > 0 ? 1 : 0)) * CellSize;
        var tMaxX = dx != 0f ? (nextX - from.X) / dx : float.PositiveInfinity;
        var tMaxZ = dz != 0f ? (nextZ - from.Z) / dz : float.PositiveInfinity;
        var tDeltaX = dx != 0f ? CellSize / MathF.Abs(dx) : float.PositiveInfinity;
        var tDeltaZ = dz != 0f ? CellSize / MathF.Abs(dz) : float.PositiveInfinity;
        var dirX = stepX > 0 ? 0 : 1;
        var dirZ = stepZ > 0 ? 2 : 3;
        var dirDiagonal = stepX > 0 ? (stepZ > 0 ? 4 : 6) : (stepZ > 0 ? 5 : 7);
        // Walk the crossings in order up to the segment's end; an end lying exactly on a cell edge
        // counts as reaching across it, which at worst asks one link more.
        const float Slack = 1e-5f;
        while (true)
        {
            var crossing = MathF.Min(tMaxX, tMaxZ);
            if (crossing > 1f + Slack) return true;
            var links = this.links[z * Width + x];
            var gap = tMaxX - tMaxZ;
            if (MathF.Abs(gap) < Slack)
            {
                if ((links & (1 << dirDiagonal)) == 0) return false;
                x += stepX;
                z += stepZ;
                tMaxX += tDeltaX;
                tMaxZ += tDeltaZ;
            }
            else if (gap < 0f)
            {
                if ((links & (1 << dirX)) == 0) return false;
                x += stepX;
                tMaxX += tDeltaX;
            }
            else
            {
                if ((links & (1 << dirZ)) == 0) return false;
                z += stepZ;
                tMaxZ += tDeltaZ;
            }
        }
    }
}

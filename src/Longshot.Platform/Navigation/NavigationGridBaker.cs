using Longshot.Platform.Core;

namespace Longshot.Platform.Navigation;

/// <summary>
/// Bakes a <see cref="NavigationGrid"/> from world boxes (the axis-aligned bounds of static colliders,
/// so a rotated box bakes as the box around it). A cell's floor is the top of the highest box whose
/// footprint overlaps the cell; neighbours link when their floors differ by at most a step, so
/// a wall becomes a raised island no agent climbs; then every cell nearer than the agent's radius to
/// an unlinked edge (a wall, a ledge, the end of the level) is removed, and the rest is split into
/// connected regions.
/// </summary>
public static class NavigationGridBaker
{
    private const float Unbaked = float.NegativeInfinity;

    public static NavigationGrid Bake(IReadOnlyList<Bounds> boxes, NavMeshBuildSettings settings)
    {
        ArgumentNullException.ThrowIfNull(boxes);
        ArgumentNullException.ThrowIfNull(settings);
        settings.Validate();
        if (boxes.Count == 0) return NavigationGrid.Empty(settings);

        var area = boxes[0];
        for (var i = 1; i < boxes.Count; i++) area = area.Encapsulate(boxes[i]);
        var cell = settings.CellSize;
        var width = Math.Max(1, (int)MathF.Ceiling(area.Size.X / cell - 1e-4f));
        var depth = Math.Max(1, (int)MathF.Ceiling(area.Size.Z / cell - 1e-4f));
        var originX = area.Min.X;
        var originZ = area.Min.Z;

        var heights = new float[width * depth];
        Array.Fill(heights, Unbaked);
        foreach (var box in boxes) RaiseFloor(heights, width, depth, originX, originZ, cell, box);

        var walkable = new bool[heights.Length];
        for (var i = 0; i < heights.Length; i++) walkable[i] = heights[i] != Unbaked;
        var links = new byte[heights.Length];
        Link(heights, walkable, links, width, depth, settings.StepHeight);
        if (Erode(walkable, links, width, depth, cell, settings.AgentRadius))
            Link(heights, walkable, links, width, depth, settings.StepHeight);

        var components = new int[heights.Length];
        var walkableCount = Label(walkable, links, components, width);
        return new NavigationGrid(settings, originX, originZ, width, depth, heights, links, components, walkableCount);
    }

    /// <summary>
    /// Lifts the floor of every cell the box's footprint overlaps to the box's top. Overlap rather
    /// than the cell's centre, so a wall thinner than a cell still blocks; a box merely touching a
    /// cell's edge leaves it alone.
    /// </summary>
    private static void RaiseFloor(float[] heights, int width, int depth, float originX, float originZ, float cell, Bounds box)
    {
        const float Touch = 1e-3f;
        var x0 = Math.Max(0, (int)MathF.Floor((box.Min.X - originX) / cell + Touch));
        var x1 = Math.Min(width - 1, (int)MathF.Ceiling((box.Max.X - originX) / cell - Touch) - 1);
        var z0 = Math.Max(0, (int)MathF.Floor((box.Min.Z - originZ) / cell + Touch));
        var z1 = Math.Min(depth - 1, (int)MathF.Ceiling((box.Max.Z - originZ) / cell - Touch) - 1);
        var top = box.Max.Y;
        for (var z = z0; z <= z1; z++)
        {
            for (var x = x0; x <= x1; x++)
            {
                ref var h = ref heights[z * width + x];
                if (top > h) h = top;
            }
        }
    }

    /// <summary>Sides link across at most a step; a corner links only when both sides around it do, so no path cuts a wall's corner.</summary>
    private static void Link(float[] heights, bool[] walkable, byte[] links, int width, int depth, float step)
    {
        for (var z = 0; z < depth; z++)
        {
            for (var x = 0; x < width; x++)
            {
                var i = z * width + x;
                byte mask = 0;
                if (walkable[i])
                {
                    for (var d = 0; d < 4; d++)
                    {
                        var nx = x + NavigationGrid.DirX[d];
                        var nz = z + NavigationGrid.DirZ[d];
                        if ((uint)nx >= (uint)width || (uint)nz >= (uint)depth) continue;
                        var n = nz * width + nx;
                        if (walkable[n] && MathF.Abs(heights[n] - heights[i]) <= step) mask |= (byte)(1 << d);
                    }
                }
                links[i] = mask;
            }
        }
        for (var z = 0; z < depth; z++)
        {
            for (var x = 0; x < width; x++)
            {
                var i = z * width + x;
                var mask = links[i];
                for (var d = 4; d < 8; d++)
                {
                    var sx = NavigationGrid.DirX[d];
                    var sz = NavigationGrid.DirZ[d];
                    var sideX = sx > 0 ? 0 : 1;
                    var sideZ = sz > 0 ? 2 : 3;
                    if ((mask & (1 << sideX)) == 0 || (mask & (1 << sideZ)) == 0) continue;
                    // Both neighbours must also reach the corner cell, and the corner cell must be within a step.
                    var viaX = links[z * width + x + sx];
                    var viaZ = links[(z + sz) * width + x];
                    var corner = (z + sz) * width + x + sx;
                    if ((viaX & (1 << sideZ)) != 0 && (viaZ & (1 << sideX)) != 0 && MathF.Abs(heights[corner] - heights[i]) <= step)
                        mask |= (byte)(1 << d);
                }
                links[i] = mask;
            }
        }
    }

    /// <summary>
    /// Removes walkable cells whose centre lies nearer than <paramref name="radius"/> to an edge an
    /// agent cannot cross. Distances come from a two-pass chamfer transform (side 1, corner √2) out
    /// of the cells along such edges, whose centres lie half a cell from the edge.
    /// </summary>
    private static bool Erode(bool[] walkable, byte[] links, int width, int depth, float cell, float radius)
    {
        if (radius <= 0f) return false;
        var distance = new float[walkable.Length];
        for (var i = 0; i < walkable.Length; i++)
        {
            // A cell is on an edge when any side is unlinked; corners follow from sides.
            distance[i] = walkable[i] && (links[i] & 0x0F) == 0x0F ? float.PositiveInfinity : 0f;
        }
        const float Side = 1f;
        var corner = MathF.Sqrt(2f);
        for (var z = 0; z < depth; z++)
        {
            for (var x = 0; x < width; x++)
            {
                var i = z * width + x;
                var d = distance[i];
                if (d == 0f) continue;
                if (x > 0) d = MathF.Min(d, distance[i - 1] + Side);
                if (z > 0)
                {
                    d = MathF.Min(d, distance[i - width] + Side);
                    if (x > 0) d = MathF.Min(d, distance[i - width - 1] + corner);
                    if (x < width - 1) d = MathF.Min(d, distance[i - width + 1] + corner);
                }
                distance[i] = d;
            }
        }
        for (var z = depth - 1; z >= 0; z--)
        {
            for (var x = width - 1; x >= 0; x--)
            {
                var i = z * width + x;
                var d = distance[i];
                if (d == 0f) continue;
                if (x < width - 1) d = MathF.Min(d, distance[i + 1] + Side);
                if (z < depth - 1)
                {
                    d = MathF.Min(d, distance[i + width] + Side);
                    if (x < width - 1) d = MathF.Min(d, distance[i + width + 1] + corner);
                    if (x > 0) d = MathF.Min(d, distance[i + width - 1] + corner);
                }
                distance[i] = d;
            }
        }
        var changed = false;
        for (var i = 0; i < walkable.Length; i++)
        {
            if (!walkable[i] || (distance[i] + 0.5f) * cell >= radius - 1e-5f) continue;
            walkable[i] = false;
            changed = true;
        }
        return changed;
    }

    /// <summary>Numbers the linked regions (flood fill over side links); blocked cells get -1. Returns the walkable count.</summary>
    private static int Label(bool[] walkable, byte[] links, int[] components, int width)
    {
        Array.Fill(components, -1);
        var queue = new int[walkable.Length];
        var next = 0;
        var count = 0;
        for (var seed = 0; seed < walkable.Length; seed++)
        {
            if (!walkable[seed] || components[seed] >= 0) continue;
            var head = 0;
            var tail = 0;
            queue[tail++] = seed;
            components[seed] = next;
            while (head < tail)
            {
                var i = queue[head++];
                count++;
                var mask = links[i];
                for (var d = 0; d < 4; d++)
                {
                    if ((mask & (1 << d)) == 0) continue;
                    var n = i + NavigationGrid.DirX[d] + NavigationGrid.DirZ[d] * width;
                    if (components[n] >= 0) continue;
                    components[n] = next;
                    queue[tail++] = n;
                }
            }
            next++;
        }
        return count;
    }
}

namespace Longshot.Platform.Rendering;

/// <summary>
/// Ambient occlusion baked into vertices: how much of the sky a vertex sees past the boxes around it.
/// Inner corners, the feet of walls and the tops of slabs beside a higher block come out darker; an
/// open face stays at 1. Rays run a fixed, cosine-weighted set of directions over the vertex's
/// hemisphere, so the same scenery always bakes the same values.
/// </summary>
public static class VertexOcclusion
{
    /// <summary>How far a neighbour still shades a vertex, in metres.</summary>
    public const float Reach = 2.5f;

    /// <summary>A fully hemmed-in vertex keeps this much light, so no corner goes black.</summary>
    public const float Floor = 0.35f;

    private const int Rings = 3;
    private const int PerRing = 6;

    private static readonly Vector3[] Hemisphere = MakeHemisphere();

    /// <summary>A box that casts occlusion: the matrix takes world points into its frame, where it spans ±<see cref="HalfSize"/>.</summary>
    public readonly record struct Occluder(Matrix4x4 WorldToBox, Vector3 HalfSize, Vector3 Min, Vector3 Max)
    {
        /// <summary>The box round the mesh's vertices, placed by <paramref name="world"/>.</summary>
        public static Occluder Around(Mesh mesh, Matrix4x4 world)
        {
            ArgumentNullException.ThrowIfNull(mesh);
            var lo = new Vector3(float.MaxValue);
            var hi = new Vector3(float.MinValue);
            foreach (var v in mesh.Vertices)
            {
                lo = Vector3.Min(lo, v);
                hi = Vector3.Max(hi, v);
            }
            var centre = (lo + hi) * 0.5f;
            var boxToWorld = Matrix4x4.CreateTranslation(centre) * world;
            Matrix4x4.Invert(boxToWorld, out var worldToBox);
            var (min, max) = (new Vector3(float.MaxValue), new Vector3(float.MinValue));
            for (var corner = 0; corner < 8; corner++)
            {
                var local = new Vector3((corner & 1) == 0 ? lo.X : hi.X, (corner & 2) == 0 ? lo.Y : hi.Y, (corner & 4) == 0 ? lo.Z : hi.Z);
                var p = Vector3.Transform(local, world);
                min = Vector3.Min(min, p);
                max = Vector3.Max(max, p);
            }
            return new Occluder(worldToBox, (hi - lo) * 0.5f, min, max);
        }
    }

    /// <summary>The light each vertex keeps, from <see cref="Floor"/> (hemmed in) to 1 (open).</summary>
    public static float[] Bake(ReadOnlySpan<Vector3> points, ReadOnlySpan<Vector3> normals, IReadOnlyList<Occluder> occluders)
    {
        ArgumentNullException.ThrowIfNull(occluders);
        var grid = new Grid(occluders);
        var light = new float[points.Length];
        var near = new List<(Occluder Box, Vector3 Origin)>();
        for (var i = 0; i < points.Length; i++)
        {
            var n = normals[i].LengthSquared() > 0f ? Vector3.Normalize(normals[i]) : Vector3.UnitY;
            // Off the surface, and a hair upwards, so the face it lies on (or the ground it stands on) does not count.
            var origin = points[i] + n * 0.05f + new Vector3(0f, 0.01f, 0f);
            near.Clear();
            foreach (var index in grid.At(origin))
            {
                var o = occluders[index];
                if (origin.X < o.Min.X - Reach || origin.X > o.Max.X + Reach) continue;
                if (origin.Y < o.Min.Y - Reach || origin.Y > o.Max.Y + Reach) continue;
                if (origin.Z < o.Min.Z - Reach || origin.Z > o.Max.Z + Reach) continue;
                near.Add((o, Vector3.Transform(origin, o.WorldToBox)));
            }
            light[i] = near.Count == 0 ? 1f : LightAt(n, near);
        }
        return light;
    }

    /// <summary>
    /// Occluders by square cells of the ground, each listed in every cell its reach touches, so a
    /// vertex tests only the few boxes around it and a level bakes in a blink, not in a second.
    /// </summary>
    private sealed class Grid
    {
        private const float Cell = 8f;
        private static readonly List<int> none = [];
        private readonly Dictionary<(int, int), List<int>> cells = [];

        public Grid(IReadOnlyList<Occluder> occluders)
        {
            for (var i = 0; i < occluders.Count; i++)
            {
                var o = occluders[i];
                var (x0, z0) = CellOf(o.Min.X - Reach, o.Min.Z - Reach);
                var (x1, z1) = CellOf(o.Max.X + Reach, o.Max.Z + Reach);
                for (var z = z0; z <= z1; z++)
                {
                    for (var x = x0; x <= x1; x++)
                    {
                        if (!cells.TryGetValue((x, z), out var list)) cells[(x, z)] = list = [];
                        list.Add(i);
                    }
                }
            }
        }

        public List<int> At(Vector3 point) => cells.GetValueOrDefault(CellOf(point.X, point.Z), none);

        private static (int, int) CellOf(float x, float z) => ((int)MathF.Floor(x / Cell), (int)MathF.Floor(z / Cell));
    }

    private static float LightAt(Vector3 n, List<(Occluder Box, Vector3 Origin)> near)
    {
        var tangent = MathF.Abs(n.Y) < 0.9f ? Vector3.Normalize(Vector3.Cross(Vector3.UnitY, n)) : Vector3.Normalize(Vector3.Cross(Vector3.UnitX, n));
        var bitangent = Vector3.Cross(n, tangent);
        var shade = 0f;
        foreach (var h in Hemisphere)
        {
            var direction = tangent * h.X + n * h.Y + bitangent * h.Z;
            var nearest = Reach;
            foreach (var (box, origin) in near)
            {
                if (Hit(box, origin, Vector3.TransformNormal(direction, box.WorldToBox), out var t) && t < nearest) nearest = t;
            }
            // A wall close by shades more than one at the edge of the reach.
            if (nearest < Reach) shade += 1f - nearest / Reach * 0.5f;
        }
        var open = 1f - shade / Hemisphere.Length;
        return Floor + (1f - Floor) * open;
    }

    /// <summary>
    /// Where a ray from outside enters the box, origin and direction in the box's frame; a ray
    /// starting inside it does not count (that vertex is buried).
    /// </summary>
    private static bool Hit(in Occluder box, Vector3 o, Vector3 d, out float t)
    {
        var enter = float.MinValue;
        var exit = float.MaxValue;
        t = 0f;
        if (!Slab(o.X, d.X, box.HalfSize.X, ref enter, ref exit)) return false;
        if (!Slab(o.Y, d.Y, box.HalfSize.Y, ref enter, ref exit)) return false;
        if (!Slab(o.Z, d.Z, box.HalfSize.Z, ref enter, ref exit)) return false;
        if (enter < 0f) return false;
        t = enter;
        return true;
    }

    private static bool Slab(float o, float d, float half, ref float enter, ref float exit)
    {
        if (MathF.Abs(d) < 1e-6f) return o >= -half && o <= half;
        var t1 = (-half - o) / d;
        var t2 = (half - o) / d;
        if (t1 > t2) (t1, t2) = (t2, t1);
        enter = MathF.Max(enter, t1);
        exit = MathF.Min(exit, t2);
        return enter <= exit;
    }

    /// <summary>Directions about +y in rings, denser towards the normal as the cosine weighting asks.</summary>
    private static Vector3[] MakeHemisphere()
    {
        var directions = new Vector3[Rings * PerRing];
        for (var ring = 0; ring < Rings; ring++)
        {
            // Equal-area rings of the projected disc give cosine-weighted samples.
            var r = MathF.Sqrt((ring + 0.5f) / Rings);
            var y = MathF.Sqrt(1f - r * r);
            for (var k = 0; k < PerRing; k++)
            {
                var angle = (k + 0.5f * ring) * MathF.Tau / PerRing;
                directions[ring * PerRing + k] = new Vector3(r * MathF.Cos(angle), y, r * MathF.Sin(angle));
            }
        }
        return directions;
    }
}

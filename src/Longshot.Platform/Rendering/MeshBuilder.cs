namespace Longshot.Platform.Rendering;

/// <summary>
/// Flat-shaded low-poly primitives centred on their origin: every triangle has its own vertices and
/// the face's normal, so each face reads as one flat tone under the sun.
/// </summary>
public static partial class MeshBuilder
{
    /// <summary>A box of the given full size: 6 faces of 2 triangles each.</summary>
    public static Mesh Box(Vector3 size)
    {
        var h = size * 0.5f;
        var sink = new Sink();
        // For each face the two edge directions (v, u) satisfy cross(v, u) = outward normal.
        Face(sink, new Vector3(h.X, 0, 0), new Vector3(0, h.Y, 0), new Vector3(0, 0, h.Z));
        Face(sink, new Vector3(-h.X, 0, 0), new Vector3(0, 0, h.Z), new Vector3(0, h.Y, 0));
        Face(sink, new Vector3(0, h.Y, 0), new Vector3(0, 0, h.Z), new Vector3(h.X, 0, 0));
        Face(sink, new Vector3(0, -h.Y, 0), new Vector3(h.X, 0, 0), new Vector3(0, 0, h.Z));
        Face(sink, new Vector3(0, 0, h.Z), new Vector3(h.X, 0, 0), new Vector3(0, h.Y, 0));
        Face(sink, new Vector3(0, 0, -h.Z), new Vector3(0, h.Y, 0), new Vector3(h.X, 0, 0));
        return sink.ToMesh("box");
    }

    public static Mesh Box(float size) => Box(new Vector3(size));

    /// <summary>A flat ground piece of <paramref name="width"/> (x) by <paramref name="depth"/> (z) facing +y.</summary>
    public static Mesh Plane(float width, float depth)
    {
        var sink = new Sink();
        Face(sink, Vector3.Zero, new Vector3(0, 0, depth * 0.5f), new Vector3(width * 0.5f, 0, 0));
        return sink.ToMesh("plane");
    }

    /// <summary>A UV sphere: <paramref name="rings"/> bands from pole to pole, <paramref name="segments"/> around.</summary>
    public static Mesh Sphere(float radius, int rings = 8, int segments = 12)
    {
        if (rings < 2) throw new ArgumentOutOfRangeException(nameof(rings), rings, "a sphere needs at least 2 rings");
        if (segments < 3) throw new ArgumentOutOfRangeException(nameof(segments), segments, "a sphere needs at least 3 segments");
        var sink = new Sink();
        for (var i = 0; i < rings; i++)
        {
            for (var j = 0; j < segments; j++)
            {
                // Seen from outside: a top left, b top right, c bottom right, d bottom left.
                var a = SpherePoint(radius, i, j, rings, segments);
                var b = SpherePoint(radius, i, j + 1, rings, segments);
                var c = SpherePoint(radius, i + 1, j + 1, rings, segments);
                var d = SpherePoint(radius, i + 1, j, rings, segments);
                var uvA = new Vector2((float)j / segments, (float)i / rings);
                var uvB = new Vector2((float)(j + 1) / segments, (float)i / rings);
                var uvC = new Vector2((float)(j + 1) / segments, (float)(i + 1) / rings);
                var uvD = new Vector2((float)j / segments, (float)(i + 1) / rings);
                if (i > 0) sink.Triangle(a, b, c, uvA, uvB, uvC);
                if (i < rings - 1) sink.Triangle(a, c, d, uvA, uvC, uvD);
            }
        }
        return sink.ToMesh("sphere");
    }

    /// <summary>An upright cylinder centred on its origin (it spans -height/2 to +height/2 in y), with caps.</summary>
    public static Mesh Cylinder(float radius, float height, int segments = 12)
    {
        if (segments < 3) throw new ArgumentOutOfRangeException(nameof(segments), segments, "a cylinder needs at least 3 segments");
        var sink = new Sink();
        var top = height * 0.5f;
        var topCentre = new Vector3(0, top, 0);
        var bottomCentre = new Vector3(0, -top, 0);
        for (var j = 0; j < segments; j++)
        {
            var ring0 = Around(radius, j, segments);
            var ring1 = Around(radius, j + 1, segments);
            var a = ring0 + topCentre;
            var b = ring1 + topCentre;
            var c = ring1 + bottomCentre;
            var d = ring0 + bottomCentre;
            var u0 = (float)j / segments;
            var u1 = (float)(j + 1) / segments;
            sink.Triangle(a, b, c, new Vector2(u0, 0), new Vector2(u1, 0), new Vector2(u1, 1));
            sink.Triangle(a, c, d, new Vector2(u0, 0), new Vector2(u1, 1), new Vector2(u0, 1));

            var capUv0 = CapUv(ring0, radius);
            var capUv1 = CapUv(ring1, radius);
            var centreUv = new Vector2(0.5f, 0.5f);
            sink.Triangle(topCentre, b, a, centreUv, capUv1, capUv0);
            sink.Triangle(bottomCentre, d, c, centreUv, capUv0, capUv1);
        }
        return sink.ToMesh("cylinder");
    }

    /// <summary>
    /// An upright capsule centred on its origin: <paramref name="height"/> is the full height, caps
    /// included (a height under twice the radius gives a sphere), <paramref name="segments"/> around.
    /// </summary>
    public static Mesh Capsule(float radius, float height, int segments = 12)
    {
        if (segments < 3) throw new ArgumentOutOfRangeException(nameof(segments), segments, "a capsule needs at least 3 segments");
        var bands = Math.Max(2, segments / 4);
        var halfCylinder = MathF.Max(0f, height * 0.5f - radius);
        // Rows from the top pole to the bottom one; the two equator rows bound the straight part.
        var rows = new List<(float Ring, float Y)>();
        for (var k = 0; k <= bands; k++) rows.Add(CapsuleRow(radius, MathF.PI * 0.5f * k / bands, halfCylinder));
        var start = halfCylinder > 0f ? 0 : 1;
        for (var k = start; k <= bands; k++) rows.Add(CapsuleRow(radius, MathF.PI * 0.5f * (1f + (float)k / bands), -halfCylinder));

        var sink = new Sink();
        var last = rows.Count - 1;
        for (var i = 0; i < last; i++)
        {
            var v0 = (float)i / last;
            var v1 = (float)(i + 1) / last;
            for (var j = 0; j < segments; j++)
            {
                var a = Around(rows[i].Ring, j, segments) + new Vector3(0, rows[i].Y, 0);
                var b = Around(rows[i].Ring, j + 1, segments) + new Vector3(0, rows[i].Y, 0);
                var c = Around(rows[i + 1].Ring, j + 1, segments) + new Vector3(0, rows[i + 1].Y, 0);
                var d = Around(rows[i + 1].Ring, j, segments) + new Vector3(0, rows[i + 1].Y, 0);
                var u0 = (float)j / segments;
                var u1 = (float)(j + 1) / segments;
                if (i > 0) sink.Triangle(a, b, c, new Vector2(u0, 1 - v0), new Vector2(u1, 1 - v0), new Vector2(u1, 1 - v1));
                if (i < last - 1) sink.Triangle(a, c, d, new Vector2(u0, 1 - v0), new Vector2(u1, 1 - v1), new Vector2(u0, 1 - v1));
            }
        }
        return sink.ToMesh("capsule");
    }

    /// <summary>
    /// A flat rectangle in the x-y plane facing -z, towards a camera that looks along +z at it:
    /// texture coordinate (0, 0) at its bottom left as that camera sees it (signs, screens, the minimap disc's backing).
    /// </summary>
    public static Mesh Quad(float width, float height)
    {
        var sink = new Sink();
        Face(sink, Vector3.Zero, new Vector3(0, height * 0.5f, 0), new Vector3(width * 0.5f, 0, 0));
        return sink.ToMesh("quad");
    }

    private static (float Ring, float Y) CapsuleRow(float radius, float theta, float offset)
    {
        var (sin, cos) = MathF.SinCos(theta);
        // Exact poles and equators keep the seams free of rounding slivers.
        if (MathF.Abs(sin) < 1e-6f) sin = 0f;
        if (MathF.Abs(cos) < 1e-6f) cos = 0f;
        return (radius * sin, offset + radius * cos);
    }

    private static void Face(Sink sink, Vector3 centre, Vector3 v, Vector3 u)
    {
        var p0 = centre - u - v;
        var p1 = centre - u + v;
        var p2 = centre + u + v;
        var p3 = centre + u - v;
        sink.Triangle(p0, p1, p2, new Vector2(0, 0), new Vector2(0, 1), new Vector2(1, 1));
        sink.Triangle(p0, p2, p3, new Vector2(0, 0), new Vector2(1, 1), new Vector2(1, 0));
    }

    private static Vector3 SpherePoint(float radius, int ring, int segment, int rings, int segments)
    {
        var theta = MathF.PI * ring / rings;
        var phi = 2f * MathF.PI * (segment % segments) / segments;
        // Exact poles keep the cap triangles from getting a sliver of rounding error.
        if (ring == 0) return new Vector3(0, radius, 0);
        if (ring == rings) return new Vector3(0, -radius, 0);
        return new Vector3(radius * MathF.Sin(theta) * MathF.Cos(phi), radius * MathF.Cos(theta), radius * MathF.Sin(theta) * MathF.Sin(phi));
    }

    private static Vector3 Around(float radius, int segment, int segments)
    {
        var phi = 2f * MathF.PI * (segment % segments) / segments;
        return new Vector3(radius * MathF.Cos(phi), 0, radius * MathF.Sin(phi));
    }

    private static Vector2 CapUv(Vector3 rim, float radius) =>
        radius == 0f ? new Vector2(0.5f, 0.5f) : new Vector2(0.5f + rim.X / (2f * radius), 0.5f + rim.Z / (2f * radius));

    /// <summary>Collects triangles, each with its own three vertices and the face normal.</summary>
    private sealed class Sink
    {
        private readonly List<Vector3> vertices = [];
        private readonly List<Vector3> normals = [];
        private readonly List<Vector2> uvs = [];
        private readonly List<int> triangles = [];

        public void Triangle(Vector3 a, Vector3 b, Vector3 c, Vector2 uvA, Vector2 uvB, Vector2 uvC)
        {
            var cross = Vector3.Cross(b - a, c - a);
            var normal = cross.LengthSquared() > 0f ? Vector3.Normalize(cross) : Vector3.UnitY;
            var first = vertices.Count;
            vertices.Add(a);
            vertices.Add(b);
            vertices.Add(c);
            normals.Add(normal);
            normals.Add(normal);
            normals.Add(normal);
            uvs.Add(uvA);
            uvs.Add(uvB);
            uvs.Add(uvC);
            triangles.Add(first);
            triangles.Add(first + 1);
            triangles.Add(first + 2);
        }

        public Mesh ToMesh(string name) => new([.. vertices], [.. normals], [.. uvs], [.. triangles], name);
    }
}

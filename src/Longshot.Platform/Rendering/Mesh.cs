namespace Longshot.Platform.Rendering;

/// <summary>
/// Triangle geometry on the CPU, in the game's left-handed space: a front face winds clockwise as
/// seen from outside, so its normal is cross(b - a, c - a). The renderer uploads it on first draw.
/// Change the arrays in place only together with <see cref="MarkChanged"/>.
/// </summary>
public sealed class Mesh
{
    private Color[]? colors;

    public Mesh(Vector3[] vertices, Vector3[] normals, Vector2[] uvs, int[] triangles, string name = "mesh")
    {
        ArgumentNullException.ThrowIfNull(vertices);
        ArgumentNullException.ThrowIfNull(normals);
        ArgumentNullException.ThrowIfNull(uvs);
        ArgumentNullException.ThrowIfNull(triangles);
        if (normals.Length != vertices.Length) throw new ArgumentException("one normal per vertex", nameof(normals));
        if (uvs.Length != vertices.Length) throw new ArgumentException("one uv per vertex", nameof(uvs));
        if (triangles.Length % 3 != 0) throw new ArgumentException("three indices per triangle", nameof(triangles));
        foreach (var index in triangles)
        {
            if ((uint)index >= (uint)vertices.Length)
                throw new ArgumentException($"triangle index {index} is outside the {vertices.Length} vertices", nameof(triangles));
        }
        Vertices = vertices;
        Normals = normals;
        Uvs = uvs;
        Triangles = triangles;
        Name = name;
        ComputeBounds();
    }

    public string Name { get; set; }

    public Vector3[] Vertices { get; }

    public Vector3[] Normals { get; }

    public Vector2[] Uvs { get; }

    /// <summary>
    /// Optional colour per vertex, multiplied into the material's colour (merged static geometry keeps
    /// each box's colour here); null draws every vertex white.
    /// </summary>
    public Color[]? Colors
    {
        get => colors;
        set
        {
            if (value is not null && value.Length != Vertices.Length)
                throw new ArgumentException("one colour per vertex", nameof(value));
            colors = value;
            Version++;
        }
    }

    /// <summary>Vertex indices, three per triangle.</summary>
    public int[] Triangles { get; }

    public int TriangleCount => Triangles.Length / 3;

    /// <summary>Centre of the axis-aligned box around the vertices, in mesh space.</summary>
    public Vector3 BoundsCenter { get; private set; }

    /// <summary>Radius of a sphere about <see cref="BoundsCenter"/> that holds every vertex.</summary>
    public float BoundsRadius { get; private set; }

    /// <summary>Goes up by one on every change, so a renderer knows to upload again.</summary>
    public int Version { get; private set; }

    /// <summary>Call after editing the arrays in place.</summary>
    public void MarkChanged()
    {
        ComputeBounds();
        Version++;
    }

    private void ComputeBounds()
    {
        if (Vertices.Length == 0)
        {
            BoundsCenter = Vector3.Zero;
            BoundsRadius = 0f;
            return;
        }
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var v in Vertices)
        {
            min = Vector3.Min(min, v);
            max = Vector3.Max(max, v);
        }
        var center = (min + max) * 0.5f;
        var radiusSquared = 0f;
        foreach (var v in Vertices) radiusSquared = MathF.Max(radiusSquared, Vector3.DistanceSquared(v, center));
        BoundsCenter = center;
        BoundsRadius = MathF.Sqrt(radiusSquared);
    }
}

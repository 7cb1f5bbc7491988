using Longshot.Platform.Rendering;

namespace Longshot.Platform.Effects;

/// <summary>
/// Camera-facing quads gathered into one mesh, so a whole particle system is a single draw call. The
/// arrays are reused from frame to frame and grow (doubling) only when more quads are needed than
/// ever before; quads beyond the live count collapse onto one point, which covers no pixel.
/// </summary>
internal sealed class BillboardMesh
{
    private Vector3[] vertices = [];
    private Vector3[] normals = [];
    private Vector2[] uvs = [];
    private Color[] colors = [];
    private Vector3 right;
    private Vector3 up;
    private Vector3 normal;
    private Matrix4x4 toLocal;

    public BillboardMesh(int initialQuads) => Allocate(Math.Max(1, initialQuads));

    public Mesh Mesh { get; private set; } = null!;

    public int Capacity { get; private set; }

    /// <summary>Quads written since the last <see cref="Begin"/>.</summary>
    public int QuadCount { get; private set; }

    /// <summary>Starts a rebuild of <paramref name="quads"/> quads facing <paramref name="view"/>, in the space <paramref name="worldToLocal"/> maps to.</summary>
    public void Begin(EffectView view, Matrix4x4 worldToLocal, int quads)
    {
        if (quads > Capacity)
        {
            var capacity = Capacity;
            while (capacity < quads) capacity *= 2;
            Allocate(capacity);
        }
        right = view.Right;
        up = view.Up;
        toLocal = worldToLocal;
        var n = Vector3.TransformNormal(-view.Forward, worldToLocal);
        normal = n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : Vector3.UnitY;
        QuadCount = 0;
    }

    /// <summary>Adds one quad of full width <paramref name="size"/> at the world point <paramref name="centre"/>, rolled by <paramref name="rotation"/> radians.</summary>
    public void Add(Vector3 centre, float size, float rotation, Color color)
    {
        if (QuadCount >= Capacity) return;
        var half = size * 0.5f;
        Vector3 r, u;
        if (rotation == 0f)
        {
            r = right * half;
            u = up * half;
        }
        else
        {
            var (sin, cos) = MathF.SinCos(rotation);
            r = (right * cos + up * sin) * half;
            u = (up * cos - right * sin) * half;
        }
        var v = QuadCount * 4;
        // Bottom left, top left, top right, bottom right: clockwise as the camera sees it.
        vertices[v] = Vector3.Transform(centre - r - u, toLocal);
        vertices[v + 1] = Vector3.Transform(centre - r + u, toLocal);
        vertices[v + 2] = Vector3.Transform(centre + r + u, toLocal);
        vertices[v + 3] = Vector3.Transform(centre + r - u, toLocal);
        for (var i = 0; i < 4; i++)
        {
            normals[v + i] = normal;
            colors[v + i] = color;
        }
        QuadCount++;
    }

    /// <summary>Collapses the unused quads and tells the renderer the mesh changed.</summary>
    public void End()
    {
        var rest = QuadCount == 0 ? Vector3.Zero : vertices[0];
        // On the first live corner, so the mesh's bounds (and the camera's culling) stay tight round the live ones.
        for (var v = QuadCount * 4; v < vertices.Length; v++)
        {
            vertices[v] = rest;
            colors[v] = Color.Clear;
        }
        Mesh.MarkChanged();
    }

    private void Allocate(int quads)
    {
        Capacity = quads;
        vertices = new Vector3[quads * 4];
        normals = new Vector3[quads * 4];
        uvs = new Vector2[quads * 4];
        colors = new Color[quads * 4];
        var triangles = new int[quads * 6];
        for (var q = 0; q < quads; q++)
        {
            var v = q * 4;
            uvs[v] = new Vector2(0f, 0f);
            uvs[v + 1] = new Vector2(0f, 1f);
            uvs[v + 2] = new Vector2(1f, 1f);
            uvs[v + 3] = new Vector2(1f, 0f);
            var t = q * 6;
            triangles[t] = v;
            triangles[t + 1] = v + 1;
            triangles[t + 2] = v + 2;
            triangles[t + 3] = v;
            triangles[t + 4] = v + 2;
            triangles[t + 5] = v + 3;
        }
        Mesh = new Mesh(vertices, normals, uvs, triangles, "billboards") { Colors = colors };
        QuadCount = 0;
    }
}

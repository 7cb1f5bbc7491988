namespace Longshot.Platform.Navigation;

/// <summary>Collects upward-facing quads for the navigation debug drawing; reused between rebuilds.</summary>
internal sealed class DebugMeshSink
{
    private readonly List<Vector3> vertices = [];
    private readonly List<int> triangles = [];

    public int QuadCount => triangles.Count / 6;

    public void Clear()
    {
        vertices.Clear();
        triangles.Clear();
    }

    /// <summary>Adds the quad a, b, c, d (in order round its edge), wound to face up whichever way round it was given.</summary>
    public void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d)
    {
        if (Vector3.Cross(b - a, c - a).Y < 0f) (b, d) = (d, b);
        var first = vertices.Count;
        vertices.Add(a);
        vertices.Add(b);
        vertices.Add(c);
        vertices.Add(d);
        triangles.Add(first);
        triangles.Add(first + 1);
        triangles.Add(first + 2);
        triangles.Add(first);
        triangles.Add(first + 2);
        triangles.Add(first + 3);
    }

    public Rendering.Mesh ToMesh(string name)
    {
        var normals = new Vector3[vertices.Count];
        Array.Fill(normals, Vector3.UnitY);
        return new Rendering.Mesh([.. vertices], normals, new Vector2[vertices.Count], [.. triangles], name);
    }
}

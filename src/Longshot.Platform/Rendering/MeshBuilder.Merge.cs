namespace Longshot.Platform.Rendering;

public static partial class MeshBuilder
{
    /// <summary>
    /// Bakes many placed meshes into one, so a level's static boxes cost one draw call instead of
    /// hundreds. Each part's colour (times any vertex colours it had) becomes its vertex colour; when
    /// no part has either, the result has no colours and takes its material's colour alone.
    /// </summary>
    public static Mesh Merge(IReadOnlyList<MeshInstance> parts, string name = "merged")
    {
        ArgumentNullException.ThrowIfNull(parts);
        var vertexCount = 0;
        var indexCount = 0;
        var coloured = false;
        foreach (var part in parts)
        {
            ArgumentNullException.ThrowIfNull(part.Mesh, nameof(parts));
            vertexCount += part.Mesh.Vertices.Length;
            indexCount += part.Mesh.Triangles.Length;
            coloured |= part.Color.HasValue || part.Mesh.Colors is not null;
        }

        var vertices = new Vector3[vertexCount];
        var normals = new Vector3[vertexCount];
        var uvs = new Vector2[vertexCount];
        var triangles = new int[indexCount];
        var colors = coloured ? new Color[vertexCount] : null;
        var v = 0;
        var t = 0;
        foreach (var (mesh, transform, color) in parts)
        {
            // Normals follow the inverse transpose, so a stretched box keeps its faces' normals square to them.
            if (!Matrix4x4.Invert(transform, out var inverse)) inverse = Matrix4x4.Identity;
            var normalMatrix = Matrix4x4.Transpose(inverse);
            var tint = color ?? Color.White;
            for (var i = 0; i < mesh.Vertices.Length; i++)
            {
                vertices[v + i] = Vector3.Transform(mesh.Vertices[i], transform);
                var n = Vector3.TransformNormal(mesh.Normals[i], normalMatrix);
                normals[v + i] = n.LengthSquared() > 0f ? Vector3.Normalize(n) : n;
                uvs[v + i] = mesh.Uvs[i];
                if (colors is not null) colors[v + i] = Multiply(tint, mesh.Colors?[i] ?? Color.White);
            }
            // A mirroring transform turns clockwise faces anticlockwise; swap two corners to keep them in front.
            var mirrored = transform.GetDeterminant() < 0f;
            for (var i = 0; i < mesh.Triangles.Length; i += 3)
            {
                triangles[t + i] = v + mesh.Triangles[i];
                triangles[t + i + 1] = v + mesh.Triangles[mirrored ? i + 2 : i + 1];
                triangles[t + i + 2] = v + mesh.Triangles[mirrored ? i + 1 : i + 2];
            }
            v += mesh.Vertices.Length;
            t += mesh.Triangles.Length;
        }

        var merged = new Mesh(vertices, normals, uvs, triangles, name);
        if (colors is not null) merged.Colors = colors;
        return merged;
    }

    private static Color Multiply(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);
}

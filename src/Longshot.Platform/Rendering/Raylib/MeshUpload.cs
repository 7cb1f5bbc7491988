using Rl = Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;
using RlMesh = Raylib_cs.Mesh;

namespace Longshot.Platform.Rendering.Raylib;

/// <summary>
/// Copies a mesh to the GPU in raylib's space: z mirrored by the model matrix, so the triangle order
/// is reversed here to keep our clockwise front faces in front under GL's counter-clockwise rule.
/// </summary>
internal static unsafe class MeshUpload
{
    // Raylib's indices are 16-bit; a larger mesh is sent as a plain triangle list.
    private const int MaxIndexedVertices = ushort.MaxValue + 1;

    public static RlMesh ToGpu(Mesh mesh)
    {
        var indexed = mesh.Vertices.Length <= MaxIndexedVertices;
        var vertexCount = indexed ? mesh.Vertices.Length : mesh.Triangles.Length;
        var gpu = new RlMesh(vertexCount, mesh.TriangleCount);
        gpu.AllocVertices();
        gpu.AllocNormals();
        gpu.AllocTexCoords();
        var positions = gpu.VerticesAs<Vector3>();
        var normals = gpu.NormalsAs<Vector3>();
        var uvs = gpu.TexCoordsAs<Vector2>();
        var colors = Span<RlColor>.Empty;
        if (mesh.Colors is not null)
        {
            gpu.AllocColors();
            colors = gpu.ColorsAs<RlColor>();
        }
        if (indexed)
        {
            mesh.Vertices.CopyTo(positions);
            mesh.Normals.CopyTo(normals);
            mesh.Uvs.CopyTo(uvs);
            for (var i = 0; i < colors.Length; i++) colors[i] = RaylibSpace.ToRaylib(mesh.Colors![i]);
            gpu.AllocIndices();
            var indices = gpu.IndicesAs<ushort>();
            for (var t = 0; t < mesh.Triangles.Length; t += 3)
            {
                indices[t] = (ushort)mesh.Triangles[t];
                indices[t + 1] = (ushort)mesh.Triangles[t + 2];
                indices[t + 2] = (ushort)mesh.Triangles[t + 1];
            }
        }
        else
        {
            for (var t = 0; t < mesh.Triangles.Length; t += 3)
            {
                Copy(mesh, mesh.Triangles[t], t, positions, normals, uvs, colors);
                Copy(mesh, mesh.Triangles[t + 2], t + 1, positions, normals, uvs, colors);
                Copy(mesh, mesh.Triangles[t + 1], t + 2, positions, normals, uvs, colors);
            }
        }
        Rl.UploadMesh(ref gpu, false);
        FreeCpuCopies(ref gpu);
        return gpu;
    }

    private static void Copy(Mesh mesh, int from, int to, Span<Vector3> positions, Span<Vector3> normals, Span<Vector2> uvs, Span<RlColor> colors)
    {
        positions[to] = mesh.Vertices[from];
        normals[to] = mesh.Normals[from];
        uvs[to] = mesh.Uvs[from];
        if (!colors.IsEmpty) colors[to] = RaylibSpace.ToRaylib(mesh.Colors![from]);
    }

    /// <summary>
    /// The GPU holds the data now; the game keeps its own copy in the <see cref="Mesh"/>. The indices
    /// stay: raylib picks indexed drawing by whether the mesh still has them.
    /// </summary>
    private static void FreeCpuCopies(ref RlMesh gpu)
    {
        Rl.MemFree(gpu.Vertices);
        Rl.MemFree(gpu.Normals);
        Rl.MemFree(gpu.TexCoords);
        if (gpu.Colors != null) Rl.MemFree(gpu.Colors);
        gpu.Colors = null;
        gpu.Vertices = null;
        gpu.Normals = null;
        gpu.TexCoords = null;
    }
}

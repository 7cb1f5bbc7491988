using Raylib_cs;
using Rl = Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;
using RlMesh = Raylib_cs.Mesh;

namespace Longshot.Platform.Rendering.Raylib;

/// <summary>
/// What particles, tracers and flashes need from the window: additive blending, and meshes that
/// change every frame rewritten into their GPU buffers instead of being uploaded anew.
/// </summary>
public sealed unsafe partial class RaylibRenderer
{
    private const int MaxIndexedVertices = ushort.MaxValue + 1;

    private RenderMode blend = RenderMode.Opaque;
    private RlColor[] colorScratch = [];
    private ushort[] indexScratch = [];

    /// <summary>Fire and sparks add light; everything else blends by alpha (raylib's default).</summary>
    private void SetBlend(RenderMode mode)
    {
        var additive = mode == RenderMode.Additive;
        if (additive == (blend == RenderMode.Additive)) return;
        if (additive) Rl.BeginBlendMode(BlendMode.Additive);
        else Rl.EndBlendMode();
        blend = mode;
    }

    /// <summary>
    /// A particle mesh keeps its size from frame to frame while every vertex moves, so its buffers are
    /// overwritten where they are; a mesh whose size or layout changed goes the slow way, re-uploaded.
    /// </summary>
    private bool TryRefreshInPlace(Mesh mesh, CachedMesh cached)
    {
        var gpu = cached.Gpu;
        var count = mesh.Vertices.Length;
        if (count > MaxIndexedVertices || gpu.VertexCount != count || gpu.TriangleCount != mesh.TriangleCount) return false;
        var hasColors = gpu.VboId[RlMesh.VboIdIndexColors] != 0;
        if (hasColors != (mesh.Colors is not null) || gpu.VboId[RlMesh.VboIdIndexIndices] == 0) return false;

        Rl.UpdateMeshBuffer<Vector3>(gpu, RlMesh.VboIdIndexVertices, mesh.Vertices, 0);
        Rl.UpdateMeshBuffer<Vector3>(gpu, RlMesh.VboIdIndexNormals, mesh.Normals, 0);
        Rl.UpdateMeshBuffer<Vector2>(gpu, RlMesh.VboIdIndexTexCoords, mesh.Uvs, 0);
        if (mesh.Colors is { } colors)
        {
            if (colorScratch.Length < count) colorScratch = new RlColor[count];
            for (var i = 0; i < count; i++) colorScratch[i] = RaylibSpace.ToRaylib(colors[i]);
            Rl.UpdateMeshBuffer<RlColor>(gpu, RlMesh.VboIdIndexColors, colorScratch.AsSpan(0, count), 0);
        }

        // The same winding swap as the first upload: raylib mirrors z, so our clockwise faces flip.
        var triangles = mesh.Triangles;
        if (indexScratch.Length < triangles.Length) indexScratch = new ushort[triangles.Length];
        for (var t = 0; t < triangles.Length; t += 3)
        {
            indexScratch[t] = (ushort)triangles[t];
            indexScratch[t + 1] = (ushort)triangles[t + 2];
            indexScratch[t + 2] = (ushort)triangles[t + 1];
        }
        fixed (ushort* indices = indexScratch)
        {
            Rlgl.UpdateVertexBufferElements(gpu.VboId[RlMesh.VboIdIndexIndices], indices, triangles.Length * sizeof(ushort), 0);
        }
        return true;
    }
}

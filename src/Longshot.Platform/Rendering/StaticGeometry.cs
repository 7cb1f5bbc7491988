using Longshot.Platform.Core;

namespace Longshot.Platform.Rendering;

/// <summary>
/// Merges a level's static scenery into a few big meshes. Hundreds of rooftop boxes drawn one by
/// one cost a few microseconds each under software GL; merged per layer, per look (texture,
/// emission, unlit) and per square cell of the ground, they draw in a handful of calls and the
/// cells still let the camera skip what is behind it. Colliders and the original objects stay; only
/// their renderers are switched off.
/// </summary>
public static class StaticGeometry
{
    public const float DefaultCellSize = 64f;

    /// <summary>
    /// Merges every enabled, opaque, plain <see cref="MeshRenderer"/> under <paramref name="root"/>
    /// (objects switched off under it are left alone) into new children of the root, and returns the
    /// new renderers. The root may be inactive: the merged pieces appear with it.
    /// </summary>
    public static IReadOnlyList<MeshRenderer> Combine(GameObject root, float cellSize = DefaultCellSize)
    {
        ArgumentNullException.ThrowIfNull(root);
        if (!(cellSize > 0f)) throw new ArgumentOutOfRangeException(nameof(cellSize), cellSize, "cells need a positive size");
        var toRoot = root.Transform.WorldToLocal;
        var groups = new Dictionary<GroupKey, (Material Look, List<MeshInstance> Parts, List<MeshRenderer> Sources)>();
        foreach (var renderer in root.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
        {
            if (!CanMerge(renderer, root)) continue;
            var mesh = renderer.Mesh!;
            var world = renderer.Transform.LocalToWorld;
            var centre = Vector3.Transform(mesh.BoundsCenter, world);
            var material = renderer.Material;
            var key = new GroupKey(
                renderer.GameObject.Layer, material.MainTexture, material.TextureOffset, material.TextureScale,
                material.Unlit, material.Emission, (int)MathF.Floor(centre.X / cellSize), (int)MathF.Floor(centre.Z / cellSize));
            if (!groups.TryGetValue(key, out var group))
            {
                var look = material.Clone();
                look.Color = Color.White;
                look.Name = $"static {material.Name}";
                group = (look, [], []);
                groups[key] = group;
            }
            group.Parts.Add(new MeshInstance(mesh, world * toRoot, material.Color));
            group.Sources.Add(renderer);
        }

        var made = new List<MeshRenderer>(groups.Count);
        foreach (var (key, group) in groups)
        {
            var piece = new GameObject($"Static geometry {made.Count}") { Layer = key.Layer };
            piece.Transform.SetParent(root.Transform, keepWorld: false);
            var merged = piece.AddComponent<MeshRenderer>();
            merged.Mesh = MeshBuilder.Merge(group.Parts, piece.Name);
            merged.Material = group.Look;
            foreach (var source in group.Sources) source.Enabled = false;
            made.Add(merged);
        }
        return made;
    }

    /// <summary>Moving bodies, glass and hidden parts keep their own renderers.</summary>
    private static bool CanMerge(MeshRenderer renderer, GameObject root)
    {
        if (renderer is SkinnedMeshRenderer || !renderer.Enabled) return false;
        if (renderer.Mesh is not { TriangleCount: > 0 }) return false;
        if (renderer.Material.RenderMode != RenderMode.Opaque || renderer.Material.Color.A < 1f) return false;
        for (var t = renderer.Transform; t is not null && t != root.Transform; t = t.Parent)
        {
            if (!t.GameObject.ActiveSelf) return false;
        }
        return true;
    }

    private readonly record struct GroupKey(
        int Layer, Texture? Texture, Vector2 Offset, Vector2 Scale, bool Unlit, Color Emission, int CellX, int CellZ);
}

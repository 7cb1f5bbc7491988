using Longshot.Platform.Rendering;

namespace Longshot.Game.Content.Missions;

/// <summary>
/// Pieces of dressing gathered by the 64-m ground cell their centre lies in and merged into one
/// mesh per cell, each piece's colour kept as vertex colours: a few draws for hundreds of rocks
/// or a whole skyline, and the camera still skips the cells behind it.
/// </summary>
public sealed class CellBatch
{
    private readonly SortedDictionary<(int, int), List<MeshInstance>> cells = [];

    public int Count { get; private set; }

    public void Add(Mesh mesh, Matrix4x4 transform, Color colour)
    {
        ArgumentNullException.ThrowIfNull(mesh);
        var centre = Vector3.Transform(mesh.BoundsCenter, transform);
        var key = ((int)MathF.Floor(centre.X / StaticGeometry.DefaultCellSize), (int)MathF.Floor(centre.Z / StaticGeometry.DefaultCellSize));
        if (!cells.TryGetValue(key, out var parts)) cells[key] = parts = [];
        parts.Add(new MeshInstance(mesh, transform, colour));
        Count++;
    }

    /// <summary>One child of <paramref name="parent"/> for each cell, named after the batch and the cell, drawing in <paramref name="look"/>.</summary>
    public void Build(Transform parent, string name, int layer, Material look)
    {
        ArgumentNullException.ThrowIfNull(parent);
        foreach (var ((x, z), parts) in cells)
        {
            var piece = new GameObject($"{name} {x} {z}") { Layer = layer };
            piece.Transform.SetParent(parent, keepWorld: false);
            var renderer = piece.AddComponent<MeshRenderer>();
            renderer.Mesh = MeshBuilder.Merge(parts, piece.Name);
            renderer.Material = look;
        }
    }
}

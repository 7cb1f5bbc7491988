using Longshot.Platform.Rendering;

namespace Longshot.Platform.Animation;

/// <summary>One box mesh per size for the figures one engine builds, so a squad of soldiers shares a handful of meshes.</summary>
internal sealed class HumanoidMeshes
{
    private readonly Dictionary<Vector3, Mesh> boxes = [];

    public Mesh Box(Vector3 size)
    {
        if (!boxes.TryGetValue(size, out var mesh)) boxes[size] = mesh = MeshBuilder.Box(size);
        return mesh;
    }
}

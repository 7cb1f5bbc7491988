namespace Longshot.Platform.Rendering;

/// <summary>
/// The renderer of a character's body. Our soldiers are rigid low-poly parts moved by their
/// animator's transforms, so it draws like a <see cref="MeshRenderer"/>; it exists so the game can
/// name it, find it and switch it off (a dying soldier hides its body, a ragdoll takes over).
/// </summary>
public sealed class SkinnedMeshRenderer : MeshRenderer
{
    /// <summary>The same mesh as <see cref="MeshRenderer.Mesh"/>, by the name character code uses.</summary>
    public Mesh? SharedMesh
    {
        get => Mesh;
        set => Mesh = value;
    }

    /// <summary>The transforms that would bend the mesh; kept for the game's lookups, not used to deform it.</summary>
    public Core.Transform[] Bones { get; set; } = [];

    public Core.Transform? RootBone { get; set; }
}

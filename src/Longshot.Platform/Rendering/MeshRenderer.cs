using Longshot.Platform.Core;

namespace Longshot.Platform.Rendering;

/// <summary>Draws a mesh with a material at its object's transform, for every camera whose mask holds the object's layer.</summary>
public class MeshRenderer : Behaviour, ISlotted
{
    public Mesh? Mesh { get; set; }

    /// <summary>Each renderer starts with a light grey material of its own.</summary>
    public Material Material { get; set; } = new(new Color(0.8f, 0.8f, 0.8f), "default");

    int ISlotted.Slot { get; set; } = -1;

    public sealed override void OnEnable() => RenderRegistry.Current.Add(this);

    public sealed override void OnDisable() => RenderRegistry.Current.Remove(this);
}

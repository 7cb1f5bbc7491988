using Longshot.Platform.Core;

namespace Longshot.Platform.Rendering;

/// <summary>Draws a mesh with a material at its object's transform, for every camera whose mask holds the object's layer.</summary>
public sealed class MeshRenderer : Behaviour
{
    private static readonly Material fallback = new(new Color(0.8f, 0.8f, 0.8f), "default");

    public Mesh? Mesh { get; set; }

    public Material Material { get; set; } = fallback;

    public override void OnEnable() => RenderRegistry.Current.Add(this);

    public override void OnDisable() => RenderRegistry.Current.Remove(this);
}

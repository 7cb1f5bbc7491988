using Longshot.Platform.Rendering;

namespace Longshot.Platform.Tweening;

/// <summary>Lets a fade drive the opacity of a 3D surface (a fading decal, a muzzle flash) through its material's colour.</summary>
public sealed class MaterialFade : IFadable
{
    public MaterialFade(Material material)
    {
        ArgumentNullException.ThrowIfNull(material);
        Material = material;
    }

    public Material Material { get; }

    public float Alpha
    {
        get => Material.Color.A;
        set => Material.Color = Material.Color.WithAlpha(value);
    }
}

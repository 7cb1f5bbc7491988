namespace Longshot.Platform.Rendering;

/// <summary>How a surface looks: a base colour lit by the sun and the sky, plus an emission that glows on its own.</summary>
public sealed class Material
{
    public Material()
    {
    }

    public Material(Color color, string name = "material")
    {
        Color = color;
        Name = name;
    }

    public string Name { get; set; } = "material";

    /// <summary>The base colour; its alpha is the surface's opacity.</summary>
    public Color Color { get; set; } = new(0.8f, 0.8f, 0.8f);

    /// <summary>Light the surface gives off itself (lamps, the muzzle flash), added after lighting.</summary>
    public Color Emission { get; set; } = Color.Black;

    /// <summary>Shown at its plain colour, ignoring sun and ambient (sky props, overlays).</summary>
    public bool Unlit { get; set; }
}

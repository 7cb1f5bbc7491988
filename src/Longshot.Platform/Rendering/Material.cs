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

    /// <summary>A picture multiplied into the base colour, or null for the plain colour.</summary>
    public Texture? MainTexture { get; set; }

    /// <summary>Added to the texture coordinates after scaling; move it every frame to scroll the texture.</summary>
    public Vector2 TextureOffset { get; set; }

    /// <summary>How many times the texture repeats across the surface.</summary>
    public Vector2 TextureScale { get; set; } = Vector2.One;

    /// <summary>Opaque surfaces draw first; transparent ones blend over them, farthest first.</summary>
    public RenderMode RenderMode { get; set; } = RenderMode.Opaque;

    /// <summary>A copy that can be changed without touching this one.</summary>
    public Material Clone() => (Material)MemberwiseClone();
}

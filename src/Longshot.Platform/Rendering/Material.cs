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

    /// <summary>
    /// The tile of the scene's <see cref="DetailAtlas"/> laid over the surface by world position, or -1
    /// for none. Merged static geometry carries each part's tile in its vertices, so surfaces of
    /// different kinds still share one draw call.
    /// </summary>
    public int DetailTile { get; set; } = NoDetail;

    public const int NoDetail = -1;

    /// <summary>A merged mesh's tiles and baked sky light are in its vertices' texture coordinates (tile, light).</summary>
    public const int DetailTileFromVertices = -2;

    /// <summary>Opaque surfaces draw first; transparent ones blend over them, farthest first.</summary>
    public RenderMode RenderMode { get; set; } = RenderMode.Opaque;

    /// <summary>A copy that can be changed without touching this one.</summary>
    public Material Clone() => (Material)MemberwiseClone();
}

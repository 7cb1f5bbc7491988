namespace Longshot.Platform.Rendering;

/// <summary>How a texture is sampled between its pixels.</summary>
public enum FilterMode
{
    /// <summary>Nearest pixel: crisp blocks, for pixel-art icons and tiny lookup textures.</summary>
    Point,

    /// <summary>Blends the four nearest pixels.</summary>
    Bilinear,

    /// <summary>Bilinear with mipmaps, so ground textures stay calm at sniper distances.</summary>
    Trilinear,
}

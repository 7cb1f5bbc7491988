namespace Longshot.Platform.Rendering;

/// <summary>What a texture shows outside 0–1 texture coordinates.</summary>
public enum TextureWrapMode
{
    /// <summary>Tiles, so a scrolling or scaled texture repeats.</summary>
    Repeat,

    /// <summary>Holds the edge pixels (render textures, interface images).</summary>
    Clamp,
}

namespace Longshot.Platform.Rendering;

/// <summary>
/// Something a material or an interface image can show: a picture held on the CPU
/// (<see cref="Texture2D"/>) or one a camera draws into (<see cref="RenderTexture"/>). Only the
/// window's renderer ever puts one on the GPU, so headless runs can make and change them freely.
/// Pixel (0, 0) and texture coordinate (0, 0) are the bottom-left corner, like screen points.
/// </summary>
public abstract class Texture
{
    protected Texture(int width, int height, string name)
    {
        if (width <= 0) throw new ArgumentOutOfRangeException(nameof(width), width, "a texture is at least one pixel wide");
        if (height <= 0) throw new ArgumentOutOfRangeException(nameof(height), height, "a texture is at least one pixel high");
        Width = width;
        Height = height;
        Name = name;
    }

    public string Name { get; set; }

    public int Width { get; }

    public int Height { get; }

    public FilterMode FilterMode { get; set; } = FilterMode.Bilinear;

    public TextureWrapMode WrapMode { get; set; } = TextureWrapMode.Repeat;

    /// <summary>Goes up whenever the pixels change, so the renderer knows to upload again.</summary>
    public int Version { get; protected set; }
}

namespace Longshot.Platform.Rendering;

/// <summary>
/// A picture in CPU memory: RGBA, 8 bits a channel, row 0 at the bottom (as canvas y grows upwards).
/// Headless runs only ever touch these bytes; a window's renderer uploads the picture on first use and
/// again after each <see cref="Apply"/>.
/// </summary>
public sealed class Texture2D
{
    public Texture2D(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        Width = width;
        Height = height;
        Pixels = new byte[width * height * 4];
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>RGBA8, row 0 at the bottom.</summary>
    public byte[] Pixels { get; }

    /// <summary>Grows by one at each <see cref="Apply"/>, so a renderer knows its copy is stale.</summary>
    public int Version { get; private set; }

    /// <summary>Marks the pixels as changed.</summary>
    public void Apply() => Version++;
}

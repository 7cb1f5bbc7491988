using Longshot.Platform.Core;
using PixelFormat = Raylib_cs.PixelFormat;
using Rl = Raylib_cs.Raylib;

namespace Longshot.Platform.Rendering;

/// <summary>
/// A picture in CPU memory, four bytes (red, green, blue, alpha) per pixel, rows from the bottom up.
/// Change pixels with <see cref="SetPixel"/> or <see cref="SetPixels"/>, then call <see cref="Apply"/>
/// so the window's renderer uploads it again on its next use.
/// </summary>
public sealed class Texture2D : Texture
{
    private readonly byte[] pixels;

    public Texture2D(int width, int height, string name = "texture") : base(width, height, name)
    {
        pixels = new byte[checked(width * height * 4)];
    }

    /// <summary>The raw pixels: RGBA bytes, row 0 at the bottom.</summary>
    public ReadOnlySpan<byte> Pixels => pixels;

    public Color GetPixel(int x, int y)
    {
        var i = Index(x, y);
        return new Color(pixels[i] / 255f, pixels[i + 1] / 255f, pixels[i + 2] / 255f, pixels[i + 3] / 255f);
    }

    public void SetPixel(int x, int y, Color color) => Write(Index(x, y), color);

    /// <summary>Every pixel at once, row by row from the bottom.</summary>
    public void SetPixels(ReadOnlySpan<Color> colors)
    {
        if (colors.Length != Width * Height)
            throw new ArgumentException($"{Width} × {Height} = {Width * Height} colours expected, got {colors.Length}", nameof(colors));
        for (var p = 0; p < colors.Length; p++) Write(p * 4, colors[p]);
    }

    public Color[] GetPixels()
    {
        var colors = new Color[Width * Height];
        for (var p = 0; p < colors.Length; p++) colors[p] = GetPixel(p % Width, p / Width);
        return colors;
    }

    /// <summary>Fills every pixel with one colour.</summary>
    public void Fill(Color color)
    {
        for (var i = 0; i < pixels.Length; i += 4) Write(i, color);
    }

    /// <summary>Hands the changed pixels to the renderer.</summary>
    public void Apply() => Version++;

    /// <summary>Decodes a PNG (or another format raylib reads on the CPU), or returns null with one log line.</summary>
    public static Texture2D? FromPng(byte[] bytes, string name = "texture") =>
        TryDecode(bytes, out var texture, name) ? texture : null;

    /// <summary>
    /// Decodes an encoded picture on the CPU only (no window needed). A picture that does not decode
    /// gives false and a warning in the log, never an exception: downloaded images may be anything.
    /// </summary>
    public static bool TryDecode(byte[] bytes, out Texture2D? texture, string name = "texture")
    {
        texture = null;
        if (bytes is null || bytes.Length == 0)
        {
            Debug.LogWarning($"the image '{name}' is empty");
            return false;
        }
        var fileType = SniffFileType(bytes);
        if (fileType is null)
        {
            Debug.LogWarning($"the image '{name}' is neither PNG nor JPEG ({bytes.Length} bytes)");
            return false;
        }
        texture = Decode(bytes, fileType, name);
        if (texture is null) Debug.LogWarning($"the image '{name}' ({fileType}, {bytes.Length} bytes) could not be decoded");
        return texture is not null;
    }

    private static unsafe Texture2D? Decode(byte[] bytes, string fileType, string name)
    {
        var image = Rl.LoadImageFromMemory(fileType, bytes);
        try
        {
            if (image.Data == null || image.Width <= 0 || image.Height <= 0) return null;
            Rl.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            if (image.Data == null) return null;
            var texture = new Texture2D(image.Width, image.Height, name);
            var source = new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * 4);
            var row = image.Width * 4;
            // Image files list rows from the top; ours start at the bottom.
            for (var y = 0; y < image.Height; y++)
            {
                source.Slice((image.Height - 1 - y) * row, row).CopyTo(texture.pixels.AsSpan(y * row, row));
            }
            return texture;
        }
        finally
        {
            if (image.Data != null) Rl.UnloadImage(image);
        }
    }

    private static string? SniffFileType(byte[] bytes)
    {
        ReadOnlySpan<byte> png = [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];
        if (bytes.AsSpan().StartsWith(png)) return ".png";
        if (bytes.Length > 3 && bytes[0] == 0xFF && bytes[1] == 0xD8 && bytes[2] == 0xFF) return ".jpg";
        return null;
    }

    private int Index(int x, int y)
    {
        if ((uint)x >= (uint)Width) throw new ArgumentOutOfRangeException(nameof(x), x, $"outside 0..{Width - 1}");
        if ((uint)y >= (uint)Height) throw new ArgumentOutOfRangeException(nameof(y), y, $"outside 0..{Height - 1}");
        return (y * Width + x) * 4;
    }

    private void Write(int i, Color color)
    {
        pixels[i] = ToByte(color.R);
        pixels[i + 1] = ToByte(color.G);
        pixels[i + 2] = ToByte(color.B);
        pixels[i + 3] = ToByte(color.A);
    }

    private static byte ToByte(float f) => (byte)MathF.Round(Math.Clamp(f, 0f, 1f) * 255f);
}

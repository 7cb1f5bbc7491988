using Longshot.Platform.Rendering;

namespace Longshot.Desktop;

/// <summary>The demo's procedural pictures: low-contrast surfaces that read as material, and a ticker stripe.</summary>
public static class DemoTextures
{
    /// <summary>Soft speckle around white, so a tinted surface keeps its colour and gains grain.</summary>
    public static Texture2D Speckle(int size, int seed, float contrast)
    {
        var texture = new Texture2D(size, size, "speckle") { FilterMode = FilterMode.Trilinear };
        var random = new Random(seed);
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var shade = 1f - contrast * (float)random.NextDouble();
                texture.SetPixel(x, y, new Color(shade, shade, shade));
            }
        }
        texture.Apply();
        return texture;
    }

    /// <summary>Concrete slabs: speckle with darker joints every <paramref name="slab"/> pixels.</summary>
    public static Texture2D Slabs(int size, int slab, int seed)
    {
        var texture = Speckle(size, seed, 0.08f);
        texture.Name = "slabs";
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                if (x % slab == 0 || y % slab == 0) texture.SetPixel(x, y, texture.GetPixel(x, y) * 0.86f);
            }
        }
        texture.Apply();
        return texture;
    }

    /// <summary>Diagonal accent stripes on a dark ground, crisp and tiling: a scrolling sign.</summary>
    public static Texture2D Stripes(Color ink, Color ground)
    {
        const int size = 16;
        var texture = new Texture2D(size, size, "stripes") { FilterMode = FilterMode.Point };
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++) texture.SetPixel(x, y, (x + y) % size < size / 2 ? ink : ground);
        }
        texture.Apply();
        return texture;
    }
}

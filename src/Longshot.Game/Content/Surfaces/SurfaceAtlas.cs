using Longshot.Platform.Rendering;

namespace Longshot.Game.Content.Surfaces;

/// <summary>
/// Every surface pattern in one picture, painted from a seed. The first level of a session paints it
/// once and keeps it in the data directory's cache folder; later sessions read it back, and a file
/// that does not decode (or is the wrong size) is painted again and replaced.
/// </summary>
public static class SurfaceAtlas
{
    public const int DefaultSeed = 23;
    public const int Columns = 4;
    public const int Rows = 3;
    public const int Border = 16;
    public const float TileMetres = 2.5f;
    public const string CacheFolder = "cache";

    /// <summary>Goes up whenever a pattern changes, so an old cached picture is never shown.</summary>
    private const int PatternVersion = 1;

    private static readonly Dictionary<(string, int), DetailAtlas> loaded = [];
    private static readonly Dictionary<int, Texture2D> painted = [];

    public static int SlotSize => SurfacePatterns.Size + 2 * Border;

    /// <summary>The atlas for <paramref name="dataDirectory"/>, from this session's copy, the cache file or fresh paint.</summary>
    public static DetailAtlas For(string dataDirectory, int seed = DefaultSeed)
    {
        ArgumentNullException.ThrowIfNull(dataDirectory);
        if (loaded.TryGetValue((dataDirectory, seed), out var atlas)) return atlas;
        atlas = Wrap(LoadOrPaint(CachePath(dataDirectory, seed), seed));
        loaded[(dataDirectory, seed)] = atlas;
        return atlas;
    }

    public static string CachePath(string dataDirectory, int seed = DefaultSeed) =>
        Path.Combine(dataDirectory, CacheFolder, $"surfaces-v{PatternVersion}-seed{seed}.png");

    /// <summary>Paints the whole atlas; the same seed always gives the same pixels.</summary>
    public static Texture2D Paint(int seed)
    {
        var tile = SurfacePatterns.Size;
        var slot = SlotSize;
        var texture = new Texture2D(Columns * slot, Rows * slot, "surfaces") { FilterMode = FilterMode.Trilinear };
        var colours = new Color[tile * tile];
        foreach (var kind in Enum.GetValues<SurfaceKind>())
        {
            var noise = new TileNoise(seed * 31 + (int)kind, tile);
            for (var y = 0; y < tile; y++)
            {
                for (var x = 0; x < tile; x++) colours[y * tile + x] = SurfacePatterns.Paint(kind, noise, x, y);
            }
            var (left, bottom) = ((int)kind % Columns * slot, (int)kind / Columns * slot);
            // The frame repeats the tile's far edges, so filtering at a seam reads the tile's own pixels.
            for (var y = 0; y < slot; y++)
            {
                for (var x = 0; x < slot; x++)
                {
                    var (u, v) = (Wrap(x - Border, tile), Wrap(y - Border, tile));
                    texture.SetPixel(left + x, bottom + y, colours[v * tile + u]);
                }
            }
        }
        texture.Apply();
        return texture;
    }

    private static Texture2D LoadOrPaint(string path, int seed)
    {
        if (File.Exists(path) && Texture2D.TryDecode(File.ReadAllBytes(path), out var cached, "surfaces") &&
            cached!.Width == Columns * SlotSize && cached.Height == Rows * SlotSize)
        {
            cached.FilterMode = FilterMode.Trilinear;
            return cached;
        }
        // A session paints a seed once, however many data directories it plays on.
        if (!painted.TryGetValue(seed, out var fresh)) painted[seed] = fresh = Paint(seed);
        Store(path, fresh);
        return fresh;
    }

    /// <summary>Written beside and renamed into place, so a crash never leaves half a picture to read.</summary>
    private static void Store(string path, Texture2D texture)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            var temporary = path + ".tmp";
            File.WriteAllBytes(temporary, texture.EncodePng());
            File.Move(temporary, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"the surface patterns could not be cached at '{path}': {e.Message}; they are painted again next time");
        }
    }

    private static DetailAtlas Wrap(Texture2D texture) =>
        new(texture, Columns, Rows, SurfacePatterns.Size, Border, TileMetres) { Clouds = CloudsOf(texture) };

    /// <summary>The cloud tile on its own, so the sky repeats it by the texture's wrap and reads it once a pixel.</summary>
    private static Texture2D CloudsOf(Texture2D atlas)
    {
        var tile = SurfacePatterns.Size;
        var clouds = new Texture2D(tile, tile, "clouds") { FilterMode = FilterMode.Trilinear };
        var (left, bottom) = ((int)SurfaceKind.Clouds % Columns * SlotSize + Border, (int)SurfaceKind.Clouds / Columns * SlotSize + Border);
        for (var y = 0; y < tile; y++)
        {
            for (var x = 0; x < tile; x++) clouds.SetPixel(x, y, atlas.GetPixel(left + x, bottom + y));
        }
        clouds.Apply();
        return clouds;
    }

    private static int Wrap(int value, int period) => ((value % period) + period) % period;
}

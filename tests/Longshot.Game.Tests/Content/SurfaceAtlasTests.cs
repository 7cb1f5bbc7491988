/*
 * Checks how the surface atlas is painted, laid out and cached on disk. The same seed must give
 * the same bytes, so tests repaint with a seed to get the picture they expect. The cache tests go
 * through SurfaceAtlas.For with a private temporary folder, then decode the file it leaves behind.
 * Each surface kind owns one square slot, found from its enum value, with a border around the tile
 * proper.
 */
using Longshot.Game.Content.Surfaces;
using Longshot.Platform.Rendering;

namespace Longshot.Game.Tests.Content;

/// <summary>The surface patterns: painted alike from a seed, faint enough for a soldier to stand out, cached and repaired.</summary>
public sealed class SurfaceAtlasTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so no two cases share a cache
    /// folder.
    /// </summary>
    private readonly string dir = Path.Combine(Path.GetTempPath(), "longshot-surfaces-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // The painting tests never create the folder, and deleting a missing one would throw.
        if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
    }

    [Fact]
    public void TheSameSeedPaintsTheSameBytesAndAnotherSeedOthers()
    {
        var first = SurfaceAtlas.Paint(7).Pixels.ToArray();
        Assert.Equal(first, SurfaceAtlas.Paint(7).Pixels.ToArray());
        Assert.NotEqual(first, SurfaceAtlas.Paint(8).Pixels.ToArray());
    }

    [Fact]
    public void EverySurfaceIsAFaintPatternAroundTheShapesOwnColour()
    {
        var atlas = SurfaceAtlas.Paint(SurfaceAtlas.DefaultSeed);
        foreach (var kind in Enum.GetValues<SurfaceKind>().Where(k => k is not SurfaceKind.Clouds))
        {
            var values = Tile(atlas, kind).SelectMany(c => new[] { c.R, c.G, c.B }).ToArray();
            // Read as a multiplier of twice the texel: within a quarter either way of the shape's colour.
            Assert.All(values, v => Assert.InRange(v * 2f, 0.75f, 1.25f));
            // A mean of 0.5 reads as a multiplier of 1, leaving the shape's colour unchanged on
            // average; 0.93 to 1.07 allows texels averaging 0.465 to 0.535.
            var mean = values.Average();
            Assert.InRange(mean * 2f, 0.93f, 1.07f);
            if (kind is not SurfaceKind.Smooth) Assert.True(values.Max() - values.Min() > 0.02f, $"{kind} has no pattern");
        }
    }

    [Fact]
    public void EachTileIsFramedByItsOwnOppositeEdges()
    {
        var atlas = SurfaceAtlas.Paint(3);
        var slot = SurfaceAtlas.SlotSize;
        // The enum value counts slots row by row: with 4 columns, a value of 6 would be column 2,
        // row 1, and multiplying by the slot size gives its corner in pixels.
        var (left, bottom) = ((int)SurfaceKind.Brick % SurfaceAtlas.Columns * slot, (int)SurfaceKind.Brick / SurfaceAtlas.Columns * slot);
        var b = SurfaceAtlas.Border;
        var size = slot - 2 * b;
        for (var y = 0; y < size; y += 7)
        {
            // The column left of the tile repeats its rightmost column, and the frame's right its leftmost.
            Assert.Equal(atlas.GetPixel(left + b + size - 1, bottom + b + y), atlas.GetPixel(left + b - 1, bottom + b + y));
            Assert.Equal(atlas.GetPixel(left + b, bottom + b + y), atlas.GetPixel(left + b + size, bottom + b + y));
        }
    }

    [Fact]
    public void TheFirstLevelCachesTheAtlasAndASessionAfterReadsItBack()
    {
        var atlas = SurfaceAtlas.For(dir);
        var path = SurfaceAtlas.CachePath(dir);
        Assert.True(File.Exists(path));
        Assert.True(Texture2D.TryDecode(File.ReadAllBytes(path), out var cached));
        Assert.Equal(atlas.Texture.Pixels.ToArray(), cached!.Pixels.ToArray());
        Assert.NotNull(atlas.Clouds);
    }

    [Theory]
    [InlineData("garbage")]
    [InlineData("truncated")]
    [InlineData("wrong size")]
    public void ACachedFileThatDoesNotDecodeIsPaintedAgainAndReplaced(string damage)
    {
        var path = SurfaceAtlas.CachePath(dir, 5);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        var good = SurfaceAtlas.Paint(5).EncodePng();
        // The damaged file is in place before the atlas is asked for. Garbage and a cut-off PNG
        // stand for files that can't be decoded, while the 8 by 8 picture is a valid PNG whose
        // size is wrong.
        File.WriteAllBytes(path, damage switch
        {
            "garbage" => "not a picture at all"u8.ToArray(),
            "truncated" => good[..(good.Length / 3)],
            _ => new Texture2D(8, 8).EncodePng(),
        });

        var atlas = SurfaceAtlas.For(dir, 5);

        Assert.Equal(SurfaceAtlas.Paint(5).Pixels.ToArray(), atlas.Texture.Pixels.ToArray());
        // Reading the file again shows that the repaired picture reached the disk and not just the
        // returned atlas.
        Assert.True(Texture2D.TryDecode(File.ReadAllBytes(path), out var repaired));
        Assert.Equal(atlas.Texture.Pixels.ToArray(), repaired!.Pixels.ToArray());
    }

    private static IEnumerable<Color> Tile(Texture2D atlas, SurfaceKind kind)
    {
        var slot = SurfaceAtlas.SlotSize;
        var (left, bottom) = ((int)kind % SurfaceAtlas.Columns * slot, (int)kind / SurfaceAtlas.Columns * slot);
        for (var y = SurfaceAtlas.Border; y < slot - SurfaceAtlas.Border; y++)
        {
            for (var x = SurfaceAtlas.Border; x < slot - SurfaceAtlas.Border; x++) yield return atlas.GetPixel(left + x, bottom + y);
        }
    }
}

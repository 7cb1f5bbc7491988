/*
 * Checks Texture2D's pixel storage and PNG decoding. PNG bytes come from PngWriter, either intact
 * or damaged by Make, and the decoded pixels or logged warnings are compared with what went in.
 * The rule behind most of the checks is that texture rows count from the bottom, while the Picture
 * bytes start with the top row, so decoding has to flip them.
 */
using Longshot.Platform.Rendering;

namespace Longshot.Platform.Tests.Rendering;

public class TextureTests
{
    // A 3 × 2 picture, top row first as image files store it: red, green, blue over white, black, half-clear orange.
    private static readonly byte[] Picture =
    [
        255, 0, 0, 255, 0, 255, 0, 255, 0, 0, 255, 255,
        255, 255, 255, 255, 0, 0, 0, 255, 255, 138, 30, 128,
    ];

    [Fact]
    public void APngDecodesOnTheCpuWithItsBottomRowFirst()
    {
        using var host = new TestHost();
        var texture = Texture2D.FromPng(PngWriter.Encode(3, 2, Picture), "swatch");

        Assert.NotNull(texture);
        Assert.Equal((3, 2), (texture.Width, texture.Height));
        // Row 0 of the texture is the second row of Picture, so its first pixel is white and not
        // red.
        Assert.Equal(Color.White, texture.GetPixel(0, 0));
        Assert.Equal(Color.Black, texture.GetPixel(1, 0));
        Assert.Equal(new Color(1f, 138 / 255f, 30 / 255f, 128 / 255f), texture.GetPixel(2, 0));
        Assert.Equal(Color.Red, texture.GetPixel(0, 1));
        Assert.Equal(Color.Green, texture.GetPixel(1, 1));
        Assert.Equal(Color.Blue, texture.GetPixel(2, 1));
    }

    public static TheoryData<string> Broken => ["truncated", "corrupted data", "not an image", "empty"];

    private static byte[] Make(string kind)
    {
        var good = PngWriter.Encode(3, 2, Picture);
        switch (kind)
        {
            case "truncated":
                // A PNG's signature and header chunk take 33 bytes, so 40 bytes end before any
                // pixel data.
                return good[..40];
            case "corrupted data":
                // Keep the signature and header, scramble the compressed pixels.
                var bad = (byte[])good.Clone();
                // The first 41 bytes are the 8-byte signature, the 25-byte header chunk and the
                // data chunk's length and type; the last 12 are the end chunk. Only what lies
                // between is changed, so the file still looks like a PNG until its data is read.
                for (var i = 41; i < bad.Length - 12; i++) bad[i] ^= 0x5A;
                return bad;
            case "not an image":
                return "<html>404 not found</html>"u8.ToArray();
            default:
                return [];
        }
    }

    [Theory]
    [MemberData(nameof(Broken))]
    public void APictureThatDoesNotDecodeGivesNullAndOneWarning(string kind)
    {
        using var host = new TestHost();
        using var rec = Debug.Record();

        Assert.Null(Texture2D.FromPng(Make(kind), "banner"));
        Assert.False(Texture2D.TryDecode(Make(kind), out var texture, "banner"));

        Assert.Null(texture);
        Assert.Equal(2, rec.Count(LogLevel.Warning));
        // Two decode attempts give two entries in total, so each logs its one warning and nothing
        // else.
        Assert.Equal(2, rec.Entries.Count);
        Assert.All(rec.Messages, m => Assert.Contains("banner", m));
    }

    [Fact]
    public void PixelsSetInCodeReadBackAndApplyTellsTheRendererToUploadAgain()
    {
        var texture = new Texture2D(4, 2) { FilterMode = FilterMode.Point, WrapMode = TextureWrapMode.Clamp };
        var before = texture.Version;
        texture.Fill(Color.Blue);
        texture.SetPixel(3, 1, Color.Accent);
        // Writing pixels alone leaves the version unchanged; only Apply raises it, so many edits
        // can share one upload.
        Assert.Equal(before, texture.Version);

        texture.Apply();

        Assert.Equal(before + 1, texture.Version);
        Assert.Equal(Color.Blue, texture.GetPixel(0, 0));
        Assert.Equal(Color.FromHex("#FF8A1E"), texture.GetPixel(3, 1));
        // The flat index is y * width + x, here 1 * 4 + 3 = 7, the last of the 8 pixels.
        Assert.Equal(Color.FromHex("#FF8A1E"), texture.GetPixels()[7]);
        // Pixels holds four bytes per pixel, red first, so pixel 7 starts at byte 28, and the FF
        // of #FF8A1E reads as 255.
        Assert.Equal(255, texture.Pixels[(1 * 4 + 3) * 4]);
        Assert.Throws<ArgumentOutOfRangeException>(() => texture.GetPixel(4, 0));
        Assert.Throws<ArgumentException>(() => texture.SetPixels(new Color[7]));
    }

    [Fact]
    public void SetPixelsFillsRowByRowFromTheBottom()
    {
        var texture = new Texture2D(2, 2);
        // The second entry goes to (1, 0) and the third starts the next row up, at (0, 1).
        texture.SetPixels([Color.Red, Color.Green, Color.Blue, Color.White]);

        Assert.Equal(Color.Red, texture.GetPixel(0, 0));
        Assert.Equal(Color.Green, texture.GetPixel(1, 0));
        Assert.Equal(Color.Blue, texture.GetPixel(0, 1));
        Assert.Equal(Color.White, texture.GetPixel(1, 1));
    }
}

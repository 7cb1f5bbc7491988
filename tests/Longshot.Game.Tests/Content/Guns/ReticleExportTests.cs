using Longshot.Game.Content;
using Longshot.Platform.Rendering;
using Longshot.Platform.Tests.Rendering;

namespace Longshot.Game.Tests.Content.Guns;

/// <summary>
/// The scope pictures survive a trip through a PNG file, so they can be looked at outside the game:
/// set LONGSHOT_RETICLE_DIR to a folder and the test leaves one file per shop gun there.
/// </summary>
public class ReticleExportTests
{
    [Fact]
    public void EveryShopGunsScopeRoundTripsThroughAPngFile()
    {
        var folder = Environment.GetEnvironmentVariable("LONGSHOT_RETICLE_DIR");
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        foreach (var gun in GunTable.Guns)
        {
            // Half size keeps the test quick; the shapes scale with the picture.
            var picture = (Texture2D)ScopeReticles.Draw(gun.Reticle, 640, 360).Texture;
            var png = Encode(picture);
            var back = Texture2D.FromPng(png, gun.Name);
            Assert.NotNull(back);
            Assert.Equal(picture.Width, back.Width);
            Assert.Equal(picture.Height, back.Height);
            Assert.True(picture.Pixels.SequenceEqual(back.Pixels), $"{gun.Name}: the file does not hold the picture");
            if (!string.IsNullOrEmpty(folder))
            {
                var full = (Texture2D)ScopeReticles.Draw(gun.Reticle).Texture;
                File.WriteAllBytes(Path.Combine(folder, $"{gun.Number}-{gun.Reticle}.png"), Encode(full));
                File.WriteAllBytes(Path.Combine(folder, $"view-{gun.Number}-{gun.Reticle}.png"), Encode(OverBackdrop(full)));
            }
        }
    }

    /// <summary>The picture laid over a sky-and-ground backdrop, the way a player sees it over a level.</summary>
    private static Texture2D OverBackdrop(Texture2D picture)
    {
        var sky = new Color(0.67f, 0.75f, 0.8f);
        var ground = new Color(0.47f, 0.43f, 0.31f);
        var result = new Texture2D(picture.Width, picture.Height);
        for (var y = 0; y < picture.Height; y++)
        {
            for (var x = 0; x < picture.Width; x++)
            {
                var p = picture.GetPixel(x, y);
                var back = y < picture.Height / 2 ? ground : sky;
                result.SetPixel(x, y, Color.Lerp(back, p with { A = 1f }, p.A) with { A = 1f });
            }
        }
        return result;
    }

    /// <summary>Textures keep rows from the bottom; image files list them from the top.</summary>
    private static byte[] Encode(Texture2D texture)
    {
        var row = texture.Width * 4;
        var rgba = new byte[row * texture.Height];
        for (var y = 0; y < texture.Height; y++)
        {
            texture.Pixels.Slice(y * row, row).CopyTo(rgba.AsSpan((texture.Height - 1 - y) * row, row));
        }
        return PngWriter.Encode(texture.Width, texture.Height, rgba);
    }
}

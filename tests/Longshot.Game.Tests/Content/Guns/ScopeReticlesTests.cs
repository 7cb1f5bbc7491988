/*
 * Examines the scope pictures pixel by pixel: a black surround, a round window of faintly tinted
 * glass with a soft rim, and a reticle on the centre lines. ReticlePictures draws each style once
 * at the default size and shares it among the tests through the class fixture, while the test of
 * other sizes draws its own. Sample points are mostly given as fractions of the height H, because
 * the window is a circle fitted to the short side. The last tests cover how ScopeReticles.For
 * keeps sprites for each host and how legacy weapons map to shop guns.
 */
using System.Numerics;
using Longshot.Game.Content;
using Longshot.Game.Tests.Content;
using Longshot.Platform.Rendering;
using Longshot.Platform.Ui;

namespace Longshot.Game.Tests.Content.Guns;

/// <summary>The scope pictures, drawn once for the whole class: each is a million pixels.</summary>
public sealed class ReticlePictures
{
    private readonly Dictionary<ReticleStyle, Texture2D> pictures = [];

    public Texture2D Of(ReticleStyle style)
    {
        // The lock is held while drawing, so two callers asking for the same style cannot both
        // draw it. The textures are shared, so tests must read them and not write to them.
        lock (pictures)
        {
            if (!pictures.TryGetValue(style, out var texture))
            {
                texture = (Texture2D)ScopeReticles.Draw(style).Texture;
                pictures[style] = texture;
            }
            return texture;
        }
    }
}

public class ScopeReticlesTests(ReticlePictures pictures) : IClassFixture<ReticlePictures>
{
    private const int W = ScopeReticles.DefaultWidth;
    private const int H = ScopeReticles.DefaultHeight;

    public static TheoryData<ReticleStyle> Styles
    {
        get
        {
            var data = new TheoryData<ReticleStyle>();
            foreach (var style in Enum.GetValues<ReticleStyle>()) data.Add(style);
            return data;
        }
    }

    public static TheoryData<int> ShopIndices
    {
        get
        {
            var data = new TheoryData<int>();
            for (var i = 0; i < GunTable.Count; i++) data.Add(i);
            return data;
        }
    }

    [Theory]
    [MemberData(nameof(Styles))]
    public void ThePictureIsOpaqueBlackInItsCornersAndAllRoundTheWindow(ReticleStyle style)
    {
        var t = pictures.Of(style);
        Assert.Equal(W, t.Width);
        Assert.Equal(H, t.Height);
        // The four corners, the middle of the top and bottom rows, and points 60 pixels in from
        // either side at mid-height, which a wide picture leaves outside its round window.
        foreach (var (x, y) in new[] { (0, 0), (W - 1, 0), (0, H - 1), (W - 1, H - 1), (W / 2, 0), (W / 2, H - 1), (60, H / 2), (W - 60, H / 2) })
        {
            AssertOpaqueBlack(t.GetPixel(x, y), $"({x}, {y})");
        }
        // Just outside the window on the diagonals, where no reticle post reaches.
        for (var k = 0; k < 4; k++)
        {
            // Angles of 45, 135, 225 and 315 degrees. At 0.505 H the offset is about 0.357 H on
            // each axis, so the point is past the rim yet well inside the picture.
            var a = MathF.PI * (0.25f + 0.5f * k);
            var (x, y) = At(MathF.Cos(a) * H * 0.505f, MathF.Sin(a) * H * 0.505f);
            AssertOpaqueBlack(t.GetPixel(x, y), $"diagonal {k}");
        }
    }

    [Theory]
    [MemberData(nameof(Styles))]
    public void NearButOffTheCentreTheWindowIsClearWithAFaintTint(ReticleStyle style)
    {
        var t = pictures.Of(style);
        // Up and to the right of the aim point no style draws anything.
        var (x, y) = At(H * 0.15f, H * 0.15f);
        var clear = t.GetPixel(x, y);
        // The lower bound demands some tint and the upper one keeps the glass see-through.
        Assert.InRange(clear.A, 0.01f, 0.15f);

        // A circle of samples around the aim point: the reticle may cross it, but mostly it is glass.
        var samples = 96;
        var seeThrough = 0;
        for (var k = 0; k < samples; k++)
        {
            // The half step puts the first sample at 1.875 degrees and the rest 3.75 apart, so
            // none falls exactly on a centre line, where the wires run.
            var a = MathF.Tau * (k + 0.5f) / samples;
            var (sx, sy) = At(MathF.Cos(a) * H * 0.22f, MathF.Sin(a) * H * 0.22f);
            if (t.GetPixel(sx, sy).A < 0.25f) seeThrough++;
        }
        // 85 percent of 96 is 81.6, so at least 82 samples must be clear and the reticle may cover
        // 14.
        Assert.True(seeThrough >= samples * 0.85f, $"{style}: only {seeThrough} of {samples} samples are clear");
    }

    [Theory]
    [MemberData(nameof(Styles))]
    public void TheReticleLiesOnBothCentreLines(ReticleStyle style)
    {
        var t = pictures.Of(style);
        // Stops at 0.44 H, short of the rim, so that the dark surround is not counted as reticle.
        var window = (int)(H * 0.44f);
        var onRow = 0;
        var onColumn = 0;
        for (var k = -window; k <= window; k++)
        {
            // The centre lines fall between two pixel rows (columns); either row may carry the wire.
            if (MathF.Max(t.GetPixel(W / 2 + k, H / 2).A, t.GetPixel(W / 2 + k, H / 2 - 1).A) >= 0.5f) onRow++;
            if (MathF.Max(t.GetPixel(W / 2, H / 2 + k).A, t.GetPixel(W / 2 - 1, H / 2 + k).A) >= 0.5f) onColumn++;
        }
        // The bar is low on purpose of the count: four pixels suffice, so a small dot passes as
        // well as a full crosshair.
        Assert.True(onRow >= 4, $"{style}: {onRow} reticle pixels on the horizontal centre line");
        Assert.True(onColumn >= 4, $"{style}: {onColumn} reticle pixels on the vertical centre line");
    }

    [Theory]
    [MemberData(nameof(Styles))]
    public void TheWindowsEdgeIsSoft(ReticleStyle style)
    {
        var t = pictures.Of(style);
        var alphas = new List<float>();
        // Walks outwards in half-pixel steps from clear glass to beyond the rim; neighbouring
        // samples may land on the same pixel.
        for (var r = H * 0.3f; r < H * 0.52f; r += 0.5f)
        {
            // Along the lower-right diagonal: the ladder and hold-over ticks stop well short of it.
            var (x, y) = At(r * 0.7071f, -r * 0.7071f);
            alphas.Add(t.GetPixel(x, y).A);
        }
        // A hard edge would jump from glass to black with no sample between 0.2 and 0.8.
        Assert.Contains(alphas, a => a > 0.2f && a < 0.8f);
        Assert.True(alphas[0] < 0.2f && alphas[^1] > 0.99f);
        // Darkening only grows towards the surround, no bright ring at the rim.
        for (var k = 1; k < alphas.Count; k++) Assert.True(alphas[k] >= alphas[k - 1] - 0.01f, $"{style}: alpha falls at step {k}");
    }

    [Theory]
    [MemberData(nameof(ShopIndices))]
    public void EveryShopGunsPictureDiffersFromEveryOthers(int index)
    {
        // Each pair is compared from both sides, but the fixture keeps this cheap because no style
        // is drawn twice.
        var mine = pictures.Of(GunTable.Guns[index].Reticle);
        for (var other = 0; other < GunTable.Count; other++)
        {
            if (other == index) continue;
            var theirs = pictures.Of(GunTable.Guns[other].Reticle);
            Assert.False(mine.Pixels.SequenceEqual(theirs.Pixels), $"guns {index + 1} and {other + 1} show the same scope");
        }
    }

    [Fact]
    public void TheRedDotGlowsRedWhileTheOtherReticlesAreBlack()
    {
        var centre = pictures.Of(ReticleStyle.RedDot).GetPixel(W / 2, H / 2);
        Assert.True(centre.A > 0.9f && centre.R > 0.8f && centre.G < 0.3f, $"red dot centre {centre}");
        foreach (var style in Enum.GetValues<ReticleStyle>().Where(s => s != ReticleStyle.RedDot))
        {
            var t = pictures.Of(style);
            for (var k = -40; k <= 40; k++)
            {
                // Colour is judged just where alpha exceeds 0.5, so the tinted glass between the
                // marks is not required to be black.
                var c = t.GetPixel(W / 2 + k, H / 2);
                if (c.A > 0.5f) Assert.True(c.R < 0.05f && c.G < 0.05f && c.B < 0.05f, $"{style} at {k}: {c}");
            }
        }
    }

    [Theory]
    [InlineData(720, 720)]
    [InlineData(600, 1000)]
    [InlineData(200, 120)]
    public void OtherScreenShapesKeepARoundWindowInTheMiddle(int width, int height)
    {
        // Drawn directly because the fixture stores pictures by style alone, at the default size.
        var t = (Texture2D)ScopeReticles.Draw(ReticleStyle.MilDot, width, height).Texture;
        Assert.Equal(width, t.Width);
        Assert.Equal(height, t.Height);
        AssertOpaqueBlack(t.GetPixel(0, 0), "corner");
        AssertOpaqueBlack(t.GetPixel(width - 1, height - 1), "corner");
        // The window is a circle on the short side, in the middle: clear inside it on the diagonals
        // (where no post runs), black a little past its rim in every direction.
        var shortSide = Math.Min(width, height);
        // Eight directions 45 degrees apart. Even k runs along the axes, where reticle posts may
        // lie, so the clear-glass check below takes odd k.
        for (var k = 0; k < 8; k++)
        {
            var a = MathF.Tau * k / 8f;
            var direction = new Vector2(MathF.Cos(a), MathF.Sin(a));
            // For 200 by 120 the radius is 60: direction 0 samples (160, 60), while direction 2
            // reaches row 120, one past the last, and is clamped to 119.
            var outer = direction * shortSide * 0.5f;
            AssertOpaqueBlack(t.GetPixel(Clamp(width / 2 + (int)outer.X, width), Clamp(height / 2 + (int)outer.Y, height)), $"{width}×{height} past the rim, direction {k}");
            if (k % 2 == 1)
            {
                // At 0.38 of the short side the point is inside the rim; for 200 by 120, direction
                // 1 samples (132, 92).
                var inner = direction * shortSide * 0.38f;
                Assert.True(t.GetPixel(width / 2 + (int)inner.X, height / 2 + (int)inner.Y).A < 0.2f, $"{width}×{height} inside, direction {k}");
            }
        }
    }

    private static int Clamp(int value, int size) => Math.Clamp(value, 0, size - 1);

    [Fact]
    public void APictureIsDrawnOnceForEachEngine()
    {
        // Declared outside the first host so that it can still be compared after that host is
        // gone.
        Sprite first;
        using (var host = new ModelHost())
        {
            first = ScopeReticles.For(0);
            Assert.Same(first, ScopeReticles.For(0));
            Assert.NotSame(first, ScopeReticles.For(1));
            Assert.Equal(ScopeReticles.DefaultWidth, first.Texture.Width);
            Assert.Equal(TextureWrapMode.Clamp, first.Texture.WrapMode);
        }
        using (var other = new ModelHost())
        {
            // A new host gets a new sprite with the same pixels, which shows that the sprite is
            // not carried over from the earlier host.
            var second = ScopeReticles.For(0);
            Assert.NotSame(first, second);
            Assert.True(first.Texture is Texture2D a && second.Texture is Texture2D b && a.Pixels.SequenceEqual(b.Pixels));
        }
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(2, 0)]
    [InlineData(3, 1)]
    [InlineData(11, 4)]
    [InlineData(16, 6)]
    [InlineData(19, 7)]
    public void ALegacyWeaponShowsTheScopeOfTheShopGunOfItsSilhouette(int legacyIndex, int shopIndex)
    {
        // Confirms the row itself first: if the lists are reordered, the failure points at the
        // indices and not at the reticle mapping.
        Assert.Equal(GunModels.Legacy[legacyIndex].Shape, GunModels.Current[shopIndex].Shape);
        Assert.Equal(GunTable.Guns[shopIndex].Reticle, ScopeReticles.LegacyStyle(legacyIndex));
        using var host = new ModelHost();
        // The legacy weapon must get the very sprite of the shop gun, not a second drawing of the
        // same style.
        Assert.Same(ScopeReticles.For(shopIndex), ScopeReticles.ForLegacy(legacyIndex));
    }

    [Fact]
    public void AGunOutsideTheShopHasNoPicture() =>
        Assert.Throws<ArgumentOutOfRangeException>(() => ScopeReticles.For(GunTable.Count));

    /// <summary>
    /// Turns an offset from the centre into a pixel. Rows count from the bottom, so positive dy is
    /// up, and a zero offset gives the pixel just right of and above the centre when both sizes are
    /// even.
    /// </summary>
    private static (int X, int Y) At(float dx, float dy) => ((int)MathF.Floor(W * 0.5f + dx), (int)MathF.Floor(H * 0.5f + dy));

    private static void AssertOpaqueBlack(Color c, string where)
    {
        // Alpha and colour are checked separately, since an opaque pixel could still be tinted;
        // the small margins allow for rounding.
        Assert.True(c.A > 0.999f, $"{where}: alpha {c.A}");
        Assert.True(c.R < 0.01f && c.G < 0.01f && c.B < 0.01f, $"{where}: {c}");
    }
}

/*
 * Checks the pattern textures and repeat counts that MissionSurfaces gives to mission geometry.
 * Patterned styles must yield a faint grey texture, smooth styles must yield null, and one
 * instance must hand back the same texture when asked twice for a style. The repeat counts come
 * from a static call that takes only a size.
 */
using System.Numerics;
using Longshot.Game.Content.Missions;

namespace Longshot.Game.Tests.Content.Missions;

public class MissionSurfacesTests
{
    [Theory]
    [InlineData("concrete")]
    [InlineData("rock")]
    [InlineData("snow")]
    [InlineData("sand")]
    [InlineData("brick")]
    [InlineData("planks")]
    [InlineData("metal")]
    [InlineData("foliage")]
    public void PatternsAreFaintGreySoSoldiersStandOutAgainstThem(string style)
    {
        var texture = new MissionSurfaces().For(style);

        Assert.NotNull(texture);
        var pixels = texture.GetPixels();
        Assert.All(pixels, p => Assert.True(p.R == p.G && p.G == p.B && p.R is >= 0.75f and <= 1f, $"{style} pixel {p}"));
        Assert.True(pixels.Max(p => p.R) - pixels.Min(p => p.R) > 0.01f, $"{style} has no pattern at all");
    }

    [Theory]
    [InlineData("glass")]
    [InlineData("water")]
    [InlineData("plain")]
    public void SmoothStylesHaveNoPattern(string style) => Assert.Null(new MissionSurfaces().For(style));

    [Fact]
    public void OneMissionSharesOnePatternPerStyle()
    {
        var surfaces = new MissionSurfaces();
        Assert.Same(surfaces.For("brick"), surfaces.For("brick"));
    }

    /// <summary>
    /// The rows fit one repeat per 3 units, rounded to a power of two: 360 / 3 = 120 expects 128,
    /// and a 0.4 side still expects 1.
    /// </summary>
    [Theory]
    [InlineData(3f, 3f, 3f, 1f, 1f)]
    [InlineData(12f, 3f, 0.4f, 4f, 1f)]
    [InlineData(30f, 12f, 26f, 8f, 8f)]
    [InlineData(360f, 1f, 360f, 128f, 128f)]
    [InlineData(0.4f, 1.3f, 2.6f, 1f, 1f)]
    public void RepeatsGrowWithSizeInPowersOfTwo(float x, float y, float z, float across, float up) =>
        Assert.Equal(new Vector2(across, up), MissionSurfaces.RepeatsFor(new Vector3(x, y, z)));
}

/*
 * Checks that the scroll offset is the clock multiplied by the speed, written to the y axis of the
 * renderer's material, and that the static reference follows the newest instance.
 */
using Longshot.Game.Hud;
using Longshot.Game.Tests.State;
using Longshot.Platform.Core;
using Longshot.Platform.Rendering;

namespace Longshot.Game.Tests.Hud;

/// <summary>The scrolling texture follows the clock.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class runimageTests : IDisposable
{
    private readonly HudHost game = new();

    public void Dispose() => game.Dispose();

    public static TheoryData<float, double> Scrolls => new()
    {
        { 5f, 1.0 },
        { 5f, 0.25 },
        { 0.5f, 2.0 },
    };

    [Theory]
    [MemberData(nameof(Scrolls))]
    public void TheTextureOffsetIsTimeSinceStartTimesSpeed(float speed, double seconds)
    {
        var belt = new GameObject("Belt");
        var renderer = belt.AddComponent<MeshRenderer>();
        belt.AddComponent<runimage>().speed = speed;
        game.Run(seconds);

        // Uses the clock's own reading, not the requested seconds, so frame rounding in the run
        // cannot upset the comparison.
        var expected = Time.Now * speed;
        Assert.Equal(expected, runimage.mee!.Offset, 4);
        Assert.Equal(0f, renderer.Material.TextureOffset.X);
        Assert.Equal(expected, renderer.Material.TextureOffset.Y, 4);
        // Guards against a clock that stood still, where zero would equal zero above.
        Assert.True(expected > 0f);
    }

    [Fact]
    public void TheLastScrollingTextureCreatedIsKnown()
    {
        var first = new GameObject("Clouds").AddComponent<runimage>();
        // Checked without running a frame: adding the component is enough to set the reference.
        Assert.Same(first, runimage.mee);
        var second = new GameObject("Water").AddComponent<runimage>();
        Assert.Same(second, runimage.mee);
        Assert.Equal(5f, second.speed);
    }
}

/*
 * Checks which camera passes the pipeline records, in what order, with which viewport, and which
 * objects each pass draws. Each test fills a RenderWorld with cameras and boxes, calls Render, and
 * reads the order of cameras or draws and the recorded pass data. Tests that change a camera and
 * render again expect the results of the latest frame only.
 */
using Longshot.Platform.Rendering;
using Longshot.Platform.Ui;

namespace Longshot.Platform.Tests.Rendering;

public class CameraPassTests
{
    private static readonly Vector3 Ahead = new(0f, 0f, 10f);

    [Fact]
    public void ACameraWithCullingMaskZeroStillClearsButDrawsNothing()
    {
        using var w = new RenderWorld();
        var main = w.AddCamera("main");
        var follow = w.AddCamera("follow");
        follow.Depth = 1f;
        w.AddBox("soldier", Ahead);
        // The second box sits on another layer, so the mask of zero has to hide two different
        // layers.
        w.AddBox("prop", Ahead + Vector3.UnitX, layer: 9);

        w.Render();
        Assert.Equal(2, w.Recorder.Passes[0].Draws.Count);

        // The kill-shot replay blanks the main camera this way and lets the follow camera show the bullet.
        main.CullingMask = 0;
        w.Render();
        Assert.Equal(["main", "follow"], w.CameraOrder());
        // The pass is still recorded with an empty draw list, and the follow camera keeps both
        // boxes because the mask belongs to one camera only.
        Assert.Empty(w.Recorder.Passes[0].Draws);
        Assert.Equal(2, w.Recorder.Passes[1].Draws.Count);
    }

    [Fact]
    public void CamerasDrawingIntoTexturesComeBeforeEveryScreenCameraWhateverTheirDepth()
    {
        using var w = new RenderWorld();
        w.AddCamera("world").Depth = -5f;
        var shop = w.AddCamera("gun shop");
        shop.Depth = 10f;
        shop.TargetTexture = new RenderTexture(512, 256);
        w.AddCamera("weapon").Depth = 1f;
        var map = w.AddCamera("minimap");
        map.TargetTexture = new RenderTexture(128, 128);
        w.AddBox("crate", Ahead);

        w.Render();

        // Depth still sorts within each group: the minimap at its default depth precedes the shop
        // at 10, and among the screen cameras -5 precedes 1. The shop's depth of 10 does not move
        // it behind them.
        Assert.Equal(["minimap", "gun shop", "world", "weapon"], w.CameraOrder());
        var passes = w.Recorder.Passes.Select(p => p.Pass).ToArray();
        Assert.Same(map.TargetTexture, passes[0].Target);
        Assert.Equal(new Rect(0f, 0f, 128f, 128f), passes[0].Viewport);
        // The aspect comes from the texture, 512 / 256 = 2, and not from the window.
        Assert.Equal(2f, passes[1].Aspect);
        Assert.Null(passes[2].Target);
        Assert.Equal(new Rect(0f, 0f, 1280f, 720f), passes[2].Viewport);
    }

    /// <summary>
    /// Fractions are multiplied by the window size, so 0.75 × 1280 = 960. In the last case the rect
    /// would end at 1.3 on both axes and is clipped to 1, leaving 0.2 × 1000 = 200 by 0.2 × 500 =
    /// 100 pixels. The aspect follows the clipped size.
    /// </summary>
    [Theory]
    // rect, window, expected pixel viewport
    [InlineData(0f, 0f, 1f, 1f, 1280, 720, 0f, 0f, 1280f, 720f)]
    [InlineData(0.75f, 0.5f, 0.25f, 0.5f, 1280, 720, 960f, 360f, 320f, 360f)]
    [InlineData(0.5f, 0f, 0.5f, 0.5f, 800, 600, 400f, 0f, 400f, 300f)]
    [InlineData(0.8f, 0.8f, 0.5f, 0.5f, 1000, 500, 800f, 400f, 200f, 100f)]
    public void APassCarriesItsCamerasViewportInPixelsAndItsAspect(
        float rx, float ry, float rw, float rh, int width, int height, float x, float y, float vw, float vh)
    {
        using var w = new RenderWorld();
        w.AddCamera("corner").Rect = new Rect(rx, ry, rw, rh);

        w.Render(width, height);

        var pass = Assert.Single(w.Recorder.Passes).Pass;
        Assert.Equal(new Rect(x, y, vw, vh), pass.Viewport);
        Assert.Equal(vw / vh, pass.Aspect, 5);
    }

    [Fact]
    public void ACameraWhoseRectHasNoPixelsIsSkipped()
    {
        using var w = new RenderWorld();
        // One rect has no width and the next begins beyond the right edge, so clipping leaves
        // nothing of it. Neither camera gets a pass, unlike a camera whose mask is zero.
        w.AddCamera("empty").Rect = new Rect(0.2f, 0.2f, 0f, 0.5f);
        w.AddCamera("off screen").Rect = new Rect(1.5f, 0f, 0.5f, 1f);
        w.AddCamera("main");

        w.Render();

        Assert.Equal(["main"], w.CameraOrder());
    }

    [Fact]
    public void OpaqueSurfacesDrawNearestFirstThenTransparentOnesFarthestFirst()
    {
        using var w = new RenderWorld();
        w.AddCamera("main");
        Material Glass(string name) => new(new Color(0.3f, 0.5f, 0.9f, 0.4f), name) { RenderMode = RenderMode.Transparent };
        // The boxes are added in mixed order so that only sorting gives the result. Opaque ones go
        // at 3 then 30, and glass at about 20, 10 and 5, because blending needs what lies behind
        // to be drawn already.
        w.AddBox("near glass", new Vector3(0f, 0f, 5f), Glass("near glass"));
        w.AddBox("wall", new Vector3(0f, 0f, 30f));
        w.AddBox("far glass", new Vector3(1f, 0f, 20f), Glass("far glass"));
        w.AddBox("crate", new Vector3(0f, 0f, 3f));
        w.AddBox("middle glass", new Vector3(-1f, 0f, 10f), Glass("middle glass"));

        w.Render();

        Assert.Equal(["crate", "wall", "far glass", "middle glass", "near glass"], w.DrawOrder());
    }

    [Fact]
    public void TransparentOrderFollowsTheCameraAsItTurnsAround()
    {
        using var w = new RenderWorld();
        var camera = w.AddCamera("main", new Vector3(0f, 0f, 15f));
        Material Glass(string name) => new(Color.White.WithAlpha(0.5f), name) { RenderMode = RenderMode.Transparent };
        w.AddBox("a", new Vector3(0f, 0f, 5f), Glass("a"));
        w.AddBox("b", new Vector3(0f, 0f, 25f), Glass("b"));

        // From z = 15 and facing -Z, "a" is 10 ahead and "b" is behind the camera, so only "a" is
        // drawn.
        camera.Transform.EulerAngles = new Vector3(0f, 180f, 0f);
        w.Render();
        Assert.Equal(["a"], w.DrawOrder());

        // Still facing -Z, the camera is now 35 from "a" and 15 from "b". At z = -10 facing +Z the
        // distances become 15 and 35, so the order must reverse.
        camera.Transform.Position = new Vector3(0f, 0f, 40f);
        w.Render();
        Assert.Equal(["a", "b"], w.DrawOrder());

        camera.Transform.Position = new Vector3(0f, 0f, -10f);
        camera.Transform.EulerAngles = Vector3.Zero;
        w.Render();
        Assert.Equal(["b", "a"], w.DrawOrder());
    }

    [Theory]
    // x, z of the object seen by an overhead orthographic camera of half height 20 on a square target
    [InlineData(0f, 0f, true)]
    [InlineData(19f, -19f, true)]
    [InlineData(20.5f, 0f, true)]
    [InlineData(21.5f, 0f, false)]
    [InlineData(0f, -21.5f, false)]
    [InlineData(-15f, 20.5f, true)]
    public void AnOrthographicCameraSeesExactlyItsBox(float x, float z, bool drawn)
    {
        using var w = new RenderWorld();
        var map = w.AddCamera("minimap", new Vector3(0f, 80f, 0f));
        map.Transform.EulerAngles = new Vector3(90f, 0f, 0f);
        map.Orthographic = true;
        map.OrthographicSize = 20f;
        // The square texture makes the half width equal the half height of 20. A marker at 20.5
        // reaches in to about 19.63 and is drawn, while one at 21.5 reaches only 20.63 and is not.
        map.TargetTexture = new RenderTexture(64, 64);
        // The unit box's bounding sphere reaches about 0.87 beyond its centre.
        w.AddBox("marker", new Vector3(x, 0f, z));

        w.Render();

        Assert.Equal(drawn ? ["marker"] : [], w.DrawOrder());
    }
}

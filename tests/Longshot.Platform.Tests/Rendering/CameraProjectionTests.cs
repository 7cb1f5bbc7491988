/*
 * Checks a camera's conversions between world, screen and viewport points and the rays it casts,
 * for perspective and orthographic views. No frame is rendered: a test places a camera in a
 * RenderWorld, where needed sets the screen size first, and calls the conversion methods directly.
 * Expected values come either from a round trip back to the starting point or from the geometry of
 * the view.
 */
using Longshot.Platform.Rendering;
using Longshot.Platform.Ui;

namespace Longshot.Platform.Tests.Rendering;

public class CameraProjectionTests
{
    public static TheoryData<bool, float, float, float, float, int, int> Views => new()
    {
        // orthographic, yaw, pitch, rect x, rect width, screen width, screen height
        { false, 0f, 0f, 0f, 1f, 1280, 720 },
        { false, 35f, 20f, 0f, 1f, 800, 600 },
        { false, -120f, -10f, 0.5f, 0.5f, 1280, 720 },
        { true, 0f, 90f, 0f, 1f, 1280, 720 },
        { true, 60f, 30f, 0.25f, 0.25f, 800, 600 },
    };

    /// <summary>
    /// These points are in the camera's own space. Their Z is positive, so they lie ahead of the
    /// camera however it is turned.
    /// </summary>
    private static readonly Vector3[] Targets =
    [
        new(0f, 0f, 10f), new(3f, -2f, 25f), new(-4f, 5f, 12f), new(0.5f, 0.5f, 2f),
    ];

    /// <summary>
    /// Field of view and orthographic size are both set, so the flag alone decides which one
    /// counts. The offset position and the rect's 0.1 margin at the bottom and top keep a
    /// conversion that ignores either of them from passing.
    /// </summary>
    private static Camera Place(RenderWorld w, bool orthographic, float yaw, float pitch, float rectX, float rectWidth)
    {
        var camera = w.AddCamera("main", new Vector3(1f, 2f, -3f));
        camera.Transform.EulerAngles = new Vector3(pitch, yaw, 0f);
        camera.FieldOfView = 50f;
        camera.Orthographic = orthographic;
        camera.OrthographicSize = 12f;
        camera.Rect = new Rect(rectX, 0.1f, rectWidth, 0.8f);
        return camera;
    }

    [Theory]
    [MemberData(nameof(Views))]
    public void TheRayThroughAWorldPointsScreenPositionPassesThroughThatPoint(
        bool orthographic, float yaw, float pitch, float rectX, float rectWidth, int width, int height)
    {
        using var w = new RenderWorld();
        // The screen size has to be set before converting, because pixel positions and the aspect
        // depend on it.
        w.SetScreen(width, height);
        var camera = Place(w, orthographic, yaw, pitch, rectX, rectWidth);

        foreach (var local in Targets)
        {
            var world = camera.Transform.TransformPoint(local);
            var screen = camera.WorldToScreenPoint(world);
            // The screen point's Z is the depth along the camera's forward axis, not the straight
            // distance, so it equals the local Z.
            Assert.Equal(local.Z, screen.Z, 3);

            var ray = camera.ScreenPointToRay(screen);
            // Projecting the offset onto the ray's direction finds the ray's closest point to the
            // target. The distance left over is the miss, and a positive value means the target
            // lies in front of the origin.
            var along = Vector3.Dot(world - ray.Origin, ray.Direction);
            var miss = Vector3.Distance(ray.GetPoint(along), world);
            Assert.True(along > 0f, $"{world} lies behind the ray from {ray.Origin}");
            Assert.True(miss < 1e-3f, $"the ray through {screen} misses {world} by {miss}");
            // The depth kept in screen.Z is what allows a single pixel position to be turned back
            // into one world point.
            Assert.True(Vector3.Distance(world, camera.ScreenToWorldPoint(screen)) < 1e-3f, $"screen {screen} does not lead back to {world}");
        }
    }

    /// <summary>
    /// For the rect at (0.75, 0.5) sized (0.25, 0.5) on 1280 × 720, the middle is 960 + 0.5 × 320 =
    /// 1120 across and 360 + 0.5 × 360 = 540 up.
    /// </summary>
    [Theory]
    // screen, rect (x, y, w, h), viewport point, expected screen point
    [InlineData(1280, 720, 0f, 0f, 1f, 1f, 0.5f, 0.5f, 640f, 360f)]
    [InlineData(1280, 720, 0f, 0f, 1f, 1f, 0f, 0f, 0f, 0f)]
    [InlineData(1280, 720, 0f, 0f, 1f, 1f, 1f, 1f, 1280f, 720f)]
    [InlineData(800, 600, 0f, 0f, 1f, 1f, 0.25f, 0.75f, 200f, 450f)]
    [InlineData(1280, 720, 0.75f, 0.5f, 0.25f, 0.5f, 0f, 0f, 960f, 360f)]
    [InlineData(1280, 720, 0.75f, 0.5f, 0.25f, 0.5f, 0.5f, 0.5f, 1120f, 540f)]
    [InlineData(800, 600, 0.5f, 0f, 0.5f, 0.5f, 1f, 1f, 800f, 300f)]
    public void ViewportPointsSpanTheCameraRectInScreenPixelsFromTheBottomLeft(
        int width, int height, float rx, float ry, float rw, float rh, float vx, float vy, float sx, float sy)
    {
        using var w = new RenderWorld();
        w.SetScreen(width, height);
        var camera = w.AddCamera("main");
        camera.Rect = new Rect(rx, ry, rw, rh);

        var screen = camera.ViewportToScreenPoint(new Vector3(vx, vy, 7f));
        // The Z of 7 must pass through unchanged, as only X and Y are scaled.
        Assert.Equal(new Vector3(sx, sy, 7f), screen);
        var back = camera.ScreenToViewportPoint(screen);
        Assert.Equal(vx, back.X, 5);
        Assert.Equal(vy, back.Y, 5);
        // The aspect uses the rect's pixels: 0.25 × 1280 over 0.5 × 720 is 320 / 360, about 0.89.
        Assert.Equal(rw * width / (rh * height), camera.Aspect, 4);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(800, 600)]
    public void TheViewCentreAndTheRightAndTopEdgesLandWhereThePerspectiveSaysTheyShould(int width, int height)
    {
        using var w = new RenderWorld();
        w.SetScreen(width, height);
        var camera = w.AddCamera("main");
        camera.FieldOfView = 60f;
        var tan = MathF.Tan(30f * MathF.PI / 180f);
        var aspect = (float)width / height;

        Assert.Equal(new Vector3(width / 2f, height / 2f, 10f), camera.WorldToScreenPoint(new Vector3(0f, 0f, 10f)));
        // At depth 10 the view's top is 10 × tan 30° ≈ 5.77 above the centre and its right edge is
        // that times the aspect, so this point must hit the screen's upper right corner.
        var corner = camera.WorldToScreenPoint(new Vector3(10f * tan * aspect, 10f * tan, 10f));
        Assert.Equal(width, corner.X, 2);
        Assert.Equal(height, corner.Y, 2);
        var ray = camera.ViewportPointToRay(new Vector3(0.5f, 0.5f, 0f));
        Assert.True(Vector3.Distance(Vector3.UnitZ, ray.Direction) < 1e-5f);
        // Rays start on the near plane, not at the camera's position.
        Assert.Equal(camera.NearClipPlane, ray.Origin.Z, 5);
    }

    [Fact]
    public void ACameraWithATargetTextureMeasuresItsViewportOnTheTextureNotTheScreen()
    {
        using var w = new RenderWorld();
        var camera = w.AddCamera("minimap");
        camera.TargetTexture = new RenderTexture(256, 128);
        camera.Rect = new Rect(0f, 0f, 0.5f, 1f);

        // Half of the texture's 256 pixels is 128, which makes the viewport square and puts its
        // centre at (64, 64).
        Assert.Equal(new Rect(0f, 0f, 128f, 128f), camera.PixelRect);
        Assert.Equal(1f, camera.Aspect);
        Assert.Equal(new Vector3(64f, 64f, 5f), camera.WorldToScreenPoint(new Vector3(0f, 0f, 5f)));
    }

    [Fact]
    public void AnOrthographicCameraCastsParallelRaysAlongItsForward()
    {
        using var w = new RenderWorld();
        var camera = w.AddCamera("minimap", new Vector3(0f, 100f, 0f));
        camera.Transform.EulerAngles = new Vector3(90f, 0f, 0f);
        camera.Orthographic = true;
        camera.OrthographicSize = 40f;

        // The middle of the left edge and the middle of the top edge: in an orthographic view the
        // origins differ while the directions stay the same. The left origin is 40 × 16 / 9 ≈ 71.1
        // from the centre, which relies on the world's default screen being 16:9.
        var left = camera.ViewportPointToRay(new Vector3(0f, 0.5f, 0f));
        var top = camera.ViewportPointToRay(new Vector3(0.5f, 1f, 0f));
        Assert.True(Vector3.Distance(-Vector3.UnitY, left.Direction) < 1e-5f);
        Assert.True(Vector3.Distance(-Vector3.UnitY, top.Direction) < 1e-5f);
        // Looking down with the default up, north (+z) is at the top of the picture and east at the right.
        Assert.Equal(-40f * 16f / 9f, left.Origin.X, 3);
        Assert.Equal(40f, top.Origin.Z, 3);
    }
}

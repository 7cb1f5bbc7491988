using Longshot.Platform.Core;
using Longshot.Platform.Ui;

namespace Longshot.Platform.Rendering;

/// <summary>
/// Stage 7 of the frame: walks the enabled cameras from the lowest depth up and hands each one the
/// mesh renderers it can see (layer in its culling mask, inside the layer's culling distance and
/// the view), then draws the canvases (and texts outside any canvas) over the finished picture.
/// </summary>
public sealed class RenderPipeline
{
    private static readonly Comparison<QueuedDraw> nearestFirst = static (a, b) => a.Depth.CompareTo(b.Depth);
    private static readonly Comparison<QueuedDraw> farthestFirst = static (a, b) => b.Depth.CompareTo(a.Depth);

    private readonly List<Camera> cameras = [];
    private readonly List<QueuedDraw> opaque = [];
    private readonly List<QueuedDraw> transparent = [];

    /// <summary>Objects drawn and skipped in the last frame, summed over cameras.</summary>
    public int DrawnCount { get; private set; }

    public int CulledCount { get; private set; }

    public void Render(Engine engine, IRenderer renderer, int width, int height)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(renderer);
        var registry = RenderRegistry.Of(engine);
        var settings = RenderSettings.Of(engine);
        var poses = engine.DrawnPoses;
        poses.BeginDraw();
        DrawnCount = 0;
        CulledCount = 0;

        renderer.BeginFrame(width, height);
        try
        {
            // A full-window overlay covers everything: the game's cameras and canvases are not drawn under it.
            if (engine.Suspension.Showing is { } overlay)
            {
                overlay.Draw(renderer, width, height);
                ScreenLayers.Of(engine).Draw(renderer, width, height);
                return;
            }
            var screen = new Vector2(width, height);
            var sun = FirstLiveLight(registry);
            OrderCameras(registry);
            foreach (var camera in cameras)
            {
                var target = camera.TargetTexture;
                var viewport = camera.PixelRectFor(target is null ? screen : new Vector2(target.Width, target.Height));
                if (viewport.Width < 1f || viewport.Height < 1f) continue;
                var pass = MakePass(camera, poses, viewport, settings, sun);
                renderer.BeginCamera(pass);
                try
                {
                    DrawVisible(registry, poses, pass, renderer);
                }
                finally
                {
                    renderer.EndCamera();
                }
            }
            engine.FindService<UiSystem>()?.Draw(renderer, width, height);
            DrawTexts(registry, renderer, CanvasSpace.ForWindow(width, height));
            ScreenLayers.Of(engine).Draw(renderer, width, height);
        }
        finally
        {
            cameras.Clear();
            opaque.Clear();
            transparent.Clear();
            renderer.EndFrame();
        }
    }

    /// <summary>
    /// Cameras drawing into textures come first, so the screen cameras and the interface can show
    /// this frame's pictures; within each group by depth, and equal depths keep the order they were
    /// enabled in.
    /// </summary>
    private void OrderCameras(RenderRegistry registry)
    {
        cameras.Clear();
        foreach (var camera in registry.Cameras)
        {
            if (!camera.IsActiveAndEnabled) continue;
            var at = cameras.Count;
            while (at > 0 && DrawsAfter(cameras[at - 1], camera)) at--;
            cameras.Insert(at, camera);
        }
    }

    private static bool DrawsAfter(Camera a, Camera b)
    {
        var aToScreen = a.TargetTexture is null;
        var bToScreen = b.TargetTexture is null;
        if (aToScreen != bToScreen) return aToScreen;
        return a.Depth > b.Depth;
    }

    private static Light? FirstLiveLight(RenderRegistry registry)
    {
        foreach (var light in registry.Lights)
        {
            if (light.IsActiveAndEnabled) return light;
        }
        return null;
    }

    /// <summary>A camera's pass from its drawn pose, so an eye that moves in physics steps looks from between them.</summary>
    private static CameraPass MakePass(Camera camera, DrawnPoses poses, Rect viewport, RenderSettings settings, Light? sun)
    {
        var transform = camera.Transform;
        var position = poses.DrawnLocalToWorld(transform).Translation;
        var rotation = poses.DrawnRotation(transform);
        Matrix4x4.Invert(Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position), out var view);
        var aspect = Camera.AspectOf(viewport);
        return new CameraPass
        {
            Camera = camera,
            View = view,
            Projection = camera.ProjectionMatrix(aspect),
            Position = position,
            Forward = Vector3.Transform(Vector3.UnitZ, rotation),
            Up = Vector3.Transform(Vector3.UnitY, rotation),
            Right = Vector3.Transform(Vector3.UnitX, rotation),
            FieldOfView = camera.FieldOfView,
            Aspect = aspect,
            Target = camera.TargetTexture,
            Viewport = viewport,
            Orthographic = camera.Orthographic,
            OrthographicSize = camera.OrthographicSize,
            NearClipPlane = camera.NearClipPlane,
            FarClipPlane = camera.FarClipPlane,
            ClearFlags = camera.ClearFlags,
            BackgroundColor = camera.BackgroundColor,
            SkyHorizonColor = settings.SkyHorizonColor,
            SkyZenithColor = settings.SkyZenithColor,
            AmbientColor = settings.AmbientSkyColor,
            Fog = settings.Fog,
            FogColor = settings.FogColor,
            FogStart = settings.FogStartDistance,
            FogEnd = settings.FogEndDistance,
            SunDirection = sun is null ? -Vector3.UnitY : Vector3.Normalize(sun.Direction),
            SunColor = sun is null ? Color.Black : sun.Color * sun.Intensity,
        };
    }

    private void DrawVisible(RenderRegistry registry, DrawnPoses poses, CameraPass pass, IRenderer renderer)
    {
        var camera = pass.Camera;
        var renderers = registry.Renderers;
        opaque.Clear();
        transparent.Clear();
        for (var i = 0; i < renderers.Count; i++)
        {
            var item = renderers[i];
            var mesh = item.Mesh;
            if (mesh is null || mesh.TriangleCount == 0 || !item.IsActiveAndEnabled) continue;
            var layer = item.GameObject.Layer;
            if (!camera.DrawsLayer(layer)) continue;
            var world = poses.DrawnLocalToWorld(item.Transform);
            if (!IsVisible(pass, mesh, world, camera.CullDistanceFor(layer)))
            {
                CulledCount++;
                continue;
            }
            DrawnCount++;
            var material = item.Material;
            var depth = Vector3.Transform(Vector3.Transform(mesh.BoundsCenter, world), pass.View).Z;
            var queue = material.RenderMode == RenderMode.Opaque ? opaque : transparent;
            queue.Add(new QueuedDraw(mesh, world, material, depth));
        }

        // Near opaque surfaces first, so the depth test spares software GL the hidden pixels behind them;
        // then the glass, farthest first, since blending needs what lies behind it already drawn.
        opaque.Sort(nearestFirst);
        foreach (var draw in opaque) renderer.DrawMesh(draw.Mesh, draw.World, draw.Material);
        transparent.Sort(farthestFirst);
        foreach (var draw in transparent) renderer.DrawMesh(draw.Mesh, draw.World, draw.Material);
        opaque.Clear();
        transparent.Clear();
    }

    /// <summary>Whether the mesh's bounding sphere lies within the cull distance and touches the view.</summary>
    internal static bool IsVisible(CameraPass pass, Mesh mesh, Matrix4x4 world, float cullDistance)
    {
        var centre = Vector3.Transform(mesh.BoundsCenter, world);
        var radius = mesh.BoundsRadius * LargestScale(world);
        if (Vector3.Distance(centre, pass.Position) - radius > cullDistance) return false;

        var c = Vector3.Transform(centre, pass.View);
        if (c.Z + radius < pass.NearClipPlane || c.Z - radius > pass.FarClipPlane) return false;
        if (pass.Orthographic)
        {
            var halfHeight = pass.OrthographicSize;
            return MathF.Abs(c.X) - radius <= halfHeight * pass.Aspect && MathF.Abs(c.Y) - radius <= halfHeight;
        }
        var halfY = pass.FieldOfView * 0.5f * Mathf.Deg2Rad;
        var halfX = MathF.Atan(MathF.Tan(halfY) * pass.Aspect);
        var (sinY, cosY) = MathF.SinCos(halfY);
        var (sinX, cosX) = MathF.SinCos(halfX);
        // Signed distances to the four side planes, positive outside.
        if (c.Y * cosY - c.Z * sinY > radius || -c.Y * cosY - c.Z * sinY > radius) return false;
        if (c.X * cosX - c.Z * sinX > radius || -c.X * cosX - c.Z * sinX > radius) return false;
        return true;
    }

    private static float LargestScale(Matrix4x4 m)
    {
        var x = new Vector3(m.M11, m.M12, m.M13).LengthSquared();
        var y = new Vector3(m.M21, m.M22, m.M23).LengthSquared();
        var z = new Vector3(m.M31, m.M32, m.M33).LengthSquared();
        return MathF.Sqrt(MathF.Max(x, MathF.Max(y, z)));
    }

    private static void DrawTexts(RenderRegistry registry, IRenderer renderer, CanvasSpace canvas)
    {
        var texts = registry.Texts;
        for (var i = 0; i < texts.Count; i++)
        {
            var text = texts[i];
            if (!text.IsActiveAndEnabled || string.IsNullOrEmpty(text.Content)) continue;
            if (text.GameObject.RectTransform is not { } element) continue;
            // Texts on a canvas were drawn with it, in its order.
            if (RectLayout.RootCanvas(element) is not null) continue;
            var scale = RectLayout.AccumulatedScale(element);
            if (scale.X <= 0f || scale.Y <= 0f) continue;

            var rect = RectLayout.Resolve(element, canvas.Bounds);
            var pivot = rect.PointAt(element.Pivot);
            var min = pivot + (rect.Min - pivot) * scale;
            var scaled = new Rect(min.X, min.Y, rect.Width * scale.X, rect.Height * scale.Y);
            text.DrawAt(renderer, scaled, text.FontSize * scale.Y, text.Color);
        }
    }

    private readonly record struct QueuedDraw(Mesh Mesh, Matrix4x4 World, Material Material, float Depth);
}

/*
 * Builds small scenes and checks what the render pipeline sends to a renderer, working on recorded
 * calls instead of pixels. In the rendering tests a World is created first, cameras, boxes or
 * texts are added, and Render steps the headless host once and draws one frame into the Recorder.
 * Assertions then read the recorded passes, draws, texts and command kinds, so they only mean
 * something after Render. The projection and Camera.Main tests use a World without drawing, and
 * the mesh and hex colour tests need no World at all.
 */
using System.Numerics;
using Longshot.Platform.Core;
using Longshot.Platform.Hosting;
using Longshot.Platform.Rendering;
using Longshot.Platform.Ui;

namespace Longshot.Platform.Tests;

public class RenderPipelineTests
{
    /// <summary>A headless host with a recording renderer; each box gets a material named after its object.</summary>
    private sealed class World : IDisposable
    {
        /// <summary>
        /// A fresh GUID gives each World its own data directory, so hosts of tests running side by
        /// side do not share files. Dispose removes it again.
        /// </summary>
        private readonly string directory = Path.Combine(Path.GetTempPath(), "longshot-render-" + Guid.NewGuid().ToString("N"));
        private readonly RenderPipeline pipeline = new();

        public World()
        {
            // The helpers below create game objects without naming a host, so a test has to
            // construct its World before it creates the first object.
            Host = new HeadlessHost(new HostOptions { DataDirectory = directory });
        }

        public HeadlessHost Host { get; }

        /// <summary>
        /// One recorder serves all Render calls of a World. Tests that render twice read pass 0
        /// again and expect the later frame, so they rely on the recording starting over with each
        /// frame.
        /// </summary>
        public RecordingRenderer Recorder { get; } = new();

        public Camera AddCamera(string name, Vector3? position = null)
        {
            var go = new GameObject(name);
            go.Transform.Position = position ?? Vector3.Zero;
            return go.AddComponent<Camera>();
        }

        public MeshRenderer AddBox(string name, Vector3 position, int layer = 0, Transform? parent = null)
        {
            var go = new GameObject(name) { Layer = layer };
            // The parent is set before Position, so the given position ends up as the world
            // position whatever pose the parent has.
            if (parent is not null) go.Transform.SetParent(parent, keepWorld: false);
            go.Transform.Position = position;
            var renderer = go.AddComponent<MeshRenderer>();
            renderer.Mesh = MeshBuilder.Box(1f);
            // Drawn identifies a draw by its material's name, so a box without this name could not
            // be told apart in the results.
            renderer.Material = new Material(Color.White, name);
            return renderer;
        }

        public RecordingRenderer Render(int width = 1280, int height = 720)
        {
            // The engine runs one step before the frame is drawn, so assertions see the scene as
            // it stands after a step, not straight after the test's setup.
            Host.Step();
            pipeline.Render(Host.Engine, Recorder, width, height);
            return Recorder;
        }

        public string[] CameraOrder() => Recorder.Passes.Select(p => p.Pass.Camera.GameObject.Name).ToArray();

        /// <summary>
        /// Sorting by ordinal value makes the result say which objects were drawn, not in what
        /// order. Duplicates are kept, so an object drawn twice appears twice and fails the
        /// comparison.
        /// </summary>
        public string[] Drawn(int pass = 0) =>
            Recorder.Passes[pass].Draws.Select(d => d.Material!.Name).Order(StringComparer.Ordinal).ToArray();

        public void Dispose()
        {
            // The host goes first because files it still holds open could block the deletion. A
            // directory that does not exist raises a subclass of IOException and is ignored as
            // well.
            Host.Dispose();
            try
            {
                Directory.Delete(directory, recursive: true);
            }
            catch (IOException)
            {
                // A log file still closing is not worth failing a test over.
            }
        }
    }

    /// <summary>
    /// An unrotated camera looks along +Z, so this point lies in the middle of the view of a camera
    /// left at the origin.
    /// </summary>
    private static readonly Vector3 Ahead = new(0f, 0f, 10f);

    [Fact]
    public void CamerasDrawFromTheLowestDepthUpAndEqualDepthsKeepTheirEnableOrder()
    {
        using var w = new World();
        // The cameras are added out of depth order, so creation order alone cannot give the
        // expected result. "world" and "minimap" keep the default depth, which falls between -1
        // and 5, and their tie is settled by the order they were added.
        w.AddCamera("weapon").Depth = 5f;
        w.AddCamera("sky").Depth = -1f;
        w.AddCamera("world");
        w.AddCamera("minimap");
        w.AddCamera("switched off").Enabled = false;
        w.AddBox("crate", Ahead);

        w.Render();

        Assert.Equal(["sky", "world", "minimap", "weapon"], w.CameraOrder());
        Assert.All(w.Recorder.Passes, p => Assert.Single(p.Draws));
        var kinds = w.Recorder.Commands.Select(c => c.Kind).ToArray();
        Assert.Equal(RenderCommandKind.BeginFrame, kinds[0]);
        Assert.Equal(RenderCommandKind.EndFrame, kinds[^1]);
    }

    /// <summary>
    /// Bit n of the mask admits layer n. 1 &lt;&lt; 9 admits layer 9 alone and its complement
    /// admits all but 9. int.MinValue has only bit 31 set, which is the sign bit, so the mask test
    /// must also work on negative values.
    /// </summary>
    [Theory]
    [InlineData(-1, 0, true)]
    [InlineData(-1, 31, true)]
    [InlineData(1 << 9, 9, true)]
    [InlineData(1 << 9, 0, false)]
    [InlineData(~(1 << 9), 9, false)]
    [InlineData(~(1 << 9), 10, true)]
    [InlineData(int.MinValue, 31, true)]
    [InlineData(0, 0, false)]
    public void OnlyLayersInTheCullingMaskAreDrawn(int mask, int layer, bool drawn)
    {
        using var w = new World();
        w.AddCamera("main").CullingMask = mask;
        w.AddBox("prop", Ahead, layer);

        w.Render();

        Assert.Equal(drawn ? ["prop"] : [], w.Drawn());
    }

    [Theory]
    // object layer, distance of layer 9, object distance, far plane, drawn
    [InlineData(9, 70f, 60f, 1000f, true)]
    [InlineData(9, 70f, 80f, 1000f, false)]
    [InlineData(0, 70f, 80f, 1000f, true)]
    [InlineData(9, 0f, 500f, 1000f, true)]
    [InlineData(9, 0f, 150f, 100f, false)]
    [InlineData(0, 0f, 99f, 100f, true)]
    public void ALayerCullDistanceHidesItsObjectsBeyondItAndZeroMeansTheFarPlane(
        int layer, float smallPropDistance, float distance, float farPlane, bool drawn)
    {
        using var w = new World();
        var camera = w.AddCamera("main");
        camera.FarClipPlane = farPlane;
        // The array has one slot for each of the 32 layers, and only slot 9 is filled. An object
        // on layer 0 at distance 80 therefore meets a zero entry and is limited by the far plane
        // of 1000, while the same object on layer 9 is cut off at 70.
        var distances = new float[32];
        distances[9] = smallPropDistance;
        camera.LayerCullDistances = distances;
        w.AddBox("prop", new Vector3(0f, 0f, distance), layer);

        w.Render();

        Assert.Equal(drawn ? ["prop"] : [], w.Drawn());
    }

    [Fact]
    public void DisabledRenderersAndObjectsNotActiveInTheHierarchyAreSkipped()
    {
        using var w = new World();
        w.AddCamera("main");
        w.AddBox("shown", Ahead);
        w.AddBox("renderer off", Ahead).Enabled = false;
        w.AddBox("object off", Ahead).GameObject.SetActive(false);
        var parent = new GameObject("mission root");
        w.AddBox("under an inactive parent", Ahead, parent: parent.Transform);
        // The child was attached while the parent was active and is never switched off itself. It
        // must vanish with the parent and return when only the parent is reactivated further down.
        parent.SetActive(false);
        // Switching off and on must leave the renderer drawn exactly once. A second registration
        // would show up as a repeated name in Drawn.
        var toggled = w.AddBox("off and on again", Ahead);
        toggled.Enabled = false;
        toggled.Enabled = true;
        Object.Destroy(w.AddBox("destroyed", Ahead).GameObject);
        w.AddBox("no mesh", Ahead).Mesh = null;

        w.Render();
        Assert.Equal(["off and on again", "shown"], w.Drawn());

        parent.SetActive(true);
        w.Render();
        Assert.Equal(["off and on again", "shown", "under an inactive parent"], w.Drawn());
    }

    /// <summary>
    /// The index lists take renderers from the front, middle and end in mixed order. For { 4, 0, 2
    /// } off and { 0 } back on, boxes 0, 1 and 3 remain.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0 }, new int[0])]
    [InlineData(new[] { 1, 3 }, new int[0])]
    [InlineData(new[] { 4, 0, 2 }, new[] { 0 })]
    [InlineData(new[] { 0, 4 }, new[] { 4 })]
    [InlineData(new[] { 0, 1, 2, 3, 4 }, new[] { 2, 4 })]
    public void RenderersSwitchedOffAndOnInAnyOrderAreDrawnExactlyWhileOn(int[] switchedOff, int[] switchedBackOn)
    {
        using var w = new World();
        w.AddCamera("main");
        var boxes = Enumerable.Range(0, 5).Select(i => w.AddBox($"box {i}", Ahead)).ToArray();
        foreach (var i in switchedOff) boxes[i].Enabled = false;
        foreach (var i in switchedBackOn) boxes[i].Enabled = true;

        w.Render();

        // Single-digit names sort the same way by ordinal value as by index, so this list can be
        // compared with Drawn directly.
        var expected = Enumerable.Range(0, 5).Where(i => !switchedOff.Contains(i) || switchedBackOn.Contains(i)).Select(i => $"box {i}").ToArray();
        Assert.Equal(expected, w.Drawn());
        // The registry's count is checked besides the draws, because an entry left behind for a
        // disabled renderer could be skipped while drawing and go unnoticed.
        Assert.Equal(expected.Length, RenderRegistry.Of(w.Host.Engine).Renderers.Count);
        Assert.Equal(0, w.Host.Engine.ExceptionCount);
    }

    /// <summary>
    /// With a vertical field of view of 60 degrees, the view at depth 10 reaches 10 × tan 30° ≈
    /// 5.77 up and, at 16:9, about 10.26 sideways. So x = 5 is inside, while y = 9 and x = 30 are
    /// outside even allowing for the box's size. At z = 0.1 the box spans -0.4 to 0.6 and still has
    /// to be drawn.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 10f, true)]
    [InlineData(0f, 0f, -10f, false)]
    [InlineData(30f, 0f, 10f, false)]
    [InlineData(0f, 9f, 10f, false)]
    [InlineData(5f, 0f, 10f, true)]
    [InlineData(0f, 0f, 0.1f, true)]
    public void ObjectsOutsideTheViewAreNotSent(float x, float y, float z, bool drawn)
    {
        using var w = new World();
        w.AddCamera("main").FieldOfView = 60f;
        w.AddBox("target", new Vector3(x, y, z));

        w.Render();

        Assert.Equal(drawn ? ["target"] : [], w.Drawn());
    }

    [Fact]
    public void EachPassCarriesItsCameraSkyFogAndSun()
    {
        using var w = new World();
        var camera = w.AddCamera("main");
        camera.ClearFlags = CameraClearFlags.Depth;
        camera.FieldOfView = 45f;
        // A yaw of 90 degrees turns the forward direction from +Z to +X, which the pass must
        // report.
        camera.Transform.EulerAngles = new Vector3(0f, 90f, 0f);
        var settings = RenderSettings.Current;
        settings.Fog = true;
        settings.FogStartDistance = 20f;
        settings.FogEndDistance = 300f;
        settings.SkyZenithColor = Color.FromHex("#102040");
        var sun = new GameObject("sun").AddComponent<Light>();
        // A pitch of 90 degrees turns the light's forward direction from +Z to straight down,
        // giving the expected -Y.
        sun.Transform.EulerAngles = new Vector3(90f, 0f, 0f);
        sun.Color = new Color(1f, 0.5f, 0.25f);
        // The pass carries colour times intensity: (1, 0.5, 0.25) × 2 = (2, 1, 0.5). The red value
        // above 1 must come through unclamped.
        sun.Intensity = 2f;

        w.Render(1920, 1080);

        var pass = Assert.Single(w.Recorder.Passes).Pass;
        Assert.Equal(CameraClearFlags.Depth, pass.ClearFlags);
        Assert.Equal(45f, pass.FieldOfView);
        Assert.Equal(16f / 9f, pass.Aspect, 5);
        Assert.True(Vector3.Distance(Vector3.UnitX, pass.Forward) < 1e-5f, $"forward {pass.Forward}");
        Assert.True(Vector3.Distance(-Vector3.UnitY, pass.SunDirection) < 1e-5f, $"sun {pass.SunDirection}");
        Assert.Equal(new Color(2f, 1f, 0.5f), pass.SunColor);
        Assert.True(pass.Fog);
        Assert.Equal((20f, 300f), (pass.FogStart, pass.FogEnd));
        Assert.Equal(Color.FromHex("#102040"), pass.SkyZenithColor);
    }

    [Fact]
    public void TheProjectionMapsNearToMinusOneFarToOneAndTheViewEdgeToTheScreenEdge()
    {
        using var w = new World();
        var camera = w.AddCamera("main");
        camera.NearClipPlane = 0.5f;
        camera.FarClipPlane = 200f;
        camera.FieldOfView = 60f;
        // The aspect of 2 is passed in directly, so the matrix does not depend on a window size
        // here.
        var projection = camera.ProjectionMatrix(2f);

        static Vector3 Ndc(Vector3 p, Matrix4x4 m)
        {
            // The point is multiplied as a row vector, the convention of System.Numerics, and
            // dividing by W then gives normalized device coordinates.
            var clip = Vector4.Transform(new Vector4(p, 1f), m);
            return new Vector3(clip.X, clip.Y, clip.Z) / clip.W;
        }

        // Half of the 60 degree field of view. At depth 10 the upper edge is 10 × tan 30° ≈ 5.77
        // high and the right edge twice that, because the aspect is 2, so that corner must land on
        // (1, 1).
        var tan = MathF.Tan(30f * MathF.PI / 180f);
        Assert.Equal(-1f, Ndc(new Vector3(0f, 0f, 0.5f), projection).Z, 4);
        Assert.Equal(1f, Ndc(new Vector3(0f, 0f, 200f), projection).Z, 4);
        var corner = Ndc(new Vector3(10f * tan * 2f, 10f * tan, 10f), projection);
        Assert.Equal(1f, corner.X, 4);
        Assert.Equal(1f, corner.Y, 4);
    }

    [Fact]
    public void CameraMainIsTheFirstEnabledCameraTaggedMainCamera()
    {
        using var w = new World();
        w.AddCamera("untagged");
        var first = w.AddCamera("first");
        first.Tag = Camera.MainCameraTag;
        var second = w.AddCamera("second");
        second.Tag = Camera.MainCameraTag;

        // No step runs between these changes, so Camera.Main has to react at once to a disabled
        // camera and to an inactive object.
        Assert.Same(first, Camera.Main);
        first.Enabled = false;
        Assert.Same(second, Camera.Main);
        second.GameObject.SetActive(false);
        Assert.Null(Camera.Main);
    }

    /// <summary>
    /// Positions count from the bottom left with y upwards, and the reference canvas is 1280 × 720.
    /// In the upper right case the text's right edge is at 1280 - 24 = 1256, so it starts at 1156.
    /// In the lower centre case its bottom is at 24 and its top at 48. Doubling the window leaves
    /// the canvas position unchanged.
    /// </summary>
    [Theory]
    // window size, anchor, anchored position, alignment, expected top-left in canvas units
    [InlineData(1280, 720, 0f, 1f, 24f, -24f, TextAnchor.UpperLeft, 24f, 696f)]
    [InlineData(2560, 1440, 0f, 1f, 24f, -24f, TextAnchor.UpperLeft, 24f, 696f)]
    [InlineData(1280, 720, 1f, 1f, -24f, -24f, TextAnchor.UpperRight, 1256f - 100f, 696f)]
    [InlineData(1280, 720, 0.5f, 0.5f, 0f, 0f, TextAnchor.MiddleCenter, 640f - 50f, 360f + 12f)]
    [InlineData(1280, 720, 0.5f, 0f, 0f, 24f, TextAnchor.LowerCenter, 640f - 50f, 24f + 24f)]
    public void TextsAreLaidOutOnTheReferenceCanvasAndDrawnAfterEveryCamera(
        int width, int height, float anchorX, float anchorY, float offsetX, float offsetY,
        TextAnchor alignment, float expectedX, float expectedY)
    {
        using var w = new World();
        w.AddCamera("main");
        // A second camera makes the order check stronger: texts must follow the last camera, not
        // just the first.
        w.AddCamera("weapon").Depth = 1f;
        var ui = GameObject.CreateUi("label");
        var anchor = new Vector2(anchorX, anchorY);
        ui.RectTransform!.Anchor(anchor, new Vector2(offsetX, offsetY), new Vector2(300f, 60f));
        var text = ui.AddComponent<Text>();
        // Ten characters of size 20 measure 100 × 24 in the recording renderer.
        text.Content = "0123456789";
        text.FontSize = 20f;
        text.Alignment = alignment;

        w.Render(width, height);

        var kinds = w.Recorder.Commands.Select(c => c.Kind).ToList();
        // IndexOf returns -1 when no text was drawn, so the comparison fails in that case too.
        Assert.True(kinds.LastIndexOf(RenderCommandKind.EndCamera) < kinds.IndexOf(RenderCommandKind.DrawText));
        var drawn = Assert.Single(w.Recorder.Texts);
        Assert.Equal(expectedX, drawn.Position.X, 3);
        Assert.Equal(expectedY, drawn.Position.Y, 3);
        // The size stays 20 in the 2560 × 1440 case as well, since it is recorded in canvas units,
        // not in pixels.
        Assert.Equal(20f, drawn.Size);
    }

    [Fact]
    public void AWiderWindowWidensTheCanvasSoRightAnchoredTextsFollowTheRightEdge()
    {
        var wide = CanvasSpace.ForWindow(1920, 720);
        // The scale is the geometric mean of the width ratio 1920 / 1280 = 1.5 and the height
        // ratio 720 / 720 = 1, about 1.225. Dividing the window by it gives a canvas of about
        // 1567.7 × 587.9 units.
        Assert.Equal(MathF.Sqrt(1.5f), wide.Scale, 5);
        Assert.Equal(1920f / MathF.Sqrt(1.5f), wide.Size.X, 3);
        Assert.Equal(720f / MathF.Sqrt(1.5f), wide.Size.Y, 3);

        var ui = new Vector2(1f, 1f);
        using var w = new World();
        var go = GameObject.CreateUi("ammo");
        go.RectTransform!.Anchor(ui, new Vector2(-24f, -24f), new Vector2(100f, 24f));
        go.AddComponent<Text>().Content = "17 | 180";

        w.Render(1920, 720);

        var drawn = Assert.Single(w.Recorder.Texts);
        // The 100 unit wide rect ends 24 units before the right edge and the text starts at the
        // rect's left side, about 1443.7.
        Assert.Equal(wide.Size.X - 24f - 100f, drawn.Position.X, 3);
        Assert.Equal(wide.Size.Y - 24f, drawn.Position.Y, 3);
    }

    [Fact]
    public void HiddenEmptyAndZeroScaleTextsAreNotDrawn()
    {
        using var w = new World();
        Text Add(string name, string content)
        {
            var text = GameObject.CreateUi(name).AddComponent<Text>();
            text.Content = content;
            return text;
        }

        Add("shown", "HEAD SHOT");
        Add("empty", "");
        Add("off", "x").Enabled = false;
        Add("hidden", "x").GameObject.SetActive(false);
        // The object stays active and its text enabled, so the zero scale alone has to keep it
        // from being drawn.
        Add("popping in", "x").Transform.LocalScale = Vector3.Zero;

        w.Render();

        Assert.Equal(["HEAD SHOT"], w.Recorder.Texts.Select(t => t.Text!).ToArray());
    }

    public static TheoryData<string> Shapes => ["box", "plane", "sphere", "cylinder"];

    /// <summary>
    /// The last arm takes every name that is not matched above, so a new entry in Shapes needs its
    /// own arm here or it is tested as a cylinder.
    /// </summary>
    private static Mesh Build(string shape) => shape switch
    {
        "box" => MeshBuilder.Box(new Vector3(2f, 1f, 3f)),
        "plane" => MeshBuilder.Plane(4f, 6f),
        "sphere" => MeshBuilder.Sphere(1.5f, 6, 12),
        _ => MeshBuilder.Cylinder(0.5f, 2f, 8),
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void BuiltMeshesAreFlatWithNormalsPointingOutOfClockwiseFaces(string shape)
    {
        var mesh = Build(shape);
        Assert.Equal(mesh.Vertices.Length, mesh.Normals.Length);
        Assert.Equal(mesh.Vertices.Length, mesh.Uvs.Length);
        for (var t = 0; t < mesh.Triangles.Length; t += 3)
        {
            var (a, b, c) = (mesh.Triangles[t], mesh.Triangles[t + 1], mesh.Triangles[t + 2]);
            var (pa, pb, pc) = (mesh.Vertices[a], mesh.Vertices[b], mesh.Vertices[c]);
            // Clockwise seen from outside in a left-handed space: cross(b - a, c - a) points out.
            var faceNormal = Vector3.Normalize(Vector3.Cross(pb - pa, pc - pa));
            var centroid = (pa + pb + pc) / 3f;
            foreach (var i in new[] { a, b, c })
            {
                // Each corner must carry the normal of its own face, so faces at an angle to each
                // other cannot share vertices.
                Assert.True(Vector3.Distance(faceNormal, mesh.Normals[i]) < 1e-4f, $"{shape} triangle {t / 3}: normal {mesh.Normals[i]} vs face {faceNormal}");
            }
            // For these convex solids centred on the origin, the direction to a triangle's centre
            // points outwards. The plane's centres lie within the plane itself, where the dot
            // product would be zero, so up is used instead.
            var outward = shape == "plane" ? Vector3.UnitY : centroid;
            Assert.True(Vector3.Dot(faceNormal, outward) > 0f, $"{shape} triangle {t / 3} faces inward at {centroid}");
        }
    }

    /// <summary>
    /// The sphere has 12 segments and 6 rings: the first and last ring give one triangle per
    /// segment and the 4 between give two, 12 × (2 + 8) = 120. Each of the cylinder's 8 sides adds
    /// two wall triangles and one on either cap, 32 in all.
    /// </summary>
    [Theory]
    // shape, triangles, half extents of the bounds
    [InlineData("box", 12, 1f, 0.5f, 1.5f)]
    [InlineData("plane", 2, 2f, 0f, 3f)]
    [InlineData("sphere", 12 * 2 * (6 - 1), 1.5f, 1.5f, 1.5f)]
    [InlineData("cylinder", 8 * 4, 0.5f, 1f, 0.5f)]
    public void BuiltMeshesHaveTheirTriangleCountAndAreCentredOnTheirOrigin(string shape, int triangles, float hx, float hy, float hz)
    {
        var mesh = Build(shape);
        Assert.Equal(triangles, mesh.TriangleCount);
        // The smallest and largest value are taken per axis. Aggregate throws on an empty
        // sequence, so a mesh without vertices fails here.
        var min = mesh.Vertices.Aggregate(Vector3.Min);
        var max = mesh.Vertices.Aggregate(Vector3.Max);
        Assert.True(Vector3.Distance(new Vector3(hx, hy, hz), max) < 1e-4f, $"{shape} max {max}");
        Assert.True(Vector3.Distance(new Vector3(-hx, -hy, -hz), min) < 1e-4f, $"{shape} min {min}");
    }

    /// <summary>
    /// The leading # is optional. Six digits give full alpha, while a fourth pair sets it: D9 is 13
    /// × 16 + 9 = 217.
    /// </summary>
    [Theory]
    [InlineData("#FF8A1E", 255, 138, 30, 255)]
    [InlineData("10141AD9", 16, 20, 26, 217)]
    [InlineData("#000000", 0, 0, 0, 255)]
    public void HexColoursReadAsBytesOverTwoFiftyFive(string hex, int r, int g, int b, int a)
    {
        Assert.Equal(new Color(r / 255f, g / 255f, b / 255f, a / 255f), Color.FromHex(hex));
    }

    /// <summary>
    /// A wrong digit count and a letter beyond F must both raise FormatException instead of
    /// yielding some colour.
    /// </summary>
    [Theory]
    [InlineData("#FF8A1")]
    [InlineData("#GG8A1E")]
    [InlineData("")]
    public void MalformedHexColoursAreRefused(string hex)
    {
        Assert.Throws<FormatException>(() => Color.FromHex(hex));
    }
}

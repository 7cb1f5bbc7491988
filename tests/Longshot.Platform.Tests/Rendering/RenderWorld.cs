/*
 * Builds small scenes for the rendering tests and captures what the pipeline draws from them.
 * Tests add cameras and boxes, call Render, then read the passes from Recorder directly or through
 * CameraOrder and DrawOrder, which have nothing to report until a render has run. The host owns
 * the engine, so the world must be disposed when the test ends.
 */
using Longshot.Platform.Rendering;

namespace Longshot.Platform.Tests.Rendering;

/// <summary>A headless engine with a recording renderer; each box's material is named after its object.</summary>
internal sealed class RenderWorld : IDisposable
{
    private readonly TestHost host = new();
    private readonly RenderPipeline pipeline = new();

    public Engine Engine => host.Engine;

    public RecordingRenderer Recorder { get; } = new();

    public Camera AddCamera(string name, Vector3? position = null)
    {
        var go = new GameObject(name);
        go.Transform.Position = position ?? Vector3.Zero;
        return go.AddComponent<Camera>();
    }

    public MeshRenderer AddBox(string name, Vector3 position, Material? material = null, Transform? parent = null, int layer = 0)
    {
        var go = new GameObject(name) { Layer = layer };
        // The parent is set before the position, so the position assigned next is not
        // reinterpreted by the parenting.
        if (parent is not null) go.Transform.SetParent(parent, keepWorld: false);
        go.Transform.Position = position;
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Mesh = MeshBuilder.Box(1f);
        // A material passed in keeps its own name, and that name, not the object's, is what
        // DrawOrder then reports.
        renderer.Material = material ?? new Material(Color.White, name);
        return renderer;
    }

    /// <summary>Sets the screen size the cameras' conversions read.</summary>
    public void SetScreen(int width, int height)
    {
        var screen = ScreenState.Of(Engine);
        screen.Width = width;
        screen.Height = height;
    }

    public RecordingRenderer Render(int width = 1280, int height = 720)
    {
        // The engine advances one frame before drawing, so each call to Render also moves the game
        // on by a step.
        host.Step();
        pipeline.Render(Engine, Recorder, width, height);
        return Recorder;
    }

    public string[] CameraOrder() => Recorder.Passes.Select(p => p.Pass.Camera.GameObject.Name).ToArray();

    /// <summary>The material names a pass drew, in drawing order.</summary>
    public string[] DrawOrder(int pass = 0) => Recorder.Passes[pass].Draws.Select(d => d.Material!.Name).ToArray();

    public void Dispose() => host.Dispose();
}

using Longshot.Platform.Core;
using Longshot.Platform.Ui;

namespace Longshot.Platform.Rendering;

/// <summary>
/// One engine's drawable things: every enabled camera, mesh renderer, light and text on an active
/// object, in the order they came to life. Components join in OnEnable and leave in OnDisable.
/// </summary>
public sealed class RenderRegistry
{
    private readonly List<Camera> cameras = [];
    private readonly SlotList<MeshRenderer> renderers = new();
    private readonly List<Light> lights = [];
    private readonly List<Text> texts = [];

    /// <summary>The registry of the engine running on this thread.</summary>
    public static RenderRegistry Current => Of(Engine.Require());

    public static RenderRegistry Of(Engine engine) => engine.GetService(static _ => new RenderRegistry());

    public IReadOnlyList<Camera> Cameras => cameras;

    public IReadOnlyList<MeshRenderer> Renderers => renderers;

    public IReadOnlyList<Light> Lights => lights;

    public IReadOnlyList<Text> Texts => texts;

    internal void Add(Camera camera) => AddOnce(cameras, camera);

    internal void Remove(Camera camera) => cameras.Remove(camera);

    // Levels hold thousands of renderers and a scene change removes them all, so each one keeps its
    // slot and leaves by swapping with the last; their drawing order carries no meaning.
    internal void Add(MeshRenderer renderer) => renderers.Add(renderer);

    internal void Remove(MeshRenderer renderer) => renderers.Remove(renderer);

    internal void Add(Light light) => AddOnce(lights, light);

    internal void Remove(Light light) => lights.Remove(light);

    internal void Add(Text text) => AddOnce(texts, text);

    internal void Remove(Text text) => texts.Remove(text);

    private static void AddOnce<T>(List<T> list, T item) where T : class
    {
        if (!list.Contains(item)) list.Add(item);
    }
}

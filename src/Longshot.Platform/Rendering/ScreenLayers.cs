using Longshot.Platform.Core;

namespace Longshot.Platform.Rendering;

/// <summary>The layers of one engine drawn over the canvases, in the order they were added; they show during suspension too.</summary>
public sealed class ScreenLayers
{
    private readonly List<IScreenLayer> layers = [];

    public static ScreenLayers Of(Engine engine) => engine.GetService(static _ => new ScreenLayers());

    public IReadOnlyList<IScreenLayer> Layers => layers;

    public void Add(IScreenLayer layer)
    {
        ArgumentNullException.ThrowIfNull(layer);
        if (!layers.Contains(layer)) layers.Add(layer);
    }

    public void Remove(IScreenLayer layer) => layers.Remove(layer);

    internal void Draw(IRenderer renderer, int width, int height)
    {
        for (var i = 0; i < layers.Count; i++) layers[i].Draw(renderer, width, height);
    }
}

using Longshot.Platform.Rendering;

namespace Longshot.Game.Player;

/// <summary>Small props (layer 9) are not worth drawing far away: the main camera stops drawing them beyond 70 units.</summary>
public sealed class CameraRenderingScript : Behaviour
{

    public const float SmallPropsDistance = 70f;

    public override void Start()
    {
        var main = Camera.Main;
        if (main == null) return;
        main.LayerCullDistances = LayerDistances();
    }

    /// <summary>The main camera's distance per layer: 0 (its far plane) for every layer but the small props'.</summary>
    public static float[] LayerDistances()
    {
        var distances = new float[Camera.LayerCount];
        distances[Layers.SmallProps] = SmallPropsDistance;
        return distances;
    }
}

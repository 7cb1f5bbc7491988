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
        var distances = new float[Camera.LayerCount];
        distances[Layers.SmallProps] = SmallPropsDistance;
        main.LayerCullDistances = distances;
    }
}

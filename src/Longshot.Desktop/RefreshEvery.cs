using Longshot.Platform.Core;
using Longshot.Platform.Rendering;

namespace Longshot.Desktop;

/// <summary>
/// Lets its camera draw only one frame in <see cref="Frames"/>: the minimap's texture keeps its last
/// picture in between, and redrawing the whole city overhead every frame would cost more than the
/// slowly moving map is worth.
/// </summary>
public sealed class RefreshEvery : Behaviour
{
    public int Frames { get; set; } = 3;

    private Camera? view;

    public override void Awake() => view = GetComponent<Camera>();

    public override void LateUpdate()
    {
        if (view == null) return;
        view.Enabled = Frames <= 1 || Time.FrameCount % Frames == 0;
    }
}

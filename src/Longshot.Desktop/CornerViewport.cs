using Longshot.Platform.Core;
using Longshot.Platform.Rendering;
using Longshot.Platform.Ui;

namespace Longshot.Desktop;

/// <summary>
/// Keeps its camera's viewport a square of <see cref="Size"/> canvas units in the top-right corner,
/// <see cref="Margin"/> in from the right edge and <see cref="Top"/> down from the top (under the pause
/// button), whatever the window's size: the minimap's place.
/// </summary>
public sealed class CornerViewport : Behaviour
{
    public float Size { get; set; } = 180f;

    public float Margin { get; set; } = 24f;

    public float Top { get; set; } = 24f;

    private Camera? view;

    public override void Awake() => view = GetComponent<Camera>();

    public override void LateUpdate()
    {
        if (view == null || Screen.Width <= 0 || Screen.Height <= 0) return;
        var canvas = CanvasSpace.ForWindow(Screen.Width, Screen.Height);
        var size = Size * canvas.Scale;
        var margin = Margin * canvas.Scale;
        var top = Top * canvas.Scale;
        float w = Screen.Width;
        float h = Screen.Height;
        view.Rect = new Rect((w - margin - size) / w, (h - top - size) / h, size / w, size / h);
    }
}

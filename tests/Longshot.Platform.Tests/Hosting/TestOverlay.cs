using Longshot.Platform.Input;
using Longshot.Platform.Rendering;

namespace Longshot.Platform.Tests.Hosting;

/// <summary>A full-window overlay that closes when a test says so, or on a click anywhere; it counts its frames.</summary>
public sealed class TestOverlay : IFullWindowOverlay
{
    public int Frames { get; private set; }

    public double RealTime { get; private set; }

    public bool CloseOnClick { get; init; }

    /// <summary>Closes in its next frame.</summary>
    public bool CloseRequested { get; set; }

    public bool IsClosed { get; private set; }

    public void Run(double realDelta, OverlayInput input)
    {
        Frames++;
        RealTime += realDelta;
        if (CloseRequested || (CloseOnClick && input.PointerReleased)) IsClosed = true;
    }

    public void Draw(IRenderer renderer, int width, int height) => renderer.DrawText("test overlay", Vector2.Zero, 20f, Color.White, false);
}

namespace Longshot.Platform.Rendering;

/// <summary>A picture drawn straight over the window after every canvas (an ad overlay, a toast).</summary>
public interface IScreenLayer
{
    /// <summary>Draws in window pixels (origin bottom left, y up) on a window of <paramref name="width"/> × <paramref name="height"/>.</summary>
    void Draw(IRenderer renderer, int width, int height);
}

using Longshot.Platform.Core;

namespace Longshot.Platform.Rendering;

/// <summary>
/// Per-engine screen facts. A headless host keeps the reference 1280 × 720; the window host writes the
/// real size every frame and acts on <see cref="FullScreenRequested"/>.
/// </summary>
public sealed class ScreenState
{
    public static ScreenState Of(Engine engine) => engine.GetService(static _ => new ScreenState());

    public int Width { get; set; } = 1280;

    public int Height { get; set; } = 720;

    public bool FullScreen { get; set; }

    /// <summary>What the game last asked for, or null; the window host clears it once applied.</summary>
    public bool? FullScreenRequested { get; set; }
}

using Longshot.Platform.Core;

namespace Longshot.Platform.Rendering;

/// <summary>The size of the window (or of the headless picture) in pixels, and whether it fills the monitor.</summary>
public static class Screen
{
    private static ScreenState State => ScreenState.Of(Engine.Require());

    public static int Width => State.Width;

    public static int Height => State.Height;

    public static bool FullScreen
    {
        get => State.FullScreen;
        set => State.FullScreenRequested = value;
    }
}

using Longshot.Platform.Core;

namespace Longshot.Platform.Hosting;

/// <summary>
/// Per-engine facts about the window the game plays in: whether it has the focus and whether it is
/// minimised. The window host writes them every loop from the real window; a headless host takes
/// them from its caller. The game decides whether a lost focus holds play.
/// </summary>
public sealed class WindowState
{
    public static WindowState Of(Engine engine) => engine.GetService(static _ => new WindowState());

    public bool Focused { get; set; } = true;

    public bool Minimised { get; set; }

    /// <summary>Whether a window without the focus holds the game as a minimised one does.</summary>
    public bool PauseOnFocusLoss { get; set; }

    /// <summary>No game frame runs now: the window is minimised, or out of focus when that pauses.</summary>
    public bool HoldsGame => Minimised || (PauseOnFocusLoss && !Focused);
}

using Longshot.Platform.Core;

namespace Longshot.Platform.Hosting;

/// <summary>
/// Holds the game while a full-window overlay shows, as a phone does under a full-screen ad. The
/// frame that opens an overlay finishes; from the next frame to the end of the frame whose input
/// closes the last one, frames only poll input, run the overlay and its watchers and draw it: no
/// Start, hook, physics step, delayed call, routine, tween or animator runs, both game clocks stand
/// still and the time scale is left alone. Overlays opened meanwhile follow one another without a
/// game frame between them.
/// </summary>
public sealed class Suspension
{
    private readonly List<IFullWindowOverlay> waiting = [];
    private readonly List<Action> watchers = [];

    /// <summary>The overlay on screen, or null.</summary>
    public IFullWindowOverlay? Showing { get; private set; }

    /// <summary>True from the first suspended frame to the end of the last one.</summary>
    public bool IsSuspended { get; internal set; }

    /// <summary>Whether the next frame is a suspended one.</summary>
    internal bool Pending => Showing is not null || waiting.Count > 0;

    /// <summary>Puts <paramref name="overlay"/> on screen from the next frame (after any already waiting).</summary>
    public void Open(IFullWindowOverlay overlay)
    {
        ArgumentNullException.ThrowIfNull(overlay);
        if (ReferenceEquals(overlay, Showing) || waiting.Contains(overlay)) return;
        waiting.Add(overlay);
    }

    /// <summary>
    /// Registers a call made in every suspended frame, after the overlay has run (a bot that closes
    /// overlays watches from here, since its component gets no hooks meanwhile).
    /// </summary>
    public void AddWatcher(Action watcher)
    {
        ArgumentNullException.ThrowIfNull(watcher);
        if (!watchers.Contains(watcher)) watchers.Add(watcher);
    }

    public void RemoveWatcher(Action watcher) => watchers.Remove(watcher);

    /// <summary>Makes the next waiting overlay the shown one when none shows; false when nothing is left.</summary>
    internal bool TakeNext()
    {
        if (Showing is not null) return true;
        if (waiting.Count == 0) return false;
        Showing = waiting[0];
        waiting.RemoveAt(0);
        return true;
    }

    /// <summary>Drops the shown overlay once it has closed (at the end of its last frame).</summary>
    internal void DropClosed()
    {
        if (Showing is { IsClosed: true }) Showing = null;
    }

    internal void RunWatchers(Engine engine)
    {
        for (var i = 0; i < watchers.Count; i++)
        {
            try
            {
                watchers[i]();
            }
            catch (Exception e)
            {
                engine.ReportException(null, e);
            }
        }
    }
}

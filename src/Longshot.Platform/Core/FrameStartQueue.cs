namespace Longshot.Platform.Core;

/// <summary>
/// Calls from outside the game (an ad network's events) waiting for the start of a game frame. Each
/// is due at a host time; due ones run in due order, equal times in the order they were posted, and
/// one posted while the queue runs waits for a later frame, so an event never arrives inside the
/// call that caused it.
/// </summary>
internal sealed class FrameStartQueue
{
    private readonly List<Entry> entries = [];
    private long nextOrder;

    public void Add(double due, Action action)
    {
        var entry = new Entry(due, nextOrder++, action);
        var at = entries.Count;
        while (at > 0 && entries[at - 1].Due > due) at--;
        entries.Insert(at, entry);
    }

    /// <summary>Runs what is due at <paramref name="now"/> and was posted before this call; reports a failing call and goes on.</summary>
    public void RunDue(double now, Action<Exception> report)
    {
        var limit = nextOrder;
        while (entries.Count > 0)
        {
            var first = entries[0];
            if (first.Due > now + GameClock.Tolerance || first.Order >= limit) break;
            entries.RemoveAt(0);
            try
            {
                first.Action();
            }
            catch (Exception e)
            {
                report(e);
            }
        }
    }

    private readonly record struct Entry(double Due, long Order, Action Action);
}

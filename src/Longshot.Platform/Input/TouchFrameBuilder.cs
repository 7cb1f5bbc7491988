namespace Longshot.Platform.Input;

/// <summary>
/// Turns the fingers held at each poll into touches with phases and per-frame deltas. Fingers keep
/// their order from frame to frame (new ones go last), so a touch's index only shifts when an
/// earlier finger has left.
/// </summary>
internal sealed class TouchFrameBuilder
{
    private List<TouchPoint> previous = new(10);
    private List<TouchPoint> next = new(10);

    public void Build(List<TouchPoint> current, List<int> canceled, List<Touch> output)
    {
        for (var i = 0; i < previous.Count; i++)
        {
            var before = previous[i];
            var now = IndexOf(current, before.FingerId);
            if (now < 0)
            {
                var phase = canceled.Contains(before.FingerId) ? TouchPhase.Canceled : TouchPhase.Ended;
                output.Add(new Touch(before.FingerId, phase, before.Position, Vector2.Zero));
                continue;
            }
            var position = current[now].Position;
            var delta = position - before.Position;
            output.Add(new Touch(before.FingerId, delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved, position, delta));
        }
        for (var i = 0; i < current.Count; i++)
        {
            if (IndexOf(previous, current[i].FingerId) < 0)
                output.Add(new Touch(current[i].FingerId, TouchPhase.Began, current[i].Position, Vector2.Zero));
        }

        next.Clear();
        for (var i = 0; i < output.Count; i++)
        {
            var t = output[i];
            if (t.Phase is not (TouchPhase.Ended or TouchPhase.Canceled)) next.Add(new TouchPoint(t.FingerId, t.Position));
        }
        (previous, next) = (next, previous);
    }

    public void Reset() => previous.Clear();

    private static int IndexOf(List<TouchPoint> points, int fingerId)
    {
        for (var i = 0; i < points.Count; i++)
        {
            if (points[i].FingerId == fingerId) return i;
        }
        return -1;
    }
}

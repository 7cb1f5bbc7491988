using Longshot.Platform.Core;

namespace Longshot.Platform.Animation;

/// <summary>
/// Fires a clip's events whose moment lies in (from, to] of playback time (seconds since the state
/// started, not wrapped), so an event fires once per pass even when one long frame skips over it,
/// and again on every pass of a looping clip.
/// </summary>
internal static class ClipEvents
{
    /// <summary>A frame longer than this many passes fires each event at most this often.</summary>
    private const int MaxPassesPerFrame = 16;

    /// <summary>Playback "before the start", so that events at time 0 fire on the first frame.</summary>
    public const float BeforeStart = -1e-6f;

    public static void Fire(AnimationClip clip, WrapMode mode, float from, float to, GameObject receiver)
    {
        var events = clip.Events;
        if (events.Count == 0 || to <= from) return;
        var length = clip.Length;
        if (mode is WrapMode.Loop or WrapMode.PingPong)
        {
            var first = Math.Max(0, (int)MathF.Floor(from / length));
            var last = Math.Min((int)MathF.Floor(to / length), first + MaxPassesPerFrame);
            for (var pass = first; pass <= last; pass++)
            {
                var start = pass * length;
                var backwards = mode == WrapMode.PingPong && (pass & 1) == 1;
                for (var k = 0; k < events.Count; k++)
                {
                    var e = events[backwards ? events.Count - 1 - k : k];
                    var at = start + (backwards ? length - e.Time : e.Time);
                    if (at > from && at <= to) Send(receiver, e);
                }
            }
            return;
        }
        for (var k = 0; k < events.Count; k++)
        {
            var e = events[k];
            if (e.Time > from && e.Time <= to) Send(receiver, e);
        }
    }

    private static void Send(GameObject receiver, AnimationEvent e)
    {
        if (receiver.IsDestroyed) return;
        receiver.SendMessage(e.FunctionName, e.Argument, SendMessageOptions.DontRequireReceiver);
    }
}

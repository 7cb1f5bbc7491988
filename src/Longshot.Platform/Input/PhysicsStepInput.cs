using Longshot.Platform.Core;

namespace Longshot.Platform.Input;

/// <summary>
/// Input as physics steps read it. The look camera turns in physics steps, so deltas here are the
/// motion since the previous step, counted once whatever the frame rate; a touch's Began, Ended and
/// Canceled and the keys' and buttons' down and up edges wait until a step has run; motion gathered
/// while the game is paused is thrown away, so a slider dragged on the pause page does not swing the
/// view on resume. The first step of a frame takes all the motion the frames before it gathered.
/// </summary>
internal sealed class PhysicsStepInput(Engine engine)
{
    private readonly List<PendingTouch> touches = new(10);
    private long seenByStep = -1;
    private Vector2 mouseDelta;
    private Vector2 scrollDelta;

    public bool[] KeyDown { get; } = new bool[InputState.KeyCount];

    public bool[] KeyUp { get; } = new bool[InputState.KeyCount];

    public bool[] MouseDown { get; } = new bool[InputState.MouseButtonCount];

    public bool[] MouseUp { get; } = new bool[InputState.MouseButtonCount];

    public int TouchCount
    {
        get
        {
            Settle();
            return touches.Count;
        }
    }

    public Vector2 MouseDelta
    {
        get
        {
            Settle();
            return mouseDelta;
        }
    }

    public Vector2 ScrollDelta
    {
        get
        {
            Settle();
            return scrollDelta;
        }
    }

    public Touch GetTouch(int index)
    {
        Settle();
        return touches[index].ToTouch();
    }

    /// <summary>Called once the physics step has run: what it could see now counts as seen.</summary>
    public void MarkSeen() => seenByStep = engine.FixedStepCount;

    /// <summary>Makes the edge arrays current before a caller reads them.</summary>
    public void Settle()
    {
        if (seenByStep < 0) return;
        // Triggers and routines later in the same step still see what its FixedUpdates saw.
        if (engine.Clock.InFixedStep && engine.FixedStepCount == seenByStep) return;
        Consume();
        seenByStep = -1;
    }

    /// <summary>Adds one frame's input; <paramref name="paused"/> drops its motion but keeps its phases and edges.</summary>
    public void Fold(InputState frame, bool paused)
    {
        Settle();
        var frameTouches = frame.TouchList;
        CancelVanished(frameTouches);
        for (var i = 0; i < frameTouches.Count; i++) FoldTouch(frameTouches[i], paused);
        if (!paused)
        {
            mouseDelta += frame.MouseDelta;
            scrollDelta += frame.MouseScrollDelta;
        }
        Or(KeyDown, frame.KeyDown);
        Or(KeyUp, frame.KeyUp);
        Or(MouseDown, frame.MouseDown);
        Or(MouseUp, frame.MouseUp);
    }

    public void Reset()
    {
        touches.Clear();
        Consume();
        seenByStep = -1;
    }

    private void FoldTouch(Touch t, bool paused)
    {
        var delta = paused ? Vector2.Zero : t.DeltaPosition;
        var index = FindLive(t.FingerId);
        if (t.Phase == TouchPhase.Began || index < 0)
        {
            // The same finger beginning again means its old touch was lost without an end.
            if (index >= 0) End(index, TouchPhase.Canceled);
            touches.Add(new PendingTouch(t.FingerId, t.Phase, t.Position, delta, null));
            return;
        }
        var e = touches[index];
        var gathered = e.Delta + delta;
        touches[index] = t.Phase switch
        {
            TouchPhase.Ended or TouchPhase.Canceled when e.Phase == TouchPhase.Began =>
                e with { Position = t.Position, Delta = gathered, QueuedEnd = t.Phase },
            TouchPhase.Ended or TouchPhase.Canceled => e with { Phase = t.Phase, Position = t.Position, Delta = gathered },
            _ when e.Phase == TouchPhase.Stationary && gathered != Vector2.Zero =>
                e with { Phase = TouchPhase.Moved, Position = t.Position, Delta = gathered },
            _ => e with { Position = t.Position, Delta = gathered },
        };
    }

    /// <summary>A finger that left the frame's list without an end (touches replaced by hand) ends as Canceled.</summary>
    private void CancelVanished(List<Touch> frameTouches)
    {
        for (var i = 0; i < touches.Count; i++)
        {
            var e = touches[i];
            if (e.IsLive && !Contains(frameTouches, e.FingerId)) End(i, TouchPhase.Canceled);
        }
    }

    /// <summary>Ends a touch; one whose beginning no step has seen yet ends at the step after.</summary>
    private void End(int index, TouchPhase phase)
    {
        var e = touches[index];
        touches[index] = e.Phase == TouchPhase.Began ? e with { QueuedEnd = phase } : e with { Phase = phase };
    }

    private void Consume()
    {
        for (var i = touches.Count - 1; i >= 0; i--)
        {
            var e = touches[i];
            if (e.IsTerminal) touches.RemoveAt(i);
            else if (e.QueuedEnd is { } end) touches[i] = e with { Phase = end, Delta = Vector2.Zero, QueuedEnd = null };
            else touches[i] = e with { Phase = TouchPhase.Stationary, Delta = Vector2.Zero };
        }
        mouseDelta = Vector2.Zero;
        scrollDelta = Vector2.Zero;
        Array.Clear(KeyDown);
        Array.Clear(KeyUp);
        Array.Clear(MouseDown);
        Array.Clear(MouseUp);
    }

    private int FindLive(int fingerId)
    {
        for (var i = touches.Count - 1; i >= 0; i--)
        {
            if (touches[i].FingerId == fingerId && touches[i].IsLive) return i;
        }
        return -1;
    }

    private static bool Contains(List<Touch> list, int fingerId)
    {
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i].FingerId == fingerId) return true;
        }
        return false;
    }

    private static void Or(bool[] into, bool[] from)
    {
        for (var i = 0; i < into.Length; i++) into[i] |= from[i];
    }
}

using Longshot.Platform.Core;

namespace Longshot.Platform.Tweening;

/// <summary>
/// Runs an engine's tweens in the frame's stage 4, after the Updates, delayed calls and routines.
/// Made on first use. Tween records come from a pool and go back to it when they end, so steady
/// frames allocate nothing.
/// </summary>
internal sealed class TweenRunner : EngineSystem
{
    private readonly Engine engine;
    private readonly List<TweenState> running = [];
    private readonly Stack<TweenState> spare = new();
    private bool disposed;

    private TweenRunner(Engine engine) => this.engine = engine;

    /// <summary>The running engine's tweens, set up the first time a tween is asked for.</summary>
    public static TweenRunner Current => Engine.Require().GetService(Create);

    public int Count
    {
        get
        {
            var count = 0;
            for (var i = 0; i < running.Count; i++)
            {
                if (!running[i].Ended) count++;
            }
            return count;
        }
    }

    private static TweenRunner Create(Engine engine)
    {
        var runner = new TweenRunner(engine);
        engine.AddSystem(runner);
        return runner;
    }

    /// <summary>A clean record for a new tween, made in this frame (if in one).</summary>
    public TweenState Rent(TweenKind kind, GameObject? owner, object? subject)
    {
        var state = spare.Count > 0 ? spare.Pop() : new TweenState();
        state.Ended = false;
        state.Kind = kind;
        state.Owner = owner;
        state.Subject = subject;
        state.Transform = null;
        state.Fadable = null;
        state.OnValue = null;
        state.OnComplete = null;
        state.Axes = TweenAxes.All;
        state.Named = Vector3.Zero;
        state.Start = Vector3.Zero;
        state.End = Vector3.Zero;
        state.StartRotation = Quaternion.Identity;
        state.EndRotation = Quaternion.Identity;
        state.StartFixed = false;
        state.IsFrom = false;
        state.Started = false;
        state.Local = false;
        state.Unscaled = false;
        state.Ease = Ease.Linear;
        state.LoopType = LoopType.None;
        state.LoopCount = -1;
        state.DelayLeft = 0.0;
        state.Duration = 0.0;
        state.LegTime = 0.0;
        state.LegIndex = 0;
        state.CreatedFrame = engine.InFrame ? engine.Clock.FrameCount : -1;
        return state;
    }

    /// <summary>Starts a tween; a running one of the same kind on the same subject ends here, where it stands.</summary>
    public TweenHandle Add(TweenState state)
    {
        if (state.Kind != TweenKind.Value && state.Subject is not null)
        {
            for (var i = 0; i < running.Count; i++)
            {
                var other = running[i];
                if (!other.Ended && other.Kind == state.Kind && ReferenceEquals(other.Subject, state.Subject)) other.Ended = true;
            }
        }
        running.Add(state);
        return new TweenHandle(state);
    }

    public void Stop(GameObject owner)
    {
        for (var i = 0; i < running.Count; i++)
        {
            if (ReferenceEquals(running[i].Owner, owner)) running[i].Ended = true;
        }
    }

    public bool IsTweening(GameObject owner)
    {
        for (var i = 0; i < running.Count; i++)
        {
            var state = running[i];
            if (!state.Ended && ReferenceEquals(state.Owner, owner) && !IsGone(state)) return true;
        }
        return false;
    }

    public override void AfterUpdate()
    {
        var clock = engine.Clock;
        var frame = clock.FrameCount;
        // Tweens started by a completion call join the list and begin in this same pass.
        for (var i = 0; i < running.Count; i++)
        {
            var state = running[i];
            if (state.Ended) continue;
            if (IsGone(state))
            {
                state.Ended = true;
                continue;
            }
            if (state.Owner is { ActiveInHierarchy: false }) continue;

            var delta = state.CreatedFrame == frame ? 0.0 : state.Unscaled ? clock.UnscaledDeltaTime : clock.DeltaTime;
            bool finished;
            try
            {
                finished = state.Advance(delta);
            }
            catch (Exception e)
            {
                engine.ReportException(null, e);
                finished = true;
            }
            if (!finished) continue;

            state.Ended = true;
            var onComplete = state.OnComplete;
            if (onComplete is null) continue;
            try
            {
                onComplete();
            }
            catch (Exception e)
            {
                engine.ReportException(null, e);
            }
        }
        ReleaseEnded();
    }

    public override void Dispose()
    {
        if (disposed) return;
        disposed = true;
        for (var i = 0; i < running.Count; i++) running[i].Clear();
        running.Clear();
        spare.Clear();
    }

    /// <summary>The object or the faded surface was destroyed: the tween ends without a word.</summary>
    private static bool IsGone(TweenState state) =>
        (state.Owner is not null && state.Owner.IsDestroyed) || (state.Fadable is Object { IsDestroyed: true });

    private void ReleaseEnded()
    {
        var kept = 0;
        for (var i = 0; i < running.Count; i++)
        {
            var state = running[i];
            if (state.Ended)
            {
                state.Clear();
                spare.Push(state);
            }
            else
            {
                running[kept++] = state;
            }
        }
        running.RemoveRange(kept, running.Count - kept);
    }
}

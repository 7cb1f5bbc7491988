namespace Longshot.Platform.Tweening;

/// <summary>
/// A running tween, for setting it up right after it is made (<c>Tween.MoveFrom(...).Delay(0.3f).Ease(Ease.EaseOutBack)</c>)
/// and for stopping it later. Once the tween has ended the handle does nothing, even if the tween's
/// record has gone on to serve another tween.
/// </summary>
public readonly struct TweenHandle : IEquatable<TweenHandle>
{
    private readonly TweenState? state;
    private readonly int version;

    internal TweenHandle(TweenState state)
    {
        this.state = state;
        version = state.Version;
    }

    /// <summary>True until the tween completes, is stopped, is taken over or its object is destroyed.</summary>
    public bool IsRunning => Live is not null;

    private TweenState? Live => state is not null && state.Version == version && !state.Ended ? state : null;

    /// <summary>Waits this many seconds before moving; a "from" tween has already jumped and holds there meanwhile.</summary>
    public TweenHandle Delay(float seconds)
    {
        if (Live is { Started: false } s) s.DelayLeft = Math.Max(0f, seconds);
        return this;
    }

    public TweenHandle Ease(Ease ease)
    {
        if (Live is { } s) s.Ease = ease;
        return this;
    }

    /// <summary>
    /// Repeats the tween: <paramref name="count"/> runs (a ping-pong run is there and back), or for
    /// ever when negative. The delay comes only before the first run.
    /// </summary>
    public TweenHandle Loop(LoopType type, int count = -1)
    {
        if (Live is { } s)
        {
            s.LoopType = type;
            s.LoopCount = count;
        }
        return this;
    }

    /// <summary>
    /// Moves and turns in the parent's space instead of the world's. Interface elements always move
    /// their anchored position, so this changes nothing for them; scale is always local.
    /// </summary>
    public TweenHandle Local(bool local = true)
    {
        Live?.SetLocal(local);
        return this;
    }

    /// <summary>Runs on real time, so it keeps going while the game is paused (time scale 0).</summary>
    public TweenHandle Unscaled(bool unscaled = true)
    {
        if (Live is { } s) s.Unscaled = unscaled;
        return this;
    }

    /// <summary>Called once when the tween reaches its end; not on a stop, a take-over or a destroy.</summary>
    public TweenHandle OnComplete(Action onComplete)
    {
        if (Live is { } s) s.OnComplete = onComplete;
        return this;
    }

    /// <summary>Ends the tween, leaving what it drives where it is now.</summary>
    public void Stop()
    {
        if (Live is { } s) s.Ended = true;
    }

    public bool Equals(TweenHandle other) => ReferenceEquals(state, other.state) && version == other.version;

    public override bool Equals(object? obj) => obj is TweenHandle other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(state, version);

    public static bool operator ==(TweenHandle left, TweenHandle right) => left.Equals(right);

    public static bool operator !=(TweenHandle left, TweenHandle right) => !left.Equals(right);
}

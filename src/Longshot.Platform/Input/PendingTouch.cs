namespace Longshot.Platform.Input;

/// <summary>
/// A touch as the next physics step will see it: the motion gathered since the last step, and an
/// end that must wait because the step has not yet seen the touch begin.
/// </summary>
internal readonly record struct PendingTouch(int FingerId, TouchPhase Phase, Vector2 Position, Vector2 Delta, TouchPhase? QueuedEnd)
{
    public bool IsTerminal => Phase is TouchPhase.Ended or TouchPhase.Canceled;

    /// <summary>Still taking this finger's frames: not ended and no end waiting.</summary>
    public bool IsLive => !IsTerminal && QueuedEnd is null;

    public Touch ToTouch() => new(FingerId, Phase, Position, Delta);
}

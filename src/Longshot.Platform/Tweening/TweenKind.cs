namespace Longshot.Platform.Tweening;

/// <summary>What a tween drives. A new tween of one kind on a subject takes over from the running one.</summary>
internal enum TweenKind
{
    Move,
    Scale,
    Rotate,
    Fade,

    /// <summary>A plain number handed to a callback; value tweens never take over from each other.</summary>
    Value,
}

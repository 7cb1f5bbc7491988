namespace Longshot.Platform.Tweening;

/// <summary>What a tween does when it reaches its end.</summary>
public enum LoopType
{
    /// <summary>Plays once and ends.</summary>
    None,

    /// <summary>Jumps back to its start and plays again.</summary>
    Loop,

    /// <summary>Plays there, then back again (a pulse).</summary>
    PingPong,
}

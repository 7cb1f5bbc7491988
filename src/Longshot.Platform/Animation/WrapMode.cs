namespace Longshot.Platform.Animation;

/// <summary>What a clip does when its time runs past its end.</summary>
public enum WrapMode
{
    /// <summary>Plays to the end, then stops and returns to time 0 (a reload, a shot).</summary>
    Once,

    /// <summary>Starts again from the beginning (a walk cycle).</summary>
    Loop,

    /// <summary>Runs forward, then backward, and so on.</summary>
    PingPong,

    /// <summary>Holds the last pose and keeps playing until stopped.</summary>
    ClampForever,
}

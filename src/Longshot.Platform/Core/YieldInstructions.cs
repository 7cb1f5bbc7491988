namespace Longshot.Platform.Core;

/// <summary>Something a timed routine can wait for.</summary>
public abstract class YieldInstruction { }

/// <summary>Waits a number of seconds of game time (stops while the time scale is 0); 0 means the next frame.</summary>
public sealed class WaitForSeconds(float seconds) : YieldInstruction
{
    public float Seconds { get; } = seconds;
}

/// <summary>Waits a number of seconds of real time, whatever the time scale.</summary>
public sealed class WaitForSecondsRealtime(float seconds) : YieldInstruction
{
    public float Seconds { get; } = seconds;
}

/// <summary>Resumes in the next physics step, after every FixedUpdate of that step.</summary>
public sealed class WaitForFixedUpdate : YieldInstruction { }

/// <summary>Resumes on the first later frame on which the condition holds.</summary>
public sealed class WaitUntil(Func<bool> condition) : YieldInstruction
{
    public Func<bool> Condition { get; } = condition;
}

/// <summary>Resumes on the first later frame on which the condition no longer holds.</summary>
public sealed class WaitWhile(Func<bool> condition) : YieldInstruction
{
    public Func<bool> Condition { get; } = condition;
}

/// <summary>A wait defined by its own test, checked once a frame from the next frame on (web requests, loads).</summary>
public abstract class CustomYieldInstruction : YieldInstruction
{
    public abstract bool KeepWaiting { get; }
}

using System.Collections;

namespace Longshot.Platform.Core;

/// <summary>A running timed routine; yield it from another routine to wait for it to finish.</summary>
public sealed class Coroutine : YieldInstruction
{
    internal Coroutine(Behaviour owner, IEnumerator body, string? methodName)
    {
        Owner = owner;
        Body = body;
        MethodName = methodName;
    }

    internal Behaviour Owner { get; }
    internal IEnumerator Body { get; }
    internal string? MethodName { get; }

    /// <summary>Finished or stopped.</summary>
    public bool IsDone { get; internal set; }

    internal WaitKind Wait { get; set; }
    internal double WaitUntilTime { get; set; }
    internal long WaitFromFrame { get; set; }
    internal object? WaitTarget { get; set; }

    /// <summary>The routine that yielded this one and resumes when it ends.</summary>
    internal Coroutine? Waiter { get; set; }

    /// <summary>The routine this one is waiting for.</summary>
    internal Coroutine? Child { get; set; }

    /// <summary>Started by yielding an enumerator: it belongs to the routine that yielded it.</summary>
    internal bool Nested { get; init; }
}

internal enum WaitKind
{
    NextFrame,
    GameTime,
    RealTime,
    FixedStep,
    Until,
    While,
    Custom,
    Child,
}

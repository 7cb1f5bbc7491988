namespace Longshot.Platform.Core;

/// <summary>A scene load in progress; yield it to wait until the new scene is in place.</summary>
public sealed class AsyncOperation : CustomYieldInstruction
{
    /// <summary>When false the load holds at 90 % until it is set true.</summary>
    public bool AllowSceneActivation { get; set; } = true;

    public bool IsDone { get; internal set; }

    public float Progress => IsDone ? 1f : 0.9f;

    public override bool KeepWaiting => !IsDone;
}

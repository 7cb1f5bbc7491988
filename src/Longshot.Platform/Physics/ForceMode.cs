namespace Longshot.Platform.Physics;

/// <summary>How a force given to a rigid body is applied.</summary>
public enum ForceMode
{
    /// <summary>A continuous force in newtons, spread over the next physics step (mass counts).</summary>
    Force,
    /// <summary>A continuous acceleration, spread over the next step (mass ignored).</summary>
    Acceleration,
    /// <summary>An instant push in newton-seconds (mass counts).</summary>
    Impulse,
    /// <summary>An instant change of velocity (mass ignored).</summary>
    VelocityChange,
}

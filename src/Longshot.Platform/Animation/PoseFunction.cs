namespace Longshot.Platform.Animation;

/// <summary>
/// A pose computed in code instead of keyed: writes bone and child values into <paramref name="pose"/>
/// for a point of the cycle given as <paramref name="normalizedTime"/> (0 to 1 over one pass).
/// </summary>
public delegate void PoseFunction(float normalizedTime, AnimationPose pose);

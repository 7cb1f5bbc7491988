namespace Longshot.Platform.Animation;

/// <summary>
/// A method called by name on the animated object's components when playback passes
/// <see cref="Time"/> (a soldier's clip switching its fire on, a sit-down clip marking it seated).
/// </summary>
/// <param name="Time">Seconds from the clip's start.</param>
/// <param name="FunctionName">The method's exact name; objects without it are skipped silently.</param>
/// <param name="Argument">Handed to a method taking one parameter; null for none.</param>
public sealed record AnimationEvent(float Time, string FunctionName, object? Argument = null);

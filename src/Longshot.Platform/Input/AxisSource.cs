namespace Longshot.Platform.Input;

/// <summary>Where a named axis takes its value from.</summary>
public enum AxisSource
{
    /// <summary>A pair of keys (and an alternative pair), eased in and out.</summary>
    Keys,
    MouseX,
    MouseY,
    Wheel,
}

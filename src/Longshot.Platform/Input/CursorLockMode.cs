namespace Longshot.Platform.Input;

/// <summary>Whether the pointer is free or captured for mouse look.</summary>
public enum CursorLockMode
{
    None,
    Locked,
}

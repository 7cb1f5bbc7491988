namespace Longshot.Platform.Device;

/// <summary>The desktop systems the game runs on; each value is the platform code the game reports.</summary>
public enum DesktopPlatform
{
    MacOS = 1,
    Windows = 2,
    Linux = 13,
}

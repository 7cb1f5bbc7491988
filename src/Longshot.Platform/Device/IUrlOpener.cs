namespace Longshot.Platform.Device;

/// <summary>Hands an address that has already passed <see cref="Device.OpenUrl"/>'s checks to whatever shows it.</summary>
public interface IUrlOpener
{
    /// <summary>Opens <paramref name="url"/>; false when nothing could be started. Never throws.</summary>
    bool Open(string url);
}

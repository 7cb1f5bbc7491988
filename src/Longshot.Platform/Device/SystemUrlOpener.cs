using System.ComponentModel;
using System.Diagnostics;
using Debug = Longshot.Platform.Core.Debug;

namespace Longshot.Platform.Device;

/// <summary>
/// Opens an address with the desktop's own opener (xdg-open, open, the Windows URL handler).
/// The address is one entry of the argument list and no shell is involved, so nothing in it
/// can be read as a command.
/// </summary>
public sealed class SystemUrlOpener : IUrlOpener
{
    private readonly DesktopPlatform platform;

    public SystemUrlOpener() : this(Device.CurrentPlatform)
    {
    }

    public SystemUrlOpener(DesktopPlatform platform)
    {
        this.platform = platform;
    }

    public bool Open(string url) => TryStart(CreateStartInfo(url, platform));

    /// <summary>How the opener is started on <paramref name="platform"/>; the address is the last argument, as it is.</summary>
    internal static ProcessStartInfo CreateStartInfo(string url, DesktopPlatform platform)
    {
        var info = new ProcessStartInfo { UseShellExecute = false, CreateNoWindow = true };
        switch (platform)
        {
            case DesktopPlatform.Windows:
                info.FileName = "rundll32";
                info.ArgumentList.Add("url.dll,FileProtocolHandler");
                break;
            case DesktopPlatform.MacOS:
                info.FileName = "open";
                break;
            default:
                info.FileName = "xdg-open";
                break;
        }
        info.ArgumentList.Add(url);
        return info;
    }

    /// <summary>Starts the opener without waiting for it; a missing opener is a warning, not a crash.</summary>
    internal static bool TryStart(ProcessStartInfo info)
    {
        try
        {
            using var process = Process.Start(info);
            return process is not null;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            Debug.LogWarning($"OpenUrl: could not start '{info.FileName}': {e.Message}");
            return false;
        }
    }
}

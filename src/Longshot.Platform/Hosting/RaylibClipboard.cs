using Longshot.Platform.Device;
using Raylib_cs;

namespace Longshot.Platform.Hosting;

/// <summary>The desktop's clipboard through the window; only valid while the window is open.</summary>
internal sealed class RaylibClipboard : IClipboard
{
    public string Get() => Raylib.GetClipboardText_() ?? "";

    public void Set(string text) => Raylib.SetClipboardText(text);
}

namespace Longshot.Platform.Device;

/// <summary>
/// The device state of one engine: how addresses are opened, the clipboard, and a quit request
/// for the host to act on after the frame. Kept per engine so hosts side by side do not share it.
/// </summary>
public sealed class DeviceServices
{
    private string clipboardText = "";

    public IUrlOpener UrlOpener { get; set; } = new SystemUrlOpener();

    /// <summary>The system clipboard a window host plugs in; null keeps the text in memory.</summary>
    public IClipboard? Clipboard { get; set; }

    public string ClipboardText
    {
        get => Clipboard?.Get() ?? clipboardText;
        set
        {
            if (Clipboard is { } clipboard) clipboard.Set(value ?? "");
            else clipboardText = value ?? "";
        }
    }

    /// <summary>The exit code of the first quit request, or null while the game keeps running.</summary>
    public int? QuitRequested { get; private set; }

    public void RequestQuit(int exitCode) => QuitRequested ??= exitCode;
}

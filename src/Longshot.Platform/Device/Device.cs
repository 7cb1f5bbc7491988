using Longshot.Platform.Core;

namespace Longshot.Platform.Device;

/// <summary>
/// What the game asks of the machine it runs on: which platform it is, its package identifier,
/// opening a web or store page, quitting, and the clipboard. State lives on the running engine.
/// </summary>
public static class Device
{
    public const string PackageIdentifierSetting = "package-identifier";
    public const string StorePageFormatSetting = "store-page-format";
    public const string DefaultPackageIdentifier = "com.longshot.sniper";
    public const string DefaultStorePageFormat = "https://play.google.com/store/apps/details?id={0}";

    private static DeviceServices Services => Engine.Require().GetService(static _ => new DeviceServices());

    internal static DesktopPlatform CurrentPlatform =>
        OperatingSystem.IsWindows() ? DesktopPlatform.Windows
        : OperatingSystem.IsMacOS() ? DesktopPlatform.MacOS
        // Other Unix desktops open addresses the same way and report as Linux.
        : DesktopPlatform.Linux;

    /// <summary>The desktop's own code (Linux 13, Windows 2, macOS 1); never the phone's.</summary>
    public static int PlatformCode => (int)CurrentPlatform;

    public static string PackageIdentifier =>
        Engine.Require().Options.GetSetting(PackageIdentifierSetting, DefaultPackageIdentifier);

    /// <summary>The game's page in the store (the store page format filled with the package identifier); "" when the format is unusable.</summary>
    public static string StorePage
    {
        get
        {
            var format = Engine.Require().Options.GetSetting(StorePageFormatSetting, DefaultStorePageFormat);
            return UrlPolicy.TryResolve(UrlPolicy.StorePrefix + PackageIdentifier, format, out var url, out _) ? url : "";
        }
    }

    /// <summary>Replaces how this engine opens addresses (tests record them; a host may use its own).</summary>
    public static IUrlOpener UrlOpener
    {
        get => Services.UrlOpener;
        set => Services.UrlOpener = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>The system clipboard a window host plugs in; null keeps the text in memory.</summary>
    public static IClipboard? Clipboard
    {
        get => Services.Clipboard;
        set => Services.Clipboard = value;
    }

    public static string ClipboardText
    {
        get => Services.ClipboardText;
        set => Services.ClipboardText = value;
    }

    /// <summary>The exit code the game asked to quit with, or null; the host ends its loop after the frame.</summary>
    public static int? QuitRequested => Engine.Current?.FindService<DeviceServices>()?.QuitRequested;

    /// <summary>
    /// Opens an http or https page, or a store link's web page; anything else is refused with a
    /// warning. True when the opener was started.
    /// </summary>
    public static bool OpenUrl(string address)
    {
        var engine = Engine.Require();
        var format = engine.Options.GetSetting(StorePageFormatSetting, DefaultStorePageFormat);
        if (!UrlPolicy.TryResolve(address, format, out var url, out var reason))
        {
            Debug.LogWarning($"OpenUrl refused '{Printable(address)}': {reason}");
            return false;
        }
        return Services.UrlOpener.Open(url);
    }

    public static void Quit(int exitCode = 0)
    {
        Services.RequestQuit(exitCode);
        Debug.Log($"Quit requested (exit code {exitCode})");
    }

    // The refusal stays one readable log line whatever the address holds.
    private static string Printable(string? address)
    {
        if (address is null) return "";
        const int shown = 200;
        var text = address.Length > shown ? address[..shown] + "..." : address;
        return string.Create(text.Length, text, static (span, source) =>
        {
            for (var i = 0; i < source.Length; i++) span[i] = char.IsControl(source[i]) ? '?' : source[i];
        });
    }
}

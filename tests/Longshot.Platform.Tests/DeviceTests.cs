/*
 * Checks the static Device class: which addresses it opens, how the system opener is started, and
 * what it reports on platform, package, quitting and clipboard. Device works on the current
 * engine, and creating a host makes its engine current, so a test creates the host before it plugs
 * in an opener or clipboard. RecordingOpener and FakeClipboard stand in for the desktop, so no
 * browser opens and the real clipboard is not touched.
 */
using Longshot.Platform.Core;
using Longshot.Platform.Device;
using Longshot.Platform.Hosting;

namespace Longshot.Platform.Tests;

// Inside Longshot.Platform.* the bare name Device means the namespace; the alias names the class.
using Device = Longshot.Platform.Device.Device;

public sealed class DeviceTests : IDisposable
{
    private const string Store = "https://play.google.com/store/apps/details?id=";

    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so each case gets its own
    /// directory, shared by the hosts it creates.
    /// </summary>
    private readonly string dir = Path.Combine(Path.GetTempPath(), "longshot-device-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Runs after the test method has disposed its hosts. Some tests create no host, so the
        // directory may not exist, and deleting it would then throw.
        if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
    }

    /// <summary>
    /// Settings are filled in before the host is built, and the new host becomes the one that
    /// Device works on. The caller has to dispose it.
    /// </summary>
    private HeadlessHost NewHost(params (string Key, string Value)[] settings)
    {
        var options = new HostOptions { DataDirectory = dir };
        foreach (var (key, value) in settings) options.Settings[key] = value;
        return new HeadlessHost(options);
    }

    /// <summary>
    /// Web addresses must reach the opener unchanged, capitals and shell characters included. Store
    /// addresses are rewritten to the web page, but only with a plain package name: anything after
    /// it, such as ";reboot" or "&amp;referrer=y", or a leading dot gets the whole address refused.
    /// Other schemes, local paths, spaces and control characters are refused too, as is a web
    /// address without both slashes.
    /// </summary>
    [Theory]
    [InlineData("https://example.com/page?x=1&y=2", "https://example.com/page?x=1&y=2")]
    [InlineData("http://example.com", "http://example.com")]
    [InlineData("HTTPS://Example.com/Path", "HTTPS://Example.com/Path")]
    [InlineData("https://example.com/?q=a;b|c$(reboot)'x'\"y\"`z`", "https://example.com/?q=a;b|c$(reboot)'x'\"y\"`z`")]
    [InlineData("market://details?id=com.longshot.sniper", Store + "com.longshot.sniper")]
    [InlineData("market://details?id=Some_Game.v2", Store + "Some_Game.v2")]
    [InlineData("", null)]
    [InlineData(null, null)]
    [InlineData(" https://example.com", null)]
    [InlineData("https://exa mple.com", null)]
    [InlineData("https://example.com/\nxdg-open file:///etc/passwd", null)]
    [InlineData("https://example.com/\u0000", null)]
    [InlineData("file:///etc/passwd", null)]
    [InlineData("/etc/passwd", null)]
    [InlineData(@"\\server\share\run.exe", null)]
    [InlineData("page.html", null)]
    [InlineData("javascript:alert(1)", null)]
    [InlineData("data:text/html,<script>alert(1)</script>", null)]
    [InlineData("ftp://example.com/file", null)]
    [InlineData("mailto:someone@example.com", null)]
    [InlineData("steam://run/1", null)]
    [InlineData("http:example.com", null)]
    [InlineData("https:/example.com", null)]
    [InlineData("market://details?id=", null)]
    [InlineData("market://details?id=com.x;reboot", null)]
    [InlineData("market://details?id=com.x&referrer=y", null)]
    [InlineData("market://details?id=../../etc", null)]
    [InlineData("market://details?id=.com.x", null)]
    [InlineData("market://search?q=sniper", null)]
    public void OpenUrlPassesOnlyWebAndStoreAddresses(string? address, string? expectedOpened)
    {
        using var host = NewHost();
        var opener = new RecordingOpener();
        Device.UrlOpener = opener;
        using var rec = Debug.Record();

        var opened = Device.OpenUrl(address!);

        Assert.Equal(expectedOpened is not null, opened);
        // A refused address must not reach the opener at all; a false result alone would not show
        // that.
        Assert.Equal(expectedOpened is null ? [] : [expectedOpened], opener.Opened);
        var warnings = rec.Entries.Where(e => e.Level == LogLevel.Warning).ToArray();
        Assert.Equal(expectedOpened is null ? 1 : 0, warnings.Length);
        // One of the refused addresses contains a line break, which must not come through into the
        // log, where it would look like a separate line.
        Assert.All(warnings, w => Assert.DoesNotContain('\n', w.Message));
    }

    /// <summary>
    /// The package name takes the place of {0}. The finished address has to pass the web check as
    /// well, so a file: format is refused, and a format that asks for a missing {1} ends in false
    /// and one warning instead of an exception.
    /// </summary>
    [Theory]
    [InlineData(null, "https://play.google.com/store/apps/details?id=com.x.y")]
    [InlineData("https://store.example/app/{0}/view", "https://store.example/app/com.x.y/view")]
    [InlineData("file:///games/{0}", null)]
    [InlineData("https://store.example/{1}", null)]
    public void StoreLinksOpenTheConfiguredStorePage(string? format, string? expectedOpened)
    {
        using var host = format is null ? NewHost() : NewHost((Device.StorePageFormatSetting, format));
        var opener = new RecordingOpener();
        Device.UrlOpener = opener;
        using var rec = Debug.Record();

        Assert.Equal(expectedOpened is not null, Device.OpenUrl("market://details?id=com.x.y"));

        Assert.Equal(expectedOpened is null ? [] : [expectedOpened], opener.Opened);
        Assert.Equal(expectedOpened is null ? 1 : 0, rec.Count(LogLevel.Warning));
    }

    [Fact]
    public void OpenerThatFailsMakesOpenUrlReportFalse()
    {
        using var host = NewHost();
        var opener = new RecordingOpener { Succeeds = false };
        Device.UrlOpener = opener;

        Assert.False(Device.OpenUrl("https://example.com"));
        // The opener was really asked, so the false above is its own answer passed on and not a
        // refusal of the address.
        Assert.Equal(["https://example.com"], opener.Opened);
    }

    [Theory]
    [InlineData(DesktopPlatform.Linux, "xdg-open", new string[0])]
    [InlineData(DesktopPlatform.MacOS, "open", new string[0])]
    [InlineData(DesktopPlatform.Windows, "rundll32", new[] { "url.dll,FileProtocolHandler" })]
    public void SystemOpenerPassesTheAddressAsItsOwnArgumentWithoutAShell(DesktopPlatform platform, string program, string[] leading)
    {
        // Holds a space, quotes and shell characters, so splitting or quoting it anywhere would
        // change the argument compared below.
        const string url = "https://example.com/a b?q=\"x\"&y=$(reboot);z|w";

        var info = SystemUrlOpener.CreateStartInfo(url, platform);

        Assert.False(info.UseShellExecute);
        Assert.Equal(program, info.FileName);
        Assert.Equal([.. leading, url], info.ArgumentList);
        // ProcessStartInfo accepts either Arguments or ArgumentList but not both, so the plain
        // string has to stay empty.
        Assert.Equal("", info.Arguments);
    }

    [Fact]
    public void MissingSystemOpenerLogsAWarningInsteadOfThrowing()
    {
        using var host = NewHost();
        using var rec = Debug.Record();
        var info = SystemUrlOpener.CreateStartInfo("https://example.com", DesktopPlatform.Linux);
        // Points at a program that does not exist, which makes the start fail on any platform.
        info.FileName = Path.Combine(dir, "no-such-opener");

        Assert.False(SystemUrlOpener.TryStart(info));
        var warning = Assert.Single(rec.Entries);
        Assert.Equal(LogLevel.Warning, warning.Level);
        Assert.Contains("no-such-opener", warning.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void OpenerIsKeptPerEngine()
    {
        using var first = NewHost();
        var opener = new RecordingOpener();
        Device.UrlOpener = opener;

        using (NewHost())
        {
            // The inner host has become current and has its own default opener; the one plugged in
            // above belongs to the first engine.
            Assert.IsType<SystemUrlOpener>(Device.UrlOpener);
        }

        // The inner host took over as current, so the first engine is chosen again by hand before
        // Device is used.
        first.Engine.MakeCurrent();
        Assert.True(Device.OpenUrl("https://example.com"));
        Assert.Single(opener.Opened);
    }

    [Fact]
    public void PlatformCodeIsTheDesktopsOwnNeverThePhones()
    {
        Assert.Contains(Device.PlatformCode, new[] { 1, 2, 13 });
        // Only the Linux value is checked exactly; elsewhere any of the three listed codes passes.
        if (OperatingSystem.IsLinux()) Assert.Equal(13, Device.PlatformCode);
    }

    [Theory]
    [InlineData(null, "com.longshot.sniper")]
    [InlineData("com.example.other", "com.example.other")]
    public void PackageIdentifierComesFromTheHostSetting(string? setting, string expected)
    {
        using var host = setting is null ? NewHost() : NewHost((Device.PackageIdentifierSetting, setting));

        Assert.Equal(expected, Device.PackageIdentifier);
    }

    [Fact]
    public void QuitIsRecordedForTheHostAndTheFirstCodeWins()
    {
        using var host = NewHost();
        using var rec = Debug.Record();
        Assert.Null(Device.QuitRequested);

        Device.Quit(3);
        // The second call has no code of its own to give: the 3 from the first stays. Quit only
        // notes the request, and the code after it keeps running.
        Device.Quit();

        Assert.Equal(3, Device.QuitRequested);
        // The same value can be read through the engine's service, which lets a host see the
        // request without going through the static class.
        Assert.Equal(3, host.Engine.FindService<DeviceServices>()?.QuitRequested);
        Assert.True(rec.Contains("Quit requested"));
        using (NewHost())
        {
            Assert.Null(Device.QuitRequested);
        }
    }

    [Fact]
    public void ClipboardKeepsTextInMemoryUntilAHostPlugsInTheSystemOne()
    {
        using var host = NewHost();
        // Without a system clipboard the text starts empty, not null, and is held in memory.
        Assert.Equal("", Device.ClipboardText);
        Device.ClipboardText = "LONGSHOT-42";
        Assert.Equal("LONGSHOT-42", Device.ClipboardText);

        var system = new FakeClipboard { Text = "from another app" };
        // From here on reads and writes go to this clipboard, and the text stored before is no
        // longer seen.
        Device.Clipboard = system;
        Assert.Equal("from another app", Device.ClipboardText);
        Device.ClipboardText = "copied";
        Assert.Equal("copied", system.Text);
    }

    private sealed class RecordingOpener : IUrlOpener
    {
        public List<string> Opened { get; } = [];

        public bool Succeeds { get; init; } = true;

        public bool Open(string url)
        {
            // Noted before the result is returned, so an attempt that is set to fail is on the
            // list too.
            Opened.Add(url);
            return Succeeds;
        }
    }

    private sealed class FakeClipboard : IClipboard
    {
        public string Text { get; set; } = "";

        public string Get() => Text;

        public void Set(string text) => Text = text;
    }
}

/*
 * Runs argument lists through DesktopOptions.TryParse and then Program.MakeHostOptions, and checks
 * the host options that come out, without starting a game. Options that end up as host settings
 * are looked up by their setting name, where a missing entry reads as null.
 */
using Longshot.Desktop;
using Longshot.Platform.Core;

namespace Longshot.Game.Tests.Desktop;

/// <summary>What the command line makes of the console: warnings and errors, or with --verbose every line.</summary>
public sealed class DesktopOptionsTests
{
    [Theory]
    [InlineData(new string[0], LogLevel.Warning)]
    [InlineData(new[] { "--level", "2" }, LogLevel.Warning)]
    [InlineData(new[] { "--verbose" }, LogLevel.Info)]
    [InlineData(new[] { "--level", "2", "--verbose" }, LogLevel.Info)]
    public void TheConsoleShowsWarningsAndErrorsUnlessVerbose(string[] args, LogLevel least)
    {
        // The parser's own error serves as the assertion's message, so a refused command line
        // explains itself in the test result.
        Assert.True(DesktopOptions.TryParse(args, out var options, out var error), error);
        var host = Program.MakeHostOptions(options);
        Assert.True(host.LogToConsole);
        Assert.Equal(least, host.ConsoleLogLevel);
    }

    /// <summary>
    /// Null means that the setting is absent, not empty: without --offline nothing is said about
    /// reachability. The file is accepted after a space or an equals sign, and a relative path
    /// arrives as a full one, resolved against the current directory.
    /// </summary>
    [Theory]
    [InlineData(new string[0], null, null)]
    [InlineData(new[] { "--offline" }, null, "false")]
    [InlineData(new[] { "--ads-settings", "some/ads.json", "--offline" }, "some/ads.json", "false")]
    [InlineData(new[] { "--ads-settings=other.json" }, "other.json", null)]
    public void AdSettingsAndOfflineBecomeHostSettings(string[] args, string? adsFile, string? reachable)
    {
        Assert.True(DesktopOptions.TryParse(args, out var options, out var error), error);
        var host = Program.MakeHostOptions(options);
        Assert.Equal(adsFile is null ? null : Path.GetFullPath(adsFile), host.Settings.GetValueOrDefault(Platform.Services.AdSettings.FileSetting));
        Assert.Equal(reachable, host.Settings.GetValueOrDefault(Platform.Net.Reachability.Setting));
    }

    /// <summary>
    /// The option is the last argument, so there is no value to take and parsing fails.
    /// </summary>
    [Fact]
    public void AdSettingsNeedsAFile() =>
        Assert.False(DesktopOptions.TryParse(["--ads-settings"], out _, out _));

    [Fact]
    public void TheHelpListsVerbose() => Assert.Contains("--verbose", DesktopOptions.Usage, StringComparison.Ordinal);
}

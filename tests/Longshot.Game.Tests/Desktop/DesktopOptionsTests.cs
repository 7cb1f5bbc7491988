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
        Assert.True(DesktopOptions.TryParse(args, out var options, out var error), error);
        var host = Program.MakeHostOptions(options);
        Assert.True(host.LogToConsole);
        Assert.Equal(least, host.ConsoleLogLevel);
    }

    [Fact]
    public void TheHelpListsVerbose() => Assert.Contains("--verbose", DesktopOptions.Usage, StringComparison.Ordinal);
}

/*
 * Checks where a log line ends up: in the recorder that Debug.Record returns, on the console, and
 * in longshot.log in the data directory. Debug is static, so the tests first create a host, then
 * log through Debug, and read the file only after that host is disposed. The rotation test uses no
 * host and writes straight to a FileLogSink. The directories named here carry a fresh GUID, so one
 * run does not read files left by another.
 */
namespace Longshot.Platform.Tests.Core;

public class LogTests
{
    [Fact]
    public void TheRecorderSeesEveryLevelAndTheFileKeepsTheLines()
    {
        using var t = new TestHost();
        using (var rec = Debug.Record())
        {
            Debug.Log("Interstitial loaded");
            Debug.LogWarning("ad not ready");
            Debug.LogError("no network");
            Assert.Equal(
                [new LogEntry(LogLevel.Info, "Interstitial loaded"), new LogEntry(LogLevel.Warning, "ad not ready"), new LogEntry(LogLevel.Error, "no network")],
                rec.Entries);
        }

        // The first recorder has ended by now, so this one must hold only what is logged after it
        // was opened.
        using var after = Debug.Record();
        Debug.Log("later");
        Assert.Equal(["later"], after.Messages);

        t.Host.Dispose();
        var file = File.ReadAllText(Path.Combine(t.Directory, "longshot.log"));
        Assert.Contains("INFO  Interstitial loaded", file);
        Assert.Contains("ERROR no network", file);
    }

    [Theory]
    // A player's console shows what went wrong; asked for everything, it also shows the game's chatter.
    [InlineData(false, new[] { "warning", "error" })]
    [InlineData(true, new[] { "info", "warning", "error" })]
    public void TheConsoleShowsWarningsAndErrorsUnlessAskedForEveryLineWhileTheFileKeepsThemAll(bool verbose, string[] shown)
    {
        var directory = Path.Combine(Path.GetTempPath(), "longshot-test-" + Guid.NewGuid().ToString("N"));
        var options = new HostOptions { DataDirectory = directory, LogToConsole = true };
        if (verbose) options.ConsoleLogLevel = LogLevel.Info;
        var token = Guid.NewGuid().ToString("N");
        var (output, errors) = (new StringWriter(), new StringWriter());
        // Console writers belong to the whole process, so the old ones are kept here and put back
        // in the finally block even when the host throws.
        var (console, consoleErrors) = (Console.Out, Console.Error);
        string file;
        try
        {
            Console.SetOut(output);
            Console.SetError(errors);
            using (new HeadlessHost(options))
            {
                Debug.Log($"info {token}");
                Debug.LogWarning($"warning {token}");
                Debug.LogError($"error {token}");
            }
            file = File.ReadAllText(Path.Combine(directory, "longshot.log"));
        }
        finally
        {
            Console.SetOut(console);
            Console.SetError(consoleErrors);
            Directory.Delete(directory, recursive: true);
        }

        // The token drops lines that did not come from this test. Standard output is joined ahead
        // of standard error, so the order checked is by stream first and by time only within a
        // stream.
        var seen = (output.ToString() + errors.ToString()).Split('\n')
            .Where(line => line.Contains(token, StringComparison.Ordinal))
            .Select(line => line.Split(' ').First(word => word is "info" or "warning" or "error"));
        Assert.Equal(shown, seen);
        Assert.Contains($"error {token}", errors.ToString(), StringComparison.Ordinal);
        Assert.All(new[] { "info", "warning", "error" }, level => Assert.Contains($"{level} {token}", file, StringComparison.Ordinal));
    }

    [Fact]
    public void ALineWrittenEveryFrameReachesTheFileOnceWithItsCountWhileRecordersSeeEachOne()
    {
        using var t = new TestHost();
        using var rec = Debug.Record();
        for (var i = 0; i < 300; i++) Debug.Log("aiming");
        Debug.LogWarning("aiming");
        Debug.Log("fired");
        Debug.Log("fired");

        // 300 repeats, one warning and two "fired" lines make 303; the folding of repeats happens
        // only on the way to the file.
        Assert.Equal(303, rec.Entries.Count);
        t.Host.Dispose();
        // The first 24 characters stand before the level name and are cut off, because they are
        // not part of the comparison.
        var lines = File.ReadAllLines(Path.Combine(t.Directory, "longshot.log")).Select(l => l[24..]).ToList();
        // The first "aiming" is written and the other 299 become one count line. The same text at
        // another level starts a new line instead of adding to the count. SkipWhile drops whatever
        // the host logged before the test began.
        Assert.Equal(
            ["INFO  aiming", "INFO  (the line above 299 more times)", "WARN  aiming", "INFO  fired", "INFO  (the line above once more)"],
            lines.SkipWhile(l => !l.EndsWith("aiming", StringComparison.Ordinal)));
    }

    [Fact]
    public void TheLogFileRotatesInsteadOfGrowingForever()
    {
        var dir = Path.Combine(Path.GetTempPath(), "longshot-log-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            using (var sink = new FileLogSink(dir))
            {
                var line = new string('x', 1000);
                // 2500 lines of 1000 characters come to over 2.5 million characters, enough to
                // rotate at least twice; the checks below allow two old files and no third.
                for (var i = 0; i < 2500; i++) sink.Write(LogLevel.Info, line);
            }
            Assert.True(File.Exists(Path.Combine(dir, "longshot.1.log")));
            Assert.True(File.Exists(Path.Combine(dir, "longshot.2.log")));
            Assert.False(File.Exists(Path.Combine(dir, "longshot.3.log")));
            // The margin of 2000 leaves room for the file to pass the limit by about one line,
            // which is 1000 characters plus its prefix and line ending.
            Assert.True(new FileInfo(Path.Combine(dir, "longshot.log")).Length <= FileLogSink.MaxBytes + 2000);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }
}

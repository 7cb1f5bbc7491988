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

        using var after = Debug.Record();
        Debug.Log("later");
        Assert.Equal(["later"], after.Messages);

        t.Host.Dispose();
        var file = File.ReadAllText(Path.Combine(t.Directory, "longshot.log"));
        Assert.Contains("INFO  Interstitial loaded", file);
        Assert.Contains("ERROR no network", file);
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

        Assert.Equal(303, rec.Entries.Count);
        t.Host.Dispose();
        var lines = File.ReadAllLines(Path.Combine(t.Directory, "longshot.log")).Select(l => l[24..]).ToList();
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
                for (var i = 0; i < 2500; i++) sink.Write(LogLevel.Info, line);
            }
            Assert.True(File.Exists(Path.Combine(dir, "longshot.1.log")));
            Assert.True(File.Exists(Path.Combine(dir, "longshot.2.log")));
            Assert.False(File.Exists(Path.Combine(dir, "longshot.3.log")));
            Assert.True(new FileInfo(Path.Combine(dir, "longshot.log")).Length <= FileLogSink.MaxBytes + 2000);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }
}

/*
 * Checks that preferences survive restarts, damaged files, failed writes and a killed process.
 * Tests use either the static Prefs while a HeadlessHost is open, or a PrefsStore directly. Both
 * keep their data in prefs.json in a temporary folder that belongs to one test case: xUnit creates
 * a new instance per case, the constructor makes the folder and Dispose deletes it. Closing one
 * host or store and opening another on the same folder plays the part of a restart.
 */
using Process = System.Diagnostics.Process;
using ProcessStartInfo = System.Diagnostics.ProcessStartInfo;
using System.Text;
using System.Text.Json;
using System.Text.RegularExpressions;
using Longshot.Platform.Core;
using Longshot.Platform.Hosting;
using Longshot.PrefsWriter;

namespace Longshot.Platform.Tests;

public sealed class PrefsStoreTests : IDisposable
{
    /// <summary>
    /// The GUID keeps cases and parallel runs out of each other's files.
    /// </summary>
    private readonly string dir = Path.Combine(Path.GetTempPath(), "longshot-prefs-" + Guid.NewGuid().ToString("N"));

    public PrefsStoreTests() => Directory.CreateDirectory(dir);

    /// <summary>
    /// Recursive because tests leave files, and sometimes a subfolder, behind. Stores and hosts are
    /// closed by their using before this runs.
    /// </summary>
    public void Dispose() => Directory.Delete(dir, recursive: true);

    private string PrefsPath => Path.Combine(dir, "prefs.json");

    private HeadlessHost NewHost() => new(new HostOptions { DataDirectory = dir });

    /// <summary>
    /// Lists the files an unreadable prefs.json was renamed to. An empty result means that no load
    /// found the file damaged.
    /// </summary>
    private string[] KeptAside() => Directory.GetFiles(dir, "prefs.json.bad-*");

    [Theory]
    [InlineData(500)]
    [InlineData(int.MinValue)]
    [InlineData(int.MaxValue)]
    [InlineData(0.5f)]
    [InlineData(0.1f)]
    [InlineData(-0f)]
    [InlineData(1e-45f)]
    [InlineData(float.MaxValue)]
    [InlineData(float.NaN)]
    [InlineData(float.NegativeInfinity)]
    [InlineData("")]
    [InlineData("true")]
    [InlineData("quote \" backslash \\ newline \n tab \t")]
    [InlineData("Schütze ☃ 𝄞 <&>")]
    public void ValueSurvivesARestart(object value)
    {
        // The first host is closed before the second opens, so the value read back has to come
        // from the file.
        using (NewHost())
        {
            Set("key", value);
        }
        using (NewHost())
        {
            // The fallbacks differ from all the values under test, so a lost value cannot pass as
            // a kept one.
            object back = value switch
            {
                int => Prefs.GetInt("key", -1),
                float => Prefs.GetFloat("key", -1f),
                _ => Prefs.GetString("key", "fallback"),
            };
            // Floats compare by bits so -0 and NaN count as kept only when they come back exactly.
            if (value is float f) Assert.Equal(BitConverter.SingleToInt32Bits(f), BitConverter.SingleToInt32Bits((float)back));
            else Assert.Equal(value, back);
        }
    }

    [Theory]
    [InlineData(null)]
    [InlineData("int")]
    [InlineData("float")]
    [InlineData("string")]
    public void GettersOfAnotherTypeOrAMissingKeyGiveTheFallback(string? storedType)
    {
        using (NewHost())
        {
            // A null type matches none of these, which leaves the key missing.
            if (storedType == "int") Prefs.SetInt("k", 7);
            if (storedType == "float") Prefs.SetFloat("k", 2.5f);
            if (storedType == "string") Prefs.SetString("k", "seven");
        }
        using (NewHost())
        {
            Assert.Equal(storedType is not null, Prefs.HasKey("k"));
            // Numbers are not converted between types: a stored float of 2.5 read as an int gives
            // -1, not 2.
            Assert.Equal(storedType == "int" ? 7 : -1, Prefs.GetInt("k", -1));
            Assert.Equal(storedType == "float" ? 2.5f : -1f, Prefs.GetFloat("k", -1f));
            Assert.Equal(storedType == "string" ? "seven" : "none", Prefs.GetString("k", "none"));
            // Without an explicit fallback a missing or mistyped key reads as 0 or the empty
            // string.
            Assert.Equal(storedType == "int" ? 7 : 0, Prefs.GetInt("k"));
            Assert.Equal(storedType == "string" ? "seven" : "", Prefs.GetString("k"));
        }
    }

    [Fact]
    public void DeletedKeysStayDeletedAfterARestart()
    {
        using (NewHost())
        {
            Prefs.SetInt("a", 1);
            Prefs.SetFloat("b", 2f);
            Prefs.SetString("c", "3");
            Prefs.DeleteKey("b");
            // Deleting a key that was never set must pass quietly.
            Prefs.DeleteKey("never-set");
        }
        using (NewHost())
        {
            Assert.True(Prefs.HasKey("a"));
            Assert.False(Prefs.HasKey("b"));
            Assert.Equal("3", Prefs.GetString("c"));
            // Runs in the second session, so the third shows that clearing is saved as well.
            Prefs.DeleteAll();
        }
        using (NewHost())
        {
            Assert.False(Prefs.HasKey("a"));
            Assert.False(Prefs.HasKey("c"));
        }
        // Clearing leaves a file with an empty object rather than deleting the file.
        Assert.Equal("{}", File.ReadAllText(PrefsPath).Trim());
    }

    [Fact]
    public void FileIsOneObjectOfTypedEntriesInKeyOrder()
    {
        using (var store = new PrefsStore(dir))
        {
            // The keys are set out of order on purpose, so the sorted result below cannot come
            // from insertion order.
            store.SetFloat("Volume", 0.5f);
            store.SetString("SoundsOnOff", "true");
            store.SetInt("TotalCoins", 500);
            store.SetString("Name", "Schütze");
        }

        var bytes = File.ReadAllBytes(PrefsPath);
        Assert.False(bytes.AsSpan().StartsWith("\uFEFF"u8), "no byte-order mark");
        var text = Encoding.UTF8.GetString(bytes);
        Assert.Contains("Schütze", text, StringComparison.Ordinal);

        using var document = JsonDocument.Parse(bytes);
        // Whitespace is stripped so that only order, type tag and value count: an indented
        // TotalCoins entry becomes TotalCoins={"int":500}.
        var entries = document.RootElement.EnumerateObject()
            .Select(p => $"{p.Name}={p.Value.GetRawText().ReplaceLineEndings("").Replace(" ", "", StringComparison.Ordinal)}")
            .ToArray();
        Assert.Equal(
            ["Name={\"string\":\"Schütze\"}", "SoundsOnOff={\"string\":\"true\"}", "TotalCoins={\"int\":500}", "Volume={\"float\":0.5}"],
            entries);
    }

    /// <summary>
    /// Each case breaks the expected shape once: a complete object with unique keys, whose entries
    /// hold exactly one known type tag and a value that fits it. A single bad entry is enough to
    /// set the whole file aside.
    /// </summary>
    [Theory]
    [InlineData("{ \"TotalCoins\": { \"int\": 5 ")]
    [InlineData("")]
    [InlineData("[1, 2]")]
    [InlineData("{ \"TotalCoins\": 5 }")]
    [InlineData("{ \"TotalCoins\": { \"bool\": true } }")]
    [InlineData("{ \"TotalCoins\": { \"int\": 1.5 } }")]
    [InlineData("{ \"TotalCoins\": { \"int\": \"5\" } }")]
    [InlineData("{ \"TotalCoins\": { \"string\": 5 } }")]
    [InlineData("{ \"TotalCoins\": { \"int\": 1, \"float\": 2 } }")]
    [InlineData("{ \"TotalCoins\": { } }")]
    [InlineData("{ \"TotalCoins\": { \"int\": 1 }, \"TotalCoins\": { \"int\": 2 } }")]
    public void UnreadableFileIsKeptAsideAndPlayStartsFromDefaults(string content)
    {
        File.WriteAllText(PrefsPath, content);
        // Recording starts before the host opens, because the warning is logged while the file is
        // loaded.
        using var rec = Debug.Record();

        using (NewHost())
        {
            Assert.Equal(42, Prefs.GetInt("TotalCoins", 42));
            var aside = Assert.Single(KeptAside());
            Assert.Matches(new Regex(@"^prefs\.json\.bad-\d{8}T\d{9}Z$"), Path.GetFileName(aside));
            Assert.Equal(content, File.ReadAllText(aside));
            // The bad file is moved, not copied, so the name is free for the next save.
            Assert.False(File.Exists(PrefsPath));
            var warning = Assert.Single(rec.Entries, e => e.Level == LogLevel.Warning);
            Assert.Contains(aside, warning.Message, StringComparison.Ordinal);

            Prefs.SetInt("TotalCoins", 9);
        }

        using (NewHost())
        {
            Assert.Equal(9, Prefs.GetInt("TotalCoins"));
        }
        // Neither the new save nor the second restart may touch the kept file or add another.
        Assert.Equal(content, File.ReadAllText(Assert.Single(KeptAside())));
    }

    [Fact]
    public void LeftoverTemporaryFromACrashIsIgnoredAndRemoved()
    {
        File.WriteAllText(PrefsPath, "{ \"TotalCoins\": { \"int\": 3 } }");
        // The temporary holds a newer value but is cut short, so reading 3 below proves that the
        // finished file was used.
        File.WriteAllText(PrefsPath + ".tmp", "{ \"TotalCoins\": { \"int\": 4");
        using var rec = Debug.Record();

        using var store = new PrefsStore(dir);

        Assert.Equal(3, store.GetInt("TotalCoins"));
        Assert.False(File.Exists(PrefsPath + ".tmp"));
        Assert.Empty(KeptAside());
        // No entry of any level is allowed, so a leftover temporary counts as normal rather than
        // as something to report.
        Assert.Empty(rec.Entries);
    }

    /// <summary>
    /// Equality here goes by type and exact bits: 0 and -0 differ, NaN equals itself, and 5 stored
    /// as a float after an int is a change.
    /// </summary>
    [Theory]
    [InlineData(5, 5, false)]
    [InlineData(5, 6, true)]
    [InlineData(0.5f, 0.5f, false)]
    [InlineData(0f, -0f, true)]
    [InlineData(float.NaN, float.NaN, false)]
    [InlineData("on", "on", false)]
    [InlineData("on", "On", true)]
    [InlineData(5, 5f, true)]
    [InlineData("5", 5, true)]
    public void OnlyAChangedValueRewritesTheFile(object first, object second, bool rewrites)
    {
        using var store = new PrefsStore(dir);
        Set(store, "k", first);
        var old = new DateTime(2001, 1, 1, 0, 0, 0, DateTimeKind.Utc);
        // The date is set far back so that a rewrite shows however coarse the file clock is. This
        // needs the first Set to have written the file already, since the call fails on a missing
        // one.
        File.SetLastWriteTimeUtc(PrefsPath, old);

        Set(store, "k", second);

        Assert.Equal(rewrites, File.GetLastWriteTimeUtc(PrefsPath) != old);
        using var reopened = new PrefsStore(dir);
        // Passing the second value picks the getter of its type, so a change from 5 to "5" is read
        // back as a string.
        Assert.Equal(second, Get(reopened, "k", second));
    }

    [Fact]
    public void FailedWriteKeepsTheValueLogsOnceAndSaveRetries()
    {
        using var store = new PrefsStore(dir);
        // This save succeeds and leaves 1 on disk, the value the failed writes below must not
        // damage.
        store.SetInt("TotalCoins", 1);
        // A folder where the temporary file must go makes every save fail, even for root.
        Directory.CreateDirectory(PrefsPath + ".tmp");
        using var rec = Debug.Record();

        store.SetInt("TotalCoins", 2);
        store.SetString("Gun", "m24");
        // Two sets and this save all meet the blocked path, yet together they may log just one
        // error.
        store.Save();

        Assert.Equal(2, store.GetInt("TotalCoins"));
        Assert.Equal("m24", store.GetString("Gun"));
        var error = Assert.Single(rec.Entries, e => e.Level == LogLevel.Error);
        Assert.Contains(PrefsPath, error.Message, StringComparison.Ordinal);
        // A second store reads the folder while the first is still open, showing that memory holds
        // 2 while the file still holds 1.
        using (var onDisk = new PrefsStore(dir))
        {
            Assert.Equal(1, onDisk.GetInt("TotalCoins"));
        }

        Directory.Delete(PrefsPath + ".tmp");
        // No value changes after the path is cleared, so Save itself has to write what the failed
        // attempts left pending, for both keys.
        store.Save();

        using var reopened = new PrefsStore(dir);
        Assert.Equal(2, reopened.GetInt("TotalCoins"));
        Assert.Equal("m24", reopened.GetString("Gun"));
    }

    [Fact]
    public void KilledWriterNeverLeavesATornFile()
    {
        // The writer runs as a separate process, because only a real kill can stop a write
        // halfway.
        var writer = typeof(WriterPayload).Assembly.Location;
        // The dotnet command line sets this variable to its own path. Otherwise dotnet is looked
        // up on the PATH.
        var dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet";
        var random = new Random();
        // Carries over between rounds. They share one folder, so each writer has to go on counting
        // from what the last one saved.
        var lastCounter = 0;

        for (var round = 0; round < 8; round++)
        {
            var info = new ProcessStartInfo(dotnet) { UseShellExecute = false };
            info.ArgumentList.Add(writer);
            info.ArgumentList.Add(dir);
            // The writer gives up by itself after this many seconds, should the kill below never come.
            info.ArgumentList.Add("30");
            using var child = Process.Start(info)!;
            try
            {
                // Let it save a few times past where the last round stopped, then kill it at a random moment.
                if (!WaitForCounter(lastCounter + 3, child)) Assert.Fail($"round {round}: the writer made no progress (exited: {child.HasExited})");
                Thread.Sleep(random.Next(0, 40));
            }
            finally
            {
                // Sits in the finally block so that the child also dies when the wait above fails
                // the test.
                child.Kill(entireProcessTree: true);
                // The store below is opened only once the process is gone, as opening it tidies up
                // files the writer could still be using.
                Assert.True(child.WaitForExit(10_000));
            }

            using var rec = Debug.Record();
            using var store = new PrefsStore(dir);
            Assert.Empty(KeptAside());
            // Anything above or below Info in the log would mean that the load noticed the kill.
            Assert.DoesNotContain(rec.Entries, e => e.Level != LogLevel.Info);
            var counter = store.GetInt(WriterPayload.CounterKey);
            // The counter is saved before its text, so counter 7 may come with the text for 6 or
            // 7, but not with the text for 8.
            var text = store.GetString(WriterPayload.TextKey);
            // The kill may land between the two sets of a round, never inside one write.
            Assert.True(text == WriterPayload.TextFor(counter) || text == WriterPayload.TextFor(counter - 1), $"round {round}: counter {counter} with text {text[..Math.Min(12, text.Length)]}...");
            // The wait has already seen this count on disk, so a lower one would mean that a
            // finished save was lost.
            Assert.True(counter >= lastCounter + 3, $"round {round}: counter went from {lastCounter} to {counter}");
            // Opening the store must have cleared away a temporary the kill left behind.
            Assert.False(File.Exists(PrefsPath + ".tmp"));
            lastCounter = counter;
        }
    }

    // Reads the counter straight from the bytes: a store would tidy up files the writer is using.
    private bool WaitForCounter(int atLeast, Process child)
    {
        // The limit matches the writer's own 30 s. A child that exits early ends the wait at once
        // with false.
        var deadline = DateTime.UtcNow.AddSeconds(30);
        while (DateTime.UtcNow < deadline && !child.HasExited)
        {
            // A file that is missing or locked raises an IOException, half-written text a
            // JsonException and an absent counter a KeyNotFoundException. These mean try again,
            // while other errors end the test.
            try
            {
                using var document = JsonDocument.Parse(File.ReadAllBytes(PrefsPath));
                if (document.RootElement.GetProperty(WriterPayload.CounterKey).GetProperty("int").GetInt32() >= atLeast) return true;
            }
            catch (Exception e) when (e is IOException or JsonException or KeyNotFoundException)
            {
                // Not written yet.
            }
            Thread.Sleep(5);
        }
        return false;
    }

    /// <summary>
    /// The boxed value's runtime type picks the setter. A value that is neither int, float nor
    /// string fails at the cast.
    /// </summary>
    private static void Set(string key, object value)
    {
        switch (value)
        {
            case int i: Prefs.SetInt(key, i); break;
            case float f: Prefs.SetFloat(key, f); break;
            default: Prefs.SetString(key, (string)value); break;
        }
    }

    /// <summary>
    /// The same choice made on a given store, for tests that run without a host.
    /// </summary>
    private static void Set(PrefsStore store, string key, object value)
    {
        switch (value)
        {
            case int i: store.SetInt(key, i); break;
            case float f: store.SetFloat(key, f); break;
            default: store.SetString(key, (string)value); break;
        }
    }

    /// <summary>
    /// Only the type of the like argument matters, not its value. A missing or mistyped key gives
    /// -1 or "fallback", which the comparison in the caller then rejects.
    /// </summary>
    private static object Get(PrefsStore store, string key, object like) => like switch
    {
        int => store.GetInt(key, -1),
        float => store.GetFloat(key, -1f),
        _ => store.GetString(key, "fallback"),
    };
}

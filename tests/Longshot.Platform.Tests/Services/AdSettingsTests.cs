/*
 * Checks how ad settings are put together from built-in defaults, a JSON file in the data
 * directory and the host's own options, with later sources overriding earlier ones. Each test
 * writes the file or options first and then asks the engine for its networks, which is when they
 * are read. The outcome is compared as one summary string, and problems are expected together on a
 * single log line. A last test checks that the seed fixes the random load outcomes.
 */
using System.Globalization;
using Longshot.Platform.Services;

namespace Longshot.Platform.Tests.Services;

public class AdSettingsTests
{
    /// <summary>seed close skip video | admob interstitial fill, rewarded fill and load | engineAds supported and rewarded queue.</summary>
    private static string Summary(AdSettings s) => string.Create(CultureInfo.InvariantCulture,
        $"{s.Seed} {s.CloseDelay} {s.SkipDelay} {s.VideoSeconds} | {s.Admob.Interstitial.Fill} {s.Admob.Rewarded.Fill} {s.Admob.Rewarded.LoadSeconds} | {s.EngineAds.Supported} {string.Join(',', s.EngineAds.Rewarded.Outcomes)}");

    /// <summary>
    /// Seed 1, close 3 s, skip 5 s, video 15 s, full fill with a 1 s load, and EngineAds supported.
    /// The space at the end stays because the empty outcome queue prints nothing after it.
    /// </summary>
    private const string Defaults = "1 3 5 15 | 1 1 1 | True ";

    /// <summary>
    /// Bad values are replaced one by one, while broken JSON drops the lot: a seed of 7 before the
    /// cut is lost, but a good loadSeconds beside a bad fill is kept. Out-of-range values return to
    /// their defaults and are not clamped, so a closeDelay of 9 gives 3, not 5. One unknown word
    /// empties the whole queue. A missing file is no problem and logs nothing.
    /// </summary>
    [Theory]
    [InlineData(null, Defaults, null)]
    [InlineData("""{ "seed": 7, "closeDelay": 1, "skipDelay": 2, "videoSeconds": 8, "admob": { "interstitial": { "fill": 0.5 }, "rewarded": { "fill": 0, "loadSeconds": 3 } }, "engineAds": { "supported": false, "rewarded": { "queue": ["nofill", "error", "fill"] } } }""",
        "7 1 2 8 | 0.5 0 3 | False NoFill,Error,Fill", null)]
    [InlineData("""{ "seed": 7, "admob": { "rewarded": { "fill": 0.2, """, Defaults, "not valid JSON")]
    [InlineData("""[1, 2]""", Defaults, "not a JSON object")]
    [InlineData("""{ "admob": 5, "seed": 4 }""", "4 3 5 15 | 1 1 1 | True ", "admob not an object")]
    [InlineData("""{ "seed": "seven", "videoSeconds": 8, "admob": { "rewarded": { "fill": "half", "loadSeconds": 3 } }, "engineAds": { "supported": 1 } }""",
        "1 3 5 8 | 1 1 3 | True ", "seed not a number")]
    [InlineData("""{ "seed": 2.5, "closeDelay": 9, "skipDelay": -1, "videoSeconds": 31, "admob": { "interstitial": { "fill": 1.5 }, "rewarded": { "loadSeconds": 2 } } }""",
        "1 3 5 15 | 1 1 2 | True ", "closeDelay out of range")]
    [InlineData("""{ "engineAds": { "rewarded": { "queue": ["fill", "maybe"] } }, "admob": { "interstital": { "fill": 0 } } }""",
        Defaults, "admob.interstital unknown")]
    public void TheFileFillsWhatIsGoodAndKeepsDefaultsWhereItIsBadWithOneLogLine(string? json, string expected, string? problem)
    {
        using var t = new TestHost();
        if (json is not null) File.WriteAllText(Path.Combine(t.Directory, AdSettings.FileName), json);
        // Recording has to start before the networks are first asked for, as reading the settings
        // is what logs the line.
        using var rec = Debug.Record();
        var settings = AdNetworks.Of(t.Engine).Settings;
        Assert.Equal(expected, Summary(settings));
        Assert.Equal(problem is null ? 0 : 1, rec.Entries.Count(e => e.Message.StartsWith("Ad settings", StringComparison.Ordinal)));
        // Several rows hold more than one bad value; the row names one of them, and the count
        // above proves they share a line.
        if (problem is not null) Assert.True(rec.Contains(problem), string.Join('\n', rec.Messages));
    }

    [Fact]
    public void AFileOverSixtyFourKilobytesIsNotReadAtAll()
    {
        using var t = new TestHost();
        // The padding alone is as large as the limit, so the text around it pushes the file over.
        // The JSON itself is valid, so size is the sole ground for refusing it.
        var padding = new string(' ', AdSettings.MaxFileBytes);
        File.WriteAllText(Path.Combine(t.Directory, AdSettings.FileName), """{ "seed": 9, "closeDelay": 1 """ + padding + "}");
        using var rec = Debug.Record();
        Assert.Equal(Defaults, Summary(AdNetworks.Of(t.Engine).Settings));
        Assert.True(rec.Contains("larger than 64 KB"));
    }

    /// <summary>
    /// Seed 6 shows that the named file replaces the default one with its 5. The option's fill of
    /// 0.25 beats the file's 0.5, while the unreadable "ninety" leaves the file's 12 in place.
    /// </summary>
    [Fact]
    public void HostSettingsOverrideTheFileNamedByTheAdsSettingsOptionAndABadOneIsToldOnTheSameLine()
    {
        using var t = new TestHost();
        File.WriteAllText(Path.Combine(t.Directory, AdSettings.FileName), """{ "seed": 5 }""");
        var other = Path.Combine(t.Directory, "other.json");
        File.WriteAllText(other, """{ "seed": 6, "admob": { "interstitial": { "fill": 0.5 } }, "videoSeconds": 12 }""");
        var options = t.Host.Options;
        options.Settings[AdSettings.FileSetting] = other;
        options.Settings["ads.admob.interstitial.fill"] = "0.25";
        options.Settings["ads.engineAds.supported"] = "false";
        options.Settings["ads.engineAds.rewarded.queue"] = "error,fill";
        options.Settings["ads.videoSeconds"] = "ninety";
        options.Settings["ads.admob.banner.fill"] = "1";
        using var rec = Debug.Record();
        Assert.Equal("6 3 5 12 | 0.25 1 1 | False Error,Fill", Summary(AdNetworks.Of(t.Engine).Settings));
        var line = Assert.Single(rec.Messages, m => m.StartsWith("Ad settings", StringComparison.Ordinal));
        Assert.Contains("ads.videoSeconds not a number", line);
        Assert.Contains("ads.admob.banner.fill unknown", line);
    }

    [Fact]
    public void TheSeedMakesTheDrawsRepeatable()
    {
        // Each call builds a new host, so equal strings come from the seed and not from shared
        // state. At a fill of 0.5, 24 draws give a string with both outcomes, and since the seed
        // fixes them the checks cannot fail by chance.
        static string Draws(int seed)
        {
            using var t = new TestHost();
            var networks = AdNetworks.Of(t.Engine);
            var settings = new AdSettings { Seed = seed };
            settings.Admob.Interstitial.Fill = 0.5;
            networks.Settings = settings;
            return string.Concat(Enumerable.Range(0, 24).Select(_ => networks.DrawLoadOutcome(settings.Admob.Interstitial) == AdOutcome.Fill ? 'F' : '-'));
        }
        Assert.Equal(Draws(3), Draws(3));
        Assert.NotEqual(Draws(3), Draws(4));
        Assert.Contains('F', Draws(3));
        Assert.Contains('-', Draws(3));
    }
}

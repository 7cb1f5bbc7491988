using System.Globalization;
using System.Text.Json;
using Longshot.Platform.Core;
using Longshot.Platform.Hosting;

namespace Longshot.Platform.Services;

/// <summary>
/// How the two simulated ad networks behave, so every path of the game's ad code can be driven by
/// tests and by players: read from "ads.json" in the data directory (or the file the "ads-settings"
/// host setting names), then overridden by host settings of the same names under "ads."
/// ("ads.admob.rewarded.fill" = "0"). A value that is malformed, of the wrong type or out of range
/// keeps its default, and everything wrong with one load is told in one log line.
/// </summary>
public sealed class AdSettings
{
    public const string FileName = "ads.json";
    public const string FileSetting = "ads-settings";
    public const string SettingPrefix = "ads.";

    /// <summary>A settings file larger than this is not read at all.</summary>
    public const int MaxFileBytes = 64 * 1024;

    /// <summary>However the settings are written, an overlay's close or skip shows within this many seconds.</summary>
    public const double MaxButtonDelay = 5.0;

    /// <summary>However the settings are written, no video lasts longer.</summary>
    public const double MaxVideoSeconds = 30.0;

    /// <summary>Seeds the draws of fill and failures, so a run can be repeated.</summary>
    public int Seed { get; set; } = 1;

    /// <summary>Seconds before a still ad shows its × (at most <see cref="MaxButtonDelay"/>).</summary>
    public double CloseDelay { get; set; } = 3.0;

    /// <summary>Seconds before a video shows its skip (at most <see cref="MaxButtonDelay"/>).</summary>
    public double SkipDelay { get; set; } = 5.0;

    /// <summary>Length of the videos (at most <see cref="MaxVideoSeconds"/>).</summary>
    public double VideoSeconds { get; set; } = 15.0;

    public AdNetworkSettings Admob { get; } = new();

    public AdNetworkSettings EngineAds { get; } = new();

    internal double ShownCloseDelay => Math.Clamp(CloseDelay, 0.0, MaxButtonDelay);

    internal double ShownSkipDelay => Math.Clamp(SkipDelay, 0.0, MaxButtonDelay);

    internal double ShownVideoSeconds => Math.Clamp(VideoSeconds, 0.5, MaxVideoSeconds);

    /// <summary>The settings a host starts with: its file, then its "ads." settings; problems go to the log in one line.</summary>
    public static AdSettings ForHost(HostOptions options, string dataDirectory)
    {
        ArgumentNullException.ThrowIfNull(options);
        var problems = new List<string>();
        var path = options.GetSetting(FileSetting, Path.Combine(dataDirectory, FileName));
        var settings = new AdSettings();
        var text = ReadFile(path, problems);
        if (text is not null) settings.ApplyJson(text, problems);
        settings.ApplyHostSettings(options, problems);
        if (problems.Count > 0) Debug.LogWarning($"Ad settings ({Path.GetFileName(path)}): {string.Join("; ", problems)}");
        return settings;
    }

    private static string? ReadFile(string path, List<string> problems)
    {
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists) return null;
            if (info.Length > MaxFileBytes)
            {
                problems.Add($"larger than {MaxFileBytes / 1024} KB, defaults used");
                return null;
            }
            return File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            problems.Add($"unreadable ({e.Message}), defaults used");
            return null;
        }
    }

    private void ApplyJson(string json, List<string> problems)
    {
        if (json.Length > MaxFileBytes)
        {
            problems.Add($"larger than {MaxFileBytes / 1024} KB, defaults used");
            return;
        }
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(json, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip, MaxDepth = 8 });
        }
        catch (JsonException e)
        {
            problems.Add($"not valid JSON ({e.Message}), defaults used");
            return;
        }
        using (document)
        {
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                problems.Add("not a JSON object, defaults used");
                return;
            }
            ApplyObject(document.RootElement, "", problems);
        }
    }

    private void ApplyObject(JsonElement element, string prefix, List<string> problems)
    {
        foreach (var property in element.EnumerateObject())
        {
            var path = prefix + property.Name;
            if (AdSettingFields.IsGroup(path))
            {
                if (property.Value.ValueKind == JsonValueKind.Object) ApplyObject(property.Value, path + ".", problems);
                else problems.Add($"{path} not an object, defaults kept");
                continue;
            }
            if (AdSettingFields.Find(path) is not { } field)
            {
                problems.Add($"{path} unknown");
                continue;
            }
            if (!field.TrySet(this, property.Value, out var reason)) problems.Add($"{path} {reason}, default kept");
        }
    }

    private void ApplyHostSettings(HostOptions options, List<string> problems)
    {
        foreach (var (key, value) in options.Settings)
        {
            if (!key.StartsWith(SettingPrefix, StringComparison.Ordinal)) continue;
            var path = key[SettingPrefix.Length..];
            if (AdSettingFields.Find(path) is not { } field)
            {
                problems.Add($"setting {key} unknown");
                continue;
            }
            if (!field.TrySet(this, value, out var reason)) problems.Add($"setting {key} {reason}, not applied");
        }
    }

    internal static bool TryParseOutcome(string text, out AdOutcome outcome)
    {
        switch (text.Trim().ToLowerInvariant())
        {
            case "fill":
                outcome = AdOutcome.Fill;
                return true;
            case "nofill":
                outcome = AdOutcome.NoFill;
                return true;
            case "error":
                outcome = AdOutcome.Error;
                return true;
            default:
                outcome = default;
                return false;
        }
    }

    internal static bool TryParseNumber(string text, out double value) =>
        double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && double.IsFinite(value);
}

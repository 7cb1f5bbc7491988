/*
 * Maps dotted setting paths to fields that check a value and write it into an AdSettings. While
 * AdSettings walks its JSON file, IsGroup tells it which paths to descend into and Find gives the
 * field for a leaf; host settings go straight to Find with their prefix removed. The field's
 * TrySet takes either JSON or text, and both forms end in the same check and setter. The table is
 * built once and holds no settings itself, as the target is passed with each call. A refused value
 * leaves the target unchanged and returns a reason for the caller's log line.
 */
using System.Text.Json;

namespace Longshot.Platform.Services;

/// <summary>
/// Every value of <see cref="AdSettings"/> by its name in the file ("admob.rewarded.fill"), with its
/// type and range, so the file and the host settings are checked by one table.
/// </summary>
internal static class AdSettingFields
{
    private static readonly Dictionary<string, Field> fields = Build();

    /// <summary>
    /// Paths that must be JSON objects. A new nested object needs its path here, or the walk
    /// reports it as unknown and skips everything below it.
    /// </summary>
    private static readonly HashSet<string> groups = new(StringComparer.Ordinal)
    {
        "admob", "engineAds", "admob.interstitial", "admob.rewarded", "engineAds.interstitial", "engineAds.rewarded",
    };

    public static bool IsGroup(string path) => groups.Contains(path);

    /// <summary>
    /// Null for a group path as well as an unknown one, so a host setting "ads.admob" is reported
    /// as unknown.
    /// </summary>
    public static Field? Find(string path) => fields.GetValueOrDefault(path);

    private static Dictionary<string, Field> Build()
    {
        // Names match by exact case: "Seed" is not "seed".
        var table = new Dictionary<string, Field>(StringComparer.Ordinal)
        {
            ["seed"] = Field.Number(int.MinValue, int.MaxValue, (s, v) => s.Seed = (int)v, wholeOnly: true),
            ["closeDelay"] = Field.Number(0, AdSettings.MaxButtonDelay, (s, v) => s.CloseDelay = v),
            ["skipDelay"] = Field.Number(0, AdSettings.MaxButtonDelay, (s, v) => s.SkipDelay = v),
            ["videoSeconds"] = Field.Number(0.5, AdSettings.MaxVideoSeconds, (s, v) => s.VideoSeconds = v),
            ["engineAds.supported"] = Field.Flag((s, v) => s.EngineAds.Supported = v),
        };
        // Two networks by two kinds by five values add 20 entries to the five above.
        foreach (var network in new[] { "admob", "engineAds" })
        {
            foreach (var kind in new[] { AdKind.Interstitial, AdKind.Rewarded })
            {
                var prefix = $"{network}.{(kind == AdKind.Interstitial ? "interstitial" : "rewarded")}.";
                // Looks the kind's settings up when a value is set, so one table serves every
                // AdSettings instance. Each pass captures its own kind.
                Func<AdSettings, AdKindSettings> of = network == "admob" ? s => s.Admob.For(kind) : s => s.EngineAds.For(kind);
                table[prefix + "fill"] = Field.Number(0, 1, (s, v) => of(s).Fill = v);
                table[prefix + "loadSeconds"] = Field.Number(0, 600, (s, v) => of(s).LoadSeconds = v);
                table[prefix + "loadErrorRate"] = Field.Number(0, 1, (s, v) => of(s).LoadErrorRate = v);
                table[prefix + "showErrorRate"] = Field.Number(0, 1, (s, v) => of(s).ShowErrorRate = v);
                // Passes a getter where the others pass a setter, because the existing queue is
                // refilled in place.
                table[prefix + "queue"] = Field.Queue(s => of(s).Outcomes);
            }
        }
        return table;
    }

    /// <summary>One value: how it is read from JSON or from a setting's text, checked, and stored.</summary>
    internal sealed class Field
    {
        private readonly Func<AdSettings, JsonElement, string?> fromJson;
        private readonly Func<AdSettings, string, string?> fromText;

        private Field(Func<AdSettings, JsonElement, string?> fromJson, Func<AdSettings, string, string?> fromText)
        {
            this.fromJson = fromJson;
            this.fromText = fromText;
        }

        public bool TrySet(AdSettings settings, JsonElement value, out string reason)
        {
            // A null reason means the value was stored. Success is judged by the empty string, so
            // every refusal needs a message that is not empty.
            reason = fromJson(settings, value) ?? "";
            return reason.Length == 0;
        }

        public bool TrySet(AdSettings settings, string value, out string reason)
        {
            reason = fromText(settings, value) ?? "";
            return reason.Length == 0;
        }

        public static Field Number(double min, double max, Action<AdSettings, double> set, bool wholeOnly = false)
        {
            string? Check(AdSettings s, double v)
            {
                // 2.0 passes as whole and 2.5 does not. With the range check after it, this keeps
                // the seed's cast to int exact.
                if (wholeOnly && Math.Floor(v) != v) return "not a whole number";
                // Both bounds are allowed. A videoSeconds of 0.4 gives "out of range (0.5 to 30)",
                // written the same in every culture.
                if (v < min || v > max) return $"out of range ({min.ToString(System.Globalization.CultureInfo.InvariantCulture)} to {max.ToString(System.Globalization.CultureInfo.InvariantCulture)})";
                set(s, v);
                return null;
            }
            // The kind is tested first because TryGetDouble throws on an element that is not a
            // number.
            return new Field(
                (s, e) => e.ValueKind == JsonValueKind.Number && e.TryGetDouble(out var v) ? Check(s, v) : "not a number",
                (s, t) => AdSettings.TryParseNumber(t, out var v) ? Check(s, v) : "not a number");
        }

        public static Field Flag(Action<AdSettings, bool> set) => new(
            (s, e) =>
            {
                if (e.ValueKind is not (JsonValueKind.True or JsonValueKind.False)) return "not true or false";
                set(s, e.GetBoolean());
                return null;
            },
            (s, t) =>
            {
                // Text may be in any case, such as "TRUE", but "1" is refused.
                if (!bool.TryParse(t, out var v)) return "not true or false";
                set(s, v);
                return null;
            });

        public static Field Queue(Func<AdSettings, Queue<AdOutcome>> of)
        {
            string? Fill(AdSettings s, IEnumerable<string?> items)
            {
                // The whole list is parsed before the queue is touched, so "fill,bogus" leaves the
                // earlier outcomes in place.
                var parsed = new List<AdOutcome>();
                foreach (var item in items)
                {
                    if (item is null || !AdSettings.TryParseOutcome(item, out var outcome)) return "holds something other than fill, nofill or error";
                    parsed.Add(outcome);
                }
                var queue = of(s);
                // A later list replaces the earlier one: a host setting does not add to the file's
                // outcomes.
                queue.Clear();
                foreach (var outcome in parsed) queue.Enqueue(outcome);
                return null;
            }
            // A JSON item that is not a string becomes null, which Fill refuses. Empty text has to
            // mean an empty list, since Split would return one empty item and the setting would be
            // refused.
            return new Field(
                (s, e) => e.ValueKind == JsonValueKind.Array
                    ? Fill(s, e.EnumerateArray().Select(static x => x.ValueKind == JsonValueKind.String ? x.GetString() : null))
                    : "not a list",
                (s, t) => Fill(s, t.Length == 0 ? [] : t.Split(',')));
        }
    }
}

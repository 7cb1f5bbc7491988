using System.Globalization;

namespace Longshot.Game.Menus;

/// <summary>
/// One setting of the CONTROLS &amp; DISPLAY page: its key in the prefs, its default, the range it may
/// hold and the step the page's arrows move it by. A switch is a whole number 0 (off) or 1 (on).
/// </summary>
public sealed record DesktopSetting(string Key, string Caption, float Default, float Min, float Max, float Step)
{
    public bool IsSwitch => Min == 0f && Max == 1f && Step == 1f;

    /// <summary>
    /// The stored value when it is a number within range, else the default with the reason why in
    /// <paramref name="problem"/>. A whole number serves a setting stored as a decimal.
    /// </summary>
    public float Read(out string? problem)
    {
        problem = null;
        if (!Prefs.HasKey(Key)) return Default;
        var asFloat = Prefs.GetFloat(Key, float.NaN);
        var value = float.IsNaN(asFloat) ? Prefs.GetInt(Key, int.MinValue) : asFloat;
        if (value == int.MinValue && float.IsNaN(asFloat))
        {
            problem = $"\"{Key}\" holds {Describe()}, not a number; using {Show(Default)}";
            return Default;
        }
        if (!float.IsFinite(value) || value < Min || value > Max)
        {
            problem = $"\"{Key}\" holds {Show(value)}, outside {Show(Min)} to {Show(Max)}; using {Show(Default)}";
            return Default;
        }
        return value;
    }

    public float Clamp(float value) => Math.Clamp(value, Min, Max);

    public static string Show(float value) => value.ToString("0.##", CultureInfo.InvariantCulture);

    private string Describe() => Prefs.GetString(Key, "") is { Length: > 0 } text ? $"the text \"{text}\"" : "a value of the wrong kind";
}

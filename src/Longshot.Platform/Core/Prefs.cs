namespace Longshot.Platform.Core;

/// <summary>
/// The game's saved settings and progress (coins, unlocked guns, volume), stored by the running
/// engine in prefs.json of its data directory. A set is on disk when it returns.
/// </summary>
public static class Prefs
{
    private static PrefsStore Store => Engine.Require().GetService(static e => new PrefsStore(e.DataDirectory));

    public static int GetInt(string key, int fallback = 0) => Store.GetInt(key, fallback);

    public static float GetFloat(string key, float fallback = 0f) => Store.GetFloat(key, fallback);

    public static string GetString(string key, string fallback = "") => Store.GetString(key, fallback);

    public static void SetInt(string key, int value) => Store.SetInt(key, value);

    public static void SetFloat(string key, float value) => Store.SetFloat(key, value);

    public static void SetString(string key, string value) => Store.SetString(key, value);

    public static bool HasKey(string key) => Store.HasKey(key);

    public static IReadOnlyCollection<string> Keys => Store.Keys;

    public static void DeleteKey(string key) => Store.DeleteKey(key);

    public static void DeleteAll() => Store.DeleteAll();

    public static void Save() => Store.Save();
}

namespace Longshot.Platform.Hosting;

/// <summary>How a host is set up: where saves live, how frames are timed, and named platform settings.</summary>
public sealed class HostOptions
{
    /// <summary>Folder for prefs.json and the log; null picks the per-user data folder.</summary>
    public string? DataDirectory { get; set; }

    /// <summary>The fixed frame time of a headless host, in seconds.</summary>
    public double FrameTime { get; set; } = 1.0 / 60.0;

    /// <summary>Whether log lines also go to the console (on for the window, off in tests).</summary>
    public bool LogToConsole { get; set; }

    /// <summary>The least level the console shows; the log file keeps every line whatever this says.</summary>
    public Core.LogLevel ConsoleLogLevel { get; set; } = Core.LogLevel.Warning;

    /// <summary>
    /// The window takes its input from a <see cref="Input.SimulatedInput"/> that code drives (a demo, a
    /// bot) instead of the keyboard, mouse and touch screen. A headless host always does.
    /// </summary>
    public bool ScriptedInput { get; set; }

    /// <summary>Named platform settings (package identifier, store page format, pause on focus loss...).</summary>
    public Dictionary<string, string> Settings { get; } = new(StringComparer.Ordinal);

    public string GetSetting(string key, string fallback) =>
        Settings.TryGetValue(key, out var value) ? value : fallback;

    public bool GetFlag(string key, bool fallback) =>
        Settings.TryGetValue(key, out var value) && bool.TryParse(value, out var flag) ? flag : fallback;
}

namespace Longshot.Platform.Core;

/// <summary>
/// The game's log: every line goes to the running engine's sinks (a run of the same line once, with
/// its count) and, each one, to this thread's recorders.
/// </summary>
public static class Debug
{
    [ThreadStatic] private static List<LogRecorder>? recorders;

    public static void Log(object? message) => Write(LogLevel.Info, message);

    public static void LogWarning(object? message) => Write(LogLevel.Warning, message);

    public static void LogError(object? message) => Write(LogLevel.Error, message);

    public static LogRecorder Record()
    {
        var recorder = new LogRecorder();
        (recorders ??= []).Add(recorder);
        return recorder;
    }

    internal static void StopRecording(LogRecorder recorder) => recorders?.Remove(recorder);

    public static void Write(LogLevel level, object? message)
    {
        var text = message?.ToString() ?? "Null";
        var engine = Engine.Current;
        if (engine is null)
        {
            ConsoleLogSink.Instance.Write(level, text);
        }
        else
        {
            engine.LogRepeats.Write(engine.LogSinks, level, text);
        }

        if (recorders is null) return;
        for (var i = 0; i < recorders.Count; i++) recorders[i].Write(level, text);
    }
}

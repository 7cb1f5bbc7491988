namespace Longshot.Platform.Core;

/// <summary>
/// Log lines on the console, from <see cref="Least"/> up: a player's console shows what went wrong,
/// while the chatter of a running game stays in the log file.
/// </summary>
public sealed class ConsoleLogSink(LogLevel least = LogLevel.Info) : ILogSink
{
    /// <summary>Every line: where no engine runs there is no log file to keep the rest.</summary>
    public static readonly ConsoleLogSink Instance = new();

    public LogLevel Least { get; } = least;

    public void Write(LogLevel level, string message)
    {
        if (level < Least) return;
        var writer = level == LogLevel.Error ? Console.Error : Console.Out;
        writer.WriteLine(level == LogLevel.Info ? message : $"[{level}] {message}");
    }
}

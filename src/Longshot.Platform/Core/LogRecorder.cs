namespace Longshot.Platform.Core;

/// <summary>Collects the log lines of this thread while it lives: <c>using var rec = Debug.Record();</c></summary>
public sealed class LogRecorder : ILogSink, IDisposable
{
    private readonly List<LogEntry> entries = [];

    internal LogRecorder() { }

    public IReadOnlyList<LogEntry> Entries => entries;

    public IEnumerable<string> Messages => entries.Select(e => e.Message);

    public bool Contains(string text) => entries.Any(e => e.Message.Contains(text, StringComparison.Ordinal));

    public int Count(LogLevel level) => entries.Count(e => e.Level == level);

    public void Write(LogLevel level, string message) => entries.Add(new LogEntry(level, message));

    public void Dispose() => Debug.StopRecording(this);
}

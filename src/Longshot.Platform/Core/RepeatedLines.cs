namespace Longshot.Platform.Core;

/// <summary>
/// Hands log lines to the sinks, but a line written again and again (a report made every frame) goes
/// out once; the repeats are counted and said in one line when a different line comes or the log closes.
/// </summary>
internal sealed class RepeatedLines
{
    private LogLevel lastLevel;
    private string? lastText;
    private int repeats;

    public void Write(List<ILogSink> sinks, LogLevel level, string text)
    {
        if (level == lastLevel && string.Equals(text, lastText, StringComparison.Ordinal))
        {
            repeats++;
            return;
        }
        Flush(sinks);
        lastLevel = level;
        lastText = text;
        for (var i = 0; i < sinks.Count; i++) sinks[i].Write(level, text);
    }

    public void Flush(List<ILogSink> sinks)
    {
        if (repeats == 0) return;
        var note = repeats == 1 ? "(the line above once more)" : $"(the line above {repeats} more times)";
        repeats = 0;
        for (var i = 0; i < sinks.Count; i++) sinks[i].Write(lastLevel, note);
    }
}

namespace Longshot.Platform.Core;

/// <summary>
/// Appends to longshot.log in the data directory; past <see cref="MaxBytes"/> the file moves to
/// longshot.1.log (and that one to longshot.2.log), so the log never grows without bound.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    public const long MaxBytes = 1024 * 1024;
    private const int KeptFiles = 2;

    private readonly string directory;
    private StreamWriter? writer;
    private bool failed;

    public FileLogSink(string directory)
    {
        this.directory = directory;
    }

    public string CurrentPath => Path.Combine(directory, "longshot.log");

    public void Write(LogLevel level, string message)
    {
        if (failed) return;
        try
        {
            writer ??= Open();
            writer.Write(DateTime.UtcNow.ToString("yyyy-MM-dd HH:mm:ss.fff"));
            writer.Write(level switch { LogLevel.Warning => " WARN  ", LogLevel.Error => " ERROR ", _ => " INFO  " });
            writer.WriteLine(message);
            if (writer.BaseStream.Length > MaxBytes) Rotate();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A full disk or a read-only folder must not stop the game; say so once.
            failed = true;
            Console.Error.WriteLine($"log file disabled: {e.Message}");
        }
    }

    private StreamWriter Open()
    {
        var stream = new FileStream(CurrentPath, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
        return new StreamWriter(stream) { AutoFlush = true };
    }

    private void Rotate()
    {
        writer?.Dispose();
        writer = null;
        for (var i = KeptFiles; i >= 1; i--)
        {
            var older = Path.Combine(directory, $"longshot.{i}.log");
            var newer = i == 1 ? CurrentPath : Path.Combine(directory, $"longshot.{i - 1}.log");
            if (File.Exists(newer)) File.Move(newer, older, overwrite: true);
        }
    }

    public void Dispose()
    {
        writer?.Dispose();
        writer = null;
    }
}

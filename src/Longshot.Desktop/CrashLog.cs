using System.Globalization;

namespace Longshot.Desktop;

/// <summary>Writes what brought the game down to crash-&lt;UTC time&gt;.log in the data directory and to stderr.</summary>
public static class CrashLog
{
    /// <summary>Returns the file written, or null when even that failed (the report still reaches stderr).</summary>
    public static string? Write(string directory, Exception exception)
    {
        var now = DateTime.UtcNow;
        var report = $"Longshot crashed at {now.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture)} UTC\n{exception}\n";
        string? path = null;
        try
        {
            Directory.CreateDirectory(directory);
            path = Path.Combine(directory, $"crash-{now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture)}.log");
            File.WriteAllText(path, report);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Console.Error.WriteLine($"could not write the crash log: {e.Message}");
            path = null;
        }
        Console.Error.Write(report);
        if (path is not null) Console.Error.WriteLine($"crash log: {path}");
        return path;
    }
}

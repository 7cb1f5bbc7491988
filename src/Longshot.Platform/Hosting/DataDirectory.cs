/*
 * Picks the data folder from the first source that is not blank and, on request, creates it.
 * Resolve only works out the path; Ensure calls it, makes the folder and turns the expected file
 * system failures into a DataDirectoryException.
 */
namespace Longshot.Platform.Hosting;

/// <summary>Finds and creates the folder that holds saves and logs.</summary>
public static class DataDirectory
{
    public const string EnvironmentVariable = "LONGSHOT_DATA_DIR";

    /// <summary>$LONGSHOT_DATA_DIR, else $XDG_DATA_HOME/longshot, ~/.local/share/longshot or %APPDATA%\Longshot.</summary>
    public static string Resolve(string? requested)
    {
        // Made absolute against the current directory now, so a later change of directory cannot
        // move the folder.
        if (!string.IsNullOrWhiteSpace(requested)) return Path.GetFullPath(requested);
        var fromEnvironment = Environment.GetEnvironmentVariable(EnvironmentVariable);
        if (!string.IsNullOrWhiteSpace(fromEnvironment)) return Path.GetFullPath(fromEnvironment);
        if (OperatingSystem.IsWindows())
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), "Longshot");
        // Reached only off Windows; a blank value counts as unset and falls through to the home
        // folder.
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (!string.IsNullOrWhiteSpace(xdg)) return Path.Combine(xdg, "longshot");
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return Path.Combine(home, ".local", "share", "longshot");
    }

    /// <summary>Creates the folder; throws <see cref="DataDirectoryException"/> with a one-line reason when it cannot.</summary>
    public static string Ensure(string? requested)
    {
        var path = Resolve(requested);
        try
        {
            // Creates missing parents too and succeeds if the folder already exists, so repeated
            // calls do no harm.
            Directory.CreateDirectory(path);
            return path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            throw new DataDirectoryException($"cannot create the data directory '{path}': {e.Message}", e);
        }
    }
}

public sealed class DataDirectoryException(string message, Exception inner) : Exception(message, inner);

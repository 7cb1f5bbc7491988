using Longshot.Platform.Hosting;

namespace Longshot.Desktop;

/// <summary>
/// The save a demo plays on when no data directory is given: a copy of the player's own, so the bot
/// starts from the player's unlocked levels and coins, but its winnings and any fault it meets never
/// reach the real save. The copy is removed when the demo ends.
/// </summary>
public sealed class AutoplaySave : IDisposable
{
    private AutoplaySave(string directory) => Directory = directory;

    public string Directory { get; }

    public static AutoplaySave CopyOfPlayersSave()
    {
        var copy = Path.Combine(Path.GetTempPath(), "longshot-autoplay-" + Guid.NewGuid().ToString("N"));
        System.IO.Directory.CreateDirectory(copy);
        var own = DataDirectory.Resolve(null);
        if (System.IO.Directory.Exists(own))
        {
            foreach (var file in System.IO.Directory.GetFiles(own)) File.Copy(file, Path.Combine(copy, Path.GetFileName(file)));
        }
        return new AutoplaySave(copy);
    }

    public void Dispose()
    {
        try
        {
            System.IO.Directory.Delete(Directory, recursive: true);
        }
        catch (IOException)
        {
            // A copy left in the temporary folder costs nothing; the demo's outcome still stands.
        }
    }
}

namespace Longshot.Game.Tests.State;

/// <summary>A fresh temporary data directory for one test's host, and its removal afterwards.</summary>
public static class ScratchDirectory
{
    public static string For(string purpose) =>
        Path.Combine(Path.GetTempPath(), $"longshot-{purpose}-test-" + Guid.NewGuid().ToString("N"));

    public static void Remove(string directory)
    {
        try
        {
            Directory.Delete(directory, recursive: true);
        }
        catch (IOException)
        {
            // A log file still closing on a slow disk is not worth failing a test over.
        }
    }
}

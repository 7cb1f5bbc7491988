using Longshot.Platform.Hosting;

using Longshot.Game.Tests.State;

namespace Longshot.Game.Tests.Content.Missions;

/// <summary>A headless engine over a throw-away data folder, so missions can be built, baked and probed.</summary>
public sealed class MissionTestHost : IDisposable
{
    public MissionTestHost()
    {
        Directory = Path.Combine(Path.GetTempPath(), "longshot-missions-" + Guid.NewGuid().ToString("N"));
        Host = new HeadlessHost(new HostOptions { DataDirectory = Directory });
    }

    public string Directory { get; }

    public HeadlessHost Host { get; }

    public void Dispose()
    {
        Host.Dispose();
        ScratchDirectory.Remove(Directory);
    }

    /// <summary>The repository's mission folder; the tests read the files where the designers keep them.</summary>
    public static string LevelsDirectory =>
        Longshot.Game.Content.Missions.MissionCatalog.FindLevelsDirectory()
        ?? throw new DirectoryNotFoundException("no assets/levels beside Longshot.slnx above " + AppContext.BaseDirectory);
}

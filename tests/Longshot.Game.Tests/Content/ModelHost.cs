using Longshot.Platform.Hosting;

using Longshot.Game.Tests.State;

namespace Longshot.Game.Tests.Content;

/// <summary>A headless host over a fresh temporary data directory, so models build in an engine of their own.</summary>
public sealed class ModelHost : IDisposable
{
    public ModelHost()
    {
        Directory = Path.Combine(Path.GetTempPath(), "longshot-models-" + Guid.NewGuid().ToString("N"));
        Host = new HeadlessHost(new HostOptions { DataDirectory = Directory });
    }

    public string Directory { get; }

    public HeadlessHost Host { get; }

    public void Dispose()
    {
        Host.Dispose();
        ScratchDirectory.Remove(Directory);
    }
}

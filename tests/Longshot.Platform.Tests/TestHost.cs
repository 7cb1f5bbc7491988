using Longshot.Platform.Input;
using Longshot.Platform.Tests.Core;

namespace Longshot.Platform.Tests;

/// <summary>A headless host over a fresh temporary data directory, both removed on dispose.</summary>
public sealed class TestHost : IDisposable
{
    public TestHost(double frameTime = 1.0 / 60.0)
    {
        Directory = Path.Combine(Path.GetTempPath(), "longshot-test-" + Guid.NewGuid().ToString("N"));
        Host = new HeadlessHost(new HostOptions { DataDirectory = Directory, FrameTime = frameTime });
        Journal.Clear();
    }

    public string Directory { get; }

    public HeadlessHost Host { get; }

    public Engine Engine => Host.Engine;

    public SimulatedInput Input => Host.Input;

    public void Step(int frames = 1) => Host.Step(frames);

    public void Dispose()
    {
        Host.Dispose();
        try
        {
            System.IO.Directory.Delete(Directory, recursive: true);
        }
        catch (IOException)
        {
            // A log file still closing on a slow disk is not worth failing a test over.
        }
    }
}

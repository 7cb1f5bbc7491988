using Longshot.Platform.Core;
using Longshot.Platform.Hosting;

namespace Longshot.Bench;

/// <summary>A headless host populated with updating and idle components, for frame benchmarks.</summary>
public sealed class BenchScene : IDisposable
{
    private readonly string directory = Path.Combine(Path.GetTempPath(), "longshot-bench-" + Guid.NewGuid().ToString("N"));

    public BenchScene(int updating, int idle, int pendingInvokes)
    {
        Host = new HeadlessHost(new HostOptions { DataDirectory = directory, FrameTime = 1.0 / 60.0 });
        for (var i = 0; i < updating; i++) new GameObject("updating").AddComponent<Spinner>();
        for (var i = 0; i < idle; i++) new GameObject("idle").AddComponent<Idle>();
        var timer = new GameObject("timers").AddComponent<Timers>();
        // Due long after any benchmark ends, so they stay pending every frame.
        for (var i = 0; i < pendingInvokes; i++) timer.Invoke(nameof(Timers.Ring), 1e6f + i);
        Host.Step(5);
    }

    public HeadlessHost Host { get; }

    public void Frame() => Host.Engine.RunFrame(1.0 / 60.0);

    public void Dispose()
    {
        Host.Dispose();
        Directory.Delete(directory, recursive: true);
    }

    /// <summary>Turns a little every frame: the cheapest useful Update.</summary>
    public sealed class Spinner : Behaviour
    {
        private float angle;

        public override void Update() => angle += Time.DeltaTime;
    }

    public sealed class Idle : Behaviour { }

    public sealed class Timers : Behaviour
    {
        public void Ring() { }
    }
}

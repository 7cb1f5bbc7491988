using BenchmarkDotNet.Attributes;

namespace Longshot.Bench;

/// <summary>Cost of one frame with many components, of which only some override Update.</summary>
[MemoryDiagnoser]
[MedianColumn]
public class FrameBenchmarks
{
    private BenchScene? scene;

    [Params(0, 1000)]
    public int Updating { get; set; }

    [GlobalSetup]
    public void Setup() => scene = new BenchScene(Updating, idle: 10_000, pendingInvokes: 100);

    [GlobalCleanup]
    public void Cleanup() => scene?.Dispose();

    [Benchmark]
    public void Frame() => scene!.Frame();
}

/*
 * Measures looping particle systems that have been brought to a steady population. Setup builds a
 * camera and a row of identical systems, runs the host until births and deaths balance, and prints
 * the live count. Frame then times whole engine frames, while MeshRebuildOnly calls LateUpdate on
 * the same systems with no simulation between calls.
 */
using BenchmarkDotNet.Attributes;
using Longshot.Platform.Core;
using Longshot.Platform.Effects;
using Longshot.Platform.Hosting;
using Longshot.Platform.Rendering;

namespace Longshot.Bench;

/// <summary>
/// Cost per frame of about 2,000 live particles in ten looping systems, headless: the whole frame
/// (simulation in Update, billboard mesh rebuild in LateUpdate), and the two halves on their own.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class EffectsBenchmarks
{
    private const int Systems = 10;
    private const int PerSystem = 200;

    private readonly string directory = Path.Combine(Path.GetTempPath(), "longshot-bench-" + Guid.NewGuid().ToString("N"));
    private readonly Longshot.Platform.Effects.ParticleSystem[] systems = new Longshot.Platform.Effects.ParticleSystem[Systems];
    private HeadlessHost? host;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(new HostOptions { DataDirectory = directory, FrameTime = 1.0 / 60.0 });
        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.Transform.Position = new System.Numerics.Vector3(0f, 3f, -12f);
        for (var i = 0; i < Systems; i++)
        {
            var system = new GameObject("column").AddComponent<Longshot.Platform.Effects.ParticleSystem>();
            // Emitting 200 a second with a lifetime of one second holds about 200 alive, and the
            // 20 spare keep the cap from cutting emission short.
            system.MaxParticles = PerSystem + 20;
            system.Looping = true;
            system.Duration = 2f;
            system.StartLifetimeMin = system.StartLifetimeMax = 1f;
            system.RateOverTime = PerSystem;
            system.StartSpeedMin = 0.5f;
            system.StartSpeedMax = 2f;
            system.GravityModifier = -0.1f;
            system.Drag = 0.5f;
            system.RandomRotation = true;
            system.AngularSpeed = 40f;
            system.SizeOverLifetime = new SizeCurve(0.5f, 2f);
            system.ColorOverLifetime = new ColorGradient(Color.White, Color.White.WithAlpha(0f), Color.White.WithAlpha(0.6f), 0.3f);
            system.SimulationSpace = SimulationSpace.World;
            // Centres the row on the camera's x: ten systems 2 apart run from -9 to 9.
            system.Transform.Position = new System.Numerics.Vector3(i * 2f - 9f, 0f, 0f);
            systems[i] = system;
        }
        host.RunFor(3);
        // Shows the load really reached, so a changed emission setting can't quietly alter what
        // the timings mean.
        Console.WriteLine($"// {systems.Sum(static s => s.ParticleCount)} live particles in {Systems} systems");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        host?.Dispose();
        Directory.Delete(directory, recursive: true);
    }

    [Benchmark]
    public void Frame() => host!.Engine.RunFrame(1.0 / 60.0);

    [Benchmark]
    public void MeshRebuildOnly()
    {
        // Update is not called here, so the particles do not age between calls and each rebuild
        // works on the same population.
        for (var i = 0; i < systems.Length; i++) systems[i].LateUpdate();
    }
}

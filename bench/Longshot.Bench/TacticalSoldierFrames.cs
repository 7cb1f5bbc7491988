using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Longshot.Game;
using Longshot.Game.Content;
using Longshot.Game.Content.Missions;
using Longshot.Game.Enemies;
using Longshot.Game.Hud;
using Longshot.Game.Player;
using Longshot.Game.Scenes;
using Longshot.Platform.Core;
using Longshot.Platform.Hosting;
using Longshot.Platform.Navigation;
using Object = Longshot.Platform.Core.Object;

namespace Longshot.Bench;

/// <summary>
/// The per-frame cost of a real mission (level 2) with 12, 30 and 60 live tactical soldiers told to
/// engage the player, headless at 60 frames a second: mean and median milliseconds per frame and
/// the bytes a frame allocates, after the soldiers have settled in. A whole game scene per case is
/// too heavy for many BenchmarkDotNet iterations, so this is a plain stopwatch over many frames.
/// The same level with its own soldiers left to themselves is the baseline.
/// </summary>
public static class TacticalSoldierFrames
{
    public const int Level = 2;
    public const int WarmUpFrames = 120;
    public const int MeasuredFrames = 600;

    private static readonly int[] counts = [0, 12, 30, 60];

    public static int Report()
    {
        // A first pass that is not reported, so no case pays for the game's first compilation.
        Measure(counts[^1]);
        Console.WriteLine("soldiers  mean ms/frame  median ms/frame  B/frame");
        foreach (var count in counts)
        {
            var (mean, median, bytes) = Measure(count);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{count,8}  {mean,13:0.000}  {median,15:0.000}  {bytes,7:0}"));
        }
        return 0;
    }

    /// <summary>What the frames with <paramref name="soldiers"/> soldiers allocate, by type, from the runtime's allocation samples.</summary>
    public static int ReportAllocations(int soldiers)
    {
        using var sampler = new AllocationSampler();
        Measure(soldiers, sampler);
        Console.WriteLine("sampled bytes  type");
        foreach (var (type, bytes) in sampler.Top(25)) Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{bytes,13}  {type}"));
        return 0;
    }

    public static (double MeanMs, double MedianMs, double BytesPerFrame) Measure(int soldiers, AllocationSampler? sampler = null)
    {
        var directory = Path.Combine(Path.GetTempPath(), "longshot-bench-" + Guid.NewGuid().ToString("N"));
        var options = new HostOptions { DataDirectory = directory, FrameTime = 1.0 / 60.0 };
        try
        {
            using var host = new HeadlessHost(options);
            GameSetup.Install(host);
            UIcontrol.Levelselected = Level;
            host.Scenes.Load(LevelScene.IngameName);
            host.Step(1);
            Populate(soldiers);
            for (var i = 0; i < WarmUpFrames; i++) host.Step(1);

            var times = new double[MeasuredFrames];
            sampler?.Start();
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < MeasuredFrames; i++)
            {
                var start = Stopwatch.GetTimestamp();
                host.Step(1);
                times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            }
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            sampler?.Stop();
            Array.Sort(times);
            return (times.Average(), times[MeasuredFrames / 2], (double)bytes / MeasuredFrames);
        }
        finally
        {
            if (Directory.Exists(directory)) Directory.Delete(directory, recursive: true);
        }
    }

    /// <summary>
    /// Tops the mission's own soldiers up to <paramref name="soldiers"/> with more on rings around its
    /// spawn points, on the walkable grid, and sets every one on the player.
    /// </summary>
    private static void Populate(int soldiers)
    {
        if (soldiers == 0) return;
        var template = Resources.Load(ContentTemplates.TacticalSoldierName)!;
        var spawns = Object.FindObjectsOfType<MissionSpawnPoint>().Select(s => s.Transform.Position).ToArray();
        var cores = Object.FindObjectsOfType<BaseScript>().ToList();
        for (var i = cores.Count; i < soldiers; i++)
        {
            var ring = 1 + i / spawns.Length;
            var angle = i * 2.399963f;
            var wanted = spawns[i % spawns.Length] + new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle)) * (1.5f * ring);
            var at = NavMesh.SamplePosition(wanted, out var hit, 5f) ? hit.Position : wanted;
            cores.Add(Object.Instantiate(template, at, Quaternion.Identity).GetComponent<BaseScript>()!);
        }
        var player = playercontroller.Obj!.Transform;
        foreach (var core in cores.Take(soldiers))
        {
            core.SetMyTarget(player, player);
            core.StartEngage();
        }
    }
}

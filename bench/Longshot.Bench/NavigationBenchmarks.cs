using System.Numerics;
using BenchmarkDotNet.Attributes;
using Longshot.Platform.Core;
using Longshot.Platform.Navigation;

namespace Longshot.Bench;

/// <summary>
/// Path queries on a 200 × 200 m level in 0.5 m cells (160 000 cells) with a few hundred crates,
/// walls and huts scattered over it: each call is one query between two walkable points drawn
/// once from a fixed seed, cycling through them, so long cross-level routes and short hops mix.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class NavigationBenchmarks
{
    private const int Pairs = 64;
    private readonly Vector3[] from = new Vector3[Pairs];
    private readonly Vector3[] to = new Vector3[Pairs];
    private readonly NavMeshPath path = new();
    private GridPathfinder? pathfinder;
    private int next;

    [GlobalSetup]
    public void Setup()
    {
        var random = new System.Random(1234);
        var boxes = new List<Bounds> { Bounds.FromMinMax(new Vector3(-100f, -0.5f, -100f), new Vector3(100f, 0f, 100f)) };
        for (var i = 0; i < 400; i++)
        {
            var centre = new Vector3(random.NextSingle() * 190f - 95f, 0f, random.NextSingle() * 190f - 95f);
            // Long thin walls as often as squat crates, so routes have to bend.
            var size = i % 2 == 0
                ? new Vector3(1f + random.NextSingle() * 4f, 1f + random.NextSingle() * 3f, 1f + random.NextSingle() * 4f)
                : random.Next(2) == 0 ? new Vector3(12f, 3f, 0.4f) : new Vector3(0.4f, 3f, 12f);
            boxes.Add(Bounds.FromMinMax(centre - size with { Y = 0f } * 0.5f, centre + size with { Y = size.Y * 2f } * 0.5f));
        }
        var grid = NavigationGridBaker.Bake(boxes, new NavMeshBuildSettings());
        pathfinder = new GridPathfinder(grid);
        for (var i = 0; i < Pairs; i++)
        {
            from[i] = RandomWalkable(grid, random);
            to[i] = RandomWalkable(grid, random);
        }
    }

    private static Vector3 RandomWalkable(NavigationGrid grid, System.Random random)
    {
        while (true)
        {
            var p = new Vector3(random.NextSingle() * 200f - 100f, 0f, random.NextSingle() * 200f - 100f);
            if (grid.SamplePosition(p, 0.01f, out var hit)) return hit.Position;
        }
    }

    [Benchmark]
    public NavMeshPathStatus PathQuery()
    {
        var i = next++ % Pairs;
        pathfinder!.Calculate(from[i], to[i], path);
        return path.Status;
    }
}

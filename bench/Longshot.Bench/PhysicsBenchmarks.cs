/*
 * Holds two separate physics measurements, each with its own setup bound by Target, so a run
 * builds just the scene its benchmark needs. FilteredRays casts prepared rays into a field of
 * static boxes; SoldierStep moves kinematic soldiers and casings, then advances the physics world
 * directly. Colliders sets the number of static boxes in both. The random seeds are fixed, so the
 * same count gives the same scene on each run.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Longshot.Platform.Core;
using Longshot.Platform.Hosting;
using Longshot.Platform.Physics;
using Physics = Longshot.Platform.Physics.Physics;

namespace Longshot.Bench;

/// <summary>
/// Filtered rays against a level of static boxes on the game's layers, as the shot and the soldiers'
/// sight lines cast them, and one physics step of a busy fight.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class PhysicsBenchmarks
{
    private const int RaysPerCall = 1000;

    private readonly string directory = Path.Combine(Path.GetTempPath(), "longshot-bench-" + Guid.NewGuid().ToString("N"));
    private HeadlessHost? host;
    private Vector3[] origins = [];
    private Vector3[] directions = [];
    private readonly List<Transform> soldiers = [];
    /// <summary>
    /// Filled by Soldier with the parts that swing, four per soldier, so 120 for the thirty.
    /// </summary>
    private readonly List<Transform> limbs = [];
    private readonly List<Rigidbody> casings = [];
    private PhysicsWorld? world;
    private int stepCount;

    [Params(100, 1000, 10_000)]
    public int Colliders { get; set; }

    [GlobalSetup(Target = nameof(FilteredRays))]
    public void SetupRays()
    {
        host = new HeadlessHost(new HostOptions { DataDirectory = directory });
        // Boxes spread over a square that keeps the density of a level: about one per 16 m².
        var side = MathF.Sqrt(Colliders) * 4f;
        var random = new Random(7);
        // Boxes take these layers in turn, a fifth each. The rays leave out 2 and 11, so two boxes
        // in five have to be filtered away.
        int[] layers = [0, 9, 10, 11, 2];
        for (var i = 0; i < Colliders; i++)
        {
            var go = new GameObject("box") { Layer = layers[i % layers.Length] };
            go.Transform.Position = new Vector3(Next(random, side), Next(random, 3f) + 3f, Next(random, side));
            go.Transform.EulerAngles = new Vector3(0, random.Next(360), 0);
            // Each side comes out between 1 and 5: 1 + 2, give or take 2.
            go.AddComponent<BoxCollider>().Size = new Vector3(1 + Next(random, 2f) + 2f, 1 + Next(random, 2f) + 2f, 1 + Next(random, 2f) + 2f);
        }
        origins = new Vector3[RaysPerCall];
        directions = new Vector3[RaysPerCall];
        for (var i = 0; i < RaysPerCall; i++)
        {
            origins[i] = new Vector3(Next(random, side), 1.7f, Next(random, side));
            // Height varies by a tenth of what x and z do, so the rays tend to run close to level,
            // like sight lines.
            directions[i] = Vector3.Normalize(new Vector3(Next(random, 1f), Next(random, 0.1f), Next(random, 1f)) + new Vector3(0, 0, 0.01f));
        }
        host.Step(2);
        // The boxes were placed through their transforms, so the physics world must have taken in
        // those poses before the first ray is cast.
        Physics.SyncTransforms();
    }

    /// <summary>One call casts <see cref="RaysPerCall"/> rays of up to 300 m that leave out layers 2 and 11; the time shown is per ray.</summary>
    [Benchmark(OperationsPerInvoke = RaysPerCall)]
    public int FilteredRays()
    {
        // Clears bit 11 from the default mask, which already leaves out layer 2.
        const int mask = Physics.DefaultRaycastLayers & ~(1 << 11);
        var hits = 0;
        for (var i = 0; i < RaysPerCall; i++)
        {
            if (Physics.Raycast(origins[i], directions[i], out _, 300f, mask)) hits++;
        }
        // Returning the count gives the casts a used result, so the JIT can't drop them as dead
        // code.
        return hits;
    }

    [GlobalSetup(Target = nameof(SoldierStep))]
    public void SetupStep()
    {
        host = new HeadlessHost(new HostOptions { DataDirectory = directory });
        var random = new Random(11);
        var floor = new GameObject("floor");
        // A floor 1 thick centred at -0.5 has its top at y = 0, where the soldiers stand and the
        // 2-high scenery, centred at 1, rests.
        floor.Transform.Position = new Vector3(0, -0.5f, 0);
        floor.AddComponent<BoxCollider>().Size = new Vector3(200, 1, 200);
        for (var i = 0; i < Colliders; i++)
        {
            var go = new GameObject("scenery");
            go.Transform.Position = new Vector3(Next(random, 90f), 1f, Next(random, 90f));
            go.AddComponent<BoxCollider>().Size = new Vector3(2, 2, 2);
        }
        for (var s = 0; s < 30; s++) soldiers.Add(Soldier(new Vector3(Next(random, 40f), 0, Next(random, 40f))));
        for (var c = 0; c < 20; c++)
        {
            var casing = new GameObject("casing");
            casing.Transform.Position = new Vector3(c * 0.3f, 1.5f, 0);
            casing.AddComponent<BoxCollider>().Size = new Vector3(0.01f, 0.01f, 0.03f);
            var rb = casing.AddComponent<Rigidbody>();
            rb.Mass = 0.01f;
            casings.Add(rb);
        }
        world = PhysicsWorld.For(host.Engine);
        host.Step(5);
    }

    /// <summary>Thirty soldiers of ten kinematic hit boxes walk and swing their limbs; one of twenty casings is ejected each step.</summary>
    [Benchmark]
    public void SoldierStep()
    {
        // Drives both the swing and the choice of casing. The limbs swing 30 degrees either way
        // and repeat about every 63 steps.
        stepCount++;
        var swing = MathF.Sin(stepCount * 0.1f) * 30f;
        // Moves each root about 0.022 per step of 0.02 s, roughly 1.1 m/s; the hit boxes are
        // children and go with it.
        for (var i = 0; i < soldiers.Count; i++) soldiers[i].Position += new Vector3(0.02f, 0, 0.01f);
        for (var i = 0; i < limbs.Count; i++) limbs[i].LocalEulerAngles = new Vector3(swing, 0, 0);
        // Takes the casings in turn, so each is thrown again after 20 steps, or 0.4 s of simulated
        // time, and some stay in motion throughout.
        var casing = casings[stepCount % casings.Count];
        casing.Transform.Position = new Vector3(0, 1.5f, 0);
        casing.Velocity = new Vector3(2, 2, 0);
        // Stepping the world here, not through the host, leaves the rest of the frame out of the
        // timing.
        world!.Step(0.02f);
        world.AfterStep();
    }

    /// <summary>
    /// Builds a root with ten kinematic hit boxes and returns the root for the benchmark to move.
    /// It also adds to limbs, so it must run once per soldier, during setup.
    /// </summary>
    private Transform Soldier(Vector3 at)
    {
        var root = new GameObject("soldier") { Layer = 10 };
        root.Transform.Position = at;
        (string Name, Vector3 Position, Vector3 Size)[] parts =
        [
            ("hips", new(0, 1.0f, 0), new(0.35f, 0.2f, 0.2f)),
            ("spine", new(0, 1.3f, 0), new(0.4f, 0.4f, 0.25f)),
            ("head", new(0, 1.7f, 0), new(0.22f, 0.25f, 0.22f)),
            ("arm.l", new(-0.3f, 1.4f, 0), new(0.1f, 0.3f, 0.1f)),
            ("forearm.l", new(-0.3f, 1.1f, 0), new(0.1f, 0.3f, 0.1f)),
            ("arm.r", new(0.3f, 1.4f, 0), new(0.1f, 0.3f, 0.1f)),
            ("forearm.r", new(0.3f, 1.1f, 0), new(0.1f, 0.3f, 0.1f)),
            ("thigh.l", new(-0.12f, 0.7f, 0), new(0.14f, 0.4f, 0.14f)),
            ("thigh.r", new(0.12f, 0.7f, 0), new(0.14f, 0.4f, 0.14f)),
            ("shin", new(0, 0.3f, 0), new(0.3f, 0.4f, 0.14f)),
        ];
        foreach (var (name, position, size) in parts)
        {
            var part = new GameObject(name) { Layer = 11, Tag = "HitBox" };
            // With keepWorld false the positions in the table count from the soldier's feet,
            // wherever the root stands.
            part.Transform.SetParent(root.Transform, keepWorld: false);
            part.Transform.LocalPosition = position;
            part.AddComponent<BoxCollider>().Size = size;
            part.AddComponent<Rigidbody>().IsKinematic = true;
            // The prefix arm matches arm.l and arm.r but not the forearms, which hang from the
            // root as well and therefore stay still.
            if (name.StartsWith("arm", StringComparison.Ordinal) || name.StartsWith("thigh", StringComparison.Ordinal)) limbs.Add(part.Transform);
        }
        return root.Transform;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        host?.Dispose();
        // Directory.Delete throws when the directory does not exist, hence the test.
        if (Directory.Exists(directory)) Directory.Delete(directory, recursive: true);
    }

    /// <summary>
    /// Maps a draw from 0 to 1 onto -halfRange to halfRange: 0.75 with a half range of 40 gives 20.
    /// </summary>
    private static float Next(Random random, float halfRange) => (float)(random.NextDouble() * 2 - 1) * halfRange;
}

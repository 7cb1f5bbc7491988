/*
 * Judges missions by building them and probing the result with paths, line casts and a crouching
 * soldier. Problems does the work: it builds a mission, bakes the navigation grid, collects each
 * fault as a sentence and switches the root off again. MissionIsPlayable expects an empty list for
 * each file, while TheLintCatchesABrokenMission spoils the first mission in one way at a time and
 * expects the matching sentence. UnseenBlockers adds the check that what stops a shot is also
 * drawn. Physics and navigation are reached through static calls, so a root left active would
 * affect the next mission built.
 */
using System.Numerics;
using Longshot.Game.Content;
using Longshot.Game.Content.Missions;
using Longshot.Game.Player;
using Longshot.Game.Scenes;
using Longshot.Game.Weapons;
using Longshot.Platform.Core;
using Longshot.Platform.Hosting;
using Longshot.Platform.Navigation;
using Longshot.Platform.Physics;
using Longshot.Platform.Rendering;
using Object = Longshot.Platform.Core.Object;

namespace Longshot.Game.Tests.Content.Missions;

/// <summary>
/// Every mission file must make a level that can be played: soldiers that can walk, cover that
/// hides them from the player, a target that matches its enemies and a vantage point in rifle range.
/// </summary>
public class MissionLintTests
{
    /// <summary>Cover is judged against the scenery and the small props.</summary>
    private const int CoverMask = (1 << Layers.Default) | (1 << Layers.SmallProps);

    /// <summary>
    /// Holds bare file names, not full paths, so tests join them to LevelsDirectory again. Other
    /// test classes take their cases from this list too.
    /// </summary>
    public static TheoryData<string> MissionFiles()
    {
        var data = new TheoryData<string>();
        foreach (var file in MissionCatalog.Files(MissionTestHost.LevelsDirectory)) data.Add(Path.GetFileName(file));
        return data;
    }

    [Fact]
    public void TheCampaignHasMissions() => Assert.NotEmpty(MissionFiles());

    [Theory]
    [MemberData(nameof(MissionFiles))]
    public void MissionIsPlayable(string fileName)
    {
        using var host = new MissionTestHost();
        var loaded = MissionCatalog.TryLoad(Path.Combine(MissionTestHost.LevelsDirectory, fileName), out var mission, out var reason);
        Assert.True(loaded, $"{fileName}: {reason}");

        var problems = Problems(mission!, host.Host);

        // The faults are gathered first and reported together, so one run shows a designer the
        // whole list.
        Assert.True(problems.Count == 0, fileName + ":\n" + string.Join("\n", problems));
    }

    /// <summary>
    /// Each value needs a case in the switch that spoils the mission and an InlineData line with
    /// the message it should cause.
    /// </summary>
    public enum Breakage { SightBelowWall, SpawnFarAway, SpawnInsideScenery, TargetMiscounted, CoverOutOfReach, GuardBesideHelicopter, TacticalWithoutCover, HidePointUnderground, BlockerBeyondFarPlane, CoverWallLow }

    /// <summary>The lint itself must catch each way a designer can get a mission wrong.</summary>
    [Theory]
    [InlineData(Breakage.SightBelowWall, "cannot see the start point")]
    [InlineData(Breakage.SpawnFarAway, "m from the start point")]
    [InlineData(Breakage.SpawnInsideScenery, "is not on walkable ground")]
    [InlineData(Breakage.TargetMiscounted, "target 9 but")]
    [InlineData(Breakage.CoverOutOfReach, "cannot be reached from Spawn point 1")]
    [InlineData(Breakage.GuardBesideHelicopter, "in a helicopter mission")]
    [InlineData(Breakage.TacticalWithoutCover, "no cover node within 4 m")]
    [InlineData(Breakage.HidePointUnderground, "cannot run to Hide point 1")]
    [InlineData(Breakage.BlockerBeyondFarPlane, "the main camera does not draw it there")]
    // A wall the hide point still sits behind, but one a kneeling soldier's head shows over.
    [InlineData(Breakage.CoverWallLow, "Cover 1 shows the crouched soldier's " + ContentTemplates.HeadHitBoxName)]
    public void TheLintCatchesABrokenMission(Breakage breakage, string expected)
    {
        using var host = new MissionTestHost();
        var file = MissionCatalog.Files(MissionTestHost.LevelsDirectory)[0];
        Assert.True(MissionCatalog.TryLoad(file, out var mission, out var reason), reason);
        var m = mission!;
        // The mission must be clean before it is spoiled, otherwise the expected message could
        // come from a fault it already had. This call also switches its root off, so the second
        // build stands alone.
        Assert.Empty(Problems(m, host.Host));
        var spawn = m.Spawns[0];
        switch (breakage)
        {
            // The node's own position is hidden from the start by its wall, so using it as the
            // sight position blocks the view.
            case Breakage.SightBelowWall: m.Cover[0].Sight = m.Cover[0].Position; break;
            case Breakage.SpawnFarAway: spawn.Position = [spawn.Position[0], spawn.Position[1], spawn.Position[2] + 200f]; break;
            // Three metres down is more than the 1 m that OnGround searches, so no ground is
            // found.
            case Breakage.SpawnInsideScenery: spawn.Position = [spawn.Position[0], spawn.Position[1] - 3f, spawn.Position[2]]; break;
            case Breakage.TargetMiscounted: m.Target = 9; break;
            case Breakage.CoverOutOfReach: m.Cover[0].Position = [m.Start!.Position[0], m.Start.Position[1] + 0.8f, m.Start.Position[2]]; break;
            case Breakage.GuardBesideHelicopter:
                m.Helicopters.Add(new MissionHelicopter());
                // The helicopter counts as an enemy, so the target rises with it. Without this the
                // mission would also be miscounted.
                m.Target++;
                m.Guards.Add(new MissionGuard { Position = spawn.Position });
                break;
            case Breakage.TacticalWithoutCover:
                var tactical = m.Spawns.First(s => s.Profile == "Tacticalplayer");
                // Adds the X and Z distances instead of taking the straight line. A node within 4
                // m has a sum of at most about 5.7, so a limit of 8 removes every node that could
                // satisfy the lint.
                m.Cover.RemoveAll(c => Math.Abs(c.Position[0] - tactical.Position[0]) + Math.Abs(c.Position[2] - tactical.Position[2]) < 8f);
                break;
            case Breakage.CoverWallLow:
                var node = m.Cover[0].Position;
                // Picks walls whose From end lies within 1.5 m in Z and 2 m in X of the first
                // cover node, and lowers them to 1.1 m. The node stays hidden, but the kneeling
                // head does not.
                m.Geometry.Where(g => g.Kind == "wall" && MathF.Abs(g.From[2] - node[2]) < 1.5f && MathF.Abs(g.From[0] - node[0]) < 2f).ToList().ForEach(g => g.Height = 1.1f);
                break;
            case Breakage.HidePointUnderground:
                m.Guards.Add(new MissionGuard { Position = spawn.Position, HidePoints = [[spawn.Position[0], spawn.Position[1] - 4f, spawn.Position[2]]] });
                break;
            case Breakage.BlockerBeyondFarPlane:
                // The sniper's ray reaches 1000 m, the main camera draws 600.
                m.Geometry.Add(new MissionShape { Centre = [0f, m.Start!.Position[1], 800f], Size = [20f, 20f, 2f] });
                break;
        }

        var problems = Problems(m, host.Host);

        // Only the expected sentence is looked for, as one breakage may cause further problems.
        Assert.Contains(problems, p => p.Contains(expected, StringComparison.Ordinal));
    }

    /// <summary>A soldier kneeling at any cover node cannot be shot through the head from the player's start: the wall takes the round.</summary>
    [Theory]
    [InlineData(2)]
    [InlineData(5)]
    [InlineData(9)]
    [InlineData(12)]
    public void TheCrouchedSoldiersHeadBoxIsNotHitFromTheStartPoint(int level)
    {
        using var host = new MissionTestHost();
        // Levels are counted from 1 and the file array from 0, so level 2 reads index 1.
        var file = MissionCatalog.Files(MissionTestHost.LevelsDirectory)[level - 1];
        Assert.True(MissionCatalog.TryLoad(file, out var mission, out var reason), reason);
        var root = MissionBuilder.Build(mission!);
        root.SetActive(true);
        Physics.SyncTransforms();
        // The bake comes after the root is active and the transforms are synced, so that the grid
        // and the ray casts see the scenery in place.
        NavMesh.Bake();
        var eye = root.GetComponentInChildren<StartPoint>()!.Eye;
        using var crouched = new CrouchedSoldier();

        var hit = new List<string>();
        foreach (var node in root.GetComponentsInChildren<MissionCoverNode>())
        {
            // Cover nodes may sit above the ground, so the soldier's feet go to the nearest
            // walkable point within 2 m.
            Assert.True(NavMesh.SamplePosition(node.Transform.Position, out var ground, 2f));
            crouched.CrouchAt(host.Host, ground.Position, eye);
            // Nine points are tried for a head box, its centre and eight corners. A point counts
            // as hit only if the first collider met bears the head box's name, so a wall in
            // between clears it.
            foreach (var (part, point) in crouched.Points().Where(p => p.Part == ContentTemplates.HeadHitBoxName))
            {
                var toward = point - eye;
                // Just past the box's corner, so a corner grazed is a corner hit.
                if (Physics.Raycast(eye, Vector3.Normalize(toward), out var first, toward.Length() + 0.05f) && first.Collider?.GameObject.Name == part)
                    hit.Add($"{node.GameObject.Name} at {point}");
            }
        }

        Assert.Empty(hit);
    }

    /// <summary>Builds the mission alone in the world, bakes its grid and lists what keeps it from being played.</summary>
    private static List<string> Problems(Mission m, HeadlessHost host)
    {
        // The order matters: the root is switched on, then the held-back group, then transforms
        // are synced, and only then is the grid baked that the ground and path checks below read.
        var root = MissionBuilder.Build(m);
        root.SetActive(true);
        ActivateEnemies(root);
        Physics.SyncTransforms();
        NavMesh.Bake();

        var problems = new List<string>();
        var starts = root.GetComponentsInChildren<StartPoint>(includeInactive: true);
        // The later checks measure from a single start point, so any other count ends the lint
        // early. The root must be switched off on this way out as well.
        if (starts.Length != 1)
        {
            problems.Add($"{starts.Length} start points");
            root.SetActive(false);
            return problems;
        }
        var start = starts[0];
        var eye = start.Eye;

        var spawns = root.GetComponentsInChildren<MissionSpawnPoint>(includeInactive: true);
        var helicopters = root.GetComponentsInChildren<MissionHelicopterSetup>(includeInactive: true);
        var guards = root.GetComponentsInChildren<MissionGuardPoint>(includeInactive: true);
        var cover = root.GetComponentsInChildren<MissionCoverNode>(includeInactive: true);

        // Guards are not counted towards the target: four spawn points and one helicopter set-up
        // need a target of 5, however many guards there are.
        var enemies = spawns.Length + helicopters.Length;
        if (enemies < 1) problems.Add("no enemies");
        if (enemies != m.Target) problems.Add($"target {m.Target} but {spawns.Length} spawn points and {helicopters.Length} helicopter set-ups");
        if (helicopters.Length > 0 && guards.Length > 0) problems.Add($"{guards.Length} of the game's own soldiers in a helicopter mission");

        foreach (var spawn in spawns)
        {
            var at = spawn.Transform.Position;
            if (!OnGround(at)) problems.Add($"{spawn.GameObject.Name} at {at} is not on walkable ground");
            var range = Vector3.Distance(at, start.Transform.Position);
            // Both limits are allowed: 40 m and 150 m pass, 39.9 m and 150.1 m are reported.
            if (range is < 40f or > 150f) problems.Add($"{spawn.GameObject.Name} is {range:0.0} m from the start point");
            if (spawn.Profile == "Tacticalplayer" && !cover.Any(c => Vector3.Distance(c.Transform.Position, at) <= 4f))
            {
                problems.Add($"{spawn.GameObject.Name} is a tactical soldier with no cover node within 4 m");
            }
        }
        foreach (var guard in guards)
        {
            if (!OnGround(guard.Transform.Position)) problems.Add($"{guard.GameObject.Name} at {guard.Transform.Position} is not on walkable ground");
            // A guard runs to his hide points when alerted, so they must be ground he can reach.
            var hideRoute = new NavMeshPath();
            // The "Hide points" child must exist under every guard, even one with nothing to hide
            // behind, because its children are read without a null check.
            foreach (var hide in guard.Transform.Find("Hide points")!.Children)
            {
                NavMesh.CalculatePath(guard.Transform.Position, hide.Position, hideRoute);
                if (!OnGround(hide.Position) || hideRoute.Status != NavMeshPathStatus.Complete) problems.Add($"{guard.GameObject.Name} cannot run to {hide.GameObject.Name}");
            }
        }

        // Gathers cover nodes, patrol points and flanking points with a label each, so one loop
        // can test them all and name the one that fails.
        var destinations = new List<(string What, Vector3 Where)>();
        foreach (var node in cover) destinations.Add((node.GameObject.Name, node.Transform.Position));
        foreach (var route in root.Transform.Children.Where(c => c.GameObject.Name.StartsWith("Patrol ", StringComparison.Ordinal)))
        {
            foreach (var point in route.Children) destinations.Add(($"{route.GameObject.Name} {point.GameObject.Name}", point.Position));
        }
        foreach (var squad in root.GetComponentsInChildren<MissionSquadMarker>(includeInactive: true))
        {
            foreach (var point in squad.Transform.Find(MissionSquadMarker.FlankingRouteName)!.Children) destinations.Add(($"{squad.GameObject.Name} {point.GameObject.Name}", point.Position));
        }
        var path = new NavMeshPath();
        foreach (var spawn in spawns)
        {
            foreach (var (what, where) in destinations)
            {
                NavMesh.CalculatePath(spawn.Transform.Position, where, path);
                // Each spawn point must reach each destination, so 4 spawns and 10 destinations
                // mean 40 paths. Only a complete path passes; one that stops part of the way is
                // reported with its status.
                if (path.Status != NavMeshPathStatus.Complete) problems.Add($"{what} cannot be reached from {spawn.GameObject.Name} ({path.Status})");
            }
        }

        // One soldier serves all the nodes, moved and settled again by CrouchAt, and is disposed
        // of when the method returns.
        using var crouched = new CrouchedSoldier();
        foreach (var node in cover)
        {
            // A line cast that hits something means the node is hidden. The sight check at the end
            // of the loop reads the same result the other way round: there a hit is the fault.
            if (!Physics.Linecast(node.Transform.Position, eye, CoverMask)) problems.Add($"{node.GameObject.Name} does not hide from the start point");
            var feet = NavMesh.SamplePosition(node.Transform.Position, out var ground, 2f) ? ground.Position : node.Transform.Position;
            crouched.CrouchAt(host, feet, eye);
            // Keeps the points with a clear line from the eye. Distinct reports a part once, even
            // when several of its corners show.
            foreach (var part in crouched.Points().Where(p => !Physics.Linecast(eye, p.Point, CoverMask)).Select(p => p.Part).Distinct())
            {
                problems.Add($"{node.GameObject.Name} shows the crouched soldier's {part} to the start point");
            }
            if (Physics.Linecast(node.Sight, eye, out var hit, CoverMask)) problems.Add($"{node.GameObject.Name} cannot see the start point from its sight position (blocked by {hit.Collider?.GameObject.Name} at {hit.Point})");
        }

        // Must run while the root is still active, since it searches for active colliders only.
        problems.AddRange(UnseenBlockers(root, eye));

        // Out of the world again, so the next mission built in this host is judged alone.
        root.SetActive(false);
        return problems;
    }

    /// <summary>
    /// Whatever can stop the player's shot from the vantage point must be drawn where it stops it:
    /// every solid collider within the rifles' reach of the eye lies on a layer the level's main
    /// camera draws at least as far away as the collider's nearest point.
    /// </summary>
    private static IEnumerable<string> UnseenBlockers(GameObject root, Vector3 eye)
    {
        var view = new GameObject("Main camera's view").AddComponent<Camera>();
        view.FarClipPlane = LookRig.FarPlane;
        view.CullingMask = LookRig.DrawnLayers;
        view.LayerCullDistances = CameraRenderingScript.LayerDistances();
        // The longer of the two rifles' reaches, so a collider that only one of them can hit is
        // still checked.
        var reach = MathF.Max(raycastfire.RayLength, RayCastFire_Assault.RayLength);
        var problems = new List<string>();
        foreach (var collider in root.GetComponentsInChildren<Collider>())
        {
            var layer = collider.GameObject.Layer;
            // Triggers and layers outside the default ray cast mask are skipped. Layer numbers
            // become bits by shifting, so layer 9 is tested as 512.
            if (collider.IsTrigger || (Physics.DefaultRaycastLayers & (1 << layer)) == 0) continue;
            var bounds = collider.Bounds;
            // Clamping the eye to the bounds gives their nearest point. Seen straight on from Z 0,
            // a box from Z 799 to 801 is 799 m away; an eye inside the bounds gives 0.
            var distance = Vector3.Distance(eye, Vector3.Clamp(eye, bounds.Min, bounds.Max));
            if (distance > reach) continue;
            // Two ways to fail: the camera leaves the layer out altogether, or it stops drawing
            // that layer nearer than the collider.
            if (!view.DrawsLayer(layer) || distance > view.CullDistanceFor(layer))
                problems.Add($"{collider.GameObject.Name} at {bounds.Center} (layer {layer}) stops shots {distance:0} m from the start point, but the main camera does not draw it there");
        }
        // The problems are collected in a list, not yielded, so the camera is removed before the
        // caller reads any of them.
        Object.Destroy(view.GameObject);
        return problems;
    }

    /// <summary>The tutorial holds its spawners back; the lint judges them as they will stand once released.</summary>
    private static void ActivateEnemies(GameObject root)
    {
        var group = root.Transform.Find(MissionBuilder.Level1GroupName);
        // A mission without the group gives null here and is left as it is.
        group?.GameObject.SetActive(true);
    }

    /// <summary>
    /// The nearest walkable point must be within 1 m, and its height must differ by less than 1 m.
    /// A marker 3 m below the ground fails at the first test.
    /// </summary>
    private static bool OnGround(Vector3 at) =>
        NavMesh.SamplePosition(at, out var hit, 1f) && MathF.Abs(hit.Position.Y - at.Y) < 1f;
}

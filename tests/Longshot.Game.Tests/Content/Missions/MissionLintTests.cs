using System.Numerics;
using Longshot.Game.Content.Missions;
using Longshot.Platform.Core;
using Longshot.Platform.Navigation;
using Longshot.Platform.Physics;

namespace Longshot.Game.Tests.Content.Missions;

/// <summary>
/// Every mission file must make a level that can be played: soldiers that can walk, cover that
/// hides them from the player, a target that matches its enemies and a vantage point in rifle range.
/// </summary>
public class MissionLintTests
{
    /// <summary>Cover is judged against the scenery and the small props.</summary>
    private const int CoverMask = (1 << MissionBuilder.SceneryLayer) | (1 << MissionBuilder.SmallPropsLayer);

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
        var m = mission!;
        var root = MissionBuilder.Build(m);
        root.SetActive(true);
        ActivateEnemies(root);
        Physics.SyncTransforms();
        NavMesh.Bake();

        var problems = new List<string>();
        var starts = root.GetComponentsInChildren<StartPoint>(includeInactive: true);
        Assert.True(starts.Length == 1, $"{fileName}: {starts.Length} start points");
        var start = starts[0];
        var eye = start.Eye;

        var spawns = root.GetComponentsInChildren<MissionSpawnPoint>(includeInactive: true);
        var helicopters = root.GetComponentsInChildren<MissionHelicopterSetup>(includeInactive: true);
        var guards = root.GetComponentsInChildren<MissionGuardPoint>(includeInactive: true);
        var cover = root.GetComponentsInChildren<MissionCoverNode>(includeInactive: true);

        var enemies = spawns.Length + helicopters.Length;
        if (enemies < 1) problems.Add("no enemies");
        if (enemies != m.Target) problems.Add($"target {m.Target} but {spawns.Length} spawn points and {helicopters.Length} helicopter set-ups");
        if (helicopters.Length > 0 && guards.Length > 0) problems.Add($"{guards.Length} of the game's own soldiers in a helicopter mission");

        foreach (var spawn in spawns)
        {
            var at = spawn.Transform.Position;
            if (!OnGround(at)) problems.Add($"{spawn.GameObject.Name} at {at} is not on walkable ground");
            var range = Vector3.Distance(at, start.Transform.Position);
            if (range is < 40f or > 150f) problems.Add($"{spawn.GameObject.Name} is {range:0.0} m from the start point");
            if (spawn.Profile == "Tacticalplayer" && !cover.Any(c => Vector3.Distance(c.Transform.Position, at) <= 4f))
            {
                problems.Add($"{spawn.GameObject.Name} is a tactical soldier with no cover node within 4 m");
            }
        }
        foreach (var guard in guards)
        {
            if (!OnGround(guard.Transform.Position)) problems.Add($"{guard.GameObject.Name} at {guard.Transform.Position} is not on walkable ground");
        }

        var destinations = new List<(string What, Vector3 Where)>();
        foreach (var node in cover) destinations.Add((node.GameObject.Name, node.Transform.Position));
        foreach (var route in root.Transform.Children.Where(c => c.GameObject.Name.StartsWith("Patrol ", StringComparison.Ordinal)))
        {
            foreach (var point in route.Children) destinations.Add(($"{route.GameObject.Name} {point.GameObject.Name}", point.Position));
        }
        var path = new NavMeshPath();
        foreach (var spawn in spawns)
        {
            foreach (var (what, where) in destinations)
            {
                NavMesh.CalculatePath(spawn.Transform.Position, where, path);
                if (path.Status != NavMeshPathStatus.Complete) problems.Add($"{what} cannot be reached from {spawn.GameObject.Name} ({path.Status})");
            }
        }

        foreach (var node in cover)
        {
            if (!Physics.Linecast(node.Transform.Position, eye, CoverMask)) problems.Add($"{node.GameObject.Name} does not hide from the start point");
            if (Physics.Linecast(node.Sight, eye, out var hit, CoverMask)) problems.Add($"{node.GameObject.Name} cannot see the start point from its sight position (blocked by {hit.Collider?.GameObject.Name} at {hit.Point})");
        }

        Assert.True(problems.Count == 0, fileName + ":\n" + string.Join("\n", problems));
    }

    /// <summary>The tutorial holds its spawners back; the lint judges them as they will stand once released.</summary>
    private static void ActivateEnemies(GameObject root)
    {
        var group = root.Transform.Find(MissionBuilder.Level1GroupName);
        group?.GameObject.SetActive(true);
    }

    private static bool OnGround(Vector3 at) =>
        NavMesh.SamplePosition(at, out var hit, 1f) && MathF.Abs(hit.Position.Y - at.Y) < 1f;
}

/*
 * Compares what MissionBuilder makes of a mission with the Mission it was built from: the tree of
 * named markers, the merged scenery with its colliders, and the sky, fog and ambient settings.
 * Each test opens a MissionTestHost first, reads its mission through Load and takes the expected
 * counts, names and colours from that same object. The two theories run once for each file name
 * listed by MissionLintTests, while the look test uses the first file alone.
 */
using Longshot.Game.Content.Missions;
using Longshot.Platform.Core;
using Longshot.Platform.Physics;
using Longshot.Platform.Rendering;

namespace Longshot.Game.Tests.Content.Missions;

public class MissionBuilderTests
{
    private static Mission Load(string fileName)
    {
        Assert.True(MissionCatalog.TryLoad(Path.Combine(MissionTestHost.LevelsDirectory, fileName), out var mission, out var reason), reason);
        return mission!;
    }

    [Theory]
    [MemberData(nameof(MissionLintTests.MissionFiles), MemberType = typeof(MissionLintTests))]
    public void TheRootHoldsNamedMarkersForEverythingTheMissionLists(string fileName)
    {
        using var host = new MissionTestHost();
        var m = Load(fileName);
        var holder = new GameObject("Levels");

        // Build returns the root switched off, so the searches below pass includeInactive to find
        // anything under it.
        var root = MissionBuilder.Build(m, holder.Transform);

        Assert.Equal(m.Name, root.Name);
        Assert.False(root.ActiveSelf);
        Assert.Same(holder.Transform, root.Transform.Parent);
        // A set drops repeated names, so the loops prove that each numbered name exists, not that
        // it exists once. Numbering starts at 1: three spawns need "Spawn point 1" to "Spawn point
        // 3".
        var names = root.GetComponentsInChildren<Transform>(includeInactive: true).Select(t => t.GameObject.Name).ToHashSet();
        for (var i = 1; i <= m.Spawns.Count; i++) Assert.Contains($"Spawn point {i}", names);
        for (var i = 1; i <= m.Guards.Count; i++) Assert.Contains($"Soldier {i}", names);
        for (var i = 1; i <= m.Helicopters.Count; i++) Assert.Contains($"Helicopter set-up {i}", names);
        for (var i = 1; i <= m.Cover.Count; i++) Assert.Contains($"Cover {i}", names);
        foreach (var route in m.Patrols) Assert.Equal(route.Points.Count, root.Transform.Find("Patrol " + route.Name)!.ChildCount);
        // Alert volumes must be the only trigger boxes under the root, as one from another source
        // would upset the count.
        var volumes = root.GetComponentsInChildren<BoxCollider>(includeInactive: true).Where(c => c.IsTrigger).ToArray();
        Assert.Equal(m.AlertVolumes.Count, volumes.Length);
        Assert.All(volumes, v => Assert.Equal(Layers.Triggers, v.GameObject.Layer));
        var group = root.Transform.Find(MissionBuilder.Level1GroupName);
        Assert.Equal(m.Level1Group, group is not null);
        if (group is not null)
        {
            Assert.False(group.GameObject.ActiveSelf);
            // The count under the group equals the mission's whole count, so no spawn point may be
            // missing from the group.
            Assert.Equal(m.Spawns.Count, group.GameObject.GetComponentsInChildren<MissionSpawnPoint>(includeInactive: true).Length);
        }
    }

    [Theory]
    [MemberData(nameof(MissionLintTests.MissionFiles), MemberType = typeof(MissionLintTests))]
    public void SceneryIsMergedAndItsCollidersAreStatic(string fileName)
    {
        using var host = new MissionTestHost();
        var m = Load(fileName);
        var root = MissionBuilder.Build(m);
        // The searches below skip inactive objects, so the root has to be switched on first.
        root.SetActive(true);

        var drawn = root.GetComponentsInChildren<MeshRenderer>().Where(r => r.Enabled).ToArray();
        Assert.NotEmpty(drawn);
        // each lamp is a post, a head and a pool of light
        var pieces = m.Geometry.Count + m.Props.Count + 3 * m.Lamps.Count;
        // With 40 shapes, 10 props and 2 lamps there are 56 pieces, so 55 renderers pass and 56
        // fail.
        Assert.True(drawn.Length < pieces, $"{drawn.Length} meshes drawn for {pieces} pieces");
        var solid = root.GetComponentsInChildren<BoxCollider>().Where(c => !c.IsTrigger).ToArray();
        // This is a lower bound: further boxes are allowed, and ramps are left out of the count.
        Assert.True(solid.Length >= m.Geometry.Count(s => s.Solid && s.Kind != "ramp"));
        Assert.All(solid, c => Assert.True(c.IsStatic));
        // Layer 9 is not drawn far off, so it holds only what a shot goes through: loose props and lamp posts.
        Assert.Equal(m.Props.Any(p => !p.Solid) || m.Lamps.Count > 0, drawn.Any(r => r.GameObject.Layer == Layers.SmallProps));
        Assert.DoesNotContain(root.GetComponentsInChildren<Collider>(), c => c.GameObject.Layer == Layers.SmallProps);
    }

    [Fact]
    public void ApplyLookSetsTheMissionsSkyFogAndAmbient()
    {
        using var host = new MissionTestHost();
        var m = Load(MissionCatalog.Files(MissionTestHost.LevelsDirectory).Select(Path.GetFileName).First()!);
        var settings = RenderSettings.Current;

        MissionBuilder.ApplyLook(m, settings);

        Assert.Equal(Color.FromHex(m.Sky.Horizon), settings.SkyHorizonColor);
        Assert.Equal(Color.FromHex(m.Sky.Zenith), settings.SkyZenithColor);
        Assert.Equal(Color.FromHex(m.Ambient), settings.AmbientSkyColor);
        Assert.Equal(Color.FromHex(m.Fog.Colour), settings.FogColor);
        Assert.True(settings.Fog);
        Assert.Equal(m.Fog.End, settings.FogEndDistance);
    }
}

/*
 * Measures the dressing that MissionDressing.Dress hangs under a built mission root. The tests
 * load a mission, work out its MissionLand, and for the relief its MissionTheme and GroundRelief,
 * then compare these with the mesh vertices that Dressed returns. Relief is sampled along paths
 * and sight lines, the skyline is searched by compass sector, and scatter is measured against the
 * segments that GroundScatter supplies. Vertices are read without applying a transform, so the
 * comparisons need meshes built in world coordinates.
 */
using System.Numerics;
using Longshot.Game.Content.Missions;
using Longshot.Game.Scenes;
using Longshot.Platform.Core;
using Longshot.Platform.Physics;
using Longshot.Platform.Rendering;

namespace Longshot.Game.Tests.Content.Missions;

/// <summary>
/// The relief, the skyline and the scattered props dress every mission without touching what it is
/// played on: no rise on a soldier's path or under a sight line, no collider, and silhouettes all
/// round the horizon inside what the camera draws.
/// </summary>
public class MissionDressingTests
{
    private const float EyeHeight = 1.6f;

    /// <summary>
    /// MemberData looks the name up in this class, so the list kept by MissionLintTests is passed
    /// on from here.
    /// </summary>
    public static TheoryData<string> MissionFiles() => MissionLintTests.MissionFiles();

    [Theory]
    [MemberData(nameof(MissionFiles))]
    public void ReliefNeverRisesOnAPathOrUnderASightLine(string fileName)
    {
        using var host = new MissionTestHost();
        var mission = Load(fileName);
        var land = new MissionLand(mission);
        var theme = MissionTheme.Of(mission);
        // Computed here apart from the dressing, yet compared with its meshes at the end, so the
        // same land, theme and mission number must give the same relief each time.
        var relief = new GroundRelief(land, theme, mission.Number);

        foreach (var (a, b) in GroundScatter.PathSegments(mission))
        {
            foreach (var p in Along(a, b, 0.5f))
                Assert.True(relief.RiseAt(p) == 0f, $"{fileName}: the ground rises {relief.RiseAt(p):0.00} m on a soldier's path at {p}");
        }
        // The sight line runs from 1.6 m above the start position to 1 m above each spawn, cover
        // node and guard.
        var eye = new Vector3(mission.Start!.Position[0], mission.Start.Position[1] + EyeHeight, mission.Start.Position[2]);
        foreach (var target in mission.Spawns.Select(s => s.Position).Concat(mission.Cover.Select(c => c.Position)).Concat(mission.Guards.Select(g => g.Position)))
        {
            var to = new Vector3(target[0], target[1] + 1f, target[2]);
            // Steps of a hundredth of the line: on a 100 m sight line the relief is checked about
            // every metre, and it must lie strictly below the line.
            for (var t = 0f; t <= 1f; t += 0.01f)
            {
                var p = Vector3.Lerp(eye, to, t);
                Assert.True(relief.SurfaceAt(new Vector2(p.X, p.Z)) < p.Y, $"{fileName}: the relief crosses the sight line to {to} at {p}");
            }
        }

        // The relief is really there: the built meshes rise on open ground where the theme has any.
        var meshes = Dressed(mission).Transform.Find(MissionDressing.ReliefName)!.GetComponentsInChildren<MeshRenderer>(includeInactive: true);
        if (!relief.Any)
        {
            Assert.Empty(meshes);
            return;
        }
        var highest = meshes.SelectMany(r => r.Mesh!.Vertices).Max(v => v.Y);
        // With a relief height of 6 m, some vertex must stand more than 3 m above the ground top.
        // Max throws on an empty sequence, so a theme that has relief must also have built
        // vertices.
        Assert.True(highest > land.GroundTop + theme.ReliefHeight * 0.5f, $"{fileName}: the relief tops out at {highest - land.GroundTop:0.0} m");
        // Vertices below the ground top count as lying at it, since the ground hides them there.
        // The rest must match the computed surface to within a centimetre.
        foreach (var v in meshes.SelectMany(r => r.Mesh!.Vertices))
            Assert.Equal(relief.SurfaceAt(new Vector2(v.X, v.Z)), MathF.Max(v.Y, land.GroundTop), 0.01f);
    }

    [Theory]
    [MemberData(nameof(MissionFiles))]
    public void SilhouettesCloseEveryHorizonInsideTheFarPlaneWithNoColliders(string fileName)
    {
        using var host = new MissionTestHost();
        var mission = Load(fileName);
        var land = new MissionLand(mission);
        var dressing = Dressed(mission).Transform;
        Assert.Empty(dressing.GetComponentsInChildren<Collider>(includeInactive: true));

        var eye = land.Start + new Vector3(0f, EyeHeight, 0f);
        var skyline = dressing.Find(MissionDressing.SkylineName)!.GetComponentsInChildren<MeshRenderer>(includeInactive: true);
        Assert.All(skyline, r => Assert.Equal(Layers.Default, r.GameObject.Layer));
        var vertices = skyline.SelectMany(r => r.Mesh!.Vertices).ToList();
        Assert.All(vertices, v => Assert.True(Vector3.Distance(v, eye) < LookRig.FarPlane && Vector3.Distance(v, eye) < mission.Fog.End,
            $"{fileName}: a silhouette at {v} lies beyond the far plane or the fog's end"));
        // Eight sectors of 45 degrees cover the full circle, and each needs at least one vertex
        // that passes the conditions below.
        for (var sector = 0; sector < 8; sector++)
        {
            // Beyond the scenery, and standing above the eye's horizon so it is seen against the sky.
            var shown = vertices.Any(v =>
            {
                var flat = new Vector2(v.X - eye.X, v.Z - eye.Z);
                // Bearing is measured from +Z towards +X and wrapped into 0 to 360. An offset of X
                // -10, Z 10 gives -45, which becomes 315 and falls in sector 7.
                var bearing = (MathF.Atan2(flat.X, flat.Y) * 180f / MathF.PI + 360f) % 360f;
                var outside = v.X < land.SceneryMin.X || v.X > land.SceneryMax.X || v.Z < land.SceneryMin.Y || v.Z > land.SceneryMax.Y;
                // The vertex must stand more than 1.5 degrees above eye level, which at 400 m
                // means about 10.5 m.
                return (int)(bearing / 45f) == sector && outside && MathF.Atan2(v.Y - eye.Y, flat.Length()) > 1.5f * MathF.PI / 180f;
            });
            Assert.True(shown, $"{fileName}: nothing stands on the horizon between {sector * 45}° and {sector * 45 + 45}°");
        }
    }

    [Theory]
    [MemberData(nameof(MissionFiles))]
    public void ScatteredPropsAreSmallDebrisClearOfPathsAndSightLines(string fileName)
    {
        using var host = new MissionTestHost();
        var mission = Load(fileName);
        var scatter = Dressed(mission).Transform.Find(MissionDressing.ScatterName)!.GetComponentsInChildren<MeshRenderer>(includeInactive: true);
        var land = new MissionLand(mission);
        // Where the ground is water, no scatter at all is allowed.
        if (land.GroundIsWater)
        {
            Assert.Empty(scatter);
            return;
        }
        Assert.NotEmpty(scatter);
        var kept = GroundScatter.PathSegments(mission).Concat(GroundScatter.SightSegments(mission)).ToList();
        foreach (var renderer in scatter)
        {
            Assert.Equal(Layers.SmallProps, renderer.GameObject.Layer);
            foreach (var v in renderer.Mesh!.Vertices)
            {
                var p = new Vector2(v.X, v.Z);
                // Distance is taken on the ground plane, so a prop within 1.5 m of a sight segment
                // fails even if the line passes high above it. Heights are limited to 12 m above
                // the ground top.
                Assert.True(v.Y - land.GroundTop < 12f && kept.All(s => GroundScatter.Distance(p, s.A, s.B) > 1.5f), $"{fileName}: a scattered prop lies on a path or a sight line at {v}");
            }
        }
    }

    [Theory]
    [MemberData(nameof(MissionFiles))]
    public void EveryMissionNamesAKnownTheme(string fileName) =>
        Assert.Contains(Load(fileName).Theme, MissionTheme.Names);

    /// <summary>The mission's dressing as its root makes it when the level wakes it.</summary>
    private static GameObject Dressed(Mission mission)
    {
        // Build leaves the root undressed, so Dress is called by hand here. The root stays
        // inactive, which is why callers search with includeInactive.
        var root = MissionBuilder.Build(mission);
        Assert.Null(root.Transform.Find(MissionDressing.DressingName));
        var dressing = root.GetComponent<MissionDressing>()!.Dress()!;
        Assert.Same(dressing.Transform, root.Transform.Find(MissionDressing.DressingName));
        return dressing;
    }

    private static Mission Load(string fileName)
    {
        Assert.True(MissionCatalog.TryLoad(Path.Combine(MissionTestHost.LevelsDirectory, fileName), out var mission, out var reason), reason);
        return mission!;
    }

    private static IEnumerable<Vector2> Along(Vector2 a, Vector2 b, float step)
    {
        // Rounding down can make the spacing wider than the step: 3.2 m at 0.5 gives 6 intervals
        // of 0.53 m and 7 points. The minimum of 1 keeps both ends of a very short segment and
        // avoids dividing by zero.
        var count = Math.Max(1, (int)(Vector2.Distance(a, b) / step));
        for (var i = 0; i <= count; i++) yield return Vector2.Lerp(a, b, i / (float)count);
    }
}

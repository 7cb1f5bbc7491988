using System.Numerics;
using Longshot.Game.Content.Missions;
using Longshot.Game.Content.Surfaces;
using Longshot.Platform.Rendering;

namespace Longshot.Game.Tests.Content.Missions;

public class MissionSurfacesTests
{
    private static readonly Vector3 Block = new(4f, 3f, 4f);
    private static readonly Vector3 Ground = new(360f, 1f, 360f);

    [Theory]
    [InlineData("concrete", "#A3A29C", false, SurfaceKind.Concrete)]
    [InlineData("brick", "#B0643C", false, SurfaceKind.Brick)]
    [InlineData("planks", "#7A5A3A", false, SurfaceKind.Planks)]
    [InlineData("snow", "#EEF2F6", true, SurfaceKind.Snow)]
    [InlineData("foliage", "#4E6B36", true, SurfaceKind.Grass)]
    [InlineData("sand", "#D9C08F", true, SurfaceKind.Sand)]
    // The night fortress's dark courtyard is trodden earth, not a dune.
    [InlineData("sand", "#6B6358", true, SurfaceKind.Earth)]
    [InlineData("rock", "#B0643C", false, SurfaceKind.Rock)]
    [InlineData("rock", "#7A4A30", true, SurfaceKind.Earth)]
    // Painted containers against bare grey sheet.
    [InlineData("metal", "#A5542F", false, SurfaceKind.ContainerSteel)]
    [InlineData("metal", "#3E6F8A", false, SurfaceKind.ContainerSteel)]
    [InlineData("metal", "#8E9196", false, SurfaceKind.CorrugatedMetal)]
    [InlineData("glass", "#5E86B8", false, SurfaceKind.Smooth)]
    [InlineData("water", "#2F7F86", true, SurfaceKind.Smooth)]
    [InlineData("plain", "#FF8A1E", false, SurfaceKind.Smooth)]
    public void EveryStyleOfTheMissionsWearsASurface(string style, string colour, bool ground, SurfaceKind kind) =>
        Assert.Equal(kind, MissionSurfaces.KindFor(style, Color.FromHex(colour), ground ? Ground : Block));

    [Fact]
    public void BuiltScenerySharesOneDetailedMeshPerCellWithEachShapesTileInItsVertices()
    {
        using var host = new MissionTestHost();
        Assert.True(MissionCatalog.TryParse("""
            {
              "name": "Two kinds", "reward": 1, "target": 1,
              "sky": { "horizon": "#FFFFFF", "zenith": "#0000FF" }, "fog": { "colour": "#FFFFFF", "start": 10, "end": 100 },
              "sun": { "colour": "#FFFFFF", "intensity": 1, "pitch": 35, "yaw": 0 }, "ambient": "#808080",
              "start": { "position": [0, 0, 0] },
              "spawns": [ { "position": [0, 0, 10], "profile": "Tacticalplayer" } ],
              "geometry": [
                { "kind": "box", "centre": [0, -0.5, 0], "size": [40, 1, 40], "colour": "#D9C08F", "style": "sand" },
                { "kind": "box", "centre": [0, 1.5, 5], "size": [6, 3, 0.4], "colour": "#B0643C", "style": "brick" }
              ]
            }
            """, "98-two-kinds.json", out var mission, out var reason), reason);
        var root = MissionBuilder.Build(mission!);

        var merged = root.Transform.Find("Scenery")!.GameObject.GetComponentsInChildren<MeshRenderer>(includeInactive: true)
            .Where(r => r.Enabled).ToList();
        var piece = Assert.Single(merged);
        Assert.Equal(Material.DetailTileFromVertices, piece.Material.DetailTile);
        var tiles = piece.Mesh!.Uvs.Select(uv => (SurfaceKind)(int)uv.X).Distinct().Order().ToArray();
        Assert.Equal([SurfaceKind.Sand, SurfaceKind.Brick], tiles);
    }
}

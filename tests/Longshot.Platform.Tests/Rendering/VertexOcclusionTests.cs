using Longshot.Platform.Rendering;

namespace Longshot.Platform.Tests.Rendering;

/// <summary>The baked sky light of merged scenery: inner corners and wall feet darker, open faces untouched.</summary>
public class VertexOcclusionTests
{
    /// <summary>A 20 m ground slab with its top at y = 0 and a 4 m wall standing on it along x = 0..0.4.</summary>
    private static (MeshRenderer Ground, MeshRenderer Wall, GameObject Root) Yard(RenderWorld w, Material? look = null)
    {
        var root = new GameObject("yard");
        var ground = w.AddBox("ground", Vector3.Zero, look ?? Detailed(0), root.Transform);
        ground.Transform.LocalScale = new Vector3(20f, 1f, 20f);
        ground.Transform.LocalPosition = new Vector3(0f, -0.5f, 0f);
        var wall = w.AddBox("wall", Vector3.Zero, look ?? Detailed(6), root.Transform);
        wall.Transform.LocalScale = new Vector3(0.4f, 4f, 6f);
        wall.Transform.LocalPosition = new Vector3(0.2f, 2f, 0f);
        return (ground, wall, root);
    }

    private static Material Detailed(int tile) => new(Color.White, $"tile {tile}") { DetailTile = tile };

    [Theory]
    // Where, which way the surface faces, and whether the corner should come out darker than 0.8.
    [InlineData(0f, 0f, 0f, -1f, 0f, 0f, true)]     // the wall's foot, facing out over the ground
    [InlineData(-0.3f, 0f, 0f, 0f, 1f, 0f, true)]   // the ground right at the wall's foot
    [InlineData(0f, 4f, 0f, -1f, 0f, 0f, false)]    // the top of the same wall face, open sky
    [InlineData(-8f, 0f, 8f, 0f, 1f, 0f, false)]    // open ground far from the wall
    [InlineData(0.2f, 4f, 0f, 0f, 1f, 0f, false)]   // the wall's own top
    public void AnInnerCornerIsDarkenedAndAnOpenFaceIsNot(float x, float y, float z, float nx, float ny, float nz, bool hemmedIn)
    {
        using var w = new RenderWorld();
        var (ground, wall, _) = Yard(w);
        VertexOcclusion.Occluder[] boxes =
        [
            VertexOcclusion.Occluder.Around(ground.Mesh!, ground.Transform.LocalToWorld),
            VertexOcclusion.Occluder.Around(wall.Mesh!, wall.Transform.LocalToWorld),
        ];

        var light = Assert.Single(VertexOcclusion.Bake([new Vector3(x, y, z)], [new Vector3(nx, ny, nz)], boxes));

        if (hemmedIn) Assert.InRange(light, VertexOcclusion.Floor, 0.8f);
        else Assert.Equal(1f, light, 3);
    }

    [Fact]
    public void MergedDetailedSurfacesShareADrawAndCarryTheirTilesAndTheBakedLightInTheirVertices()
    {
        using var w = new RenderWorld();
        w.AddCamera("main", new Vector3(0f, 3f, -15f));
        var (_, _, root) = Yard(w);

        var merged = Assert.Single(StaticGeometry.Combine(root));
        Assert.All(merged.Mesh!.Uvs, uv => Assert.Equal(1f, uv.Y));
        StaticGeometry.BakeOcclusion(root);
        w.Render();

        var draw = Assert.Single(w.Recorder.Passes[0].Draws);
        Assert.Equal(Material.DetailTileFromVertices, draw.Material!.DetailTile);
        var uvs = merged.Mesh!.Uvs;
        Assert.Equal([0f, 6f], uvs.Select(uv => uv.X).Distinct().Order().ToArray());
        // The feet of the wall's sides are in shade (its buried underside does not matter), its top in the open.
        var vertices = merged.Mesh.Vertices;
        var sides = merged.Mesh.Normals;
        var feet = Enumerable.Range(0, vertices.Length).Where(i => uvs[i].X == 6f && vertices[i].Y < 0.01f && MathF.Abs(sides[i].Y) < 0.1f).ToList();
        var tops = Enumerable.Range(0, vertices.Length).Where(i => uvs[i].X == 6f && vertices[i].Y > 3.99f).ToList();
        Assert.NotEmpty(feet);
        Assert.All(feet, i => Assert.True(uvs[i].Y < 0.85f, $"wall foot {vertices[i]} keeps {uvs[i].Y}"));
        Assert.All(tops, i => Assert.Equal(1f, uvs[i].Y, 3));
    }

    [Fact]
    public void PlainSurfacesKeepTheirOwnTextureCoordinates()
    {
        using var w = new RenderWorld();
        var (ground, _, root) = Yard(w, new Material(Color.White, "plain"));
        var before = ground.Mesh!.Uvs.ToArray();

        var merged = Assert.Single(StaticGeometry.Combine(root));

        Assert.Equal(Material.NoDetail, merged.Material.DetailTile);
        Assert.Equal(before, merged.Mesh!.Uvs.Take(before.Length).ToArray());
    }
}

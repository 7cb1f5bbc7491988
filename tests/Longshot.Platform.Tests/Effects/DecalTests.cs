/*
 * Checks bullet hole decals three ways: where the quad lands on a surface, how it fades over time,
 * and what its generated texture looks like. The first two tests build the hole through
 * EffectFactory under a TestHost and read the result from its Decal component. The texture test
 * needs no host, because it only samples pixels.
 */
using Longshot.Platform.Effects;

namespace Longshot.Platform.Tests.Effects;

public class DecalTests
{
    /// <summary>
    /// UnitY and -UnitY run parallel to world up, where a rotation built from the normal and that
    /// up has no defined side axis; the slanted normal covers a surface off the axes.
    /// </summary>
    public static TheoryData<Vector3> Normals => new()
    {
        Vector3.UnitY,
        -Vector3.UnitZ,
        Vector3.UnitX,
        Vector3.Normalize(new Vector3(1f, 1f, -1f)),
        -Vector3.UnitY,
    };

    [Theory]
    [MemberData(nameof(Normals))]
    public void DecalLiesOnTheSurfaceLiftedAlongTheNormal(Vector3 normal)
    {
        using var t = new TestHost();
        var hole = EffectFactory.BulletHole(0.3f);
        var decal = hole.GetComponent<Decal>()!;
        var point = new Vector3(2f, 1f, -3f);

        Decal.Place(hole, point, normal);

        var mesh = decal.Mesh!;
        foreach (var v in mesh.Vertices)
        {
            var world = hole.Transform.TransformPoint(v);
            // The dot product isolates the height above the surface; what is left must stay within
            // half the quad's diagonal, about 0.212 for a side of 0.3.
            Assert.Equal(decal.Offset, Vector3.Dot(world - point, normal), 4);
            var along = world - point - normal * decal.Offset;
            Assert.InRange(along.Length(), 0f, 0.3f * MathF.Sqrt(2f) / 2f + 1e-4f);
        }
        // Its face turns out of the surface, towards whoever made the hole.
        var tri = mesh.Triangles;
        var a = hole.Transform.TransformPoint(mesh.Vertices[tri[0]]);
        var b = hole.Transform.TransformPoint(mesh.Vertices[tri[1]]);
        var c = hole.Transform.TransformPoint(mesh.Vertices[tri[2]]);
        Assert.True(Vector3.Dot(Vector3.Normalize(Vector3.Cross(b - a, c - a)), normal) > 0.99f);
        Assert.True(decal.Offset > 0f);
    }

    [Fact]
    public void DecalFadesOverItsLastSecondsThenFreesItself()
    {
        using var t = new TestHost();
        var decal = EffectFactory.BulletHole().GetComponent<Decal>()!;
        decal.Lifetime = 2f;
        decal.FadeDuration = 1f;

        t.Host.RunFor(0.9);
        Assert.Equal(1f, decal.Opacity);
        t.Host.RunFor(0.6);
        // Fading starts at 2 - 1 = 1 s, so at 0.9 + 0.6 = 1.5 s half the opacity is left.
        Assert.Equal(0.5f, decal.Opacity, 1);
        Assert.Equal(decal.Opacity, decal.Material.Color.A, 4);
        t.Host.RunFor(0.6);
        Assert.False(decal.GameObject.ActiveSelf);

        // Reactivating must restart the age, or a pooled hole would come back already faded.
        decal.GameObject.SetActive(true);
        Assert.Equal(1f, decal.Opacity);
    }

    [Fact]
    public void BulletHoleTextureIsDarkInTheMiddleLighterAtTheRimAndClearOutside()
    {
        var texture = EffectTextures.MakeBulletHole(64);
        var centre = texture.GetPixel(32, 32);
        var rim = texture.GetPixel(32 + 20, 32);
        var corner = texture.GetPixel(0, 0);

        Assert.True(centre.R < 0.1f && centre.A > 0.9f, $"centre {centre}");
        Assert.True(rim.R > centre.R + 0.2f && rim.A > 0f, $"rim {rim}");
        Assert.True(corner.A < 0.05f, $"corner {corner}");
    }
}

/*
 * Checks that MeshBuilder.Merge bakes placed parts into one mesh without losing geometry, and that
 * Mesh guards the length of its colour array. The merge tests build small meshes, merge them under
 * a matrix and perhaps a colour, then work out the expected vertices, normals or colours and
 * compare them by index. Those comparisons rely on parts being appended in list order with their
 * own vertex order kept.
 */
using Longshot.Platform.Rendering;

namespace Longshot.Platform.Tests.Rendering;

public class MeshMergeTests
{
    private static readonly Color Concrete = Color.FromHex("#A3A29C");
    private static readonly Color Glass = Color.FromHex("#4E7FA8");

    [Fact]
    public void MergedMeshesKeepEveryTrianglePlacedAndColouredAsItsPart()
    {
        var box = MeshBuilder.Box(new Vector3(2f, 1f, 3f));
        var drum = MeshBuilder.Cylinder(0.5f, 2f, 8);
        var boxAt = Matrix4x4.CreateTranslation(10f, 0f, 0f);
        var drumAt = Matrix4x4.CreateRotationY(0.7f) * Matrix4x4.CreateTranslation(0f, 5f, -4f);

        var merged = MeshBuilder.Merge([new(box, boxAt, Concrete), new(drum, drumAt, Glass)]);

        Assert.Equal(box.TriangleCount + drum.TriangleCount, merged.TriangleCount);
        Assert.NotNull(merged.Colors);
        for (var i = 0; i < box.Vertices.Length; i++)
        {
            Assert.Equal(Vector3.Transform(box.Vertices[i], boxAt), merged.Vertices[i]);
            Assert.Equal(Concrete, merged.Colors![i]);
        }
        for (var i = 0; i < drum.Vertices.Length; i++)
        {
            var at = box.Vertices.Length + i;
            // Rotation brings rounding, so the drum is compared within a tolerance, while the box
            // is only translated and compared exactly.
            Assert.True(Vector3.Distance(Vector3.Transform(drum.Vertices[i], drumAt), merged.Vertices[at]) < 1e-4f);
            Assert.True(Vector3.Distance(Vector3.TransformNormal(drum.Normals[i], drumAt), merged.Normals[at]) < 1e-4f);
            Assert.Equal(Glass, merged.Colors![at]);
        }
        // The second part's indices move up by the first part's vertex count: after a box of 36
        // vertices, drum index 0 becomes 36.
        Assert.Equal(box.Triangles.Select(t => t).Concat(drum.Triangles.Select(t => t + box.Vertices.Length)), merged.Triangles);
    }

    [Theory]
    // scale of the part; a negative one mirrors it
    [InlineData(1f, 1f, 1f)]
    [InlineData(4f, 1f, 0.5f)]
    [InlineData(-1f, 1f, 1f)]
    [InlineData(2f, -3f, 1f)]
    public void StretchedAndMirroredPartsStillFaceOutwardWithUnitNormals(float sx, float sy, float sz)
    {
        var at = Matrix4x4.CreateScale(sx, sy, sz);
        var merged = MeshBuilder.Merge([new(MeshBuilder.Box(1f), at)]);

        Assert.Null(merged.Colors);
        for (var t = 0; t < merged.Triangles.Length; t += 3)
        {
            var (a, b, c) = (merged.Vertices[merged.Triangles[t]], merged.Vertices[merged.Triangles[t + 1]], merged.Vertices[merged.Triangles[t + 2]]);
            // Mirroring an odd number of axes, as (-1, 1, 1) and (2, -3, 1) do, reverses the
            // winding, so this cross product agrees with the normal only if the merge turns the
            // index order back.
            var face = Vector3.Normalize(Vector3.Cross(b - a, c - a));
            var normal = merged.Normals[merged.Triangles[t]];
            // A scale of 4 along X alone would stretch the normal (1, 0, 0) to (4, 0, 0), so the
            // merge has to renormalise.
            Assert.Equal(1f, normal.Length(), 4);
            Assert.True(Vector3.Distance(face, normal) < 1e-4f, $"triangle {t / 3}: normal {normal} vs face {face}");
            // The box is centred on the origin, so a triangle's centroid doubles as its outward
            // direction.
            Assert.True(Vector3.Dot(face, (a + b + c) / 3f) > 0f, $"triangle {t / 3} faces inward");
        }
    }

    [Fact]
    public void APartsOwnVertexColoursAreTintedByItsColour()
    {
        var box = MeshBuilder.Box(1f);
        box.Colors = Enumerable.Range(0, box.Vertices.Length).Select(i => i % 2 == 0 ? Color.White : new Color(0.5f, 0.5f, 0.5f)).ToArray();

        var merged = MeshBuilder.Merge([new(box, Matrix4x4.Identity, new Color(1f, 0.5f, 0f))]);

        Assert.Equal(new Color(1f, 0.5f, 0f), merged.Colors![0]);
        Assert.Equal(new Color(0.5f, 0.25f, 0f), merged.Colors![1]);
    }

    [Fact]
    public void AMeshRefusesAColourArrayOfTheWrongLength()
    {
        var box = MeshBuilder.Box(1f);
        var before = box.Version;
        Assert.Throws<ArgumentException>(() => box.Colors = new Color[3]);
        box.Colors = new Color[box.Vertices.Length];
        // The rejected array must leave the version alone; had it counted too, this would be
        // before + 2.
        Assert.Equal(before + 1, box.Version);
    }
}

/*
 * Checks the geometry of the capsules and quads that MeshBuilder makes: winding, flat normals,
 * extents and texture coordinates. The face test takes shape names from Shapes and turns them into
 * meshes through Build, while the other two build their meshes directly. Shapes are expected to be
 * centred on the origin, which the outward and extent checks rely on.
 */
using Longshot.Platform.Rendering;

namespace Longshot.Platform.Tests.Rendering;

public class MeshShapeTests
{
    public static TheoryData<string> Shapes => ["tall capsule", "short capsule", "coarse capsule", "quad"];

    /// <summary>
    /// The last arm takes any name not listed above it, so a new entry in Shapes without its own
    /// arm would silently test the quad.
    /// </summary>
    private static Mesh Build(string shape) => shape switch
    {
        "tall capsule" => MeshBuilder.Capsule(0.4f, 1.8f, 12),
        "short capsule" => MeshBuilder.Capsule(0.5f, 0.6f, 8),
        "coarse capsule" => MeshBuilder.Capsule(1f, 5f, 3),
        _ => MeshBuilder.Quad(2f, 1f),
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void FacesWindClockwiseWithFlatNormalsPointingOut(string shape)
    {
        var mesh = Build(shape);
        for (var t = 0; t < mesh.Triangles.Length; t += 3)
        {
            var (a, b, c) = (mesh.Triangles[t], mesh.Triangles[t + 1], mesh.Triangles[t + 2]);
            var (pa, pb, pc) = (mesh.Vertices[a], mesh.Vertices[b], mesh.Vertices[c]);
            var cross = Vector3.Cross(pb - pa, pc - pa);
            // A triangle collapsed to a line or point would normalise to NaN below, so it is
            // caught here with a clearer message.
            Assert.True(cross.LengthSquared() > 1e-10f, $"{shape} triangle {t / 3} has no area");
            var face = Vector3.Normalize(cross);
            foreach (var i in new[] { a, b, c })
            {
                Assert.True(Vector3.Distance(face, mesh.Normals[i]) < 1e-4f, $"{shape} triangle {t / 3}: normal {mesh.Normals[i]} vs face {face}");
            }
            var centroid = (pa + pb + pc) / 3f;
            // The quad lies in the plane through the origin, so its centroid is at right angles to
            // its normal and can't tell front from back; its front is -Z instead.
            var outward = shape == "quad" ? -Vector3.UnitZ : centroid;
            Assert.True(Vector3.Dot(face, outward) > 0f, $"{shape} triangle {t / 3} faces inward at {centroid}");
        }
    }

    [Theory]
    // radius, full height, segments, expected half height (a short capsule is a sphere)
    [InlineData(0.4f, 1.8f, 12, 0.9f)]
    [InlineData(0.5f, 0.6f, 8, 0.5f)]
    [InlineData(1f, 5f, 16, 2.5f)]
    public void ACapsuleSpansItsHeightAndRadiusAboutItsOrigin(float radius, float height, int segments, float halfHeight)
    {
        var mesh = MeshBuilder.Capsule(radius, height, segments);
        var min = mesh.Vertices.Aggregate(Vector3.Min);
        var max = mesh.Vertices.Aggregate(Vector3.Max);
        // The half height never drops below the radius: 1.8 gives 0.9, but 0.6 with radius 0.5
        // gives 0.5, not 0.3.
        Assert.Equal(halfHeight, max.Y, 4);
        Assert.Equal(-halfHeight, min.Y, 4);
        Assert.Equal(radius, max.X, 4);
        Assert.All(mesh.Vertices, v => Assert.True(new Vector2(v.X, v.Z).Length() <= radius + 1e-4f, $"{v} pokes out of the radius"));
    }

    [Fact]
    public void AQuadsTextureOriginIsItsBottomLeftSeenFromACameraLookingAlongZ()
    {
        var mesh = MeshBuilder.Quad(4f, 2f);
        Assert.Equal(2, mesh.TriangleCount);
        for (var i = 0; i < mesh.Vertices.Length; i++)
        {
            // Positions map linearly to 0..1: on this 4 by 2 quad, the corner (-2, -1) gives (0,
            // 0) and (2, 1) gives (1, 1).
            var expected = new Vector2(mesh.Vertices[i].X / 4f + 0.5f, mesh.Vertices[i].Y / 2f + 0.5f);
            Assert.Equal(expected, mesh.Uvs[i]);
            Assert.Equal(0f, mesh.Vertices[i].Z);
        }
    }
}

/*
 * Checks that box, sphere and capsule colliders take their surfaces and bounds from size, scale,
 * turn and centre offset. The main test puts one collider 10 m away, measures it with a forward
 * and a downward ray, and compares both distances and the bounds with a table. The Add helpers fix
 * the unscaled dimensions on which that table rests, so changing one means recomputing its rows.
 * The other tests cover a shifted centre and sizes that are zero or negative.
 */
using Longshot.Platform.Physics;

namespace Longshot.Platform.Tests.Physics;

using Physics = Longshot.Platform.Physics.Physics;

public class ColliderShapeTests
{
    /// <summary>
    /// A collider at (0, 0, 10) under the given scale and yaw; a ray along +z from the origin and
    /// another along -y from above must meet the surfaces the shape's parameters say, and
    /// <see cref="Collider.Bounds"/> must agree.
    /// </summary>
    [Theory]
    // kind, scale (x y z), yaw, distance along +z, drop along -y from y = 10, bounds extents (x y z)
    [InlineData("box", 1f, 1f, 1f, 0f, 9.0f, 9.0f, 1f, 1f, 1f)]
    [InlineData("box", 2f, 3f, 0.5f, 0f, 9.5f, 7.0f, 2f, 3f, 0.5f)]
    [InlineData("box", 2f, 1f, 1f, 90f, 8.0f, 9.0f, 1f, 1f, 2f)]
    [InlineData("sphere", 1f, 1f, 1f, 0f, 9.0f, 9.0f, 1f, 1f, 1f)]
    [InlineData("sphere", 1f, 3f, 1f, 0f, 7.0f, 7.0f, 3f, 3f, 3f)]
    [InlineData("capsule y", 1f, 1f, 1f, 0f, 9.5f, 8.0f, 0.5f, 2f, 0.5f)]
    [InlineData("capsule y", 1f, 2f, 1f, 0f, 9.5f, 6.0f, 0.5f, 4f, 0.5f)]
    [InlineData("capsule x", 1f, 1f, 1f, 0f, 9.5f, 9.5f, 2f, 0.5f, 0.5f)]
    [InlineData("capsule z", 1f, 1f, 1f, 0f, 8.0f, 9.5f, 0.5f, 0.5f, 2f)]
    [InlineData("capsule z", 1f, 1f, 1f, 90f, 9.5f, 9.5f, 2f, 0.5f, 0.5f)]
    public void ShapeFollowsItsParametersScaleAndTurn(string kind, float sx, float sy, float sz, float yaw,
        float forwardDistance, float dropDistance, float ex, float ey, float ez)
    {
        using var t = new TestHost();
        var go = new GameObject(kind);
        go.Transform.Position = new Vector3(0, 0, 10);
        go.Transform.LocalScale = new Vector3(sx, sy, sz);
        go.Transform.EulerAngles = new Vector3(0, yaw, 0);
        // The last letter of a capsule's kind picks its long axis: x is 0, y is 1 and z is 2.
        Collider collider = kind switch
        {
            "box" => AddBox(go),
            "sphere" => AddSphere(go),
            _ => AddCapsule(go, kind[^1] switch { 'x' => 0, 'z' => 2, _ => 1 }),
        };

        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var forward));
        Assert.True(Physics.Raycast(new Vector3(0, 10, 10), -Vector3.UnitY, out var drop));

        // Each distance is 10 minus the half size facing the ray. The box scaled by (2, 3, 0.5)
        // has half sizes 2, 3 and 0.5, giving 9.5 forward and 7 down; turned by 90°, a box scaled
        // by 2 in x points that side along z, giving 8.
        Assert.Equal(forwardDistance, forward.Distance, 2);
        Assert.Equal(dropDistance, drop.Distance, 2);
        Assert.Equal(new Vector3(0, 0, 10), collider.Bounds.Center);
        AssertClose(new Vector3(ex, ey, ez), collider.Bounds.Extents);
        // No Rigidbody was added to the object, and such a collider counts as static.
        Assert.True(collider.IsStatic);
    }

    private static BoxCollider AddBox(GameObject go)
    {
        var box = go.AddComponent<BoxCollider>();
        box.Size = new Vector3(2, 2, 2);
        return box;
    }

    private static SphereCollider AddSphere(GameObject go)
    {
        var sphere = go.AddComponent<SphereCollider>();
        // Under uneven scale the largest factor sets the radius: scale (1, 3, 1) gives 3, so the
        // ray travels 7.
        sphere.Radius = 1f;
        return sphere;
    }

    private static CapsuleCollider AddCapsule(GameObject go, int direction)
    {
        var capsule = go.AddComponent<CapsuleCollider>();
        capsule.Radius = 0.5f;
        // Height includes the round ends, so the half length is 2. A y scale of 2 doubles it to 4
        // and leaves the radius at 0.5.
        capsule.Height = 4f;
        capsule.Direction = direction;
        return capsule;
    }

    /// <summary>
    /// Compares within a millimetre, because a 90° turn does not come out exact in floating point.
    /// </summary>
    private static void AssertClose(Vector3 expected, Vector3 actual)
    {
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
    }

    [Fact]
    public void CentreOffsetMovesTheShapeWithItsObject()
    {
        using var t = new TestHost();
        var go = new GameObject("offset");
        go.Transform.Position = new Vector3(0, 0, 10);
        go.Transform.EulerAngles = new Vector3(0, 90, 0);
        var box = go.AddComponent<BoxCollider>();
        // One metre forward of the object, which after the turn is +x.
        box.Center = new Vector3(0, 0, 1);

        // The box now spans x from 0.5 to 1.5, so a ray along x = 0 passes beside it.
        Assert.False(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 20f));
        Assert.True(Physics.Raycast(new Vector3(1, 0, 0), Vector3.UnitZ, out var hit));
        Assert.Equal(9.5f, hit.Distance, 3);
        AssertClose(new Vector3(1, 0, 10), box.Bounds.Center);
    }

    [Fact]
    public void BrokenSizesAreClampedWithOneWarning()
    {
        using var t = new TestHost();
        // Recording has to start before the shapes are made, or their warnings would be missed.
        using var log = Debug.Record();
        var box = Scenery.Box("flat", new Vector3(0, 0, 5), new Vector3(2, 0, -1));
        // A second bad size on the same collider must not warn again, so the two colliders give
        // two warnings in total.
        box.Size = new Vector3(0, 0, 0);
        var sphere = Scenery.Sphere("dot", new Vector3(0, 0, 8), -1f);

        Assert.True(Physics.Raycast(new Vector3(0, 0, 0), Vector3.UnitZ, out var hit));
        Assert.True(Physics.Raycast(new Vector3(0, 0, 7), Vector3.UnitZ, out var dotHit));

        Assert.Same(box, hit.Collider);
        Assert.Equal(2, log.Entries.Count(e => e.Level == LogLevel.Warning));
        Assert.Contains(log.Entries, e => e.Message.Contains("'flat'"));
        Assert.Contains(log.Entries, e => e.Message.Contains("'dot'"));
        Assert.Same(sphere, dotHit.Collider);
        // The ray starts 1 m from the centre, so a distance of 1.00 means the radius became almost
        // zero, not 1.
        Assert.Equal(1f, dotHit.Distance, 2);
    }
}

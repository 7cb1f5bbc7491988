/*
 * Checks which collider a ray or line reports, at what distance and with what normal, under layer
 * masks, distance limits and trigger settings. Each test opens a TestHost, places boxes or spheres
 * at round coordinates and queries straight away without stepping, so a query has to pick up
 * changes to transforms and active state by itself. Expected distances are the centre's distance
 * less the half size: a 1 m thick wall at z = 5 is hit at 4.5. Later tests cover the forms that
 * return several hits and those that take two end points.
 */
using Longshot.Platform.Physics;

namespace Longshot.Platform.Tests.Physics;

using Physics = Longshot.Platform.Physics.Physics;

public class RaycastTests
{
    /// <summary>
    /// Three walls along +z: "near" at z = 5 on a layer from the table, "far" at z = 10 on Default,
    /// and a trigger "ghost" at z = 2. Each case fires one ray from the origin.
    /// </summary>
    [Theory]
    // The first wall is hit whatever its layer, with the default mask.
    [InlineData(9, Physics.DefaultRaycastLayers, float.PositiveInfinity, "near", 4.5f)]
    [InlineData(11, Physics.DefaultRaycastLayers, float.PositiveInfinity, "near", 4.5f)]
    // A wall on a layer outside the mask is skipped and the one behind it is hit.
    [InlineData(2, Physics.DefaultRaycastLayers, float.PositiveInfinity, "far", 9.5f)]
    [InlineData(10, 1 << 0, float.PositiveInfinity, "far", 9.5f)]
    [InlineData(10, 1 << 10, float.PositiveInfinity, "near", 4.5f)]
    // The maximum distance stops short of a wall.
    [InlineData(0, Physics.DefaultRaycastLayers, 4.4f, null, 0f)]
    [InlineData(2, Physics.DefaultRaycastLayers, 9.0f, null, 0f)]
    [InlineData(0, Physics.DefaultRaycastLayers, 4.6f, "near", 4.5f)]
    public void FirstAcceptedColliderAlongTheRayIsHit(int nearLayer, int mask, float maxDistance, string? expected, float distance)
    {
        using var t = new TestHost();
        Scenery.Box("ghost", new Vector3(0, 0, 2), new Vector3(4, 4, 1), trigger: true);
        Scenery.Box("near", new Vector3(0, 0, 5), new Vector3(4, 4, 1), layer: nearLayer);
        Scenery.Box("far", new Vector3(0, 0, 10), new Vector3(4, 4, 1));

        // The ghost's face at 1.5 is nearest in each case, so a hit on "near" or "far" also shows
        // that triggers are passed over by default.
        var any = Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit, maxDistance, mask);

        Assert.Equal(expected is not null, any);
        // After a miss there is no collider to name, so the remaining checks apply to hits only.
        if (expected is null) return;
        Assert.Equal(expected, hit.GameObject.Name);
        Assert.Equal(distance, hit.Distance, 3);
        Assert.Equal(new Vector3(0, 0, distance), hit.Point);
        Assert.Equal(-Vector3.UnitZ, hit.Normal);
    }

    [Fact]
    public void TriggersAreHitOnlyWhenAsked()
    {
        using var t = new TestHost();
        Scenery.Box("ghost", new Vector3(0, 0, 2), new Vector3(4, 4, 1), trigger: true);
        Scenery.Box("wall", new Vector3(0, 0, 5), new Vector3(4, 4, 1));

        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var ignoring));
        // With triggers asked for, the ghost's face at 1.5 comes before the wall's at 4.5.
        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var colliding, 100f, Physics.AllLayers, QueryTriggerInteraction.Collide));

        Assert.Equal("wall", ignoring.GameObject.Name);
        Assert.Equal("ghost", colliding.GameObject.Name);
    }

    [Theory]
    [InlineData(1, 0, 0)]
    [InlineData(-1, 0, 0)]
    [InlineData(0, -1, 0)]
    [InlineData(0, 1, 0)]
    [InlineData(0.6, 0.8, 0)]
    [InlineData(0, -0.6, 0.8)]
    public void NormalFacesTheRayOnAnySideOfABox(float dx, float dy, float dz)
    {
        using var t = new TestHost();
        Scenery.Box("cube", Vector3.Zero, new Vector3(2, 2, 2));
        var direction = Vector3.Normalize(new Vector3(dx, dy, dz));

        // Each ray starts 10 m from the cube's centre and aims at it. Straight on it enters at 9;
        // along (0.6, 0.8, 0) it meets the y face 1 / 0.8 = 1.25 m before the centre, at 8.75.
        Assert.True(Physics.Raycast(-direction * 10f, direction, out var hit));

        // The slanted rays meet a face at a cosine of 0.8, so their dot product is about -0.8; a
        // normal pointing the wrong way would be positive.
        Assert.True(Vector3.Dot(hit.Normal, direction) < -0.5f, $"normal {hit.Normal} for ray {direction}");
        Assert.Equal(1f, hit.Normal.Length(), 3);
        Assert.InRange(hit.Distance, 8f, 9f);
    }

    [Fact]
    public void RayStartingInsideAColliderLeavesItAndHitsTheNext()
    {
        using var t = new TestHost();
        var body = Scenery.Box("body", Vector3.Zero, new Vector3(1, 2, 1), layer: 8);
        Scenery.Box("target", new Vector3(0, 0, 6), new Vector3(2, 2, 1));

        // The origin lies within the body, which spans z from -0.5 to 0.5. The ray ignores it on
        // the way out and reaches the target's face at 5.5.
        Assert.True(Physics.Raycast(new Vector3(0, 0.5f, 0), Vector3.UnitZ, out var hit));
        Assert.Equal("target", hit.GameObject.Name);
        Assert.Equal(5.5f, hit.Distance, 3);
        // From outside, the same body is found.
        Assert.True(Physics.Raycast(new Vector3(0, 0, -5), Vector3.UnitZ, out var outside));
        Assert.Same(body, outside.Collider);
    }

    [Theory]
    [InlineData("disable collider")]
    [InlineData("deactivate object")]
    [InlineData("deactivate parent")]
    [InlineData("destroy object")]
    public void ColliderOutOfPlayIsNotHitAndComesBack(string how)
    {
        using var t = new TestHost();
        var parent = new GameObject("parent");
        var wall = Scenery.Box("wall", new Vector3(0, 0, 5), new Vector3(4, 4, 1));
        // The parent sits at the origin with no turn or scale, so the wall stays at z = 5 and can
        // be switched off through its parent.
        wall.Transform.SetParent(parent.Transform);
        Scenery.Box("back", new Vector3(0, 0, 9), new Vector3(4, 4, 1));

        // Each way of taking the wall out of play is paired with its reverse below; destroying has
        // none, so its reverse does nothing.
        Action off = how switch
        {
            "disable collider" => () => wall.Enabled = false,
            "deactivate object" => () => wall.GameObject.SetActive(false),
            "deactivate parent" => () => parent.SetActive(false),
            _ => () => Object.Destroy(wall.GameObject),
        };
        Action on = how switch
        {
            "disable collider" => () => wall.Enabled = true,
            "deactivate object" => () => wall.GameObject.SetActive(true),
            "deactivate parent" => () => parent.SetActive(true),
            _ => () => { },
        };

        off();
        // No step runs in between, so even a destroyed object must be gone from queries at once.
        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var without));
        Assert.Equal("back", without.GameObject.Name);

        on();
        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var again));
        // A wall brought back is nearest again at 4.5, while after destruction the ray still
        // reaches the one behind it.
        Assert.Equal(how == "destroy object" ? "back" : "wall", again.GameObject.Name);
    }

    [Fact]
    public void HitOnAChildColliderReportsTheChildAndItsRoot()
    {
        using var t = new TestHost();
        var soldier = new GameObject("soldier");
        soldier.Transform.Position = new Vector3(0, 0, 10);
        var head = new GameObject("head") { Layer = 10, Tag = "Head" };
        head.Transform.SetParent(soldier.Transform, keepWorld: false);
        // Relative to the soldier at z = 10, this puts the head at (0, 1.7, 10), and its radius of
        // 0.15 makes the hit distance 9.85.
        head.Transform.LocalPosition = new Vector3(0, 1.7f, 0);
        head.AddComponent<SphereCollider>().Radius = 0.15f;

        Assert.True(Physics.Raycast(new Vector3(0, 1.7f, 0), Vector3.UnitZ, out var hit));

        Assert.Same(head, hit.GameObject);
        Assert.True(hit.Collider.CompareTag("Head"));
        // The hit names the child that owns the collider, and the root is reached by walking up
        // from its transform.
        Assert.Same(soldier.Transform, hit.Transform.Root);
        Assert.Equal(9.85f, hit.Distance, 3);
    }

    [Fact]
    public void QueriesFollowTransformsMovedAndScaledSinceTheLastQuery()
    {
        using var t = new TestHost();
        var wall = Scenery.Box("wall", new Vector3(0, 0, 5), new Vector3(1, 1, 1));
        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var before));

        wall.Transform.Position = new Vector3(0, 0, 8);
        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var moved));

        // Scaling z by 4 makes the half depth 2, so the face moves from 7.5 to 6 while the centre
        // stays at 8.
        wall.Transform.LocalScale = new Vector3(1, 1, 4);
        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var scaled));

        Assert.Equal(4.5f, before.Distance, 3);
        Assert.Equal(7.5f, moved.Distance, 3);
        Assert.Equal(6f, scaled.Distance, 3);
        Assert.Equal(new Vector3(0, 0, 8), scaled.Collider.Bounds.Center);
        Assert.Equal(new Vector3(0.5f, 0.5f, 2f), scaled.Collider.Bounds.Extents);
    }

    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(float.NaN, 0f, 1f)]
    [InlineData(float.PositiveInfinity, 0f, 0f)]
    public void BrokenDirectionHitsNothing(float x, float y, float z)
    {
        using var t = new TestHost();
        Scenery.Box("cube", Vector3.Zero, new Vector3(20, 20, 20));

        // The cube's face is at z = -10, 5 m ahead of the origin, so a usable direction towards it
        // would hit. A zero, NaN or infinite one has no unit vector and must give a plain miss,
        // not an exception.
        Assert.False(Physics.Raycast(new Vector3(0, 0, -15), new Vector3(x, y, z), out _));
        Assert.Empty(Physics.RaycastAll(new Vector3(0, 0, -15), new Vector3(x, y, z)));
    }

    [Fact]
    public void RaycastAllListsEveryColliderNearestFirstAndLinecastStopsAtItsEnd()
    {
        using var t = new TestHost();
        // Created out of order on purpose of the check: the result must be sorted by distance, not
        // by creation.
        Scenery.Box("c", new Vector3(0, 0, 9), Vector3.One);
        Scenery.Box("a", new Vector3(0, 0, 3), Vector3.One);
        Scenery.Box("hidden", new Vector3(0, 0, 6), Vector3.One, layer: 2);
        Scenery.Box("b", new Vector3(0, 0, 6.5f), Vector3.One);

        var all = Physics.RaycastAll(Vector3.Zero, Vector3.UnitZ);

        Assert.Equal(["a", "b", "c"], all.Select(h => h.GameObject.Name));
        // Rounded to three decimals so that the distances can be compared exactly.
        Assert.Equal([2.5f, 6f, 8.5f], all.Select(h => MathF.Round(h.Distance, 3)));
        // The line is 2.1 m long and b's face is 2 m along it. It also crosses "hidden" from z =
        // 5.5, which the default mask leaves out.
        Assert.True(Physics.Linecast(new Vector3(0, 0, 4), new Vector3(0, 0, 6.1f), out var line));
        Assert.Equal("b", line.GameObject.Name);
        Assert.Equal(2f, line.Distance, 3);
        // Starts 0.1 m behind a's back face and ends 0.1 m before b's front, so it meets neither.
        Assert.False(Physics.Linecast(new Vector3(0, 0, 3.6f), new Vector3(0, 0, 5.9f)));

        // The buffer-filling form keeps the nearest that fit, in the same order.
        var two = new RaycastHit[2];
        Assert.Equal(2, Physics.RaycastNonAlloc(Vector3.Zero, Vector3.UnitZ, two));
        Assert.Equal(["a", "b"], two.Select(h => h.GameObject.Name));
        var room = new RaycastHit[5];
        // The return value is the number of hits, not the buffer's length: three of five slots are
        // filled, and only those may be read.
        Assert.Equal(3, Physics.RaycastNonAlloc(Vector3.Zero, Vector3.UnitZ, room, maxDistance: 20f));
        Assert.Equal("c", room[2].GameObject.Name);
        // The nearest face is at 2.5, beyond this limit of 2.
        Assert.Equal(0, Physics.RaycastNonAlloc(Vector3.Zero, Vector3.UnitZ, room, maxDistance: 2f));
    }
}

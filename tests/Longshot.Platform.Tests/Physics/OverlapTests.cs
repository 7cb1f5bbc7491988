/*
 * Checks that sphere overlap queries test the real shape, filter by layer and trigger, and return
 * colliders in creation order, by placing shapes at known distances from the origin.
 */
using Longshot.Platform.Physics;

namespace Longshot.Platform.Tests.Physics;

using Physics = Longshot.Platform.Physics.Physics;

public class OverlapTests
{
    [Fact]
    public void SphereFindsTouchingCollidersInCreationOrder()
    {
        using var t = new TestHost();
        Scenery.Box("first", new Vector3(1.4f, 0, 0), Vector3.One);        // face at x = 0.9, inside r = 1
        Scenery.Sphere("far", new Vector3(5, 0, 0), 0.5f);
        Scenery.Box("corner", new Vector3(1.2f, 1.2f, 0), Vector3.One);    // its box touches, the shape does not: corner at 0.7, 0.7 is 0.99 away
        Scenery.Sphere("second", new Vector3(0, 0, -1.2f), 0.5f);
        Scenery.Box("hidden", Vector3.Zero, new Vector3(0.2f, 0.2f, 0.2f), layer: 2);
        Scenery.Box("zone", new Vector3(0, -1, 0), Vector3.One, trigger: true);
        Scenery.Box("third", new Vector3(-0.5f, 0, 0), new Vector3(0.2f, 0.2f, 0.2f));

        var names = Physics.OverlapSphere(Vector3.Zero, 1f, Physics.DefaultRaycastLayers).Select(c => c.GameObject.Name);
        var withTriggers = Physics.OverlapSphere(Vector3.Zero, 1f, Physics.AllLayers, QueryTriggerInteraction.Collide).Select(c => c.GameObject.Name);

        // "corner" counts because 0.99 is under the radius of 1; "hidden" drops out by its layer
        // and "zone" as a trigger.
        Assert.Equal(["first", "corner", "second", "third"], names);
        Assert.Equal(["first", "corner", "second", "hidden", "zone", "third"], withTriggers);
    }

    [Fact]
    public void SphereMissesAShapeWhoseBoxItTouches()
    {
        using var t = new TestHost();
        Scenery.Sphere("ball", new Vector3(1.2f, 1.2f, 0), 0.5f);

        // The ball's centre is about 1.70 away, so its surface begins at about 1.20: outside
        // radius 1 but inside 1.3.
        Assert.Empty(Physics.OverlapSphere(Vector3.Zero, 1f));
        Assert.Single(Physics.OverlapSphere(Vector3.Zero, 1.3f));
    }
}

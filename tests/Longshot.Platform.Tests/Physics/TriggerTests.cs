/*
 * Checks that trigger zones report one enter and one exit per visit, to both sides, and never act
 * as solid objects. A TriggerLog on each object of interest writes the events it receives as text,
 * so comparing whole lists catches missing, repeated and misordered events at once. Visitors are
 * moved between batches of steps, because the events are expected from stepping, not from the move
 * itself.
 */
using Longshot.Platform.Physics;

namespace Longshot.Platform.Tests.Physics;

public class TriggerTests
{
    /// <summary>Writes every trigger event it gets into a shared list, with its own object's name.</summary>
    public sealed class TriggerLog : Behaviour
    {
        public List<string> Events = [];

        public override void OnTriggerEnter(Collider other) => Events.Add($"{GameObject.Name} enter {other.GameObject.Name}");

        public override void OnTriggerExit(Collider other) => Events.Add($"{GameObject.Name} exit {other.GameObject.Name}");
    }

    /// <summary>
    /// Each name is handed to Visitor, which builds the matching collider.
    /// </summary>
    public static TheoryData<string> Kinds => new() { "static", "kinematic", "dynamic", "mover", "trigger" };

    /// <summary>Builds the visitor of a kind at <paramref name="position"/>; dynamic ones float (no gravity).</summary>
    private static Collider Visitor(string kind, Vector3 position)
    {
        var go = new GameObject("visitor");
        go.Transform.Position = position;
        // "static" and "trigger" match no case and go straight on to the plain box below.
        switch (kind)
        {
            case "mover":
                var mover = go.AddComponent<CharacterController>();
                mover.Radius = 0.3f;
                mover.Height = 1.8f;
                // Returns early because the controller is itself the collider, so a box would add
                // a second one and could double the events.
                return mover;
            case "kinematic":
            case "dynamic":
                var rb = go.AddComponent<Rigidbody>();
                rb.IsKinematic = kind == "kinematic";
                rb.UseGravity = false;
                break;
        }
        var box = go.AddComponent<BoxCollider>();
        box.IsTrigger = kind == "trigger";
        return box;
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void EnterAndExitReachBothSidesOncePerVisit(string kind)
    {
        using var t = new TestHost(0.02);
        var zone = Scenery.Box("zone", Vector3.Zero, new Vector3(4, 4, 4), trigger: true);
        var zoneLog = zone.GameObject.AddComponent<TriggerLog>();
        // The zone reaches from -2 to 2 on each axis, so a visitor at x = 10 starts well outside.
        var visitor = Visitor(kind, new Vector3(10, 0, 0));
        var visitorLog = visitor.GameObject.AddComponent<TriggerLog>();

        t.Step(3);
        Place(visitor, Vector3.Zero);
        t.Step(3);
        // A move within the zone: x = 0.5 is still inside, so it must raise neither an exit nor a
        // second enter.
        Place(visitor, new Vector3(0.5f, 0, 0));
        t.Step(3);
        Place(visitor, new Vector3(10, 0, 0));
        t.Step(3);

        Assert.Equal(["zone enter visitor", "zone exit visitor"], zoneLog.Events);
        Assert.Equal(["visitor enter zone", "visitor exit zone"], visitorLog.Events);
    }

    /// <summary>
    /// A controller is moved by a displacement, the others by setting the position. Going from x =
    /// 0.5 to x = 10 is therefore a Move of 9.5.
    /// </summary>
    private static void Place(Collider visitor, Vector3 position)
    {
        if (visitor is CharacterController mover) mover.Move(position - mover.Transform.Position);
        else visitor.Transform.Position = position;
    }

    [Theory]
    [InlineData("disable")]
    [InlineData("deactivate")]
    [InlineData("destroy")]
    public void VisitorLeavingPlayExitsOnce(string how)
    {
        using var t = new TestHost(0.02);
        var zoneLog = Scenery.Box("zone", Vector3.Zero, new Vector3(4, 4, 4), trigger: true).GameObject.AddComponent<TriggerLog>();
        var visitor = Scenery.Box("visitor", Vector3.Zero, Vector3.One);

        // The visitor is created inside the zone, so these steps must raise the enter before it is
        // taken out of play.
        t.Step(2);
        switch (how)
        {
            case "disable": visitor.Enabled = false; break;
            case "deactivate": visitor.GameObject.SetActive(false); break;
            default: Object.Destroy(visitor.GameObject); break;
        }
        // Runs past the first step after leaving, so that a repeated exit would show up in the
        // list.
        t.Step(3);

        Assert.Equal(["zone enter visitor", "zone exit visitor"], zoneLog.Events);
    }

    [Fact]
    public void ChildColliderOfARigidBodyReportsToItsObjectAndToTheBodysObject()
    {
        using var t = new TestHost(0.02);
        var zone = Scenery.Box("zone", new Vector3(10, 0, 0), new Vector3(4, 4, 4), trigger: true);
        var zoneLog = zone.GameObject.AddComponent<TriggerLog>();
        var soldier = new GameObject("soldier");
        // The soldier has a body but no collider of its own. Its events can only come through the
        // head's sphere.
        soldier.AddComponent<Rigidbody>().IsKinematic = true;
        var soldierLog = soldier.AddComponent<TriggerLog>();
        var head = new GameObject("head");
        head.Transform.SetParent(soldier.Transform, keepWorld: false);
        head.Transform.LocalPosition = new Vector3(0, 1.7f, 0);
        head.AddComponent<SphereCollider>().Radius = 0.2f;
        var headLog = head.AddComponent<TriggerLog>();

        t.Step(2);
        // Puts the head at y = -1 + 1.7 = 0.7, inside the zone's -2 to 2. Before the move it was
        // outside on x, where the zone spans 8 to 12.
        soldier.Transform.Position = new Vector3(10, -1, 0);
        t.Step(2);

        // The zone hears of the collider's own object once. The soldier gets the event too but is
        // not reported as a second visitor.
        Assert.Equal(["zone enter head"], zoneLog.Events);
        Assert.Equal(["head enter zone"], headLog.Events);
        Assert.Equal(["soldier enter zone"], soldierLog.Events);
    }

    [Fact]
    public void TriggerNeverPushesADynamicBody()
    {
        using var t = new TestHost(0.02);
        Scenery.Box("zone", new Vector3(0, -1, 0), new Vector3(4, 2, 4), trigger: true);
        var rb = Scenery.Body("crate", new Vector3(0, 1, 0), Vector3.One);

        // 0.8 s of free fall is 3.1 m: from y = 1 through the whole zone (y 0 to -2).
        t.Step(40);

        // About -2.1 is expected, so -1.9 leaves some margin. A crate held up by the zone's top
        // face would rest at y = 0.5.
        Assert.True(rb.Transform.Position.Y < -1.9f, $"the crate fell through the zone to {rb.Transform.Position.Y}");
    }
}

using Longshot.Platform.Physics;
using static Longshot.Platform.Tests.Physics.TriggerTests;

namespace Longshot.Platform.Tests.Physics;

/// <summary>
/// Bodies that cannot push each other (kinematic limbs lying on the ground and on each other) stay out
/// of the broad phase's pair list, yet rays and triggers meet them, and a limb let go as a ragdoll
/// collides with what it lies against.
/// </summary>
public class BroadPhasePairTests
{
    private static int Pairs() => PhysicsWorld.Current.World.DynamicTree.HashSetInfo.Count;

    private static Rigidbody Limb(string name, Vector3 position)
    {
        var limb = Scenery.Body(name, position, new Vector3(1, 1, 1));
        limb.IsKinematic = true;
        limb.UseGravity = false;
        return limb;
    }

    [Fact]
    public void KinematicBodiesOverlappingEachOtherAndTheGroundMakeNoPairsButRaysAndTriggersMeetThem()
    {
        using var t = new TestHost(0.02);
        Scenery.Floor();
        var upper = Limb("upper", new Vector3(0, 0.4f, 0));
        Limb("lower", new Vector3(0.5f, 0.4f, 0));
        var zone = Scenery.Box("zone", new Vector3(0, 0.5f, 0), new Vector3(3, 3, 3), trigger: true);
        var log = zone.GameObject.AddComponent<TriggerLog>();
        t.Step(3);

        Assert.Equal(0, Pairs());
        Assert.True(Longshot.Platform.Physics.Physics.Raycast(new Vector3(-0.2f, 5, 0), -Vector3.UnitY, out var hit));
        Assert.Same(upper.GameObject, hit.Collider!.GameObject);
        Assert.Contains("zone enter upper", log.Events);
        Assert.Contains("zone enter lower", log.Events);
    }

    [Fact]
    public void ALimbLetGoWhereItLiesCollidesWithTheOneBesideItAndLeavesNoPairBehindWhenHeldAgain()
    {
        using var t = new TestHost(0.02);
        var held = Limb("held", new Vector3(0, 0, 0));
        var freed = Limb("freed", new Vector3(0.6f, 0, 0));
        t.Step(3);
        Assert.Equal(0, Pairs());

        freed.IsKinematic = false;
        t.Step(10);
        // The overlap pushes the freed limb out of the held one (a held limb is not moved by it).
        Assert.Equal(1, Pairs());
        Assert.True(freed.Transform.Position.X > 0.9f, $"the freed limb stayed in the held one, at {freed.Transform.Position.X}");
        Assert.Equal(Vector3.Zero, held.Transform.Position);

        freed.Transform.Position = new Vector3(0.6f, 0, 0);
        freed.IsKinematic = true;
        t.Step(3);
        Assert.Equal(0, Pairs());
    }
}

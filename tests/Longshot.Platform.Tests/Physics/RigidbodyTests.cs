/*
 * Checks how rigid bodies move, collide and switch between static, kinematic and dynamic by
 * stepping a world and comparing it with hand-worked figures. Each test opens a TestHost with a
 * 0.02 s step before it builds anything, places its objects (largely through Scenery), steps a
 * fixed number of times and then asserts. Step counts stand for time, so 50 steps are one second.
 * Values needed from the middle of a run are copied into locals, because the next Step changes the
 * live objects.
 */
using Longshot.Platform.Physics;

namespace Longshot.Platform.Tests.Physics;

using Physics = Longshot.Platform.Physics.Physics;

public class RigidbodyTests
{
    /// <summary>
    /// Keeps one entry per enter call, so a test can tell a single landing from repeated ones by
    /// the length of the list.
    /// </summary>
    public sealed class CollisionLog : Behaviour
    {
        public List<(string Other, Vector3 Point)> Hits = [];

        public override void OnCollisionEnter(Collision collision) => Hits.Add((collision.GameObject.Name, collision.Point));
    }

    [Fact]
    public void FallsAsGravityPredictsAndRaisesOneCollisionOnLanding()
    {
        using var t = new TestHost(0.02);
        var floorLog = Scenery.Floor().GameObject.AddComponent<CollisionLog>();
        // With a half height of 0.5 the crate's bottom face starts exactly 20 m above the floor's
        // top at y = 0.
        var rb = Scenery.Body("crate", new Vector3(0, 20.5f, 0), Vector3.One);
        var crateLog = rb.GameObject.AddComponent<CollisionLog>();

        // After 1 s of free fall: 4.9 m down, 9.81 m/s.
        t.Step(50);
        // Exact free fall is 4.905 m. Stepping gives 5.00 m if gravity is added before each move
        // and 4.81 m if after, and the range below admits both.
        var drop = 20.5f - rb.Transform.Position.Y;
        var speed = rb.Velocity.Y;
        // 20 m takes 2.02 s; by 3 s it has landed and settled.
        t.Step(100);

        Assert.InRange(drop, 4.7f, 5.1f);
        Assert.Equal(-9.81f, speed, 1);
        Assert.InRange(rb.Transform.Position.Y, 0.45f, 0.55f);
        // Single also fails if settling or a small bounce raises a second enter.
        var hit = Assert.Single(crateLog.Hits);
        Assert.Equal("floor", hit.Other);
        // Landing at 20 m/s the first contact is found a little inside the floor.
        Assert.InRange(hit.Point.Y, -0.3f, 0.05f);
        Assert.Equal("crate", Assert.Single(floorLog.Hits).Other);
    }

    [Theory]
    // An impulse of 4 N s on 2 kg gives 2 m/s; a velocity change ignores the mass.
    [InlineData(ForceMode.Impulse, 2f, 4f, 2f)]
    [InlineData(ForceMode.VelocityChange, 2f, 4f, 4f)]
    // A force of 100 N on 2 kg for one 0.02 s step gives 1 m/s; an acceleration of 100 gives 2 m/s.
    [InlineData(ForceMode.Force, 2f, 100f, 1f)]
    [InlineData(ForceMode.Acceleration, 2f, 100f, 2f)]
    public void ForceModesChangeVelocityAsTheirNamesSay(ForceMode mode, float mass, float amount, float expectedSpeed)
    {
        using var t = new TestHost(0.02);
        var rb = Scenery.Body("puck", Vector3.Zero, Vector3.One, mass);
        rb.UseGravity = false;

        rb.AddForce(new Vector3(amount, 0, 0), mode);
        t.Step(1);

        Assert.Equal(expectedSpeed, rb.Velocity.X, 3);
        // The new speed must already move the body within the same step: 2 m/s gives 0.04 m.
        Assert.Equal(expectedSpeed * 0.02f, rb.Transform.Position.X, 3);
    }

    [Theory]
    // Each 0.02 s step divides the speed by 1 + drag × 0.02; fifty steps make one second.
    [InlineData(0f, 10f)]
    [InlineData(1f, 3.7153f)]
    [InlineData(5f, 0.0852f)]
    public void DragSlowsABodyStepByStep(float drag, float speedAfterOneSecond)
    {
        using var t = new TestHost(0.02);
        var rb = Scenery.Body("puck", Vector3.Zero, Vector3.One);
        rb.UseGravity = false;
        rb.Drag = drag;
        rb.Velocity = new Vector3(10, 0, 0);

        t.Step(50);

        // For drag 1 the speed is 10 / 1.02^50 = 3.715. Smooth exponential decay would give 3.679,
        // so two decimals are enough to tell the per-step rule from it.
        Assert.Equal(speedAfterOneSecond, rb.Velocity.X, 2);
    }

    [Fact]
    public void DestroyingTheRigidbodyLeavesItsCollidersStaticWhereTheyFell()
    {
        using var t = new TestHost(0.02);
        var rb = Scenery.Body("crate", new Vector3(0, 10, 0), Vector3.One);
        var box = rb.GetComponent<BoxCollider>()!;
        // There is no floor, so after 0.4 s the crate is still in mid-air, about 0.8 m down.
        t.Step(20);

        Object.Destroy(rb);
        // One step passes before the position is read, so that the removal has taken effect and
        // the next 20 steps must not move the box at all.
        t.Step(1);
        var stoppedAt = box.Transform.Position;
        t.Step(20);

        Assert.True(box.IsStatic);
        Assert.Equal(stoppedAt, box.Transform.Position);
        Assert.True(Longshot.Platform.Physics.Physics.Raycast(new Vector3(0, 20, 0), -Vector3.UnitY, out var hit));
        Assert.Same(box, hit.Collider);
        // The downward ray meets the top face, half the box's height above its centre.
        Assert.Equal(stoppedAt.Y + 0.5f, hit.Point.Y, 3);
    }

    [Fact]
    public void RelativeForceAndTorqueUseTheBodysOwnAxes()
    {
        using var t = new TestHost(0.02);
        var rb = Scenery.Body("dart", Vector3.Zero, Vector3.One);
        rb.UseGravity = false;
        // Without this, drag could shave the spin below the 2 rad/s expected after the step.
        rb.AngularDrag = 0f;
        rb.Transform.EulerAngles = new Vector3(0, 90, 0);

        rb.AddRelativeForce(Vector3.UnitZ * 3f, ForceMode.VelocityChange);
        rb.AddRelativeTorque(Vector3.UnitX * 2f, ForceMode.VelocityChange);
        t.Step(1);

        // Facing +x, its forward push goes along +x and its pitch axis lies along -z.
        Assert.Equal(3f, rb.Velocity.X, 3);
        Assert.Equal(0f, rb.Velocity.Z, 3);
        // A yaw of 90 degrees turns the local x axis to world -z, so +2 about the local axis reads
        // as -2 here.
        Assert.Equal(-2f, rb.AngularVelocity.Z, 2);
    }

    [Fact]
    public void KinematicSwitchFreezesTheBodyAndSwitchingBackResumesFalling()
    {
        using var t = new TestHost(0.02);
        var rb = Scenery.Body("crate", new Vector3(0, 10, 0), Vector3.One);
        // 0.4 s of fall takes the crate to about y = 9.2, which the check against 9.5 relies on to
        // show that it was really moving before the switch.
        t.Step(20);

        rb.IsKinematic = true;
        var frozenAt = rb.Transform.Position;
        t.Step(20);
        var whileKinematic = rb.Transform.Position;
        rb.IsKinematic = false;
        // From rest again: 0.6 s of fall is 1.8 m.
        t.Step(30);

        Assert.True(frozenAt.Y < 9.5f);
        Assert.Equal(frozenAt, whileKinematic);
        // Asks for only 1 m of the expected 1.8 m, so it proves that falling resumed, not its
        // exact rate.
        Assert.True(rb.Transform.Position.Y < frozenAt.Y - 1f);
    }

    [Fact]
    public void KinematicBodyRestingOnTheFloorLandsOnItWhenReleased()
    {
        using var t = new TestHost(0.02);
        Scenery.Floor();
        // A ragdoll limb held by its animation just touching the floor, then let go.
        var limb = Scenery.Body("limb", new Vector3(0, 0.49f, 0), Vector3.One);
        limb.IsKinematic = true;
        t.Step(100);

        limb.IsKinematic = false;
        // A limb that missed its contact with the floor would drop nearly 20 m in these 2 s, far
        // outside the range below.
        t.Step(100);

        Assert.InRange(limb.Transform.Position.Y, 0.4f, 0.55f);
    }

    [Fact]
    public void IdleKinematicBodyStillFollowsItsTransformAfterLongRest()
    {
        using var t = new TestHost(0.02);
        // The zone spans x from 4.5 to 5.5 and the guard starts at the origin, so no event is due
        // until the guard is moved.
        var zoneLog = Scenery.Box("zone", new Vector3(5, 0, 0), Vector3.One, trigger: true).GameObject.AddComponent<TriggerTests.TriggerLog>();
        var guard = Scenery.Body("guard", Vector3.Zero, Vector3.One);
        guard.IsKinematic = true;
        // Six seconds without movement give the body every chance to go idle before its transform
        // changes.
        t.Step(300);

        guard.Transform.Position = new Vector3(5, 0, 0);
        t.Step(1);

        Assert.Equal(["zone enter guard"], zoneLog.Events);
    }

    [Theory]
    [InlineData(true)]
    // A collider with no rigid body that the game moves is moved as kinematic too.
    [InlineData(false)]
    public void MovedBodyFollowsItsTransformForQueriesAndPushesALooseBody(bool kinematicRigidbody)
    {
        using var t = new TestHost(0.02);
        var pusher = Scenery.Box("pusher", new Vector3(-2, 0, 0), Vector3.One);
        if (kinematicRigidbody) pusher.GameObject.AddComponent<Rigidbody>().IsKinematic = true;
        var loose = Scenery.Body("loose", new Vector3(0, 0, 0), Vector3.One);
        loose.UseGravity = false;
        // Two seconds of rest come first. The facing sides are 1 m apart, at x = -1.5 and -0.5, so
        // nothing touches yet.
        t.Step(100);

        for (var i = 0; i < 30; i++)
        {
            // 0.05 m a step is 2.5 m/s. Thirty steps carry the pusher from -2 to -0.5, and it
            // meets the loose box after about twenty.
            pusher.Transform.Position += new Vector3(0.05f, 0, 0);
            t.Step(1);
        }
        t.Step(20);

        Assert.True(Physics.Raycast(new Vector3(-5, 0, 0), Vector3.UnitX, out var hit));
        Assert.Same(pusher, hit.Collider);
        // The pusher stopped with its face at -1 + 0.5 and the loose box went on ahead of it.
        Assert.Equal(-1f, hit.Point.X, 2);
        // The pusher's leading face ends at x = 0, so a box merely shoved clear would have its
        // centre at 0.5. Passing 0.6 shows it kept some speed.
        Assert.True(loose.Transform.Position.X > 0.6f, $"loose box at {loose.Transform.Position.X}");
        // The contact must not push the pusher back: it stays where its transform was put.
        Assert.Equal(-0.5f, pusher.Transform.Position.X, 4);
    }

    [Theory]
    // 200 m/s covers 4 m a step; the wall is 0.1 m thick.
    [InlineData(200f)]
    [InlineData(400f)]
    [InlineData(1000f)]
    public void FastContinuousBulletDoesNotPassThroughAThinWall(float speed)
    {
        using var t = new TestHost(0.02);
        // The wall fills z from 9.95 to 10.05. At 200 m/s the bullet's step ends would be 4, 8 and
        // 12, so no step would end inside it.
        Scenery.Box("wall", new Vector3(0, 0, 10), new Vector3(4, 4, 0.1f));
        var bullet = new GameObject("bullet");
        bullet.Transform.Position = Vector3.Zero;
        bullet.AddComponent<SphereCollider>().Radius = 0.01f;
        var rb = bullet.AddComponent<Rigidbody>();
        rb.Mass = 0.01f;
        rb.UseGravity = false;
        rb.CollisionDetection = CollisionDetectionMode.Continuous;
        rb.Velocity = new Vector3(0, 0, speed);

        // Unhindered, even the slowest bullet would be at z = 40 after these 0.2 s.
        t.Step(10);

        Assert.True(rb.Transform.Position.Z < 10f, $"bullet at z = {rb.Transform.Position.Z}");
    }

    [Fact]
    public void AddingARigidbodyMakesExistingCollidersDynamic()
    {
        using var t = new TestHost(0.02);
        var box = Scenery.Box("crate", new Vector3(0, 5, 0), Vector3.One);
        var child = new GameObject("lid");
        child.Transform.SetParent(box.Transform, keepWorld: false);
        // The lid spans 0.5 to 0.7 above the crate's centre, lying flush on its top face.
        child.Transform.LocalPosition = new Vector3(0, 0.6f, 0);
        var lid = child.AddComponent<BoxCollider>();
        lid.Size = new Vector3(1, 0.2f, 1);
        t.Step(5);
        // Copied as a tuple before the rigid body is added, since both values change afterwards.
        var staticBefore = (box.IsStatic, box.Transform.Position.Y);

        var rb = box.GameObject.AddComponent<Rigidbody>();
        // Half a second of fall is about 1.2 m, which takes the crate from y = 5 to below 4.
        t.Step(25);

        Assert.True(staticBefore.IsStatic);
        Assert.Equal(5f, staticBefore.Y);
        Assert.False(box.IsStatic);
        Assert.False(lid.IsStatic);
        Assert.Same(rb, lid.AttachedRigidbody);
        Assert.True(box.Transform.Position.Y < 4f);
        // The child rides along and queries find it where it now is.
        Assert.True(Physics.Raycast(new Vector3(0, 20, 0), -Vector3.UnitY, out var hit));
        Assert.Same(lid, hit.Collider);
        Assert.Equal(box.Transform.Position.Y + 0.7f, hit.Point.Y, 2);
    }
}

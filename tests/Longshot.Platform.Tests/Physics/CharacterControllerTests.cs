/*
 * Drives a CharacterController through falls, walls, steps and being switched off, and checks
 * where it ends up. Player builds the mover and attaches a Walker, whose FixedUpdate turns a fixed
 * walking velocity plus its own fall speed into one Move per physics step. The tests only build
 * scenery, step the host and read position, ground state, flags and velocity afterwards. Expected
 * positions follow from 0.02 s steps, so 50 steps at 8 m/s would cover 8 m if nothing stood in the
 * way.
 */
using Longshot.Platform.Physics;

namespace Longshot.Platform.Tests.Physics;

public class CharacterControllerTests
{
    /// <summary>Walks its mover a fixed way every physics step, falling under gravity as the player does.</summary>
    public sealed class Walker : Behaviour
    {
        public Vector3 Walk;
        public float FallSpeed;
        public CharacterController Mover = null!;

        public override void FixedUpdate()
        {
            // Ground state is read before this step's Move, so it reflects the previous one. On
            // the ground a steady -1 m/s presses the mover down 0.02 m a step, which keeps
            // contact; in the air speed builds by about 0.196 m/s a step.
            FallSpeed = Mover.IsGrounded ? -1f : FallSpeed - 9.81f * Time.DeltaTime;
            Mover.Move((Walk + Vector3.UnitY * FallSpeed) * Time.DeltaTime);
        }
    }

    /// <summary>A 0.4 m wide, 1.8 m tall mover whose feet are at <paramref name="feet"/>.</summary>
    private static Walker Player(Vector3 feet, Vector3 walk)
    {
        var go = new GameObject("player") { Layer = 8, Tag = "Player" };
        go.Transform.Position = feet;
        var mover = go.AddComponent<CharacterController>();
        mover.Radius = 0.2f;
        mover.Height = 1.8f;
        // Half the height, so the capsule's bottom is at the object's origin and Position.Y reads
        // as the height of the feet.
        mover.Center = new Vector3(0, 0.9f, 0);
        var walker = go.AddComponent<Walker>();
        walker.Mover = mover;
        walker.Walk = walk;
        return walker;
    }

    [Fact]
    public void FallsUnderGravityUntilItStandsOnABox()
    {
        using var t = new TestHost(0.02);
        Scenery.Floor();
        Scenery.Box("crate", new Vector3(0, 0.5f, 0), Vector3.One);
        var walker = Player(new Vector3(0, 5, 0), Vector3.Zero);

        t.Step(10);
        // Sampled in mid-air: ten steps give about -1.96 m/s and a drop of only about 0.2 m of the
        // 4 m down to the crate's top.
        var falling = (walker.Mover.IsGrounded, Speed: walker.Mover.Velocity.Y);
        t.Step(90);

        Assert.False(falling.IsGrounded);
        Assert.True(falling.Speed < -1.5f, $"falling at {falling.Speed}");
        Assert.True(walker.Mover.IsGrounded);
        Assert.InRange(walker.Transform.Position.Y, 1f, 1.1f);
    }

    [Theory]
    // Landing at about 10 m/s and about 44 m/s (0.9 m a step) on a slab 0.1 m thick.
    [InlineData(5f)]
    [InlineData(100f)]
    public void LongFallLandsOnAThinSlab(float height)
    {
        using var t = new TestHost(0.02);
        Scenery.Box("slab", new Vector3(0, -0.05f, 0), new Vector3(4, 0.1f, 4));
        var walker = Player(new Vector3(0, height, 0), Vector3.Zero);

        t.Host.RunUntil(() => walker.Mover.IsGrounded, 10);
        // Ten more steps after first contact show that it stays on the slab instead of sinking
        // through or bouncing off.
        t.Step(10);

        Assert.True(walker.Mover.IsGrounded);
        Assert.InRange(walker.Transform.Position.Y, 0f, 0.1f);
    }

    [Theory]
    // Blocked head-on by a wall at x = 3 (face at 2.5): the mover's skin keeps it at about 2.5 - 0.2.
    [InlineData(8f, 0f, 2.2f, 2.35f, 0f, 0f)]
    [InlineData(20f, 0f, 2.2f, 2.35f, 0f, 0f)]
    // At 45° it slides along the wall, keeping its z speed.
    [InlineData(8f, 8f, 2.2f, 2.35f, 7.5f, 8.1f)]
    public void WallStopsItAndItSlidesAlong(float vx, float vz, float minX, float maxX, float minZ, float maxZ)
    {
        using var t = new TestHost(0.02);
        Scenery.Floor();
        Scenery.Box("wall", new Vector3(3, 2, 0), new Vector3(1, 4, 40));
        var walker = Player(new Vector3(0, 0.01f, 0), new Vector3(vx, 0, vz));

        // One second of walking. The wall reaches from z = -20 to 20, so the sliding case, about 8
        // m along, cannot run off its end.
        t.Step(50);

        var p = walker.Transform.Position;
        Assert.InRange(p.X, minX, maxX);
        Assert.InRange(p.Z, minZ, maxZ);
        Assert.True(walker.Mover.IsGrounded);
        // The mover is still pushing into the wall on the last step, so that step's flags must
        // report a side contact.
        Assert.True((walker.Mover.CollisionFlags & CollisionFlags.Sides) != 0);
    }

    /// <summary>
    /// Heights on both sides of the limit: 0.3 m is climbed and 0.6 m is not.
    /// </summary>
    [Theory]
    [InlineData(0.3f, true)]
    [InlineData(0.2f, true)]
    [InlineData(1.0f, false)]
    [InlineData(0.6f, false)]
    public void ClimbsStepsUpToItsDefaultStepOffset(float stepHeight, bool climbs)
    {
        using var t = new TestHost(0.02);
        Scenery.Floor();
        Scenery.Box("step", new Vector3(3, stepHeight / 2f, 0), new Vector3(2, stepHeight, 4));
        var walker = Player(new Vector3(0, 0.01f, 0), new Vector3(3, 0, 0));

        // 1.2 s at 3 m/s: onto the step (x 2 to 4) and not yet off its far side.
        t.Step(60);

        var p = walker.Transform.Position;
        if (climbs)
        {
            Assert.InRange(p.X, 2.5f, 3.8f);
            Assert.InRange(p.Y, stepHeight - 0.01f, stepHeight + 0.1f);
        }
        else
        {
            // The step's face is at x = 2, so a blocked mover of radius 0.2 stops with its centre
            // near 1.8.
            Assert.InRange(p.X, 1.7f, 1.85f);
            Assert.InRange(p.Y, 0f, 0.1f);
        }
        Assert.True(walker.Mover.IsGrounded);
    }

    [Fact]
    public void GroundAndVelocitySurviveDisablingAndDisabledMoverLeavesQueries()
    {
        using var t = new TestHost(0.02);
        Scenery.Floor();
        var walker = Player(new Vector3(0, 0.01f, 0), new Vector3(2, 0, 0));
        t.Step(10);
        var velocity = walker.Mover.Velocity;
        var seen = Longshot.Platform.Physics.Physics.Raycast(new Vector3(-5, 1, 0), Vector3.UnitX, out var hit);

        // The walker goes off first so that it no longer moves the mover. No step runs after this,
        // so the values read below are the ones kept across disabling.
        walker.Enabled = false;
        walker.Mover.Enabled = false;
        var hidden = Longshot.Platform.Physics.Physics.Raycast(new Vector3(-5, 1, 0), Vector3.UnitX, 20f);
        walker.Mover.Enabled = true;

        Assert.True(seen);
        Assert.Same(walker.Mover, hit.Collider);
        Assert.False(hidden);
        Assert.True(walker.Mover.IsGrounded);
        Assert.Equal(2f, velocity.X, 2);
        Assert.Equal(velocity, walker.Mover.Velocity);
    }

    [Theory]
    [InlineData(2f, 0f)]
    [InlineData(-2f, 0f)]
    [InlineData(0f, 2f)]
    [InlineData(0f, -2f)]
    [InlineData(1.5f, -1.5f)]
    public void ABodyColliderOnTheMoversObjectNeitherBlocksItNorHidesFromRaysWhileTheMoverIsOff(float vx, float vz)
    {
        using var t = new TestHost(0.02);
        Scenery.Floor();
        var walker = Player(new Vector3(0, 2, 0), new Vector3(vx, 0, vz));
        // The same capsule as the mover's, on the same object, so the two overlap completely for
        // the whole walk.
        var body = walker.GameObject.AddComponent<CapsuleCollider>();
        body.Radius = 0.2f;
        body.Height = 1.8f;
        body.Center = new Vector3(0, 0.9f, 0);

        t.Step(50);
        walker.Mover.Enabled = false;
        var from = walker.Transform.Position + new Vector3(-5, 1, 0);
        var seen = Longshot.Platform.Physics.Physics.Raycast(from, Vector3.UnitX, out var hit, 20f);
        // This ray starts within the body's capsule, which it must not report, and nothing else
        // stands at that height.
        var fromInside = Longshot.Platform.Physics.Physics.Raycast(walker.Transform.Position + new Vector3(0, 1, 0), Vector3.UnitX, 20f);

        Assert.True(walker.Mover.IsGrounded);
        Assert.InRange(walker.Transform.Position.Y, 0f, 0.1f);
        // 50 steps of 0.02 s make one second, so the distance walked in metres equals the speed. A
        // mover caught on its own body would fall short.
        Assert.InRange(walker.Transform.Position.X, vx - 0.1f, vx + 0.1f);
        Assert.InRange(walker.Transform.Position.Z, vz - 0.1f, vz + 0.1f);
        Assert.True(seen);
        Assert.Same(body, hit.Collider);
        Assert.False(fromInside);
    }
}

/*
 * Drives navigation agents frame by frame through small box levels and checks how they walk, stop,
 * turn, search again and report their progress. Levels and agents come from NavFixture and must be
 * created after the TestHost and before SetDestination, which finds the path within the call.
 * Stepping the host then moves the agent along its path's corners. Time limits and tolerances
 * assume 60 frames a second and a walking speed of 3.5 m/s, so changing either default means
 * recalculating the expected ranges.
 */
using Longshot.Platform.Navigation;

namespace Longshot.Platform.Tests.Navigation;

public class NavMeshAgentTests
{
    /// <summary>
    /// Three independent ways to keep an agent from moving while it still has a path.
    /// </summary>
    public enum Hold { ZeroSpeed, Disabled, Stopped }

    [Fact]
    public void RemainingDistanceShrinksWhileWalkingRoundTheWall()
    {
        using var t = new TestHost();
        NavFixture.Floor();
        var wall = NavFixture.WallAcross().Box;
        var agent = NavFixture.Agent(new Vector3(0f, 0f, -5f));
        var goal = new Vector3(0f, 0f, 5f);

        Assert.True(agent.SetDestination(goal));
        Assert.False(agent.PathPending);
        var previous = agent.RemainingDistance;
        // The straight line is 10 m, but the way round an end of the wall takes about 16 m.
        Assert.InRange(previous, 15f, 18f);
        var frames = 0;
        // The frame limit turns an agent that is stuck into a failed test rather than an endless
        // loop: 600 frames are 10 s, beyond the 6 s allowed below.
        while (agent.RemainingDistance > 0f && frames++ < 600)
        {
            t.Step();
            var now = agent.RemainingDistance;
            // The small tolerance absorbs float rounding; a real detour or a step backwards would
            // exceed it.
            Assert.True(now <= previous + 1e-3f, $"frame {frames}: {now} after {previous}");
            Assert.False(NavFixture.InsideFootprint(agent.Transform.Position, wall, 0.3f), $"frame {frames}: inside the wall");
            previous = now;
        }

        Assert.True(Vector3.Distance(agent.Transform.Position, goal) < 0.05f, $"ended at {agent.Transform.Position}");
        // About 16 m at 3.5 m/s with a little time to speed up and brake.
        Assert.InRange(frames / 60f, 4.5f, 6f);
        // The loop ends in the frame of arrival, so one more frame is run before the velocity is
        // expected to be zero.
        t.Step();
        Assert.Equal(Vector3.Zero, agent.Velocity);
    }

    [Fact]
    public void PartialPathIntoAClosedRoomNeverCountsAsArrived()
    {
        using var t = new TestHost();
        NavFixture.Floor();
        NavFixture.ClosedRoom();
        var agent = NavFixture.Agent(new Vector3(-5f, 0f, -5f));
        // Smaller than the gap that remains at the path's end, so an agent that left the gap out
        // of its remaining distance would count as arrived here.
        agent.StoppingDistance = 0.5f;
        var inside = new Vector3(6f, 0f, 6f);

        Assert.True(agent.SetDestination(inside));
        Assert.Equal(NavMeshPathStatus.Partial, agent.PathStatus);
        var gap = agent.Path.Gap;
        // The room's walls and the agent's radius keep it at least 2 m from the room's centre.
        Assert.True(gap > 2f, $"gap {gap}");
        // Eight seconds cover the walk of under 15 m and leave time standing at the end, where the
        // remaining distance must still hold.
        for (var frame = 0; frame < 8 * 60; frame++)
        {
            t.Step();
            Assert.True(agent.RemainingDistance >= gap - 1e-3f, $"frame {frame}: {agent.RemainingDistance} below the gap {gap}");
        }
        // It walked to the path's end, by the wall, and stands there.
        Assert.True(Vector3.Distance(agent.Transform.Position, agent.Path.Corners[^1]) < 0.05f);
        // Standing on the last corner, the agent has nothing left to walk, so what remains is
        // exactly the gap. That stays above the stopping distance, which is why it walked right up
        // to the wall and did not halt 0.5 m short.
        Assert.Equal(gap, agent.RemainingDistance, 3);
        Assert.True(agent.RemainingDistance > agent.StoppingDistance);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(1f)]
    [InlineData(2.5f)]
    public void StopsAtTheStoppingDistance(float stoppingDistance)
    {
        using var t = new TestHost();
        NavFixture.Floor();
        var agent = NavFixture.Agent(new Vector3(-6f, 0f, 0f));
        agent.StoppingDistance = stoppingDistance;
        var goal = new Vector3(4f, 0f, 0f);
        agent.SetDestination(goal);

        // The 10 m walk takes about 3 s, so the agent has long been at rest when it is measured.
        t.Host.RunFor(6.0);

        var distance = Vector3.Distance(agent.Transform.Position, goal);
        // With a stopping distance of 2.5 and the goal at x = 4, the agent should rest near x =
        // 1.5.
        Assert.InRange(distance, stoppingDistance - 0.05f, stoppingDistance + 0.05f);
        Assert.True(agent.RemainingDistance <= stoppingDistance + 1e-3f);
        Assert.Equal(Vector3.Zero, agent.Velocity);
    }

    [Theory]
    [InlineData(Hold.ZeroSpeed)]
    [InlineData(Hold.Disabled)]
    [InlineData(Hold.Stopped)]
    public void HeldAgentsStayPut(Hold hold)
    {
        using var t = new TestHost();
        NavFixture.Floor();
        var start = new Vector3(-6f, 0f, 0f);
        var agent = NavFixture.Agent(start);
        // The destination is set before the hold, so the test shows that holding leaves an
        // existing path alone.
        Assert.True(agent.SetDestination(new Vector3(5f, 0f, 0f)));
        switch (hold)
        {
            case Hold.ZeroSpeed: agent.Speed = 0f; break;
            case Hold.Disabled: agent.Enabled = false; break;
            case Hold.Stopped: agent.Stop(); break;
        }

        t.Step(60);

        Assert.Equal(start, agent.Transform.Position);
        Assert.Equal(Vector3.Zero, agent.Velocity);
        Assert.True(agent.HasPath, "holding keeps the path");

        // Released, it walks on.
        agent.Speed = 3.5f;
        // All three holds are undone whichever one was applied; undoing one that was not in force
        // changes nothing the test relies on.
        agent.Enabled = true;
        agent.Resume();
        t.Step(30);
        Assert.True(agent.Transform.Position.X > start.X + 0.5f);
    }

    [Fact]
    public void SettingTheSameDestinationKeepsThePathAndTheSpeed()
    {
        using var t = new TestHost();
        NavFixture.Floor();
        NavFixture.WallAcross();
        var agent = NavFixture.Agent(new Vector3(0f, 0f, -5f));
        var goal = new Vector3(0f, 0f, 5f);
        agent.SetDestination(goal);
        // One second brings the agent to full speed, so a restart from rest caused by the repeated
        // calls below would show in its velocity.
        t.Step(60);
        var version = agent.PathVersion;
        // A snapshot, so that a path rewritten in place would still differ from it.
        var corners = agent.Path.Corners.ToArray();
        var speed = agent.Velocity.Length();
        Assert.InRange(speed, 3.4f, 3.6f);

        for (var i = 0; i < 10; i++)
        {
            // Asking again for the same point must succeed without a new search, as game code may
            // do so in each update.
            Assert.True(agent.SetDestination(goal));
            t.Step();
            Assert.InRange(agent.Velocity.Length(), 3.4f, 3.6f);
        }

        Assert.Equal(version, agent.PathVersion);
        Assert.Equal(corners, agent.Path.Corners);
        // A different point does find a new path.
        agent.SetDestination(goal + new Vector3(1f, 0f, 0f));
        // The version is what tells a caller that the path was replaced, even if its corners
        // happened to look alike.
        Assert.NotEqual(version, agent.PathVersion);
    }

    [Fact]
    public void OffGridDestinationWalksToTheNearestEdgeWithoutException()
    {
        using var t = new TestHost();
        NavFixture.Floor();
        var agent = NavFixture.Agent(new Vector3(0f, 0f, 0f));

        // A point 30 m beyond the floor's edge is accepted; the path is Partial and leads to the
        // nearest place the agent can stand.
        Assert.True(agent.SetDestination(new Vector3(40f, 0f, 0f)));
        Assert.Equal(NavMeshPathStatus.Partial, agent.PathStatus);
        t.Host.RunFor(5.0);

        Assert.Equal(0, t.Engine.ExceptionCount);
        // The floor ends at x = 10 and the agent's radius keeps it a little inside. Stopped at
        // 9.5, for example, it would report the 30.5 m it cannot walk.
        Assert.InRange(agent.Transform.Position.X, 9f, 9.6f);
        Assert.InRange(agent.RemainingDistance, 30f, 31.1f);
    }

    [Fact]
    public void AgentClimbsASmallStepAndStandsOnIt()
    {
        using var t = new TestHost();
        NavFixture.Floor();
        // A rise of 0.4 m is within the height an agent can step up, and the goal lies 3 m from
        // the step's edges, clear of any eroded cells.
        NavFixture.Box(new Vector3(0f, 0f, -3f), new Vector3(6f, 0.4f, 3f), "step");
        var agent = NavFixture.Agent(new Vector3(-6f, 0f, 0f));

        agent.SetDestination(new Vector3(3f, 0.4f, 0f));
        Assert.Equal(NavMeshPathStatus.Complete, agent.PathStatus);
        t.Host.RunFor(4.0);

        // The height follows the floor under the agent, with no physics involved.
        Assert.Equal(0.4f, agent.Transform.Position.Y, 4);
        Assert.True(agent.RemainingDistance < 0.01f);
    }

    [Fact]
    public void TurnsToFaceWhereItWalksAtItsAngularSpeed()
    {
        using var t = new TestHost();
        NavFixture.Floor();
        var agent = NavFixture.Agent(new Vector3(0f, 0f, 0f));
        // Facing +z, sent towards +x: a quarter turn at 120°/s takes 0.75 s.
        agent.SetDestination(new Vector3(8f, 0f, 0f));

        // Half a second at 120°/s gives 60°. The next half second has turn to spare, so the angle
        // must stop at 90° and not overshoot to 120°.
        t.Step(30);
        var halfway = agent.Transform.EulerAngles.Y;
        t.Step(30);

        Assert.InRange(halfway, 55f, 65f);
        Assert.Equal(90f, agent.Transform.EulerAngles.Y, 1);
    }

    [Fact]
    public void RebakingFindsANewPath()
    {
        using var t = new TestHost();
        NavFixture.Floor();
        var agent = NavFixture.Agent(new Vector3(0f, 0f, -5f));
        agent.SetDestination(new Vector3(0f, 0f, 5f));
        Assert.Equal(2, agent.Path.Corners.Count);

        NavFixture.WallAcross();
        // A new collider alone changes nothing: the grid baked earlier stays in use, and the path
        // still runs straight through the wall.
        t.Step();
        Assert.Equal(2, agent.Path.Corners.Count);
        // Marking the grid dirty is enough. The agent searches again in the next frame without
        // another SetDestination.
        NavMesh.MarkDirty();
        t.Step();

        Assert.True(agent.Path.Corners.Count >= 3, "the new wall is walked round");
    }

    [Fact]
    public void WarpPlacesTheAgentOnTheGridAndDropsItsPath()
    {
        using var t = new TestHost();
        NavFixture.Floor();
        var agent = NavFixture.Agent(new Vector3(0f, 0f, 0f));
        agent.SetDestination(new Vector3(5f, 0f, 0f));

        // The height of 1 m is dropped: the agent lands on the floor below the point it was given.
        Assert.True(agent.Warp(new Vector3(-3f, 1f, 2f)));

        Assert.True(Vector3.Distance(new Vector3(-3f, 0f, 2f), agent.Transform.Position) < 0.01f);
        Assert.False(agent.HasPath);
        // No floor lies within reach of a point 40 m up, so the warp is refused.
        Assert.False(agent.Warp(new Vector3(0f, 40f, 0f)));
    }

    /// <summary>
    /// Sends its agent to a target swinging between x = -5 and x = 5. Agent must be assigned before
    /// the first frame, since Update uses it without a null check.
    /// </summary>
    public sealed class Chaser : Behaviour
    {
        public NavMeshAgent? Agent;
        public Vector3 Target;

        // A soldier after a moving player: a new destination every frame.
        public override void Update()
        {
            // The swing peaks at 5 m/s, about 0.08 m a frame, so successive destinations differ
            // while staying close together.
            Target = new Vector3(MathF.Sin(Time.Now) * 5f, 0f, 5f);
            Agent!.SetDestination(Target);
        }
    }

    [Fact]
    public void WalkingAndRepathingEveryFrameAllocatesNothing()
    {
        using var t = new TestHost();
        NavFixture.Floor();
        NavFixture.WallAcross();
        var agents = new NavMeshAgent[4];
        for (var i = 0; i < agents.Length; i++)
        {
            agents[i] = NavFixture.Agent(new Vector3(i * 2f - 3f, 0f, -6f));
            var chaser = agents[i].GameObject.AddComponent<Chaser>();
            chaser.Agent = agents[i];
        }
        // Warm-up: the grid is baked and buffers reach their working size here, so that the
        // measured frames show the steady state.
        t.Step(30);

        var allocated = SteadyAllocation.Bytes(() => t.Step(120));

        Assert.Equal(0, allocated);
        // Guards against an empty success: agents that had no path or stood still would allocate
        // nothing either.
        Assert.All(agents, a => Assert.Equal(NavMeshPathStatus.Complete, a.PathStatus));
        Assert.All(agents, a => Assert.True(a.Transform.Position.Z > -6f, "it moved"));
    }

    [Fact]
    public void AnAgentStartingBesideTheGridStepsOntoItFirst()
    {
        using var t = new TestHost();
        NavFixture.Floor();
        var wall = NavFixture.WallAcross().Box;
        // Against the wall's face, inside the band kept clear for the agent's radius.
        var agent = NavFixture.Agent(new Vector3(5.5f, 0f, -0.3f));
        // Off along the wall: the straight line from where it stands would run inside the band.
        agent.SetDestination(new Vector3(-5f, 0f, -3f));
        var start = agent.Path.Corners[0];
        Assert.True(start.Z < -0.5f, $"the path starts on the grid, not at {start}");

        // Tracks how near the agent came to the first corner, because it may pass that point
        // between two frames.
        var closest = float.PositiveInfinity;
        for (var frame = 0; frame < 4 * 60; frame++)
        {
            t.Step();
            // The margin is zero because the agent starts 0.1 m from the wall, already inside the
            // band that other tests keep clear.
            Assert.False(NavFixture.InsideFootprint(agent.Transform.Position, wall, 0f), $"frame {frame}: in the wall at {agent.Transform.Position}");
            closest = MathF.Min(closest, Vector3.Distance(agent.Transform.Position, start));
        }
        // A frame's step at most away: it went there rather than straight on.
        Assert.True(closest < 0.1f, $"it passed {closest} m from the grid's edge");
        Assert.True(agent.RemainingDistance < 0.01f);
    }

    [Theory]
    // A step within two cells of the end keeps the route and moves only its end.
    [InlineData(0.4f, false)]
    // A bigger move searches again from where the agent now is.
    [InlineData(3f, true)]
    public void ADestinationThatMovesALittleKeepsTheRoute(float shift, bool searchesAgain)
    {
        using var t = new TestHost();
        NavFixture.Floor();
        NavFixture.WallAcross();
        var agent = NavFixture.Agent(new Vector3(0f, 0f, -5f));
        var goal = new Vector3(0f, 0f, 5f);
        agent.SetDestination(goal);
        // Half a second of walking takes the agent away from its starting point, so a kept first
        // corner and one from a new search can be told apart.
        t.Step(30);
        var before = agent.Path.Corners.ToArray();

        var moved = goal + new Vector3(shift, 0f, 0f);
        Assert.True(agent.SetDestination(moved));

        var after = agent.Path.Corners;
        Assert.Equal(NavMeshPathStatus.Complete, agent.PathStatus);
        Assert.True(Vector3.Distance(moved, after[^1]) < 0.01f, "the path ends at the new point");
        if (searchesAgain)
        {
            Assert.True(Vector3.Distance(agent.Transform.Position, after[0]) < 0.01f, "a new search starts at the agent");
        }
        else
        {
            // Apart from the last corner the route is unchanged, so its first corner is still the
            // old start, now behind the agent.
            Assert.Equal(before.Length, after.Count);
            Assert.Equal(before[..^1], after.Take(after.Count - 1));
        }
    }
}

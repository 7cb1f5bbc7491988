/*
 * Runs the soldier's core script in a simulated field and checks which behaviour it selects, how
 * fast its agent moves and where it is sent. Each test builds its own TacticalField, adds a
 * soldier with settings passed through a callback, and then advances the host frame by frame or by
 * seconds. Results are read from currentBehaviour, the navigation agent and the recorded debug
 * log. The cases run from idling, patrolling and wandering through noises and switching off to
 * death and the ragdoll.
 */
using System.Numerics;
using Longshot.Game.Enemies;
using Longshot.Game.Tests.State;
using Longshot.Platform.Core;
using Longshot.Platform.Navigation;
using Longshot.Platform.Physics;

namespace Longshot.Game.Tests.Enemies.Tactical;

/// <summary>
/// xUnit does not run tests of the same collection in parallel, which matters because the game code
/// under test keeps state in statics.
/// </summary>
[Collection(GameStaticsCollection.Name)]
public sealed class CoreBehaviourTests
{
    /// <summary>
    /// With no settings given, the idle behaviour is MoveToTransform. A target 15 m ahead must
    /// then, within 1.6 s, change three things together: the engaging flag, the behaviour and the
    /// agent's speed.
    /// </summary>
    [Fact]
    public void An_idle_tactical_soldier_keeps_its_idle_behaviour_at_idle_speed_and_takes_to_cover_at_run_speed_once_it_sees_a_target()
    {
        using var field = new TacticalField();
        var soldier = field.Soldier(Vector3.Zero);
        field.Host.Step(1);

        Assert.IsType<MoveToTransform>(soldier.currentBehaviour);
        Assert.Equal(soldier.idleSpeed, soldier.navI!.Speed);
        Assert.False(soldier.engaging);

        field.Target(new Vector3(0f, 0f, 15f));
        field.Run(1.6);

        Assert.True(soldier.engaging);
        Assert.IsType<Cover>(soldier.currentBehaviour);
        Assert.Equal(soldier.runSpeed, soldier.navI.Speed);
    }

    /// <summary>
    /// The callback's 9 must already be lowered when Soldier returns, since no frame is stepped
    /// before the check.
    /// </summary>
    [Fact]
    public void An_idle_speed_above_the_run_speed_is_lowered_to_it()
    {
        using var field = new TacticalField();
        var soldier = field.Soldier(Vector3.Zero, core => core.idleSpeed = 9f);

        Assert.Equal(soldier.runSpeed, soldier.idleSpeed);
    }

    /// <summary>
    /// The 60 m gap leaves the berserker room to sprint. Dodging is off so that a dodge's own speed
    /// cannot become the fastest value seen.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_far_charge_sprints_only_when_sprinting_is_allowed(bool canSprint)
    {
        using var field = new TacticalField();
        var soldier = field.Soldier(new Vector3(0f, 0f, -30f), core =>
        {
            core.myAIType = BaseScript.AIType.Berserker;
            core.canSprint = canSprint;
            core.shouldTryAndDodge = false;
        });
        field.Target(new Vector3(0f, 0f, 30f));

        var sprinted = false;
        var fastest = 0f;
        // Speed and sprint flag are sampled each frame for 150 frames, about 3 s, so a brief
        // sprint is caught too. The peak must equal sprintSpeed or runSpeed exactly.
        for (var i = 0; i < 150; i++)
        {
            field.Host.Step(1);
            sprinted |= soldier.isSprinting;
            fastest = MathF.Max(fastest, soldier.navI!.Speed);
        }

        Assert.True(soldier.engaging);
        Assert.Equal(canSprint, sprinted);
        Assert.Equal(canSprint ? soldier.sprintSpeed : soldier.runSpeed, fastest);
    }

    [Fact]
    public void A_patrol_walks_its_three_nodes_in_order_and_starts_again_at_the_first()
    {
        using var field = new TacticalField();
        // The nodes are at least 20 m apart and the soldier starts 20 m from the nearest, so the 5
        // m arrival radius can match only one node at a time and none at the start.
        var nodes = new[] { new Vector3(-10f, 0f, 10f), new Vector3(10f, 0f, 10f), new Vector3(10f, 0f, -10f) }
            .Select(p => new GameObject("Patrol node") { Transform = { Position = p } }.Transform)
            .ToArray();
        // Recording begins before the soldier exists, so that messages logged while it starts up
        // are caught.
        using var log = Debug.Record();
        var soldier = field.Soldier(new Vector3(-10f, 0f, -10f), core =>
        {
            core.myIdleBehaviour = BaseScript.IdleBehaviour.Patrol;
            core.patrolNodes = nodes;
        });

        var visited = new List<int>();
        for (var i = 0; i < 1500 && visited.Count < 4; i++)
        {
            field.Host.Step(1);
            var reached = Array.FindIndex(nodes, n => Vector3.Distance(n.Position, soldier.Transform.Position) < 5f);
            // A node is added only when it differs from the last one, so lingering near it counts
            // once. The fourth entry is what proves the return to node 0, and the frame limit
            // stops a stuck patrol.
            if (reached >= 0 && (visited.Count == 0 || visited[^1] != reached)) visited.Add(reached);
        }

        Assert.Equal([0, 1, 2, 0], visited);
        Assert.Contains(log.Entries, e => e.Message == "length of patrolnodes=3");
    }

    /// <summary>
    /// A wanderDiameter of 20 round (10, 0, 10) reaches 10 m each way, hence the 0 to 20 range on
    /// both axes.
    /// </summary>
    [Fact]
    public void A_wanderer_strolls_from_point_to_point_inside_the_square_round_its_key_point()
    {
        using var field = new TacticalField();
        var key = new GameObject("Key point") { Transform = { Position = new Vector3(10f, 0f, 10f) } };
        var soldier = field.Soldier(new Vector3(10f, 0f, 10f), core =>
        {
            core.myIdleBehaviour = BaseScript.IdleBehaviour.Wander;
            core.keyTransform = key.Transform;
            core.wanderDiameter = 20f;
        });
        var agent = soldier.GetComponent<NavMeshAgent>()!;

        var points = new List<Vector3>();
        for (var i = 0; i < 1000; i++)
        {
            field.Host.Step(1);
            // Only changes of destination are stored, so the count reflects new wander points and
            // not frames. At least three are needed in 1000 frames.
            if (points.Count == 0 || points[^1] != agent.Destination) points.Add(agent.Destination);
        }

        Assert.True(points.Count >= 3, $"only {points.Count} wander points in 20 s");
        Assert.All(points, p =>
        {
            Assert.InRange(p.X, 0f, 20f);
            Assert.InRange(p.Z, 0f, 20f);
        });
    }

    /// <summary>
    /// The patrol has no nodes to head for, so after two seconds the soldier must still be within
    /// half a metre of its start.
    /// </summary>
    [Fact]
    public void A_patrol_without_nodes_keeps_the_soldier_where_it_stands()
    {
        using var field = new TacticalField();
        var soldier = field.Soldier(new Vector3(5f, 0f, 5f), core => core.myIdleBehaviour = BaseScript.IdleBehaviour.Patrol);

        field.Run(2);

        Assert.True(Vector3.Distance(new Vector3(5f, 0f, 5f), soldier.Transform.Position) < 0.5f);
    }

    /// <summary>
    /// The missing controller must lead to a disabled component and a logged error, not an
    /// exception. The log is opened before the soldier is created so that an error at start-up is
    /// recorded.
    /// </summary>
    [Fact]
    public void Without_a_controller_the_core_switches_itself_off_with_an_error()
    {
        using var field = new TacticalField(withController: false);
        using var log = Debug.Record();
        var soldier = field.Soldier(Vector3.Zero);
        field.Run(1);

        Assert.False(soldier.Enabled);
        Assert.Contains(log.Entries, e => e.Level == LogLevel.Error && e.Message == BaseScript.NoControllerMessage);
    }

    [Fact]
    public void A_switched_off_core_stops_deciding_and_picks_up_again_when_switched_on()
    {
        using var field = new TacticalField();
        var key = new GameObject("Key point") { Transform = { Position = new Vector3(10f, 0f, 0f) } };
        var soldier = field.Soldier(Vector3.Zero, core =>
        {
            core.myIdleBehaviour = BaseScript.IdleBehaviour.MoveToTransform;
            core.keyTransform = key.Transform;
        });
        field.Run(0.5);
        Assert.Equal(key.Transform.Position, soldier.GetComponent<NavMeshAgent>()!.Destination);

        soldier.Enabled = false;
        // The key point moves while the core is off. The agent keeps its old destination for a
        // full second, then takes the new one within half a second of the core being switched on.
        key.Transform.Position = new Vector3(-10f, 0f, 5f);
        field.Run(1);
        Assert.Equal(new Vector3(10f, 0f, 0f), soldier.GetComponent<NavMeshAgent>()!.Destination);

        soldier.Enabled = true;
        field.Run(0.5);
        Assert.Equal(key.Transform.Position, soldier.GetComponent<NavMeshAgent>()!.Destination);
    }

    [Fact]
    public void In_performance_mode_the_soldier_decides_every_two_seconds()
    {
        using var field = new TacticalField();
        // Performance mode is set before the soldier is created, so it governs the soldier's
        // decisions from the first one.
        field.Controller!.usePerformanceMode = true;
        var key = new GameObject("Key point") { Transform = { Position = new Vector3(10f, 0f, 0f) } };
        var soldier = field.Soldier(Vector3.Zero, core => core.keyTransform = key.Transform);
        var agent = soldier.GetComponent<NavMeshAgent>()!;
        field.Run(0.5);
        Assert.Equal(new Vector3(10f, 0f, 0f), agent.Destination);

        key.Transform.Position = new Vector3(-10f, 0f, 5f);
        // The clock now reads 1.7 s, before the second decision, so the old destination stands.
        // Another 0.5 s makes 2.2 s, past the two-second mark, and the moved key point must have
        // been picked up.
        field.Run(1.2);
        Assert.Equal(new Vector3(10f, 0f, 0f), agent.Destination);
        field.Run(0.5);
        Assert.Equal(key.Transform.Position, agent.Destination);
    }

    /// <summary>
    /// Asking twice for Search must return the same instance, already tied to its soldier through
    /// baseScript. Custom has no behaviour to build, so callers have to expect null from it.
    /// </summary>
    [Fact]
    public void Behaviours_are_added_once_and_a_custom_value_is_logged_and_yields_none()
    {
        using var field = new TacticalField();
        var soldier = field.Soldier(Vector3.Zero);
        field.Host.Step(1);
        using var log = Debug.Record();

        var search = soldier.CreateBehaviour(BaseScript.AIBehaviour.Search);
        var custom = soldier.CreateBehaviour(BaseScript.AIBehaviour.Custom);

        Assert.Same(soldier, Assert.IsType<Search>(search).baseScript);
        Assert.Same(search, soldier.CreateBehaviour(BaseScript.AIBehaviour.Search));
        Assert.Null(custom);
        Assert.Contains(log.Entries, e => e.Message == "Custom");
    }

    [Fact]
    public void A_heard_noise_sends_an_idle_soldier_to_look_and_then_back_to_its_idle_behaviour()
    {
        using var field = new TacticalField();
        var soldier = field.Soldier(Vector3.Zero, core => core.myIdleBehaviour = BaseScript.IdleBehaviour.Wander);
        field.Host.Step(1);

        // The noise is 6 m away with a range of 20 and is addressed to the soldier's team, so the
        // soldier is meant to hear it.
        field.Controller!.CreateSound(new Vector3(6f, 0f, 0f), 20f, [TacticalField.SoldierTeam]);
        field.Run(0.3);
        Assert.IsType<InvestigateSound>(soldier.currentBehaviour);
        Assert.Equal(soldier.alertSpeed, soldier.navI!.Speed);

        field.Run(6);
        Assert.IsType<Wander>(soldier.currentBehaviour);

        // A second noise, equally near on the other side, must leave the soldier wandering: having
        // investigated once, it is not drawn away again here.
        field.Controller.CreateSound(new Vector3(-6f, 0f, 0f), 20f, [TacticalField.SoldierTeam]);
        field.Run(0.3);
        Assert.IsType<Wander>(soldier.currentBehaviour);
    }

    [Fact]
    public void A_killed_soldier_leaves_the_registry_stops_walking_and_its_body_goes_later()
    {
        using var field = new TacticalField();
        var soldier = field.Soldier(Vector3.Zero, core => core.timeUntilBodyIsDestroyedAfterDeath = 1f);
        field.Host.Step(1);
        // The identifier is read while the soldier is alive, so that the registry can be searched
        // for it after the death.
        var id = soldier.targetScript!.myUniqueID;

        soldier.KillAI();
        field.Host.Step(1);

        Assert.DoesNotContain(field.Controller!.currentTargets, t => t.uniqueIdentifier == id);
        Assert.False(soldier.GetComponent<NavMeshAgent>()!.Enabled);
        // The cast to bool tells whether the object still exists. One frame after death the body
        // is there, and 1.2 s later, past the 1 s set above, it must be gone.
        Assert.True((bool)soldier.GameObject);
        field.Run(1.2);
        Assert.False((bool)soldier.GameObject);
    }

    [Fact]
    public void A_fallen_body_tumbles_as_a_ragdoll_and_is_then_held_where_it_lies()
    {
        using var field = new TacticalField();
        // The soldier is placed 2 m up so that the limb has room to fall once it is released.
        var soldier = field.Soldier(new Vector3(0f, 2f, 0f));
        var limb = new GameObject("Limb");
        limb.Transform.SetParent(soldier.Transform, keepWorld: false);
        limb.AddComponent<BoxCollider>().Size = new Vector3(0.3f, 0.3f, 0.3f);
        var body = limb.AddComponent<Rigidbody>();
        // A kinematic body ignores gravity, so the limb stays with the soldier in life. KillAI
        // must release it at once, and it must be kinematic again when corpseSettleTime has
        // passed.
        body.IsKinematic = true;
        field.Host.Step(1);

        soldier.KillAI();
        Assert.False(body.IsKinematic);
        field.Run(soldier.corpseSettleTime - 0.1);
        Assert.False(body.IsKinematic);
        Assert.True(limb.Transform.Position.Y < 1f, $"the limb never fell: {limb.Transform.Position.Y}");
        field.Run(0.2);

        Assert.True(body.IsKinematic);
    }
}

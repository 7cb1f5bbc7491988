/*
 * Drives a single soldier through the behaviours that temporarily override its normal fight, and
 * checks both the effect of each and its release of control. An action sits in
 * core.tacticalBehaviour, and a finished one leaves null there. Most tests start an action through
 * a call on the soldier, while Overridden installs one directly and steps it once. Time passes
 * only through field.Run or a direct AICycle call, so assertions made straight after a call test
 * its immediate effect. CoverField is created anew for each test and disposed after it.
 */
using System.Numerics;
using Longshot.Game.Enemies;
using Longshot.Game.Tests.State;
using Longshot.Platform.Core;

namespace Longshot.Game.Tests.Enemies.Tactical;

/// <summary>The short actions that take over from a soldier's fight and hand it back: throw, run from a grenade, dodge, stagger.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class BehaviourActionTests : IDisposable
{
    private readonly CoverField field = new();

    public void Dispose() => field.Dispose();

    /// <summary>A soldier at <paramref name="at"/> with <typeparamref name="T"/> as its override, after the action's first step.</summary>
    private (BaseScript Core, T Action) Overridden<T>(Vector3 at, Action<BaseScript>? setUp = null) where T : OverrideBehaviour, new()
    {
        // The optional set-up runs before the behaviour is fetched and stepped, so its changes are
        // in place for the first cycle. AICycle is called directly, so no simulated time has
        // passed when the pair is returned.
        var core = field.Soldier(at);
        setUp?.Invoke(core);
        var action = CoverField.Behaviour<T>(core);
        core.tacticalBehaviour = action;
        action.AICycle();
        return (core, action);
    }

    /// <summary>
    /// Three checkpoints bracket the throw: at 0.2 s nothing has left the hand, at 0.3 s one
    /// grenade is live while the throw still holds the override, and at 0.6 s control is back.
    /// </summary>
    [Fact]
    public void A_throw_faces_the_target_releases_the_grenade_after_the_wind_up_and_hands_back_after_the_follow_through()
    {
        var aim = new Vector3(8f, 0f, 8f);
        var core = field.Soldier(Vector3.Zero);
        var hand = new GameObject("Hand").Transform;
        hand.SetParent(core.Transform, keepWorld: false);
        hand.LocalPosition = new Vector3(0.3f, 1.6f, 0f);
        // The flag is raised by hand with no Stagger behaviour behind it, so finding it false at
        // the end shows that the throw's run cleared it.
        core.isStaggered = true;

        core.ThrowGrenade(new Template("Grenade", () => new GameObject("Grenade")), aim, hand);
        var throwing = Assert.IsType<ThrowGrenade>(core.tacticalBehaviour);

        Assert.Equal(Vector3.Normalize(aim), core.Transform.Forward, new VectorTolerance(1e-3f));
        field.Run(0.2);
        Assert.Empty(Grenade.Live);
        field.Run(0.1);
        var grenade = Assert.Single(Grenade.Live);
        // The grenade may already have flown for up to 0.1 s, so it is only required to be within
        // a metre of the hand.
        Assert.True(Vector3.Distance(grenade.Transform.Position, hand.Position) < 1f);
        Assert.Same(throwing, core.tacticalBehaviour);
        field.Run(0.3);

        Assert.Null(core.tacticalBehaviour);
        Assert.False(core.isStaggered);
        Assert.False(throwing.IsRunning);
    }

    /// <summary>
    /// The grenade is dropped almost on the spot at z = 2 with a 100 s fuse, so only the explicit
    /// Explode call can end the danger. The soldier at the origin must flee along negative Z, to a
    /// point distToRunFromGrenades from the grenade: with a distance of 10, for example, that would
    /// be z = -8.
    /// </summary>
    [Fact]
    public void A_warned_soldier_runs_from_the_grenade_to_its_safe_distance_and_resumes_once_it_has_gone_off()
    {
        var grenade = new GameObject("Grenade").AddComponent<Grenade>();
        grenade.fuseTime = 100f;
        grenade.Throw(new Vector3(0f, 0.1f, 2f), new Vector3(0f, 0.08f, 2f));
        field.Run(0.1);
        var core = field.Soldier(Vector3.Zero);

        core.WarnOfGrenade(grenade.Transform, 2f);
        var running = Assert.IsType<RunAwayFromGrenade>(core.tacticalBehaviour);

        Assert.Equal(2f - core.distToRunFromGrenades, running.targetVector.Z, 1);
        Assert.Equal(0f, running.targetVector.X, 1);
        // A further cycle with the grenade still live must not end the run; only the cycle after
        // Explode may.
        running.AICycle();
        Assert.Same(running, core.tacticalBehaviour);
        grenade.Explode();
        running.AICycle();

        Assert.Null(core.tacticalBehaviour);
    }

    /// <summary>
    /// The wall's centre is 1.5 m to one side and it is 0.5 m thick, so its near face is 1.25 m
    /// from the soldier. The dodge must therefore go the other way: wallSide = 1 expects a negative
    /// X target, and -1 a positive one.
    /// </summary>
    [Theory]
    [InlineData(1f)]
    [InlineData(-1f)]
    public void A_dodge_dashes_its_whole_reach_to_the_clear_side_and_ends_after_its_time(float wallSide)
    {
        CoverField.Wall(new Vector3(wallSide * 1.5f, 1f, 0f), new Vector3(0.5f, 2f, 2f));
        var core = field.Soldier(Vector3.Zero);
        // The chained assignment stores 8 in both the agent and the local, which lets the last
        // assertion check that the dodge restored the agent's acceleration.
        var walking = core.Agent().Acceleration = 8f;
        core.timeUntilNextDodge = 0f;

        Assert.True(core.TryToDodge());
        var dodge = Assert.IsType<Dodge>(core.tacticalBehaviour);

        var reach = core.dodgingSpeed * core.dodgingTime;
        Assert.True(core.isDodging);
        // Precision 0 compares X after rounding to whole units, while Z is held to one decimal, so
        // the dash must be almost purely sideways.
        Assert.Equal(-wallSide * reach, dodge.targetVector.X, 0);
        Assert.Equal(0f, dodge.targetVector.Z, 1);
        Assert.Equal(core.dodgingSpeed, core.Agent().Speed);
        field.Run(core.dodgingTime + 0.05);

        // Multiplying by -wallSide makes travel to the clear side positive in both cases. At least
        // 80% of the reach is demanded, which leaves room for speeding up and stopping.
        Assert.True(-wallSide * core.Transform.Position.X > 0.8f * reach, $"dodged only to x = {core.Transform.Position.X}");
        Assert.False(core.isDodging);
        Assert.Null(core.tacticalBehaviour);
        Assert.Equal(walking, core.Agent().Acceleration);
    }

    [Fact]
    public void A_blow_mid_dodge_replaces_the_dodge_and_still_ends_it()
    {
        var core = field.Soldier(Vector3.Zero);
        core.timeUntilNextDodge = 0f;
        Assert.True(core.TryToDodge());

        // No time runs between this call and the next three assertions, so replacing the override
        // must itself end the dodge rather than leave that to a later cycle.
        core.StaggerAgent();

        Assert.IsType<Stagger>(core.tacticalBehaviour);
        Assert.False(core.isDodging);
        Assert.True(core.isStaggered);
        field.Run(core.staggerTime + 0.05);
        Assert.False(core.isStaggered);
        Assert.Null(core.tacticalBehaviour);
    }

    /// <summary>
    /// OnEndBehaviour is called in both cases, and only the override slot differs. While the
    /// soldier still holds the dodge, the call leaves it running and isDodging set; with the slot
    /// emptied first, the same call stops it and clears the flag.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_action_carries_on_while_the_soldier_keeps_it_as_its_override_and_stops_once_replaced(bool stillOverride)
    {
        var (core, dodge) = Overridden<Dodge>(Vector3.Zero);
        if (!stillOverride) core.tacticalBehaviour = null;

        dodge.OnEndBehaviour();

        Assert.Equal(stillOverride, dodge.IsRunning);
        Assert.Equal(stillOverride, core.isDodging);
    }

    /// <summary>
    /// The second case has a wall centred at z = -3 and 0.5 m thick, so its front face is at -2.75
    /// and the expected stop lies half a metre before it. The comparison rounds to whole units, so
    /// -2.25 is checked as -2.
    /// </summary>
    [Theory]
    [InlineData(false, -6f)] // pushed staggerSpeed × staggerTime straight back from the target
    [InlineData(true, -2.25f)] // stopped short of a wall behind
    public void A_stagger_pushes_the_soldier_back_from_its_target_for_a_while(bool wallBehind, float expectedZ)
    {
        if (wallBehind) CoverField.Wall(new Vector3(0f, 1f, -3f), new Vector3(4f, 2f, 0.5f));
        var core = field.Soldier(Vector3.Zero);

        core.StaggerAgent();
        var stagger = Assert.IsType<Stagger>(core.tacticalBehaviour);

        Assert.True(core.isStaggered);
        Assert.Equal(expectedZ, stagger.targetVector.Z, 0);
        Assert.Equal(core.staggerSpeed, core.Agent().Speed);
        // The two runs bracket the end of the stagger: 0.1 s before staggerTime the flag must
        // still be set, and 0.05 s after it the soldier must be free.
        field.Run(core.staggerTime - 0.1);
        Assert.True(core.isStaggered);
        field.Run(0.15);

        Assert.False(core.isStaggered);
        Assert.Null(core.tacticalBehaviour);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Parkour_and_dynamic_objects_find_nothing_to_use_in_our_levels_and_hand_straight_back(bool parkour)
    {
        var core = field.Soldier(Vector3.Zero);
        // Both flags are raised first so that the one belonging to the chosen behaviour can be
        // seen to fall. The override is requested with 5f, yet must be gone after little more than
        // one cycleTime.
        core.inParkour = core.usingDynamicObject = true;

        var action = core.SetOverrideBehaviour(parkour ? BaseScript.AIBehaviour.Parkour : BaseScript.AIBehaviour.UseDynamicObject, 5f)!;
        field.Run(core.cycleTime + 0.05);

        Assert.Null(core.tacticalBehaviour);
        // The comparison is exact, so the action must take the soldier's own position as its
        // target and leave it standing there.
        Assert.Equal(core.Transform.Position, action.targetVector);
        Assert.False(parkour ? core.inParkour : core.usingDynamicObject);
    }
}

/// <summary>Compares vectors component by component within a tolerance.</summary>
internal sealed class VectorTolerance(float tolerance) : IEqualityComparer<Vector3>
{
    /// <summary>
    /// The measure is the straight-line distance, so errors on several axes add up: with a
    /// tolerance of 0.001, offsets of 0.0008 on two axes make about 0.00113 and count as different.
    /// </summary>
    public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;

    /// <summary>
    /// Vectors that Equals accepts must share a hash code, and two close vectors could fall on
    /// either side of any rounding step, so a constant is used.
    /// </summary>
    public int GetHashCode(Vector3 v) => 0;
}

/*
 * Exercises the Animator's state machine: transitions and their conditions, exit times,
 * cross-fades, direct jumps, and what pausing, disabling or deactivating does to playback. A test
 * opens a TestHost, builds a StateMachineFixture whose callback wires the transitions, sets
 * parameters and then steps frames. Parameter changes are acted on when the host steps, so the
 * order of setter and Step matters. Results are read as the current state's name, its normalised
 * time, or the fixture's X, which shows the pose actually written. Tests that count time pass the
 * host a frame of 0.05 s, so 20 frames make one second.
 */
using Longshot.Platform.Animation;

namespace Longshot.Platform.Tests.Animation;

public class AnimatorStateMachineTests
{
    [Fact]
    public void StartsInTheDefaultStateAndPlaysIt()
    {
        using var t = new TestHost();
        var f = new StateMachineFixture((c, _, walk, _, _) => c.DefaultState = walk);
        t.Step();
        Assert.Equal("Walk", f.State);
        Assert.True(f.Animator.GetCurrentStateInfo().IsName("Walk"));
        Assert.Equal(1f, f.X);
    }

    /// <summary>
    /// Both transitions wait for the same trigger. If the first one left it set, the spare frames
    /// would carry the machine on from Walk to Run. Reading a trigger through GetBool tells whether
    /// it is still pending.
    /// </summary>
    [Fact]
    public void ATriggerFiresOneTransitionAndIsConsumed()
    {
        using var t = new TestHost();
        var f = new StateMachineFixture((_, idle, walk, run, _) =>
        {
            idle.AddTransition(walk).When("Walk");
            walk.AddTransition(run).When("Walk");
        });
        t.Step(2);
        f.Animator.SetTrigger("Walk");
        t.Step(5);

        Assert.Equal("Walk", f.State);
        Assert.Equal(1f, f.X);
        Assert.False(f.Animator.GetBool("Walk"));
    }

    [Fact]
    public void AnUnusedTriggerStaysSetUntilATransitionTakesIt()
    {
        using var t = new TestHost();
        var f = new StateMachineFixture((_, idle, walk, run, _) =>
        {
            idle.AddTransition(walk).When("speed", AnimatorConditionMode.Greater, 0.5f);
            walk.AddTransition(run).When("Run");
        });
        // Idle has no transition that uses Run, so the trigger must outlast these frames.
        f.Animator.SetTrigger("Run");
        t.Step(3);
        Assert.Equal("Idle", f.State);
        Assert.True(f.Animator.GetBool("Run"));

        f.Animator.SetFloat("speed", 1f);
        // Two frames cover two moves: the speed takes Idle to Walk, then the trigger stored
        // earlier takes Walk to Run and is consumed.
        t.Step(2);
        Assert.Equal("Run", f.State);
        Assert.False(f.Animator.GetBool("Run"));
    }

    /// <summary>
    /// Each mode is tried on both sides of its answer. Greater and Less are strict: a value of 0.5
    /// against a threshold of 0.5 does not move.
    /// </summary>
    [Theory]
    [InlineData(AnimatorConditionMode.Greater, 0.5f, 0.6f, true)]
    [InlineData(AnimatorConditionMode.Greater, 0.5f, 0.5f, false)]
    [InlineData(AnimatorConditionMode.Less, 0.5f, 0.4f, true)]
    [InlineData(AnimatorConditionMode.Less, 0.5f, 0.5f, false)]
    [InlineData(AnimatorConditionMode.Equals, 2f, 2f, true)]
    [InlineData(AnimatorConditionMode.Equals, 2f, 1f, false)]
    [InlineData(AnimatorConditionMode.NotEqual, 2f, 1f, true)]
    [InlineData(AnimatorConditionMode.NotEqual, 2f, 2f, false)]
    public void FloatConditionsCompareWithTheirThreshold(AnimatorConditionMode mode, float threshold, float value, bool moves)
    {
        using var t = new TestHost();
        var f = new StateMachineFixture((_, idle, walk, _, _) => idle.AddTransition(walk).When("speed", mode, threshold));
        f.Animator.SetFloat("speed", value);
        t.Step(2);
        Assert.Equal(moves ? "Walk" : "Idle", f.State);
    }

    [Theory]
    [InlineData(AnimatorConditionMode.If, true, true)]
    [InlineData(AnimatorConditionMode.If, false, false)]
    [InlineData(AnimatorConditionMode.IfNot, false, true)]
    [InlineData(AnimatorConditionMode.IfNot, true, false)]
    public void BoolConditionsTestTheFlag(AnimatorConditionMode mode, bool value, bool moves)
    {
        using var t = new TestHost();
        var f = new StateMachineFixture((_, idle, walk, _, _) => idle.AddTransition(walk).When("down", mode));
        f.Animator.SetBool("down", value);
        t.Step(2);
        Assert.Equal(moves ? "Walk" : "Idle", f.State);
    }

    /// <summary>
    /// The first two transitions bring the machine to Run, a state with no transition to Dead of
    /// its own, so only the any-state one can explain the move.
    /// </summary>
    [Fact]
    public void ATransitionFromAnyStateFiresWhateverPlays()
    {
        using var t = new TestHost();
        var f = new StateMachineFixture((c, idle, walk, run, dead) =>
        {
            idle.AddTransition(walk).When("Walk");
            walk.AddTransition(run).When("Run");
            c.AddAnyStateTransition(dead).When("Fallnow");
        });
        f.Animator.SetTrigger("Walk");
        t.Step(2);
        f.Animator.SetTrigger("Run");
        t.Step(2);
        Assert.Equal("Run", f.State);

        f.Animator.SetTrigger("Fallnow");
        t.Step();
        Assert.Equal("Dead", f.State);
        Assert.Equal(5f, f.X);

        // Fired again while already down: no restart, and the trigger is left for later.
        t.Step(30);
        // Dead is 1 s long and does not loop. A restart here would put its normalised time back
        // near 0, so a value above 0.4 shows it kept playing.
        f.Animator.SetTrigger("Fallnow");
        t.Step();
        Assert.True(f.Animator.GetCurrentStateInfo().NormalizedTime > 0.4f);
    }

    /// <summary>
    /// Idle lasts 1 s, so 14 frames of 0.05 s reach 0.7 and stay below the exit time. The 15th
    /// reaches 0.75 and the transition fires on that same frame, with no condition needed.
    /// </summary>
    [Fact]
    public void ExitTimeHoldsTheTransitionUntilTheStateHasPlayedThatFar()
    {
        using var t = new TestHost(0.05);
        var f = new StateMachineFixture((_, idle, walk, _, _) => idle.AddTransition(walk).AfterExitTime(0.75f));
        t.Step(14);
        Assert.Equal("Idle", f.State);
        Assert.Equal(0.7f, f.Animator.GetCurrentStateInfo().NormalizedTime, 4);
        t.Step();
        Assert.Equal("Walk", f.State);
    }

    /// <summary>
    /// The flag is true from the start, so only the exit time holds Idle back: 5 frames reach 0.25,
    /// short of 0.5, while 11 frames would reach 0.55.
    /// </summary>
    [Fact]
    public void ExitTimeAndConditionsMustBothHold()
    {
        using var t = new TestHost(0.05);
        var f = new StateMachineFixture((_, idle, walk, _, _) => idle.AddTransition(walk).When("down").AfterExitTime(0.5f));
        f.Animator.SetBool("down", true);
        t.Step(5);
        Assert.Equal("Idle", f.State);
        t.Step(6);
        Assert.Equal("Walk", f.State);
    }

    [Fact]
    public void ACrossFadeBlendsThePosesOverItsDuration()
    {
        using var t = new TestHost(0.05);
        var f = new StateMachineFixture((_, idle, walk, _, _) => idle.AddTransition(walk).When("Walk").Over(0.5f));
        t.Step();
        f.Animator.SetTrigger("Walk");
        // The frame that sees the trigger starts the fade at zero progress, so the timing below
        // counts from the next frame. Until the fade ends, Walk is reported as the next state.
        t.Step();
        Assert.True(f.Animator.IsInTransition());
        Assert.Equal("Walk", f.Animator.GetNextStateInfo().Name);

        // Idle puts the marker at 0 and Walk at 1, so X is directly the weight of Walk.
        var blend = new List<float>();
        for (var i = 0; i < 5; i++)
        {
            t.Step(2);
            blend.Add(f.X);
        }
        // 0.1 s of 0.5 s into the fade each pair of frames: 20 %, 40 %, ... then all of Walk.
        Assert.Equal([0.2f, 0.4f, 0.6f, 0.8f, 1f], blend.Select(x => MathF.Round(x, 3)).ToArray());
        Assert.False(f.Animator.IsInTransition());
        Assert.Equal("Walk", f.State);
    }

    [Fact]
    public void PlayJumpsToAStateAtAGivenPoint()
    {
        using var t = new TestHost(0.05);
        var f = new StateMachineFixture();
        t.Step();
        // Play changes the reported state at once, before any frame runs, but the marker is only
        // moved by the next step.
        f.Animator.Play("Run", normalizedTime: 0.5f);
        Assert.Equal("Run", f.State);
        Assert.Equal(0.5f, f.Animator.GetCurrentStateInfo().NormalizedTime, 4);
        t.Step();
        Assert.Equal(2f, f.X);
        // Run lasts 0.5 s, so one frame of 0.05 s adds 0.1 to the normalised time.
        Assert.Equal(0.6f, f.Animator.GetCurrentStateInfo().NormalizedTime, 4);
        Assert.Equal(0.5f, f.Animator.GetCurrentStateInfo().Length);
    }

    /// <summary>
    /// The two speeds multiply. Ten frames are 0.5 s of the 1 s Idle state, so animator speed 2
    /// with state speed 1 gives 1. That result also shows that a looping state's normalised time is
    /// not wrapped back to 0 at the end.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 0.5f)]
    [InlineData(2f, 1f, 1f)]
    [InlineData(1f, 0.5f, 0.25f)]
    [InlineData(0f, 1f, 0f)]
    public void StateSpeedAndAnimatorSpeedScalePlayback(float animatorSpeed, float stateSpeed, float expectedNormalized)
    {
        using var t = new TestHost(0.05);
        var f = new StateMachineFixture();
        f.Idle.Speed = stateSpeed;
        f.Animator.Speed = animatorSpeed;
        t.Step(10);
        Assert.Equal(expectedNormalized, f.Animator.GetCurrentStateInfo().NormalizedTime, 4);
    }

    [Fact]
    public void TimeScaleZeroFreezesAnimators()
    {
        using var t = new TestHost(0.05);
        var f = new StateMachineFixture((_, idle, walk, _, _) => idle.AddTransition(walk).When("Walk"));
        t.Step(4);
        var before = f.Animator.GetCurrentStateInfo().NormalizedTime;
        Time.TimeScale = 0f;
        // Set while time stands still, the trigger must neither fire nor get lost: the first frame
        // after the scale returns to 1 takes the transition.
        f.Animator.SetTrigger("Walk");
        t.Step(10);
        Assert.Equal("Idle", f.State);
        Assert.Equal(before, f.Animator.GetCurrentStateInfo().NormalizedTime);
        Assert.Equal(0f, f.X);

        Time.TimeScale = 1f;
        t.Step();
        Assert.Equal("Walk", f.State);
    }

    /// <summary>
    /// Activation must not reset the machine. The ten frames spent inactive add nothing to the
    /// normalised time, and the next active frame adds just its own 0.05 of the 1 s Walk state.
    /// </summary>
    [Fact]
    public void AnAnimatorKeepsItsStateWhenItsObjectIsReactivated()
    {
        using var t = new TestHost(0.05);
        var f = new StateMachineFixture((_, idle, walk, _, _) => idle.AddTransition(walk).When("Walk"));
        f.Animator.SetTrigger("Walk");
        t.Step(6);
        var before = f.Animator.GetCurrentStateInfo();

        f.Root.SetActive(false);
        t.Step(10);
        f.Root.SetActive(true);

        var after = f.Animator.GetCurrentStateInfo();
        Assert.Equal("Walk", after.Name);
        Assert.Equal(before.NormalizedTime, after.NormalizedTime);
        t.Step();
        Assert.Equal(before.NormalizedTime + 0.05f, f.Animator.GetCurrentStateInfo().NormalizedTime, 4);
    }

    [Fact]
    public void ADisabledAnimatorHoldsItsPoseAndStillTakesParameters()
    {
        using var t = new TestHost(0.05);
        var f = new StateMachineFixture((_, idle, walk, _, _) => idle.AddTransition(walk).When("speed", AnimatorConditionMode.Greater, 0.5f));
        t.Step(2);
        f.Animator.Enabled = false;
        f.Animator.SetFloat("speed", 1f);
        // Moved by hand to a place no state uses. An animator that still wrote its pose would pull
        // the marker back to Idle's 0.
        f.Marker.LocalPosition = new Vector3(9f, 0f, 0f);
        t.Step(5);
        Assert.Equal(9f, f.X);
        Assert.Equal("Idle", f.State);
        Assert.Equal(1f, f.Animator.GetFloat("speed"));

        f.Animator.Enabled = true;
        // The speed stored while disabled is evaluated on the first enabled frame, which changes
        // state and writes Walk's pose in one go.
        t.Step();
        Assert.Equal("Walk", f.State);
        Assert.Equal(1f, f.X);
    }

    [Fact]
    public void AStateCanPlayAKeyedClipAndCrossFadeIntoAProceduralOne()
    {
        using var t = new TestHost(0.05);
        var slide = new AnimationClip("Slide", 1f, WrapMode.Loop)
            .SetPositionCurve("Marker", CurveInterpolation.Linear, (0f, new Vector3(3f, 0f, 0f)), (1f, new Vector3(4f, 0f, 0f)));
        var f = new StateMachineFixture((c, idle, _, _, _) =>
        {
            var keyed = c.AddState("Slide", slide);
            // The fixture otherwise starts in Idle, so the added state has to be made the default
            // before the animator receives the controller.
            c.DefaultState = keyed;
            keyed.AddTransition(idle).When("Walk").Over(0.2f);
        });
        t.Step(5);
        // Five frames are 0.25 s into a slide from 3 to 4 over 1 s, hence 3.25. The state takes
        // its looping from the clip's wrap mode.
        Assert.Equal(3.25f, f.X, 4);
        Assert.True(f.Animator.GetCurrentStateInfo().Loop);

        f.Animator.SetTrigger("Walk");
        t.Step();
        t.Step(2);
        // The fade starts on the frame the trigger is seen (clip at 0.3 s); 0.1 s later it is halfway:
        // half of the clip's 3.4 and half of Idle's 0.
        Assert.Equal(1.7f, f.X, 4);
        // These frames complete the 0.2 s fade, so nothing of the clip remains in the pose.
        t.Step(2);
        Assert.Equal(0f, f.X, 4);
        Assert.Equal("Idle", f.State);
    }

    [Fact]
    public void CrossFadeInCodeBlendsIntoTheNamedState()
    {
        using var t = new TestHost(0.05);
        var f = new StateMachineFixture();
        t.Step();
        using var log = Debug.Record();
        f.Animator.CrossFade("Run", 0.2f);
        // No state has this name. The call costs one warning and must leave the fade to Run
        // undisturbed.
        f.Animator.CrossFade("Sprint", 0.2f);
        t.Step(2);
        // A fade started from code progresses on the very next frame: two frames are 0.1 of 0.2 s,
        // halfway between Idle's 0 and Run's 2.
        Assert.Equal(1f, f.X, 4);
        t.Step(2);
        Assert.Equal("Run", f.State);
        Assert.Equal(2f, f.X);
        Assert.Equal(1, log.Count(LogLevel.Warning));
    }

    /// <summary>
    /// During the one-second fade from Idle to Walk, both a state's own transition and an any-state
    /// transition become ready. Only the latter may interrupt. It has no fade of its own, so Dead
    /// is fully in place after a single frame.
    /// </summary>
    [Fact]
    public void ATransitionFromAnyStateCutsIntoACrossFade()
    {
        using var t = new TestHost(0.05);
        var f = new StateMachineFixture((c, idle, walk, run, dead) =>
        {
            idle.AddTransition(walk).When("Walk").Over(1f);
            walk.AddTransition(run).When("Run");
            c.AddAnyStateTransition(dead).When("Fallnow");
        });
        f.Animator.SetTrigger("Walk");
        t.Step(3);
        Assert.True(f.Animator.IsInTransition());

        f.Animator.SetTrigger("Run");
        f.Animator.SetTrigger("Fallnow");
        t.Step();
        Assert.Equal("Dead", f.State);
        Assert.False(f.Animator.IsInTransition());
        Assert.Equal(5f, f.X);
        Assert.True(f.Animator.GetBool("Run"), "a state's own transition waits; its trigger stays set");
    }
}

/*
 * Steps an engine frame by frame to check what a full-window overlay or a minimised window does to
 * game work, clocks, sound, pause calls and posted calls. Most tests build a World, a small game
 * already running, then open a TestOverlay through the engine's Suspension and close it by setting
 * CloseRequested. The overlay reads that request in its own Run, so closing needs one more frame,
 * and game work resumes only in the frame after that. Standing still is proved by comparing Work
 * snapshots, or single probe counters, from before and after.
 */
using Longshot.Platform.Audio;
using Longshot.Platform.Tests.Animation;

namespace Longshot.Platform.Tests.Hosting;

public class SuspensionTests
{
    /// <summary>
    /// Seconds in one step of a TestHost built without a frame time; the expected clock and overlay
    /// times are multiples of it.
    /// </summary>
    private const double Frame = 1.0 / 60.0;

    /// <summary>A probe that has run a while, an animator playing, a tween under way and the time scale at a half.</summary>
    private sealed class World : IDisposable
    {
        /// <summary>
        /// The first ten frames run at full speed so the probe's Start, repeating call and routine
        /// are under way. The tween starts only then, and ten more frames at half speed leave it
        /// part way, so a frozen position can be told from a finished one.
        /// </summary>
        public World()
        {
            Host = new TestHost();
            Probe = new GameObject("probe").AddComponent<SuspensionProbe>();
            Animated = new StateMachineFixture();
            Host.Step(10);
            Probe.StartTween();
            Time.TimeScale = 0.5f;
            Host.Step(10);
        }

        public TestHost Host { get; }
        public SuspensionProbe Probe { get; }
        public StateMachineFixture Animated { get; }
        public Engine Engine => Host.Engine;

        /// <summary>Opens <paramref name="overlay"/> from the probe's Update and runs the frame that opens it.</summary>
        public void OpenFromUpdate(IFullWindowOverlay overlay, bool addLateComer = false)
        {
            // Both fields must be set before the step, because the probe reads them in that
            // frame's Update. The probe clears OpenInUpdate itself, so later frames don't open the
            // overlay again.
            Probe.OpenInUpdate = overlay;
            Probe.AddLateComerWhenOpening = addLateComer;
            Host.Step();
        }

        /// <summary>
        /// Gathers the counters, tween position, animation time and clocks into one tuple, so a
        /// single equality check catches an advance in any of them. The first test reads Item1
        /// (Updates) and Item9 (Clock.Now) by position, so a change of order must be carried over
        /// there.
        /// </summary>
        public (int, int, int, int, int, int, float, float, double, double, int, long) Work() =>
            (Probe.Updates, Probe.FixedUpdates, Probe.LateUpdates, Probe.Starts, Probe.Invokes, Probe.RoutineFrames,
             Probe.Transform.Position.X, Animated.Animator.GetCurrentStateInfo().NormalizedTime,
             Engine.Clock.Now, Engine.Clock.UnscaledNow, Engine.Clock.FrameCount, Engine.FixedStepCount);

        public void Dispose() => Host.Dispose();
    }

    [Fact]
    public void UnderAnOverlayNoGameWorkRunsTheClocksStandStillAndTheNextFrameIsOfNormalLength()
    {
        using var w = new World();
        var overlay = new TestOverlay();
        var updatesBefore = w.Probe.Updates;
        w.OpenFromUpdate(overlay, addLateComer: true);

        // The frame that opened it finished: its LateUpdate ran, and the overlay has not run yet.
        Assert.Equal(updatesBefore + 1, w.Probe.Updates);
        Assert.Equal(w.Probe.Updates, w.Probe.LateUpdates);
        Assert.Equal(0, overlay.Frames);
        // Taken after the opening frame has ended, so that frame's own work is part of the
        // baseline.
        var frozen = w.Work();

        w.Host.Step(90);
        Assert.Equal(90, overlay.Frames);
        // The overlay is given real time: 90 frames of 1/60 s make 1.5 s, although the time scale
        // is a half.
        Assert.Equal(90 * Frame, overlay.RealTime, 9);
        Assert.True(w.Engine.Suspension.IsSuspended);
        Assert.Equal(frozen, w.Work());
        // The late comer was added in the opening frame, and its Start waits for the first game
        // frame after the overlay.
        Assert.Equal(0, w.Probe.LateComer!.Starts);
        Assert.Equal(0.5f, Time.TimeScale);

        // The frame whose input closes it is still the overlay's.
        overlay.CloseRequested = true;
        w.Host.Step();
        Assert.Equal(91, overlay.Frames);
        // The suspension has already ended here, yet the work is unchanged: the closing frame ran
        // the overlay a 91st time and no game code.
        Assert.Equal(frozen, w.Work());
        Assert.False(w.Engine.Suspension.IsSuspended);
        Assert.Null(w.Engine.Suspension.Showing);

        w.Host.Step();
        Assert.Equal(frozen.Item1 + 1, w.Probe.Updates);
        Assert.Equal(1, w.Probe.LateComer.Starts);
        // One normal frame at half speed, 1/60 * 0.5 or about 0.0083 s. The 91 overlay frames,
        // about 1.5 s, must not show up as one long delta.
        Assert.Equal(Frame * 0.5, Time.DeltaTime, 6);
        Assert.Equal(Frame, Time.UnscaledDeltaTime, 6);
        Assert.Equal(frozen.Item9 + Frame * 0.5, w.Engine.Clock.Now, 9);
        Assert.Equal(0.5f, Time.TimeScale);
    }

    /// <summary>
    /// Open and Close each run a frame in the test below, while Minimise and Restore call the
    /// engine directly and run none.
    /// </summary>
    public enum Step
    {
        Open,
        Close,
        Minimise,
        Restore,
    }

    /// <summary>The pause calls seen after each step, written as their running count.</summary>
    [Theory]
    [InlineData(new[] { Step.Open, Step.Close }, "1 2")]
    [InlineData(new[] { Step.Open, Step.Minimise, Step.Restore, Step.Close }, "1 1 1 2")]
    [InlineData(new[] { Step.Minimise, Step.Open, Step.Restore, Step.Close }, "1 1 1 2")]
    [InlineData(new[] { Step.Open, Step.Minimise, Step.Close, Step.Restore }, "1 1 1 2")]
    [InlineData(new[] { Step.Minimise, Step.Open, Step.Close, Step.Restore }, "1 1 1 2")]
    public void OverlaysAndAMinimisedWindowMakeOnePauseBetweenTheFirstBeginningAndTheLastEnd(Step[] steps, string counts)
    {
        // Two causes can hold the pause, and it ends only when both are gone. For Open, Minimise,
        // Close, Restore the count goes 1, 1, 1, 2: opening pauses, minimising adds no call,
        // closing is silent because the window is still minimised, and restoring sends the one
        // resume.
        using var w = new World();
        var overlay = new TestOverlay();
        var seen = new List<int>();
        foreach (var step in steps)
        {
            switch (step)
            {
                case Step.Open:
                    w.Engine.Suspension.Open(overlay);
                    w.Host.Step();
                    break;
                case Step.Close:
                    // Only a request; the overlay turns it into IsClosed when the next step runs
                    // it.
                    overlay.CloseRequested = true;
                    w.Host.Step();
                    break;
                case Step.Minimise:
                    w.Engine.EnterApplicationPause();
                    break;
                case Step.Restore:
                    w.Engine.LeaveApplicationPause();
                    break;
            }
            seen.Add(w.Probe.Pauses.Count);
        }
        Assert.Equal(counts, string.Join(' ', seen));
        Assert.Equal([true, false], w.Probe.Pauses);
        Assert.False(w.Engine.ApplicationPaused);
    }

    [Fact]
    public void OverlaysOpenedOneAfterAnotherFollowWithoutAGameFrameOrASecondPause()
    {
        using var w = new World();
        var first = new TestOverlay();
        var second = new TestOverlay();
        w.Engine.Suspension.Open(first);
        // Opened while the first still has its turn, so it has to wait for that one to close.
        w.Engine.Suspension.Open(second);
        w.Host.Step(3);
        var updates = w.Probe.Updates;
        first.CloseRequested = true;
        w.Host.Step();
        // The second takes over by the end of the frame that closes the first, but first runs in
        // the next one, which is why three more steps give it exactly 3 frames.
        Assert.Same(second, w.Engine.Suspension.Showing);
        w.Host.Step(3);
        Assert.Equal(3, second.Frames);
        Assert.Equal(updates, w.Probe.Updates);
        second.CloseRequested = true;
        // One frame for the overlay to close and one for the game, hence a single new Update.
        w.Host.Step(2);
        Assert.Equal(updates + 1, w.Probe.Updates);
        Assert.Equal([true, false], w.Probe.Pauses);
    }

    [Fact]
    public void TheGameSoundIsHeldByItsOwnFlagAndAPlayersSoundOffStaysOff()
    {
        using var w = new World();
        // Set before the overlay opens, so the last check can show that closing clears Suspended
        // without touching this separate flag.
        AudioListener.Pause = true;
        var overlay = new TestOverlay();
        w.Engine.Suspension.Open(overlay);
        w.Host.Step(2);
        Assert.True(AudioSystem.Current.Suspended);
        overlay.CloseRequested = true;
        w.Host.Step();
        Assert.False(AudioSystem.Current.Suspended);
        Assert.True(AudioListener.Pause);
    }

    [Fact]
    public void CallsPostedMeanwhileArriveInOrderAtTheFirstGameFramesStartBeforeItsPhysicsStep()
    {
        using var w = new World();
        var overlay = new TestOverlay();
        var arrived = new List<string>();
        var posted = 0;
        // The watcher runs once in each overlay frame, the closing one included: 30, then 31, and
        // no more once the game is back. Only its first two runs post a call. The text is built
        // when the call arrives, so it records the counters of that moment.
        w.Engine.Suspension.AddWatcher(() =>
        {
            posted++;
            if (posted > 2) return;
            var name = posted == 1 ? "first" : "second";
            w.Engine.Post(() => arrived.Add($"{name} fixed={w.Probe.FixedUpdates} updates={w.Probe.Updates}"));
        });
        w.Engine.Suspension.Open(overlay);
        w.Host.Step(30);
        Assert.Equal(30, posted);
        Assert.Empty(arrived);
        overlay.CloseRequested = true;
        w.Host.Step();
        Assert.Empty(arrived);

        // Read just before the first game frame. Finding the same values in both texts proves the
        // calls ran ahead of that frame's physics step and Update.
        var fixedBefore = w.Probe.FixedUpdates;
        var updatesBefore = w.Probe.Updates;
        w.Host.Step();
        Assert.Equal([$"first fixed={fixedBefore} updates={updatesBefore}", $"second fixed={fixedBefore} updates={updatesBefore}"], arrived);
        Assert.Equal(31, posted);
        w.Host.Step(5);
        Assert.Equal(31, posted);
    }

    [Fact]
    public void APostedCallNeverRunsInsideTheFrameStartThatRunsItsPoster()
    {
        using var t = new TestHost();
        var log = new List<int>();
        // The outer call runs at the start of frame 1, and the one it posts waits for frame 2
        // instead of joining the same round. The delayed call logs a negative number to stand
        // apart: 0.5 s at 60 frames a second is frame 30, so -30.
        t.Engine.Post(() =>
        {
            log.Add(Time.FrameCount);
            t.Engine.Post(() => log.Add(Time.FrameCount));
        });
        t.Engine.PostAfter(0.5, () => log.Add(-Time.FrameCount));
        Assert.Empty(log);
        t.Step(40);
        Assert.Equal([1, 2, -30], log);
    }
}

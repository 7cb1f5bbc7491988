/*
 * Checks when animation clips call methods by name on components of their own object. FireClip
 * supplies a one second clip with three events, Soldier plays it through an animator, and
 * ShotSwitch counts the calls. The frame length given to TestHost is the main variable, because
 * events must fire by time passed and not by landing on an exact frame.
 */
using Longshot.Platform.Animation;

namespace Longshot.Platform.Tests.Animation;

// This folder's namespace hides the legacy component's name.
using Animation = Longshot.Platform.Animation.Animation;

public class AnimationEventTests
{
    /// <summary>Counts the calls clip events make by name, like a soldier's Enableshootnow.</summary>
    public sealed class ShotSwitch : Behaviour
    {
        public int On;
        public int Off;
        /// <summary>
        /// Holds the clock reading of each Enableshootnow call, for tests that check the frame and
        /// not just the count.
        /// </summary>
        public readonly List<float> At = [];

        public void Enableshootnow()
        {
            On++;
            At.Add(Time.Now);
        }

        public void DisableShootnow() => Off++;
    }

    /// <summary>
    /// The events are added out of time order, and ShotSwitch has no method for the last one. The
    /// clip must cope with both.
    /// </summary>
    private static AnimationClip FireClip(WrapMode wrap) =>
        new AnimationClip("Shoot1", 1f, wrap)
            .SetPositionCurve("", CurveInterpolation.Linear, (0f, Vector3.Zero), (1f, Vector3.UnitZ))
            .AddEvent(0.25f, "Enableshootnow")
            .AddEvent(0.75f, "DisableShootnow")
            .AddEvent(0.5f, "NobodyListens");

    private static (Animator Animator, ShotSwitch Switch) Soldier(AnimationClip clip)
    {
        var controller = new AnimatorController("soldier");
        controller.AddState("Shoot1", clip);
        var go = new GameObject("Soldier");
        var animator = go.AddComponent<Animator>();
        animator.Controller = controller;
        // The listener sits on the animator's own object, where the events look for their methods.
        return (animator, go.AddComponent<ShotSwitch>());
    }

    /// <summary>
    /// Frame length times frame count gives the time reached: 0.05 × 10 = 0.5 s passes the first
    /// event but not the one at 0.75 s, and 0.05 × 60 = 3 s must not fire a finished clip again.
    /// </summary>
    [Theory]
    [InlineData(0.05, 10, 1, 0)]
    [InlineData(0.05, 20, 1, 1)]
    [InlineData(0.05, 60, 1, 1)]
    // One frame of 0.3 s jumps over the 0.25 s mark: the event still fires once.
    [InlineData(0.3, 1, 1, 0)]
    [InlineData(0.3, 3, 1, 1)]
    public void AnOnceClipCallsEachNamedMethodOncePerPass(double frame, int frames, int on, int off)
    {
        using var t = new TestHost(frame);
        var (_, sw) = Soldier(FireClip(WrapMode.Once));
        using var log = Debug.Record();
        t.Step(frames);
        Assert.Equal(on, sw.On);
        Assert.Equal(off, sw.Off);
        // The clock passes the event that nobody handles in the longer rows, and that must not be
        // logged as an error.
        Assert.Equal(0, log.Count(LogLevel.Error));
    }

    /// <summary>
    /// The rows all cover 3 s, which is three loops of the one second clip, so the counts must not
    /// depend on frame length.
    /// </summary>
    [Theory]
    [InlineData(0.05, 60, 3)]
    [InlineData(0.2, 15, 3)]
    // Frames longer than a whole loop still fire once per loop passed.
    [InlineData(0.3, 10, 3)]
    public void ALoopingClipFiresAgainEveryLoop(double frame, int frames, int expected)
    {
        using var t = new TestHost(frame);
        var (_, sw) = Soldier(FireClip(WrapMode.Loop));
        t.Step(frames);
        Assert.Equal(expected, sw.On);
        Assert.Equal(expected, sw.Off);
    }

    [Fact]
    public void EventsFireOnTheFrameThatPassesTheirTime()
    {
        using var t = new TestHost(0.1);
        var (_, sw) = Soldier(FireClip(WrapMode.Loop));
        t.Step(25);
        // With 0.1 s frames, the mark at 0.25 s is first passed at 0.3 s, and 2.5 s holds three
        // such passes. Rounding removes the error from adding up frame times.
        Assert.Equal([0.3f, 1.3f, 2.3f], sw.At.Select(x => MathF.Round(x, 3)).ToArray());
    }

    [Fact]
    public void AnEventAtTimeZeroFiresWhenTheStateStarts()
    {
        using var t = new TestHost(0.05);
        var clip = new AnimationClip("Standtosit", 1f).AddEvent(0f, "Enableshootnow");
        var (_, sw) = Soldier(clip);
        t.Step();
        Assert.Equal(1, sw.On);
        // 41 frames of 0.05 s run to 2.05 s, past the end of the clip, and the starting event must
        // not repeat.
        t.Step(40);
        Assert.Equal(1, sw.On);
    }

    [Fact]
    public void LegacyClipsCallEventsOnTheirObjectToo()
    {
        using var t = new TestHost(0.05);
        var go = new GameObject("Rifle");
        var sw = go.AddComponent<ShotSwitch>();
        var animation = go.AddComponent<Animation>();
        animation.AddClip(FireClip(WrapMode.Once));
        // 1.5 s outlasts the one second clip, which starts without an explicit play call and must
        // have stopped by the end.
        t.Step(30);
        Assert.Equal(1, sw.On);
        Assert.Equal(1, sw.Off);
        Assert.False(animation.IsPlaying());
    }
}

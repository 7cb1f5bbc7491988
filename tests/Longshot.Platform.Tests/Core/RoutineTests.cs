/*
 * Checks when coroutines run, wait, nest and stop, by stepping a host whose frames have a fixed
 * length. The Runner and Waiter behaviours write the frame or time of their progress to the shared
 * Journal, and the tests compare those lines exactly. StartCoroutine runs a routine up to its
 * first yield before it returns, so lines from frame 0 appear before any Step. The frame length
 * given to TestHost decides how many steps a wait takes, so the two must be changed together.
 */
using System.Collections;

namespace Longshot.Platform.Tests.Core;

public class RoutineTests
{
    public sealed class Runner : Behaviour
    {
        /// <summary>
        /// Logs before it waits, so a count of n gives n lines a second apart and "go" after n
        /// seconds; with zero it would log "go" at once.
        /// </summary>
        public IEnumerator Countdown(int from)
        {
            for (var i = from; i > 0; i--)
            {
                Journal.Add($"count {i} at frame {Time.FrameCount}");
                yield return new WaitForSeconds(1f);
            }
            Journal.Add($"go at {Time.Now:0.00}");
        }

        /// <summary>
        /// Nests in two ways, by yielding a bare enumerator and by yielding a started coroutine;
        /// both must hold the parent back until Inner ends.
        /// </summary>
        public IEnumerator Outer()
        {
            Journal.Add("outer begins");
            yield return Inner();
            Journal.Add($"outer resumes at frame {Time.FrameCount}");
            yield return StartCoroutine(Inner());
            Journal.Add("outer ends");
        }

        private IEnumerator Inner()
        {
            Journal.Add("inner begins");
            yield return null;
            Journal.Add($"inner ends at frame {Time.FrameCount}");
        }

        public IEnumerator Forever()
        {
            while (true)
            {
                Journal.Add("tick");
                yield return null;
            }
        }
    }

    private static Runner NewRunner() => new GameObject("runner").AddComponent<Runner>();

    [Fact]
    public void ARoutineRunsToItsFirstWaitAtOnceThenWaitsGameTime()
    {
        using var t = new TestHost(0.25);
        var r = NewRunner();
        r.StartCoroutine(r.Countdown(2));
        Assert.Equal(["count 2 at frame 0"], Journal.Lines);

        // At 0.25 s a frame, one second is 4 frames, so the second count falls in frame 4 and the
        // end in frame 8, at 2.00 s.
        t.Step(8);
        Assert.Equal(["count 2 at frame 0", "count 1 at frame 4", "go at 2.00"], Journal.Lines);
    }

    [Fact]
    public void NestedRoutinesResumeTheirParentWhenTheyEnd()
    {
        using var t = new TestHost();
        var r = NewRunner();
        r.StartCoroutine(nameof(Runner.Outer));
        Assert.Equal(["outer begins", "inner begins"], Journal.Lines);

        // The parent resumes in the same frame in which its child ends, and the second Inner runs
        // to its yield at once. Each Inner thus costs one frame, and all is over in frame 2; the
        // third step shows that nothing is left running.
        t.Step(3);
        Assert.Equal(
            ["outer begins", "inner begins", "inner ends at frame 1", "outer resumes at frame 1", "inner begins", "inner ends at frame 2", "outer ends"],
            Journal.Lines);
        Assert.Equal(0, t.Engine.RunningRoutineCount);
    }

    [Fact]
    public void ARoutineByNameTakesItsArgument()
    {
        using var t = new TestHost(0.25);
        var r = NewRunner();
        r.StartCoroutine(nameof(Runner.Countdown), 1);
        t.Step(5);
        Assert.Equal(["count 1 at frame 0", "go at 1.00"], Journal.Lines);
    }

    [Fact]
    public void RoutinesStopWhenTheObjectGoesInactiveNotWhenTheComponentIsDisabled()
    {
        using var t = new TestHost();
        var r = NewRunner();
        r.StartCoroutine(r.Forever());
        r.Enabled = false;
        t.Step(2);
        // One tick comes from StartCoroutine itself and two from the steps, so disabling the
        // component cost none.
        Assert.Equal(3, Journal.Only("tick").Length);

        // Going inactive ends the routine for good: after reactivation two more steps add no tick.
        r.GameObject.SetActive(false);
        r.GameObject.SetActive(true);
        t.Step(2);
        Assert.Equal(3, Journal.Only("tick").Length);
    }

    [Fact]
    public void StartingOnAnInactiveObjectLogsAnErrorAndDoesNothing()
    {
        using var t = new TestHost();
        using var rec = Debug.Record();
        var r = NewRunner();
        r.GameObject.SetActive(false);
        Assert.Null(r.StartCoroutine(r.Forever()));
        Assert.Empty(Journal.Lines);
        Assert.Equal(1, rec.Count(LogLevel.Error));
    }

    [Fact]
    public void StopCoroutineAndStopAllEndRoutines()
    {
        using var t = new TestHost(0.25);
        var r = NewRunner();
        var first = r.StartCoroutine(r.Forever());
        r.StartCoroutine(r.Countdown(5));
        r.StopCoroutine(first);
        t.Step(4);
        // This single tick was written inside StartCoroutine, before the routine was stopped. The
        // countdown goes on unharmed and reaches its next count after 4 frames of 0.25 s.
        Assert.Single(Journal.Only("tick"));
        Assert.Equal(["count 5 at frame 0", "count 4 at frame 4"], Journal.Only("count"));

        r.StopAllCoroutines();
        // Eight frames are two seconds, in which a countdown still running would have added two
        // more counts.
        t.Step(8);
        Assert.Equal(2, Journal.Only("count").Length);
        Assert.Equal(0, t.Engine.RunningRoutineCount);
    }

    public sealed class Waiter : Behaviour
    {
        public bool Flag;

        public IEnumerator Run()
        {
            yield return new WaitForSecondsRealtime(0.5f);
            Journal.Add($"real at {Time.UnscaledTime:0.0}");
            yield return new WaitUntil(() => Flag);
            Journal.Add("flag seen");
            yield return new WaitForSeconds(0f);
            Journal.Add($"zero wait ends at frame {Time.FrameCount}");
            yield return new WaitForFixedUpdate();
            Journal.Add($"fixed step {Time.DeltaTime:0.00}");
        }
    }

    [Fact]
    public void RealTimeWaitsIgnoreTheTimeScaleAndOtherWaitsBehave()
    {
        using var t = new TestHost(0.1);
        var w = new GameObject().AddComponent<Waiter>();
        Time.TimeScale = 0;
        w.StartCoroutine(w.Run());
        // Six frames of 0.1 s pass the half second of real time while game time stands still at
        // scale 0. The routine then stays at WaitUntil, because Flag is not yet set.
        t.Step(6);
        Assert.Equal(["real at 0.5"], Journal.Lines);

        Time.TimeScale = 1;
        w.Flag = true;
        t.Step();
        Assert.Equal(["real at 0.5", "flag seen"], Journal.Lines);

        // The flag was seen in frame 7. A wait of zero seconds still costs one frame and ends in
        // frame 8, and the last wait resumes inside a physics step, where DeltaTime reads the
        // step's 0.02 and not the frame's 0.1.
        t.Step(2);
        Assert.Equal(["real at 0.5", "flag seen", "zero wait ends at frame 8", "fixed step 0.02"], Journal.Lines);
    }
}

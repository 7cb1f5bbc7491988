/*
 * Checks that physics steps, which don't run once per frame, still get the input exactly once.
 * Motion and phases that fall between steps have to be kept for the next step, and two steps in
 * one frame must not both receive them. The tests choose frame rates that place input in frames
 * without a step, then compare InputProbe's step records with the known motion. Motion made while
 * time stands still is the exception: it is dropped, though an ended touch is kept.
 */
using Longshot.Platform.Input;

namespace Longshot.Platform.Tests.Input;

using Input = Longshot.Platform.Input.Input;

public class PhysicsStepInputTests
{
    [Theory]
    [InlineData(30)]
    [InlineData(50)]
    [InlineData(60)]
    [InlineData(144)]
    public void StepsSeeTheWholeDragExactlyOnceAtAnyFrameRate(int framesPerSecond)
    {
        // At 30 frames a second some frames run two steps, which could count motion twice; at 144
        // several frames pass without one, which could lose it.
        using var t = new TestHost(1.0 / framesPerSecond);
        var probe = new GameObject("probe").AddComponent<InputProbe>();
        var from = new Vector2(120, 80);
        var to = new Vector2(900, 610);
        t.Input.MoveMouse(from);
        // The mouse's jump to the start waits for a step too, so let steps take it first.
        t.Host.RunFor(0.1);
        // The jump to the start is already in this sum, so it is taken off below to leave the drag
        // alone.
        var mouseBefore = probe.StepMouseMotion;

        t.Input.DragMouse(from, to, 37);
        t.Step(39);
        // Extra frames let the last motion and the release reach a step at the fastest rate too.
        t.Step(10);

        VectorAssert.Close(to - from, probe.StepTouchMotion);
        VectorAssert.Close(to - from, probe.StepMouseMotion - mouseBefore);
        VectorAssert.Close(to - from, probe.FrameTouchMotion);
        Assert.Equal(1, probe.StepCount(TouchPhase.Began));
        Assert.Equal(1, probe.StepCount(TouchPhase.Ended));
    }

    [Fact]
    public void ReleaseInAFrameWithoutAStepIsSeenByTheNextStep()
    {
        // 200 frames a second: a physics step every fourth frame.
        using var t = new TestHost(0.005);
        var probe = new GameObject("probe").AddComponent<InputProbe>();
        t.Input.PressTouch(1, new Vector2(500, 500));
        // Two steps run in these eight frames, yet the beginning is counted once.
        t.Step(8);
        Assert.Equal(1, probe.StepCount(TouchPhase.Began));

        var stepsBefore = t.Engine.FixedStepCount;
        t.Input.ReleaseTouch(1);
        t.Step();
        Assert.Equal(stepsBefore, t.Engine.FixedStepCount);
        Assert.Equal(0, probe.StepCount(TouchPhase.Ended));
        // For frames the touch is gone by now, although no step has yet been told of its end.
        t.Step();
        Assert.Equal(0, Input.TouchCount);

        // The next step falls within these four frames and must deliver the end that was held
        // back.
        t.Step(4);
        Assert.Equal(1, probe.StepCount(TouchPhase.Ended));
    }

    [Fact]
    public void TapBetweenTwoStepsShowsStepsItsBeginningAndItsEnd()
    {
        using var t = new TestHost(0.005);
        var probe = new GameObject("probe").AddComponent<InputProbe>();
        // The fourth frame runs a step, which leaves three frames for press, move and release
        // before the next one.
        t.Step(4);
        var stepsBefore = t.Engine.FixedStepCount;

        t.Input.PressTouch(1, new Vector2(200, 300));
        t.Step();
        t.Input.MoveTouch(1, new Vector2(230, 300));
        t.Step();
        t.Input.ReleaseTouch(1);
        t.Step();
        Assert.Equal(stepsBefore, t.Engine.FixedStepCount);

        // Holds two steps. The first shows Began and the second Ended, so a tap shorter than a
        // step isn't collapsed into one phase.
        t.Step(8);
        TouchPhase[] expected = [TouchPhase.Began, TouchPhase.Ended];
        Assert.Equal(expected, probe.StepPhases);
        // The 30 units moved between the steps arrive in full, however they are shared between the
        // two phases.
        VectorAssert.Close(new Vector2(30, 0), probe.StepTouchMotion);
    }

    [Fact]
    public void MotionWhilePausedNeverReachesTheSteps()
    {
        using var t = new TestHost();
        var probe = new GameObject("probe").AddComponent<InputProbe>();
        t.Input.PressTouch(1, new Vector2(100, 100));
        t.Input.MoveMouse(new Vector2(100, 100));
        t.Step(3);
        var mouseBefore = probe.StepMouseMotion;

        // No steps run at a scale of zero, but Update goes on and sees all the motion, 20 * 10 =
        // 200 units.
        Time.TimeScale = 0;
        for (var i = 1; i <= 20; i++)
        {
            t.Input.MoveTouch(1, new Vector2(100 + 10 * i, 100));
            t.Input.MoveMouse(new Vector2(100 + 10 * i, 100));
            t.Step();
        }
        Assert.Equal(new Vector2(200, 0), probe.FrameTouchMotion);

        Time.TimeScale = 1;
        // From 300 to 305: the steps must receive just these 5 units, not the 200 made during the
        // pause.
        t.Input.MoveTouch(1, new Vector2(305, 100));
        t.Input.MoveMouse(new Vector2(305, 100));
        t.Step();
        t.Input.ReleaseTouch(1);
        t.Step(3);

        VectorAssert.Close(new Vector2(5, 0), probe.StepTouchMotion);
        VectorAssert.Close(new Vector2(5, 0), probe.StepMouseMotion - mouseBefore);
        Assert.Equal(1, probe.StepCount(TouchPhase.Ended));
    }

    [Fact]
    public void TouchEndedWhilePausedIsSeenOnResume()
    {
        using var t = new TestHost();
        var probe = new GameObject("probe").AddComponent<InputProbe>();
        t.Input.PressTouch(1, new Vector2(100, 100));
        t.Step(3);

        Time.TimeScale = 0;
        // The end comes while no step can run, so it has to outlast five frames.
        t.Input.ReleaseTouch(1);
        t.Step(5);
        Assert.Equal(0, probe.StepCount(TouchPhase.Ended));

        Time.TimeScale = 1;
        // Two frames of 1/60 s make about 33 ms, enough for a 20 ms physics step.
        t.Step(2);
        Assert.Equal(1, probe.StepCount(TouchPhase.Ended));
    }
}

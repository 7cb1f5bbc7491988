/*
 * Checks that fingers, the mouse and hand-written touches reach game code with the right phase,
 * position, motion and finger identifier. A test builds a TestHost, queues input and then steps
 * it, reading the outcome afterwards. The static Input shows the state after the latest frame,
 * while an InputProbe added before stepping gathers phases and motion over the whole run. The two
 * raylib conversions are plain functions and are tested without a host.
 */
using Longshot.Platform.Input;

namespace Longshot.Platform.Tests.Input;

using Input = Longshot.Platform.Input.Input;

public class TouchTests
{
    [Fact]
    public void ScriptedMouseDragGoesThroughBeganMovedEnded()
    {
        using var t = new TestHost();
        var probe = new GameObject("probe").AddComponent<InputProbe>();
        var from = new Vector2(100, 200);
        var to = new Vector2(400, 260);
        // The 3 counts the moving frames: with one frame to begin and one to end, the drag takes
        // five.
        t.Input.DragMouse(from, to, 3);

        t.Step(5);
        // Two frames past the end: any phase reported late would lengthen the probe's list and
        // fail the comparison.
        t.Step(2);

        TouchPhase[] expected = [TouchPhase.Began, TouchPhase.Moved, TouchPhase.Moved, TouchPhase.Moved, TouchPhase.Ended];
        Assert.Equal(expected, probe.FramePhases);
        VectorAssert.Close(to - from, probe.FrameTouchMotion);
        Assert.Equal(to, Input.MousePosition);
        Assert.False(t.Input.ScriptRunning);
    }

    [Fact]
    public void HeldStillFingerIsStationaryAndKeepsItsIdentifier()
    {
        using var t = new TestHost();
        t.Input.PressTouch(3, new Vector2(50, 60));
        t.Step();
        // The press is reported as Began in the first frame, so it takes a second one to see
        // Stationary.
        t.Step();

        Assert.Equal(1, Input.TouchCount);
        Assert.Equal(new Touch(3, TouchPhase.Stationary, new Vector2(50, 60), Vector2.Zero), Input.GetTouch(0));

        t.Input.CancelTouch(3);
        t.Step();
        Assert.Equal(TouchPhase.Canceled, Input.GetTouch(0).Phase);
        // A cancelled finger is still listed for one frame, so that game code can react, and is
        // gone in the next.
        t.Step();
        Assert.Equal(0, Input.TouchCount);
    }

    [Fact]
    public void UpwardDragGivesPositiveYDelta()
    {
        using var t = new TestHost();
        var probe = new GameObject("probe").AddComponent<InputProbe>();
        t.Input.DragTouch(1, new Vector2(640, 100), new Vector2(640, 500), 10);
        // Stops partway through the ten moving frames, so the last frame's delta comes from a
        // finger still in motion.
        t.Step(6);

        Assert.True(probe.LastFrameDelta.Y > 0, "a finger moving up the screen moves y up");
        Assert.True(probe.StepTouchMotion.Y > 0, "physics steps see the same direction");
        Assert.Equal(0f, probe.StepTouchMotion.X);
    }

    [Theory]
    // Raylib's y runs down from the top; ours runs up from the bottom.
    [InlineData(720, 0f, 720f)]
    [InlineData(720, 720f, 0f)]
    [InlineData(480, 100f, 380f)]
    public void WindowPointsAreTurnedToOriginBottomLeft(int height, float raylibY, float expectedY)
    {
        // The height minus raylib's y gives ours, 480 - 100 = 380, and x is kept.
        Assert.Equal(new Vector2(33, expectedY), RaylibInputPoller.ToScreen(new Vector2(33, raylibY), height));
    }

    [Fact]
    public void WindowDeltaOfAnUpwardMoveIsPositive()
    {
        // Up the screen is a smaller raylib y.
        Assert.Equal(new Vector2(4, 25), RaylibInputPoller.ToScreenDelta(new Vector2(4, -25)));
    }

    [Fact]
    public void TouchesWrittenByHandAreReportedAndHeldUntilTheyEnd()
    {
        using var t = new TestHost();
        var probe = new GameObject("probe").AddComponent<InputProbe>();
        var state = InputState.Of(t.Engine);
        var at = new Vector2(300, 300);

        state.SetTouches([new Touch(0, TouchPhase.Began, at, Vector2.Zero)]);
        t.Step(3);
        // Three frames gave Began and two Stationary from a single write; Ended must likewise be
        // written once and then drop out by itself.
        state.SetTouches([new Touch(0, TouchPhase.Ended, at, Vector2.Zero)]);
        t.Step(2);

        TouchPhase[] expected = [TouchPhase.Began, TouchPhase.Stationary, TouchPhase.Stationary, TouchPhase.Ended];
        Assert.Equal(expected, probe.FramePhases);
        Assert.Equal(1, probe.StepCount(TouchPhase.Began));
        Assert.Equal(1, probe.StepCount(TouchPhase.Ended));
    }

    [Fact]
    public void TwoScriptedFingersPlaySideBySide()
    {
        using var t = new TestHost();
        var probe = new GameObject("probe").AddComponent<InputProbe>();
        // Start and end are the same point, so this finger's four middle frames are Stationary and
        // add no motion.
        t.Input.DragTouch(1, new Vector2(100, 100), new Vector2(100, 100), 4);
        t.Input.DragTouch(2, new Vector2(800, 300), new Vector2(900, 300), 4);
        t.Step();
        Assert.Equal(2, Input.TouchCount);

        // Seven frames in all, one more than the six a four-frame drag needs from Began to Ended.
        t.Step(6);
        Assert.Equal(2, probe.FramePhases.Count(p => p == TouchPhase.Began));
        Assert.Equal(2, probe.FramePhases.Count(p => p == TouchPhase.Ended));
        Assert.Equal(4, probe.FramePhases.Count(p => p == TouchPhase.Stationary));
        VectorAssert.Close(new Vector2(100, 0), probe.FrameTouchMotion);
    }

    [Theory]
    [InlineData(true, 2)]
    [InlineData(false, 1)]
    public void MultiTouchSwitchLimitsTheReportedFingers(bool enabled, int expectedCount)
    {
        using var t = new TestHost();
        Input.MultiTouchEnabled = enabled;
        t.Input.PressTouch(1, new Vector2(10, 10));
        t.Input.PressTouch(2, new Vector2(900, 10));
        t.Step();

        Assert.Equal(expectedCount, Input.TouchCount);
        // With the switch off, the finger that was pressed first is the one kept.
        Assert.Equal(1, Input.GetTouch(0).FingerId);
    }
}

/*
 * Checks how touch, mouse and zoom turn the look camera, on a rig that LookHost builds for each
 * test. A finger's turn is its share of the longer screen side (1280 pixels, so 128 is a tenth)
 * times a zoom factor, a finger factor and the sensitivity step's factor. A captured mouse instead
 * turns a fixed angle per pixel, scaled by the field of view. Both add to rotationX and rotationY,
 * which the transform then follows with smoothing, so tests of the transform run the host for
 * longer. Field of view, sensitivity and control scheme are static and are set after the rig
 * exists.
 */
using System.Numerics;
using Longshot.Game.Content;
using Longshot.Game.Hud;
using Longshot.Game.Player;
using Longshot.Game.State;
using Longshot.Game.Tests.State;
using Longshot.Platform.Core;
using Longshot.Platform.Input;

namespace Longshot.Game.Tests.Player;

/// <summary>The look camera turns by the zoom, the fingers and the sensitivity step, ignores the joystick finger and stops while paused.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class CameraControllesAssaultsTests
{
    /// <summary>Degrees one finger alone turns for a drag of a tenth of the longer screen side at field of view 40, step 5.</summary>
    private const float TenthAlone = 0.1f * (1f / 1.5f) * 800f;

    /// <summary>
    /// Runs the same drag at 30 and 144 frames a second; the turn must depend on the distance
    /// covered and not on the number or length of the frames.
    /// </summary>
    [Theory]
    [InlineData(1.0 / 30.0)]
    [InlineData(1.0 / 144.0)]
    public void ADragAcrossTheWholeScreenTurnsTheSameAtAnyFrameRate(double frameTime)
    {
        using var look = new LookHost(frameTime);
        CameraControllesAssaults._targetFieldOfView = 40f;
        var start = look.Look.rotationX;

        // Crosses all 1280 pixels in 37 frames, about 35 pixels each, and the small turns must add
        // up to 1 / 1.5 * 800 = 533.33 degrees.
        look.Host.Input.DragTouch(1, new Vector2(0f, 360f), new Vector2(1280f, 360f), frames: 37);
        while (look.Host.Input.ScriptRunning) look.Host.Step();
        look.Settle();

        // The whole side at field of view 40 (k = 1) with one finger (1 / 1.5) at step 5 (800).
        Assert.Equal(1f * (1f / 1.5f) * 800f, look.Look.rotationX - start, 2);
    }

    /// <summary>
    /// A finger is judged by where it landed. One that starts on the joystick stays ignored after
    /// it slides on to the free screen, and can turn the view only after it has been lifted and put
    /// down again.
    /// </summary>
    [Fact]
    public void TheJoystickFingerNeverTurnsTheViewUntilItIsLifted()
    {
        using var look = new LookHost();
        CameraControllesAssaults._targetFieldOfView = 40f;
        var (x, y) = (look.Look.rotationX, look.Look.rotationY);

        look.Host.Input.PressTouch(1, LookHost.OnJoystick);
        look.Settle();
        look.Host.Input.MoveTouch(1, LookHost.FreeScreen);
        look.Settle();
        look.Host.Input.MoveTouch(1, LookHost.FreeScreen + new Vector2(200f, 100f));
        look.Settle();
        Assert.Equal((x, y), (look.Look.rotationX, look.Look.rotationY));

        look.Host.Input.ReleaseTouch(1);
        look.Settle();
        // With no finger to ignore the value is -1, so the same finger id 1 is free to turn the
        // view in the drag that follows.
        Assert.Equal(-1, look.Look.Ignorevalue);
        look.Drag(1, LookHost.FreeScreen, new Vector2(128f, 0f));
        Assert.Equal(x + TenthAlone, look.Look.rotationX, 3);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void WithoutARaycasterTheEventSystemStillFindsTheJoystick(bool raycaster)
    {
        using var look = new LookHost();
        // With the raycaster taken away the joystick has to be found through the event system; if
        // it were not, this drag would count as a look and change rotationX.
        if (!raycaster) look.Look._Raycaster = null;
        var x = look.Look.rotationX;

        look.Drag(1, LookHost.OnJoystick, new Vector2(128f, 0f));

        Assert.Equal(x, look.Look.rotationX);
    }

    /// <summary>
    /// A finger alone turns 53.33 degrees for a tenth of the screen, and 106.67 while another holds
    /// the joystick.
    /// </summary>
    [Theory]
    [InlineData(false, 1f)]
    [InlineData(true, 2f)]
    public void ASecondFingerOnTheJoystickDoublesTheLookFingersTurn(bool joystickHeld, float times)
    {
        using var look = new LookHost();
        CameraControllesAssaults._targetFieldOfView = 40f;
        // The joystick finger goes down first and keeps still, so all of the turn comes from
        // finger 2.
        if (joystickHeld) look.Host.Input.PressTouch(1, LookHost.OnJoystick);
        look.Settle();
        var x = look.Look.rotationX;

        look.Drag(2, LookHost.FreeScreen, new Vector2(128f, 0f));

        Assert.Equal(x + times * TenthAlone, look.Look.rotationX, 3);
    }

    /// <summary>
    /// The slider step and the factor it must select. Steps outside the range take the nearest end,
    /// so 25 acts as 10 and -3 as 0.
    /// </summary>
    public static TheoryData<int, float> Steps => new()
    {
        { 0, 200f },
        { 5, 800f },
        { 10, 1050f },
        // A step the slider cannot give (an edited store) turns at the nearest end of the table.
        { 25, 1050f },
        { -3, 200f },
    };

    [Theory]
    [MemberData(nameof(Steps))]
    public void TheSensitivityStepPicksTheTurningFactor(int step, float factor)
    {
        using var look = new LookHost();
        CameraControllesAssaults._targetFieldOfView = 40f;
        Checkslidervalue.Sensitivityvalue = step;
        var (x, y) = (look.Look.rotationX, look.Look.rotationY);

        // Both directions are measured against the longer side: 128 pixels are 0.1 of it and 64
        // are 0.05. At step 0 that gives 0.1 / 1.5 * 200 = 13.33 degrees sideways and 6.67
        // downwards.
        look.Drag(1, LookHost.FreeScreen, new Vector2(128f, -64f));

        Assert.Equal(x + 0.1f / 1.5f * factor, look.Look.rotationX, 2);
        Assert.Equal(y - 0.05f / 1.5f * factor, look.Look.rotationY, 2);
    }

    /// <summary>
    /// In these rows the upper limit gains a twentieth of the field of view and the lower one a
    /// fortieth. At 60 that is 40 + 3 = 43 and -50 + 1.5 = -48.5; at 20 it is 41 and -49.5.
    /// </summary>
    public static TheoryData<float, float, float> Clamps => new()
    {
        // Field of view, where the look was pushed, where it is held (limits -50 and 40).
        { 60f, 1000f, 40f + 3f },
        { 60f, -1000f, -50f + 1.5f },
        { 20f, 1000f, 40f + 1f },
        { 20f, -1000f, -50f + 0.5f },
    };

    [Theory]
    [MemberData(nameof(Clamps))]
    public void TheVerticalLookIsHeldWithinLimitsThatGrowWithTheZoom(float fieldOfView, float pushed, float held)
    {
        using var look = new LookHost();
        CameraControllesAssaults._targetFieldOfView = fieldOfView;
        look.Look.rotationY = pushed;

        // The finger is pressed but not moved, so the change in rotationY comes from the limits
        // and not from a drag.
        look.Host.Input.PressTouch(1, LookHost.FreeScreen);
        look.Settle();

        Assert.Equal(held, look.Look.rotationY, 4);
    }

    /// <summary>
    /// The zoom moves 20 degrees a second, 0.4 in a physics step of 0.02 s, so 70 becomes 69.6 and
    /// 30 becomes 30.4. The first two rows are less than a degree from the target and must land on
    /// it at once.
    /// </summary>
    public static TheoryData<float, float, float> Zooms => new()
    {
        // Field of view, target, after one physics step.
        { 60.9f, 60f, 60f },
        { 59.1f, 60f, 60f },
        { 70f, 60f, 70f - 20f * 0.02f },
        { 30f, 40f, 30f + 20f * 0.02f },
    };

    [Theory]
    [MemberData(nameof(Zooms))]
    public void TheFieldOfViewFollowsItsTargetAndSnapsWithinOneDegree(float fieldOfView, float target, float afterStep)
    {
        using var look = new LookHost();
        CameraControllesAssaults._targetFieldOfView = target;
        look.Rig.MainCamera.FieldOfView = fieldOfView;
        // A rendered frame need not contain a physics step, so the loop below runs until the count
        // has changed.
        var steps = look.Host.Engine.FixedStepCount;

        while (look.Host.Engine.FixedStepCount == steps) look.Host.Step();

        // One frame may hold several physics steps, so the expected change is multiplied by the
        // number taken: two steps from 70 give 69.2. A row that snaps stays on its target however
        // many there were.
        var taken = look.Host.Engine.FixedStepCount - steps;
        var expected = afterStep == target ? target : fieldOfView + (afterStep - fieldOfView) * taken;
        Assert.Equal(expected, look.Rig.MainCamera.FieldOfView, 4);
    }

    [Fact]
    public void WhilePausedTheViewNeitherTurnsNorZooms()
    {
        using var look = new LookHost();
        CameraControllesAssaults._targetFieldOfView = 20f;
        look.Settle();
        var fov = look.Rig.MainCamera.FieldOfView;
        var (x, y) = (look.Look.rotationX, look.Look.rotationY);
        var angles = look.Look.Transform.LocalEulerAngles;

        // Frames go on running at a time scale of 0 and the drag is still delivered, so the look
        // itself has to disregard it. The stored angles, the field of view and the transform are
        // all compared exactly.
        Time.TimeScale = 0f;
        look.Drag(1, LookHost.FreeScreen, new Vector2(300f, 200f));
        look.Settle();

        Assert.Equal((x, y), (look.Look.rotationX, look.Look.rotationY));
        Assert.Equal(fov, look.Rig.MainCamera.FieldOfView);
        Assert.Equal(angles, look.Look.Transform.LocalEulerAngles);
    }

    [Fact]
    public void TheKillShotCameraStopsTheLook()
    {
        using var look = new LookHost();
        // Set by hand in place of a kill shot; while it is true a drag must leave rotationX as it
        // was.
        look.Look.Ignorenow = true;
        var x = look.Look.rotationX;

        look.Drag(1, LookHost.FreeScreen, new Vector2(300f, 0f));

        Assert.Equal(x, look.Look.rotationX);
    }

    /// <summary>
    /// rotationX must be other than zero under all three schemes, but the transform may follow the
    /// drag only under the mouse and touch ones. Hence the stored angle and the transform are
    /// checked separately.
    /// </summary>
    [Theory]
    [InlineData(GameVar.MouseDrag, true)]
    [InlineData(GameVar.DeviceTilt, false)]
    [InlineData(GameVar.TouchDrag, true)]
    public void OnlyTheMouseAndTouchSchemesTurnTheCamera(int scheme, bool turns)
    {
        using var look = new LookHost();
        GameVar.GameControlles = scheme;
        look.Settle();
        var angles = look.Look.Transform.LocalRotation;

        look.Drag(1, LookHost.FreeScreen, new Vector2(300f, 100f));
        look.Host.RunFor(1.0);

        Assert.NotEqual(0f, look.Look.rotationX);
        Assert.Equal(turns, look.Look.Transform.LocalRotation != angles);
    }

    [Fact]
    public void AnUpwardDragRaisesTheViewAndARightwardOneTurnsRight()
    {
        using var look = new LookHost();
        look.Drag(1, LookHost.FreeScreen, new Vector2(100f, 60f));
        // Three seconds give the smoothing time to follow the drag. The thresholds of 0.05 then
        // test the direction alone: positive Y is up and positive X is right.
        look.Host.RunFor(3.0);

        var forward = look.Look.Transform.Forward;
        Assert.True(forward.Y > 0.05f, $"looking along {forward}");
        Assert.True(forward.X > 0.05f, $"looking along {forward}");
    }

    /// <summary>
    /// Turning needs both the mode and the capture; either one missing must give no turn at all.
    /// </summary>
    public static TheoryData<bool, bool, float> MouseLooks => new()
    {
        // Mode on, pointer still captured, turn of a 128-pixel move at the hip's field of view.
        { true, true, 128f * MouseLook.HipDegreesPerPixel },
        { true, false, 0f },
        { false, false, 0f },
    };

    [Theory]
    [MemberData(nameof(MouseLooks))]
    public void OnlyTheCapturedMouseTurnsTheViewByThePixel(bool enabled, bool keepCaptured, float turn)
    {
        using var look = new LookHost(mouseLook: enabled);
        CameraControllesAssaults._targetFieldOfView = GunTable.NormalFov;
        // Lets go of the pointer without switching the mode off, which sets up the middle row of
        // the table.
        if (!keepCaptured) MouseLook.Release();
        look.Settle();
        var (x, y) = (look.Look.rotationX, look.Look.rotationY);

        // The vertical move is half the horizontal one, so the expected pitch is half the turn. At
        // 0.1 degrees a pixel that is 12.8 sideways and 6.4 up.
        look.Host.Input.MoveMouseBy(new Vector2(128f, 64f));
        look.Settle();

        Assert.Equal(enabled && keepCaptured, MouseLook.Captured);
        Assert.Equal(x + turn, look.Look.rotationX, 3);
        Assert.Equal(y + turn / 2f, look.Look.rotationY, 3);
    }

    /// <summary>
    /// The rate follows the field of view in proportion: a quarter of the normal view gives 0.025
    /// degrees a pixel instead of 0.1, so the 400 pixels below turn 10 degrees instead of 40. Frame
    /// time and slider step vary in the other rows and must not matter.
    /// </summary>
    public static TheoryData<double, float, int, float> MouseTurns => new()
    {
        // Frame time, field of view, slider step, degrees a pixel turns the view.
        { 1.0 / 30.0, GunTable.NormalFov, 5, 0.1f },
        { 1.0 / 60.0, GunTable.NormalFov, 5, 0.1f },
        { 1.0 / 144.0, GunTable.NormalFov, 5, 0.1f },
        // Through a scope that narrows the view to a quarter, a quarter as far.
        { 1.0 / 30.0, GunTable.NormalFov / 4f, 5, 0.025f },
        { 1.0 / 144.0, GunTable.NormalFov / 4f, 5, 0.025f },
        // The pause page's slider is the fingers' alone: the mouse keeps the controls page's rate.
        { 1.0 / 60.0, GunTable.NormalFov, 0, 0.1f },
        { 1.0 / 60.0, GunTable.NormalFov, 10, 0.1f },
    };

    [Theory]
    [MemberData(nameof(MouseTurns))]
    public void TheCapturedMouseTurnsTheViewAFixedAnglePerPixelAtAnyFrameRate(double frameTime, float fieldOfView, int step, float degreesPerPixel)
    {
        using var look = new LookHost(frameTime, mouseLook: true);
        CameraControllesAssaults._targetFieldOfView = fieldOfView;
        Checkslidervalue.Sensitivityvalue = step;
        // Gives the view time to come to rest before its starting angles are read.
        look.Host.RunFor(2.0);
        // An Euler angle wraps round at a full turn, so the yaw is compared further down through
        // DeltaAngle and not by subtraction.
        var yaw = look.Look.Transform.LocalEulerAngles.Y;
        var x = look.Look.rotationX;

        // 400 pixels to the right, a steady hand over a third of a second, however the frames fall.
        var frames = (int)Math.Round(1.0 / 3.0 / frameTime);
        // Spreads the same 400 pixels over a third of a second: 10 frames of 40 pixels at 30
        // frames a second, or 48 of about 8.3 at 144.
        for (var i = 0; i < frames; i++)
        {
            look.Host.Input.MoveMouseBy(new Vector2(400f / frames, 0f));
            look.Host.Step();
        }
        look.Host.RunFor(3.0);

        Assert.Equal(400f * degreesPerPixel, look.Look.rotationX - x, 3);
        // What the player sees once the smoothing has caught up (the breath sways it by a hundredth of a degree).
        Assert.Equal(400f * degreesPerPixel, Mathf.DeltaAngle(yaw, look.Look.Transform.LocalEulerAngles.Y), 1);
    }

    /// <summary>
    /// The joystick finger doubles another finger's turn but must not touch the mouse's: 128 pixels
    /// give the plain rate per pixel with the stick held.
    /// </summary>
    [Fact]
    public void AFingerOnTheJoystickLeavesTheMousesTurnAsItIs()
    {
        using var look = new LookHost(mouseLook: true);
        CameraControllesAssaults._targetFieldOfView = GunTable.NormalFov;
        look.Host.Input.PressTouch(1, LookHost.OnJoystick);
        look.Settle();
        var x = look.Look.rotationX;

        look.Host.Input.MoveMouseBy(new Vector2(128f, 0f));
        look.Settle();

        Assert.Equal(x + 128f * MouseLook.HipDegreesPerPixel, look.Look.rotationX, 3);
    }

    [Fact]
    public void WithoutMouseLookTheMouseDragsAsAFingerDoes()
    {
        using var look = new LookHost(mouseLook: false);
        CameraControllesAssaults._targetFieldOfView = 40f;
        var x = look.Look.rotationX;

        // With the mode off, the mouse is measured like a finger, by its share of the screen: 128
        // pixels over four frames turn 53.33 degrees and not the 12.8 that a captured mouse would
        // at 0.1 a pixel.
        look.Host.Input.DragMouse(LookHost.FreeScreen, LookHost.FreeScreen + new Vector2(128f, 0f), frames: 4);
        while (look.Host.Input.ScriptRunning) look.Host.Step();
        look.Settle();

        Assert.Equal(x + TenthAlone, look.Look.rotationX, 3);
    }
}

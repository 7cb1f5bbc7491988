/*
 * Drives the older camera and its zoom slider in a small hand-built scene, feeding mouse, touch
 * and key input to a headless host and reading back angles and zoom. The constructor builds the
 * scene and runs one frame; the tests then queue input and call Step so that the scripts see it.
 * The zoom target is read from a static field, the angles from the camera instance. Expected turns
 * are pixels times degrees per pixel on a 1280 by 720 screen.
 */
using System.Numerics;
using Longshot.Game.Player;
using Longshot.Game.State;
using Longshot.Game.Tests.State;
using Longshot.Platform.Core;
using Longshot.Platform.Input;
using Longshot.Platform.Rendering;

namespace Longshot.Game.Tests.Player;

/// <summary>The earlier look camera and its zoom slider, in a scene of their own (no level carries them).</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class LegacyLookTests : IDisposable
{
    /// <summary>
    /// Ends of the knob's travel as fractions of the screen height; the zoom value runs from 0 at
    /// the bottom to 16 at the top.
    /// </summary>
    private const float SliderBottom = 0.2f;
    private const float SliderTop = 0.8f;

    private readonly GameStateHost game = new();
    private readonly CameraController look;
    private readonly ZoomScript slider;
    private readonly GameObject knob;

    public LegacyLookTests()
    {
        var eye = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        eye.AddComponent<Camera>();
        look = eye.AddComponent<CameraController>();
        (look._minXAngle, look._maxXAngle, look._minYAngle, look._maxYAngle) = (-180f, 180f, -50f, 40f);
        look._targetZoomVal = 60;
        knob = new GameObject("Zoom knob");
        var sliderObject = new GameObject("Zoom slider");
        slider = sliderObject.AddComponent<ZoomScript>();
        (slider.SliderObj, slider.Height_Min, slider.Height_Max) = (knob, SliderBottom, SliderTop);
        // The step comes last so that the first frame already runs with the angle limits, the base
        // of 60 and the slider's knob in place.
        game.Host.Step();
    }

    public void Dispose() => game.Dispose();

    private static Vector2 AtViewportHeight(float y) => new(1200f, y * 720f);

    public static TheoryData<float, int, float> Knobs => new()
    {
        // Where the knob stood, the slider's zoom value, the zoom target with a base of 60.
        { SliderTop, 16, 44f },
        { 0.5f, 8, 52f },
        { SliderBottom, 0, 60f },
    };

    /// <summary>
    /// The zoom value is the knob's share of its travel times 16, taken off the base: at 0.5 that
    /// is 0.3 / 0.6 × 16 = 8, so 60 - 8 = 52.
    /// </summary>
    [Theory]
    [MemberData(nameof(Knobs))]
    public void TheSliderZoomsByWhereItsKnobStood(float knobHeight, int zoomValue, float target)
    {
        knob.Transform.Position = new Vector3(0.95f, knobHeight, 10f);
        slider.Touch_Enable = true;
        game.Host.Input.MoveMouse(AtViewportHeight(0.4f));
        game.Host.Input.PressMouse();
        game.Host.Step();

        // The value still belongs to the height before this frame, though the knob has by now
        // moved to the pointer at 0.4, which would give about 5.3.
        Assert.Equal(zoomValue, slider.ZoomValue);
        Assert.Equal(target, CameraController._targetFieldOfView);
        Assert.Equal(new Vector3(0.95f, 0.4f, 10f), knob.Transform.Position, new Vector3Comparer(1e-4f));
    }

    [Fact]
    public void LettingGoStopsTheSliderAndAPointerOffTheSliderLeavesTheKnob()
    {
        knob.Transform.Position = new Vector3(0.95f, 0.5f, 10f);
        slider.Touch_Enable = true;
        // 0.9 lies above the slider's top of 0.8, so the press must not drag the knob along, even
        // with touch enabled.
        game.Host.Input.MoveMouse(AtViewportHeight(0.9f));
        game.Host.Input.PressMouse();
        game.Host.Step();
        Assert.Equal(0.5f, knob.Transform.Position.Y);

        game.Host.Input.ReleaseMouse();
        game.Host.Step();
        Assert.False(slider.Touch_Enable);
    }

    [Theory]
    [InlineData(1, 44f)]
    [InlineData(2, CameraController.WideFieldOfView)]
    [InlineData(3, 44f)]
    public void TheZoomKeyTogglesBetweenTheSlidersZoomAndTheWideView(int presses, float target)
    {
        slider.ZoomValue = 16;
        for (var i = 0; i < presses; i++)
        {
            game.Host.Input.HoldKey(KeyCode.Z);
            game.Host.Step();
            // Releasing and stepping makes the next hold a new press; otherwise the key would
            // simply stay down through the loop.
            game.Host.Input.ReleaseKey(KeyCode.Z);
            game.Host.Step();
        }

        Assert.Equal(target, CameraController._targetFieldOfView);
    }

    [Fact]
    public void WithoutASliderTheZoomKeyZoomsToTheBase()
    {
        Longshot.Platform.Core.Object.Destroy(slider.GameObject);
        game.Host.Step();

        game.Host.Input.HoldKey(KeyCode.Z);
        game.Host.Step();

        Assert.Equal(60f, CameraController._targetFieldOfView);
    }

    [Fact]
    public void OnlyTheFirstFingerTurnsAndATouchAgainRestartsFromTheCurrentAngles()
    {
        GameVar.GameControlles = GameVar.TouchDrag;
        // At field of view 60: 180 / 1280 × 1.5 degrees per pixel across, 90 / 720 × 1.5 up.
        const float across = 180f / 1280f * 1.5f;
        const float up = 90f / 720f * 1.5f;
        var first = new Vector2(400f, 300f);
        game.Host.Input.PressTouch(1, first);
        game.Host.Step();
        game.Host.Input.MoveTouch(1, first + new Vector2(128f, 72f));
        game.Host.Step();
        // 128 pixels across give 27 degrees and 72 up give 13.5.
        Assert.Equal((128f * across, 72f * up), (look.rotationX, look.rotationY));

        var second = new Vector2(900f, 500f);
        game.Host.Input.PressTouch(2, second);
        game.Host.Step();
        game.Host.Input.MoveTouch(2, second + new Vector2(-300f, -200f));
        game.Host.Step();
        Assert.Equal((128f * across, 72f * up), (look.rotationX, look.rotationY));

        game.Host.Input.MoveTouch(1, first + new Vector2(256f, 72f));
        game.Host.Step();
        Assert.Equal((256f * across, 72f * up), (look.rotationX, look.rotationY));

        // The second finger is still down here, yet lifting the first must not hand the turn over
        // to it.
        game.Host.Input.ReleaseTouch(1);
        game.Host.Step();
        game.Host.Input.MoveTouch(2, second);
        game.Host.Step();
        Assert.Equal((256f * across, 72f * up), (look.rotationX, look.rotationY));

        game.Host.Input.ReleaseTouch(2);
        game.Host.Step();
        var again = new Vector2(200f, 600f);
        game.Host.Input.PressTouch(1, again);
        game.Host.Step();
        game.Host.Input.MoveTouch(1, again + new Vector2(64f, -24f));
        game.Host.Step();
        // The new touch adds to the angles already held: 54 + 13.5 = 67.5 across and 13.5 - 4.5 =
        // 9 up.
        Assert.Equal(320f * across, look.rotationX, 4);
        Assert.Equal(48f * up, look.rotationY, 4);
    }

    [Fact]
    public void TheMouseSchemeTurnsHalfAsFastWithinTheLimits()
    {
        GameVar.GameControlles = GameVar.MouseDrag;
        game.Host.Input.MoveMouse(new Vector2(400f, 300f));
        game.Host.Input.PressMouse();
        game.Host.Step();
        game.Host.Input.MoveMouse(new Vector2(528f, 1300f));
        game.Host.Step();

        // The factor is 0.75 where touch has 1.5, so 128 pixels give 13.5 degrees. The 1000 pixels
        // up would give 93.75, but the expected angle stops at 40.75, the upper limit of 40 plus
        // that factor.
        Assert.Equal(128f * 180f / 1280f * 60f / 80f, look.rotationX, 4);
        Assert.Equal(40f + 60f / 80f, look.rotationY, 4);
    }

    [Fact]
    public void WhilePausedTheLegacyCameraNeitherTurnsNorZooms()
    {
        // Starting away from the base of 60 makes any zoom step during the pause visible.
        look.GetComponent<Camera>()!.FieldOfView = 80f;
        Time.TimeScale = 0f;
        game.Host.Input.HoldKey(KeyCode.Z);
        game.Host.Input.PressTouch(1, new Vector2(400f, 300f));
        game.Host.Step();
        game.Host.Input.MoveTouch(1, new Vector2(700f, 500f));
        game.Host.Step();

        Assert.Equal((0f, 0f), (look.rotationX, look.rotationY));
        Assert.Equal(80f, look.GetComponent<Camera>()!.FieldOfView);
        Assert.False(look.zoomMode);
    }

    private sealed class Vector3Comparer(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;

        /// <summary>
        /// Vectors within the tolerance count as equal and must share a hash, so one constant
        /// serves them all.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}

/*
 * Drives the on-screen joystick with simulated touches and checks its input vector, the handle's
 * position and the static finger state. The constructor builds a canvas, the base and the handle
 * by hand. PressAtCentre puts a finger down, after which a test moves or releases it and steps the
 * host so that the change is taken in before the asserts. The finger state and Tutorial.Obj are
 * static, so the class belongs to the collection that does not run in parallel.
 */
using System.Numerics;
using Longshot.Game.Hud;
using Longshot.Game.Player;
using Longshot.Game.Tests.Hud;
using Longshot.Game.Tests.State;
using Longshot.Platform.Core;
using Longshot.Platform.Ui;

namespace Longshot.Game.Tests.Player;

/// <summary>The joystick turns a finger's place on its base into a direction of at most unit length and follows it with the handle.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class VirtualjoystickTests : IDisposable
{
    private const int Finger = 4;
    private const float BaseSize = 220f;

    private readonly HudHost game = new();
    private readonly Virtualjoystick joystick;
    private readonly RectTransform handle;

    public VirtualjoystickTests()
    {
        var canvas = GameObject.CreateUi("HUD");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<GraphicRaycaster>();

        // Bottom left of the screen, its pivot on its right-bottom corner.
        var stick = GameObject.CreateUi("Joystick");
        stick.Transform.SetParent(canvas.Transform, keepWorld: false);
        // The position is that of the pivot, which the next line puts on the right edge: x = 24 +
        // 220 = 244 leaves the left edge at 24.
        stick.RectTransform!.Anchor(Vector2.Zero, new Vector2(24f + BaseSize, 24f), new Vector2(BaseSize, BaseSize));
        stick.RectTransform.Pivot = new Vector2(1f, 0f);
        stick.AddComponent<Image>();
        joystick = stick.AddComponent<Virtualjoystick>();

        var knob = GameObject.CreateUi("Handle");
        knob.Transform.SetParent(stick.Transform, keepWorld: false);
        knob.RectTransform!.Anchor(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(90f, 90f));
        var image = knob.AddComponent<Image>();
        // The handle covers the middle of the base, so it must take no hits itself if a press at
        // the centre is to land on the base's image.
        image.RaycastTarget = false;
        joystick.Joystickimage = image;
        handle = knob.RectTransform;
    }

    public void Dispose() => game.Dispose();

    /// <summary>A screen point at a fraction of the base: (0, 0) its bottom left, (1, 1) its top right.</summary>
    private Vector2 OnBase(float u, float v)
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        joystick.GameObject.RectTransform!.GetScreenCorners(corners);
        // Corner 0 is the bottom left and corner 2 the top right. Fractions outside 0 to 1 are
        // allowed and give points off the base: u = 3 lies two widths beyond the right edge.
        return corners[0] + (corners[2] - corners[0]) * new Vector2(u, v);
    }

    private void PressAtCentre()
    {
        // The new objects get one frame before the touch arrives; the second step delivers the
        // press.
        game.Step();
        game.Host.Input.PressTouch(Finger, OnBase(0.5f, 0.5f));
        game.Step();
    }

    /// <summary>
    /// Input is 2u - 1 and 2v - 1, shortened to length 1 when longer. (0.75, 0.25) gives (0.5,
    /// -0.5) unchanged, while (2, 2) gives (3, 3), which shrinks to (0.70711, 0.70711).
    /// </summary>
    public static TheoryData<float, float, float, float> Drags => new()
    {
        // Where on the base, the input it gives.
        { 0.5f, 0.5f, 0f, 0f },
        { 1f, 0.5f, 1f, 0f },
        { 0.5f, 0f, 0f, -1f },
        { 0.75f, 0.25f, 0.5f, -0.5f },
        { 3f, 0.5f, 1f, 0f },
        { -2f, 0.5f, -1f, 0f },
        { 2f, 2f, 0.70711f, 0.70711f },
    };

    [Theory]
    [MemberData(nameof(Drags))]
    public void ADragGivesTheInputOfItsPlaceOnTheBaseAndPutsTheHandleThere(float u, float v, float x, float z)
    {
        PressAtCentre();

        game.Host.Input.MoveTouch(Finger, OnBase(u, v));
        game.Step();

        Assert.Equal(x, joystick.Horizontal(), 3);
        Assert.Equal(z, joystick.Vertical(), 3);
        Assert.Equal(0f, joystick.inputvector.Y);
        Assert.True(joystick.inputvector.Length() <= 1f + 1e-5f);
        // The handle is anchored at the base's centre and travels half its size, 110, at full
        // input; an input of 0.5 puts it at 55.
        Assert.Equal(x * BaseSize * 0.5f, handle.AnchoredPosition.X, 2);
        Assert.Equal(z * BaseSize * 0.5f, handle.AnchoredPosition.Y, 2);
    }

    [Fact]
    public void APressHoldsTheJoystickForItsFingerUntilTheRelease()
    {
        PressAtCentre();
        // The statics are copied while the finger is down, because the release resets them before
        // the asserts run.
        var held = (Virtualjoystick.isJoystickmoving, Virtualjoystick.Fingerid);
        // Moving off centre first makes the zero checks below prove a reset; after a press at the
        // centre alone they would hold anyway.
        game.Host.Input.MoveTouch(Finger, OnBase(1f, 1f));
        game.Step();

        game.Host.Input.ReleaseTouch(Finger);
        game.Step();

        Assert.Equal((true, Finger), held);
        Assert.False(Virtualjoystick.isJoystickmoving);
        Assert.Equal(-1, Virtualjoystick.Fingerid);
        Assert.Equal(Vector3.Zero, joystick.inputvector);
        Assert.Equal(Vector2.Zero, handle.AnchoredPosition);
    }

    [Fact]
    public void TheFireButtonsFingerIsTheLastTouchDown()
    {
        game.Step();
        game.Host.Input.PressTouch(2, new Vector2(900f, 200f));
        game.Host.Input.PressTouch(7, new Vector2(1000f, 200f));
        game.Step();

        Virtualjoystick.StoreFingerId1();

        Assert.Equal(7, Virtualjoystick.Fingerid1);
    }

    [Fact]
    public void WhileTheTutorialLocksTheJoystickADragLeavesItCentred()
    {
        var tutorial = new GameObject("Tutorial").AddComponent<Tutorial>();
        tutorial.Disablejoystick = true;
        Tutorial.Obj = tutorial;
        PressAtCentre();

        // Without the lock this drag gives the input (1, 0), as the Drags table shows, so a zero
        // vector here comes from the flag.
        game.Host.Input.MoveTouch(Finger, OnBase(1f, 0.5f));
        game.Step();

        Assert.Equal(Vector3.Zero, joystick.inputvector);
        Assert.Equal(Vector2.Zero, handle.AnchoredPosition);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(2, false)]
    public void AtTheTutorialsFirstStepAPressOpensTheFireButtonLater(int step, bool scheduled)
    {
        var tutorial = new GameObject("Tutorial").AddComponent<Tutorial>();
        tutorial.count = step;
        Tutorial.Obj = tutorial;

        PressAtCentre();

        // IsInvoking tells whether a delayed call of that name is pending, so this checks the
        // scheduling and not what the call does.
        Assert.Equal(scheduled, tutorial.IsInvoking(nameof(Tutorial.Enableshootnow)));
    }
}

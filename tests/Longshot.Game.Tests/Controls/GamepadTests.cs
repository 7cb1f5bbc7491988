/*
 * Drives a simulated pad, mouse and touch screen through a headless host and checks what reaches
 * the game: UIcontrol's static flags, the joystick's reading, the view's rotation and the focused
 * button. Each test sets the input, lets the host step so that the game can read it, and only then
 * asserts. The flags, the time scale and the mouse capture are static, so the class belongs to the
 * statics collection, whose tests xUnit does not run in parallel with each other. The page test
 * presses its buttons through Tap.
 */
using System.Numerics;
using Longshot.Game.Controls;
using Longshot.Game.Hud;
using Longshot.Game.Player;
using Longshot.Game.Tests.Hud;
using Longshot.Game.Tests.Player;
using Longshot.Game.Tests.State;
using Longshot.Platform.Core;
using Longshot.Platform.Input;
using Longshot.Platform.Ui;

namespace Longshot.Game.Tests.Controls;

/// <summary>The gamepad plays the level through the HUD's buttons and the joystick, and drives the pages with a focus ring.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class GamepadTests
{
    /// <summary>
    /// The rows fit a round dead zone of 0.15 with the rest stretched back to 0..1: a lean of 0.575
    /// reads (0.575 - 0.15) / 0.85 = 0.5. The length of the lean counts, not each axis: (0.1, 0.1)
    /// is 0.141 long and reads zero, and the corner (1, 1) is cut to length 1, which leaves 0.7071
    /// on each axis.
    /// </summary>
    public static TheoryData<float, float, float, float> Sticks => new()
    {
        // raw x, raw y, read x, read y
        { 0.1f, 0.1f, 0f, 0f },
        { 0f, 0.15f, 0f, 0f },
        { 0f, -0.575f, 0f, -0.5f },
        { 1f, 0f, 1f, 0f },
        { 1f, 1f, 0.7071f, 0.7071f },
    };

    [Theory]
    [MemberData(nameof(Sticks))]
    public void TheStickSwallowsASmallLeanAndGrowsFromZeroBeyondIt(float x, float y, float readX, float readY)
    {
        var read = PadStick.Read(x, y);
        Assert.Equal(readX, read.X, 3);
        Assert.Equal(readY, read.Y, 3);
    }

    /// <summary>
    /// The same half-second push has to turn the view equally far at 30, 60 and 144 frames a
    /// second, which holds only if the turn is scaled by the frame's time.
    /// </summary>
    [Theory]
    [InlineData(1.0 / 30.0)]
    [InlineData(1.0 / 60.0)]
    [InlineData(1.0 / 144.0)]
    public void TheRightStickTurnsTheViewByTimeAtAnyFrameRate(double frameTime)
    {
        using var look = new LookHost(frameTime);
        look.Host.Input.Gamepad.Connect();
        var start = look.Look.rotationX;
        look.Host.Input.Gamepad.SetStick(left: false, new Vector2(1f, 0f));
        look.Host.RunFor(0.5);
        look.Host.Input.Gamepad.SetStick(left: false, Vector2.Zero);
        look.Settle();

        // 120 degrees a second at the hip's 65 degrees, less in proportion to the view, for half a second.
        var expected = PadLook.DefaultDegreesPerSecond * CameraControllesAssaults._targetFieldOfView / 65f * 0.5f;
        // At a view of 65 degrees the ratio is 1 and the turn is 120 * 0.5 = 60 degrees; a view
        // half as wide would halve it.
        Assert.Equal(expected, look.Look.rotationX - start, 2);
        var still = look.Look.rotationX;
        // This lean is inside the dead zone, so the view may not creep at all: the check below is
        // exact, where the one above rounds to two decimals.
        look.Host.Input.Gamepad.SetStick(left: false, new Vector2(0.1f, 0.1f));
        look.Host.RunFor(0.5);
        Assert.Equal(still, look.Look.rotationX);
    }

    [Fact]
    public void TheTriggersFireAndScopeThroughTheButtonsAsTheMouseDoesAndAnUnpluggedPadLetsGo()
    {
        using var hud = new HudScene(null, (MouseLook.HostSetting, "true"));
        var pad = hud.Game.Host.Input.Gamepad;
        pad.Connect();
        pad.SetTrigger(left: false, 1f);
        hud.Game.Step();
        Assert.True(UIcontrol.Enableshoot);
        Assert.True(hud.Refs.Firebutton.IsPressed);
        pad.SetTrigger(left: false, 0f);
        hud.Game.Step();
        Assert.False(UIcontrol.Enableshoot);

        // The scope latches: Enablezoom stays on after the left trigger is let go, while
        // Enableshoot lasts only as long as the right one is down.
        pad.SetTrigger(left: true, 0.8f);
        hud.Game.Step();
        pad.SetTrigger(left: true, 0f);
        hud.Game.Step();
        Assert.True(UIcontrol.Enablezoom);

        // The pad disappears with the fire trigger still down, so the test sends no release. The
        // shot has to end all the same, the latched scope stays, and time keeps running at 1.
        pad.SetTrigger(left: false, 1f);
        hud.Game.Step();
        pad.Disconnect();
        hud.Game.Step();
        Assert.False(UIcontrol.Enableshoot);
        Assert.True(UIcontrol.Enablezoom);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Theory]
    [InlineData(GamepadLayout.Standard)]
    [InlineData(GamepadLayout.Unknown)]
    public void TheSticksAndTheFaceButtonsWorkWhateverThePadsLayout(GamepadLayout layout)
    {
        using var hud = new HudScene();
        var pad = hud.Game.Host.Input.Gamepad;
        pad.Connect(layout);
        pad.SetStick(left: true, new Vector2(0f, 1f));
        pad.Hold(GamepadButton.A);
        hud.Game.Step();
        Assert.Equal(1f, hud.Refs.Joystick.Vertical());
        Assert.True(UIcontrol.CheckJump);
        pad.Release(GamepadButton.A);
        pad.Hold(GamepadButton.B);
        hud.Game.Step();

        Assert.True(UIcontrol.CheckCrouch);
        // B may set nothing but the crouch here: a button mapped wrongly for one of the layouts
        // could show up as a shot or a zoom.
        Assert.False(UIcontrol.Enableshoot);
        Assert.False(UIcontrol.Enablezoom);
    }

    [Fact]
    public void OnThePausePageTheDPadMovesTheFocusAPressesItAndBGoesBack()
    {
        using var hud = new HudScene();
        var pad = hud.Game.Host.Input.Gamepad;
        pad.Connect();
        hud.Ui.Showpauseset();
        hud.Game.Step();
        var focus = hud.Ui.GetComponent<PadFocus>()!;
        var first = focus.Focused;
        Assert.True(first != null, "nothing has the focus on the pause page");
        Assert.True(first!.GameObject.RectTransform!.Find("Pad focus ring") != null);
        Assert.True(first.Transform.IsChildOf(hud.Ui.Pauseset!.Transform));

        // A set counts distinct buttons, so it grows past 1 only if a tap landed somewhere other
        // than the first focus. A single direction without a neighbour does not fail the test.
        var seen = new HashSet<Button> { first };
        foreach (var way in new[] { GamepadButton.DPadDown, GamepadButton.DPadRight, GamepadButton.DPadUp, GamepadButton.DPadLeft })
        {
            Tap(hud, way);
            seen.Add(focus.Focused!);
        }
        Assert.True(seen.Count > 1, "the d-pad never moved the focus");

        // Looks for Resume without assuming where the page puts it. The focus is checked again
        // after each tap so that the search stops on Resume instead of stepping off it; it also
        // ends once 20 different buttons were seen.
        while (focus.Focused != hud.Refs.Resumebutton && seen.Count < 20)
        {
            Tap(hud, GamepadButton.DPadDown);
            if (focus.Focused != hud.Refs.Resumebutton) Tap(hud, GamepadButton.DPadUp);
            if (focus.Focused != hud.Refs.Resumebutton) Tap(hud, GamepadButton.DPadRight);
            seen.Add(focus.Focused!);
            if (focus.Focused != hud.Refs.Resumebutton) Tap(hud, GamepadButton.DPadLeft);
        }
        Assert.Equal(hud.Refs.Resumebutton, focus.Focused);
        Tap(hud, GamepadButton.A);
        Assert.False(hud.Ui.Pauseset.ActiveSelf);
        Assert.Equal(1f, Time.TimeScale);

        // The page is opened again to leave it by B this time. B crouches during play, hence the
        // last assertion: the press that closes the page must not reach the player too.
        hud.Ui.Showpauseset();
        hud.Game.Step();
        Tap(hud, GamepadButton.B);
        Assert.False(hud.Ui.Pauseset.ActiveSelf);
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(UIcontrol.CheckCrouch);
    }

    [Fact]
    public void InMouseLookTheHudButtonsDimAndStillTakePressesAndADragBringsThemBack()
    {
        using var hud = new HudScene(null, (MouseLook.HostSetting, "true"));
        var dimming = hud.Ui.GetComponent<HudDimming>()!;
        var fireGroup = hud.Refs.Firebutton.GetComponent<CanvasGroup>()!;
        hud.Game.Step();
        Assert.False(dimming.Dimmed);

        MouseLook.Capture();
        hud.Game.Step();
        Assert.True(dimming.Dimmed);
        Assert.Equal(HudDimming.DimmedAlpha, fireGroup.Alpha);
        var finger = hud.Hold(hud.Refs.Firebutton);
        Assert.True(UIcontrol.Enableshoot);
        hud.Lift(finger);

        hud.Game.Host.Input.DragTouch(3, new Vector2(700f, 400f), new Vector2(800f, 420f), 4);
        hud.Game.Step(6);
        Assert.False(dimming.Dimmed);
        Assert.Equal(1f, fireGroup.Alpha);

        hud.Game.Host.Input.MoveMouseBy(new Vector2(5f, 0f));
        hud.Game.Step();
        Assert.True(dimming.Dimmed);
    }

    /// <summary>
    /// The mouse is captured here, when the rule by itself dims, so "never" is the row that departs
    /// from it. A word like "sometimes" ends up as the rule has it.
    /// </summary>
    [Theory]
    [InlineData("never", false)]
    [InlineData("always", true)]
    [InlineData("sometimes", true)]
    public void TheDimmingSettingOverridesTheRule(string mode, bool dimmed)
    {
        using var hud = new HudScene(null, (MouseLook.HostSetting, "true"));
        Prefs.SetString(HudDimming.PrefsKey, mode);
        MouseLook.Capture();
        hud.Game.Step(2);
        Assert.Equal(dimmed, hud.Ui.GetComponent<HudDimming>()!.Dimmed);
    }

    /// <summary>
    /// One step with the button down and one with it up, so that the game sees both the press and
    /// the release, and a second tap of the same button counts as a new press.
    /// </summary>
    private static void Tap(HudScene hud, GamepadButton button)
    {
        hud.Game.Host.Input.Gamepad.Hold(button);
        hud.Game.Step();
        hud.Game.Host.Input.Gamepad.Release(button);
        hud.Game.Step();
    }
}

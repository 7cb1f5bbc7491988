/*
 * Plays a scripted gamepad through the TestHost and checks what the static Input readers report.
 * State set on the pad shows up after the next Step, and edges are found by comparing frames, so
 * each test sets the pad, steps once and then reads. The tests cover edges and unplugging, the
 * trigger threshold, a pad of unknown layout and the back key.
 */
using Longshot.Platform.Input;

namespace Longshot.Platform.Tests.Input;

using Input = Longshot.Platform.Input.Input;

/// <summary>The gamepad as the input stage reports it: edges a frame long, triggers as buttons past half way, an unplugged or unknown pad at rest where it cannot report.</summary>
public class GamepadInputTests
{
    [Fact]
    public void AButtonsDownAndUpLastOneFrameAndUnpluggingLetsGoOfWhatWasHeld()
    {
        using var t = new TestHost();
        var pad = t.Input.Gamepad;
        Assert.False(Input.GamepadConnected);
        pad.Connect();
        pad.Hold(GamepadButton.Start);
        pad.SetStick(left: true, new Vector2(0.5f, -0.25f));
        t.Step();
        Assert.True(Input.GamepadConnected);
        Assert.True(Input.GetGamepadButtonDown(GamepadButton.Start) && Input.GetGamepadButton(GamepadButton.Start));
        // The stick value comes through exactly as set, with no easing like that of the keyboard
        // axes.
        Assert.Equal(-0.25f, Input.GetGamepadAxis(GamepadAxis.LeftY));
        t.Step();
        Assert.False(Input.GetGamepadButtonDown(GamepadButton.Start));

        // Start is still held here. Unplugging alone must produce its up edge and return the stick
        // to zero, or the game would be left with a stuck button.
        pad.Disconnect();
        t.Step();
        Assert.False(Input.GamepadConnected);
        Assert.True(Input.GetGamepadButtonUp(GamepadButton.Start));
        Assert.Equal(0f, Input.GetGamepadAxis(GamepadAxis.LeftY));
    }

    [Theory]
    [InlineData(0.3f, false)]
    [InlineData(0.5f, true)]
    [InlineData(1f, true)]
    public void ATriggerCountsAsItsButtonFromHalfWay(float pulled, bool pressed)
    {
        // Half way itself counts as pressed: 0.5 is down, 0.3 is not. The axis still reports the
        // exact pull in both cases.
        using var t = new TestHost();
        t.Input.Gamepad.Connect();
        t.Input.Gamepad.SetTrigger(left: false, pulled);
        t.Step();
        Assert.Equal(pressed, Input.GetGamepadButtonDown(GamepadButton.RightTrigger));
        Assert.Equal(pulled, Input.GetGamepadAxis(GamepadAxis.RightTrigger));
    }

    [Fact]
    public void APadOfUnknownLayoutReportsOnlyItsSticksAndFaceButtons()
    {
        using var t = new TestHost();
        var pad = t.Input.Gamepad;
        pad.Connect(GamepadLayout.Unknown);
        // Everything is held at once, so a button that reads as up was filtered out because of the
        // layout and not for want of input.
        foreach (var button in Enum.GetValues<GamepadButton>()) pad.Hold(button);
        pad.SetStick(left: false, new Vector2(1f, 0f));
        pad.SetTrigger(left: true, 1f);
        t.Step();

        foreach (var button in Enum.GetValues<GamepadButton>())
            Assert.Equal(button is GamepadButton.A or GamepadButton.B or GamepadButton.X or GamepadButton.Y, Input.GetGamepadButton(button));
        Assert.Equal(1f, Input.GetGamepadAxis(GamepadAxis.RightX));
        // The left trigger is fully pulled yet reads zero, while the right stick above still
        // reports.
        Assert.Equal(0f, Input.GetGamepadAxis(GamepadAxis.LeftTrigger));
    }

    [Fact]
    public void TheBackKeyIsEscOrThePadsB()
    {
        // Covers the pad's half of the rule; the Esc key has its own test in KeyTests.
        using var t = new TestHost();
        t.Input.Gamepad.Connect();
        t.Input.Gamepad.Hold(GamepadButton.B);
        t.Step();
        Assert.True(Input.BackPressed);
    }
}

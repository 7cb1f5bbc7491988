/*
 * Feeds simulated keys and mouse buttons to a HUD scene and checks the HUD button's pressed state
 * and the UIcontrol flag behind it. Press holds one input and runs a frame; Button and Flag map
 * the same shortcut name to the button and the flag to look at. Mouse buttons act as fire and zoom
 * while the pointer is captured, so the constructor captures it, and the pause page and the pages
 * after play are checked for letting it go.
 */
using Longshot.Game.Hud;
using Longshot.Game.Player;
using Longshot.Game.Tests.State;
using Longshot.Platform.Core;
using Longshot.Platform.Input;
using Longshot.Platform.Ui;

namespace Longshot.Game.Tests.Hud;

/// <summary>The desktop's keys and mouse buttons press the HUD's own buttons, so whatever stops a tap stops them too.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class DesktopControlsTests : IDisposable
{
    private readonly HudScene hud = new(null, (MouseLook.HostSetting, "true"));

    public DesktopControlsTests() => MouseLook.Capture();

    public void Dispose() => hud.Dispose();

    private SimulatedInput Input => hud.Game.Host.Input;

    public static TheoryData<string> Shortcuts => ["C", "left mouse", "right mouse", "F", "Z", "Space"];

    [Theory]
    [MemberData(nameof(Shortcuts))]
    public void EachShortcutPressesItsButton(string shortcut)
    {
        Press(shortcut);

        Assert.True(Flag(shortcut));
        Assert.True(Button(shortcut).IsPressed);
    }

    /// <summary>
    /// With its raycast target off a button cannot be hit by a tap, and the shortcut has to respect
    /// the same lock.
    /// </summary>
    [Theory]
    [MemberData(nameof(Shortcuts))]
    public void ALockedButtonIgnoresItsShortcut(string shortcut)
    {
        ((Image)Button(shortcut).TargetGraphic!).RaycastTarget = false;

        Press(shortcut);

        Assert.False(Flag(shortcut));
    }

    [Fact]
    public void TheLeftMouseButtonHoldsFireUntilItIsReleased()
    {
        Press("left mouse");
        hud.Game.Step(3);
        Assert.True(UIcontrol.Enableshoot);

        Input.ReleaseMouse(0);
        hud.Game.Step();
        Assert.False(UIcontrol.Enableshoot);
        Assert.False(hud.Refs.Firebutton.IsPressed);
    }

    [Fact]
    public void WithThePointerFreeTheMouseButtonsAreNotFireAndZoom()
    {
        MouseLook.Release();
        Input.MoveMouse(new System.Numerics.Vector2(640f, 360f));

        Press("left mouse");
        Input.ReleaseMouse(0);
        Press("right mouse");

        Assert.False(UIcontrol.Enableshoot);
        Assert.False(UIcontrol.Enablezoom);
    }

    [Fact]
    public void EscPausesAndFreesThePointerAndEscOnThePausePageResumesAndCapturesIt()
    {
        Press("Esc");
        Assert.Equal(0f, Time.TimeScale);
        Assert.True(hud.Ui.Pauseset!.ActiveSelf);
        Assert.False(MouseLook.Captured);
        // The key has to come up first, as holding it further would not count as a second press.
        Input.ReleaseKey(KeyCode.Escape);
        hud.Game.Step();

        Press("Esc");
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(hud.Ui.Pauseset.ActiveSelf);
        Assert.True(MouseLook.Captured);
    }

    [Fact]
    public void FireHeldWhenEscFreesThePointerLetsGoOnTheMouseRelease()
    {
        Press("left mouse");
        Press("Esc");
        // Pausing does not drop the shot by itself: the flag stays set until the button comes up,
        // even though the pointer is no longer captured by then.
        Assert.True(UIcontrol.Enableshoot);

        Input.ReleaseMouse(0);
        hud.Game.Step();

        Assert.False(UIcontrol.Enableshoot);
    }

    [Fact]
    public void EscDoesNotPauseWhenTheControlsAreGone()
    {
        hud.Ui.Allcontrols!.SetActive(false);

        Press("Esc");

        Assert.Equal(1f, Time.TimeScale);
        Assert.False(hud.Ui.Pauseset!.ActiveSelf);
    }

    [Theory]
    [InlineData(nameof(UIcontrol.ShowResuemPage))]
    [InlineData(nameof(UIcontrol.ShowLevelComplete))]
    [InlineData(nameof(UIcontrol.ShowLevelFail))]
    public void ThePagesAfterPlayFreeThePointerAndAClickOnThemDoesNotTakeItBack(string page)
    {
        // The page methods are looked up by name, so they must stay public, without overloads and
        // without parameters for this call to work.
        typeof(UIcontrol).GetMethod(page)!.Invoke(hud.Ui, null);
        hud.Game.Step();
        Assert.False(MouseLook.Captured);

        Input.MoveMouse(new System.Numerics.Vector2(200f, 600f));
        Press("left mouse");

        Assert.False(MouseLook.Captured);
        Assert.False(UIcontrol.Enableshoot);
    }

    /// <summary>
    /// Leaves the input held down; a test that needs the release does it itself. The frame run at
    /// the end lets the HUD see the input before anything is checked. An unknown name presses
    /// nothing.
    /// </summary>
    private void Press(string shortcut)
    {
        switch (shortcut)
        {
            case "C": Input.HoldKey(KeyCode.C); break;
            case "F": Input.HoldKey(KeyCode.F); break;
            case "Z": Input.HoldKey(KeyCode.Z); break;
            case "Space": Input.HoldKey(KeyCode.Space); break;
            case "Esc": Input.HoldKey(KeyCode.Escape); break;
            case "left mouse": Input.PressMouse(0); break;
            case "right mouse": Input.PressMouse(1); break;
        }
        hud.Game.Step();
    }

    /// <summary>
    /// Z and the right mouse button fall to the default arm, as would a mistyped name, so a new
    /// shortcut for another button needs its own arm both here and in Flag.
    /// </summary>
    private Button Button(string shortcut) => shortcut switch
    {
        "C" => hud.Refs.Crouchbutton,
        "left mouse" or "F" => hud.Refs.Firebutton,
        "Space" => hud.Refs.Jumpbutton,
        _ => hud.Refs.Zoombutton,
    };

    private static bool Flag(string shortcut) => shortcut switch
    {
        "C" => UIcontrol.CheckCrouch,
        "left mouse" or "F" => UIcontrol.Enableshoot,
        "Space" => UIcontrol.CheckJump,
        _ => UIcontrol.Enablezoom,
    };

    /// <summary>The keys let go as the mouse buttons do: fire and jump are held only while their key is.</summary>
    [Theory]
    [InlineData("F", KeyCode.F)]
    [InlineData("Space", KeyCode.Space)]
    public void AHeldKeyHoldsItsButtonUntilItComesUp(string shortcut, KeyCode key)
    {
        Press(shortcut);
        // Three more frames tell a held button from one that acts for a single frame.
        hud.Game.Step(3);
        Assert.True(Flag(shortcut));

        Input.ReleaseKey(key);
        hud.Game.Step();

        Assert.False(Flag(shortcut));
        Assert.False(Button(shortcut).IsPressed);
    }
}

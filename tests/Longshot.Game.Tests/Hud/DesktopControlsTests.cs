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

    public static TheoryData<string> Shortcuts => ["C", "left mouse", "right mouse"];

    [Theory]
    [MemberData(nameof(Shortcuts))]
    public void EachShortcutPressesItsButton(string shortcut)
    {
        Press(shortcut);

        Assert.True(Flag(shortcut));
        Assert.True(Button(shortcut).IsPressed);
    }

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
        typeof(UIcontrol).GetMethod(page)!.Invoke(hud.Ui, null);
        hud.Game.Step();
        Assert.False(MouseLook.Captured);

        Input.MoveMouse(new System.Numerics.Vector2(200f, 600f));
        Press("left mouse");

        Assert.False(MouseLook.Captured);
        Assert.False(UIcontrol.Enableshoot);
    }

    private void Press(string shortcut)
    {
        switch (shortcut)
        {
            case "C": Input.HoldKey(KeyCode.C); break;
            case "Esc": Input.HoldKey(KeyCode.Escape); break;
            case "left mouse": Input.PressMouse(0); break;
            case "right mouse": Input.PressMouse(1); break;
        }
        hud.Game.Step();
    }

    private Button Button(string shortcut) => shortcut switch
    {
        "C" => hud.Refs.Crouchbutton,
        "left mouse" => hud.Refs.Firebutton,
        _ => hud.Refs.Zoombutton,
    };

    private static bool Flag(string shortcut) => shortcut switch
    {
        "C" => UIcontrol.CheckCrouch,
        "left mouse" => UIcontrol.Enableshoot,
        _ => UIcontrol.Enablezoom,
    };
}

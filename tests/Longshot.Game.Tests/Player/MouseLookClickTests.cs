using System.Numerics;
using Longshot.Game.Player;
using Longshot.Game.Tests.State;
using Longshot.Platform.Core;

namespace Longshot.Game.Tests.Player;

/// <summary>After Esc frees the pointer, a click on the view takes it back for mouse-look; clicks on controls and on the pause page do not.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class MouseLookClickTests
{
    public static TheoryData<bool, bool, bool, bool> Clicks => new()
    {
        // Mode on, clicked on the joystick, paused, captured afterwards.
        { true, false, false, true },
        { true, true, false, false },
        { true, false, true, false },
        { false, false, false, false },
    };

    [Theory]
    [MemberData(nameof(Clicks))]
    public void AClickOnTheViewWhilePlayingCapturesThePointerAgain(bool enabled, bool onControl, bool paused, bool captured)
    {
        using var look = new LookHost(mouseLook: enabled);
        MouseLook.Release();
        look.Settle();
        if (paused) Time.TimeScale = 0f;

        look.Host.Input.MoveMouse(onControl ? LookHost.OnJoystick : LookHost.FreeScreen);
        look.Host.Input.PressMouse();
        look.Host.Step();

        Assert.Equal(captured, MouseLook.Captured);
    }

    [Fact]
    public void TheClickThatCapturesDoesNotSwingTheView()
    {
        using var look = new LookHost(mouseLook: true);
        MouseLook.Release();
        look.Settle();
        var (x, y) = (look.Look.rotationX, look.Look.rotationY);

        look.Host.Input.MoveMouse(LookHost.FreeScreen);
        look.Host.Input.PressMouse();
        look.Host.Step();
        look.Host.Input.MoveMouse(LookHost.FreeScreen + new Vector2(300f, 300f));
        look.Settle();

        Assert.True(MouseLook.Captured);
        Assert.Equal((x, y), (look.Look.rotationX, look.Look.rotationY));
    }
}

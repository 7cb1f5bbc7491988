using System.Numerics;
using Longshot.Game.Content;
using Longshot.Game.Hud;
using Longshot.Game.Menus;
using Longshot.Game.Player;
using Longshot.Game.Tests.State;

namespace Longshot.Game.Tests.Player;

/// <summary>The captured mouse turns the view as the controls page says: per 100 pixels, each way, inverted, scoped.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class MouseLookSettingsTests
{
    public static TheoryData<double, float, float, bool> Rates => new()
    {
        // Frame time, degrees per 100 pixels across and up / down, invert.
        { 1.0 / 30.0, 25f, 5f, false },
        { 1.0 / 60.0, 25f, 5f, false },
        { 1.0 / 144.0, 25f, 5f, false },
        { 1.0 / 30.0, 10f, 10f, true },
        { 1.0 / 144.0, 10f, 10f, true },
        { 1.0 / 60.0, 4f, 30f, true },
    };

    [Theory]
    [MemberData(nameof(Rates))]
    public void EachWayTurnsItsOwnDegreesPer100PixelsAtAnyFrameRateAndInvertFlipsOnlyTheVertical(double frameTime, float across, float upDown, bool invert)
    {
        using var look = new LookHost(frameTime, mouseLook: true);
        var settings = DesktopSettings.Current;
        settings.Set(DesktopSettings.LookHorizontal, across);
        settings.Set(DesktopSettings.LookVertical, upDown);
        settings.Set(DesktopSettings.InvertY, invert ? 1f : 0f);
        CameraControllesAssaults._targetFieldOfView = GunTable.NormalFov;
        look.Host.RunFor(1.0);
        var (x, y) = (look.Look.rotationX, look.Look.rotationY);

        // 300 pixels across and 60 up over a third of a second, however the frames fall.
        var frames = (int)Math.Round(1.0 / 3.0 / frameTime);
        for (var i = 0; i < frames; i++)
        {
            look.Host.Input.MoveMouseBy(new Vector2(300f / frames, 60f / frames));
            look.Host.Step();
        }
        look.Settle();

        Assert.Equal(3f * across, look.Look.rotationX - x, 3);
        Assert.Equal(0.6f * upDown * (invert ? -1f : 1f), look.Look.rotationY - y, 3);
    }

    public static TheoryData<bool, float, float> Scopes => new()
    {
        // Scoped, the multiplier, degrees 100 pixels turn through a scope narrowed to a quarter of the hip.
        { true, 1f, 2.5f },
        { true, 2f, 5f },
        { true, 0.5f, 1.25f },
        // The multiplier is the scope's only: the same narrow view unscoped (zooming still) keeps the plain rate.
        { false, 2f, 2.5f },
    };

    [Theory]
    [MemberData(nameof(Scopes))]
    public void TheScopedMultiplierScalesOnlyTheScopesTurn(bool scoped, float multiplier, float degrees)
    {
        using var look = new LookHost(mouseLook: true);
        DesktopSettings.Current.Set(DesktopSettings.ScopedMultiplier, multiplier);
        UIcontrol.Enablezoom = scoped;
        CameraControllesAssaults._targetFieldOfView = GunTable.NormalFov / 4f;
        look.Settle();
        var x = look.Look.rotationX;

        look.Host.Input.MoveMouseBy(new Vector2(100f, 0f));
        look.Settle();

        Assert.Equal(degrees, look.Look.rotationX - x, 3);
    }

    [Fact]
    public void AWiderHipViewTurnsTheSameDegreesPerPixelAtTheHip()
    {
        using var look = new LookHost(mouseLook: true);
        DesktopSettings.Current.Set(DesktopSettings.HipFieldOfView, 90f);
        CameraControllesAssaults._targetFieldOfView = 90f;
        look.Settle();
        var x = look.Look.rotationX;

        look.Host.Input.MoveMouseBy(new Vector2(100f, 0f));
        look.Settle();

        Assert.Equal(10f, look.Look.rotationX - x, 3);
    }
}

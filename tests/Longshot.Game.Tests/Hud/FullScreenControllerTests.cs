/*
 * Launches a FullScreenController on a bare host and checks what it asks of the window and what it
 * stores under "EnableFullScreen". Each test owns its HudHost, and the host must exist before
 * Launch adds the component to the scene. Time then moves in 1/16 s frames through Run, which
 * brings the delayed request due.
 */
using Longshot.Game.Hud;
using Longshot.Game.Tests.State;
using Longshot.Platform.Core;
using Longshot.Platform.Rendering;

namespace Longshot.Game.Tests.Hud;

/// <summary>The game fills the monitor on its first launch only, and never when asked to stay in a window.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class FullScreenControllerTests
{
    /// <summary>
    /// Null means that nothing has been asked of the window, which is different from false, a
    /// request to leave full screen.
    /// </summary>
    private static bool? Requested(HudHost game) => ScreenState.Of(game.Host.Engine).FullScreenRequested;

    private static void Launch() => new GameObject("FullScreen").AddComponent<FullScreenController>();

    [Fact]
    public void TheFirstLaunchLeavesFullScreenThenEntersItASecondLater()
    {
        using var game = new HudHost();
        Launch();

        Assert.False(Requested(game));
        // Fifteen frames fall just short of the second; the two run further down bring the total
        // to 1.0625 s, just past it.
        game.Run(0.9375);
        Assert.False(Requested(game));
        Assert.False(Prefs.HasKey("EnableFullScreen"));

        game.Run(0.125);
        Assert.True(Requested(game));
        Assert.Equal(1, Prefs.GetInt("EnableFullScreen", 0));
    }

    [Fact]
    public void LaterLaunchesLeaveTheWindowAlone()
    {
        using var game = new HudHost();
        Launch();
        game.Run(1.5);

        // Restart keeps the data directory, so the stored switch survives, while the new engine
        // starts with no request recorded.
        game.Restart();
        Launch();
        game.Run(2.0);

        Assert.Null(Requested(game));
        Assert.Equal(1, Prefs.GetInt("EnableFullScreen", 0));
    }

    public static TheoryData<string, int, bool?> Launches => new()
    {
        // Host "fullscreen" setting ("" for none), stored "EnableFullScreen", what is asked of the window at the end.
        { "", 0, true },
        { "true", 0, true },
        { "", 1, null },
        { "", 5, null },
        { "false", 0, null },
    };

    [Theory]
    [MemberData(nameof(Launches))]
    public void WhatALaunchAsksOfTheWindow(string setting, int stored, bool? asked)
    {
        using var game = setting.Length == 0 ? new HudHost() : new HudHost(("fullscreen", setting));
        // A stored value of 0 in the table means the key is left absent, as on a first launch;
        // both 1 and 5 count as already launched.
        if (stored != 0) Prefs.SetInt("EnableFullScreen", stored);

        Launch();
        game.Run(2.0);

        Assert.Equal(asked, Requested(game));
    }

    [Fact]
    public void AWindowedRunKeepsTheFirstLaunchSwitchForLater()
    {
        using var game = new HudHost(("fullscreen", "false"));
        Launch();
        game.Run(2.0);

        Assert.False(Prefs.HasKey("EnableFullScreen"));
        // No delayed call may be left waiting, or full screen could still be entered after the two
        // seconds run here.
        Assert.Equal(0, game.Host.Engine.PendingInvokeCount);
    }
}

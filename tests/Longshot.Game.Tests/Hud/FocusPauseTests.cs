/*
 * Drives a headless host's window through focus loss, minimising and return, and checks that held
 * frames, application-pause callbacks and the pause page agree. The focus tests install the
 * desktop settings effects on the host, change the window state, then step frames so the change is
 * acted on. A frozen Time.FrameCount shows that the host is holding play, while a zero
 * Time.TimeScale shows that the pause page is, so the two are checked apart. The last test changes
 * no focus and sends Escape through two stacked pages instead.
 */
using Longshot.Game.Hud;
using Longshot.Game.Menus;
using Longshot.Game.Player;
using Longshot.Game.Tests.State;
using Longshot.Platform.Core;
using Longshot.Platform.Input;

namespace Longshot.Game.Tests.Hud;

/// <summary>A window that loses the focus mid-level: one pause, the pause page, and the page still there on return.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class FocusPauseTests : IDisposable
{
    private readonly HudScene hud = new(null, (MouseLook.HostSetting, "true"));

    public void Dispose() => hud.Dispose();

    /// <summary>
    /// Counts the two directions apart, so a repeated pause shows up as 2 instead of being
    /// cancelled by a later resume.
    /// </summary>
    private sealed class PauseCounter : Behaviour
    {
        public int Pauses;
        public int Resumes;

        public override void OnApplicationPause(bool paused)
        {
            if (paused) Pauses++;
            else Resumes++;
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void LosingTheFocusPausesOnceAndOpensThePausePageWhichStaysOnReturn(bool minimisedToo)
    {
        DesktopSettingsEffects.Install(hud.Game.Host);
        var counter = new GameObject("counter").AddComponent<PauseCounter>();
        // One frame runs before the baseline is read, so the counter is already part of the
        // running scene when the focus goes.
        hud.Game.Step();
        var frames = Time.FrameCount;

        hud.Game.Host.SetWindowState(focused: false);
        hud.Game.Step(3);
        if (minimisedToo)
        {
            // The window is already unfocused here, so minimising it as well must leave the pause
            // count at 1.
            hud.Game.Host.SetWindowState(focused: false, minimised: true);
            hud.Game.Step(3);
        }

        Assert.Equal(frames, Time.FrameCount);
        Assert.Equal((1, 0), (counter.Pauses, counter.Resumes));
        Assert.True(hud.Ui.Pauseset!.ActiveSelf);
        Assert.False(MouseLook.Captured);

        hud.Game.Host.SetWindowState(focused: true);
        hud.Game.Step(3);

        // The host runs all three frames again, yet the time scale below stays 0 because the page
        // is still open.
        Assert.Equal(frames + 3, Time.FrameCount);
        Assert.Equal((1, 1), (counter.Pauses, counter.Resumes));
        Assert.True(hud.Ui.Pauseset.ActiveSelf);
        Assert.Equal(0f, Time.TimeScale);
        // The first frame back is an ordinary one, however long the window was away.
        Assert.True(Time.UnscaledDeltaTime <= GameClock.MaxFrameDelta);
    }

    /// <summary>A full-window overlay that stays until told to close.</summary>
    private sealed class Overlay : Platform.Hosting.IFullWindowOverlay
    {
        public bool IsClosed { get; set; }

        public void Run(double realDelta, Platform.Input.OverlayInput input) { }

        public void Draw(Platform.Rendering.IRenderer renderer, int width, int height) { }
    }

    [Fact]
    public void AnOverlayHoldsPlayWithoutThePausePageAndAFocusLossUnderItAddsNoSecondPause()
    {
        DesktopSettingsEffects.Install(hud.Game.Host);
        var counter = new GameObject("counter").AddComponent<PauseCounter>();
        var overlay = new Overlay();
        // Opening the overlay accounts for the single pause and closing it for the single resume;
        // the focus going and returning in between must add to neither.
        hud.Game.Host.Engine.Suspension.Open(overlay);
        hud.Game.Step(2);
        hud.Game.Host.SetWindowState(focused: false);
        hud.Game.Step(2);
        hud.Game.Host.SetWindowState(focused: true);
        hud.Game.Step(2);
        overlay.IsClosed = true;
        hud.Game.Step(2);

        Assert.Equal((1, 1), (counter.Pauses, counter.Resumes));
        Assert.False(hud.Ui.Pauseset!.ActiveSelf);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void WithTheSettingOffTheLevelPlaysOnOutOfFocus()
    {
        DesktopSettings.Current.Set(DesktopSettings.PauseOnFocusLoss, 0f);
        DesktopSettingsEffects.Install(hud.Game.Host);
        var frames = Time.FrameCount;

        hud.Game.Host.SetWindowState(focused: false);
        hud.Game.Step(3);

        Assert.Equal(frames + 3, Time.FrameCount);
        Assert.False(hud.Ui.Pauseset!.ActiveSelf);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void TurningTheSettingOnFromThePageTakesEffectAtOnce()
    {
        DesktopSettings.Current.Set(DesktopSettings.PauseOnFocusLoss, 0f);
        DesktopSettingsEffects.Install(hud.Game.Host);

        // Changed after Install and without a second one, so the installed effects have to follow
        // the live setting.
        DesktopSettings.Current.Set(DesktopSettings.PauseOnFocusLoss, 1f);
        hud.Game.Host.SetWindowState(focused: false);
        hud.Game.Step();

        Assert.True(hud.Ui.Pauseset!.ActiveSelf);
    }

    [Fact]
    public void EscOverTheControlsPageClosesItAloneAndLeavesThePausePage()
    {
        hud.Ui.Showpauseset();
        ControlsPage.Instance!.Open();
        hud.Game.Step();

        // With two pages stacked, the first Escape must stop at the controls page; only the second
        // reaches the pause page.
        hud.Game.Host.TapKey(KeyCode.Escape);

        Assert.False(ControlsPage.IsShown);
        Assert.True(hud.Ui.Pauseset!.ActiveSelf);

        hud.Game.Host.TapKey(KeyCode.Escape);
        Assert.False(hud.Ui.Pauseset.ActiveSelf);
    }
}

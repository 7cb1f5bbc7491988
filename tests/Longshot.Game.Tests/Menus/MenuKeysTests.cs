/*
 * Feeds key and pad presses to the headless host and checks which menu page answers. Tap, Back and
 * the local Press each hold a button for one frame, release it for another and then let the pages
 * settle. Escape needs more care, because other code may read it in the same frame: an
 * EscapeWatcher, created once the menus are open, counts the presses that the menus left unused.
 */
using Longshot.Game.Audio;
using Longshot.Game.Menus;
using Longshot.Game.State;
using Longshot.Game.Tests.State;
using Longshot.Platform.Core;
using Longshot.Platform.Input;

namespace Longshot.Game.Tests.Menus;

/// <summary>The menus' keys press the buttons they stand for on the page on top, and nothing else.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class MenuKeysTests
{
    /// <summary>Reads Esc after the menus' keys have had it, as any later reader of the frame would.</summary>
    public sealed class EscapeWatcher : Behaviour
    {
        /// <summary>
        /// Counts the frames in which Esc still reads as newly pressed when Update runs; it stays
        /// at zero when the menus have used the press up earlier in the frame.
        /// </summary>
        public int Seen;

        public override void Update()
        {
            if (Longshot.Platform.Input.Input.GetKeyDown(KeyCode.Escape)) Seen++;
        }
    }

    /// <summary>
    /// The step after the release lets a frame see the key up, so the next Tap of the same key
    /// counts as a new press. A settle of 0 leaves just those two frames.
    /// </summary>
    private static void Tap(MenuSession menus, KeyCode key, double settle = 1.0)
    {
        menus.Host.Input.HoldKey(key);
        menus.Host.Step();
        menus.Host.Input.ReleaseKey(key);
        menus.Host.Step();
        menus.Host.RunFor(settle);
    }

    private static EscapeWatcher Watch() => new GameObject("Escape watcher").AddComponent<EscapeWatcher>();

    [Fact]
    public void EnterPlaysThenContinuesAndEscapeBacksOutPageByPageUsingUpItsPress()
    {
        using var menus = new MenuSession();
        menus.OpenMenu();
        var watcher = Watch();
        // Return stands for Play on the main menu and for Continue on the mission page, so the
        // same key walks forward through both.
        Tap(menus, KeyCode.Return);
        Assert.True(MenuSession.Shown(MissionSelectionHandler.Instance));
        Tap(menus, KeyCode.RightArrow);
        Assert.Equal(2, MissionSelectionHandler.Instance!.CurrentLvlNo);
        Tap(menus, KeyCode.LeftArrow);
        Assert.Equal(1, MissionSelectionHandler.Instance.CurrentLvlNo);
        Tap(menus, KeyCode.Return);
        Assert.True(MenuSession.Shown(UpgradePageHandler.Instance));
        Tap(menus, KeyCode.RightArrow);
        Assert.Equal(2, UpgradePageHandler.Instance!.CurrentGunNo);
        Tap(menus, KeyCode.LeftArrow);
        Assert.Equal(1, UpgradePageHandler.Instance.CurrentGunNo);

        // Each Esc goes back one page, from shop to missions and from missions to the main menu,
        // and the watcher must have seen neither press.
        Tap(menus, KeyCode.Escape);
        Assert.True(MenuSession.Shown(MissionSelectionHandler.Instance));
        Tap(menus, KeyCode.Escape);
        Assert.True(MenuSession.Shown(MenuPageHandler.Instance));
        Assert.Equal(0, watcher.Seen);
        // The main menu leaves Esc to others.
        Tap(menus, KeyCode.Escape);
        Assert.True(MenuSession.Shown(MenuPageHandler.Instance));
        Assert.Equal(1, watcher.Seen);
    }

    [Fact]
    public void EscapeClosesTheSettingsAloneAndTheMenuStays()
    {
        using var menus = new MenuSession();
        menus.OpenMenu();
        menus.Click("SettingsBtn");
        var watcher = Watch();
        // The main menu is active beneath the settings, yet the press may act on the settings
        // alone and must be used up there.
        Tap(menus, KeyCode.Escape);
        Assert.False(MenuSession.Shown(SettingsPage.Instance));
        Assert.True(MenuSession.Shown(MenuPageHandler.Instance));
        Assert.Equal(0, watcher.Seen);
        // Covered by the settings, Play took no Enter either.
        menus.Click("SettingsBtn");
        Tap(menus, KeyCode.Return);
        Assert.False(MenuSession.Shown(MissionSelectionHandler.Instance));
    }

    /// <summary>
    /// Three pages are open at once here: the main menu, the settings above it and the controls
    /// above those. Each back press, from the keyboard or the pad, may close just the topmost one,
    /// so two presses are needed to uncover the menu.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void BackFromTheControlsPageClosesItAloneThenThePopUp(bool pad)
    {
        using var menus = new MenuSession();
        menus.OpenMenu();
        menus.Click("SettingsBtn");
        menus.Click("Controlsbutton");
        Assert.True(ControlsPage.IsShown);
        if (pad) menus.Host.Input.Gamepad.Connect();

        Back(menus, pad);
        Assert.False(ControlsPage.IsShown);
        Assert.True(MenuSession.Shown(SettingsPage.Instance));

        Back(menus, pad);
        Assert.False(MenuSession.Shown(SettingsPage.Instance));
        Assert.True(MenuSession.Shown(MenuPageHandler.Instance));
    }

    /// <summary>
    /// Gives one back press from the chosen device. The pad branch repeats Tap's sequence by hand,
    /// since Tap takes key codes and B is a pad button.
    /// </summary>
    private static void Back(MenuSession menus, bool pad)
    {
        if (!pad)
        {
            Tap(menus, KeyCode.Escape);
            return;
        }
        menus.Host.Input.Gamepad.Hold(Longshot.Platform.Input.GamepadButton.B);
        menus.Host.Step();
        menus.Host.Input.Gamepad.Release(Longshot.Platform.Input.GamepadButton.B);
        menus.Host.Step();
        menus.Host.RunFor(1.0);
    }

    [Fact]
    public void EnterNeverBuys()
    {
        using var menus = new MenuSession();
        // More than gun two's price, so a lack of coins cannot be what stops the purchase.
        StaticVariables.TotalCoins = 5000;
        menus.OpenMenu();
        menus.Click("UpgradesBtn");
        // Moves on to gun two, which is locked and shows Buy where Continue would be; Return must
        // then neither buy nor leave the page.
        Tap(menus, KeyCode.RightArrow);
        Tap(menus, KeyCode.Return);
        Assert.Equal(StaticVariables.FreshUnlockedGuns, StaticVariables.TotalUnlockedGuns);
        Assert.Equal(5000, StaticVariables.TotalCoins);
        Assert.True(MenuSession.Shown(UpgradePageHandler.Instance));
    }

    /// <summary>
    /// The same key is tried twice on the same button: first while it has no size, when it must be
    /// ignored, then a second later, when it must work. The second try shows that the key is bound
    /// and that the refusal came from the button's state.
    /// </summary>
    [Fact]
    public void AButtonStillGrowingFromNothingIgnoresItsKey()
    {
        using var menus = new MenuSession();
        menus.OpenMenu();
        menus.Click("PlayBtn", settle: 0);
        // Continue waits 0.4 s at zero scale before it grows.
        Tap(menus, KeyCode.Return, settle: 0);
        Assert.False(MenuSession.Shown(UpgradePageHandler.Instance));
        menus.Host.RunFor(1.0);
        Tap(menus, KeyCode.Return);
        Assert.True(MenuSession.Shown(UpgradePageHandler.Instance));
    }

    [Fact]
    public void TheLoadingCoverTakesEveryKey()
    {
        using var menus = new MenuSession();
        menus.OpenMenu();
        menus.Click("UpgradesBtn");
        menus.Click("ContinueBtn");
        // With no settling time the cover has just opened over the mission page, and the taps
        // below also use 0 to stay within its wait.
        menus.Click("ContinueBtn", settle: 0);
        var watcher = Watch();
        Tap(menus, KeyCode.Escape, settle: 0);
        Tap(menus, KeyCode.LeftArrow, settle: 0);
        // Zero means that the cover uses Esc up; had it merely ignored the key, the watcher would
        // have counted the press.
        Assert.Equal(0, watcher.Seen);
        Assert.True(MenuSession.Shown(LoadingPageHandler.Instance));
        Assert.True(MenuSession.Shown(MissionSelectionHandler.Instance));
        Assert.Equal(1, MissionSelectionHandler.Instance!.CurrentLvlNo);
    }

    /// <summary>A pad alone gets round the menus: A presses the focused button, B goes back.</summary>
    [Fact]
    public void APadPressesTheFocusedButtonWithAAndGoesBackWithB()
    {
        using var menus = new MenuSession();
        menus.OpenMenu();
        var pad = menus.Host.Input.Gamepad;
        pad.Connect();
        menus.Host.Step();

        // The pad's counterpart of Tap: down for one frame, up for the next, then a second for the
        // pages to settle.
        void Press(GamepadButton button)
        {
            pad.Hold(button);
            menus.Host.Step();
            pad.Release(button);
            menus.Host.Step();
            menus.Host.RunFor(1.0);
        }

        // The keyboard must go on working while a pad is connected, so Return opens the missions
        // and B then leaves them.
        Tap(menus, KeyCode.Return);
        Assert.True(MenuSession.Shown(MissionSelectionHandler.Instance));
        Press(GamepadButton.B);
        Assert.True(MenuSession.Shown(MenuPageHandler.Instance));

        var focus = GameObject.Find("PadFocus")!.GetComponent<Longshot.Game.Controls.PadFocus>()!;
        var focused = focus.Focused;
        Assert.NotNull(focused);
        var clicks = 0;
        // Adding a listener to whichever button holds the focus spares the test from knowing which
        // one it is. A count of exactly one shows that a single press of A is a single click.
        focused!.OnClick.AddListener(() => clicks++);
        Press(GamepadButton.A);
        Assert.Equal(1, clicks);
    }
}

/*
 * Runs level 1's coaching inside a headless host, partly through simulated touches, keys and mouse
 * buttons and partly by calling the HUD handlers directly. Play loads the level scene, after which
 * the tests read the tutorial from its static reference and follow three things: its step count,
 * whether its sheet is showing, and which controls accept raycasts. The usual path is sheet,
 * Continue, one control used, count moved on, sheet again. Level choice, zoom, crouch and shoot
 * flags are statics shared with the game, so the class belongs to the game statics collection and
 * disposes its host after a test.
 */
using System.Numerics;
using Longshot.Game.Hud;
using Longshot.Game.Player;
using Longshot.Game.Scenes;
using Longshot.Game.State;
using Longshot.Game.Tests.State;
using Longshot.Platform.Core;
using Longshot.Platform.Hosting;
using Longshot.Platform.Input;
using Longshot.Platform.Ui;

namespace Longshot.Game.Tests.Hud;

/// <summary>Level 1's coaching in the real level scene: its steps, its locks, its overlay and the enemies it holds back.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class TutorialTests : IDisposable
{
    /// <summary>
    /// Scene object names, looked up as they stand by Control. A control renamed in the scene has
    /// to be renamed here too.
    /// </summary>
    private static readonly string[] ButtonNames = ["Pausebutton", "Joystick", "Firebutton", "Zoombutton", "Crouchbutton", "Jumpbutton"];

    private readonly GameStateHost game = new();

    public void Dispose() => game.Dispose();

    private HeadlessHost Host => game.Host;

    /// <summary>
    /// Read from the static at each use, because the tutorial exists once Play(1) has loaded the
    /// scene and is absent on other levels.
    /// </summary>
    private static Tutorial Coach => Tutorial.Obj!;

    private static bool OverlayShown => Coach.TutorialBG!.ActiveSelf;

    /// <summary>
    /// The level and the mouse look preference are set before the scene loads, so that the scene
    /// starts with them. Two frames then pass before a test looks at anything.
    /// </summary>
    private void Play(int level, bool mouseLook = false)
    {
        UIcontrol.Levelselected = level;
        if (mouseLook) Prefs.SetInt(MouseLook.PrefsKey, 1);
        Host.Scenes.Load("Ingame");
        Host.Step(2);
    }

    private static GameObject Control(string name) => GameObject.Find(name)!;

    /// <summary>
    /// A lock is observed as the control's image refusing raycasts. That covers pointer input
    /// alone, so keyboard and mouse shortcuts need tests of their own.
    /// </summary>
    private static bool Unlocked(string name) => Control(name).GetComponent<Image>()!.RaycastTarget;

    private static GameObject Enemies => Levelshandler.Obj!.Level1players!;

    private void Tap(string name) => Host.Click(Control(name).GetComponent<Button>()!);

    /// <summary>
    /// Presses and releases in separate frames, so the joystick sees a finger go down and then
    /// leave. The press lasts one frame, far shorter than the step's wait.
    /// </summary>
    private void TapJoystick()
    {
        Host.Input.PressTouch(1, Control("Joystick").RectTransform!.ScreenCenter());
        Host.Step();
        Host.Input.ReleaseTouch(1);
        Host.Step();
    }

    [Theory]
    [InlineData(2)]
    [InlineData(7)]
    public void OutsideLevel1NoTutorialRunsAndEveryControlWorks(int level)
    {
        Play(level);

        Assert.False(Tutorial.Obj != null);
        Assert.Null(GameObject.Find(TutorialOverlay.ObjectName));
        Assert.Null(GameObject.Find("TutorialBG"));
        Assert.False(UIcontrol.Obj!._Tutorialref != null);
        Assert.All(ButtonNames, name => Assert.True(Unlocked(name), name));
        // An open raycast target does not prove that the button works, so one control is also used
        // for real.
        Tap("Crouchbutton");
        Assert.True(UIcontrol.CheckCrouch);
    }

    [Fact]
    public void Level1OpensOnTheSheetWithEveryControlLockedAndItsEnemiesWaitForContinue()
    {
        Play(1);

        Assert.True(OverlayShown);
        Assert.All(Coach.Alltutorialtexts, text => Assert.True(text.ActiveSelf));
        Assert.True(Coach.ContinueBtn!.ActiveSelf);
        Assert.Same(Coach, UIcontrol.Obj!._Tutorialref);
        Assert.Same(Coach, Control("Joystick").GetComponent<Virtualjoystick>()!._Tutorialref);
        Assert.All(ButtonNames, name => Assert.False(Unlocked(name), name));
        // Two seconds under the sheet show that time alone does not bring the enemies out; the
        // click on Continue below does.
        Host.RunFor(2.0);
        Assert.False(Enemies.ActiveSelf);

        Host.Click(Coach.ContinueBtn.GetComponent<Button>()!);

        Assert.False(OverlayShown);
        Assert.All(Coach.Alltutorialtexts, text => Assert.False(text.ActiveSelf));
        Assert.All(ButtonNames, name => Assert.True(Unlocked(name), name));
        Assert.True(Enemies.ActiveInHierarchy);
        // Closing the opening sheet leaves the count at 1, the count from which the joystick step
        // moves on.
        Assert.Equal(1, Coach.count);
    }

    /// <summary>Each control and the step counts it moves on from; at any other count it does nothing.</summary>
    private static readonly (string Trigger, int From, int To)[] Steps =
    [
        ("joystick pressed", 1, 2),
        ("fire released", 2, 3),
        ("zoom pressed", 3, 4),
        ("zoom pressed", 4, 5),
        ("jump pressed", 5, 6),
        ("crouch on", 6, 7),
        ("crouch off", 7, 8),
    ];

    /// <summary>
    /// Zoom has two rows in Steps, so Distinct turns the seven rows into six test cases.
    /// </summary>
    public static TheoryData<string> Triggers => new(Steps.Select(s => s.Trigger).Distinct());

    /// <summary>
    /// Tries one trigger at the counts from 1 to Finished and looks the expected result up in
    /// Steps. "zoom pressed" must give 4 at count 3 and 5 at count 4, with the sheet shown both
    /// times; at count 2 it must leave 2 and no sheet.
    /// </summary>
    [Theory]
    [MemberData(nameof(Triggers))]
    public void EachStepMovesOnOnlyFromItsOwnCountAndEndsOnTheOverlay(string trigger)
    {
        Play(1);
        for (var count = 1; count <= Tutorial.Finished; count++)
        {
            // Hides the sheet left by the previous round. Otherwise OverlayShown could be true
            // from an earlier count, and a trigger that did nothing would look as if it had
            // worked.
            Coach.Disablealltexts();
            Coach.count = count;

            Trigger(trigger);
            // The joystick's step and the first zoom's come back after a wait.
            if (Coach.IsInvoking()) Host.RunFor(3.1);

            // A trigger and a starting count occur together at most once in Steps, so the array
            // holds one row or none. None means that the count must stay as it was and the sheet
            // must stay hidden.
            var step = Steps.Where(s => s.Trigger == trigger && s.From == count).ToArray();
            Assert.Equal(step.Length == 1 ? step[0].To : count, Coach.count);
            Assert.Equal(step.Length == 1, OverlayShown);
        }
    }

    /// <summary>
    /// Calls the handlers themselves instead of sending input, so a locked button cannot stop the
    /// call and the step count alone decides the outcome.
    /// </summary>
    private void Trigger(string trigger)
    {
        var hud = UIcontrol.Obj!;
        switch (trigger)
        {
            case "joystick pressed":
                var joystick = Control("Joystick");
                joystick.GetComponent<Virtualjoystick>()!.OnPointerDown(new PointerEventData { Position = joystick.RectTransform!.ScreenCenter() });
                break;
            case "fire released": hud.Stopshootnow(); break;
            case "zoom pressed": hud.CheckZoomstatus(); break;
            case "jump pressed":
                // The jump is tried from standing, whatever crouch state an earlier round left
                // behind.
                UIcontrol.CheckCrouch = false;
                hud.CheckJumpfunc();
                break;
            case "crouch on":
            case "crouch off":
                // Sets the state before the press, which is the opposite of the one the trigger is
                // named after: false ahead of "crouch on", true ahead of "crouch off".
                UIcontrol.CheckCrouch = trigger == "crouch off";
                hud.CheckCrouchStatus();
                break;
        }
    }

    [Fact]
    public void APlayerWalksThroughEveryStepWithTheControlsThemselves()
    {
        Play(1);
        Continue();

        var finger = 1;
        var joystick = Control("Joystick").GetComponent<Virtualjoystick>()!;
        var centre = joystick.GameObject.RectTransform!.ScreenCenter();
        Host.Input.PressTouch(finger, centre);
        Host.Step();
        // The finger stays down through the wait, and the sheet comes up while the joystick is
        // still held. That is the situation the next assertions need.
        Host.RunFor(3.1);
        Assert.Equal(2, Coach.count);
        Assert.True(OverlayShown);
        // The joystick holds still under the finger while the sheet is read.
        Host.Input.MoveTouch(finger, centre + new Vector2(60f, 0f));
        Host.Step();
        // The finger has moved 60 units to the right, which would normally push the stick; a zero
        // vector shows that the tutorial is holding it.
        Assert.Equal(Vector3.Zero, joystick.inputvector);
        Host.Input.ReleaseTouch(finger);
        Host.Step();
        Continue();
        Assert.False(Coach.Disablejoystick);

        Tap("Firebutton");
        Assert.Equal(3, Coach.count);
        Assert.True(OverlayShown);
        // A finished step leaves its own button locked until Continue is clicked, so a second tap
        // cannot run ahead of the sheet.
        Assert.False(Unlocked("Firebutton"));
        Continue();

        Tap("Zoombutton");
        Assert.True(UIcontrol.Enablezoom);
        Assert.False(OverlayShown);
        Assert.False(Unlocked("Zoombutton"));
        // The two runs bracket the pause after the first zoom: still no sheet after 1.9 seconds,
        // but the sheet and the new count by 2.1. During the pause the button is locked with
        // nothing covering it.
        Host.RunFor(1.9);
        Assert.False(OverlayShown);
        Host.RunFor(0.2);
        Assert.Equal(4, Coach.count);
        Assert.True(OverlayShown);
        Assert.True(Unlocked("Zoombutton"));
        Continue();

        Tap("Zoombutton");
        Assert.False(UIcontrol.Enablezoom);
        // Zooming out has no pause, unlike zooming in: the count and the lock are checked straight
        // after the tap.
        Assert.Equal(5, Coach.count);
        Assert.False(Unlocked("Zoombutton"));
        Continue();

        Tap("Jumpbutton");
        Assert.Equal(6, Coach.count);
        Continue();

        Tap("Crouchbutton");
        Assert.True(UIcontrol.CheckCrouch);
        Assert.Equal(7, Coach.count);
        Continue();

        Tap("Crouchbutton");
        Assert.False(UIcontrol.CheckCrouch);
        Assert.Equal(Tutorial.Finished, Coach.count);
        Assert.True(OverlayShown);
        // The last sheet differs from the earlier ones: it is showing, yet the controls are
        // already unlocked without a click on Continue.
        Assert.All(ButtonNames, name => Assert.True(Unlocked(name), name));
    }

    /// <summary>With mouse look on, the keys and mouse buttons walk through every step as the controls do.</summary>
    [Theory]
    [InlineData("keys")]
    [InlineData("mouse")]
    public void ADesktopPlayerWalksThroughEveryStepWithKeysAndMouseButtons(string hands)
    {
        Play(1, mouseLook: true);
        Continue();
        // The mouse buttons stand for fire and zoom while the pointer is captured, so capture is
        // checked before either is pressed.
        Assert.True(MouseLook.Captured);
        var (fire, zoom) = hands == "keys" ? ("F", "Z") : ("left mouse", "right mouse");

        Host.Input.HoldKey(KeyCode.W);
        // W is held for the whole wait, as a finger would be on the joystick.
        Host.RunFor(3.1);
        Host.Input.ReleaseKey(KeyCode.W);
        Assert.Equal(2, Coach.count);
        Continue();

        Use(fire);
        Assert.Equal(3, Coach.count);
        Continue();

        Use(zoom);
        Assert.True(UIcontrol.Enablezoom);
        Host.RunFor(2.1);
        Assert.Equal(4, Coach.count);
        Continue();

        Use(zoom);
        Assert.False(UIcontrol.Enablezoom);
        Assert.Equal(5, Coach.count);
        Continue();

        // C appears twice because the same key crouches and stands up again: the first press gives
        // 7, the second gives Finished and leaves the crouch flag false.
        foreach (var (key, count) in new[] { ("Space", 6), ("C", 7), ("C", Tutorial.Finished) })
        {
            Use(key);
            Assert.Equal(count, Coach.count);
            Assert.True(OverlayShown);
            Continue();
        }
        Assert.False(UIcontrol.CheckCrouch);
    }

    /// <summary>A press and release of a key or, with the pointer captured, a mouse button.</summary>
    private void Use(string input)
    {
        // A null key selects the mouse path, and the -1 beside a real key is never sent. The cast
        // in the first arm gives the tuple its nullable key type, without which the null in the
        // second arm would not compile.
        var (key, button) = input switch
        {
            "left mouse" => ((KeyCode?)null, 0),
            "right mouse" => (null, 1),
            "F" => (KeyCode.F, -1),
            "Z" => (KeyCode.Z, -1),
            "Space" => (KeyCode.Space, -1),
            _ => (KeyCode.C, -1),
        };
        if (key is { } k) Host.Input.HoldKey(k);
        else Host.Input.PressMouse(button);
        // A frame runs between press and release, so the game sees the input held before it goes.
        Host.Step();
        if (key is { } up) Host.Input.ReleaseKey(up);
        else Host.Input.ReleaseMouse(button);
        Host.Step();
    }

    /// <summary>
    /// The movement keys are a finger on the joystick: they neither walk nor start the first step
    /// while the sheet covers it, and they stand still while the tutorial holds the joystick.
    /// </summary>
    [Fact]
    public void TheMovementKeysObeyTheSheetAndTheHeldJoystick()
    {
        Play(1, mouseLook: true);
        var player = playercontroller.Obj!;

        // W goes down while the sheet is up and is never released, so the later walking comes from
        // the same held key and not from a new press.
        Host.Input.HoldKey(KeyCode.W);
        var start = player.Transform.Position;
        // Four seconds is longer than the first step's wait. With the count still 1 and no call
        // pending, the step can neither have finished nor have started.
        Host.RunFor(4.0);
        Assert.Equal(1, Coach.count);
        Assert.False(Coach.IsInvoking(nameof(Tutorial.Enableshootnow)));
        Assert.True(Vector3.Distance(start, player.Transform.Position) < 0.01f, "walked under the sheet");

        Continue();
        Host.RunFor(1.0);
        Assert.True(Vector3.Distance(start, player.Transform.Position) > 1f, "the keys do not walk");
        // Together with the second above this makes 3.1 seconds of walking since Continue, enough
        // for the first step's wait to end.
        Host.RunFor(2.1);
        Assert.Equal(2, Coach.count);
        Assert.True(Coach.Disablejoystick);
        // Without the sheet over it the joystick is still held still.
        Coach.Disablealltexts();
        // One frame passes before the position is taken, so the distance measured below belongs
        // wholly to the time without the sheet.
        Host.Step();
        var held = player.Transform.Position;
        Host.RunFor(1.0);
        Assert.True(Vector3.Distance(held, player.Transform.Position) < 0.01f, "walked while the tutorial held the joystick");
    }

    /// <summary>
    /// Clicks the sheet's button and checks at once that the sheet has gone, so a walkthrough fails
    /// at the step that kept it up and not further on.
    /// </summary>
    private void Continue()
    {
        Host.Click(Coach.ContinueBtn!.GetComponent<Button>()!);
        Assert.False(OverlayShown);
    }

    [Fact]
    public void AJoystickPressAtAnyCountButTheFirstSchedulesNothing()
    {
        Play(1);
        Continue();

        // Count 1 is left out because a press there does start the wait. The values include the
        // count before the first step and the one after the last.
        foreach (var count in new[] { 0, 2, 3, 5, Tutorial.Finished })
        {
            Coach.count = count;
            TapJoystick();

            // Looks for the pending call itself, which avoids waiting three seconds per count and
            // names the count that failed.
            Assert.False(Coach.IsInvoking(nameof(Tutorial.Enableshootnow)), $"count {count}");
        }
    }

    [Fact]
    public void RepeatedJoystickPressesAtTheFirstStepNeverWindALaterStepBack()
    {
        Play(1);
        Continue();
        TapJoystick();
        Host.RunFor(1.0);
        TapJoystick();
        // 3.1 seconds after the first press but 2.1 after the second: the count is already 2, so
        // the second press did not start the wait over.
        Host.RunFor(2.1);
        Assert.Equal(2, Coach.count);
        Continue();
        Tap("Firebutton");

        // By now 3.1 seconds have passed since the second press. Had it scheduled a call of its
        // own, that call would have put the count back to 2.
        Host.RunFor(1.0);

        Assert.Equal(3, Coach.count);
    }

    public static TheoryData<string> Shortcuts => ["C", "left mouse", "right mouse"];

    /// <summary>The zoom step's pause leaves locks without the sheet over them: the controls themselves must refuse.</summary>
    [Theory]
    [MemberData(nameof(Shortcuts))]
    public void ALockedButtonIgnoresATapAndItsShortcutUntilContinueOpensIt(string shortcut)
    {
        Play(1, mouseLook: true);
        // Takes the sheet away without Continue, which leaves the locks in place. Capturing the
        // pointer afterwards makes the mouse buttons act as shortcuts.
        Coach.Disablealltexts();
        MouseLook.Capture();
        // The flag is a delegate so that the static is read again at each check; a plain bool
        // would keep the value from before the taps.
        var (button, flag) = shortcut switch
        {
            "C" => ("Crouchbutton", (Func<bool>)(() => UIcontrol.CheckCrouch)),
            "left mouse" => ("Firebutton", () => UIcontrol.Enableshoot),
            _ => ("Zoombutton", () => UIcontrol.Enablezoom),
        };

        Tap(button);
        Assert.False(flag());
        PressShortcut(shortcut);
        Assert.False(flag());
        // Released before the unlock, so the press after it is a new one and not the refused press
        // still being held.
        ReleaseShortcut(shortcut);

        Coach.ContinueClick();
        PressShortcut(shortcut);
        Assert.True(flag());
    }

    /// <summary>
    /// Leaves the input held, because the caller reads the flag while the key or button is down.
    /// ReleaseShortcut has to be called before pressing again.
    /// </summary>
    private void PressShortcut(string shortcut)
    {
        if (shortcut == "C") Host.Input.HoldKey(KeyCode.C);
        else Host.Input.PressMouse(shortcut == "left mouse" ? 0 : 1);
        Host.Step();
    }

    private void ReleaseShortcut(string shortcut)
    {
        if (shortcut == "C") Host.Input.ReleaseKey(KeyCode.C);
        else Host.Input.ReleaseMouse(shortcut == "left mouse" ? 0 : 1);
        Host.Step();
    }

    [Fact]
    public void WithMouseLookThePointerIsFreeWhileTheSheetShowsAndContinueWithTheMouseTakesItBack()
    {
        Play(1, mouseLook: true);
        Assert.False(MouseLook.Captured);

        // Moves and presses the simulated mouse where other tests use Host.Click, since the press
        // that closes the sheet must also lead to the pointer being captured.
        Host.Input.MoveMouse(Coach.ContinueBtn!.RectTransform!.ScreenCenter());
        Host.Input.PressMouse(0);
        Host.Step();
        Host.Input.ReleaseMouse(0);
        Host.Step();

        Assert.False(OverlayShown);
        Assert.True(MouseLook.Captured);
        // Brings the sheet back in the middle of play; one frame later the pointer must be free
        // again so that Continue can be reached.
        Coach.Enabletexts(2);
        Host.Step();
        Assert.False(MouseLook.Captured);
    }
}

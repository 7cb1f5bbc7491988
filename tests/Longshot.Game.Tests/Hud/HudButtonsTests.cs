/*
 * Presses HUD buttons with simulated touches and checks the static UIcontrol flags, the sounds
 * started and the camera rig's state. Hold puts a finger down and Lift raises it, each running one
 * frame so that the event is handled; Tap does both. Tests that care whether the press or the
 * release acts use Hold and Lift separately. The flags are static, so the class belongs to the
 * shared statics collection, whose tests do not run in parallel, and each HudScene resets them
 * through its HudHost.
 */
using Longshot.Game.Content;
using Longshot.Game.Hud;
using Longshot.Game.Player;
using Longshot.Game.Tests.State;
using Longshot.Platform.Animation;
using Longshot.Platform.Core;

namespace Longshot.Game.Tests.Hud;

/// <summary>The HUD's buttons, pressed with real touches, set the flags the player and the guns read.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class HudButtonsTests : IDisposable
{
    private readonly HudScene hud = new();

    public void Dispose() => hud.Dispose();

    [Fact]
    public void EachZoomPressFlipsTheScopeAndSwapsTheCrosshairWithItsSound()
    {
        // Sounds started while the HUD was built would otherwise come first in the exact lists
        // compared below.
        hud.Sounds.Started.Clear();

        hud.Tap(hud.Refs.Zoombutton);
        Assert.True(UIcontrol.Enablezoom);
        Assert.False(hud.Ui.Crosshair!.Enabled);
        Assert.Equal([Sounds.ZoomInName], hud.Sounds.Started);

        hud.Tap(hud.Refs.Zoombutton);
        Assert.False(UIcontrol.Enablezoom);
        Assert.True(hud.Ui.Crosshair.Enabled);
        Assert.Equal([Sounds.ZoomInName, Sounds.ZoomOutName], hud.Sounds.Started);
    }

    [Fact]
    public void ZoomTogglesOnThePressNotOnTheRelease()
    {
        var finger = hud.Hold(hud.Refs.Zoombutton);
        Assert.True(UIcontrol.Enablezoom);

        hud.Lift(finger);
        // A toggle that also acted on release would have flipped the flag back to false by now.
        Assert.True(UIcontrol.Enablezoom);
    }

    [Fact]
    public void CrouchTogglesThePostureAndTheCameraRigWithItsSounds()
    {
        var rig = BuildPlayerRig();
        hud.Sounds.Started.Clear();

        hud.Tap(hud.Refs.Crouchbutton);
        Assert.True(UIcontrol.CheckCrouch);
        // Tap's own frames give the animator time to take the transition, so the state can be read
        // straight away.
        Assert.Equal("Crouch", rig.GetCurrentStateInfo().Name);
        Assert.Equal([Sounds.CrouchName], hud.Sounds.Started);

        hud.Tap(hud.Refs.Crouchbutton);
        Assert.False(UIcontrol.CheckCrouch);
        Assert.Equal("Stand", rig.GetCurrentStateInfo().Name);
        Assert.Equal([Sounds.CrouchName, Sounds.StandUpName], hud.Sounds.Started);
    }

    [Fact]
    public void CrouchWorksWithoutAPlayerInTheScene()
    {
        // No rig is built here, so the crouch handler must cope with the absence of a player and
        // still flip the flag.
        hud.Tap(hud.Refs.Crouchbutton);

        Assert.True(UIcontrol.CheckCrouch);
    }

    [Fact]
    public void JumpWhileCrouchedStandsUpInsteadOfJumping()
    {
        var rig = BuildPlayerRig();
        hud.Tap(hud.Refs.Crouchbutton);

        var finger = hud.Hold(hud.Refs.Jumpbutton);
        Assert.False(UIcontrol.CheckCrouch);
        // The press is spent on standing up, so the jump flag must stay false while the finger is
        // still down, not only after it lifts.
        Assert.False(UIcontrol.CheckJump);
        Assert.Equal("Stand", rig.GetCurrentStateInfo().Name);

        hud.Lift(finger);
        Assert.False(UIcontrol.CheckJump);
    }

    [Fact]
    public void JumpIsHeldFromPressToRelease()
    {
        var finger = hud.Hold(hud.Refs.Jumpbutton);
        Assert.True(UIcontrol.CheckJump);

        hud.Lift(finger);
        Assert.False(UIcontrol.CheckJump);
    }

    [Fact]
    public void FireIsHeldFromPressToReleaseAndTheReleaseForgetsTheFinger()
    {
        var finger = hud.Hold(hud.Refs.Firebutton);
        Assert.True(UIcontrol.Enableshoot);
        // Stands in for the joystick having claimed this finger, so that the release has an id to
        // clear; -1 means no finger.
        Virtualjoystick.Fingerid1 = finger;

        hud.Lift(finger);
        Assert.False(UIcontrol.Enableshoot);
        Assert.Equal(-1, Virtualjoystick.Fingerid1);
    }

    [Fact]
    public void PauseStopsTheClockUntilResumeAndThePageCoversTheControls()
    {
        hud.Tap(hud.Refs.Pausebutton);
        Assert.Equal(0f, Time.TimeScale);
        Assert.True(hud.Ui.Pauseset!.ActiveSelf);

        // The finger lands on the pause page, which lies over the fire button, so the shoot flag
        // must not change. Touches are still handled at time scale 0, or Resume could not be
        // pressed either.
        var finger = hud.Hold(hud.Refs.Firebutton);
        Assert.False(UIcontrol.Enableshoot);
        hud.Lift(finger);

        hud.Tap(hud.Refs.Resumebutton);
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(hud.Ui.Pauseset.ActiveSelf);
    }

    [Fact]
    public void MovingTheSensitivitySliderStoresTheStepAndReportsIt()
    {
        hud.Tap(hud.Refs.Pausebutton);
        using var log = Debug.Record();

        // Setting the value in code raises the slider's change handling, which updates the static
        // step, the saved preference and the log together.
        hud.Refs.Sensitivityslider.Value = 7f;

        Assert.Equal(7, Checkslidervalue.Sensitivityvalue);
        Assert.Equal(7, Prefs.GetInt(Checkslidervalue.SensitivityKey, 0));
        Assert.Contains("Sensitivityvalue7", log.Messages);
    }

    /// <summary>A player whose camera rig goes to "Crouch" on "Crouchmode" and to "Stand" on "Normalmode".</summary>
    private Animator BuildPlayerRig()
    {
        var controller = new AnimatorController("camera rig");
        controller.AddTrigger("Crouchmode").AddTrigger("Normalmode");
        // The states animate nothing; only their names are read by the tests.
        var stand = controller.AddState("Stand", static (_, _) => { });
        var crouch = controller.AddState("Crouch", static (_, _) => { });
        controller.DefaultState = stand;
        // Transitions from any state let either trigger work whatever the rig is doing at the
        // time.
        controller.AddAnyStateTransition(crouch).When("Crouchmode");
        controller.AddAnyStateTransition(stand).When("Normalmode");

        var player = new GameObject("Player").AddComponent<playercontroller>();
        var rig = new GameObject("Camera rig").AddComponent<Animator>();
        rig.Controller = controller;
        player.Playercamanim = rig;
        // One frame lets the rig settle in its default "Stand" state before a test fires a
        // trigger.
        hud.Game.Step();
        return rig;
    }
}

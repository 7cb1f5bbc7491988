/*
 * Checks how an aimed scope behaves: its step label, the breath bar, the mouse's fineness at each
 * magnification, and the sway while the breath is held, spent or recovering. The constructor runs
 * before each test and leaves the strongest scope raised for a second, so tests start from a
 * settled aim. They then feed Shift, mouse motion, a pad action or scope steps into the host, let
 * game time pass and read the results. ScopeZoom.Current and SteadyBreath.Obj are static and are
 * read only after that set-up.
 */
using System.Numerics;
using Longshot.Game.Content;
using Longshot.Game.Hud;
using Longshot.Game.Menus;
using Longshot.Game.Player;
using Longshot.Game.Scenes;
using Longshot.Game.Tests.State;
using Longshot.Game.Weapons;
using Longshot.Platform.Core;
using Longshot.Platform.Input;
using Longshot.Platform.Ui;

namespace Longshot.Game.Tests.Player;

/// <summary>The look camera behind a stepped scope and a held breath, with the gun rig under it and the mouse captured.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class ScopedLookTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor's body, so the host already exists when the
    /// readout and the gun rig are created in it.
    /// </summary>
    private readonly LookHost look = new(mouseLook: true);

    private readonly ScopeReadout readout;

    public ScopedLookTests()
    {
        readout = BuildReadout();
        var rig = GunRig.Build(look.Rig.MainCamera.Transform, look.Rig.MainCamera);
        // The expected turn in the mouse test has no factor for sensitivity, so this static has to
        // hold its fresh value.
        Checkslidervalue.Sensitivityvalue = Upgradepage.FreshSensitivity;
        // The strongest scope: 4×, 7×, 10×.
        rig.Allguns[4].SetActive(true);
        // The gun is up for a second before the scope is raised, and the second after that lets
        // the zoom and its first label run their course.
        look.Host.RunFor(1.0);
        UIcontrol.Enablezoom = true;
        look.Host.RunFor(1.0);
    }

    public void Dispose() => look.Dispose();

    private SteadyBreath Breath => SteadyBreath.Obj!;

    private static ScopeReadout BuildReadout()
    {
        var hud = GameObject.CreateUi("Readout");
        hud.AddComponent<Canvas>();
        var component = hud.AddComponent<ScopeReadout>();
        var step = GameObject.CreateUi("Step");
        step.Transform.SetParent(hud.Transform, keepWorld: false);
        component.Steptext = step.AddComponent<Text>();
        var bar = GameObject.CreateUi("Bar");
        bar.Transform.SetParent(hud.Transform, keepWorld: false);
        component.Breathbar = bar;
        component.Breathfill = bar.AddComponent<Image>();
        return component;
    }

    private bool StepShown => readout.Steptext!.GameObject.ActiveSelf;

    [Fact]
    public void EachStepShowsBesideTheReticleForASecond()
    {
        // The scope came up on its strongest step a second ago; a moment later that label has gone.
        look.Host.RunFor(0.1);
        Assert.False(StepShown);

        // One step down from the 10× it came up on gives 7×.
        ScopeZoom.Current!.StepOut();
        look.Host.Step();
        Assert.True(StepShown);
        Assert.Equal("7×", readout.Steptext!.Content);
        // With the single step before it this is still under a second; the 0.15 s further on
        // passes it.
        look.Host.RunFor(0.9);
        Assert.True(StepShown);
        look.Host.RunFor(0.15);
        Assert.False(StepShown);

        // Down from the scope it goes at once, and coming up again shows the step the scope opens on.
        ScopeZoom.Current.StepOut();
        look.Host.Step();
        UIcontrol.Enablezoom = false;
        look.Host.Step(2);
        // The 4× label was only a few frames old, so it was lowering the scope that hid it and not
        // its second running out.
        Assert.False(StepShown);
        UIcontrol.Enablezoom = true;
        look.Host.Step(2);
        Assert.True(StepShown);
        // The scope comes up on the 4× it was left at, not on the 10× of its first raising.
        Assert.Equal("4×", readout.Steptext.Content);
    }

    [Fact]
    public void TheBreathBarShowsWhatIsLeftAndGoesWhenTheBreathIsBack()
    {
        Assert.False(readout.Breathbar!.ActiveSelf);

        look.Host.Input.HoldKey(KeyCode.LeftShift);
        look.Host.RunFor(2.0);
        Assert.True(readout.Breathbar.ActiveSelf);
        // A full breath lasts 4 s, so 2 s of holding leave half.
        Assert.InRange(readout.Breathfill!.FillAmount, 0.45f, 0.55f);

        look.Host.Input.ReleaseKey(KeyCode.LeftShift);
        look.Host.RunFor(1.0);
        Assert.True(readout.Breathbar.ActiveSelf);
        // Recovery takes 2 s from any level and closes the gap evenly: half-way from 0.5 to 1 is
        // 0.75.
        Assert.InRange(readout.Breathfill.FillAmount, 0.7f, 0.8f);
        look.Host.RunFor(1.1);
        Assert.False(readout.Breathbar.ActiveSelf);
    }

    [Theory]
    [InlineData(0, 4f)]
    [InlineData(1, 7f)]
    [InlineData(2, 10f)]
    public void APixelTurnsTheViewInProportionToTheStepsFieldOfView(int step, float magnification)
    {
        var scope = ScopeZoom.Current!;
        while (scope.Step > step) scope.StepOut();
        // The field of view needs time to reach the new step, and the turn per pixel depends on
        // it.
        look.Host.RunFor(1.0);
        var fov = GunOptics.AimFov(GunTable.NormalFov, magnification);
        Assert.Equal(fov, look.Rig.MainCamera.FieldOfView, 3);
        var x = look.Look.rotationX;

        look.Host.Input.MoveMouseBy(new Vector2(100f, 0f));
        // The turn is spread over later steps, so the angle is read only once it has finished.
        look.Settle();

        // As fine at 10× as at 4×: the same share of the picture per pixel.
        Assert.Equal(100f * MouseLook.HipDegreesPerPixel * fov / GunTable.NormalFov, look.Look.rotationX - x, 4);
    }

    [Fact]
    public void HeldBreathStillsTheViewForFourSecondsThenItSwaysTwiceAsHardForTwoWhileTheBarRefills()
    {
        look.Host.Input.HoldKey(KeyCode.LeftShift);
        look.Host.RunFor(0.5);
        Assert.True(Breath.IsHolding);
        Assert.True(Breath.Heartbeat!.IsPlaying);
        Assert.Equal(0f, look.Look.extraXVal);
        Assert.Equal(0f, look.Look.extraYVal);
        // Half a second of the 4 s is an eighth, which leaves 0.875.
        Assert.InRange(Breath.Breath, 0.85f, 0.9f);

        // Still held at 3.9 s, spent by 4.1 s whatever the key does.
        look.Host.RunFor(3.4);
        Assert.True(Breath.IsHolding);
        look.Host.RunFor(0.2);
        Assert.False(Breath.IsHolding);
        Assert.False(Breath.Heartbeat.IsPlaying);
        Assert.Equal(2f, SteadyBreath.SwayFactor);
        var t = Time.Now;
        // The usual vertical sway is cos(t) / 100, and the spent breath doubles it, to 0.02 at
        // most. The time is read after the last step so that it matches the sway just computed.
        Assert.Equal(MathF.Cos(t) / 100f * 2f, look.Look.extraYVal, 3);

        // Half-way through the recovery the bar is half full; at its end it is full and the sway as ever.
        look.Host.RunFor(0.9);
        // About 0.1 s of recovery had already passed at the last check, so this is close to 1 s of
        // the 2 s.
        Assert.InRange(Breath.Breath, 0.4f, 0.6f);
        look.Host.RunFor(1.1);
        Assert.Equal(1f, Breath.Breath);
        Assert.Equal(1f, SteadyBreath.SwayFactor);
        // The key still down from the spent breath does not hold it again: the player lets go first.
        Assert.False(Breath.IsHolding);
        look.Host.Input.ReleaseKey(KeyCode.LeftShift);
        // The release needs a step of its own to be noticed; released and pressed between two
        // steps, the key would look as if it had never come up.
        look.Host.Step();
        look.Host.Input.HoldKey(KeyCode.LeftShift);
        look.Host.Step();
        Assert.True(Breath.IsHolding);
    }

    [Fact]
    public void LettingGoEarlyBringsTheStrongerSwayForTwoSecondsAndRefillsFromWhereItWas()
    {
        look.Host.Input.HoldKey(KeyCode.LeftShift);
        look.Host.RunFor(1.0);
        look.Host.Input.ReleaseKey(KeyCode.LeftShift);
        look.Host.Step();
        var left = Breath.Breath;

        // One second of the 4 s is used, leaving about 0.75.
        Assert.InRange(left, 0.72f, 0.78f);
        Assert.False(Breath.IsHolding);
        Assert.Equal(2f, SteadyBreath.SwayFactor);
        // Pressing again while catching breath holds nothing.
        look.Host.Input.HoldKey(KeyCode.LeftShift);
        look.Host.RunFor(1.0);
        Assert.False(Breath.IsHolding);
        // The level does not fall below where it was let go, so the second press uses up no
        // breath.
        Assert.InRange(Breath.Breath, left, 1f);
        look.Host.Input.ReleaseKey(KeyCode.LeftShift);
        look.Host.RunFor(1.1);
        Assert.Equal(1f, Breath.Breath);
        Assert.Equal(1f, SteadyBreath.SwayFactor);
    }

    [Fact]
    public void OffTheScopeShiftDoesNothing()
    {
        UIcontrol.Enablezoom = false;
        look.Host.RunFor(0.5);

        look.Host.Input.HoldKey(KeyCode.LeftShift);
        look.Host.RunFor(1.0);

        Assert.False(Breath.IsHolding);
        Assert.False(Breath.Heartbeat!.IsPlaying);
        Assert.Equal(1f, Breath.Breath);
        Assert.Equal(1f, SteadyBreath.SwayFactor);
        // The ordinary sway goes on; a held breath would have brought it to exactly 0.
        Assert.NotEqual(0f, look.Look.extraYVal);
    }

    [Fact]
    public void ThePadCanHoldTheBreathToo()
    {
        for (var i = 0; i < 30; i++)
        {
            // The action counts only for the frame it is reported in, so it is reported again
            // before each step.
            PlayerActions.Hold(PlayerActions.HoldBreath);
            look.Host.Step();
        }
        Assert.True(Breath.IsHolding);

        // Nothing reports the action any more, which acts like letting go of the key.
        look.Host.RunFor(0.1);
        Assert.False(Breath.IsHolding);
    }
}

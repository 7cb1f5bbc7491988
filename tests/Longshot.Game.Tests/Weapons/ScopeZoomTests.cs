/*
 * Checks the stepped zoom of the sniper scopes on a RifleHost, from the input down to the main
 * camera's field of view. Scope takes a gun, raises the sight and hands back the current
 * ScopeZoom; the tests then send wheel, action, key or pad input and step the host so that it is
 * read. Some compare the step index and others the magnification worked out from the camera, which
 * needs time to ease to its new value. One test covers a fixed sight, which has no ScopeZoom, and
 * another the label text.
 */
using Longshot.Game.Content;
using Longshot.Game.Hud;
using Longshot.Game.Player;
using Longshot.Game.Tests.State;
using Longshot.Game.Weapons;
using Longshot.Platform.Core;
using Longshot.Platform.Input;

namespace Longshot.Game.Tests.Weapons;

/// <summary>The sniper scopes' zoom steps, driven by the wheel as a player would, on the rig's own guns.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class ScopeZoomTests : IDisposable
{
    private readonly RifleHost game = new();

    public void Dispose() => game.Dispose();

    /// <summary>Each sniper rifle's steps, lowest first; the last is its rated power.</summary>
    public static TheoryData<int, float[]> Steps => new()
    {
        { 0, [2f, 4f] },
        { 1, [2.5f, 5f] },
        { 2, [3f, 6f] },
        { 3, [3f, 5f, 8f] },
        { 4, [4f, 7f, 10f] },
    };

    /// <summary>
    /// Leaves the gun scoped in and settled: the first run lets it come up at the hip, the second
    /// lets the camera finish easing. Valid for guns 0 to 4; a fixed sight has no current ScopeZoom
    /// to return.
    /// </summary>
    private ScopeZoom Scope(int index)
    {
        game.Take<genericShooter>(index);
        game.Run(1.0);
        UIcontrol.Enablezoom = true;
        game.Run(0.5);
        return ScopeZoom.Current!;
    }

    /// <summary>
    /// The scroll takes effect in the frame stepped here; the easing that follows needs a further
    /// run before the magnification is read.
    /// </summary>
    private void Wheel(float notches)
    {
        game.Host.Input.Scroll(notches);
        game.Step();
    }

    /// <summary>
    /// Taken from the live camera rather than the step index, so it shows what the player sees,
    /// including a half-finished ease.
    /// </summary>
    private float Magnification => GunOptics.Magnification(GunTable.NormalFov, game.Main.FieldOfView);

    [Theory]
    [MemberData(nameof(Steps))]
    public void TheWheelWalksTheStepsAndStopsAtEitherEnd(int index, float[] steps)
    {
        var scope = Scope(index);
        Assert.Equal(steps, scope.Steps);
        Assert.Equal(GunTable.At(index).Magnification, steps[^1]);
        // The first scope-in opens on the gun's rated power.
        Assert.Equal(steps[^1], Magnification, 2);

        // Starts one below the top because the scope opened on the last step; gun 3 goes from 8 to
        // 5 to 3.
        for (var i = steps.Length - 2; i >= 0; i--)
        {
            Wheel(-1f);
            game.Run(0.5);
            Assert.Equal(steps[i], Magnification, 2);
        }
        // One notch past the lowest step must neither wrap round nor leave the range.
        Wheel(-1f);
        game.Run(0.5);
        Assert.Equal(steps[0], Magnification, 2);

        for (var i = 1; i < steps.Length; i++)
        {
            Wheel(1f);
            game.Run(0.5);
            Assert.Equal(steps[i], Magnification, 2);
        }
        Wheel(1f);
        game.Run(0.5);
        Assert.Equal(steps[^1], Magnification, 2);
        Assert.Equal(GunTable.At(index).AimFov, game.Main.FieldOfView, 3);
    }

    [Fact]
    public void OffTheScopeTheWheelStepsNothing()
    {
        var scope = Scope(4);
        UIcontrol.Enablezoom = false;
        game.Run(0.5);

        Wheel(-1f);
        Wheel(-1f);

        // Gun 4 opens on index 2 of 4, 7 and 10; had the two notches counted, this would be 0.
        Assert.Equal(2, scope.Step);
    }

    [Theory]
    [MemberData(nameof(Steps))]
    public void ScopingInReachesTheChosenStepWithinAThirdOfASecond(int index, float[] steps)
    {
        Scope(index);
        Wheel(-1f);
        UIcontrol.Enablezoom = false;
        game.Run(1.0);
        Assert.Equal(GunTable.NormalFov, game.Main.FieldOfView, 3);

        // The next scope-in opens on the step last chosen for this gun.
        UIcontrol.Enablezoom = true;
        // Until gives -1 if the step is not reached within a second, which the lower bound of 0
        // below rejects. The upper bound of 0.35 s allows 22 frames of 1/64 s.
        var took = game.Until(() => MathF.Abs(Magnification - steps[^2]) < 0.005f, 1.0);

        Assert.InRange(took, 0.0, 0.35);
        game.Run(0.5);
        Assert.Equal(steps[^2], Magnification, 3);
    }

    [Fact]
    public void AFixedSightHasNoStepsAndZoomsAsBefore()
    {
        var rifle = game.Take<GenericShooter_Assault>(5);
        game.Run(1.0);
        UIcontrol.Enablezoom = true;
        game.Step();
        // Sampled one frame after scoping in, so that the next step is a plain easing frame: it
        // closes 5/64, about 8%, of the gap that remains.
        var before = game.Main.FieldOfView;
        game.Step();

        Assert.Null(rifle.GetComponent<ScopeZoom>());
        Assert.Null(ScopeZoom.Current);
        // One frame of the rifle's easing: a fifth of the way per second of the gap.
        Assert.Equal(before + (rifle.aimFOV - before) * 5f * (float)game.FrameTime, game.Main.FieldOfView, 3);
    }

    [Fact]
    public void AnotherInputDrivesTheSameSteps()
    {
        var scope = Scope(3);

        PlayerActions.Press(PlayerActions.ZoomOut);
        game.Step();
        PlayerActions.Press(PlayerActions.ZoomOut);
        game.Step();
        PlayerActions.Press(PlayerActions.ZoomIn);
        game.Step();

        // From index 2 the presses go to 1, 0 and back to 1.
        Assert.Equal(1, scope.Step);

        // A press off the scope lapses: the next scope-in opens where the player left it.
        UIcontrol.Enablezoom = false;
        game.Run(0.5);
        // If this press were kept until the next scope-in, the step would be 0 instead of 1.
        PlayerActions.Press(PlayerActions.ZoomOut);
        game.Run(0.5);
        UIcontrol.Enablezoom = true;
        game.Run(0.5);
        Assert.Equal(1, scope.Step);
    }

    /// <summary>The zoom's bound keys and the pad's shoulders step it as the wheel does, each press one step.</summary>
    [Fact]
    public void TheBoundKeysAndThePadsShouldersStepTheZoom()
    {
        var scope = Scope(4);
        var pad = game.Host.Input.Gamepad;
        pad.Connect();

        // Spends one frame held and one released, so the next tap counts as a new press and a held
        // button is seen for a single frame.
        void Tap(Action down, Action up)
        {
            down();
            game.Step();
            up();
            game.Step();
        }

        // Q and the left shoulder step down, E and the right shoulder up: 2, 1, 0, then 1 and 2.
        Tap(() => game.Host.Input.HoldKey(KeyCode.Q), () => game.Host.Input.ReleaseKey(KeyCode.Q));
        Assert.Equal(1, scope.Step);
        Tap(() => pad.Hold(GamepadButton.LeftShoulder), () => pad.Release(GamepadButton.LeftShoulder));
        Assert.Equal(0, scope.Step);
        Tap(() => game.Host.Input.HoldKey(KeyCode.E), () => game.Host.Input.ReleaseKey(KeyCode.E));
        Tap(() => pad.Hold(GamepadButton.RightShoulder), () => pad.Release(GamepadButton.RightShoulder));
        Assert.Equal(2, scope.Step);
    }

    /// <summary>
    /// Whole powers drop the decimal point, and fractions keep as many digits as they need, here up
    /// to two.
    /// </summary>
    [Theory]
    [InlineData(4f, "4×")]
    [InlineData(2.5f, "2.5×")]
    [InlineData(1.75f, "1.75×")]
    public void TheStepReadsAsAShooterWritesIt(float magnification, string label) =>
        Assert.Equal(label, ScopeZoom.Label(magnification));
}

/*
 * Drives the built player through a small level in a headless host and checks his walking,
 * jumping, landing and footsteps. A test sets input on the rig's joystick, a held key or the
 * static flags of UIcontrol and raycastfire, steps frames of 0.02 s, then reads his position, the
 * weapon animator's parameters and his audio sources. Building or disposing a PlayerRig resets the
 * game statics, so flags have to be set after the rig exists. The shared collection keeps the
 * class from running in parallel with others that use those statics.
 */
using System.Numerics;
using Longshot.Game.Content;
using Longshot.Game.Hud;
using Longshot.Game.Tests.State;
using Longshot.Game.Weapons;
using Longshot.Platform.Input;

namespace Longshot.Game.Tests.Player;

/// <summary>The player walks with the joystick or the keys along the look's yaw, jumps at a limited rate and falls onto the ground.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class PlayerMovementTests
{
    [Fact]
    public void WithoutInputThePlayerOnlyFallsUntilHeStandsOnTheGround()
    {
        using var rig = new PlayerRig(new Vector3(3f, 4f, -2f));

        // Ten frames are 0.2 s, enough to have left the height of 4 but not to have landed; the 90
        // after them make 2 s in all.
        rig.Step(10);
        var falling = rig.Feet;
        rig.Step(90);

        Assert.InRange(falling.Y, 0.5f, 3.9f);
        Assert.InRange(rig.Feet.Y, 0f, 0.1f);
        Assert.Equal(3f, rig.Feet.X, 3);
        Assert.Equal(-2f, rig.Feet.Z, 3);
        Assert.True(rig.Player.controller!.IsGrounded);
        // With no input the mover is switched off once he stands, yet IsGrounded still reads true.
        Assert.False(rig.Player.controller.Enabled);
        Assert.True(rig.Weapon.GetBool("grounded"));
    }

    [Theory]
    // Scoped, crouched, shooting: any one of them holds the player to a walk with the walk animation at rest.
    [InlineData(false, false, false, 8f)]
    [InlineData(true, false, false, 4f)]
    [InlineData(false, true, false, 4f)]
    [InlineData(false, false, true, 4f)]
    [InlineData(true, true, true, 4f)]
    public void ThePlayerRunsAtEightUnlessScopedCrouchedOrShooting(bool scoped, bool crouched, bool shooting, float expected)
    {
        using var rig = new PlayerRig();
        UIcontrol.Enablezoom = scoped;
        UIcontrol.CheckCrouch = crouched;
        raycastfire.IsShooting = shooting;
        // Looking along +x, the joystick pushed fully forward.
        rig.Face(0f, 90f);
        rig.Joystick.inputvector = new Vector3(0f, 0f, 1f);

        // The first 20 frames let him land and reach his speed. The next 50 last exactly one
        // second, so the distance walked equals the speed: 8 units at 8, 4 at 4.
        rig.Step(20);
        var from = rig.Feet;
        rig.Step(50);
        var walked = rig.Feet - from;

        Assert.Equal(expected, walked.X, 1);
        // At yaw 90 the stick's forward becomes world +x, so a walk that ignored the look would
        // show up here in Z.
        Assert.Equal(0f, walked.Z, 2);
        Assert.Equal(expected, rig.Player.speed);
        if (expected < 8f) Assert.Equal(0f, rig.Weapon.GetFloat("speed"));
        else Assert.True(rig.Weapon.GetFloat("speed") > 1f, $"walk animation at {rig.Weapon.GetFloat("speed")}");
    }

    [Theory]
    [InlineData(KeyCode.W, 0f, 1f)]
    [InlineData(KeyCode.S, 0f, -1f)]
    [InlineData(KeyCode.D, 1f, 0f)]
    [InlineData(KeyCode.A, -1f, 0f)]
    public void TheKeysMoveThePlayerWhileTheJoystickRests(KeyCode key, float x, float z)
    {
        using var rig = new PlayerRig();
        rig.Host.Input.HoldKey(key);

        rig.Step(100);

        // The rig puts his feet at the origin, so his position is also the way walked. Dividing it
        // by its length leaves the bare direction to compare, whatever the distance.
        var walked = rig.Feet with { Y = 0f };
        Assert.True(walked.Length() > 4f, $"walked {walked}");
        Assert.Equal(x, walked.X / walked.Length(), 2);
        Assert.Equal(z, walked.Z / walked.Length(), 2);
    }

    [Fact]
    public void AHeldJoystickOutranksTheKeys()
    {
        using var rig = new PlayerRig();
        rig.Host.Input.HoldKey(KeyCode.D);
        rig.Joystick.inputvector = new Vector3(-0.5f, 0f, 0f);

        rig.Step();

        // D alone pushes towards +x, so exactly -0.5 shows that the stick's value replaces the
        // key's and is not added to it.
        Assert.Equal(-0.5f, rig.Joystick.Horizontal());
        Assert.Equal(0f, rig.Joystick.Vertical());
    }

    /// <summary>The jump button held (Space holds the same button, see the desktop controls' tests).</summary>
    [Fact]
    public void HoldingJumpJumpsOnceThenAgainOnlyAfterTheIntervalHasPassedSinceTheLanding()
    {
        using var rig = new PlayerRig();
        UIcontrol.CheckJump = true;
        var takeoffs = new List<int>();
        var landings = new List<int>();

        // 250 frames are 5 s, room for the delay before the first jump, the flight, and the wait
        // before the second.
        for (var frame = 1; frame <= 250; frame++)
        {
            // The flag is read on both sides of the step, so only its changes are recorded, each
            // with the frame it happened in.
            var wasJumping = rig.Weapon.GetBool("jump");
            rig.Step();
            var jumping = rig.Weapon.GetBool("jump");
            if (jumping && !wasJumping) takeoffs.Add(frame);
            if (!jumping && wasJumping) landings.Add(frame);
        }

        Assert.True(takeoffs.Count >= 2, $"take-offs at {string.Join(", ", takeoffs)}");
        Assert.True(takeoffs[0] * PlayerRig.Frame > 1.2, $"first take-off at frame {takeoffs[0]}");
        Assert.True(landings[0] > takeoffs[0] && landings[0] < takeoffs[1]);
        // The wait counts from the landing, not from the take-off. The range is about 73 to 77
        // frames around an interval of 1.5 s, which is 75 frames.
        var wait = (takeoffs[1] - landings[0]) * PlayerRig.Frame;
        Assert.InRange(wait, 1.46, 1.54);
    }

    [Fact]
    public void TheLandingSoundPlaysAtTheFirstGroundedStepAfterATakeOff()
    {
        using var rig = new PlayerRig();
        // A fresh player may not jump for over a second, so 2 s pass first and the single step
        // with the button down is sure to take off.
        rig.Step(100);
        UIcontrol.CheckJump = true;
        rig.Step();
        UIcontrol.CheckJump = false;
        var sound = rig.Player.Hurtsoundsource!;
        Assert.True(rig.Weapon.GetBool("jump"));

        var airborne = 0;
        // The limit ends the loop if he never lands; airborne is then 100 and fails the range
        // below it.
        while (rig.Weapon.GetBool("jump") && airborne < 100)
        {
            // Checked before each step of the flight, so the sound can only have begun in the step
            // that cleared the jump flag.
            Assert.False(sound.IsPlaying);
            rig.Step();
            airborne++;
        }

        Assert.InRange(airborne, 2, 99);
        Assert.True(rig.Player.controller!.IsGrounded);
        Assert.True(sound.IsPlaying);
        Assert.Same(Sounds.JumpLand, sound.Clip);
    }

    [Theory]
    // Running at 8 a footstep is due every 3 / 8 s from half a second in; standing still makes none.
    [InlineData(1f, 4, 6)]
    [InlineData(0f, 0, 0)]
    public void FootstepsSoundWhileWalkingOnGround(float push, int fewest, int most)
    {
        using var rig = new PlayerRig();
        rig.Joystick.inputvector = new Vector3(0f, 0f, push);
        var source = rig.Player.myAudioSource!;
        var footsteps = 0;

        // 125 frames are 2.5 s: footsteps fall due at 0.5, 0.875, 1.25, 1.625, 2.0 and 2.375 s,
        // six at most. Only a start from silence is counted, so one that begins while the last
        // clip still plays is missed.
        for (var frame = 0; frame < 125; frame++)
        {
            var was = source.IsPlaying;
            rig.Step();
            if (source.IsPlaying && !was) footsteps++;
        }

        Assert.InRange(footsteps, fewest, most);
        if (footsteps == 0) return;
        Assert.Contains(source.Clip!, Sounds.Footsteps);
        Assert.InRange(source.Pitch, 0.98f, 1.08f);
    }

    [Fact]
    public void TheAutomaticWalkKeepsTheMoverOnAndSpeedsUpToEight()
    {
        using var rig = new PlayerRig();
        rig.Player.mb_AutoMove = true;

        rig.Step(100);

        // Neither stick nor key is touched here, and an idle player's mover would be off by now.
        Assert.True(rig.Player.controller!.Enabled);
        Assert.InRange(rig.Player._walkspeed, 8f, 8.09f);
        Assert.True(rig.Weapon.GetFloat("speed") > 4f, $"walk animation at {rig.Weapon.GetFloat("speed")}");
    }
}

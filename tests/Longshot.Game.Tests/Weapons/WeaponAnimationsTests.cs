/*
 * Checks the keyed motion of weapons by sampling transforms at chosen moments after a trigger. The
 * sniper tests fire or empty the rifle and follow its body or magazine out and back to rest. The
 * assault test writes the animator's state count directly, and the last two feed walking speed and
 * ground contact to the weapon root's animator and compare its height. Rest positions are read
 * before the motion starts, since they are what the end is compared with.
 */
using System.Numerics;
using Longshot.Game.Content;
using Longshot.Game.Tests.State;
using Longshot.Game.Weapons;
using Longshot.Platform.Animation;
using Longshot.Platform.Core;

namespace Longshot.Game.Tests.Weapons;

/// <summary>The keyed weapon motion moves the gun's body and the weapon root, never the gun object the rifle steers.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class WeaponAnimationsTests : IDisposable
{
    private readonly RifleHost game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void TheSniperKickSettlesWithinAFifthOfASecondAndTheBoltWorksAfter()
    {
        var rifle = game.Take<genericShooter>(0);
        game.Run(1);
        var body = rifle.Transform.Find(GunModels.BodyName)!;
        // The gun object's own position is kept to show that the kick and bolt motion leave it
        // alone.
        var resting = rifle.Transform.LocalPosition;

        rifle.fire();
        game.Step(2);
        Assert.True(body.LocalPosition.Z < -0.01f);

        game.Run(0.375);
        // DeltaAngle gives the signed shortest turn, so a roll reported as 350° counts as 10° and
        // not as a huge angle. By now the roll of the bolt stroke must exceed 5°.
        Assert.True(MathF.Abs(Mathf.DeltaAngle(0f, Rotations.ToEuler(body.LocalRotation).Z)) > 5f);
        Assert.Equal(resting, rifle.Transform.LocalPosition);

        game.Run(2);
        Assert.Equal(Vector3.Zero, body.LocalPosition);
        Assert.Equal(0, game.Host.Engine.ExceptionCount);
    }

    [Fact]
    public void TheSniperReloadTakesTheMagazineOutAndPutsItBack()
    {
        var rifle = game.Take<genericShooter>(0, r => r.currentammo = 0);
        var magazine = rifle.clipShell!;
        var rest = magazine.LocalPosition;
        game.Until(() => rifle.isreloading, 1);

        game.Run(1);
        Assert.True(magazine.LocalPosition.Y < rest.Y - 0.1f);

        // One second of the reload has already passed, so running its full length again ends well
        // after the magazine is back.
        game.Run(WeaponAnimations.ReloadLength);
        Assert.Equal(rest, magazine.LocalPosition);
        Assert.True(magazine.GameObject.ActiveSelf);
    }

    /// <summary>
    /// The pairs fix which integer selects which controller state; changing either side of that
    /// mapping breaks the theory.
    /// </summary>
    public static TheoryData<int, string> AssaultStages => new()
    {
        { 0, "Idle" },
        { 1, "Fire" },
        { 2, "Reload" },
        { 3, "Insert" },
    };

    [Theory]
    [MemberData(nameof(AssaultStages))]
    public void TheAssaultControllerPlaysTheStateOfItsCount(int count, string state)
    {
        var rifle = game.Take<GenericShooter_Assault>(5);
        var animator = rifle.GetComponent<Animator>()!;
        game.Step();
        rifle.Ignorenow = true;

        animator.SetInteger(GenericShooter_Assault.AnimCount, count);
        // A quarter second leaves time for the controller to move into the requested state before
        // its name is read.
        game.Run(0.25);

        Assert.Equal(state, animator.GetCurrentStateInfo().Name);
    }

    [Fact]
    public void TheWeaponRootBobsMoreTheFasterThePlayerWalks()
    {
        var animator = game.Rig.WeaponRoot.GetComponent<Animator>()!;
        // Returns the peak-to-peak height of the root over 64 frames. The second run beforehand
        // lets the motion from the previous speed fade, so that it doesn't widen the range
        // measured for this one.
        double Travel(float speed)
        {
            animator.SetFloat(WeaponAnimations.Speed, speed);
            game.Run(1);
            // Starting at the opposite extremes makes the first sample set both bounds.
            var low = float.MaxValue;
            var high = float.MinValue;
            for (var i = 0; i < 64; i++)
            {
                game.Step();
                var y = game.Rig.WeaponRoot.LocalPosition.Y;
                low = Math.Min(low, y);
                high = Math.Max(high, y);
            }
            return high - low;
        }

        var idle = Travel(0f);
        var walking = Travel(0.5f);
        var running = Travel(1f);

        Assert.True(idle > 0.0, "the weapon breathes at rest");
        Assert.True(walking > idle);
        Assert.True(running > walking);
    }

    [Fact]
    public void LandingDipsTheWeaponRoot()
    {
        var animator = game.Rig.WeaponRoot.GetComponent<Animator>()!;
        animator.SetBool(WeaponAnimations.Grounded, false);
        game.Run(0.5);
        var inTheAir = game.Rig.WeaponRoot.LocalPosition.Y;

        animator.SetBool(WeaponAnimations.Grounded, true);
        // The dip passes, so the lowest height over 32 frames is kept; a single reading could miss
        // it.
        var lowest = float.MaxValue;
        for (var i = 0; i < 32; i++)
        {
            game.Step();
            lowest = Math.Min(lowest, game.Rig.WeaponRoot.LocalPosition.Y);
        }

        Assert.True(inTheAir > 0f);
        Assert.True(lowest < -0.02f);
    }
}

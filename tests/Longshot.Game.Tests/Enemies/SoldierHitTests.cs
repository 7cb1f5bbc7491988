/*
 * Drives the game's own soldier through body hits, head shots and alerts, and checks who dies, who
 * reacts and how the body falls. Most hits are sent by message name to the soldier's object, the
 * rest of the scene coming from SoldierField. The kill count, the target and the bullet camera's
 * position are statics; the field resets them when built and when disposed, so each case starts
 * from a count of 0. The target must be set before the killing shot, because that shot decides
 * between the bullet camera and the ragdoll.
 */
using System.Numerics;
using Longshot.Game.Content;
using Longshot.Game.Enemies;
using Longshot.Game.Hud;
using Longshot.Game.Tests.State;
using Longshot.Game.Weapons;
using Longshot.Platform.Core;
using Longshot.Platform.Physics;

namespace Longshot.Game.Tests.Enemies;

/// <summary>Body hits, head shots and deaths of the game's own soldier: the kill count, the bullet camera and the ragdoll fall.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class SoldierHitTests : IDisposable
{
    private readonly SoldierField field = new();

    public void Dispose() => field.Dispose();

    /// <summary>
    /// Nine body hits leave the soldier alive and the tenth kills. A head shot kills whether it
    /// comes first or after five body hits.
    /// </summary>
    [Theory]
    [InlineData(9, false, false)]
    [InlineData(10, false, true)]
    [InlineData(0, true, true)]
    [InlineData(5, true, true)]
    public void TenBodyHitsOrOneHeadShotKill(int bodyHits, bool headShot, bool dies)
    {
        var soldier = field.Soldier(new Vector3(0f, 0f, 10f));
        for (var i = 0; i < bodyHits; i++) soldier.GameObject.SendMessage("CheckHealth");
        if (headShot) soldier.GameObject.SendMessage("CheckHeadShot");

        Assert.Equal(dies, soldier.IsDead);
        Assert.Equal(dies ? 1 : 0, UIcontrol.Noofenemieskilled);
        // The only surviving case has taken nine hits, so the soldier must have gone over to
        // firing.
        if (!dies) Assert.Equal(AIplayerstate.Shoot, soldier.Currentstate);
        Assert.Equal(!dies, soldier.Currentanim!.Enabled);
        Assert.Equal(!dies, soldier.Currentagent!.Enabled);
    }

    [Fact]
    public void ADeadSoldierIgnoresEveryFurtherHit()
    {
        var soldier = field.Soldier(new Vector3(0f, 0f, 10f));
        soldier.GameObject.SendMessage("CheckHeadShot");
        var health = soldier.Healthvalue;
        // The fatal shot may leave triggers set. Clearing them here means that a trigger found set
        // at the end can only come from the later hits.
        foreach (var trigger in SoldierAnimations.OneShotTriggers.Concat(SoldierAnimations.FrameTriggers)) soldier.Currentanim!.ResetTrigger(trigger);

        soldier.GameObject.SendMessage("CheckHealth");
        soldier.GameObject.SendMessage("CheckHeadShot");

        Assert.Equal(1, UIcontrol.Noofenemieskilled);
        Assert.Equal(health, soldier.Healthvalue);
        Assert.DoesNotContain(SoldierAnimations.OneShotTriggers.Concat(SoldierAnimations.FrameTriggers), t => soldier.Currentanim!.GetBool(t));
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(3, false)]
    public void TheKillThatReachesTheTargetStartsTheBulletCameraAndAnyOtherDropsTheBody(int target, bool finalKill)
    {
        // With a target of 1 the first kill is the last one needed; with 3 it is an ordinary kill.
        UIcontrol.Leveltarget = target;
        var soldier = field.Soldier(new Vector3(4f, 0f, 10f));
        var hips = soldier.Allragdollobjects[0].Transform;
        var before = hips.Position;
        soldier.GameObject.SendMessage("CheckHeadShot");
        field.Run(0.3);

        Assert.Equal(finalKill, field.Player.Finalbulletnow);
        Assert.Equal(finalKill, field.Player.Finalset!.ActiveSelf);
        // An ordinary kill leaves the position at its reset value of zero, which cannot be
        // mistaken for the soldier's place at (4, 0, 10).
        Assert.Equal(finalKill ? soldier.Transform.Position : Vector3.Zero, Finalbullet.Finalcharacterpos);
        // For the bullet camera the body parts stay kinematic, so the soldier holds its pose;
        // otherwise physics takes them over and the body drops.
        Assert.All(soldier.Allragdollobjects, b => Assert.Equal(finalKill, b.IsKinematic));
        var moved = hips.Position - before;
        if (finalKill)
        {
            Assert.True(moved.Length() < 0.01f, $"the body kept for the bullet camera moved by {moved}");
            return;
        }
        // Pushed along the player's forward (north), harder than it sags or drifts sideways.
        Assert.True(moved.Z > 0.3f && moved.Z > MathF.Abs(moved.X), $"the body went {moved}");
    }

    [Fact]
    public void TheFirstBodyHitCrouchesTheSoldierToFireAtOnceWithoutAlertingItsNeighbour()
    {
        var soldier = field.Soldier(new Vector3(0f, 0f, 10f));
        var neighbour = field.Soldier(new Vector3(6f, 0f, 10f));
        soldier.GameObject.SendMessage("CheckHealth");

        Assert.True(soldier.IsAttacked);
        Assert.Equal(AIplayerstate.Shoot, soldier.Currentstate);
        // Being hit selects shooting type 2, the crouched one, while an alert selects type 1.
        Assert.Equal(2, soldier.shootingtype);
        Assert.True(soldier.Currentanim!.GetBool(SoldierAnimations.Sit));
        Assert.True(soldier.Currentanim.GetBool(SoldierAnimations.Standhit));
        Assert.Equal(30f, soldier.offset.X);
        Assert.True(Vector3.Distance(soldier.Aimpositionobj!.Transform.Position, soldier.Gunobj!.Transform.Position) < 1e-4f, "the gun is not shouldered");

        field.Run(1.0);
        Assert.Equal(SoldierAnimations.Shoot2, soldier.Currentanim.GetCurrentStateInfo().Name);
        Assert.True(soldier.Shootparticles!.GameObject.ActiveSelf);
        // The neighbour stands only 6 units away, far inside the alert range of fifty, so its calm
        // shows that a body hit raises no alert rather than that it was out of reach.
        Assert.False(neighbour.IsAttacked);
        Assert.Equal(AIplayerstate.Idle, neighbour.Currentstate);
    }

    [Fact]
    public void AnAlertGoesToTheFirstSoldierFoundWithinFiftyUnits()
    {
        // A caller without shapes of its own, so the nearest soldier's are the first on layer 10.
        var caller = new GameObject("Caller").AddComponent<AIplayercontrol>();
        caller.Transform.Position = new Vector3(0f, 0f, 0f);
        var wall = new GameObject("Wall");
        wall.Transform.Position = new Vector3(2f, 1f, 0f);
        // The wall is closer to the caller than the soldier is, but it is not on the soldiers'
        // layer, so the search must pass over it.
        wall.AddComponent<BoxCollider>().Size = Vector3.One;
        var near = field.Soldier(new Vector3(0f, 0f, 20f));
        field.Host.Step(1);

        caller.GameObject.SendMessage("Alertplayernow");

        Assert.True(caller.IsAttacked);
        Assert.Equal(AIplayerstate.Shoot, caller.Currentstate);
        Assert.True(near.IsAttacked);
        Assert.Equal(AIplayerstate.Shoot, near.Currentstate);
        Assert.Equal(1, near.shootingtype);
        // An alerted soldier stops to fire, so its agent's speed goes to 0.
        Assert.Equal(0f, near.Currentagent!.Speed);
    }

    [Fact]
    public void NoSoldierBeyondFiftyUnitsHearsTheAlert()
    {
        var caller = new GameObject("Caller").AddComponent<AIplayercontrol>();
        var far = field.Soldier(new Vector3(0f, 0f, 24f));
        // From z = -27 to z = 24 is 51 units, just past the range.
        caller.Transform.Position = new Vector3(0f, 0f, -27f);
        field.Host.Step(1);

        caller.Alertplayernow();

        Assert.False(far.IsAttacked);
    }
}

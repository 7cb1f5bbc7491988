/*
 * Follows the game's own soldier through its states by running simulated seconds and reading
 * state, animation and position on both sides of each time limit. Every test builds its own
 * SoldierField, since the debug-key setting has to be in the host options before the host exists,
 * and disposes it at the end. The walking tests go from idle to walk and back. The firing tests
 * start with an alert and go on to hiding, and the comrade test relies on a check that repeats
 * until it has seen a body.
 */
using System.Numerics;
using Longshot.Game.Content;
using Longshot.Game.Enemies;
using Longshot.Game.Tests.State;
using Longshot.Platform.Input;

namespace Longshot.Game.Tests.Enemies;

/// <summary>The game-own soldier's cycle: idling and wandering, firing and hiding, the dead-comrade check and the development key.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class SoldierStateTests
{
    [Fact]
    public void AfterThreeSecondsIdleTheSoldierWalksToARandomPointWithinTwentyNineUnits()
    {
        using var field = new SoldierField();
        var soldier = field.Soldier(new Vector3(0f, 0f, 5f));
        // 2.9 s stops just short of the three-second limit, and the 0.2 s that follow carry the
        // soldier past it.
        field.Run(2.9);
        Assert.Equal(AIplayerstate.Idle, soldier.Currentstate);
        Assert.StartsWith("Idle", soldier.Currentanim!.GetCurrentStateInfo().Name);

        field.Run(0.2);
        Assert.Equal(AIplayerstate.Walk, soldier.Currentstate);
        var target = soldier.Currentagent!.Destination;
        // The lower bound rejects a target equal to the starting point, which would make the walk
        // end at once.
        Assert.InRange(Vector3.Distance(target, soldier.initialpos), 0.001f, 29f);
        field.Run(1.0);
        Assert.Equal(soldier.walkspeed, soldier.Currentagent.Speed);
        Assert.Equal(SoldierAnimations.Walk, soldier.Currentanim.GetCurrentStateInfo().Name);
        Assert.True(Vector3.Distance(soldier.Transform.Position, soldier.initialpos) > 0.5f, "the soldier did not walk");
        // The point is on the ground, however far above or below it the draw fell, so the walk ends there.
        Assert.True(MathF.Abs(target.Y) < 0.1f, $"the walk goes to {target}");
        // Reaching the point is what returns the soldier to idle; the 20 s limit only keeps a
        // stuck walk from running on forever.
        Assert.True(field.Host.RunUntil(() => soldier.Currentstate == AIplayerstate.Idle, 20.0), "the soldier never arrived");
        Assert.True(Vector3.Distance(soldier.Transform.Position, target) <= AIplayercontrol.ReachDistance + 0.01f);
    }

    [Fact]
    public void ASoldierThatMayNotWalkStaysInWalkWhereItStands()
    {
        using var field = new SoldierField();
        var soldier = field.Soldier(new Vector3(0f, 0f, 5f), walkable: false);
        // The idle limit still moves the soldier into the walk state when it may not walk; only
        // the movement and the walking animation are held back.
        field.Run(3.2);
        Assert.Equal(AIplayerstate.Walk, soldier.Currentstate);

        field.Run(5.0);
        Assert.Equal(AIplayerstate.Walk, soldier.Currentstate);
        Assert.True(Vector3.Distance(soldier.Transform.Position, soldier.initialpos) < 0.01f, "it walked away");
        Assert.StartsWith("Idle", soldier.Currentanim!.GetCurrentStateInfo().Name);
    }

    [Fact]
    public void AnAlertedSoldierFiresEightSecondsHidesThreeAndFiresAgain()
    {
        using var field = new SoldierField();
        var soldier = field.Soldier(new Vector3(0f, 0f, 10f), hidePoints: [new Vector3(4f, 0f, 12f)]);
        soldier.Alertplayernow();
        field.Run(1.0);
        Assert.True(soldier.Isshooting);
        Assert.True(soldier.Shootparticles!.GameObject.ActiveSelf);
        Assert.True(soldier.Shootnow);
        // Fired every frame, the aim keeps playing instead of starting over.
        Assert.Equal(SoldierAnimations.Shoot1, soldier.Currentanim!.GetCurrentStateInfo().Name);
        // A normalized time above 1.5 means the clip has played through one and a half times,
        // which could not happen if the trigger restarted it each frame.
        Assert.True(soldier.Currentanim.GetCurrentStateInfo().NormalizedTime > 1.5f);

        // Together with the first second this makes 8.1 s since the alert, just past the eight
        // seconds of firing.
        field.Run(7.1);
        Assert.Equal(AIplayerstate.Hide, soldier.Currentstate);
        Assert.False(soldier.Shootparticles.GameObject.ActiveSelf);
        Assert.False(soldier.Shootnow);
        Assert.True(Vector3.Distance(soldier.Normalpositionobj!.Transform.Position, soldier.Gunobj!.Transform.Position) < 1e-4f, "the gun is still shouldered");

        // The hide timer stays at 0 during the run and starts on arrival, so the three seconds are
        // counted from here and not from the end of firing.
        Assert.True(field.Host.RunUntil(() => soldier.Hidetimervalue > 0f, 5.0), "it never reached its hide point");
        Assert.True(Vector3.Distance(soldier.Transform.Position, new Vector3(4f, 0f, 12f)) <= 0.6f);
        field.Run(2.8);
        Assert.Equal(AIplayerstate.Hide, soldier.Currentstate);
        Assert.True(soldier.Issit, "the sit-down never reached its end");
        Assert.Equal(SoldierAnimations.Crouch, soldier.Currentanim.GetCurrentStateInfo().Name);

        // 2.8 + 0.3 = 3.1 s after arrival crosses the three-second limit, and the soldier gets up
        // to fire again.
        field.Run(0.3);
        Assert.Equal(AIplayerstate.Shoot, soldier.Currentstate);
        Assert.Equal(30f, soldier.offset.X);
        Assert.True(soldier.Shootparticles.GameObject.ActiveSelf);
    }

    [Fact]
    public void ASoldierWhoseHidePointCannotBeReachedKeepsRunning()
    {
        using var field = new SoldierField();
        // The field reaches only 30 units from its centre, so a point at x = 200 lies far off the
        // walkable grid.
        var soldier = field.Soldier(new Vector3(0f, 0f, 10f), hidePoints: [new Vector3(200f, 0f, 10f)]);
        soldier.Alertplayernow();
        field.Run(8.1);
        Assert.Equal(AIplayerstate.Hide, soldier.Currentstate);

        field.Run(6.0);
        Assert.Equal(AIplayerstate.Hide, soldier.Currentstate);
        Assert.Equal(AIplayercontrol.HideRunSpeed, soldier.Currentagent!.Speed);
        // The timer never starts without an arrival, so the soldier cannot leave the hide state
        // even after more than three seconds.
        Assert.Equal(0f, soldier.Hidetimervalue);
        Assert.Equal(SoldierAnimations.Run, soldier.Currentanim!.GetCurrentStateInfo().Name);
    }

    /// <summary>
    /// The third comrade is about 4.2 units away, inside the five-unit range, but 45 degrees off to
    /// the right, so distance alone is not enough to be seen.
    /// </summary>
    [Theory]
    // Where the fallen comrade stands from the looking soldier, and whether he is seen.
    [InlineData(0f, 4f, true)]
    [InlineData(0f, 6f, false)]
    [InlineData(3f, 3f, false)]
    public void ADeadComradeStraightAheadWithinFiveUnitsAlertsTheSoldierOnce(float right, float ahead, bool seen)
    {
        using var field = new SoldierField();
        var looker = field.Soldier(new Vector3(0f, 0f, 0f), yaw: 0f);
        looker.Idletime = 100f;
        var comrade = field.Soldier(new Vector3(right, 0f, ahead), yaw: 180f);
        // Setting the flag directly kills the comrade without a hit or a message, which leaves the
        // looker's own repeated check as the way to notice him.
        comrade.IsDead = true;
        field.Run(2.1);

        Assert.Equal(seen, looker.IsAttacked);
        // The check stops repeating once it has raised the alert and goes on while nothing has
        // been seen.
        Assert.Equal(!seen, looker.IsInvoking(nameof(AIplayercontrol.CheckAIplayerstatusfunc)));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheSpaceKeySendsSoldiersToFireOnlyWithTheDebugKeysOn(bool debugKeys)
    {
        using var field = new SoldierField(debugKeys);
        var soldier = field.Soldier(new Vector3(0f, 0f, 10f));
        field.Host.Input.HoldKey(KeyCode.Space);
        field.Host.Step(2);
        field.Host.Input.ReleaseKey(KeyCode.Space);

        Assert.Equal(debugKeys ? AIplayerstate.Shoot : AIplayerstate.Idle, soldier.Currentstate);
        Assert.Equal(debugKeys, soldier.Shootparticles!.GameObject.ActiveSelf);
    }
}

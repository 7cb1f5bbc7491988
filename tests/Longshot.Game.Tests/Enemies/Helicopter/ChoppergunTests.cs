/*
 * Drives a gunship over the player's miniature level and checks its health, state and effects as
 * time runs. Hits go straight to its health check through the field, so no shot has to be aimed. A
 * hit moves it from Patrol to Shoot, a dead player sends it back to Patrol, and the twentieth hit
 * leaves it Dead.
 */
using System.Numerics;
using Longshot.Game.Content;
using Longshot.Game.Enemies;
using Longshot.Game.Tests.State;
using Longshot.Platform.Core;
using Longshot.Platform.Input;

namespace Longshot.Game.Tests.Enemies.Helicopter;

/// <summary>The gunship patrols until hit, then hunts the player; hits show as smoke, fire and at last its fall.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class ChoppergunTests
{
    /// <summary>
    /// Rows sit in pairs on both sides of a threshold: 9 hits leave 55 and no smoke, 10 leave 50
    /// and smoke; 14 leave 30, 15 leave 25 and fire; 19 leave 5, 20 leave 0.
    /// </summary>
    public static TheoryData<int, bool, bool, bool> Damage => new()
    {
        // Hits at 5 off 100: smoke from half health, fire from a quarter, down at zero.
        { 9, false, false, false },
        { 10, true, false, false },
        { 14, true, false, false },
        { 15, true, true, false },
        { 19, true, true, false },
        { 20, true, true, true },
    };

    [Theory]
    [MemberData(nameof(Damage))]
    public void HitsShowAsSmokeThenFireThenBringItDown(int hits, bool smoking, bool burning, bool down)
    {
        using var field = new ChopperField();

        field.Hit(hits);

        // No step runs between the hits and these checks, so health, effects and state must all
        // change within the hit itself.
        Assert.Equal(100 - 5 * hits, field.Gun.Health);
        Assert.Equal(smoking, field.Gun._smokeobj!.ActiveSelf);
        Assert.Equal(burning, field.Gun._Fireobj!.ActiveSelf);
        Assert.Equal(down, field.Gun.Isdead);
        Assert.Equal(down ? Chopperstatus.Dead : Chopperstatus.Shoot, field.Gun._state);
        Assert.Equal(down, field.Gun._Explosionobj!.ActiveSelf);
    }

    [Fact]
    public void AShotDownGunshipIgnoresHitsFallsAndWinsTheLevelOnceFiveSecondsLater()
    {
        using var field = new ChopperField();
        using var log = Debug.Record();
        var height = field.Gun.Transform.Position.Y;

        field.Hit(20);
        // Counted, these five hits would take health to -25; it must stay at 0.
        field.Hit(5);
        Assert.Equal(0, field.Gun.Health);

        // 4.9 seconds and then 0.2 more bracket the five-second delay, so the win may come neither
        // early nor late.
        field.RunFor(4.9);
        Assert.False(field.Rig.Hud.Levelcompleteset!.ActiveSelf);
        Assert.True(field.Gun.Transform.Position.Y < height - 5f, "the wreck falls");
        Assert.Equal(ChopperModel.FallStateName, field.Gun._Thisanimator!.GetCurrentStateInfo().Name);

        field.RunFor(0.2);
        Assert.True(field.Rig.Hud.Levelcompleteset.ActiveSelf);
        Assert.Same(ChopperSounds.CrashClip, field.Gun._Thisaudio!.Clip);
        // Six more seconds would give a second win time to be logged; recording began before the
        // first hit, so the count covers the whole fall.
        field.RunFor(6);
        Assert.Equal(1, log.Messages.Count(m => m.StartsWith("Show levelcomplete page", StringComparison.Ordinal)));
        Assert.False(field.Gun._Explosionobj!.ActiveSelf);
    }

    [Fact]
    public void AGunshipNeverHitNeverFires()
    {
        using var field = new ChopperField();
        var start = field.Gun.Transform.Position;

        field.RunFor(15);

        Assert.Equal(100f, field.Player.hitpoints);
        Assert.Equal(Chopperstatus.Patrol, field.Gun._state);
        // Full health alone could mean that shots missed, so the pending ray call and the tracer
        // pool are checked as well.
        Assert.False(field.Gun.IsInvoking(nameof(Choppergun.Shootraycastnow)));
        Assert.Empty(field.Pools.Bulletriflepool);
        Assert.False(field.Gun._Lookset1!.ActiveSelf);
        Assert.True(Vector3.Distance(start, field.Gun.Transform.Position) > 5f, "it flies its round");
        var rotor = field.Gun._Thisaudio!;
        Assert.True(rotor.IsPlaying && rotor.Loop);
        Assert.Same(ChopperSounds.Rotor, rotor.Clip);
        Assert.Equal((1f, 15f, 20f), (rotor.SpatialBlend, rotor.MinDistance, rotor.MaxDistance));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheAttackKeyWorksOnlyWithTheDevelopmentKeysOn(bool debugKeys)
    {
        using var field = new ChopperField(debugKeys);

        // The key is held over two steps, and no hit is given, so only the key can start the
        // attack.
        field.Rig.Host.Input.HoldKey(KeyCode.S);
        field.Rig.Step(2);

        Assert.Equal(debugKeys, field.Gun.Isshooting);
        Assert.Equal(debugKeys ? Chopperstatus.Shoot : Chopperstatus.Patrol, field.Gun._state);
    }

    [Fact]
    public void AHitStartsTheAttackWithTracersAndADeadPlayerEndsItUntilTheNextHit()
    {
        using var field = new ChopperField();

        field.Hit(1);
        field.RunFor(1.2);
        Assert.True(field.Player.hitpoints < 100f, "the damage ray finds the player");
        Assert.True(field.Gun._Lookset1!.ActiveSelf);
        Assert.Contains(field.Pools.Bulletriflepool, b => b.ActiveSelf && b.GetComponent<SoldierBullet>() is { Targetdistance: Choppergun.TracerRange });

        field.Player.IsDead = true;
        // The player dies in mid-attack; waiting one Shootiterationtime and a little more gives
        // the gunship time to notice and stand down.
        field.RunFor(field.Gun.Shootiterationtime + 0.1);
        Assert.False(field.Gun.Isshooting);
        Assert.Equal(Chopperstatus.Patrol, field.Gun._state);
        Assert.False(field.Gun._Lookset1.ActiveSelf);

        field.Rig.Hud.Resumegame();
        // Health is read after the revival and not assumed to be 100, since both later checks
        // compare against it.
        var revived = field.Player.hitpoints;
        // Twelve seconds with a living player and no hit show that the ended attack does not
        // resume by itself.
        field.RunFor(12);
        Assert.Equal(revived, field.Player.hitpoints);
        Assert.Equal(Chopperstatus.Patrol, field.Gun._state);

        field.Hit(1);
        field.RunFor(1.2);
        Assert.True(field.Player.hitpoints < revived, "a new hit starts a new attack");
    }
}

/*
 * Fires single shots from a gun on the firing range and reads the results from the player's hit
 * points and the lists the pools keep. The constructor sets up the pools and aims the gun first,
 * so a test only places what stands in the way, steps the host, calls FireOneShot and inspects the
 * lists. The ray does its damage at the moment of the shot, while a visible round needs further
 * frames to travel, so the strike test runs time on before it checks.
 */
using System.Numerics;
using Longshot.Game.Content;
using Longshot.Game.Enemies;
using Longshot.Game.Player;
using Longshot.Game.Scenes;
using Longshot.Game.Tests.Enemies.Tactical;
using Longshot.Game.Tests.State;
using Longshot.Game.Weapons;
using Longshot.Platform.Core;
using Longshot.Platform.Physics;

namespace Longshot.Game.Tests.Enemies.Spawning;

/// <summary>What a soldier's shot does in the game: a ray that hurts the player, and rounds and flashes lent by the pools.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class SoldierShotRulesTests : IDisposable
{
    /// <summary>
    /// Built before the constructor body runs, so the range's host is in place when the pool object
    /// is created.
    /// </summary>
    private readonly GunRange range = new();
    private readonly Poolmanager pools;

    public SoldierShotRulesTests()
    {
        pools = new GameObject("Poolmanager").AddComponent<Poolmanager>();
        PoolTemplates.Assign(pools);
        // Aimed, but not aware of the target, so the gun fires only the shots the tests fire.
        range.Gun.ChangeTargets(range.Target, range.Target);
    }

    public void Dispose() => range.Dispose();

    [Theory]
    // Player across the line or beside it; the rifle pool with room or with every round still in flight.
    [InlineData(0f, false, 99.5f)]
    [InlineData(0f, true, 99.5f)]
    [InlineData(3f, false, 100f)]
    public void The_ray_down_the_aim_hurts_the_player_on_it_whether_or_not_the_pool_has_a_round_to_show(float playerX, bool poolBusy, float hitpoints)
    {
        var player = PlayerBody.Build();
        player.Transform.Position = new Vector3(playerX, 0f, 12f);
        if (poolBusy)
        {
            // Borrows rounds up to the cap and parks them 50 below, so none of them can pass for a
            // fresh round in the muzzle count further down.
            for (var i = 0; i < Poolmanager.BulletCap; i++) pools.Getriflebulletobj()!.Transform.Position = new Vector3(0f, -50f, 0f);
        }
        range.Host.Step();

        range.Gun.FireOneShot();

        // No frame runs between the shot and this check, so the loss of 0.5 comes from the shot
        // itself and not from a round in flight.
        Assert.Equal(hitpoints, player.hitpoints);
        var near = pools.Bulletriflepool.Count(b => b.ActiveSelf && Vector3.Distance(b.Transform.Position, new Vector3(0f, GunRange.MuzzleHeight, 0f)) < 0.01f);
        Assert.Equal(poolBusy ? 0 : 1, near);
        // A pool at its cap does not grow: the shot goes without a round to show.
        Assert.Equal(poolBusy ? Poolmanager.BulletCap : 1, pools.Bulletriflepool.Count);
        var flash = Assert.Single(pools.Muzzleeffectpool);
        Assert.Same(range.Gun.bulletSpawn, flash.Transform.Parent);
    }

    [Theory]
    [InlineData(AIproperties.Bullettype.Rifle, 0)]
    [InlineData(AIproperties.Bullettype.Shotgun, 1)]
    [InlineData(AIproperties.Bullettype.Smg, 2)]
    [InlineData(AIproperties.Bullettype.Sniper, 3)]
    public void Each_ammunition_kind_shows_rounds_from_its_own_pool(AIproperties.Bullettype kind, int pool)
    {
        var soldier = new GameObject("Soldier");
        // Inactive until the ammunition kind is set, so the gun wakes with the kind already in
        // place.
        soldier.SetActive(false);
        var gun = soldier.AddComponent<GunScript>();
        soldier.AddComponent<AIproperties>()._Currentbullettype = kind;
        soldier.SetActive(true);
        gun.pelletsPerShot = 3;

        gun.FireOneShot();

        List<GameObject>[] pooled = [pools.Bulletriflepool, pools.Bulletshotgunpool, pools.Bulletsmgpool, pools.Bulletsniperpool];
        Assert.Equal(pool, gun.Bullettypevalue);
        // Three pellets take three rounds from one pool: Shotgun, pool 1, gives 0, 3, 0, 0.
        Assert.Equal([.. Enumerable.Range(0, 4).Select(i => i == pool ? 3 : 0)], pooled.Select(p => p.Count));
    }

    [Theory]
    // What stands 10 ahead: a soldier's hit box shows blood, scenery a spark, the player nothing; nothing at all lets the round run to its target.
    [InlineData(ContentTemplates.HitBoxTag, 1, 1)]
    [InlineData(GameObject.DefaultTag, 0, 2)]
    [InlineData(ContentTemplates.PlayerTag, 0, 1)]
    [InlineData(null, 0, 1)]
    public void A_round_is_spent_at_what_it_strikes_or_at_its_target_and_shows_the_strike_by_what_it_struck(string? tag, int blood, int flashes)
    {
        if (tag != null)
        {
            var block = new GameObject("Struck") { Tag = tag };
            block.Transform.Position = new Vector3(0f, GunRange.MuzzleHeight, 10f);
            block.AddComponent<BoxCollider>().Size = new Vector3(2f, 2f, 0.2f);
        }
        range.Host.Step();
        range.Gun.inaccuracy = 0f;

        range.Gun.FireOneShot();
        var round = pools.Bulletriflepool.Single();
        range.Run(0.3);

        Assert.False(round.ActiveSelf);
        // The block is centred at 10 and 0.2 deep, so its near face is at 9.9; with no block the
        // round ends at the target, 20 out.
        Assert.Equal(tag == null ? 20f : 9.9f, round.Transform.Position.Z, 2);
        Assert.Equal(blood, pools.Hiteffectpool.Count);
        Assert.Equal(flashes, pools.Muzzleeffectpool.Count);
        if (flashes == 2)
        {
            // Entry 0 is the muzzle flash, so the spark is entry 1; it stands off the struck face
            // towards the gun and, unlike the flash, has no parent.
            var spark = pools.Muzzleeffectpool[1].Transform;
            Assert.True(Vector3.Distance(new Vector3(0f, GunRange.MuzzleHeight, 9.9f - SoldierBullet.SparkLift), spark.Position) < 1e-3f, $"the spark sits at {spark.Position}");
            Assert.True(Vector3.Dot(spark.Forward, -Vector3.UnitZ) > 0.999f);
            Assert.Null(spark.Parent);
        }
    }
}

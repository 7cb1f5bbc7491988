/*
 * Throws real grenades across an open field and follows them from flight and bounce to the fuse's
 * end and the explosion taken from the level's pool. Thrown builds and launches each grenade, and
 * the tests then advance the field and read the grenade, the pool and the live list. That list is
 * static, so it is reset both before and after each test to keep one test's grenades out of the
 * next.
 */
using System.Numerics;
using Longshot.Game.Enemies;
using Longshot.Game.Tests.State;
using Longshot.Game.Weapons;
using Longshot.Platform.Core;
using Object = Longshot.Platform.Core.Object;

namespace Longshot.Game.Tests.Enemies.Tactical;

/// <summary>A soldier's grenade on the open field, with the level's explosion pool; the player stands at (0, 0, −25).</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class BehaviourGrenadeTests : IDisposable
{
    private readonly SoldierField field = new();
    private readonly Poolmanager pools;

    /// <summary>
    /// The field initializer has already run when this body starts, so the controller and the pool
    /// are added to an existing field. Only the explosion template is assigned to the pool, as
    /// Thrown builds its grenades itself.
    /// </summary>
    public BehaviourGrenadeTests()
    {
        new GameObject("Controller").AddComponent<ControllerScript>();
        pools = new GameObject("Poolmanager").AddComponent<Poolmanager>();
        pools.Expolosion1 = PoolTemplates.Create(PoolTemplates.Expolosion1Name);
        Grenade.ResetToProcessStart();
    }

    public void Dispose()
    {
        field.Dispose();
        Grenade.ResetToProcessStart();
    }

    private static Grenade Thrown(Vector3 from, Vector3 to, float fuse = 2.5f)
    {
        // The grenade is instantiated at its starting point and its fuse is set before Throw, so
        // the chosen time applies to the whole flight.
        var grenade = Object.Instantiate(PoolTemplates.Create(PoolTemplates.Granade1Name), from, Quaternion.Identity).AddComponent<Grenade>();
        grenade.fuseTime = fuse;
        grenade.Throw(from, to);
        return grenade;
    }

    [Fact]
    public void It_arcs_to_its_target_bounces_and_goes_off_in_a_pooled_explosion_when_its_fuse_has_burnt()
    {
        var from = new Vector3(0f, 1.5f, 0f);
        var grenade = Thrown(from, new Vector3(0f, 0f, 12f));
        var highest = from.Y;
        // NaN stands for "no bounce yet", and only the first bounce replaces it. It also sorts
        // below every number, so a throw that never bounces fails the 11 to 13 range check.
        var bouncedAt = float.NaN;
        // Stepping to about 2.4 s stops just short of the 2.5 s fuse, so the grenade must still be
        // live. The further 0.2 s takes it past the fuse.
        for (var t = 0.0; t < 2.4; t += SoldierField.Frame)
        {
            field.Host.Step(1);
            highest = MathF.Max(highest, grenade.Transform.Position.Y);
            if (float.IsNaN(bouncedAt) && grenade.bounces > 0) bouncedAt = grenade.Transform.Position.Z;
        }

        Assert.True(highest > from.Y + 1f, $"the throw only reached {highest}");
        Assert.InRange(bouncedAt, 11f, 13f);
        Assert.True(grenade.IsLive);
        Assert.InRange(grenade.Transform.Position.Y, 0f, 0.2f); // lying on the ground

        field.Run(0.2);

        Assert.False(grenade.IsLive);
        Assert.False(grenade.GameObject.ActiveSelf);
        var explosion = Assert.Single(pools.Explosion1pool);
        Assert.True(explosion.ActiveSelf);
        Assert.Equal(grenade.Transform.Position, explosion.Transform.Position);
    }

    [Fact]
    public void The_grenade_itself_hurts_neither_the_player_beside_it_nor_a_soldier()
    {
        // The 100 s fuse leaves the explosion to the explicit call. After two seconds the player
        // is put 1 m from the grenade and the soldier exactly on it, so any damage from the
        // grenade itself would show in their 100 points.
        var grenade = Thrown(new Vector3(0f, 1f, 0f), new Vector3(0f, 0f, 4f), fuse: 100f);
        field.Run(2);
        var at = grenade.Transform.Position;
        field.Player.Transform.Position = at + new Vector3(1f, 0f, 0f);
        var soldier = new GameObject("Tactical soldier").AddComponent<HealthScript>();
        soldier.Transform.Position = at;

        grenade.Explode();

        Assert.Equal(100f, field.Player.hitpoints);
        Assert.Equal(100f, soldier.health);
    }

    [Fact]
    public void A_grenade_is_live_from_its_throw_until_it_goes_off()
    {
        var grenade = Thrown(new Vector3(0f, 1f, 0f), new Vector3(0f, 0f, 6f));

        Assert.Same(grenade, Grenade.NearestLive(new Vector3(0f, 0f, 6f)));
        // Three seconds outlast the default fuse of 2.5 s, so both the nearest-grenade query and
        // the live list must come back empty.
        field.Run(3);

        Assert.Null(Grenade.NearestLive(Vector3.Zero));
        Assert.Empty(Grenade.Live);
    }
}

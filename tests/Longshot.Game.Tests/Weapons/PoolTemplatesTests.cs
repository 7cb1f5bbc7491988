/*
 * Checks the templates that the object pools copy from: their names, how they register, and how
 * their copies behave in play. Tests take a template from PoolTemplates.Create, or from Resources
 * after Register, instantiate it and let the host run for a set time before looking at the copy.
 * The last tests hand the templates to a Poolmanager through Assign and play a pool through a full
 * round. Pool statics are reset before and after each test, so nothing carries over to the next.
 */
using System.Numerics;
using Longshot.Game.Tests.Content;
using Longshot.Game.Tests.State;
using Longshot.Game.Weapons;
using Longshot.Platform.Core;
using Longshot.Platform.Physics;
using Object = Longshot.Platform.Core.Object;

namespace Longshot.Game.Tests.Weapons;

[Collection(GameStaticsCollection.Name)]
public sealed class PoolTemplatesTests : IDisposable
{
    private readonly ModelHost host = new();

    /// <summary>
    /// The host field is initialised before this body runs, so the reset happens with an engine
    /// already in place.
    /// </summary>
    public PoolTemplatesTests() => Poolmanager.ResetToProcessStart();

    public void Dispose()
    {
        Poolmanager.ResetToProcessStart();
        host.Dispose();
    }

    /// <summary>
    /// The order matters: it is compared position by position with PoolTemplates.All and with the
    /// pools filled by Assign.
    /// </summary>
    private static readonly string[] TemplateNames =
    [
        "BulletRifle", "Bulletshotgun", "Bulletsmg", "Bulletsniper", "Muzzleflsheffect",
        "Hiteffect", "Granade1", "Grande2", "Expolosion1", "Expolosion2",
    ];

    public static TheoryData<string> Names() => new(TemplateNames);

    [Theory]
    [MemberData(nameof(Names))]
    public void Each_template_registers_under_its_name_and_builds_an_active_object_of_that_name(string name)
    {
        // Registration has to come first, since the load below finds the template by its
        // registered name.
        PoolTemplates.Register();

        var template = Resources.Load(name);

        Assert.NotNull(template);
        var copy = Object.Instantiate(template);
        Assert.Equal(name, copy.Name);
        Assert.True(copy.ActiveSelf);
        Assert.Equal(name, PoolTemplates.Create(name).Name);
    }

    [Fact]
    public void There_are_exactly_the_ten_pooled_templates()
    {
        Assert.Equal(TemplateNames, PoolTemplates.All.Select(t => t.Name));
        // An unknown name must throw instead of returning null.
        Assert.Throws<ArgumentException>(() => PoolTemplates.Create("Bullet"));
    }

    [Theory]
    [InlineData("Muzzleflsheffect", 0.5)]
    [InlineData("Hiteffect", 3.0)]
    [InlineData("Expolosion1", 6.0)]
    [InlineData("Expolosion2", 6.0)]
    public void Each_effect_switches_itself_off_when_done_and_stays_for_reuse(string name, double within)
    {
        var effect = Object.Instantiate(PoolTemplates.Create(name));
        // One frame first, to show that the effect does not switch off at once; the time given per
        // case then has to be enough for it to end.
        host.Host.Step();
        Assert.True(effect.ActiveSelf);

        host.Host.RunFor(within);

        // The engine's own null comparison is used because a destroyed object still has a live
        // reference, which Assert.NotNull would accept.
        Assert.True(effect != null, name + " destroyed itself, which would leave its pool holding a dead copy");
        Assert.False(effect.ActiveSelf);
    }

    [Theory]
    [InlineData("BulletRifle")]
    [InlineData("Bulletshotgun")]
    [InlineData("Bulletsmg")]
    [InlineData("Bulletsniper")]
    public void A_bullet_flies_along_its_forward_axis_never_catches_a_shot_and_is_spent_at_its_lifetime(string name)
    {
        var at = new Vector3(0f, 1.5f, 5f);
        // The bullet is turned to face +X, away from the default forward axis, so movement along X
        // with Z unchanged proves that it follows its own direction.
        var bullet = Object.Instantiate(PoolTemplates.Create(name), at, Rotations.LookRotation(Vector3.UnitX));

        host.Host.RunFor(0.1);

        // More than 1 m in 0.1 s means an average speed above 10 m/s.
        Assert.True(bullet.Transform.Position.X > at.X + 1f, $"the bullet sits at {bullet.Transform.Position}");
        Assert.Equal(at.Z, bullet.Transform.Position.Z, 3);
        Assert.All(bullet.GetComponentsInChildren<Collider>(includeInactive: true), shape => Assert.True(shape.IsTrigger));
        Assert.All(bullet.GetComponentsInChildren<Transform>(includeInactive: true),
            part => Assert.Equal(Layers.IgnoreRaycast, part.GameObject.Layer));
        // The ray starts one metre behind the bullet and passes through it, so a miss shows that
        // the bullet cannot stop a shot fired along its path.
        Assert.False(Physics.Raycast(bullet.Transform.Position - Vector3.UnitX, Vector3.UnitX, out _, 20f));
        host.Host.RunFor(2.0);
        Assert.False(bullet.ActiveSelf);
    }

    [Theory]
    [InlineData("Granade1")]
    [InlineData("Grande2")]
    public void A_grenade_falls_under_its_own_weight_but_never_catches_a_shot(string name)
    {
        var at = new Vector3(0f, 10f, 5f);
        var granade = Object.Instantiate(PoolTemplates.Create(name), at, Quaternion.Identity);

        host.Host.RunFor(0.5);

        // Free fall covers about 1.2 m in half a second, so the half metre asked for leaves room
        // for the physics steps.
        Assert.True(granade.Transform.Position.Y < at.Y - 0.5f);
        Assert.Equal(new Vector3(PoolTemplates.GranadeScale), granade.Transform.LocalScale);
        Assert.All(granade.GetComponentsInChildren<Transform>(includeInactive: true),
            part => Assert.Equal(Layers.IgnoreRaycast, part.GameObject.Layer));
    }

    [Fact]
    public void The_ignored_layer_is_the_one_default_ray_casts_leave_out()
    {
        // One constant is a bit mask and the other a layer number, so the number is shifted before
        // comparing: layer 2 would give mask 4.
        Assert.Equal(Physics.IgnoreRaycastLayer, 1 << Layers.IgnoreRaycast);
    }

    [Fact]
    public void Assign_gives_every_pool_its_template()
    {
        var pools = new GameObject("Pools").AddComponent<Poolmanager>();

        PoolTemplates.Assign(pools);

        Template?[] assigned =
        [
            pools.BulletRifle, pools.Bulletshotgun, pools.Bulletsmg, pools.Bulletsniper, pools.Muzzleflsheffect,
            pools.Hiteffect, pools.Granade1, pools.Grande2, pools.Expolosion1, pools.Expolosion2,
        ];
        // Listing the pools in the order of TemplateNames makes two swapped templates fail, not
        // only a missing one.
        Assert.Equal(TemplateNames, assigned.Select(t => t!.Name));
    }

    [Fact]
    public void Played_hit_effects_come_back_from_a_full_pool_without_new_copies()
    {
        var pools = new GameObject("Pools").AddComponent<Poolmanager>();
        PoolTemplates.Assign(pools);
        var taken = new List<GameObject>();
        for (var i = 0; i < Poolmanager.HiteffectCap; i++) taken.Add(pools.GetHiteffectobj()!);
        // Nothing has had time to finish yet, so all copies are busy and the pool is exhausted.
        Assert.Null(pools.GetHiteffectobj());

        host.Host.RunFor(3.0);

        Assert.All(taken, copy => Assert.False(copy.ActiveSelf));
        var again = pools.GetHiteffectobj();
        // The search begins at the head of the list, so the first copy taken is the first to
        // return.
        Assert.Same(taken[0], again);
        Assert.True(again!.ActiveSelf);
        // The list still holds the same copies in the same order, so reuse added and replaced
        // nothing.
        Assert.Equal(taken, pools.Hiteffectpool);
    }
}

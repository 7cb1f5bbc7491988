/*
 * Pins down the rules of Poolmanager's pools: grow by one copy per request up to a cap, then reuse
 * the first inactive copy, and return null when all are busy. The Pools table describes each pool
 * by delegates, so one theory body runs against all of them, while single facts pick a pool by its
 * index. Probe supplies templates that count their builds and Warm fills a pool to its cap, which
 * is the starting point for the reuse tests. The remaining tests cover destroyed copies, missing
 * templates and the static Obj registration.
 */
using Longshot.Game.Tests.Content;
using Longshot.Game.Tests.State;
using Longshot.Game.Weapons;
using System.Numerics;
using Longshot.Platform.Core;
using Object = Longshot.Platform.Core.Object;

namespace Longshot.Game.Tests.Weapons;

[Collection(GameStaticsCollection.Name)]
public sealed class PoolmanagerTests : IDisposable
{
    private readonly ModelHost host = new();
    /// <summary>
    /// Counts how often a Probe template has built an object; xUnit makes a new instance per test
    /// case, so it starts at zero each time.
    /// </summary>
    private int built;

    /// <summary>
    /// Poolmanager keeps static state, so it is reset on both sides of a test; otherwise a manager
    /// from an earlier test could still be registered.
    /// </summary>
    public PoolmanagerTests() => Poolmanager.ResetToProcessStart();

    public void Dispose()
    {
        Poolmanager.ResetToProcessStart();
        host.Dispose();
    }

    /// <summary>One pool of the family: how to take from it, its list, how to give it a template, and its cap.</summary>
    public sealed record PoolCase(
        string Name,
        Func<Poolmanager, GameObject?> Take,
        Func<Poolmanager, List<GameObject>> List,
        Action<Poolmanager, Template> SetTemplate,
        int Cap)
    {
        /// <summary>
        /// The test runner shows this text as the case name, in place of the record's list of
        /// delegates.
        /// </summary>
        public override string ToString() => Name;
    }

    /// <summary>
    /// Facts below use fixed positions, 0 for rifle bullets and 5 for hit effects, so a new row
    /// belongs at the end. The caps are written out here instead of read from Poolmanager, so a
    /// changed cap fails the tests.
    /// </summary>
    public static readonly PoolCase[] Pools =
    [
        new("rifle bullets", p => p.Getriflebulletobj(), p => p.Bulletriflepool, (p, t) => p.BulletRifle = t, 20),
        new("shotgun bullets", p => p.GetShotgunbulletobj(), p => p.Bulletshotgunpool, (p, t) => p.Bulletshotgun = t, 20),
        new("smg bullets", p => p.GetSmgbulletobj(), p => p.Bulletsmgpool, (p, t) => p.Bulletsmg = t, 20),
        new("sniper bullets", p => p.GetSniperbulletobj(), p => p.Bulletsniperpool, (p, t) => p.Bulletsniper = t, 20),
        new("muzzle flashes", p => p.GetMuzzleeffectobj(), p => p.Muzzleeffectpool, (p, t) => p.Muzzleflsheffect = t, 20),
        new("hit effects", p => p.GetHiteffectobj(), p => p.Hiteffectpool, (p, t) => p.Hiteffect = t, 10),
        new("first grenades", p => p.GetGrande1obj(), p => p.Granade1pool, (p, t) => p.Granade1 = t, 10),
        new("second grenades", p => p.GetGrande2obj(), p => p.Granade2pool, (p, t) => p.Grande2 = t, 10),
        new("first explosions", p => p.GetExplosion1obj(), p => p.Explosion1pool, (p, t) => p.Expolosion1 = t, 10),
        new("second explosions", p => p.GetExplosion2obj(), p => p.Explosion2pool, (p, t) => p.Expolosion2 = t, 10),
    ];

    public static TheoryData<PoolCase> AllPools()
    {
        var data = new TheoryData<PoolCase>();
        foreach (var pool in Pools) data.Add(pool);
        return data;
    }

    /// <summary>
    /// Makes a template whose factory counts each build. An inactive one switches its object off
    /// before returning it, which lets a test see whether the pool leaves that state alone.
    /// </summary>
    private Template Probe(string name, bool active = true) => new(name, () =>
    {
        built++;
        var go = new GameObject(name);
        if (!active) go.SetActive(false);
        return go;
    });

    private static Poolmanager NewPools() => new GameObject("Pools").AddComponent<Poolmanager>();

    /// <summary>
    /// Takes as many copies as the cap allows and returns them in the order taken, which is also
    /// their order in the pool's list. With an active template they are all busy afterwards, so the
    /// next request returns null until a test frees one.
    /// </summary>
    private (Poolmanager Pools, List<GameObject> Taken) Warm(PoolCase pool, bool active = true)
    {
        var pools = NewPools();
        pool.SetTemplate(pools, Probe(pool.Name, active));
        var taken = new List<GameObject>();
        for (var i = 0; i < pool.Cap; i++) taken.Add(pool.Take(pools)!);
        return (pools, taken);
    }

    [Fact]
    public void Pools_start_empty_and_the_manager_registers_itself_on_creation()
    {
        var pools = NewPools();

        // No frame has run yet, so registration must happen while the component is being added.
        Assert.Same(pools, Poolmanager.Obj);
        Assert.All(Pools, pool => Assert.Empty(pool.List(pools)));
    }

    [Theory]
    [MemberData(nameof(AllPools))]
    public void Below_its_cap_a_pool_makes_a_new_copy_per_request_even_when_older_copies_are_free(PoolCase pool)
    {
        var pools = NewPools();
        pool.SetTemplate(pools, Probe(pool.Name));

        var taken = new List<GameObject>();
        for (var i = 0; i < pool.Cap; i++)
        {
            var copy = pool.Take(pools);
            Assert.NotNull(copy);
            taken.Add(copy);
            copy.SetActive(false); // done at once, yet the next request still makes a new one
        }

        Assert.Equal(pool.Cap, built);
        // The build count alone would not show a copy handed out twice, so the copies are also
        // checked to be distinct.
        Assert.Equal(pool.Cap, taken.Distinct().Count());
        Assert.Equal(taken, pool.List(pools));
    }

    [Theory]
    [MemberData(nameof(AllPools))]
    public void A_full_pool_with_every_copy_busy_returns_nothing_and_creates_nothing(PoolCase pool)
    {
        var (pools, _) = Warm(pool);

        Assert.Null(pool.Take(pools));
        // The second request shows that a refusal changes nothing: no late build and no growth of
        // the list.
        Assert.Null(pool.Take(pools));
        Assert.Equal(pool.Cap, built);
        Assert.Equal(pool.Cap, pool.List(pools).Count);
    }

    [Theory]
    [MemberData(nameof(AllPools))]
    public void A_full_pool_hands_back_the_copy_that_switched_itself_off_activated(PoolCase pool)
    {
        var (pools, taken) = Warm(pool);
        // A copy from the middle, the eleventh of 20 or the sixth of 10, so a pool that only
        // looked at its first or last entry would fail.
        var freed = taken[pool.Cap / 2];
        freed.SetActive(false);

        var again = pool.Take(pools);

        Assert.Same(freed, again);
        Assert.True(again!.ActiveSelf);
        // Taking the freed copy made it active again, so the pool is exhausted once more.
        Assert.Null(pool.Take(pools));
        Assert.Equal(pool.Cap, built);
    }

    [Fact]
    public void The_21st_rifle_bullet_waits_for_one_of_the_twenty_in_flight()
    {
        var pool = Pools[0];
        var (pools, taken) = Warm(pool);

        Assert.Null(pools.Getriflebulletobj());

        taken[13].SetActive(false);
        var reused = pools.Getriflebulletobj();

        Assert.Same(taken[13], reused);
        Assert.True(reused!.ActiveSelf);
        Assert.Equal(20, pools.Bulletriflepool.Count);
    }

    [Fact]
    public void A_full_pool_scans_from_the_start_for_the_first_free_copy()
    {
        var pool = Pools[0];
        var (pools, taken) = Warm(pool);
        // Freed in the order 15, 3, 7 but expected back as 3, 7, 15: the position in the list
        // decides, not the time of release.
        taken[15].SetActive(false);
        taken[3].SetActive(false);
        taken[7].SetActive(false);

        Assert.Same(taken[3], pools.Getriflebulletobj());
        Assert.Same(taken[7], pools.Getriflebulletobj());
        Assert.Same(taken[15], pools.Getriflebulletobj());
        Assert.Null(pools.Getriflebulletobj());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_fresh_copy_keeps_the_template_active_state_and_a_reused_one_comes_back_active(bool templateActive)
    {
        var pool = Pools[5];
        var (pools, taken) = Warm(pool, templateActive);

        // Below the cap a copy is handed out just as the template built it, so an inactive
        // template gives inactive copies; only reuse switches a copy on.
        Assert.All(taken, copy => Assert.Equal(templateActive, copy.ActiveSelf));

        // An inactive template's copies are free the moment the pool is full.
        foreach (var copy in taken) copy.SetActive(false);
        var reused = pools.GetHiteffectobj();

        Assert.Same(taken[0], reused);
        Assert.True(reused!.ActiveSelf);
    }

    [Fact]
    public void A_fresh_copy_keeps_the_template_pose()
    {
        var pools = NewPools();
        var at = new Vector3(3f, 4f, 5f);
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.5f);
        // The pose is set inside the factory, so a pool that moved its new copies to the origin
        // would lose it.
        pools.Expolosion1 = new Template("posed", () =>
        {
            var go = new GameObject("posed");
            go.Transform.SetPositionAndRotation(at, turn);
            return go;
        });

        var copy = pools.GetExplosion1obj()!;

        Assert.Equal(at, copy.Transform.Position);
        // The dot product of two unit quaternions is 1 for equal rotations, so this allows for
        // rounding only.
        Assert.True(Quaternion.Dot(turn, copy.Transform.Rotation) > 0.9999f);
    }

    [Fact]
    public void Taking_from_a_warm_pool_allocates_nothing()
    {
        var pool = Pools[0];
        var (pools, taken) = Warm(pool);
        // A first round of reuse, so any one-off set-up on the engine's side is paid before measuring.
        foreach (var copy in taken) copy.SetActive(false);
        for (var i = 0; i < pool.Cap; i++) pools.Getriflebulletobj();
        foreach (var copy in taken) copy.SetActive(false);

        // The counter covers this thread alone. No assertion stands between the two readings,
        // because assertions may allocate and would spoil the zero.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < pool.Cap; i++) pools.Getriflebulletobj();
        // The request that finds nothing is measured too, as a gun firing with an exhausted pool
        // goes through this path.
        var exhausted = pools.Getriflebulletobj();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Null(exhausted);
        Assert.All(taken, copy => Assert.True(copy.ActiveSelf));
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void A_copy_destroyed_behind_the_pool_is_replaced_in_place_rather_than_handed_out_dead()
    {
        var pool = Pools[5];
        var (pools, taken) = Warm(pool);
        Object.Destroy(taken[2]);
        // Destroy takes effect when the frame ends, so a step is needed before the copy counts as
        // dead.
        host.Host.Step();
        // The reference itself is not null; the engine's comparison reports a destroyed object as
        // null, and the pool has to detect it the same way.
        Assert.True(taken[2] == null);

        var replacement = pools.GetHiteffectobj();

        Assert.True(replacement != null);
        Assert.NotSame(taken[2], replacement);
        Assert.True(replacement!.ActiveSelf);
        // The new copy takes over slot 2, so the list neither grows past its cap nor keeps the
        // dead entry.
        Assert.Same(replacement, pools.Hiteffectpool[2]);
        Assert.Equal(pool.Cap, pools.Hiteffectpool.Count);
        // The other nine copies are still active and the replacement is now in use, so nothing is
        // left to hand out.
        Assert.Null(pools.GetHiteffectobj());
    }

    [Fact]
    public void A_pool_without_a_template_returns_nothing_and_says_so_once()
    {
        var pools = NewPools();
        using var log = Debug.Record();

        Assert.Null(pools.GetSniperbulletobj());
        // The repeated request is what tests the single warning: a pool that logged on each call
        // would reach a count of two.
        Assert.Null(pools.GetSniperbulletobj());

        Assert.Empty(pools.Bulletsniperpool);
        Assert.Equal(1, log.Count(LogLevel.Warning));
        // The warning has to name the template field, so the reader of the log knows which one to
        // fill.
        Assert.True(log.Contains("Bulletsniper"));
    }

    [Fact]
    public void The_manager_of_an_unloaded_scene_reads_as_absent()
    {
        var pools = NewPools();
        Assert.True(Poolmanager.Obj != null);

        Object.Destroy(pools.GameObject);
        host.Host.Step();

        Assert.True(Poolmanager.Obj == null);
        // The cast bypasses the engine's null comparison, so Obj must return a real null, not a
        // reference to a destroyed manager. Callers can then use ?. on it.
        Assert.Null((object?)Poolmanager.Obj);
    }

    [Fact]
    public void A_newer_manager_is_not_unregistered_by_an_older_one_going_away()
    {
        // Creating the second manager takes over the registration, so the first is no longer the
        // current one when it is destroyed.
        var older = NewPools();
        var newer = NewPools();

        Object.Destroy(older.GameObject);
        host.Host.Step();

        // A manager that cleared the registration without checking that it was its own would leave
        // Obj null here.
        Assert.Same(newer, Poolmanager.Obj);
    }
}

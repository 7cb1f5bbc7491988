/*
 * Runs the soldier's gun on a GunRange and judges it by the shot times that RecordingGun keeps and
 * by the gun's public flags. AssignTarget starts the firing and the host's frames drive it, so
 * intervals are only exact to a frame of 0.02 s and the limits allow for that. The volley tests
 * use real chance and therefore check ranges; the grenade tests arm the gun with a scripted draw
 * and call FireOneGrenade themselves. Volleys rebuilds the bursts from the silences between shots.
 */
using System.Numerics;
using Longshot.Game.Enemies;
using Longshot.Game.Tests.State;
using Longshot.Platform.Core;

namespace Longshot.Game.Tests.Enemies.Tactical;

[Collection(GameStaticsCollection.Name)]
public sealed class GunTests : IDisposable
{
    /// <summary>
    /// Allowance for rounding when float times are subtracted, on top of the frame allowed
    /// separately.
    /// </summary>
    private const float Slack = 0.001f;

    private readonly GunRange range = new();

    public void Dispose() => range.Dispose();

    [Fact]
    public void Volleys_of_one_to_nine_shots_at_two_bursts_a_second_pause_one_to_three_seconds_and_reload_for_two_after_sixty()
    {
        var gun = range.Gun;
        gun.AssignTarget(range.Target, range.Target);
        var reloads = new List<(float Start, float End)>();
        // 4000 frames are 80 s, long enough to empty one magazine of 60 but not a second.
        for (var frame = 0; frame < 4000; frame++)
        {
            var wasReloading = gun.IsReloading();
            range.Host.Step(1);
            // A reload is entered when the flag rises and completed when it falls. One still
            // running at the end would keep NaN as its end and fail the range check below.
            if (!wasReloading && gun.IsReloading()) reloads.Add((Time.Now, float.NaN));
            if (wasReloading && !gun.IsReloading()) reloads[^1] = (reloads[^1].Start, Time.Now);
        }

        var shots = gun.Shots;
        // Between 61 and 119 shots means that the gun fired on after its first reload and never
        // reached a second, which the single reload expected below relies on.
        Assert.InRange(shots.Count, 61, 119);
        var volleys = Volleys(shots);
        Assert.All(volleys, v => Assert.InRange(v.Count, 1, 9));
        Assert.True(volleys.Select(v => v.Count).Distinct().Count() > 2, "volleys all of one or two sizes");
        foreach (var volley in volleys)
        {
            for (var i = 1; i < volley.Count; i++) Assert.InRange(volley[i] - volley[i - 1], 0.5f - Slack, 0.5f + (float)GunRange.Frame + Slack);
        }

        var reload = Assert.Single(reloads);
        // Index 59 is the sixtieth shot, and the reload has to begin within a frame of it.
        Assert.InRange(reload.Start - shots[59], 0f, (float)GunRange.Frame + Slack);
        Assert.InRange(reload.End - reload.Start, 2f - Slack, 2f + (float)GunRange.Frame + Slack);
        var fired = 0;
        var pauses = new List<float>();
        for (var i = 0; i + 1 < volleys.Count; i++)
        {
            fired += volleys[i].Count;
            var gap = volleys[i + 1][0] - volleys[i][^1];
            // The gap after the sixtieth shot holds the 2 s reload, so its lower limit is 2
            // instead of 1. It is also kept out of the pauses, whose spread should come from
            // chance alone.
            var shortest = fired == 60 ? 2f : 1f;
            Assert.InRange(gap, shortest - Slack, 3f + 2f * (float)GunRange.Frame + Slack);
            if (fired != 60) pauses.Add(gap);
        }
        Assert.True(pauses.Max() - pauses.Min() > 1f, "the pauses hardly vary");
        // The running totals must hit 60 exactly, so a volley ends where the magazine does. This
        // also proves that the loop above met its reload case.
        Assert.Contains(60, volleys.Select((v, i) => volleys.Take(i + 1).Sum(x => x.Count)));
    }

    [Theory]
    [InlineData(10f, 0f, false)]
    [InlineData(18f, 0f, true)]
    // Pressed against the wall, the barrel's tip inside it: the line out from the tip is clear, yet the round would leave from inside the wall.
    [InlineData(0.6f, 0.6f, false)]
    public void A_burst_is_held_back_when_the_line_is_blocked_short_of_the_targets_own_cover(float wallZ, float muzzleZ, bool fires)
    {
        // A wall at 10 stands halfway and holds the fire. One at 18 is only 2 short of the target
        // and counts as the target's cover, so the gun fires at it all the same.
        range.Wall(wallZ);
        range.Gun.bulletSpawn!.LocalPosition = new Vector3(0f, GunRange.MuzzleHeight, muzzleZ);
        range.Gun.AssignTarget(range.Target, range.Target);

        range.Run(8);

        Assert.Equal(fires, range.Gun.Shots.Count > 0);
        // In 8 s at two shots a second at most 17 leave the gun, so no reload can refill the
        // count, and it must be 60 less the shots fired.
        Assert.Equal(60 - range.Gun.Shots.Count, range.Gun.currentBulletsUntilReload);
    }

    [Fact]
    public void A_soldier_in_cover_whose_shields_broke_fires_nothing_until_they_have_grown_back_to_their_maximum()
    {
        var health = range.Core.GameObject.AddComponent<HealthScript>();
        range.Core.inCover = true;
        range.Gun.AssignTarget(range.Target, range.Target);
        range.Run(1);
        Assert.NotEmpty(range.Gun.Shots);

        // 30 points are three times the maximum of 10, so the shields break whatever they held.
        health.ReduceHealthAndShields(30f);
        var broken = Time.Now;
        var before = range.Gun.Shots.Count;
        // Five quiet seconds before the shields start back, one more to grow to their maximum of 10.
        range.Run(5.9);
        Assert.Equal(before, range.Gun.Shots.Count);
        Assert.True(health.shields < health.maxShields);
        // The shields are full about 0.1 s into this wait; the rest leaves room for a pause of up
        // to 3 s before the next volley.
        range.Run(6);

        Assert.True(range.Gun.Shots.Count > before, "the soldier never fired again");
        Assert.True(range.Gun.Shots[before] - broken >= 6f - (float)GunRange.Frame, $"fired {range.Gun.Shots[before] - broken} s after its shields broke");
    }

    [Fact]
    public void A_gun_that_forgets_its_target_fires_no_further_volley()
    {
        range.Gun.AssignTarget(range.Target, range.Target);
        range.Run(0.1);
        Assert.NotEmpty(range.Gun.Shots);

        range.Gun.EndEngage();
        // A volley under way may finish: nine shots have eight gaps of 0.5 s, 4 s in all. The 8 s
        // after it outlast the longest pause, so a gun still engaged would fire again.
        range.Run(4);
        var fired = range.Gun.Shots.Count;
        range.Run(8);

        Assert.Equal(fired, range.Gun.Shots.Count);
        Assert.False(range.Gun.IsFiring());
    }

    [Fact]
    public void Without_a_bullet_an_aware_gun_warns_every_frame_and_never_fires()
    {
        using var quiet = new GunRange(withBullet: false);
        using var log = Debug.Record();
        // Without a target the gun must stay silent about the missing bullet. Once it has one, 0.2
        // s are ten frames and give exactly ten warnings.
        quiet.Run(0.2);
        Assert.False(log.Contains(GunScript.NoBulletWarning));

        quiet.Gun.AssignTarget(quiet.Target, quiet.Target);
        quiet.Run(0.2);

        Assert.Equal(10, log.Messages.Count(m => m == GunScript.NoBulletWarning));
        Assert.Empty(quiet.Gun.Shots);
        Assert.False(quiet.Gun.IsFiring());
    }

    [Theory]
    [InlineData(0.05, 0f, 20f, -1f, true)]
    [InlineData(0.1, 0f, 20f, -1f, false)]
    [InlineData(0.05, 19f, 20f, -1f, true)]
    [InlineData(0.05, 21f, 20f, -1f, false)]
    [InlineData(0.05, 0f, 10f, -1f, false)]
    [InlineData(0.05, 0f, 10.5f, -1f, true)]
    [InlineData(0.05, 0f, 49.5f, -1f, true)]
    [InlineData(0.05, 0f, 50f, -1f, false)]
    [InlineData(0.05, 0f, 20f, 0f, false)]
    public void A_grenade_needs_the_odds_a_narrow_angle_a_middle_distance_and_the_start_up_count_run_out(
        double draw, float degrees, float distance, float timer, bool thrown)
    {
        // Each refused row breaks one condition and leaves the others met. The limits themselves
        // refuse: a draw of 0.1, a distance of 10 or 50 and a timer of 0.
        var gun = ArmedForGrenades(draw);
        gun.timer = timer;
        // The angle is measured from +z, the way the soldier faces, so 0 degrees gives (0, 0, 1)
        // and a spot straight ahead of the muzzle.
        var direction = new Vector3(MathF.Sin(degrees * MathF.PI / 180f), 0f, MathF.Cos(degrees * MathF.PI / 180f));
        gun.lastPosTargetSeen = gun.bulletSpawn!.Position + direction * distance;

        gun.FireOneGrenade();

        Assert.Equal(thrown, !gun.canFireGrenadeAgain);
        Assert.Equal(thrown, !gun.canThrowGrenade);
    }

    [Fact]
    public void Grenades_wait_for_the_start_up_count_of_thirty_frames_and_then_four_seconds_between_throws()
    {
        var gun = ArmedForGrenades(0.0);
        gun.lastPosTargetSeen = gun.bulletSpawn!.Position + new Vector3(0f, 0f, 20f);
        Assert.Equal(30f, gun.timer);

        // Thirty frames bring the count from 30 to 0, which still refuses; the thirty-first takes
        // it below zero.
        range.Host.Step(30);
        gun.FireOneGrenade();
        Assert.True(gun.canFireGrenadeAgain);

        range.Host.Step(1);
        gun.FireOneGrenade();
        Assert.False(gun.canFireGrenadeAgain);

        // Only this flag is set back by hand. What holds the next throws is the gun's own 4 s
        // wait: refused after 3.9 s, allowed after 4.1 s.
        gun.canFireGrenadeAgain = true;
        range.Run(3.9);
        gun.FireOneGrenade();
        Assert.True(gun.canFireGrenadeAgain);
        range.Run(0.2);
        gun.FireOneGrenade();
        Assert.False(gun.canFireGrenadeAgain);
    }

    private RecordingGun ArmedForGrenades(double draw)
    {
        var gun = range.Gun;
        gun.secondaryFire = new Template("Grenade", () => new GameObject("Grenade"));
        // With a single value every draw gives the same answer, so the odds are settled by the
        // test and not by chance.
        gun.random = new ScriptedRandom(draw);
        return gun;
    }

    /// <summary>Shots split where the gun fell silent for longer than the half second between bursts.</summary>
    private static List<List<float>> Volleys(List<float> shots)
    {
        var volleys = new List<List<float>>();
        for (var i = 0; i < shots.Count; i++)
        {
            // 0.75 s lies between the longest gap within a volley, about 0.52 s, and the shortest
            // pause of 1 s. The first shot opens a volley without looking back, and no shots give
            // no volleys.
            if (i == 0 || shots[i] - shots[i - 1] > 0.75f) volleys.Add([]);
            volleys[^1].Add(shots[i]);
        }
        return volleys;
    }
}

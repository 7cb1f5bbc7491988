/*
 * Puts HealthScript through its rules on a bare soldier: how shields share a blow with health,
 * when they grow back, which bark a blow raises, and when the soldier staggers or dies. The
 * constructor builds the soldier with only a core, a voice and the health script. A test sets
 * flags, strikes through Damage and reads the resulting fields. Time passes only through Run,
 * which steps the headless host in frames of 0.02 s, so a delay is a matter of frame counts. Game
 * statics are reset before and after a test, since the scripts share them.
 */
using Longshot.Game.Content;
using Longshot.Game.Enemies;
using Longshot.Game.Tests.State;
using Longshot.Platform.Core;
using Longshot.Platform.Hosting;

namespace Longshot.Game.Tests.Enemies.Tactical;

[Collection(GameStaticsCollection.Name)]
public sealed class HealthTests : IDisposable
{
    private const double Frame = 0.02;

    private readonly string directory = ScratchDirectory.For("health");
    private readonly HeadlessHost host;
    private readonly BaseScript core;
    private readonly HealthScript health;
    private readonly SoundScript voice;

    public HealthTests()
    {
        GameStateHost.ResetStatics();
        host = new HeadlessHost(new HostOptions { DataDirectory = directory, FrameTime = Frame });
        var soldier = new GameObject("Soldier");
        // The soldier stays inactive while its components are added, so that by the time it is
        // switched on the health script has the core and the voice beside it.
        soldier.SetActive(false);
        core = soldier.AddComponent<BaseScript>();
        // The core serves as a holder of flags: tests set inCover and read shouldFireFromCover,
        // and neither needs it enabled.
        core.Enabled = false;
        voice = soldier.AddComponent<SoundScript>();
        health = soldier.AddComponent<HealthScript>();
        soldier.SetActive(true);
    }

    public void Dispose()
    {
        // The host was given the scratch directory as its data directory, so it is closed before
        // that directory is removed.
        host.Dispose();
        GameStateHost.ResetStatics();
        ScratchDirectory.Remove(directory);
    }

    /// <summary>
    /// Shields start at 25 and health at 100. A blocked blow of 30 uses up the shields and passes
    /// on 5, leaving 95; unblocked, it takes all 30 from health and still empties the shields. A
    /// blow of 20 leaves 5 shields either way, and the soldier goes on firing from cover.
    /// </summary>
    [Theory]
    [InlineData(false, 30f, 0f, 70f, false)]
    [InlineData(true, 30f, 0f, 95f, false)]
    [InlineData(false, 20f, 5f, 80f, true)]
    [InlineData(true, 20f, 5f, 100f, true)]
    public void Shields_of_twenty_five_soak_a_blow_only_when_they_block_and_break_when_it_is_larger(
        bool block, float damage, float shieldsLeft, float healthLeft, bool firesFromCover)
    {
        health.shieldsBlockDamage = block;

        health.Damage(damage, Isshot: true);

        Assert.Equal(shieldsLeft, health.shields);
        Assert.Equal(healthLeft, health.health);
        Assert.Equal(firesFromCover, core.shouldFireFromCover);
    }

    /// <summary>
    /// A blow of 30 empties the 25 shields, while 20 leaves 5. The shield-break bark needs both the
    /// break and the cover, so changing either one gives the hurt bark.
    /// </summary>
    [Theory]
    [InlineData(true, 30f, Barks.ShieldBreakName)]
    [InlineData(false, 30f, Barks.HurtName)]
    [InlineData(true, 20f, Barks.HurtName)]
    public void A_soldier_in_cover_cries_out_when_its_shields_break_and_grunts_at_any_other_blow(bool inCover, float damage, string bark)
    {
        core.inCover = inCover;

        health.Damage(damage, Isshot: false);

        Assert.Equal(bark, voice.voice!.Clip!.Name);
    }

    [Fact]
    public void Broken_shields_grow_back_after_five_quiet_seconds_at_ten_a_second_up_to_ten_and_the_soldier_fires_from_cover_again()
    {
        health.Damage(30f, Isshot: false);
        Run(4.9);
        Assert.Equal(0f, health.shields);

        // The small blow lands just before the five seconds are up and restarts the wait. The next
        // check comes 9.8 s after the break but only 4.9 s after this blow, so the shields are
        // still at zero.
        health.Damage(1f, Isshot: false);
        Run(4.9);
        Assert.Equal(0f, health.shields);
        Run(0.5);
        // By now 5.4 s have passed since the last blow, which is about 0.4 s of growth at ten a
        // second, or roughly 4 points. The range leaves room for a few frames either way.
        Assert.InRange(health.shields, 3f, 6f);
        Assert.False(core.shouldFireFromCover);

        Run(1);
        Assert.Equal(10f, health.shields);
        Assert.True(core.shouldFireFromCover);
        Run(2);
        Assert.Equal(10f, health.shields);
    }

    /// <summary>
    /// A blow of exactly 1 is not above the threshold, and a draw has to be below 0.5, so 0.49
    /// staggers and 0.5 does not. The blow of 150 meets both conditions but kills. A cool-down of 1
    /// is the sign that a stagger began.
    /// </summary>
    [Theory]
    [InlineData(1.0f, true, 0.0, false)]
    [InlineData(1.5f, true, 0.49, true)]
    [InlineData(1.5f, true, 0.5, false)]
    [InlineData(1.5f, false, 0.0, false)]
    [InlineData(150f, true, 0.0, false)]
    public void A_blow_above_the_threshold_staggers_with_even_odds_when_staggering_is_allowed_and_the_soldier_lives(
        float damage, bool canStagger, double draw, bool staggers)
    {
        health.canStagger = canStagger;
        health.random = new ScriptedRandom(draw);

        health.Damage(damage, Isshot: true);

        Assert.Equal(staggers ? 1f : 0f, health.timeUntilNextStagger);
    }

    [Fact]
    public void A_soldier_staggers_again_only_once_the_one_second_cool_down_has_run_out()
    {
        health.canStagger = true;
        health.random = new ScriptedRandom(0.0);
        health.Damage(5f, Isshot: true);

        Run(0.5);
        health.Damage(5f, Isshot: true);
        // About half of the cool-down is left. Had the second blow staggered the soldier, the
        // value would be back at 1.
        Assert.InRange(health.timeUntilNextStagger, 0.4f, 0.6f);

        Run(0.6);
        health.Damage(5f, Isshot: true);
        Assert.Equal(1f, health.timeUntilNextStagger);
    }

    [Fact]
    public void A_lethal_blow_kills_the_soldier_once_and_its_shields_stop_growing()
    {
        health.Damage(150f, Isshot: true);

        Assert.True(health.Isdead);
        Assert.False(health.Enabled);
        health.DeathCheck();
        // Seven seconds would be enough for living shields to wait out their five and reach ten
        // again. Health stays at 100 - 150 = -50, so the repeated death check changes nothing
        // either.
        Run(7);
        Assert.Equal(0f, health.shields);
        Assert.Equal(-50f, health.health);
    }

    /// <summary>
    /// Rounds instead of truncating, because a division of doubles can land just under a whole
    /// number and a bare cast would then lose a frame.
    /// </summary>
    private void Run(double seconds) => host.Step((int)Math.Round(seconds / Frame));
}

/*
 * Tests what DamagePlayer does to health, HUD and sound, from a light hit to the third death of a
 * level. Each test builds its own PlayerRig, steps it once before the first hit, and reads the
 * results straight after the calls with no further frame. The HUD's Resumecount rises with each
 * death, and the third brings the fail page instead of the resume offer.
 */
using Longshot.Game.Content;
using Longshot.Game.Tests.State;
using Longshot.Platform.Core;

namespace Longshot.Game.Tests.Player;

/// <summary>Hits wear the player down, show on the HUD and, at zero, offer a second chance twice before the level fails.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class PlayerDamageTests
{
    /// <summary>
    /// The pairs sit on both sides of each change: 39 damage leaves 61 health and the first
    /// overlay, 40 leaves 60 and the second, 70 leaves 30 and the third.
    /// </summary>
    [Theory]
    // Damage from full health, the blood overlay shown (1 to 3).
    [InlineData(10f, 1)]
    [InlineData(39f, 1)]
    [InlineData(40f, 2)]
    [InlineData(69f, 2)]
    [InlineData(70f, 3)]
    [InlineData(99f, 3)]
    public void AHitFillsTheHealthBarAndShowsTheBloodOfItsLevel(float damage, int level)
    {
        using var rig = new PlayerRig();
        rig.Step();

        rig.Player.DamagePlayer(damage);

        Assert.Equal((100f - damage) / 100f, rig.Hud.Healthvalue!.FillAmount, 4);
        Assert.Same(rig.Blood[level - 1], rig.Hud.Hiteffect!.Sprite);
        Assert.True(rig.Hud.Hiteffect.GameObject.ActiveSelf);
        Assert.False(rig.Player.IsDead);
        Assert.True(rig.Player.Hurtsoundsource!.IsPlaying);
        Assert.Contains(rig.Player.Hurtsoundsource.Clip!, Sounds.HurtGrunts);
    }

    [Fact]
    public void AHitToExactlyZeroKillsAndOpensTheResumeOffer()
    {
        using var rig = new PlayerRig();
        rig.Step();
        using var log = Debug.Record();

        // The two hits add up to exactly 100, so health lands on zero without going below it.
        rig.Player.DamagePlayer(60f);
        rig.Player.DamagePlayer(40f);

        Assert.True(rig.Player.IsDead);
        Assert.Contains(log.Entries, e => e.Message == "Dead now...");
        Assert.Equal(1, rig.Hud.Resumecount);
        Assert.True(rig.Hud.Isresumepageopened);
        Assert.True(rig.Hud.Resumepageset!.ActiveSelf);
        Assert.False(rig.Hud.Levelcompleteset!.ActiveSelf);
        Assert.Equal(0f, rig.Hud.Healthvalue!.FillAmount);
    }

    [Fact]
    public void TheThirdDeathOfALevelFailsItWhereTheFirstTwoOfferAResume()
    {
        using var rig = new PlayerRig();
        rig.Step();
        var pages = new List<(bool Resume, bool Fail)>();

        for (var death = 1; death <= 3; death++)
        {
            // A resume page still open from the death before would be recorded as this death's.
            rig.Hud.Resumepageset!.SetActive(false);
            // The hit equals the health left, 100 at first and 50 after each revival.
            rig.Player.DamagePlayer(rig.Player.hitpoints);
            pages.Add((rig.Hud.Resumepageset.ActiveSelf, rig.Hud.Levelcompleteset!.ActiveSelf && rig.Hud.LFTitle!.ActiveSelf));
            // The HUD's resume revives the player at half health.
            rig.Player.IsDead = false;
            rig.Player.hitpoints = 50f;
        }

        Assert.Equal([(true, false), (true, false), (false, true)], pages);
        Assert.Equal(3, rig.Hud.Resumecount);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void NoHitCountsWhileThePlayerIsDownOrTheKillShotRuns(bool dead, bool killShot)
    {
        using var rig = new PlayerRig();
        rig.Step();
        rig.Player.DamagePlayer(20f);
        // Clearing the overlay and the grunt of the first hit lets the later checks catch any
        // trace of the second, which would be enough to kill from 80.
        rig.Hud.Hiteffect!.GameObject.SetActive(false);
        rig.Player.Hurtsoundsource!.Stop();
        rig.Player.IsDead = dead;
        rig.Player.Finalbulletnow = killShot;

        rig.Player.DamagePlayer(100f);

        Assert.Equal(80f, rig.Player.hitpoints);
        Assert.Equal(0.8f, rig.Hud.Healthvalue!.FillAmount, 4);
        Assert.False(rig.Hud.Hiteffect.GameObject.ActiveSelf);
        Assert.Equal(0, rig.Hud.Resumecount);
        Assert.False(rig.Player.Hurtsoundsource.IsPlaying);
    }
}

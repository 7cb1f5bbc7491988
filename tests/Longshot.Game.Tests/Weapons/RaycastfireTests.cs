/*
 * Drives raycastfire through a ShotRange and checks what a shot does to scenery, soldiers, the HUD
 * and the static shooting state. A test puts up its targets, steps once so the components get
 * their first frame, calls fire directly and reads the outcome from the pools, the recorded blows
 * or messages, and the statics. xUnit builds a new instance per test case, so each starts on a
 * fresh range, and the shared collection keeps other tests off the same statics meanwhile.
 */
using System.Numerics;
using Longshot.Game.Enemies;
using Longshot.Game.Hud;
using Longshot.Game.Tests.State;
using Longshot.Game.Weapons;
using Longshot.Platform.Core;
using Longshot.Platform.Effects;
using Object = Longshot.Platform.Core.Object;

namespace Longshot.Game.Tests.Weapons;

[Collection(GameStaticsCollection.Name)]
public sealed class RaycastfireTests : IDisposable
{
    private readonly ShotRange range = new();

    public void Dispose() => range.Dispose();

    [Theory]
    [InlineData(1.0, false)]
    [InlineData(1.0, true)]
    [InlineData(0.5, false)]
    public void A_shot_at_the_sky_changes_nothing_but_counts_as_shooting_for_one_and_a_half_seconds_of_game_time(double timeScale, bool beforeTheFirstFrame)
    {
        Time.TimeScale = (float)timeScale;
        // The case that skips these frames fires before the component's first one, so its start-up
        // must not clear the flag the shot has just set.
        if (!beforeTheFirstFrame) range.Step(10);

        range.Shot.fire();

        Assert.True(raycastfire.IsShooting);
        // The flag runs on scaled time while frames are real: 1.5 s is 96 frames at scale 1 and
        // 192 at scale 0.5. Checking at 94 and then 97 leaves a frame or two of slack around the
        // end.
        var frames = (int)Math.Round(1.5 / timeScale / ShotRange.Frame);
        range.Step(frames - 2);
        Assert.True(raycastfire.IsShooting, "the flag dropped early");
        range.Step(3);
        Assert.False(raycastfire.IsShooting, "the flag outlived its 1.5 s");
        Assert.Equal(0, range.ActiveHoles + range.ActiveDust);
        Assert.Equal(0, UIcontrol.Noofheadshots);
        Assert.Equal(Vector3.Zero, Finalbullet.Finalcharacterpos);
    }

    [Fact]
    public void Eleven_shots_into_a_wall_leave_ten_holes_and_a_freed_hole_is_used_again()
    {
        ShotRange.Wall(front: 12f);
        range.Step();
        Assert.Equal(raycastfire.PoolSize, range.Shot.Allbulletshots.Count);
        Assert.Equal(0, range.ActiveHoles);

        for (var i = 0; i < 11; i++) range.Shot.fire();

        Assert.Equal(10, range.ActiveHoles);
        Assert.Equal(10, range.ActiveDust);
        // Counts decals across the scene, not just in the pool, so an eleventh hole spawned
        // outside it would show up here.
        Assert.Equal(10, Object.FindObjectsOfType<Decal>().Length);
        var hole = range.Shot.Allbulletshots[0].Transform;
        Assert.Equal(new Vector3(0f, 0f, 12f), hole.Position);
        Assert.True(Vector3.Distance(-Vector3.UnitZ, hole.Up) < 1e-4f, $"the hole faces {hole.Up}, not back at the shooter");

        range.Run(ShotEffects.HoleLifetime + 0.25);
        Assert.Equal(0, range.ActiveHoles);
        range.Shot.fire();
        Assert.Equal(1, range.ActiveHoles);
        Assert.True(range.Shot.Allbulletshots[0].ActiveSelf);
    }

    [Fact]
    public void The_neck_head_box_counts_one_head_shot_and_the_second_hit_is_a_plain_hit_of_the_same_damage()
    {
        // The root sits 0.8 below the ray, but the hit box keeps its world place at y = 0 and is
        // still struck. The final position must therefore be the root's (0, -0.8, 9), not the hit
        // point (0, 0, 9).
        var at = new Vector3(0f, -0.8f, 9f);
        var (box, health) = ShotRange.Soldier(at, "character_skin:NeckHead", multiplier: 2f);
        range.Step();

        range.Shot.fire();
        Assert.Equal(1, UIcontrol.Noofheadshots);
        // The first hit renames the box, so the second no longer matches the head box name and
        // adds no head shot.
        Assert.Equal("NeckHeadshot", box.GameObject.Name);
        Assert.True(range.Hud.Headshotobj!.ActiveSelf);
        Assert.Equal(at, Finalbullet.Finalcharacterpos);

        // Hidden by hand so that a second head shot would be seen raising it again.
        range.Hud.Headshotobj.SetActive(false);
        range.Shot.fire();
        Assert.Equal(1, UIcontrol.Noofheadshots);
        Assert.False(range.Hud.Headshotobj.ActiveSelf);
        // A shot damage of 10 times the box's multiplier of 2 gives 20 for both hits, head shot or
        // not.
        Assert.Equal([(20f, true), (20f, true)], health.Blows);
        Assert.Equal(60f, health.health);
        Assert.Equal(2, Object.FindObjectsOfType<ParticleSystem>().Count(p => p.GameObject.Name == ShotEffects.BloodPart2Name));
        Assert.Equal(0, range.ActiveHoles);
    }

    /// <summary>
    /// Tag, layer, expected message and whether blood appears. The Head row on layer 0 shows that
    /// the tag is enough without the soldier layer, and the Untagged row that layer 10 is enough
    /// without the tag.
    /// </summary>
    public static TheoryData<string, int, string?, bool> Marks => new()
    {
        { "Head", 10, "CheckHeadShot", true },
        { "Head", 0, "CheckHeadShot", true },
        { "Untagged", 10, "CheckHealth", true },
        { "Player", 0, null, false },
    };

    [Theory]
    [MemberData(nameof(Marks))]
    public void The_head_tag_is_tested_before_the_soldier_layer_and_other_tags_take_nothing(string tag, int layer, string? message, bool bleeds)
    {
        var soldier = new GameObject("Soldier");
        var receiver = soldier.AddComponent<MessageRecorder>();
        // The collider is on a child while the recorder is on its parent, so the message has to
        // travel up from the part that was hit.
        ShotRange.Wall(front: 6f, "Part", tag, layer).Transform.SetParent(soldier.Transform, keepWorld: true);
        range.Step();

        range.Shot.fire();

        Assert.Equal(message is null ? [] : [message], receiver.Received);
        var blood = Object.FindObjectsOfType<ParticleSystem>().Where(p => p.GameObject.Name == ShotEffects.BloodPart2Name).ToList();
        Assert.Equal(bleeds ? 1 : 0, blood.Count);
        if (bleeds) Assert.Equal(new Vector3(0f, 0f, 6f), blood[0].Transform.Position);
        Assert.Equal(0, range.ActiveHoles);
    }

    [Fact]
    public void A_soldier_behind_a_wall_is_not_hit()
    {
        ShotRange.Wall(front: 5f);
        var (_, health) = ShotRange.Soldier(new Vector3(0f, 0f, 10f), "character_skin:NeckHead");
        range.Step();

        range.Shot.fire();

        Assert.Empty(health.Blows);
        Assert.Equal(0, UIcontrol.Noofheadshots);
        Assert.Equal(1, range.ActiveHoles);
        Assert.Equal(5f, range.Shot.hit.Distance, 3);
    }

    [Fact]
    public void Missing_effect_templates_only_leave_the_effects_out()
    {
        // Cleared before the first step, because that is when the pools are filled from these
        // templates.
        range.Shot.impactnormal = null;
        range.Shot.impactnormalparticle = null;
        range.Shot.BloodPart2 = null;
        ShotRange.Wall(front: 20f);
        var (_, health) = ShotRange.Soldier(new Vector3(0f, 0f, 10f), "Chest hit box");
        range.Step();

        range.Shot.fire();
        // Switching off the soldier's root takes its hit box out of the ray, so the second shot
        // reaches the wall at 20 and tries the scenery path with empty pools.
        health.GameObject.SetActive(false);
        range.Shot.fire();

        Assert.Empty(range.Shot.Allbulletshots);
        Assert.Empty(range.Shot.Allbulletimpactparticle);
        Assert.Single(health.Blows);
        Assert.Equal(20f, range.Shot.hit.Distance, 3);
    }

    [Fact]
    public void A_thousand_shots_into_scenery_with_warm_pools_allocate_nothing()
    {
        ShotRange.Wall(front: 12f);
        range.Step();
        // A warm-up shot, so that one-time allocations fall outside the measured loop.
        range.Shot.fire();
        range.Step();

        long allocated = 0;
        for (var i = 0; i < 1000; i++)
        {
            // Every shot, one a frame, finds a free hole and dust puff, so each one takes the whole placing path.
            foreach (var effect in range.Shot.Allbulletshots.Concat(range.Shot.Allbulletimpactparticle)) effect.SetActive(false);
            range.Step();
            // Read after the reset and the step, since the LINQ chain above allocates too; the
            // difference covers fire alone.
            var before = GC.GetAllocatedBytesForCurrentThread();
            range.Shot.fire();
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
        }

        // Proves the last shot did place a hole; shots that missed the wall could allocate nothing
        // and pass for the wrong reason.
        Assert.Equal(1, range.ActiveHoles);
        Assert.Equal(0, allocated);
    }
}

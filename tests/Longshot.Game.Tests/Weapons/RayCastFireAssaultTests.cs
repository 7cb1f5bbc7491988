/*
 * Fires shots from a test firing point and checks what the scattering shot adds to the pooled one,
 * then how a shot picks up its damage. The first class puts RayCastFire_Assault beside the
 * raycastfire that ShotRange supplies and triggers both with one message. The second builds a
 * PlayerRig and compares the shot before and after its first frame. Both classes share one xUnit
 * collection, so they do not run in parallel over the game's static state.
 */
using System.Numerics;
using Longshot.Game.Content;
using Longshot.Game.Tests.Player;
using Longshot.Game.Tests.State;
using Longshot.Game.Weapons;
using Longshot.Platform.Core;
using Object = Longshot.Platform.Core.Object;

namespace Longshot.Game.Tests.Weapons;

[Collection(GameStaticsCollection.Name)]
public sealed class RayCastFireAssaultTests : IDisposable
{
    private readonly ShotRange range = new();

    public void Dispose() => range.Dispose();

    [Fact]
    public void With_the_scatter_on_the_firing_point_a_shot_into_a_wall_leaves_a_pooled_hole_and_a_scattered_one_on_the_wall()
    {
        const float distance = 15f;
        var wall = ShotRange.Wall(front: distance);
        var scatter = range.Point.AddComponent<RayCastFire_Assault>();
        ShotEffects.Assign(scatter);
        range.Step();

        // The message reaches both shot components on the point, so one call leaves the pooled
        // hole dead centre and the scattered one beside it.
        range.Point.SendMessage("fire");

        Assert.Equal(1, range.ActiveHoles);
        Assert.Equal(new Vector3(0f, 0f, distance), range.Shot.Allbulletshots.First(h => h.ActiveSelf).Transform.Position);
        var scattered = Assert.Single(wall.Transform.Children);
        Assert.Equal("BulletShot", scattered.GameObject.Name);
        var at = scattered.Position;
        Assert.Equal(distance, at.Z, 3);
        // At 15 units the hole may stray by inaccuracy × 15 on either axis; the extra 0.001
        // absorbs float rounding.
        Assert.InRange(MathF.Max(MathF.Abs(at.X), MathF.Abs(at.Y)), 0f, scatter.inaccuracy * distance + 1e-3f);

        // The scattered hole keeps to the wall: it outlasts the pooled one and goes with the wall.
        range.Run(ShotEffects.HoleLifetime + 0.25);
        Assert.Equal(0, range.ActiveHoles);
        Assert.True(scattered.GameObject.ActiveInHierarchy);
        Object.Destroy(wall);
        range.Step();
        Assert.False(scattered.GameObject);
    }

    [Fact]
    public void The_scatter_marks_only_scenery_and_deals_no_damage()
    {
        var (box, health) = ShotRange.Soldier(new Vector3(0f, 0f, 8f), "Chest hit box");
        var scatter = range.Point.AddComponent<RayCastFire_Assault>();
        ShotEffects.Assign(scatter);
        scatter.projectilecount = 5;
        range.Step();

        range.Point.SendMessage("fire");

        // With five projectiles set, a single blow means it came from the range's own raycastfire
        // and the scatter added none.
        Assert.Single(health.Blows);
        Assert.Empty(box.Transform.Children);
    }
}

[Collection(GameStaticsCollection.Name)]
public sealed class ShotDamageValueTests
{
    [Fact]
    public void The_shot_takes_the_carried_guns_damage_and_the_hud_on_its_first_frame()
    {
        using var rig = new PlayerRig(gun: 1);
        var shot = new GameObject("Firing point").AddComponent<raycastfire>();
        Assert.Equal(10, shot.Damagevalue);

        rig.Step();

        Assert.Equal(GunTable.WeaponDamagevalues()[1], shot.Damagevalue);
        // Keeps the check above meaningful: a table value of 10 would let it pass with no update
        // at all.
        Assert.NotEqual(10, shot.Damagevalue);
        Assert.Same(rig.Hud, shot._UIcontrolref);
    }
}

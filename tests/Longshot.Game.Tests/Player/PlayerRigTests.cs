/*
 * Checks what the built player brings with him: the overhead map camera and its arrow, the body
 * that rays hit, the chosen gun and the switch to the kill shot. Loading the rig's scene already
 * settles the gun, so those tests pass its number to the constructor and need no step. The map
 * tests change the look or the body first and then step once, because the map takes up its new
 * pose during a step. Positions and directions are compared through AssertNear, which allows for
 * float rounding.
 */
using System.Numerics;
using Longshot.Game.Content;
using Longshot.Game.Scenes;
using Longshot.Game.Tests.State;
using Longshot.Platform.Core;
using Longshot.Platform.Physics;
using Longshot.Platform.Rendering;

namespace Longshot.Game.Tests.Player;

/// <summary>The built player: his gun, his body for the enemies' rays, the overhead map and the kill-shot hand-over.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class PlayerRigTests
{
    [Fact]
    public void TheMapCameraHangsSeventyUpOverThePlayerLookingDownWithTheLooksYaw()
    {
        using var rig = new PlayerRig(new Vector3(5f, 0f, -7f));
        rig.Step(20);
        rig.Face(10f, 30f);
        // The body's own turn is not the look's.
        rig.Player.Transform.EulerAngles = new Vector3(0f, 200f, 0f);
        // He is moved after settling, so the map has to follow him in the one step below and
        // cannot pass on its starting position.
        rig.Player.Transform.Position += new Vector3(3f, 0f, 1f);

        rig.Step();

        var map = rig.Player.MapCamera!.Transform;
        var icon = rig.Player.Mapset!.Transform;
        // Pitch 90 looks straight down and yaw 30 is the look's. Neither the look's pitch of 10
        // nor the body's turn of 200 may show in it.
        var turn = Rotations.Euler(90f, 30f, 0f);
        // Without a parent, neither the camera nor the icon inherits the body's turn; their poses
        // are set from his position and the look's yaw.
        Assert.Null(map.Parent);
        Assert.Null(icon.Parent);
        AssertNear(new Vector3(rig.Feet.X, 70f, rig.Feet.Z), map.Position);
        AssertNear(rig.Feet, icon.Position);
        AssertNear(-Vector3.UnitY, map.Forward);
        // A quaternion and its negative are the same rotation, so the absolute dot product is 1
        // when the two agree. The forward check above cannot see the yaw, since a camera looking
        // straight down has the same forward at any yaw.
        Assert.Equal(1f, MathF.Abs(Quaternion.Dot(turn, map.Rotation)), 4);
        Assert.Equal(1f, MathF.Abs(Quaternion.Dot(turn, icon.Rotation)), 4);
    }

    [Fact]
    public void TheMapArrowLiesFlatAboveThePlayerPointingAlongTheLook()
    {
        using var rig = new PlayerRig();
        rig.Face(0f, 90f);

        rig.Step();

        var icon = rig.Player.Mapset!.Transform;
        var head = icon.Find("Arrow head")!.Position;
        var shaft = icon.Find("Arrow shaft")!.Position;
        var camera = rig.Player.MapCamera!.GetComponent<Camera>()!;
        Assert.Equal(Layers.Minimap, icon.GameObject.Layer);
        Assert.All(icon.Children, part => Assert.Equal(Layers.Minimap, part.GameObject.Layer));
        // Equal heights of head and shaft mean that the arrow lies flat.
        Assert.True(head.Y > rig.Feet.Y + 1f && MathF.Abs(head.Y - shaft.Y) < 1e-3f, $"head {head}, shaft {shaft}");
        AssertNear(Vector3.UnitX, Vector3.Normalize(head - shaft));
        Assert.True(camera.Orthographic);
        Assert.Same(camera.TargetTexture, PlayerBody.MapTexture(rig.Player));
        // Two nulls would also pass as the same object, so the texture has to be checked by
        // itself.
        Assert.NotNull(camera.TargetTexture);
        // The icons are drawn over the ground by a camera of their own into the same picture.
        var icons = rig.Player.MapCamera.Transform.Find(PlayerBody.MapIconCameraName)!.GetComponent<Camera>()!;
        Assert.False(camera.DrawsLayer(Layers.Minimap));
        Assert.True(icons.DrawsLayer(Layers.Minimap));
        Assert.False(icons.DrawsLayer(Layers.Default));
        Assert.Same(camera.TargetTexture, icons.TargetTexture);
        Assert.True(icons.Depth > camera.Depth);
        // The greater depth draws this camera second, and clearing only the depth buffer keeps the
        // ground picture under the icons.
        Assert.Equal(CameraClearFlags.Depth, icons.ClearFlags);
        AssertNear(camera.Transform.Position, icons.Transform.Position);
    }

    [Fact]
    public void ARayFromOutsideFindsThePlayersBodyWhileHisMoverIsOffAndHisOwnRayLeavesIt()
    {
        using var rig = new PlayerRig();
        rig.Step(10);
        var chest = rig.Player.Lookobj!.Transform.Position;

        // The ray starts 20 units to his side and is 40 long, so it passes right through where he
        // stands.
        var seen = Physics.Raycast(chest + new Vector3(-20f, 0f, 0f), Vector3.UnitX, out var hit, 40f);
        // Limited to his own layer, this ray could only hit his body. It starts inside the
        // capsule, and a collider does not stop a ray that begins within it.
        var fromInside = Physics.Raycast(chest, Vector3.UnitX, 40f, 1 << Layers.Player);

        Assert.False(rig.Player.controller!.Enabled);
        Assert.True(seen);
        Assert.IsType<CapsuleCollider>(hit.Collider);
        Assert.Same(rig.Player.GameObject, hit.Collider.GameObject);
        Assert.Equal("Player", hit.Collider.GameObject.Tag);
        Assert.Equal(Layers.Player, hit.Collider.GameObject.Layer);
        Assert.False(fromInside);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void TheChosenGunIsCarriedWithItsDamage(int gun)
    {
        using var rig = new PlayerRig(gun: gun);

        Assert.Equal([gun == 0, gun == 1], rig.Guns.Select(g => g.ActiveSelf));
        Assert.Equal(GunTable.WeaponDamagevalues()[gun], rig.Player.Assignweapondamagevalue);
    }

    /// <summary>
    /// The rig has two gun models, numbered 0 and 1, so these are the nearest numbers outside on
    /// either side.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(2)]
    public void AGunOutsideThePlayersModelsIsLoggedAndNoneIsCarried(int gun)
    {
        // Recording has to start before the rig is built, because the error is logged while its
        // constructor loads the scene.
        using var log = Debug.Record();
        using var rig = new PlayerRig(gun: gun);

        Assert.All(rig.Guns, g => Assert.False(g.ActiveSelf));
        Assert.Equal(0, rig.Player.Assignweapondamagevalue);
        Assert.Equal(1, log.Count(LogLevel.Error));
    }

    [Fact]
    public void TheKillShotTakesTheLookAndTheControlsAndStartsOnce()
    {
        using var rig = new PlayerRig();
        rig.Step();
        using var log = Debug.Record();

        rig.Player.Enablefinalbulletnow();
        // Switched off by hand between the two calls, so that a second start would betray itself
        // by switching it on again.
        rig.Player.Finalset!.SetActive(false);
        rig.Player.Enablefinalbulletnow();

        Assert.True(rig.Player.Finalbulletnow);
        Assert.False(rig.LookCamera.Enabled);
        Assert.True(rig.LookCamera.Ignorenow);
        // The controls are shrunk to nothing but stay active, while the minimap is deactivated.
        Assert.Equal(Vector3.Zero, rig.Hud.Allcontrols!.Transform.LocalScale);
        Assert.True(rig.Hud.Allcontrols.ActiveSelf);
        Assert.False(rig.Hud.Mapset!.ActiveSelf);
        // The second report stopped before switching the set on again.
        Assert.False(rig.Player.Finalset.ActiveSelf);
        // Both calls log, so the message comes before the check that lets the kill shot start only
        // once.
        Assert.Equal(["EnableFinalBulletNow", "EnableFinalBulletNow"], log.Messages);
    }

    /// <summary>
    /// The test above switches the set off itself, so the first call's effect on it needs a test of
    /// its own.
    /// </summary>
    [Fact]
    public void TheKillShotSwitchesItsSetOn()
    {
        using var rig = new PlayerRig();
        rig.Step();

        rig.Player.Enablefinalbulletnow();

        Assert.True(rig.Player.Finalset!.ActiveSelf);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
}

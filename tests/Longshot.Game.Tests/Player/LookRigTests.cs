/*
 * Checks the camera rig that LookHost builds under the player: where the camera sits, what it
 * draws and how the rig moves. The stance and shake tests set a trigger on the rig, run the host
 * for a while and read the rig's local position. Frames must pass between trigger and assertion,
 * since the movement is spread over time.
 */
using System.Numerics;
using Longshot.Game.Content;
using Longshot.Game.Player;
using Longshot.Game.Scenes;
using Longshot.Game.Tests.State;
using Longshot.Platform.Audio;
using Longshot.Platform.Rendering;

namespace Longshot.Game.Tests.Player;

/// <summary>The player's eye: the rig crouches, stands and shakes; the main camera draws what the level needs.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class LookRigTests : IDisposable
{
    private readonly LookHost look = new();

    public void Dispose() => look.Dispose();

    private float Height => look.Rig.CameraRig.Transform.LocalPosition.Y;

    [Fact]
    public void TheMainCameraSitsAtHeadHeightAndLeavesOutTheMapAndWeaponLayers()
    {
        var camera = look.Rig.MainCamera;

        Assert.Same(look.Player.Transform, look.Rig.CameraRig.Transform.Parent);
        Assert.Same(look.Rig.CameraRig.Transform, camera.Transform.Parent);
        Assert.Equal(new Vector3(0f, LookRig.StandingHeight, 0f), look.Rig.CameraRig.Transform.LocalPosition);
        Assert.Same(camera, Camera.Main);
        Assert.Equal((60f, 600f), (camera.FieldOfView, camera.FarClipPlane));
        Assert.False(camera.DrawsLayer(Layers.Minimap));
        Assert.False(camera.DrawsLayer(Layers.Weapon));
        Assert.True(camera.DrawsLayer(0) && camera.DrawsLayer(9) && camera.DrawsLayer(10));
        Assert.NotNull(camera.GetComponent<AudioListener>());
        Assert.Same(look.Look, CameraControllesAssaults.myScript);
    }

    [Theory]
    [InlineData(9, 70f)]
    [InlineData(0, 600f)]
    [InlineData(8, 600f)]
    [InlineData(10, 600f)]
    [InlineData(31, 600f)]
    public void OnlySmallPropsAreCulledShortOfTheFarPlane(int layer, float distance)
    {
        var camera = look.Rig.MainCamera;

        Assert.Equal(Camera.LayerCount, camera.LayerCullDistances.Length);
        // A stored distance of 0 leaves the layer to the camera's far plane, so layer 0 holds 0
        // here but is culled at 600.
        Assert.Equal(layer == Layers.SmallProps ? 70f : 0f, camera.LayerCullDistances[layer]);
        Assert.Equal(distance, camera.CullDistanceFor(layer));
    }

    [Fact]
    public void CrouchingLowersTheRigSmoothlyAndStandingRaisesItBack()
    {
        look.Rig.CameraRig.SetTrigger("Crouchmode");
        look.Host.RunFor(LookRig.StanceChange / 2f);
        // Halfway through the change the height must be clear of both ends by 0.05, which a jump
        // straight to the crouch would fail.
        Assert.InRange(Height, LookRig.CrouchingHeight + 0.05f, LookRig.StandingHeight - 0.05f);
        look.Host.RunFor(1.0);
        Assert.Equal(LookRig.CrouchingHeight, Height, 4);

        look.Rig.CameraRig.SetTrigger("Normalmode");
        look.Host.RunFor(1.0);
        Assert.Equal(LookRig.StandingHeight, Height, 4);
    }

    [Theory]
    [InlineData(false, LookRig.StandingHeight)]
    [InlineData(true, LookRig.CrouchingHeight)]
    public void AShakeJoltsTheRigBrieflyAndReturnsToTheStance(bool crouched, float height)
    {
        // Starting from a settled crouch shows that the jolt is added to the current stance and
        // does not bring the rig back to standing height.
        if (crouched)
        {
            look.Rig.CameraRig.SetTrigger("Crouchmode");
            look.Host.RunFor(1.0);
        }

        look.Rig.CameraRig.SetTrigger("Shake");
        var farthest = 0f;
        // The farthest offset is sampled frame by frame because the rig ends where it began; 12
        // frames at 1/60 second cover 0.2 seconds.
        for (var i = 0; i < 12; i++)
        {
            look.Host.Step();
            farthest = MathF.Max(farthest, (look.Rig.CameraRig.Transform.LocalPosition - new Vector3(0f, height, 0f)).Length());
        }
        look.Host.RunFor(LookRig.ShakeLength);

        Assert.InRange(farthest, 0.01f, 0.1f);
        // The comparison is exact, so the shake may leave no remainder in position or rotation.
        Assert.Equal(new Vector3(0f, height, 0f), look.Rig.CameraRig.Transform.LocalPosition);
        Assert.Equal(Quaternion.Identity, look.Rig.CameraRig.Transform.LocalRotation);
    }
}

/*
 * Checks that the pose component overrides the animation on a tactical soldier model. The test
 * hands it an animator, two grip objects and an offset, steps one frame, then reads the result
 * back from the animator: hand goals at full weight on the grips, and chest and head turned by the
 * offset.
 */
using System.Numerics;
using Longshot.Game.Content;
using Longshot.Game.Enemies;
using Longshot.Game.Tests.State;
using Longshot.Platform.Animation;
using Longshot.Platform.Core;
using Object = Longshot.Platform.Core.Object;

namespace Longshot.Game.Tests.Enemies.Spawning;

[Collection(GameStaticsCollection.Name)]
public sealed class IkweightTests : IDisposable
{
    private readonly SpawnField field = new();

    public void Dispose() => field.Dispose();

    [Fact]
    public void The_hands_go_to_their_grips_and_the_chest_and_head_take_the_offset_pose_over_the_animation()
    {
        var model = Object.Instantiate(Resources.Load(ContentTemplates.TacticalSoldierName)!, Vector3.Zero, Quaternion.Identity);
        var animator = model.GetComponent<Animator>()!;
        var left = new GameObject("Left grip");
        left.Transform.Position = new Vector3(-0.2f, 1.2f, 0.4f);
        var right = new GameObject("Right grip");
        right.Transform.SetPositionAndRotation(new Vector3(0.2f, 1.1f, 0.3f), Rotations.Euler(0f, 30f, 0f));
        var pose = model.AddComponent<Ikweight>();
        pose.Anim = animator;
        pose.Lefthandpos = left;
        pose.righhandpos = right;
        pose.offset = new Vector3(10f, 20f, 0f);

        field.Host.Step();

        var chest = animator.GetBoneTransform(Bone.Chest)!;
        var wanted = Rotations.Euler(10f, 20f, 0f);
        // The test never assigns Spine, so the component must have found the chest bone itself.
        Assert.Same(chest, pose.Spine);
        // A quaternion and its negative are the same rotation, hence the absolute value; 0.9999
        // allows a difference of about 1.6 degrees.
        Assert.True(MathF.Abs(Quaternion.Dot(wanted, chest.LocalRotation)) > 0.9999f, $"the chest turned to {chest.LocalRotation}");
        Assert.True(MathF.Abs(Quaternion.Dot(wanted, animator.GetBoneTransform(Bone.Head)!.LocalRotation)) > 0.9999f);
        Assert.Equal([1f, 1f, 1f, 1f], new[]
        {
            animator.GetIKPositionWeight(AvatarIKGoal.LeftHand), animator.GetIKRotationWeight(AvatarIKGoal.LeftHand),
            animator.GetIKPositionWeight(AvatarIKGoal.RightHand), animator.GetIKRotationWeight(AvatarIKGoal.RightHand),
        });
        Assert.Equal(left.Transform.Position, animator.GetIKPosition(AvatarIKGoal.LeftHand));
        Assert.Equal(right.Transform.Position, animator.GetIKPosition(AvatarIKGoal.RightHand));
    }
}

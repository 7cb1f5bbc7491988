/*
 * Checks inverse kinematics on a generated humanoid by comparing bone positions and rotations with
 * the goals set for them. Soldier builds the skeleton, an animator with a swaying idle pose, and a
 * HandsOnGun component that passes its fields to the animator during OnAnimatorIK. Tests set those
 * fields, or call the animator directly for look-at and elbow hints, and then step the host so
 * that the pose and the IK pass run before the bones are read.
 */
using Longshot.Platform.Animation;

namespace Longshot.Platform.Tests.Animation;

public class AnimatorIKTests
{
    /// <summary>Holds both hands on goals and sets the chest and head, as the soldiers' IK components do.</summary>
    public sealed class HandsOnGun : Behaviour
    {
        /// <summary>
        /// Both hand goals are world positions, so tests convert points given relative to the
        /// soldier before storing them.
        /// </summary>
        public Vector3 Left;
        public Vector3 Right;
        public float Weight = 1f;
        /// <summary>
        /// While this is null, no rotation goal is set and the hand's rotation is left to the pose
        /// and arm solve.
        /// </summary>
        public Quaternion? RightRotation;
        public Vector3? Offset;
        public int Passes;
        /// <summary>
        /// Starts at -1, which is no valid layer, so a reading of 0 proves that the callback ran.
        /// </summary>
        public int Layer = -1;

        public override void OnAnimatorIK(int layerIndex)
        {
            Passes++;
            Layer = layerIndex;
            var animator = GetComponent<Animator>()!;
            animator.SetIKPositionWeight(AvatarIKGoal.LeftHand, Weight);
            animator.SetIKPositionWeight(AvatarIKGoal.RightHand, Weight);
            animator.SetIKPosition(AvatarIKGoal.LeftHand, Left);
            animator.SetIKPosition(AvatarIKGoal.RightHand, Right);
            if (RightRotation is { } r)
            {
                // The weight is deliberately above one; the rotation test still expects the hand
                // to match the goal, so it has to act as full weight.
                animator.SetIKRotationWeight(AvatarIKGoal.RightHand, 5f);
                animator.SetIKRotation(AvatarIKGoal.RightHand, r);
            }
            if (Offset is { } o)
            {
                animator.SetBoneLocalRotation(Bone.Chest, Rotations.Euler(o));
                animator.SetBoneLocalRotation(Bone.Head, Rotations.Euler(o));
            }
        }
    }

    private static (Animator Animator, HandsOnGun Hands, Avatar Avatar) Soldier(Vector3 position, float yaw = 0f)
    {
        var go = new GameObject("Soldier");
        go.Transform.Position = position;
        go.Transform.EulerAngles = new Vector3(0f, yaw, 0f);
        var avatar = HumanoidBuilder.Build(go, withMeshes: false);
        var controller = new AnimatorController("soldier");
        // The spine sways by up to 5°, which moves the shoulders and makes the solver work against
        // a changing pose.
        controller.AddState("Idle", (n, pose) => pose.RotateFromRest(Bone.Spine, new Vector3(5f * MathF.Sin(n * 6.28f), 0f, 0f)));
        var animator = go.AddComponent<Animator>();
        animator.Avatar = avatar;
        animator.Controller = controller;
        return (animator, go.AddComponent<HandsOnGun>(), avatar);
    }

    /// <summary>
    /// Adds the two bone lengths from current positions, so it gives the arm's full reach and also
    /// reveals any stretching of the bones.
    /// </summary>
    private static float ArmLength(Avatar avatar, Bone upper, Bone lower, Bone hand) =>
        Vector3.Distance(avatar.GetBone(upper)!.Position, avatar.GetBone(lower)!.Position) +
        Vector3.Distance(avatar.GetBone(lower)!.Position, avatar.GetBone(hand)!.Position);

    /// <summary>
    /// The columns are the yaw, then the left and right goals in the soldier's own space. Turning
    /// the soldier therefore turns the goals with it, and they stay within reach at any heading.
    /// </summary>
    [Theory]
    [InlineData(0f, -0.15f, 1.3f, 0.35f, 0.2f, 1.35f, 0.1f)]
    [InlineData(0f, -0.3f, 1.1f, 0.2f, 0.3f, 1.2f, 0.3f)]
    [InlineData(90f, -0.1f, 1.5f, 0.2f, 0.1f, 1.4f, 0.25f)]
    [InlineData(200f, -0.35f, 1.6f, 0.1f, 0.35f, 1.1f, 0.15f)]
    public void HandGoalsPlaceTheHandsAtReachableTargets(float yaw, float lx, float ly, float lz, float rx, float ry, float rz)
    {
        using var t = new TestHost();
        var (animator, hands, avatar) = Soldier(new Vector3(3f, 0f, -2f), yaw);
        var root = animator.Transform;
        hands.Left = root.TransformPoint(new Vector3(lx, ly, lz));
        hands.Right = root.TransformPoint(new Vector3(rx, ry, rz));
        t.Step(3);

        Assert.True(Vector3.Distance(avatar.GetBone(Bone.LeftHand)!.Position, hands.Left) < 0.005f, "left hand on its goal");
        Assert.True(Vector3.Distance(avatar.GetBone(Bone.RightHand)!.Position, hands.Right) < 0.005f, "right hand on its goal");
        Assert.Equal(0, hands.Layer);
    }

    [Fact]
    public void AnUnreachableGoalStretchesTheArmTowardsItAndNoFurther()
    {
        using var t = new TestHost();
        var (animator, hands, avatar) = Soldier(Vector3.Zero);
        var shoulder = avatar.GetBone(Bone.RightUpperArm)!;
        // Measured before the solver has run, so the later comparison would show whether it
        // changed a bone's length.
        var reach = ArmLength(avatar, Bone.RightUpperArm, Bone.RightLowerArm, Bone.RightHand);
        hands.Left = avatar.GetBone(Bone.LeftHand)!.Position;
        // The direction is normalised and then scaled to 3 m, far beyond the arm.
        hands.Right = shoulder.Position + Vector3.Normalize(new Vector3(1f, 0.5f, 2f)) * 3f;
        t.Step(2);

        var hand = avatar.GetBone(Bone.RightHand)!.Position;
        var along = hand - shoulder.Position;
        Assert.True(along.Length() <= reach + 1e-3f, $"hand {along.Length()} from the shoulder, arm {reach}");
        // The hand must end between 99% and 100% of the reach, with a millimetre of tolerance, and
        // within about 2.6° of the goal's direction.
        Assert.True(along.Length() >= reach * 0.99f, "the arm is stretched out");
        Assert.True(Vector3.Dot(Vector3.Normalize(along), Vector3.Normalize(hands.Right - shoulder.Position)) > 0.999f, "pointing at the goal");
        Assert.Equal(reach, ArmLength(avatar, Bone.RightUpperArm, Bone.RightLowerArm, Bone.RightHand), 4);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(1f, 1f)]
    [InlineData(15f, 1f)]
    public void PositionWeightsBlendTowardsTheGoalAndClampAtOne(float weight, float expectedShare)
    {
        using var t = new TestHost();
        var (animator, hands, avatar) = Soldier(Vector3.Zero);
        // A frame at zero weight gives the hand's position from the pose alone, which is the
        // starting point for the blend.
        hands.Weight = 0f;
        t.Step();
        var animated = avatar.GetBone(Bone.RightHand)!.Position;
        hands.Left = avatar.GetBone(Bone.LeftHand)!.Position;
        hands.Right = animated + new Vector3(0f, 0.3f, 0.2f);
        hands.Weight = weight;
        t.Step();

        // At weight 0.5, an offset of (0, 0.3, 0.2) should move the hand by (0, 0.15, 0.1). The
        // centimetre of tolerance leaves room for the idle sway between the two frames.
        var expected = Vector3.Lerp(animated, hands.Right, expectedShare);
        Assert.True(Vector3.Distance(avatar.GetBone(Bone.RightHand)!.Position, expected) < 0.01f);
        // The getter also returns the clamped weight: 15 reads back as 1.
        Assert.Equal(Math.Min(weight, 1f), animator.GetIKPositionWeight(AvatarIKGoal.RightHand));
    }

    [Fact]
    public void RotationGoalsAndBoneRotationsApplyAfterThePose()
    {
        using var t = new TestHost();
        var (animator, hands, avatar) = Soldier(Vector3.Zero, yaw: 30f);
        hands.Left = animator.Transform.TransformPoint(new Vector3(-0.1f, 1.3f, 0.35f));
        hands.Right = animator.Transform.TransformPoint(new Vector3(0.2f, 1.3f, 0.2f));
        var grip = Rotations.Euler(10f, 50f, -20f);
        hands.RightRotation = grip;
        hands.Offset = new Vector3(30f, 0f, 12f);
        t.Step(2);

        // The grip is compared with the hand's world rotation, while the chest and head are
        // compared with local rotations, matching how each was set.
        Assert.True(Rotations.Angle(avatar.GetBone(Bone.RightHand)!.Rotation, grip) < 0.1f);
        Assert.True(Rotations.Angle(avatar.GetBone(Bone.Chest)!.LocalRotation, Rotations.Euler(30f, 0f, 12f)) < 0.1f);
        Assert.True(Rotations.Angle(avatar.GetBone(Bone.Head)!.LocalRotation, Rotations.Euler(30f, 0f, 12f)) < 0.1f);
        Assert.Same(avatar.GetBone(Bone.Chest), animator.GetBoneTransform(Bone.Chest));
        // Turning the chest carries the shoulder with it, so the arm has to be solved after the
        // bone rotations or the hand would miss.
        Assert.True(Vector3.Distance(avatar.GetBone(Bone.RightHand)!.Position, hands.Right) < 0.005f, "the hand still reaches its goal with the chest turned");
    }

    [Fact]
    public void TheHeadTurnsToTheLookAtPoint()
    {
        using var t = new TestHost();
        var (animator, hands, avatar) = Soldier(Vector3.Zero);
        hands.Weight = 0f;
        var head = avatar.GetBone(Bone.Head)!;
        // The point lies 2 across and 1 ahead, about 63° to the side, so the head must make a
        // large turn to face it.
        var target = head.Position + new Vector3(2f, 0.5f, 1f);
        animator.SetLookAtPosition(target);
        animator.SetLookAtWeight(1f, bodyWeight: 0f, headWeight: 1f, clampWeight: 0f);
        t.Step(2);

        var facing = head.TransformDirection(Vector3.UnitZ);
        // The direction is worked out again from the head's current position, because the idle
        // sway has moved it since the target was chosen.
        Assert.True(Vector3.Dot(facing, Vector3.Normalize(target - head.Position)) > 0.999f);
    }

    [Fact]
    public void TheIKPassRunsOnlyForComponentsThatAskForIt()
    {
        using var t = new TestHost();
        var (animator, hands, _) = Soldier(Vector3.Zero);
        t.Step(4);
        // One pass per frame on one layer gives 4. The count must then hold while the component is
        // disabled, and again when it is enabled but the clock is frozen.
        Assert.Equal(4, hands.Passes);
        hands.Enabled = false;
        t.Step(2);
        Assert.Equal(4, hands.Passes);
        Time.TimeScale = 0f;
        hands.Enabled = true;
        t.Step(2);
        Assert.Equal(4, hands.Passes);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(-1f)]
    public void TheElbowBendsTowardsItsHint(float side)
    {
        using var t = new TestHost();
        var (animator, hands, avatar) = Soldier(Vector3.Zero);
        hands.Left = avatar.GetBone(Bone.LeftHand)!.Position;
        hands.Right = new Vector3(0.25f, 1.3f, 0.3f);
        // The hint is placed 1 m to either side of the goal, so the two rows ask for opposite
        // bends.
        var hint = new Vector3(0.25f + side, 1.3f, 0.1f);
        animator.SetIKHintPosition(AvatarIKHint.RightElbow, hint);
        animator.SetIKHintPositionWeight(AvatarIKHint.RightElbow, 1f);
        t.Step(2);

        var shoulder = avatar.GetBone(Bone.RightUpperArm)!.Position;
        var elbow = avatar.GetBone(Bone.RightLowerArm)!.Position;
        var axis = Vector3.Normalize(hands.Right - shoulder);
        // With shoulder and hand fixed, the elbow can only swing around the line between them.
        // Removing the part along that line from both vectors leaves the directions that can be
        // compared, which must agree within about 8°.
        var bend = elbow - shoulder - axis * Vector3.Dot(elbow - shoulder, axis);
        var towards = hint - shoulder - axis * Vector3.Dot(hint - shoulder, axis);
        Assert.True(Vector3.Dot(Vector3.Normalize(bend), Vector3.Normalize(towards)) > 0.99f);
        Assert.True(Vector3.Distance(avatar.GetBone(Bone.RightHand)!.Position, hands.Right) < 0.005f);
    }
}

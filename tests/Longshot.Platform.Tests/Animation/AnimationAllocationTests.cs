/*
 * Measures that a running animation scene allocates no managed memory per frame. Ten humanoids
 * cross-fade between a procedural state and a clip state while their Aim components set IK goals,
 * and a rifle loops a legacy clip beside them. The local Frames function drives them, first as a
 * warm-up and then inside SteadyAllocation.Bytes.
 */
using Longshot.Platform.Animation;

namespace Longshot.Platform.Tests.Animation;

using Animation = Longshot.Platform.Animation.Animation;

public class AnimationAllocationTests
{
    public sealed class Aim : Behaviour
    {
        /// <summary>
        /// Sets hand goals, a look-at point and a bone rotation in the IK callback, so the
        /// measurement covers those paths too. The points are rebuilt from the root's transform,
        /// which keeps them in reach wherever the soldier stands.
        /// </summary>
        public override void OnAnimatorIK(int layerIndex)
        {
            var animator = GetComponent<Animator>()!;
            var root = Transform;
            animator.SetIKPositionWeight(AvatarIKGoal.RightHand, 1f);
            animator.SetIKPosition(AvatarIKGoal.RightHand, root.TransformPoint(new Vector3(0.2f, 1.3f, 0.3f)));
            animator.SetIKPositionWeight(AvatarIKGoal.LeftHand, 1f);
            animator.SetIKPosition(AvatarIKGoal.LeftHand, root.TransformPoint(new Vector3(-0.1f, 1.35f, 0.5f)));
            animator.SetLookAtWeight(1f);
            animator.SetLookAtPosition(root.TransformPoint(new Vector3(2f, 1.7f, 4f)));
            animator.SetBoneLocalRotation(Bone.Chest, Quaternion.Identity);
        }
    }

    [Fact]
    public void SteadyFramesWithAnimatorsAndClipsAllocateNothing()
    {
        using var t = new TestHost();
        var controller = new AnimatorController("soldier").AddFloat("speed").AddTrigger("Walk").AddTrigger("Idle");
        var idle = controller.AddState("Idle", (n, pose) => pose.RotateFromRest(Bone.Spine, new Vector3(3f * MathF.Sin(n * 6.28f), 0f, 0f)));
        // The last key repeats the first, so the looping leg swing has no jump at the seam.
        var step = new AnimationClip("step", 0.8f, WrapMode.Loop)
            .SetEulerCurve("Hips/LeftUpperLeg", CurveInterpolation.Smooth, (0f, new Vector3(-20f, 0f, 0f)), (0.4f, new Vector3(20f, 0f, 0f)), (0.8f, new Vector3(-20f, 0f, 0f)));
        var walk = controller.AddState("Walk", step);
        idle.AddTransition(walk).When("Walk").Over(0.3f);
        walk.AddTransition(idle).When("Idle").Over(0.3f);

        var animators = new List<Animator>();
        for (var i = 0; i < 10; i++)
        {
            var go = new GameObject("Soldier");
            go.Transform.Position = new Vector3(i * 2f, 0f, 0f);
            var animator = go.AddComponent<Animator>();
            animator.Avatar = HumanoidBuilder.Build(go, withMeshes: false);
            animator.Controller = controller;
            go.AddComponent<Aim>();
            animators.Add(animator);
        }
        var rifle = new GameObject("Rifle");
        // The child's name has to match the path "Bolt" in the clip's position curve below, since
        // the curve finds its target by that name.
        new GameObject("Bolt").Transform.SetParent(rifle.Transform, keepWorld: false);
        var rifleAnimation = rifle.AddComponent<Animation>();
        rifleAnimation.AddClip(new AnimationClip("cycle", 1f, WrapMode.Loop)
            .SetPositionCurve("Bolt", CurveInterpolation.Linear, (0f, Vector3.Zero), (0.5f, -Vector3.UnitZ), (1f, Vector3.Zero)));

        void Frames(int count)
        {
            // The trigger switches every 30 frames, and f restarts at zero on each call. The
            // warm-up of 120 frames is two full cycles, so the measured 300 begin at the same
            // point of the cycle.
            for (var f = 0; f < count; f++)
            {
                foreach (var a in animators)
                {
                    a.SetFloat("speed", 3f, 0.5f, Time.DeltaTime);
                    // Triggers fired every frame, as soldiers do, cross-fading back and forth.
                    a.SetTrigger(f % 60 < 30 ? "Walk" : "Idle");
                }
                t.Step();
            }
        }

        // Work done once, such as first-use caches and growing lists, has to happen before
        // measuring, or it would be counted as a per-frame cost.
        Frames(120);
        var allocated = SteadyAllocation.Bytes(() => Frames(300));

        Assert.Equal(0, allocated);
        // A scene that had stopped would also allocate nothing, so these two checks make sure the
        // rifle clip and at least one animator were really active.
        Assert.True(rifleAnimation.IsPlaying());
        Assert.Contains(animators, a => a.IsInTransition() || a.GetCurrentStateInfo().IsName("Walk"));
    }
}

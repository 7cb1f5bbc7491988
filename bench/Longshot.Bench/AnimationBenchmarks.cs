/*
 * Times the animation stage by itself on a crowd of soldiers built once in Setup. Setup shares one
 * controller and one gun clip among them, runs the host for 120 frames so that components have
 * started, and keeps the AnimationSystem. Each benchmark call then sets one trigger per animator
 * and runs that system directly, which keeps the rest of the engine's frame out of the figure.
 * Ikweight supplies the load of the IK callback.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Longshot.Platform.Animation;
using Longshot.Platform.Core;
using Longshot.Platform.Hosting;
using Animation = Longshot.Platform.Animation.Animation;

namespace Longshot.Bench;

/// <summary>
/// Cost of the animation stage with a level's worth of soldiers: 30 box figures walking on a
/// procedural cycle, cross-fading on triggers, both hands pinned to their gun by IK with the chest and
/// head set, plus each soldier's gun running a keyed clip. Goal: at most 0.5 ms per frame.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class AnimationBenchmarks
{
    private const int Soldiers = 30;

    /// <summary>
    /// A new GUID for each instance keeps runs from sharing a data directory and lets Cleanup
    /// delete the whole of it.
    /// </summary>
    private readonly string directory = Path.Combine(Path.GetTempPath(), "longshot-bench-" + Guid.NewGuid().ToString("N"));
    private readonly List<Animator> animators = [];
    private HeadlessHost? host;
    private EngineSystem? stage;
    private int frame;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(new HostOptions { DataDirectory = directory, FrameTime = 1.0 / 60.0 });
        var controller = new AnimatorController("soldier").AddFloat("speed").AddTrigger("Walk").AddTrigger("Idle1");
        // The chest rocks 2 degrees either way, once per three-second pass; n is the position in
        // the pass, so n = 0.25 gives the full +2.
        var idle = controller.AddState("Idle1", static (n, pose) => pose.RotateFromRest(Bone.Chest, new Vector3(2f * MathF.Sin(n * MathF.Tau), 0f, 0f)), 3f);
        var walk = controller.AddState("Walk", Walk, 1.1f);
        idle.AddTransition(walk).When("Walk").Over(0.25f);
        walk.AddTransition(idle).When("Idle1").Over(0.25f);
        var cycle = new AnimationClip("cycle", 1f, WrapMode.Loop)
            .SetPositionCurve("Bolt", CurveInterpolation.Linear, (0f, Vector3.Zero), (0.5f, -Vector3.UnitZ * 0.05f), (1f, Vector3.Zero))
            .SetEulerCurve("", CurveInterpolation.Smooth, (0f, Vector3.Zero), (0.5f, new Vector3(0f, 0f, 10f)), (1f, Vector3.Zero));

        for (var i = 0; i < Soldiers; i++)
        {
            var go = new GameObject("Soldier");
            // Six to a row, 3 m apart: soldier 7 stands at x = 3, z = 3, and thirty soldiers fill
            // five rows.
            go.Transform.Position = new Vector3(i % 6 * 3f, 0f, i / 6 * 3f);
            var avatar = HumanoidBuilder.Build(go);
            var animator = go.AddComponent<Animator>();
            animator.Avatar = avatar;
            animator.Controller = controller;
            // Ikweight's Awake looks up the Animator, so that component has to be on the object
            // first.
            go.AddComponent<Ikweight>();
            var gun = new GameObject("Gun");
            gun.Transform.SetParent(avatar.GetBone(Bone.Chest), keepWorld: false);
            gun.Transform.LocalPosition = new Vector3(0.1f, 0.1f, 0.3f);
            // The clip's position curve finds its target by the name Bolt, so this child must keep
            // that name.
            new GameObject("Bolt").Transform.SetParent(gun.Transform, keepWorld: false);
            gun.AddComponent<Animation>().AddClip(cycle);
            animators.Add(animator);
        }
        stage = host.Engine.FindService<AnimationSystem>();
        host.Step(120);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        // The host goes first, because files it still held open could make the directory's
        // deletion fail.
        host?.Dispose();
        Directory.Delete(directory, recursive: true);
    }

    /// <summary>Stage 5 alone: every animator and clip advances by one frame and the IK pass runs.</summary>
    [Benchmark]
    public void AnimateThirtySoldiers()
    {
        frame++;
        // Each soldier asks for Walk for 60 frames and then for Idle1 for 60, one frame ahead of
        // the soldier before it. At frame 31 soldier 28 is at 59 and still walks, while soldier 29
        // is at 60 and turns to idle. The switches are thus spread over 30 frames, so cross-fades
        // overlap instead of all starting in a single frame.
        for (var i = 0; i < animators.Count; i++) animators[i].SetTrigger((frame + i) % 120 < 60 ? "Walk" : "Idle1");
        stage!.Animate();
    }

    /// <summary>
    /// Poses one stride from n in 0 to 1. At n = 0 swing is 0 and fold is 1, so the left knee bends
    /// 58 degrees, the right stays at 8 and the hips drop 0.035. At n = 0.25 swing is 1 and fold
    /// about 0, so the thighs stand at -28 and +28 with both knees at 8. The Max calls let just one
    /// knee fold at a time.
    /// </summary>
    private static void Walk(float n, AnimationPose pose)
    {
        var swing = MathF.Sin(n * MathF.Tau);
        var fold = MathF.Cos(n * MathF.Tau);
        pose.RotateFromRest(Bone.LeftUpperLeg, new Vector3(-28f * swing, 0f, 0f));
        pose.RotateFromRest(Bone.RightUpperLeg, new Vector3(28f * swing, 0f, 0f));
        pose.RotateFromRest(Bone.LeftLowerLeg, new Vector3(8f + 50f * MathF.Max(0f, fold), 0f, 0f));
        pose.RotateFromRest(Bone.RightLowerLeg, new Vector3(8f + 50f * MathF.Max(0f, -fold), 0f, 0f));
        pose.MoveFromRest(Bone.Hips, new Vector3(0f, -0.035f * MathF.Abs(fold), 0f));
        pose.RotateFromRest(Bone.Spine, new Vector3(4f, -8f * swing, 0f));
    }

    /// <summary>What the game's soldiers do in their IK pass: hands on the gun, chest and head set by Euler offsets.</summary>
    public sealed class Ikweight : Behaviour
    {
        private static readonly Quaternion offset = Rotations.Euler(10f, 0f, 5f);
        private Animator? animator;

        public override void Awake() => animator = GetComponent<Animator>();

        public override void OnAnimatorIK(int layerIndex)
        {
            var root = Transform;
            animator!.SetIKPositionWeight(AvatarIKGoal.LeftHand, 5f);
            animator.SetIKRotationWeight(AvatarIKGoal.LeftHand, 5f);
            // The hand goals are fixed points in the soldier's own space, turned into world space
            // on each pass. They follow the soldier's root and do not read the gun's transform, so
            // moving the gun in Setup means changing these numbers too.
            animator.SetIKPosition(AvatarIKGoal.LeftHand, root.TransformPoint(new Vector3(-0.05f, 1.35f, 0.5f)));
            animator.SetIKRotation(AvatarIKGoal.LeftHand, root.Rotation);
            animator.SetIKPositionWeight(AvatarIKGoal.RightHand, 5f);
            animator.SetIKRotationWeight(AvatarIKGoal.RightHand, 5f);
            animator.SetIKPosition(AvatarIKGoal.RightHand, root.TransformPoint(new Vector3(0.15f, 1.3f, 0.25f)));
            animator.SetIKRotation(AvatarIKGoal.RightHand, root.Rotation);
            animator.SetBoneLocalRotation(Bone.Chest, offset);
            animator.SetBoneLocalRotation(Bone.Head, offset);
        }
    }
}

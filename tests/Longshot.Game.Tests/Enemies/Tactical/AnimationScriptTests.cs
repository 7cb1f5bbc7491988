/*
 * Checks which motion a soldier plays, first through the pure function ChooseMotion with hand-made
 * situations, then through a real soldier on a small baked floor. Soldier() makes one from the
 * registered template and steps a frame, after which the tests change the core, the agent or the
 * animation script and run frames until the driver has caught up. Statics are reset before and
 * after, because templates and host state are shared between test classes.
 */
using System.Numerics;
using Longshot.Game.Content;
using Longshot.Game.Enemies;
using Longshot.Game.Tests.State;
using Longshot.Platform.Animation;
using Longshot.Platform.Core;
using Longshot.Platform.Hosting;
using Longshot.Platform.Navigation;
using Longshot.Platform.Physics;
using Object = Longshot.Platform.Core.Object;
using Situation = Longshot.Game.Enemies.AnimationScript.Situation;

namespace Longshot.Game.Tests.Enemies.Tactical;

[Collection(GameStaticsCollection.Name)]
public sealed class AnimationScriptTests : IDisposable
{
    /// <summary>
    /// Slowest pace that counts as walking: 0.1 still stands and aims, while 3 walks.
    /// </summary>
    private const float Walk = 0.3f;
    /// <summary>
    /// Inclusive: a pace of exactly 3.5 already runs.
    /// </summary>
    private const float Run = 3.5f;

    private readonly HeadlessHost host;

    public AnimationScriptTests()
    {
        GameStateHost.ResetStatics();
        host = new HeadlessHost(new HostOptions { FrameTime = 0.02 });
        ContentTemplates.Register();
        var floor = new GameObject("Floor");
        floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
        floor.AddComponent<BoxCollider>().Size = new Vector3(60f, 1f, 60f);
        // Baked after the floor exists, since the mesh is made from it and the agent needs it to
        // walk.
        NavMesh.Bake();
    }

    public void Dispose()
    {
        host.Dispose();
        GameStateHost.ResetStatics();
    }

    /// <summary>
    /// Movement outranks the rest: at pace 3 a soldier in cover and firing still walks. Standing in
    /// cover it crouches, rises to aim while firing, and stays down if KeptDown is set. The sprint
    /// flag has no effect at pace 0.
    /// </summary>
    public static TheoryData<Situation, string> Situations => new()
    {
        { new Situation(0f, false, false, false, false), TacticalAnimations.Idle },
        { new Situation(0.1f, false, false, false, true), TacticalAnimations.Aim },
        { new Situation(0f, false, true, false, true), TacticalAnimations.Crouch },
        { new Situation(0f, false, true, true, true), TacticalAnimations.Aim },
        // Shields broken in cover: it stays down even with its gun in a volley.
        { new Situation(0f, false, true, true, true, KeptDown: true), TacticalAnimations.Crouch },
        { new Situation(3f, false, false, false, false), TacticalAnimations.Walk },
        { new Situation(3f, false, true, true, true), TacticalAnimations.Walk },
        { new Situation(4f, false, false, false, true), TacticalAnimations.Run },
        { new Situation(Run, false, false, false, false), TacticalAnimations.Run },
        { new Situation(6f, true, false, false, true), TacticalAnimations.Sprint },
        { new Situation(0f, true, false, false, true), TacticalAnimations.Aim },
    };

    [Theory]
    [MemberData(nameof(Situations))]
    public void TheMotionFollowsPaceThenCoverFireAndEngagement(Situation now, string motion) =>
        Assert.Equal(motion, AnimationScript.ChooseMotion(now, Walk, Run));

    /// <summary>
    /// One frame is stepped so that the components have started before a test touches them.
    /// </summary>
    private (GameObject Soldier, AnimationScript Animation) Soldier()
    {
        var soldier = Object.Instantiate(Resources.Load(ContentTemplates.TacticalSoldierName)!, Vector3.Zero, Quaternion.Identity);
        host.Step(1);
        return (soldier, soldier.GetComponent<AnimationScript>()!);
    }

    [Fact]
    public void TheDriverReadsTheCoreAndTheAgentIntoTheAnimator()
    {
        var (soldier, animation) = Soldier();
        var animator = soldier.GetComponent<Animator>()!;

        soldier.GetComponent<BaseScript>()!.inCover = true;
        host.Step(20);
        Assert.Equal(TacticalAnimations.Crouch, animation.CurrentMotion);
        Assert.Equal(TacticalAnimations.Crouch, animator.GetCurrentStateInfo().Name);

        var agent = soldier.GetComponent<NavMeshAgent>()!;
        // 2 lies between the walking and running limits, so the motion leaves the crouch even
        // though inCover is still true.
        agent.Speed = 2f;
        agent.SetDestination(new Vector3(0f, 0f, 20f));
        host.Step(30);
        Assert.Equal(TacticalAnimations.Walk, animation.CurrentMotion);

        agent.Speed = 5f;
        host.Step(30);
        Assert.Equal(TacticalAnimations.Run, animation.CurrentMotion);
    }

    [Fact]
    public void AReloadHoldsTheFireAndTheMotionUntilItEnds()
    {
        var (soldier, animation) = Soldier();
        soldier.GetComponent<BaseScript>()!.inCover = true;

        animation.PlayReloadAnimation();
        // 50 frames of 0.02 make 1 s, which falls inside the reload.
        host.Step(50);
        Assert.False(animation.CanFire());
        Assert.Equal(TacticalAnimations.Reload, animation.CurrentMotion);

        // A whole reload on top of the second already run, so the rounding down of the cast cannot
        // leave it unfinished.
        host.Step((int)(TacticalAnimations.ReloadTime / 0.02f));
        Assert.True(animation.CanFire());
        // The soldier is still marked as in cover, so it returns to the crouch.
        Assert.Equal(TacticalAnimations.Crouch, animation.CurrentMotion);
    }

    [Fact]
    public void DeathLetsTheBodiesFallAndNeverFiresAgain()
    {
        var (soldier, animation) = Soldier();

        animation.PlayDeath();
        // A hit after death must not bring the animation back or let the soldier fire.
        animation.PlayHitAnimation();
        host.Step(5);

        Assert.False(animation.CanFire());
        Assert.False(soldier.GetComponent<Animator>()!.Enabled);
        // With the animator off and the bodies no longer kinematic, physics moves the corpse.
        Assert.All(animation.ragdollBodies, body => Assert.False(body.IsKinematic));
    }
}

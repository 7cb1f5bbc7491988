/*
 * Sets off one pooled explosion at a measured distance from the player's feet and reads the
 * outcome from his hit points and the state of a small camera animator. The kill-shot flag is set
 * before the blast is taken from the pool.
 */
using System.Numerics;
using Longshot.Game.Tests.Player;
using Longshot.Game.Tests.State;
using Longshot.Game.Weapons;
using Longshot.Platform.Animation;
using Longshot.Platform.Core;

namespace Longshot.Game.Tests.Enemies.Helicopter;

/// <summary>A pooled explosion hurts the player and shakes his view when it goes off within 11 units, but never during the kill shot.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class CheckexplosionTests
{
    /// <summary>
    /// The limit is strict: 10.9 units hurts and 11 does not. The last row is well within reach, so
    /// only the running kill shot can spare him.
    /// </summary>
    [Theory]
    [InlineData(10.9f, false, true)]
    [InlineData(11f, false, false)]
    [InlineData(3f, true, false)]
    public void AnExplosionHurtsOnlyClose(float distance, bool killShotRunning, bool hurts)
    {
        using var rig = new PlayerRig();
        var camera = new GameObject("Camera rig").AddComponent<Animator>();
        var controller = new AnimatorController("camera").AddTrigger("Shake");
        controller.DefaultState = controller.AddState("Still", new AnimationClip("Still", 1f, WrapMode.Loop));
        // Shaking has no transition back to Still, so the state name still shows after the steps
        // that the trigger was set.
        controller.AddAnyStateTransition(controller.AddState("Shaking", new AnimationClip("Shaking", 0.5f, WrapMode.ClampForever))).When("Shake");
        camera.Controller = controller;
        rig.Player.Playercamanim = camera;
        rig.Player.Finalbulletnow = killShotRunning;
        rig.Step();
        var pools = new GameObject("Poolmanager").AddComponent<Poolmanager>();
        PoolTemplates.Assign(pools);

        var blast = pools.GetExplosion1obj()!;
        blast.Transform.Position = rig.Feet + new Vector3(0f, 0f, distance);
        rig.Step(3);

        // One blast takes 30 of 100 points; 70 after three steps also shows that it hurts him once
        // and not on each step.
        Assert.Equal(hurts ? 70f : 100f, rig.Player.hitpoints);
        Assert.Equal(hurts ? "Shaking" : "Still", camera.GetCurrentStateInfo().Name);
    }
}

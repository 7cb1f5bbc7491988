/*
 * Checks the path from a set-up to its gunship, first with a set-up made by hand and then with
 * set-ups built from mission data. A set-up counts itself into the level target and becomes the
 * static Obj once it runs, while the gunship appears only when CreateChopperNow is called. The
 * target and Obj are static, so the class joins the collection for tests that share such state.
 */
using System.Numerics;
using Longshot.Game.Content;
using Longshot.Game.Content.Missions;
using Longshot.Game.Enemies;
using Longshot.Game.Hud;
using Longshot.Game.Tests.Player;
using Longshot.Game.Tests.State;
using Longshot.Platform.Core;

namespace Longshot.Game.Tests.Enemies.Helicopter;

/// <summary>The set-up counts the gunship into the level's target and calls it in with the mission's health, round and rhythm of fire.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class SetChoppersetupTests
{
    [Fact]
    public void TheSetupRaisesTheTargetAndCallsTheGunshipInWithItsHealth()
    {
        using var rig = new PlayerRig();
        ContentTemplates.Register();
        // Starting from 4, the set-up must make it 5; the later check, after the gunship has
        // arrived, shows that it is not counted a second time.
        UIcontrol.Leveltarget = 4;
        var setup = new GameObject("Set-up").AddComponent<SetChoppersetup>();
        setup.Chopperhealth = 250;
        setup.Transform.Position = new Vector3(5f, 25f, 40f);
        rig.Step();
        Assert.Equal(5, UIcontrol.Leveltarget);
        Assert.Same(setup, SetChoppersetup.Obj);

        setup.CreateChopperNow();
        Assert.Equal(new Vector3(5f, 25f, 40f), setup.Chopperobj!.Transform.Position);
        rig.Step();

        var gun = setup.Chopperobj.GetComponent<Choppergun>()!;
        Assert.Equal(250, gun.Health);
        Assert.Equal(250, gun.Initialhealth);
        Assert.Equal(5, UIcontrol.Leveltarget);

        // The step lets the destruction take effect, after which Obj must no longer point to the
        // old set-up.
        Longshot.Platform.Core.Object.Destroy(setup.GameObject);
        rig.Step();
        Assert.Null(SetChoppersetup.Obj);
    }

    [Fact]
    public void OnlyThePlayedMissionsSetupIsLiveAndItHandsTheGunshipItsRoundAndRhythm()
    {
        using var rig = new PlayerRig();
        ContentTemplates.Register();
        var flown = Mission(new MissionHelicopter { Position = [0f, 30f, 90f], Health = 400, Burst = 2.5f, Reload = 3.5f, Patrol = [[-30f, 28f, 90f], [30f, 28f, 90f]] });
        var idle = Mission(new MissionHelicopter { Position = [0f, 20f, 50f], Health = 300 });
        var played = MissionBuilder.Build(flown);
        // This mission is built but never activated. Were its set-up live, the target would be 2
        // and Obj could belong to the wrong mission.
        MissionBuilder.Build(idle);
        played.SetActive(true);
        rig.Step();

        Assert.Equal(1, UIcontrol.Leveltarget);
        var setup = SetChoppersetup.Obj!;
        Assert.Same(played.Transform, setup.Transform.Root);
        setup.CreateChopperNow();
        rig.Step();

        var gun = setup.Chopperobj!.GetComponent<Choppergun>()!;
        Assert.Equal(400, gun.Health);
        // Burst arrives as Shoottimer and Reload as Reloadtime; the two values differ, so a swap
        // would show.
        Assert.Equal((2.5f, 3.5f), (gun.Shoottimer, gun.Reloadtime));
        Assert.Equal([new Vector3(-30f, 28f, 90f), new Vector3(30f, 28f, 90f)], gun._Allpoints.Select(p => p.Transform.Position));
        Assert.Equal(2, setup.Transform.ChildCount);
    }

    private static Mission Mission(MissionHelicopter helicopter) => new() { Name = "Test " + helicopter.Health, Helicopters = [helicopter] };
}

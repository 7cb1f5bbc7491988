/*
 * Loads the level scene for a chosen mission and checks the soldiers it puts in play. Mission 2 is
 * inspected right after loading, where each guard point must already have a matching soldier, and
 * again after one frame, when the soldiers have started. Mission 1 is checked in two phases: its
 * spawn group is switched off at first, with no soldiers and a target of 0, then the test switches
 * it on. The chosen level, the target and the HUD are reached through statics, so the level must
 * be selected before the scene is loaded.
 */
using System.Numerics;
using Longshot.Game.Content;
using Longshot.Game.Content.Missions;
using Longshot.Game.Enemies;
using Longshot.Game.Hud;
using Longshot.Game.Scenes;
using Longshot.Game.State;
using Longshot.Game.Tests.State;
using Longshot.Platform.Core;
using Longshot.Platform.Navigation;
using Object = Longshot.Platform.Core.Object;

namespace Longshot.Game.Tests.Enemies;

/// <summary>The missions' soldiers in the level scene: live game-own soldiers set up from their guard points, and mission 1's spawn points waiting with their group.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class MissionSoldiersTests : IDisposable
{
    private readonly GameStateHost game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void EveryGuardPointOfTheMissionGetsALiveSoldierSetUpFromIt()
    {
        UIcontrol.Levelselected = 2;
        // Loaded outside a frame, the scene is there at once and its soldiers have not started yet.
        game.Host.Scenes.Load("Ingame");
        var guards = Object.FindObjectsOfType<MissionGuardPoint>();
        var soldiers = Object.FindObjectsOfType<AIplayercontrol>();
        Assert.NotEmpty(guards);
        Assert.Equal(guards.Length, soldiers.Length);

        foreach (var guard in guards)
        {
            // Soldiers have no parent linking them to a guard point, so they are paired by
            // position; Single also fails if two soldiers stand on the same point.
            var soldier = Assert.Single(soldiers, s => Vector3.Distance(s.Transform.Position, guard.Transform.Position) < 0.01f);
            Assert.Null(soldier.Transform.Parent);
            Assert.Equal(Enum.Parse<AIplayerstate>(guard.State), soldier.Currentstate);
            Assert.Equal(guard.Iswalkable, soldier.Iswalkable);
            Assert.Same(guard.Transform.Find(MissionSoldiers.HidePointsName), soldier.Hidepointcontainer);
            var probe = guard.Transform.Find(MissionSoldiers.ProbeName)!;
            Assert.True(Vector3.Distance(probe.Position, soldier.CheckAIplayerstatus!.Transform.Position) < 0.05f);
            // A dot product above 0.99 allows the two directions to differ by about 8 degrees.
            Assert.True(Vector3.Dot(probe.Forward, soldier.CheckAIplayerstatus.Transform.Forward) > 0.99f);
            Assert.Same(soldier.GetComponent<NavMeshAgent>(), soldier.Currentagent);
            Assert.NotEmpty(soldier.Allragdollobjects);
        }
        // Hide points are read from the container when the soldier starts, so the list can be
        // checked only after a frame.
        game.Host.Step(1);
        Assert.All(soldiers, s => Assert.Same(s.Hidepointcontainer!.GetChild(0), s.Hidepoints[0]));
    }

    [Fact]
    public void MissionOnesSpawnPointsBringTheirSoldiersInAndCountThemOnlyWhenTheGroupIsSwitchedOn()
    {
        UIcontrol.Levelselected = 1;
        game.Host.Scenes.Load("Ingame");
        game.Host.Step(2);
        var group = Levelshandler.Obj!.Alllevels[0].Transform.Find(MissionBuilder.Level1GroupName)?.GameObject;
        Assert.NotNull(group);
        Assert.False(group.ActiveSelf);
        // The group is still inactive, so a lookup without includeInactive would miss its spawn
        // points.
        var points = group.GetComponentsInChildren<CreateAIplayer>(includeInactive: true);
        Assert.Equal(group.GetComponentsInChildren<MissionSpawnPoint>(includeInactive: true).Length, points.Length);
        Assert.All(points, p => Assert.Null(p.obj));
        Assert.Empty(Object.FindObjectsOfType<BaseScript>());
        Assert.Equal(0, UIcontrol.Leveltarget);

        group.SetActive(true);
        game.Host.Step(1);

        // The target was 0 before the group came on, so it now equals the number of spawn points
        // only if each added exactly one.
        Assert.Equal(points.Length, UIcontrol.Leveltarget);
        Assert.Equal("0 / " + points.Length, UIcontrol.Obj!.Targettext!.Content);
        Assert.All(points, p =>
        {
            Assert.NotNull(p.obj);
            Assert.True(p.obj.ActiveInHierarchy);
            Assert.Null(p.obj.Transform.Parent);
            Assert.Equal(ContentTemplates.TacticalSoldierName, p.obj.Name);
            Assert.True(p.obj.GetComponent<BaseScript>()!.Enabled);
        });
    }
}

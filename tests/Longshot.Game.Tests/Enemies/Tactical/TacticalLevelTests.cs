/*
 * Loads the real level scene and checks what it sets up for the tactical soldiers. Load picks the
 * level through the static selection and then loads the scene. The tests afterwards find the
 * results through the scene's static handles and object searches. GameStateHost supplies the
 * running game and is disposed after a test.
 */
using Longshot.Game.Content;
using Longshot.Game.Content.Missions;
using Longshot.Game.Enemies;
using Longshot.Game.Hud;
using Longshot.Game.Player;
using Longshot.Game.Scenes;
using Longshot.Game.State;
using Longshot.Game.Tests.State;
using Object = Longshot.Platform.Core.Object;

namespace Longshot.Game.Tests.Enemies.Tactical;

/// <summary>The level scene's side of the tactical soldiers: the controller, the cover nodes, and the player as a target.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class TacticalLevelTests : IDisposable
{
    private readonly GameStateHost game = new();

    public void Dispose() => game.Dispose();

    private void Load(int level)
    {
        // The selection has to be in place before the scene loads, because the load call itself
        // does not say which level is wanted.
        UIcontrol.Levelselected = level;
        game.Host.Scenes.Load("Ingame");
    }

    [Theory]
    [InlineData(2)]
    [InlineData(5)]
    public void TheLevelHasOneControllerWithACoverNodeOnEachOfTheMissionsCoverMarkers(int level)
    {
        Load(level);

        var controller = Assert.Single(Object.FindObjectsOfType<ControllerScript>());
        Assert.Same(controller, ControllerScript.currentController);
        // Levels count from 1 and the array from 0, so level 2 is entry 1. Inactive markers are
        // included in the count.
        var markers = Levelshandler.Obj!.Alllevels[level - 1].GetComponentsInChildren<MissionCoverNode>(includeInactive: true);
        Assert.NotEmpty(markers);
        Assert.Equal(markers.Length, controller.coverNodeScripts.Count);
        foreach (var marker in markers)
        {
            // Equal counts, together with exactly one node on a marker's own object, pair markers
            // and nodes one to one, with no node left over.
            var node = Assert.Single(controller.coverNodeScripts, n => n.GameObject == marker.GameObject);
            Assert.Equal(marker.Sight, node.sightPosition);
            Assert.Equal(marker.Group, node.coverNodeGroup);
            Assert.Equal(marker.Transform.Position, node.Position);
        }
    }

    [Fact]
    public void ThePlayerIsATargetOfTeamZeroAgainstTheSoldiersTeam()
    {
        Load(2);

        var target = playercontroller.Obj!.GetComponent<TargetScript>();
        Assert.NotNull(target);
        Assert.Equal(TacticalSoldierRig.PlayerTeam, target.myTeamID);
        // The player's list of enemies holds the soldiers' team and nothing else; the soldiers'
        // own side of this pairing is set in their rig.
        Assert.Equal([TacticalSoldierRig.SoldierTeam], target.enemyTeamsIDs);
    }
}

/*
 * Builds each mission in turn inside one game host, turns its cover markers into cover nodes and
 * asks each whether it is valid against the aim point of a player at the start. Failures are
 * collected, so one run names every bad marker with its mission and place.
 */
using Longshot.Game.Content.Missions;
using Longshot.Game.Enemies;
using Longshot.Game.Scenes;
using Longshot.Game.Tests.State;
using Longshot.Platform.Core;

namespace Longshot.Game.Tests.Enemies.Tactical;

/// <summary>The missions' cover markers as the soldiers judge them, against the player at his start.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class CoverMissionTests
{
    [Fact]
    public void Every_cover_marker_of_every_mission_hides_a_soldier_from_the_player_and_lets_it_fire_at_him()
    {
        using var game = new GameStateHost();
        var invalid = new List<string>();
        foreach (var mission in LevelScene.Missions)
        {
            var root = MissionBuilder.Build(mission);
            root.SetActive(true);
            var player = new GameObject("Player at the start").Transform;
            player.Position = root.GetComponentInChildren<StartPoint>()!.Transform.Position;
            // The aim point is worked out once per mission, after the player has been moved to the
            // start.
            var eyes = CoverSight.AimPoint(player);
            foreach (var marker in root.GetComponentsInChildren<MissionCoverNode>())
            {
                var node = marker.GameObject.AddComponent<CoverNodeScript>();
                node.sightPosition = marker.Sight;
                if (!node.IsValidCoverAgainst(eyes)) invalid.Add($"{mission.Name}, {marker.Name} at {marker.Transform.Position}");
            }
            // Switched off before the next mission is built, so that this one's walls cannot block
            // the next one's sight lines.
            root.SetActive(false);
        }

        Assert.Empty(invalid);
    }
}

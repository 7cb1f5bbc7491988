using Longshot.Game.Content.Missions;

namespace Longshot.Game.Scenes;

/// <summary>The level's side of the tactical soldiers: its one controller and its cover nodes from the played mission's cover markers.</summary>
public static class TacticalLevel
{
    public const string ControllerName = "Tactical controller";

    /// <summary>Built before the player, so every target of the level finds the controller when it registers.</summary>
    public static ControllerScript BuildController() => new GameObject(ControllerName).AddComponent<ControllerScript>();

    /// <summary>A cover node on each of the mission's cover markers: it hides at the marker and fires from the marker's sight point.</summary>
    public static void AddCoverNodes(ControllerScript controller, GameObject missionRoot)
    {
        ArgumentNullException.ThrowIfNull(controller);
        ArgumentNullException.ThrowIfNull(missionRoot);
        foreach (var marker in missionRoot.GetComponentsInChildren<MissionCoverNode>(includeInactive: true))
        {
            var node = marker.GameObject.GetComponent<CoverNodeScript>() ?? marker.GameObject.AddComponent<CoverNodeScript>();
            node.sightPosition = marker.Sight;
            node.coverNodeGroup = marker.Group;
            if (!controller.coverNodeScripts.Contains(node)) controller.coverNodeScripts.Add(node);
        }
    }
}

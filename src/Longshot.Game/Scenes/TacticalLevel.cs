using Longshot.Game.Content.Missions;

namespace Longshot.Game.Scenes;

/// <summary>
/// The level's side of the tactical soldiers: its one controller, its cover nodes from the played
/// mission's cover markers, and whether the soldiers on the spawn points come to life or stand as
/// still figures (live only with the development setting, until the spawn points tune them).
/// </summary>
public static class TacticalLevel
{
    /// <summary>Host setting: "true" stands live tactical soldiers on the spawn points.</summary>
    public const string LiveSoldiersSetting = "tactical";

    public const string ControllerName = "Tactical controller";

    /// <summary>Whether the running game stands live tactical soldiers on the spawn points.</summary>
    public static bool LiveSoldiers => Engine.Require().Options.GetFlag(LiveSoldiersSetting, false);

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

    /// <summary>Switches a soldier's thinking, aim, voice and gun off, leaving a figure breathing where it stands.</summary>
    public static void StandStill(GameObject soldier)
    {
        ArgumentNullException.ThrowIfNull(soldier);
        Behaviour?[] parts =
        [
            soldier.GetComponent<BaseScript>(), soldier.GetComponent<TargetScript>(), soldier.GetComponent<GunScript>(),
            soldier.GetComponent<CoverFinderScript>(), soldier.GetComponent<RotateToAimGunScript>(), soldier.GetComponent<SoundScript>(),
        ];
        foreach (var part in parts)
        {
            if (part != null) part.Enabled = false;
        }
    }
}

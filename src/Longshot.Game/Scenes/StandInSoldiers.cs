using Longshot.Game.Content;
using Longshot.Game.Content.Missions;

namespace Longshot.Game.Scenes;

/// <summary>
/// Until the soldiers come alive, a mission shows their figures where its file puts them: a game-own
/// soldier on each guard point, facing the way the guard faces, and a tactical soldier on each spawn
/// point, facing the player's start. They stand still, but every shape a shot can meet is in place.
/// Each figure is a root of its own, as a live soldier is; points that wait inactive (mission 1's
/// group before the tutorial releases it) stay empty.
/// </summary>
public static class StandInSoldiers
{
    public static void Place(GameObject missionRoot)
    {
        ArgumentNullException.ThrowIfNull(missionRoot);
        var start = missionRoot.GetComponentInChildren<StartPoint>(includeInactive: true);
        foreach (var guard in missionRoot.GetComponentsInChildren<MissionGuardPoint>())
        {
            Stand(ContentTemplates.GameSoldierName, guard.Transform, guard.Transform.Rotation);
        }
        foreach (var spawn in missionRoot.GetComponentsInChildren<MissionSpawnPoint>())
        {
            var look = start is null ? Vector3.Zero : start.Transform.Position - spawn.Transform.Position;
            look.Y = 0f;
            Stand(ContentTemplates.TacticalSoldierName, spawn.Transform, look.LengthSquared() > 0f ? Rotations.LookRotation(look) : spawn.Transform.Rotation);
        }
    }

    private static void Stand(string template, Transform marker, Quaternion facing)
    {
        if (Resources.Load(template) is not { } found)
        {
            Debug.LogWarning($"no soldier template '{template}' is registered; the mission's point at {marker.Position} stays empty");
            return;
        }
        Object.Instantiate(found, marker.Position, facing);
    }
}

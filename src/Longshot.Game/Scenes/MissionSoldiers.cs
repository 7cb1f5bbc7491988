using Longshot.Game.Content;
using Longshot.Game.Content.Missions;

namespace Longshot.Game.Scenes;

/// <summary>
/// Puts a mission's soldiers where its file says: a live game-own soldier on each guard point,
/// facing the way the guard faces and set up from the marker (first state, whether it may walk, its
/// hide points and its eye), and a tactical soldier on each spawn point, facing the player's start
/// (standing still unless the game runs with live tactical soldiers). Each soldier is a root of its own. Points inside a group that waits inactive (mission 1's,
/// until the tutorial lets it go) get their soldiers inactive too, shown when the group is.
/// </summary>
public static class MissionSoldiers
{
    public const string HidePointsName = "Hide points";
    public const string ProbeName = "Probe";

    public static void Place(GameObject missionRoot)
    {
        ArgumentNullException.ThrowIfNull(missionRoot);
        var start = missionRoot.GetComponentInChildren<StartPoint>(includeInactive: true);
        var live = TacticalLevel.LiveSoldiers;
        foreach (var guard in missionRoot.GetComponentsInChildren<MissionGuardPoint>(includeInactive: true))
        {
            if (Stand(ContentTemplates.GameSoldierName, guard.Transform, guard.Transform.Rotation)?.GetComponent<AIplayercontrol>() is { } soldier) Configure(soldier, guard);
        }
        foreach (var spawn in missionRoot.GetComponentsInChildren<MissionSpawnPoint>(includeInactive: true))
        {
            var look = start is null ? Vector3.Zero : start.Transform.Position - spawn.Transform.Position;
            look.Y = 0f;
            var soldier = Stand(ContentTemplates.TacticalSoldierName, spawn.Transform, look.LengthSquared() > 0f ? Rotations.LookRotation(look) : spawn.Transform.Rotation);
            if (soldier != null && !live) TacticalLevel.StandStill(soldier);
        }
    }

    /// <summary>The guard marker's scene values on its soldier.</summary>
    public static void Configure(AIplayercontrol soldier, MissionGuardPoint guard)
    {
        ArgumentNullException.ThrowIfNull(soldier);
        ArgumentNullException.ThrowIfNull(guard);
        if (Enum.TryParse<AIplayerstate>(guard.State, ignoreCase: false, out var state) && Enum.IsDefined(state)) soldier.Currentstate = state;
        else Debug.LogWarning($"guard at {guard.Transform.Position} has no state '{guard.State}'; its soldier starts idle");
        soldier.Iswalkable = guard.Iswalkable;
        soldier.Hidepointcontainer = guard.Transform.Find(HidePointsName);
        if (guard.Transform.Find(ProbeName) is { } probe && soldier.CheckAIplayerstatus != null)
            soldier.CheckAIplayerstatus.Transform.SetPositionAndRotation(probe.Position, probe.Rotation);
    }

    private static GameObject? Stand(string template, Transform marker, Quaternion facing)
    {
        if (Resources.Load(template) is not { } found)
        {
            Debug.LogWarning($"no soldier template '{template}' is registered; the mission's point at {marker.Position} stays empty");
            return null;
        }
        var soldier = Object.Instantiate(found, marker.Position, facing);
        if (!marker.GameObject.ActiveInHierarchy) WaitingGroup(marker).Hold(soldier);
        return soldier;
    }

    /// <summary>The nearest switched-off object above <paramref name="marker"/>: its switching on shows the soldiers.</summary>
    private static ShowWithGroup WaitingGroup(Transform marker)
    {
        var group = marker;
        while (group.GameObject.ActiveSelf && group.Parent is not null) group = group.Parent;
        return group.GameObject.GetComponent<ShowWithGroup>() ?? group.GameObject.AddComponent<ShowWithGroup>();
    }
}

using Longshot.Game.Content;
using Longshot.Game.Content.Missions;

namespace Longshot.Game.Scenes;

/// <summary>
/// Puts a mission's soldiers where its file says: a live game-own soldier on each guard point,
/// facing the way the guard faces and set up from the marker (first state, whether it may walk, its
/// hide points and its eye); a spawn point on each spawn marker, turned towards the player's start,
/// that brings its tactical soldier in; and a command post on each squad marker. Spawn points
/// inside a group that waits inactive (mission 1's, until the tutorial lets it go) bring their
/// soldiers in when the group comes on, not before.
/// </summary>
public static class MissionSoldiers
{
    public const string HidePointsName = "Hide points";
    public const string ProbeName = "Probe";

    public static void Place(GameObject missionRoot)
    {
        ArgumentNullException.ThrowIfNull(missionRoot);
        var start = missionRoot.GetComponentInChildren<StartPoint>(includeInactive: true);
        foreach (var guard in missionRoot.GetComponentsInChildren<MissionGuardPoint>(includeInactive: true))
        {
            if (Stand(ContentTemplates.GameSoldierName, guard.Transform)?.GetComponent<AIplayercontrol>() is { } soldier) Configure(soldier, guard);
        }
        foreach (var spawn in missionRoot.GetComponentsInChildren<MissionSpawnPoint>(includeInactive: true))
        {
            var look = start is null ? Vector3.Zero : start.Transform.Position - spawn.Transform.Position;
            look.Y = 0f;
            if (look.LengthSquared() > 0f) spawn.Transform.Rotation = Rotations.LookRotation(look);
            Spawner(spawn);
        }
        foreach (var squad in missionRoot.GetComponentsInChildren<MissionSquadMarker>(includeInactive: true)) Post(squad);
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

    /// <summary>The spawn marker's profile, health, patrol and the mission's gun tuning on a spawn point of its own.</summary>
    public static CreateAIplayer Spawner(MissionSpawnPoint spawn)
    {
        ArgumentNullException.ThrowIfNull(spawn);
        var point = spawn.GameObject.GetComponent<CreateAIplayer>() ?? spawn.GameObject.AddComponent<CreateAIplayer>();
        if (Enum.TryParse<CreateAIplayer.AItype>(spawn.Profile, ignoreCase: false, out var profile) && Enum.IsDefined(profile)) point.Currentplayertype = profile;
        else Debug.LogWarning($"spawn point at {spawn.Transform.Position} has no profile '{spawn.Profile}'; its soldier fights as {point.Currentplayertype}");
        point.Healthvalue = spawn.Health;
        point.Patrolingnode = spawn.Patrol;
        point.Guntuning = new CreateAIplayer.GunTuning(spawn.Soldiers.Inaccuracy, spawn.Soldiers.Pause, spawn.Soldiers.RandomPause, spawn.Soldiers.GrenadeOdds);
        return point;
    }

    private static void Post(MissionSquadMarker squad)
    {
        var post = squad.GameObject.AddComponent<CommandCenter>();
        post.Captainpoint = squad.Captain != null ? squad.Captain.GetComponent<CreateAIplayer>() : null;
        post.Followerpoints = [.. squad.Followers.Select(f => f.GetComponent<CreateAIplayer>()).OfType<CreateAIplayer>()];
        if (squad.Transform.Find(MissionSquadMarker.FlankingRouteName) is { } route)
            post.Flankingroute = route.GameObject.GetComponent<FlankingRoute>() ?? route.GameObject.AddComponent<FlankingRoute>();
    }

    private static GameObject? Stand(string template, Transform marker)
    {
        if (Resources.Load(template) is not { } found)
        {
            Debug.LogWarning($"no soldier template '{template}' is registered; the mission's point at {marker.Position} stays empty");
            return null;
        }
        return Object.Instantiate(found, marker.Position, marker.Rotation);
    }
}

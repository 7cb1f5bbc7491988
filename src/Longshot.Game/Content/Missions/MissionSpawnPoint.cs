namespace Longshot.Game.Content.Missions;

/// <summary>What a mission says about one soldier spawner, for the spawner that later stands here.</summary>
public sealed class MissionSpawnPoint : Component
{
    public string Profile = "Tacticalplayer";

    public int Health = 100;

    /// <summary>The patrol route's object, or null when the soldier does not patrol.</summary>
    public GameObject? Patrol;

    /// <summary>The mission's tuning of its soldiers' guns.</summary>
    public MissionSoldierTuning Soldiers = new();
}

namespace Longshot.Game.Content.Missions;

/// <summary>What a mission says about one squad, for the command post that later forms it; its "Flanking route" child holds the flank's points.</summary>
public sealed class MissionSquadMarker : Component
{
    public const string FlankingRouteName = "Flanking route";

    public MissionSpawnPoint? Captain;

    public List<MissionSpawnPoint> Followers = [];
}

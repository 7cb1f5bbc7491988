namespace Longshot.Game.Content.Missions;

/// <summary>A cover node: the object's position is where the soldier hides, <see cref="Sight"/> where he fires from.</summary>
public sealed class MissionCoverNode : Component
{
    public Vector3 Sight;

    public int Group;
}

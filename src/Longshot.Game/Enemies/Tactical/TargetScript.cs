namespace Longshot.Game.Enemies;

/// <summary>A targetable body with a team; on a soldier it also notices enemies by sight, chooses a target and shouts to allies.</summary>
public sealed class TargetScript : Behaviour
{
    public int myTeamID;
    public int[] alliedTeamsIDs = [];
    public int[] enemyTeamsIDs = [];
    public float targetPriority = 1f;
    public Transform? eyeTransform;
    public int myUniqueID;

    public void NoticeATarget(TargetInfo target)
    {
    }

    public void HearSound(Vector3 position)
    {
    }

    public void ApplyDamage(float damage)
    {
    }
}

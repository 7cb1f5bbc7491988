namespace Longshot.Game.Enemies;

/// <summary>The tactical soldier's behaviour core: its cycle, speeds, engagement, current behaviour, sprint, dodge, melee, grenades and death.</summary>
public sealed class BaseScript : Behaviour
{
    public enum AIType { Berserker = 0, Tactical = 1, Custom = 2, Skirmish = 3 }

    public enum IdleBehaviour { Search = 1, Patrol = 2, Wander = 3, MoveToTransform = 4, Custom = 5 }

    public enum AIBehaviour
    {
        GoToMoveTarget = 0, Cover = 1, Search = 2, Dodging = 3, Patrolling = 4, Wander = 5, UseDynamicObject = 6,
        InvestigateSound = 7, Custom = 8, MoveToTransform = 9, RunFromGrenade = 10, Skirmish = 11, Parkour = 12,
        Stagger = 13, ThrowGrenade = 14,
    }

    public bool shouldFireFromCover = true;

    /// <summary>Cover poses that lean out along the node's cover direction instead of standing up to fire.</summary>
    public bool useAdvancedCover;

    public bool engaging;
    public bool inCover;
    public bool isSprinting;
    public bool isDodging;
    public bool isMeleeing;
    public bool inParkour;
    public bool usingDynamicObject;
    public bool isStaggered;
    public Transform? targetTransform;
    public Vector3 currentCoverNodePos;
    public Vector3 currentCoverNodeFiringPos;
    public Vector3 vectorLast;

    public void StartEngage()
    {
    }

    public void EndEngage()
    {
    }

    public void SetMyTarget(Transform? target, Transform? lineOfSightTarget)
    {
        targetTransform = target;
    }

    public bool HaveCover() => inCover;

    public void StaggerAgent()
    {
    }

    public void KillAI()
    {
    }

    public void ThrowGrenade(Template template, Vector3 targetPosition, Transform spawnPoint)
    {
    }

    public void WarnOfGrenade(Transform grenade, float distance)
    {
    }

    public void HearSound(Vector3 position)
    {
    }
}

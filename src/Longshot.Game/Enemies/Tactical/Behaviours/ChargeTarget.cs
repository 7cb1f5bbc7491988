namespace Longshot.Game.Enemies;

/// <summary>
/// The berserker's way: straight at the target, stopping only when close with a clear line; or to the
/// key point it is sent to. A target it cannot reach (up on a perch) it closes in on only as far as it
/// can still fight: the reachable ground nearest the target from which it sees him within its range,
/// rather than the end of a path that stops in the dead ground at the perch's foot.
/// </summary>
public sealed class ChargeTarget : CustomAIBehaviour
{
    /// <summary>Farthest from an unreachable target the charger looks for ground to fight from.</summary>
    public float fightingGroundRadius = 40f;

    private readonly FiringGround ground = new();
    private float minDistSquared;
    private Vector3 reachChecked = new(float.NaN);
    private bool targetUnreachable;

    public override void Initiate()
    {
        base.Initiate();
        behaveLevel = BehaviourLevel.Combat;
        var keep = baseScript ? baseScript!.minDistToTargetIfNotInCover : 0f;
        minDistSquared = keep * keep;
    }

    public override void AICycle()
    {
        if (!baseScript) return;
        if (baseScript!.keyTransform)
        {
            targetVector = baseScript.keyTransform!.Position;
            return;
        }
        var target = baseScript.targetTransform;
        if (!target) return;
        var here = myTransform!.Position;
        var closeAndInSight = Vector3.DistanceSquared(here, target!.Position) <= minDistSquared && baseScript.HasLineOfSightToTarget();
        if (closeAndInSight)
        {
            targetVector = here;
            return;
        }
        targetVector = CanReach(here, target.Position) ? target.Position : FightingGround(here, target) ?? target.Position;
    }

    /// <summary>Whether a whole path leads to the target; asked again only once it has moved.</summary>
    private bool CanReach(Vector3 here, Vector3 target)
    {
        if (Vector3.DistanceSquared(target, reachChecked) < Enemies.FiringGround.Resettle * Enemies.FiringGround.Resettle) return !targetUnreachable;
        reachChecked = target;
        targetUnreachable = !Enemies.FiringGround.Reachable(here, target);
        return !targetUnreachable;
    }

    private Vector3? FightingGround(Vector3 here, Transform target)
    {
        var aim = baseScript!.lineOfSightTargetTransform ?? target;
        var range = fightingGroundRadius;
        if (gunScript != null) range = MathF.Min(range, MathF.Sqrt(gunScript.maximumDistToFireGun));
        var keep = MathF.Sqrt(minDistSquared);
        return ground.Near(here, target.Position, keep, range, aim.Position, range, layerMask);
    }
}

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
    public float fightingGroundRadius = FiringGround.ClosingInRange;

    private readonly FiringGround ground = new();
    private float minDistSquared;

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
        var aim = baseScript.lineOfSightTargetTransform ?? target;
        var range = fightingGroundRadius;
        if (gunScript != null) range = MathF.Min(range, MathF.Sqrt(gunScript.maximumDistToFireGun));
        targetVector = ground.CloseIn(here, target.Position, MathF.Sqrt(minDistSquared), range, aim.Position, range, layerMask);
    }
}

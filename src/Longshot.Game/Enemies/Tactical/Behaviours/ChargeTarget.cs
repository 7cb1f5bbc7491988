namespace Longshot.Game.Enemies;

/// <summary>The berserker's way: straight at the target, stopping only when close with a clear line; or to the key point it is sent to.</summary>
public sealed class ChargeTarget : CustomAIBehaviour
{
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
        var closeAndInSight = Vector3.DistanceSquared(myTransform!.Position, target!.Position) <= minDistSquared && baseScript.HasLineOfSightToTarget();
        targetVector = closeAndInSight ? myTransform.Position : target.Position;
    }
}

namespace Longshot.Game.Enemies;

/// <summary>Strolls to random points around the key point (or where the soldier stands), a new one each time it gets near.</summary>
public sealed class Wander : CustomAIBehaviour
{
    public bool haveAWanderPoint;

    public override void Initiate()
    {
        base.Initiate();
        behaveLevel = BehaviourLevel.Idle;
    }

    public override void AICycle()
    {
        if (!baseScript || navI == null) return;
        if (!haveAWanderPoint)
        {
            var centre = baseScript!.keyTransform ? baseScript.keyTransform!.Position : myTransform!.Position;
            var random = baseScript.random;
            var diameter = baseScript.wanderDiameter;
            targetVector = new Vector3(
                centre.X + ((float)random.NextDouble() - 0.5f) * diameter,
                centre.Y,
                centre.Z + ((float)random.NextDouble() - 0.5f) * diameter);
            haveAWanderPoint = true;
            return;
        }
        // A point off the walkable ground would hold the soldier forever; it is given up like a reached one.
        var unreachable = navI.PathPartial || float.IsPositiveInfinity(navI.RemainingDistance);
        if (unreachable || (!navI.PathPending && navI.RemainingDistance < baseScript!.distToChooseNewWanderPoint)) haveAWanderPoint = false;
    }
}

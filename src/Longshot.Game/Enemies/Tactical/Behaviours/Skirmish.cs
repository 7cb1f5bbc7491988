namespace Longshot.Game.Enemies;

/// <summary>
/// Fights on the move: runs to a point a skirmish distance from the target (around it, or only on
/// the near side when it may not cross behind it), waits there a moment and picks the next.
/// </summary>
public sealed class Skirmish : CustomAIBehaviour
{
    /// <summary>How near its point the soldier counts as there.</summary>
    public const float ArrivedDistance = 1f;

    private bool hasPoint;
    private float waitTime;
    private float arrivedAt = -1f;
    private Random random = new(0);

    public override void Initiate()
    {
        base.Initiate();
        this.TakeSoldierParts();
        behaveLevel = BehaviourLevel.Combat;
        random = SoldierRandom.For(Transform.Position, 11);
    }

    public override void AICycle()
    {
        if (baseScript?.targetTransform is not { } target || myTransform == null) return;
        if (!hasPoint || OutOfBand(baseScript, target.Position))
        {
            ChoosePoint(baseScript, target.Position);
            return;
        }
        if (Flat(myTransform.Position - targetVector).LengthSquared() > ArrivedDistance * ArrivedDistance) return;
        if (arrivedAt < 0f) arrivedAt = Time.Now;
        if (Time.Now - arrivedAt >= waitTime) ChoosePoint(baseScript, target.Position);
    }

    public override void OnEndBehaviour()
    {
        base.OnEndBehaviour();
        hasPoint = false;
    }

    private void ChoosePoint(BaseScript core, Vector3 target)
    {
        var away = Flat(myTransform!.Position - target);
        away = away.LengthSquared() > 1e-4f ? Vector3.Normalize(away) : Flat(myTransform.Forward);
        var spread = core.canCrossBehindTarget ? 360f : 180f;
        var turn = ((float)random.NextDouble() - 0.5f) * spread;
        var direction = Vector3.Transform(away, Rotations.Euler(0f, turn, 0f));
        var distance = core.minSkirmishDistFromTarget + (float)random.NextDouble() * (core.maxSkirmishDistFromTarget - core.minSkirmishDistFromTarget);
        targetVector = BehaviourParts.OnGrid(target + direction * distance);
        waitTime = (float)random.NextDouble() * core.maxTimeToWaitAtEachSkirmishPoint;
        arrivedAt = -1f;
        hasPoint = true;
    }

    /// <summary>The target has moved so that the point no longer lies within the skirmish distances (give or take the snap onto the grid).</summary>
    private bool OutOfBand(BaseScript core, Vector3 target)
    {
        var distance = Flat(targetVector - target).Length();
        return distance < core.minSkirmishDistFromTarget - ArrivedDistance || distance > core.maxSkirmishDistFromTarget + ArrivedDistance;
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}

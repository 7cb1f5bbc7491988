namespace Longshot.Game.Enemies;

/// <summary>
/// Goes, at the alert pace, to where a noise came from, looks round there for a while and then lets
/// the soldier take up its idle behaviour again.
/// </summary>
public sealed class InvestigateSound : CustomAIBehaviour
{
    /// <summary>How long the soldier stands looking round at the noise.</summary>
    public float timeToLookAround = 3f;

    public Vector3 soundPosition;
    private float lookedRoundUntil = float.PositiveInfinity;

    public override void Initiate()
    {
        base.Initiate();
        behaveLevel = BehaviourLevel.Idle;
    }

    /// <summary>A new noise to look into; a later one replaces an earlier one.</summary>
    public void Investigate(Vector3 position)
    {
        soundPosition = position;
        targetVector = position;
        lookedRoundUntil = float.PositiveInfinity;
    }

    public override void ApplyBehaviour() => baseScript?.SetAlertSpeed();

    public override void AICycle()
    {
        if (!baseScript || navI == null) return;
        targetVector = soundPosition;
        var arrived = !navI.PathPending && navI.RemainingDistance < baseScript!.radiusToCallOffSearch;
        var unreachable = navI.PathPartial || float.IsPositiveInfinity(navI.RemainingDistance);
        if (float.IsPositiveInfinity(lookedRoundUntil) && (arrived || unreachable)) lookedRoundUntil = Time.Now + timeToLookAround;
        if (Time.Now >= lookedRoundUntil) baseScript!.EndInvestigation();
    }
}

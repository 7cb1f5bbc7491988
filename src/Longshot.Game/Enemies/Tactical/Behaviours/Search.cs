namespace Longshot.Game.Enemies;

/// <summary>Hunts for the target: heads for where it is now each time the last lead has run out.</summary>
public sealed class Search : CustomAIBehaviour
{
    public override void Initiate()
    {
        base.Initiate();
        behaveLevel = BehaviourLevel.Idle;
    }

    public override void AICycle()
    {
        if (!baseScript || navI == null) return;
        var target = baseScript!.targetTransform;
        if (!target)
        {
            targetVector = myTransform!.Position;
            return;
        }
        if (navI.RemainingDistance < baseScript.radiusToCallOffSearch) targetVector = target!.Position;
    }
}

namespace Longshot.Game.Enemies;

/// <summary>Goes to the soldier's key point and holds it; without one the soldier stays where it is.</summary>
public sealed class MoveToTransform : CustomAIBehaviour
{
    public override void Initiate()
    {
        base.Initiate();
        behaveLevel = BehaviourLevel.Idle;
    }

    public override void AICycle()
    {
        if (!baseScript) return;
        targetVector = baseScript!.keyTransform ? baseScript.keyTransform!.Position : myTransform!.Position;
    }
}

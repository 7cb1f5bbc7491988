namespace Longshot.Game.Enemies;

/// <summary>
/// A quick step sideways out of the line of fire, to the side the core found clear. It sets off at
/// once at full speed: a dodge that waited for the next decision step and eased in would cover a
/// third of its ground before the core hands the soldier back.
/// </summary>
public sealed class Dodge : OverrideBehaviour
{
    /// <summary>Seconds the soldier takes to reach dodging speed.</summary>
    public const float BurstTime = 0.05f;

    private float? walkingAcceleration;

    protected override void Begin()
    {
        if (baseScript == null) return;
        baseScript.isDodging = true;
        if (this.Agent() is { } agent)
        {
            walkingAcceleration = agent.Acceleration;
            agent.Speed = baseScript.dodgingSpeed;
            agent.Acceleration = baseScript.dodgingSpeed / BurstTime;
        }
        targetVector = BehaviourParts.OnGrid(baseScript.dodgeTargetPosition);
        baseScript.MoveAI();
    }

    protected override void End()
    {
        if (baseScript != null) baseScript.isDodging = false;
        if (this.Agent() is { } agent && walkingAcceleration is { } walking) agent.Acceleration = walking;
        walkingAcceleration = null;
    }
}

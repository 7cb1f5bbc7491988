namespace Longshot.Game.Enemies;

/// <summary>
/// A short action that takes over from the soldier's normal behaviour (a dodge, a stagger, a throw,
/// a run from a grenade). It starts on its first decision step after becoming current and, once
/// done, hands the soldier back to whatever it was doing before.
/// </summary>
public abstract class OverrideBehaviour : CustomAIBehaviour
{
    private bool running;

    public bool IsRunning => running;

    public override void Initiate()
    {
        base.Initiate();
        this.TakeSoldierParts();
    }

    public override void ApplyBehaviour()
    {
        base.ApplyBehaviour();
        BeginOnce();
    }

    public override void AICycle()
    {
        BeginOnce();
        if (running) Step();
    }

    /// <summary>
    /// Stops the action, unless the soldier still has it as its override: then the core is only
    /// choosing again and picks this very action, which carries on (a throw is not thrown twice).
    /// </summary>
    public override void OnEndBehaviour()
    {
        base.OnEndBehaviour();
        if (!running || (baseScript != null && ReferenceEquals(baseScript.tacticalBehaviour, this))) return;
        running = false;
        StopAllCoroutines();
        End();
    }

    public override void KillBehaviour()
    {
        base.KillBehaviour();
        running = false;
        StopAllCoroutines();
    }

    /// <summary>Starts the action: sets the first <see cref="CustomAIBehaviour.targetVector"/>.</summary>
    protected abstract void Begin();

    /// <summary>One decision step while the action runs.</summary>
    protected virtual void Step()
    {
    }

    /// <summary>Clears the soldier's state the action set; runs however the action stops.</summary>
    protected virtual void End()
    {
    }

    /// <summary>The action is done before its time: the core ends it and the soldier goes back to its previous behaviour.</summary>
    protected void Finish()
    {
        if (running && baseScript != null) baseScript.EndOverrideBehaviour(this);
    }

    private void BeginOnce()
    {
        if (running) return;
        running = true;
        if (myTransform != null) targetVector = myTransform.Position;
        Begin();
    }
}

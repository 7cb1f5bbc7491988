namespace Longshot.Game.Enemies;

/// <summary>
/// A tactical soldier's health, reached through its hit boxes. For now it only takes the blow off
/// <see cref="health"/>, which is what unblocking shields leave of the full damage rule; shields,
/// staggering and the kill that counts towards the level target build on this operation.
/// </summary>
public class HealthScript : Behaviour
{
    public float health = 100f;

    /// <summary>A dead soldier takes no more damage, so a corpse hit again counts nothing.</summary>
    public bool Isdead;

    /// <param name="Isshot">The blow is the player's rifle shot (only that one may start the kill-shot camera).</param>
    public virtual void Damage(float damage, bool Isshot)
    {
        if (Isdead) return;
        health -= damage;
    }

    /// <summary>What follows a soldier's death: the target text, the map icon, the helicopter's cue. The kill-shot bullet runs it on arrival.</summary>
    public virtual void DeathCheck()
    {
    }
}

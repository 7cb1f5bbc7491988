namespace Longshot.Game.Enemies;

/// <summary>
/// Makes an explosion effect hurt the player when it goes off close by. It measures a moment after
/// the effect is switched on, once the pool has moved it to where it bursts.
/// </summary>
public sealed class Checkexplosion : Behaviour
{
    public const float BlastRadius = 11f;
    public const float BlastDamage = 30f;

    public float dist;

    public override void OnEnable() => Invoke(nameof(CheckPlayer), 0.01f);

    public void CheckPlayer()
    {
        if (playercontroller.Obj is not { } player) return;
        dist = Vector3.Distance(Transform.Position, player.Transform.Position);
        // The kill shot's slow-motion flight belongs to the player: no blast interrupts it.
        if (dist >= BlastRadius || player.Finalbulletnow) return;
        player.DamagePlayer(BlastDamage);
        if (player.Playercamanim != null) player.Playercamanim.SetTrigger("Shake");
    }
}

using System.Collections;

namespace Longshot.Game.Enemies;

/// <summary>
/// Stops, turns to the target and throws: the grenade leaves the spawn point after the wind-up
/// (<c>grenadeDelay</c>) on an arc to the target position; the core hands the soldier back after
/// the follow-through (<c>remainingAnimDelay</c>).
/// </summary>
public sealed class ThrowGrenade : OverrideBehaviour
{
    protected override void Begin()
    {
        if (baseScript == null || myTransform == null) return;
        var facing = baseScript.grenadeTargetPos - myTransform.Position;
        facing.Y = 0f;
        if (facing.LengthSquared() > 1e-4f) myTransform.Rotation = Rotations.LookRotation(Vector3.Normalize(facing));
        StartCoroutine(Throw(baseScript));
    }

    protected override void End()
    {
        if (baseScript != null) baseScript.isStaggered = false;
    }

    private IEnumerator Throw(BaseScript core)
    {
        yield return this.SoldierTime(core.grenadeDelay);
        Release(core);
    }

    /// <summary>The grenade leaves the hand.</summary>
    private static void Release(BaseScript core)
    {
        if (core.grenadeTemplate is not { } template || core.grenadeSpawn is not { } hand) return;
        var thrown = Object.Instantiate(template, hand.Position, hand.Rotation);
        var grenade = thrown.GetComponent<Grenade>() ?? thrown.AddComponent<Grenade>();
        grenade.Throw(hand.Position, core.grenadeTargetPos);
    }
}

using System.Collections;
using Longshot.Game.Weapons;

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

    /// <summary>
    /// The grenade leaves the hand. It is the level's pooled grenade when the level has its pools (a
    /// grenade that went off switched itself off and is thrown again), so no throw leaves an object
    /// behind; a busy pool means no throw. Without pools the template is copied.
    /// </summary>
    private static void Release(BaseScript core)
    {
        if (core.grenadeTemplate is not { } template || core.grenadeSpawn is not { } hand) return;
        var thrown = Poolmanager.Obj is { Granade1: not null } pools ? pools.GetGrande1obj() : Object.Instantiate(template);
        if (thrown == null) return;
        thrown.Transform.SetPositionAndRotation(hand.Position, hand.Rotation);
        var grenade = thrown.GetComponent<Grenade>() ?? thrown.AddComponent<Grenade>();
        grenade.Throw(hand.Position, core.grenadeTargetPos);
    }
}

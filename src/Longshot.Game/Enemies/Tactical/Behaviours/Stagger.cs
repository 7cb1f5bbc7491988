/*
 * Begin picks one destination for the push, and nothing here calls Finish, so the stagger lasts
 * until it is ended from outside.
 */
using Longshot.Platform.Physics;

namespace Longshot.Game.Enemies;

/// <summary>Knocked back by a hit: the soldier is pushed away from its target for a moment, then fights on.</summary>
public sealed class Stagger : OverrideBehaviour
{
    protected override void Begin()
    {
        if (baseScript == null || myTransform == null) return;
        baseScript.isStaggered = true;
        if (this.Agent() is { } agent) agent.Speed = baseScript.staggerSpeed;
        var back = -myTransform.Forward;
        if (baseScript.targetTransform is { } target) back = myTransform.Position - target.Position;
        back.Y = 0f;
        // Straight above or below the target, the soldier keeps the destination set before Begin:
        // its own position.
        if (back.LengthSquared() > 1e-4f)
        {
            back = Vector3.Normalize(back);
            var reach = baseScript.staggerSpeed * baseScript.staggerTime;
            var chest = myTransform.Position + new Vector3(0f, baseScript.dodgingClearHeight, 0f);
            // Speed 4 for 0.5 s reaches 2; a wall 1.2 away leaves 0.7, one within 0.5 leaves 0.
            if (Physics.Raycast(chest, back, out var wall, reach, layerMask)) reach = MathF.Max(0f, wall.Distance - 0.5f);
            targetVector = BehaviourParts.OnGrid(myTransform.Position + back * reach);
        }
    }

    protected override void End()
    {
        if (baseScript != null) baseScript.isStaggered = false;
    }
}

using System.Collections;
using Longshot.Platform.Physics;

namespace Longshot.Game.Enemies;

/// <summary>A quick step sideways out of the line of fire, to whichever side is clear at chest height; sides alternate.</summary>
public sealed class Dodge : OverrideBehaviour
{
    private bool rightFirst = true;

    protected override void Begin()
    {
        if (baseScript == null || myTransform == null) return;
        baseScript.isDodging = true;
        var speed = baseScript.dodgingSpeed;
        if (this.Agent() is { } agent) agent.Speed = speed;
        var reach = speed * baseScript.dodgingTime;
        var side = Sideways(myTransform, baseScript.targetTransform);
        rightFirst = !rightFirst;
        var chest = myTransform.Position + new Vector3(0f, baseScript.dodgingClearHeight, 0f);
        foreach (var sign in rightFirst ? (ReadOnlySpan<float>)[1f, -1f] : [-1f, 1f])
        {
            if (Physics.Raycast(chest, side * sign, reach, layerMask)) continue;
            targetVector = BehaviourParts.OnGrid(myTransform.Position + side * (sign * reach));
            break;
        }
        StartCoroutine(Run(baseScript.dodgingTime));
    }

    protected override void End()
    {
        if (baseScript != null) baseScript.isDodging = false;
    }

    private IEnumerator Run(float time)
    {
        yield return this.SoldierTime(time);
        Finish();
    }

    /// <summary>Square to the line to the target, or to the soldier's own facing without one.</summary>
    private static Vector3 Sideways(Transform me, Transform? target)
    {
        var ahead = target != null ? target.Position - me.Position : me.Forward;
        ahead.Y = 0f;
        if (ahead.LengthSquared() < 1e-4f) ahead = Vector3.UnitZ;
        return Vector3.Normalize(Vector3.Cross(Vector3.UnitY, ahead));
    }
}

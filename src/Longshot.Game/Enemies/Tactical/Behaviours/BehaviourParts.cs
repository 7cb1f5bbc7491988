using System.Collections;
using Longshot.Platform.Navigation;

namespace Longshot.Game.Enemies;

/// <summary>The soldier's components a behaviour works with, looked up on the soldier once.</summary>
internal static class BehaviourParts
{
    /// <summary>Fills every part not already given to <paramref name="behaviour"/> from its own soldier.</summary>
    public static void TakeSoldierParts(this CustomAIBehaviour behaviour)
    {
        behaviour.baseScript ??= behaviour.GetComponent<BaseScript>();
        behaviour.gunScript ??= behaviour.GetComponent<GunScript>();
        behaviour.soundScript ??= behaviour.GetComponent<SoundScript>();
        behaviour.rotateToAimGunScript ??= behaviour.GetComponent<RotateToAimGunScript>();
        behaviour.animationScript ??= behaviour.GetComponent<AnimationScript>();
        behaviour.coverFinderScript ??= behaviour.GetComponent<CoverFinderScript>();
        behaviour.myTransform ??= behaviour.Transform;
        behaviour.navI ??= behaviour.GetComponent<NavmeshInterface>();
        if (ControllerScript.currentController is { } controller) behaviour.layerMask = controller.layerMask;
    }

    public static NavMeshAgent? Agent(this CustomAIBehaviour behaviour) =>
        behaviour.navI?.agent ?? behaviour.GetComponent<NavMeshAgent>();

    /// <summary>The point on the walkable grid nearest <paramref name="point"/>, or the point itself when none is near.</summary>
    public static Vector3 OnGrid(Vector3 point, float within = 3f) =>
        NavMesh.SamplePosition(point, out var hit, within) ? hit.Position : point;

    /// <summary>Waits <paramref name="seconds"/> of the soldier's own time: the clock stands while its core is switched off (the soldier frozen).</summary>
    public static IEnumerator SoldierTime(this CustomAIBehaviour behaviour, float seconds)
    {
        var left = seconds;
        while (left > 0f)
        {
            yield return null;
            if (behaviour.baseScript == null || behaviour.baseScript.Enabled) left -= Time.DeltaTime;
        }
    }
}

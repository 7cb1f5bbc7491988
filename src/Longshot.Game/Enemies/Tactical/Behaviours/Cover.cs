using System.Collections;
using Longshot.Platform.Navigation;
using Longshot.Platform.Physics;

namespace Longshot.Game.Enemies;

/// <summary>
/// The tactical soldier's way of fighting: run to cover from the target, crouch there, stand up at
/// the firing position while the gun fires, and after a while move on to other cover. Without cover
/// it closes in on the target, stopping when near with a clear view.
/// </summary>
public sealed class Cover : CustomAIBehaviour
{
    /// <summary>How near the end of its path the soldier counts as having reached its cover.</summary>
    public const float ArrivedDistance = 0.5f;

    public bool foundDynamicCover;

    private readonly FiringGround firingGround = new();
    private Coroutine? leaving;
    private Random random = new(0);

    public override void Initiate()
    {
        base.Initiate();
        this.TakeSoldierParts();
        behaveLevel = BehaviourLevel.Combat;
        random = SoldierRandom.For(Transform.Position, 5);
    }

    public bool HoldsCover => baseScript != null && (baseScript.currentCoverNodeScript != null || foundDynamicCover);

    public override void AICycle()
    {
        if (baseScript == null) return;
        if (HoldsCover)
        {
            HoldCover(baseScript);
            return;
        }
        if (baseScript.targetTransform is not { } target) return;
        var cover = coverFinderScript != null ? coverFinderScript.FindCover(CoverSight.AimPoint(target), baseScript.keyTransform) : CoverData.None;
        if (cover.foundCover)
        {
            SetCover(cover.hidingPosition, cover.firingPosition, cover.isDynamicCover, cover.coverNode);
            soundScript?.PlayCover();
        }
        else
        {
            if (baseScript.defendKeyPoint && baseScript.keyTransform is { } held) HoldFiringGround(held, target);
            else NoCoverFindDest();
            // Nothing else hides it: rather than fight in the open, it may go back to the cover it last left.
            if (coverFinderScript != null) coverFinderScript.lastCoverPos = CoverFinderScript.NoLastCover;
        }
    }

    public override void OnEndBehaviour()
    {
        base.OnEndBehaviour();
        // A throw or a dodge only interrupts the fight, so the cover is kept; giving up the fight gives it up.
        if (baseScript != null && !baseScript.engaging && HoldsCover) LeaveCover();
    }

    public override void KillBehaviour()
    {
        base.KillBehaviour();
        if (HoldsCover) LeaveCover();
    }

    public void SetCover(Vector3 hidingPosition, Vector3 firingPosition, bool isDynamicCover, CoverNodeScript? node)
    {
        if (baseScript == null) return;
        baseScript.timeTilNoCoverCharge = baseScript.maxTimeTilNoCoverCharge;
        baseScript.currentCoverNodePos = hidingPosition;
        baseScript.currentCoverNodeFiringPos = firingPosition;
        if (this.Agent() is { } agent) agent.StoppingDistance = 0f;
        if (isDynamicCover)
        {
            foundDynamicCover = true;
            ControllerScript.currentController?.currentDynamicCoverSpots.Add(firingPosition);
        }
        else if (node != null)
        {
            baseScript.currentCoverNodeScript = node;
            node.occupied = true;
        }
        targetVector = hidingPosition;
    }

    public void LeaveCover()
    {
        if (baseScript == null) return;
        if (leaving != null) StopCoroutine(leaving);
        leaving = null;
        if (baseScript.currentCoverNodeScript is { } node)
        {
            node.occupied = false;
            baseScript.currentCoverNodeScript = null;
        }
        if (foundDynamicCover) ControllerScript.currentController?.currentDynamicCoverSpots.Remove(baseScript.currentCoverNodeFiringPos);
        baseScript.inCover = false;
        if (this.Agent() is { } agent) agent.StoppingDistance = baseScript.origAgentStoppingDist;
        foundDynamicCover = false;
        if (!baseScript.shouldFireFromCover && coverFinderScript != null) coverFinderScript.lastCoverPos = CoverFinderScript.NoLastCover;
    }

    /// <summary>
    /// Closes in on the target, or stands where it is when already within
    /// <c>minDistToTargetIfNotInCover</c> with a clear view of it (a distance, squared like the one it
    /// is held against: held against the plain value, a soldier would walk up to arm's length). A
    /// target no path reaches (up on a perch) it closes in on only as far as it can still fight from.
    /// </summary>
    public void NoCoverFindDest()
    {
        if (baseScript?.targetTransform is not { } target || myTransform == null) return;
        var here = myTransform.Position;
        var keep = baseScript.minDistToTargetIfNotInCover;
        var near = Vector3.DistanceSquared(here, target.Position) <= keep * keep;
        if (near && EyeLineClear(CoverSight.AimPoint(target)))
        {
            targetVector = here;
            return;
        }
        var aim = baseScript.lineOfSightTargetTransform ?? target;
        var range = MathF.Min(FiringGround.ClosingInRange, gunScript != null ? MathF.Sqrt(gunScript.maximumDistToFireGun) : float.MaxValue);
        targetVector = firingGround.CloseIn(here, target.Position, keep, range, aim.Position, range, layerMask);
    }


    /// <summary>
    /// A soldier holding a point with no cover near it stands where it can fire: the ground nearest the
    /// point (within the cover finder's <c>defendingDist</c>) that sees the target within range; with
    /// none, the point itself. It never runs off to the target.
    /// </summary>
    public void HoldFiringGround(Transform held, Transform target)
    {
        if (myTransform == null || baseScript == null) return;
        var reach = coverFinderScript != null ? coverFinderScript.defendingDist : 20f;
        var range = gunScript != null ? MathF.Sqrt(gunScript.maximumDistToFireGun) : float.MaxValue;
        var aim = baseScript.lineOfSightTargetTransform ?? target;
        targetVector = firingGround.Near(myTransform.Position, held.Position, 0f, reach, aim.Position, range, layerMask) ?? held.Position;
    }

    /// <summary>Waits out the soldier's time at this cover, then lets it go so the next step looks for new cover.</summary>
    public IEnumerator SetTimeToLeaveCover(float time)
    {
        yield return this.SoldierTime(time);
        leaving = null;
        LeaveCover();
    }

    private void HoldCover(BaseScript core)
    {
        var firing = gunScript != null && gunScript.IsFiring() && core.shouldFireFromCover;
        targetVector = firing ? core.currentCoverNodeFiringPos : core.currentCoverNodePos;
        var agent = this.Agent();
        if (agent != null && agent.PathStatus == NavMeshPathStatus.Partial)
        {
            LeaveCover();
            return;
        }
        if (core.inCover || !Arrived(agent)) return;
        core.inCover = true;
        var time = core.minTimeInCover + (float)random.NextDouble() * (core.maxTimeInCover - core.minTimeInCover);
        leaving = StartCoroutine(SetTimeToLeaveCover(time));
    }

    private bool Arrived(NavMeshAgent? agent) =>
        agent != null && !agent.PathPending
        && Vector3.DistanceSquared(agent.Destination, targetVector) < 0.01f
        && agent.RemainingDistance <= agent.StoppingDistance + ArrivedDistance;

    private bool EyeLineClear(Vector3 to)
    {
        var eye = GetComponent<TargetScript>()?.eyeTransform ?? myTransform;
        return eye == null || !Physics.Linecast(eye.Position, to, layerMask);
    }
}

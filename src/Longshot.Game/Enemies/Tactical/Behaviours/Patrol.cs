/*
 * Patrolling alternates between two kinds of decision step: one picks a node as the destination,
 * the following ones only test the distance to it until it is reached.
 */
namespace Longshot.Game.Enemies;

/// <summary>Walks the soldier's patrol nodes in order, round and round.</summary>
public sealed class Patrol : CustomAIBehaviour
{
    /// <summary>
    /// The node to pick next, not the one being walked to, since it advances as soon as a node is
    /// chosen.
    /// </summary>
    public int currentPatrolIndex;
    public bool haveCurrentPatrolTarget;
    private float arrivalDistSquared;

    public override void Initiate()
    {
        base.Initiate();
        behaveLevel = BehaviourLevel.Idle;
    }

    public override void AICycle()
    {
        if (!baseScript) return;
        var nodes = baseScript!.patrolNodes;
        Debug.Log("length of patrolnodes=" + nodes.Length);
        if (nodes.Length == 0)
        {
            // A route without nodes leaves the soldier standing guard where it is.
            targetVector = myTransform!.Position;
            return;
        }
        if (!haveCurrentPatrolTarget)
        {
            arrivalDistSquared = baseScript.closeEnoughToPatrolNodeDist * baseScript.closeEnoughToPatrolNodeDist;
            // The route is read afresh each step, so an index beyond a shorter one restarts at the
            // first node.
            if (currentPatrolIndex >= nodes.Length) currentPatrolIndex = 0;
            targetVector = nodes[currentPatrolIndex].Position;
            currentPatrolIndex = (currentPatrolIndex + 1) % nodes.Length;
            haveCurrentPatrolTarget = true;
        }
        else if (Vector3.DistanceSquared(myTransform!.Position, targetVector) < arrivalDistSquared)
        {
            haveCurrentPatrolTarget = false;
        }
    }
}

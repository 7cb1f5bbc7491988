using Longshot.Platform.Navigation;

namespace Longshot.Game.Enemies;

/// <summary>The soldier's way to the navigation agent: destination, speed, stopping distance and path queries.</summary>
public sealed class NavmeshInterface : Behaviour
{
    public NavMeshAgent? agent;

    /// <summary>Takes the soldier's agent, adding one when the soldier has none.</summary>
    public void Initialize(GameObject soldier)
    {
        agent = soldier.GetComponent<NavMeshAgent>() ?? soldier.AddComponent<NavMeshAgent>();
    }

    public void SetDestination(Vector3 destination)
    {
        if (agent && agent!.Enabled) agent.SetDestination(destination);
    }

    public void SetSpeed(float speed)
    {
        if (agent) agent!.Speed = speed;
    }

    public float Speed => agent ? agent!.Speed : 0f;

    public void SetStoppingDistance(float distance)
    {
        if (agent) agent!.StoppingDistance = distance;
    }

    public float StoppingDistance => agent ? agent!.StoppingDistance : 0f;

    /// <summary>Distance left to the destination; infinite without a usable agent, so nothing counts as reached.</summary>
    public float RemainingDistance => agent && agent!.Enabled ? agent.RemainingDistance : float.PositiveInfinity;

    public bool PathPending => agent && agent!.PathPending;

    /// <summary>The way ends short of the destination (behind a wall, across a gap).</summary>
    public bool PathPartial => agent && agent!.HasPath && agent.PathStatus == NavMeshPathStatus.Partial;

    /// <summary>No path pending and within the stopping distance (or a step) of the destination.</summary>
    public bool ReachedDestination => !PathPending && RemainingDistance <= MathF.Max(StoppingDistance, 0.3f);

    /// <summary>Stops the soldier's walking altogether (a dead soldier, a frozen one).</summary>
    public void DisableAgent()
    {
        if (agent) agent!.Enabled = false;
    }

    public void EnableAgent()
    {
        if (agent) agent!.Enabled = true;
    }
}

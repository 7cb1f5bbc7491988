using System.Numerics;
using Longshot.Platform.Core;
using Longshot.Platform.Navigation;

namespace Longshot.Desktop;

/// <summary>Sends its agent back and forth between two points, turning round once it has arrived.</summary>
public sealed class NavigationDemoPatrol : Behaviour
{
    private NavMeshAgent? agent;
    private bool towardsB;

    public Vector3 PointA { get; set; }

    public Vector3 PointB { get; set; }

    public override void Start()
    {
        agent = GetComponent<NavMeshAgent>();
        towardsB = true;
        agent?.SetDestination(PointB);
    }

    public override void Update()
    {
        if (agent is null) return;
        // Called every frame, as soldiers do: the same point keeps the path and the speed.
        agent.SetDestination(towardsB ? PointB : PointA);
        if (agent.PathPending || agent.RemainingDistance > agent.StoppingDistance + 0.05f) return;
        towardsB = !towardsB;
        agent.SetDestination(towardsB ? PointB : PointA);
    }
}

using Longshot.Platform.Navigation;

namespace Longshot.Game.Enemies;

/// <summary>The soldier's way to the navigation agent: destination, speed, stopping distance and path queries.</summary>
public sealed class NavmeshInterface : Behaviour
{
    public NavMeshAgent? agent;
}

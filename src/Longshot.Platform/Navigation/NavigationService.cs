using Longshot.Platform.Core;
using Longshot.Platform.Physics;

namespace Longshot.Platform.Navigation;

/// <summary>
/// One engine's navigation: the settings, the grid baked from the enabled, solid, static colliders
/// on active objects, the path search over it and the agents walking on it. The grid is baked on
/// first use after a change (a new scene, <see cref="MarkDirty"/>, new settings) or at once by
/// <see cref="Bake"/>, which the level handler calls when it activates a mission root.
/// </summary>
public sealed class NavigationService
{
    private readonly Engine engine;
    private readonly List<Bounds> boxes = [];
    private readonly List<NavMeshAgent> agents = [];
    private NavMeshBuildSettings settings = new();
    private NavigationGrid? grid;
    private GridPathfinder? pathfinder;
    private bool dirty = true;

    private NavigationService(Engine engine) => this.engine = engine;

    /// <summary>The service of the engine running on this thread.</summary>
    public static NavigationService Current => Of(Engine.Require());

    public static NavigationService Of(Engine engine) => engine.GetService(static e =>
    {
        var service = new NavigationService(e);
        e.AddSystem(new NavigationSceneWatcher(service));
        return service;
    });

    /// <summary>How the grid is baked; setting new values rebakes on next use.</summary>
    public NavMeshBuildSettings Settings
    {
        get => settings;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            value.Validate();
            settings = value;
            MarkDirty();
        }
    }

    /// <summary>Goes up whenever the grid is marked stale or baked, so agents know to find their paths again.</summary>
    public int Revision { get; private set; }

    public bool IsDirty => dirty;

    /// <summary>The current grid, baked first when stale.</summary>
    public NavigationGrid Grid
    {
        get
        {
            if (dirty || grid is null) Bake();
            return grid!;
        }
    }

    /// <summary>The agents enabled on active objects, in the order they were enabled.</summary>
    public IReadOnlyList<NavMeshAgent> Agents => agents;

    /// <summary>Bakes the grid now from the scene's static colliders.</summary>
    public void Bake()
    {
        boxes.Clear();
        foreach (var collider in engine.FindObjectsOfType<Collider>())
        {
            if (collider.Enabled && !collider.IsTrigger && collider.IsStatic) boxes.Add(collider.Bounds);
        }
        grid = NavigationGridBaker.Bake(boxes, settings);
        pathfinder = new GridPathfinder(grid);
        dirty = false;
        Revision++;
    }

    /// <summary>Asks for a fresh bake on next use (level geometry came or went).</summary>
    public void MarkDirty()
    {
        dirty = true;
        Revision++;
    }

    public bool SamplePosition(Vector3 point, out NavMeshHit hit, float maxDistance) => Grid.SamplePosition(point, maxDistance, out hit);

    /// <summary>Fills <paramref name="path"/>; false when no path starts near <paramref name="from"/>.</summary>
    public bool CalculatePath(Vector3 from, Vector3 to, NavMeshPath path)
    {
        ArgumentNullException.ThrowIfNull(path);
        _ = Grid;
        return pathfinder!.Calculate(from, to, path);
    }

    internal void Register(NavMeshAgent agent)
    {
        if (!agents.Contains(agent)) agents.Add(agent);
    }

    internal void Unregister(NavMeshAgent agent) => agents.Remove(agent);
}

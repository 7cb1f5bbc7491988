namespace Longshot.Platform.Navigation;

/// <summary>The navigation of the engine running on this thread, as the game's code reaches it.</summary>
public static class NavMesh
{
    private static NavigationService Service => NavigationService.Current;

    public static NavMeshBuildSettings Settings
    {
        get => Service.Settings;
        set => Service.Settings = value;
    }

    /// <summary>The current grid, baked first when stale.</summary>
    public static NavigationGrid Grid => Service.Grid;

    /// <summary>Bakes the grid now from the active level's static colliders.</summary>
    public static void Bake() => Service.Bake();

    /// <summary>Asks for a fresh bake on next use.</summary>
    public static void MarkDirty() => Service.MarkDirty();

    /// <summary>The walkable point nearest to <paramref name="point"/> within <paramref name="maxDistance"/>.</summary>
    public static bool SamplePosition(Vector3 point, out NavMeshHit hit, float maxDistance) =>
        Service.SamplePosition(point, out hit, maxDistance);

    /// <summary>A path from <paramref name="from"/> towards <paramref name="to"/>; false when it is invalid.</summary>
    public static bool CalculatePath(Vector3 from, Vector3 to, NavMeshPath path) => Service.CalculatePath(from, to, path);
}

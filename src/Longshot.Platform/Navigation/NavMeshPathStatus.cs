namespace Longshot.Platform.Navigation;

/// <summary>How far a path gets towards where it was asked to go.</summary>
public enum NavMeshPathStatus
{
    /// <summary>The path ends at the destination.</summary>
    Complete,

    /// <summary>The destination cannot be reached; the path ends at the reachable cell nearest to it.</summary>
    Partial,

    /// <summary>No path: the start is not on the grid, or there is no grid.</summary>
    Invalid,
}

namespace Longshot.Platform.Navigation;

/// <summary>
/// A computed route: its corners from the start to the end, and how far it gets. Reuse one path
/// for many queries; its corner list keeps its storage.
/// </summary>
public sealed class NavMeshPath
{
    private readonly List<Vector3> corners = new(16);

    public NavMeshPathStatus Status { get; internal set; } = NavMeshPathStatus.Invalid;

    /// <summary>The turning points, the start first and the path's end last (empty when invalid).</summary>
    public IReadOnlyList<Vector3> Corners => corners;

    /// <summary>Where the path was asked to go; a partial path ends short of it.</summary>
    public Vector3 Target { get; internal set; }

    internal List<Vector3> CornerList => corners;

    /// <summary>Copies the corners into <paramref name="results"/> without allocating; returns how many there are.</summary>
    public int GetCornersNonAlloc(Vector3[] results)
    {
        ArgumentNullException.ThrowIfNull(results);
        var n = Math.Min(results.Length, corners.Count);
        for (var i = 0; i < n; i++) results[i] = corners[i];
        return corners.Count;
    }

    /// <summary>The length along the corners.</summary>
    public float Length
    {
        get
        {
            var total = 0f;
            for (var i = 1; i < corners.Count; i++) total += Vector3.Distance(corners[i - 1], corners[i]);
            return total;
        }
    }

    /// <summary>The straight distance from the path's end to <see cref="Target"/> (0 for a complete path).</summary>
    public float Gap => Status == NavMeshPathStatus.Partial && corners.Count > 0 ? Vector3.Distance(corners[^1], Target) : 0f;

    public void ClearCorners()
    {
        corners.Clear();
        Status = NavMeshPathStatus.Invalid;
    }

    internal void CopyFrom(NavMeshPath other)
    {
        corners.Clear();
        corners.AddRange(other.corners);
        Status = other.Status;
        Target = other.Target;
    }
}

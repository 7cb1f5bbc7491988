using Jitter2.LinearMath;

namespace Longshot.Platform.Physics;

/// <summary>
/// Where a query can meet anything: the points within <see cref="Radius"/> of the segment from
/// <see cref="From"/> to <see cref="To"/>, or anywhere at all. Kinematic bodies outside it need not
/// be brought to their transforms for the query.
/// </summary>
internal readonly record struct QueryReach(Vector3 From, Vector3 To, float Radius, bool Anywhere)
{
    /// <summary>Farther than any level reaches: an endless ray is cut here.</summary>
    public const float FarEnough = 1e5f;

    public static QueryReach Everywhere { get; } = new(Vector3.Zero, Vector3.Zero, 0f, true);

    public static QueryReach Along(Vector3 origin, Vector3 unit, float distance, float radius = 0f) =>
        new(origin, origin + unit * MathF.Min(distance, FarEnough), radius, false);

    public static QueryReach Around(Vector3 centre, float radius) => new(centre, centre, radius, false);

    /// <summary>Whether a body whose shapes lie within <paramref name="extent"/> of <paramref name="point"/> could be met.</summary>
    public bool Touches(Vector3 point, float extent)
    {
        if (Anywhere) return true;
        var reach = Radius + extent;
        return Vector3.DistanceSquared(point, Closest(point)) <= reach * reach;
    }

    private Vector3 Closest(Vector3 point)
    {
        var along = To - From;
        var length = along.LengthSquared();
        if (length < 1e-12f) return From;
        var t = Math.Clamp(Vector3.Dot(point - From, along) / length, 0f, 1f);
        return From + along * t;
    }

    /// <summary>The radius round <paramref name="centre"/> that holds <paramref name="box"/> however the body turns.</summary>
    public static float Extent(in JBoundingBox box, Vector3 centre)
    {
        var min = box.Min.ToV();
        var max = box.Max.ToV();
        return Vector3.Distance((min + max) * 0.5f, centre) + Vector3.Distance(min, max) * 0.5f;
    }
}

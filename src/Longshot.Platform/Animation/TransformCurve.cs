namespace Longshot.Platform.Animation;

/// <summary>
/// Keys over time for one local value (position, rotation or scale) of one child object, found by its
/// path below the animated object ("" is the object itself, "Bolt" a child, "Body/Magazine" deeper).
/// </summary>
public sealed class TransformCurve
{
    private readonly float[] times;
    private readonly Vector4[] values;

    internal TransformCurve(string path, TransformChannel channel, CurveInterpolation interpolation, float[] times, Vector4[] values)
    {
        if (times.Length == 0) throw new ArgumentException("a curve needs at least one key", nameof(times));
        for (var i = 1; i < times.Length; i++)
        {
            if (times[i] < times[i - 1]) throw new ArgumentException("keys must be in time order", nameof(times));
        }
        Path = path;
        Channel = channel;
        Interpolation = interpolation;
        this.times = times;
        this.values = values;
    }

    public string Path { get; }

    public TransformChannel Channel { get; }

    public CurveInterpolation Interpolation { get; }

    public int KeyCount => times.Length;

    /// <summary>Time of the last key.</summary>
    public float EndTime => times[^1];

    /// <summary>A position or scale at <paramref name="time"/> (held before the first key and after the last).</summary>
    public Vector3 EvaluateVector(float time)
    {
        var (i, t) = Locate(time);
        var a = values[i];
        if (t <= 0f) return new Vector3(a.X, a.Y, a.Z);
        var b = values[i + 1];
        var v = Vector4.Lerp(a, b, t);
        return new Vector3(v.X, v.Y, v.Z);
    }

    /// <summary>A rotation at <paramref name="time"/>, by the shorter arc between keys.</summary>
    public Quaternion EvaluateRotation(float time)
    {
        var (i, t) = Locate(time);
        var a = AsQuaternion(values[i]);
        return t <= 0f ? a : Quaternion.Slerp(a, AsQuaternion(values[i + 1]), t);
    }

    internal static Quaternion AsQuaternion(Vector4 v) => new(v.X, v.Y, v.Z, v.W);

    /// <summary>The key before <paramref name="time"/> and the eased fraction of the way to the next.</summary>
    private (int Index, float Fraction) Locate(float time)
    {
        if (time <= times[0] || times.Length == 1) return (0, 0f);
        if (time >= times[^1]) return (times.Length - 1, 0f);
        // Clips hold a handful of keys: a straight scan beats a binary search's branches.
        var i = 0;
        while (times[i + 1] <= time) i++;
        var span = times[i + 1] - times[i];
        var t = span <= 0f ? 1f : (time - times[i]) / span;
        if (Interpolation == CurveInterpolation.Smooth) t = t * t * (3f - 2f * t);
        return (i, t);
    }
}

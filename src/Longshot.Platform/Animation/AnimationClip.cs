using Longshot.Platform.Core;

namespace Longshot.Platform.Animation;

/// <summary>
/// Keyed motion of an object's children, authored in code: curves by child path, a length, a wrap
/// mode and events. Shared freely: the clip holds no playback state, so one reload clip can serve
/// every rifle and an animator state can play the same clip a legacy <see cref="Animation"/> does.
/// </summary>
public sealed class AnimationClip
{
    private readonly List<TransformCurve> curves = [];
    private readonly List<AnimationEvent> events = [];

    public AnimationClip(string name, float length, WrapMode wrapMode = WrapMode.Once)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (length <= 0f) throw new ArgumentOutOfRangeException(nameof(length), length, "a clip lasts longer than 0 seconds");
        Name = name;
        Length = length;
        WrapMode = wrapMode;
    }

    public string Name { get; }

    /// <summary>Seconds from the first frame to the last.</summary>
    public float Length { get; }

    /// <summary>How a new state of this clip wraps; each legacy state may change its own copy.</summary>
    public WrapMode WrapMode { get; set; }

    public IReadOnlyList<TransformCurve> Curves => curves;

    /// <summary>Events in time order.</summary>
    public IReadOnlyList<AnimationEvent> Events => events;

    /// <summary>Keys the local position of the child at <paramref name="path"/>.</summary>
    public AnimationClip SetPositionCurve(string path, CurveInterpolation interpolation, params (float Time, Vector3 Value)[] keys) =>
        AddCurve(path, TransformChannel.Position, interpolation, keys.Select(k => (k.Time, new Vector4(k.Value, 0f))));

    /// <summary>Keys the local scale of the child at <paramref name="path"/>.</summary>
    public AnimationClip SetScaleCurve(string path, CurveInterpolation interpolation, params (float Time, Vector3 Value)[] keys) =>
        AddCurve(path, TransformChannel.Scale, interpolation, keys.Select(k => (k.Time, new Vector4(k.Value, 0f))));

    /// <summary>Keys the local rotation of the child at <paramref name="path"/>.</summary>
    public AnimationClip SetRotationCurve(string path, CurveInterpolation interpolation, params (float Time, Quaternion Value)[] keys) =>
        AddCurve(path, TransformChannel.Rotation, interpolation, RotationKeys(keys.Select(k => (k.Time, k.Value))));

    /// <summary>Keys the local rotation as Euler angles in degrees (the game's z, x, y order).</summary>
    public AnimationClip SetEulerCurve(string path, CurveInterpolation interpolation, params (float Time, Vector3 Degrees)[] keys) =>
        AddCurve(path, TransformChannel.Rotation, interpolation, RotationKeys(keys.Select(k => (k.Time, Rotations.Euler(k.Degrees)))));

    /// <summary>Calls <paramref name="functionName"/> on the animated object's components when playback passes <paramref name="time"/>.</summary>
    public AnimationClip AddEvent(float time, string functionName, object? argument = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(functionName);
        var e = new AnimationEvent(Math.Clamp(time, 0f, Length), functionName, argument);
        var at = events.Count;
        while (at > 0 && events[at - 1].Time > e.Time) at--;
        events.Insert(at, e);
        return this;
    }

    /// <summary>Writes every curve's value at <paramref name="time"/> (seconds, already wrapped) into <paramref name="pose"/>.</summary>
    public void Sample(float time, AnimationPose pose)
    {
        ArgumentNullException.ThrowIfNull(pose);
        var map = pose.Bindings.MapFor(this);
        for (var i = 0; i < curves.Count; i++)
        {
            var slot = map[i];
            if (slot < 0) continue;
            var curve = curves[i];
            switch (curve.Channel)
            {
                case TransformChannel.Position:
                    pose.SetLocalPosition(slot, curve.EvaluateVector(time));
                    break;
                case TransformChannel.Rotation:
                    pose.SetLocalRotation(slot, curve.EvaluateRotation(time));
                    break;
                default:
                    pose.SetLocalScale(slot, curve.EvaluateVector(time));
                    break;
            }
        }
    }

    /// <summary>The time within one pass that <paramref name="time"/> (seconds since the start) shows.</summary>
    public static float WrapTime(float time, float length, WrapMode mode) => mode switch
    {
        WrapMode.Loop => time >= length || time < 0f ? Mathf.Repeat(time, length) : time,
        WrapMode.PingPong => Mathf.PingPong(time, length),
        _ => Math.Clamp(time, 0f, length),
    };

    private AnimationClip AddCurve(string path, TransformChannel channel, CurveInterpolation interpolation, IEnumerable<(float Time, Vector4 Value)> keys)
    {
        ArgumentNullException.ThrowIfNull(path);
        var list = keys.ToList();
        curves.RemoveAll(c => c.Path == path && c.Channel == channel);
        curves.Add(new TransformCurve(path, channel, interpolation, list.Select(k => k.Time).ToArray(), list.Select(k => k.Value).ToArray()));
        Version++;
        return this;
    }

    /// <summary>Changes whenever a curve is added, so animators know to bind it again.</summary>
    internal int Version { get; private set; }

    /// <summary>Keeps neighbouring keys on the same side of the sphere, so a blend takes the short way round.</summary>
    private static IEnumerable<(float, Vector4)> RotationKeys(IEnumerable<(float Time, Quaternion Value)> keys)
    {
        var previous = Quaternion.Identity;
        var first = true;
        foreach (var (time, value) in keys)
        {
            var q = Quaternion.Normalize(value);
            if (!first && Quaternion.Dot(previous, q) < 0f) q = Quaternion.Negate(q);
            first = false;
            previous = q;
            yield return (time, new Vector4(q.X, q.Y, q.Z, q.W));
        }
    }
}

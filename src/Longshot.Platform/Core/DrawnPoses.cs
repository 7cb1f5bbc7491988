namespace Longshot.Platform.Core;

/// <summary>
/// Where a frame draws the transforms that move in physics steps. A transform that opts in
/// (<see cref="Transform.InterpolateDrawnPose"/>) has its local pose kept from before and after every
/// step, and is drawn between the two by how far the clock has run into the next step, so the
/// picture moves on every frame whatever the ratio of frames to steps. Its children are drawn with
/// it. Game code never sees these poses: the transform itself keeps the step's values.
/// </summary>
public sealed class DrawnPoses
{
    private readonly GameClock clock;
    private readonly List<Transform> tracked = [];
    private int drawStamp;
    private float fraction;

    internal DrawnPoses(GameClock clock) => this.clock = clock;

    /// <summary>How far between the last two step poses the frame is drawn: 0 at the older, towards 1 at the newer.</summary>
    public float StepFraction => fraction;

    internal void Track(Transform transform)
    {
        if (transform.Steps is not null) return;
        transform.Steps = new StepPoses(transform.LocalPosition, transform.LocalRotation);
        tracked.Add(transform);
    }

    internal static void Untrack(Transform transform) => transform.Steps = null;

    /// <summary>Before a step's updates: a pose changed since the last step (placed in a frame's update) starts from where it was put.</summary>
    internal void BeginStep()
    {
        tracked.RemoveAll(static t => t.Steps is null || t.IsDestroyed);
        foreach (var t in tracked) t.Steps!.Before(t.LocalPosition, t.LocalRotation);
    }

    /// <summary>After the step and everything that runs in it.</summary>
    internal void EndStep()
    {
        foreach (var t in tracked) t.Steps?.After(t.LocalPosition, t.LocalRotation);
    }

    /// <summary>Starts a frame's drawing: the poses drawn from here on sit at the clock's place between the steps.</summary>
    public void BeginDraw()
    {
        drawStamp++;
        fraction = (float)Math.Clamp(clock.Accumulator / clock.FixedDeltaTime, 0.0, 1.0);
    }

    /// <summary>The matrix <paramref name="transform"/> is drawn with: its own, carried along with the nearest interpolated transform above it (or itself).</summary>
    public Matrix4x4 DrawnLocalToWorld(Transform transform)
    {
        ArgumentNullException.ThrowIfNull(transform);
        var anchor = NearestTracked(transform);
        return anchor is null ? transform.LocalToWorld : transform.LocalToWorld * Correction(anchor).Matrix;
    }

    /// <summary>The world rotation <paramref name="transform"/> is drawn with.</summary>
    public Quaternion DrawnRotation(Transform transform)
    {
        ArgumentNullException.ThrowIfNull(transform);
        var anchor = NearestTracked(transform);
        return anchor is null ? transform.Rotation : Quaternion.Normalize(Correction(anchor).Rotation * transform.Rotation);
    }

    private static Transform? NearestTracked(Transform transform)
    {
        for (var t = transform; t is not null; t = t.Parent)
        {
            if (t.Steps is not null) return t;
        }
        return null;
    }

    /// <summary>What takes an interpolated transform's logical world pose to its drawn one; worked out once per drawing.</summary>
    private StepPoses Correction(Transform anchor)
    {
        var steps = anchor.Steps!;
        if (steps.Stamp == drawStamp) return steps;
        var (position, rotation) = steps.Drawn(anchor.LocalPosition, anchor.LocalRotation, fraction);
        var parent = anchor.Parent;
        var local = Matrix4x4.CreateScale(anchor.LocalScale) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position);
        var drawnWorld = parent is null ? local : local * DrawnLocalToWorld(parent);
        var drawnRotation = parent is null ? rotation : DrawnRotation(parent) * rotation;
        // A transform scaled to nothing cannot be inverted; it is drawn as it stands.
        steps.Matrix = Matrix4x4.Invert(anchor.LocalToWorld, out var toLocal) ? toLocal * drawnWorld : Matrix4x4.Identity;
        steps.Rotation = drawnRotation * Quaternion.Inverse(anchor.Rotation);
        steps.Stamp = drawStamp;
        return steps;
    }
}

namespace Longshot.Platform.Animation;

/// <summary>
/// One state of a controller: it plays a clip or a procedural pose, at a speed, looping or not,
/// and lists the transitions that leave it.
/// </summary>
public sealed class AnimatorState
{
    private readonly List<AnimatorTransition> transitions = [];

    internal AnimatorState(string name, AnimationClip? clip, PoseFunction? pose, float length, bool loop)
    {
        Name = name;
        Clip = clip;
        Pose = pose;
        Length = length;
        Loop = loop;
        NameHash = name.GetHashCode(StringComparison.Ordinal);
    }

    public string Name { get; }

    internal int NameHash { get; }

    /// <summary>The keyed motion, or null for a procedural state.</summary>
    public AnimationClip? Clip { get; }

    /// <summary>The procedural motion, or null for a keyed state.</summary>
    public PoseFunction? Pose { get; }

    /// <summary>Seconds of one pass at speed 1: the clip's length, or the length given for a procedural pose.</summary>
    public float Length { get; }

    public float Speed { get; set; } = 1f;

    /// <summary>Whether the motion repeats; otherwise it holds its last pose.</summary>
    public bool Loop { get; set; }

    public IReadOnlyList<AnimatorTransition> Transitions => transitions;

    public AnimatorTransition AddTransition(AnimatorState destination)
    {
        ArgumentNullException.ThrowIfNull(destination);
        var transition = new AnimatorTransition(destination);
        transitions.Add(transition);
        return transition;
    }

    public override string ToString() => Name;
}

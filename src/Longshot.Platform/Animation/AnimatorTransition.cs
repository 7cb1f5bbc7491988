namespace Longshot.Platform.Animation;

/// <summary>
/// A way from one state (or from any state) to <see cref="Destination"/>: it fires when every
/// condition holds and, if it has an exit time, once the source state has played that far.
/// Written fluently: <c>idle.AddTransition(walk).When("speed", AnimatorConditionMode.Greater, 0.1f).Over(0.2f)</c>.
/// </summary>
public sealed class AnimatorTransition
{
    private readonly List<AnimatorCondition> conditions = [];

    internal AnimatorTransition(AnimatorState destination)
    {
        Destination = destination;
    }

    public AnimatorState Destination { get; }

    public IReadOnlyList<AnimatorCondition> Conditions => conditions;

    public bool HasExitTime { get; set; }

    /// <summary>Normalised time of the source state (1 = one full pass) before which the transition waits.</summary>
    public float ExitTime { get; set; } = 1f;

    /// <summary>Seconds over which the two states' poses are blended.</summary>
    public float Duration { get; set; }

    /// <summary>
    /// Whether a transition from any state may restart the state already playing. Off by default, so a
    /// trigger fired every frame (a soldier's "Walk") does not restart its state every frame.
    /// </summary>
    public bool CanTransitionToSelf { get; set; }

    /// <summary>Adds a condition; for bools and triggers leave the mode at <see cref="AnimatorConditionMode.If"/>.</summary>
    public AnimatorTransition When(string parameter, AnimatorConditionMode mode = AnimatorConditionMode.If, float threshold = 0f)
    {
        conditions.Add(new AnimatorCondition(parameter, mode, threshold));
        return this;
    }

    /// <summary>Waits until the source state reaches <paramref name="normalizedTime"/>.</summary>
    public AnimatorTransition AfterExitTime(float normalizedTime)
    {
        HasExitTime = true;
        ExitTime = normalizedTime;
        return this;
    }

    /// <summary>Cross-fades over <paramref name="seconds"/>.</summary>
    public AnimatorTransition Over(float seconds)
    {
        Duration = Math.Max(0f, seconds);
        return this;
    }
}

namespace Longshot.Platform.Animation;

/// <summary>One test a transition makes on a parameter before it may fire.</summary>
public sealed class AnimatorCondition
{
    internal const int Unresolved = -2;
    internal const int Missing = -1;

    public AnimatorCondition(string parameter, AnimatorConditionMode mode, float threshold)
    {
        Parameter = parameter;
        Mode = mode;
        Threshold = threshold;
    }

    public string Parameter { get; }

    public AnimatorConditionMode Mode { get; }

    public float Threshold { get; }

    /// <summary>The parameter's index in its controller, found on first use.</summary>
    internal int ParameterIndex { get; set; } = Unresolved;

    internal bool Holds(float value) => Mode switch
    {
        AnimatorConditionMode.If => value != 0f,
        AnimatorConditionMode.IfNot => value == 0f,
        AnimatorConditionMode.Greater => value > Threshold,
        AnimatorConditionMode.Less => value < Threshold,
        AnimatorConditionMode.Equals => value == Threshold,
        AnimatorConditionMode.NotEqual => value != Threshold,
        _ => false,
    };
}

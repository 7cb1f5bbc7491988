using Longshot.Platform.Core;

namespace Longshot.Platform.Animation;

/// <summary>
/// A state machine authored in code: parameters, states and transitions. One controller may drive
/// many animators (every soldier shares one); each animator keeps its own parameter values and state.
/// </summary>
public sealed class AnimatorController
{
    private readonly List<AnimatorParameter> parameters = [];
    private readonly Dictionary<string, int> parameterIndex = new(StringComparer.Ordinal);
    private readonly List<AnimatorState> states = [];
    private readonly Dictionary<string, AnimatorState> stateByName = new(StringComparer.Ordinal);
    private readonly List<AnimatorTransition> anyStateTransitions = [];
    private readonly HashSet<string> warned = new(StringComparer.Ordinal);
    private readonly HashSet<string> warnedStates = new(StringComparer.Ordinal);

    public AnimatorController(string name = "controller")
    {
        Name = name;
    }

    public string Name { get; }

    public IReadOnlyList<AnimatorParameter> Parameters => parameters;

    public IReadOnlyList<AnimatorState> States => states;

    public IReadOnlyList<AnimatorTransition> AnyStateTransitions => anyStateTransitions;

    /// <summary>The state an animator enters first; the first state added unless set.</summary>
    public AnimatorState? DefaultState { get; set; }

    public AnimatorController AddFloat(string name, float defaultValue = 0f) => AddParameter(name, AnimatorParameterType.Float, defaultValue);

    public AnimatorController AddInt(string name, int defaultValue = 0) => AddParameter(name, AnimatorParameterType.Int, defaultValue);

    public AnimatorController AddBool(string name, bool defaultValue = false) => AddParameter(name, AnimatorParameterType.Bool, defaultValue ? 1f : 0f);

    public AnimatorController AddTrigger(string name) => AddParameter(name, AnimatorParameterType.Trigger, 0f);

    public AnimatorController AddParameter(string name, AnimatorParameterType type, float defaultValue = 0f)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (parameterIndex.ContainsKey(name)) throw new ArgumentException($"the controller already has a parameter '{name}'", nameof(name));
        parameterIndex[name] = parameters.Count;
        parameters.Add(new AnimatorParameter(name, type, defaultValue));
        return this;
    }

    /// <summary>A state that plays <paramref name="clip"/>; it loops when the clip's wrap mode does.</summary>
    public AnimatorState AddState(string name, AnimationClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        return Add(new AnimatorState(name, clip, null, clip.Length, clip.WrapMode is WrapMode.Loop or WrapMode.PingPong));
    }

    /// <summary>A procedural state: <paramref name="pose"/> is asked for a pose each frame; one pass lasts <paramref name="length"/> seconds.</summary>
    public AnimatorState AddState(string name, PoseFunction pose, float length = 1f, bool loop = true)
    {
        ArgumentNullException.ThrowIfNull(pose);
        if (length <= 0f) throw new ArgumentOutOfRangeException(nameof(length), length, "a state lasts longer than 0 seconds");
        return Add(new AnimatorState(name, null, pose, length, loop));
    }

    /// <summary>A transition that may fire whatever state is playing (a helicopter's "Fallnow").</summary>
    public AnimatorTransition AddAnyStateTransition(AnimatorState destination)
    {
        ArgumentNullException.ThrowIfNull(destination);
        var transition = new AnimatorTransition(destination);
        anyStateTransitions.Add(transition);
        return transition;
    }

    public AnimatorState? FindState(string name) => stateByName.GetValueOrDefault(name);

    internal int IndexOf(string name) => parameterIndex.TryGetValue(name, out var i) ? i : -1;

    /// <summary>Looks a parameter up for an animator, warning once per name (across every animator sharing this controller).</summary>
    internal int Resolve(string name, AnimatorParameterType? expected)
    {
        if (parameterIndex.TryGetValue(name, out var index))
        {
            var type = parameters[index].Type;
            if (expected is null || type == expected || (expected == AnimatorParameterType.Bool && type == AnimatorParameterType.Trigger)) return index;
            // The message is built only the first time: games ask for the same wrong name every frame.
            if (warned.Add(name)) Debug.LogWarning($"Animator parameter '{name}' of '{Name}' is a {type}, not a {expected}");
            return -1;
        }
        if (warned.Add(name)) Debug.LogWarning($"Animator parameter '{name}' does not exist in '{Name}'");
        return -1;
    }

    /// <summary>Warns about a missing state the first time only (a page asked to play it every frame would flood the log).</summary>
    internal void WarnMissingState(string name)
    {
        if (warnedStates.Add(name)) Debug.LogWarning($"Animator state '{name}' does not exist in '{Name}'");
    }

    private AnimatorState Add(AnimatorState state)
    {
        ArgumentException.ThrowIfNullOrEmpty(state.Name);
        if (stateByName.ContainsKey(state.Name)) throw new ArgumentException($"the controller already has a state '{state.Name}'");
        states.Add(state);
        stateByName[state.Name] = state;
        DefaultState ??= state;
        return state;
    }
}

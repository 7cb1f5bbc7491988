using Longshot.Platform.Core;

namespace Longshot.Platform.Animation;

/// <summary>
/// Legacy clip animation: clips played by name on the object's children (a rifle's fire, reload and
/// ready clips). A clip that plays once returns to time 0 when it finishes, <see cref="Stop()"/>
/// rewinds, and <see cref="Play(string)"/> keeps a time set just before it. Values no playing clip
/// drives stay where they are. Advances by scaled time in the animation stage.
/// </summary>
public sealed class Animation : Behaviour, IAnimated
{
    private readonly List<AnimationState> states = [];
    private readonly Dictionary<string, AnimationState> byName = new(StringComparer.Ordinal);
    private PoseBindings? bindings;
    private PoseMixer? mixer;
    private bool autoPlayed;
    private bool directed;

    int IAnimated.AnimationSlot { get; set; } = -1;

    /// <summary>The clip <see cref="Play()"/> plays; the first clip added unless set.</summary>
    public AnimationClip? Clip { get; set; }

    /// <summary>
    /// Plays <see cref="Clip"/> on the first animation frame, unless something played or stopped a clip
    /// before (a rifle stops its animation on its first frame, whatever order the components start in).
    /// </summary>
    public bool PlayAutomatically { get; set; } = true;

    public int ClipCount => states.Count;

    public AnimationState? this[string name] => byName.GetValueOrDefault(name);

    public IReadOnlyList<AnimationState> States => states;

    /// <summary>Adds <paramref name="clip"/> under <paramref name="name"/> (the clip's own name by default).</summary>
    public AnimationState AddClip(AnimationClip clip, string? name = null)
    {
        ArgumentNullException.ThrowIfNull(clip);
        name ??= clip.Name;
        if (byName.ContainsKey(name)) throw new ArgumentException($"the animation already has a clip '{name}'", nameof(name));
        var state = new AnimationState(name, clip);
        if (bindings is not null) state.Pose = new AnimationPose(bindings);
        states.Add(state);
        byName[name] = state;
        Clip ??= clip;
        return state;
    }

    public bool IsPlaying()
    {
        for (var i = 0; i < states.Count; i++)
        {
            if (states[i].Enabled) return true;
        }
        return false;
    }

    public bool IsPlaying(string name) => byName.TryGetValue(name, out var s) && s.Enabled;

    /// <summary>Plays the default clip.</summary>
    public bool Play() => Clip is not null && Play(FindName(Clip));

    /// <summary>Plays a clip at full weight and stops the others; its time is kept (0 unless set). False when there is no such clip.</summary>
    public bool Play(string name)
    {
        directed = true;
        if (!byName.TryGetValue(name, out var state))
        {
            Debug.LogWarning($"The animation state {name} could not be played because it couldn't be found!");
            return false;
        }
        for (var i = 0; i < states.Count; i++)
        {
            if (!ReferenceEquals(states[i], state)) states[i].Rewind();
        }
        StartState(state, 1f);
        state.FadeRate = 0f;
        return true;
    }

    /// <summary>Fades a clip in over <paramref name="fadeLength"/> seconds while the others fade out and stop.</summary>
    public bool CrossFade(string name, float fadeLength = 0.3f)
    {
        directed = true;
        if (fadeLength <= 0f) return Play(name);
        if (!byName.TryGetValue(name, out var state))
        {
            Debug.LogWarning($"The animation state {name} could not be played because it couldn't be found!");
            return false;
        }
        for (var i = 0; i < states.Count; i++)
        {
            var other = states[i];
            if (ReferenceEquals(other, state) || !other.Enabled) continue;
            other.TargetWeight = 0f;
            other.FadeRate = 1f / fadeLength;
        }
        if (!state.Enabled) StartState(state, 0f);
        state.TargetWeight = 1f;
        state.FadeRate = 1f / fadeLength;
        return true;
    }

    /// <summary>Stops every clip and rewinds it to time 0.</summary>
    public void Stop()
    {
        directed = true;
        for (var i = 0; i < states.Count; i++) states[i].Rewind();
    }

    public void Stop(string name)
    {
        directed = true;
        if (byName.TryGetValue(name, out var state)) state.Rewind();
    }

    public override void OnEnable() => AnimationSystem.Of(GameObject.Engine).Add(this);

    public override void OnDisable() => AnimationSystem.Of(GameObject.Engine).Remove(this);

    void IAnimated.Animate(float deltaTime) => Evaluate(deltaTime);

    internal void Evaluate(float deltaTime)
    {
        if (!autoPlayed)
        {
            autoPlayed = true;
            if (PlayAutomatically && !directed && Clip is not null) Play();
        }
        if (!IsPlaying()) return;
        EnsureSetUp();
        mixer!.Begin();
        for (var i = 0; i < states.Count; i++)
        {
            var state = states[i];
            if (!state.Enabled) continue;
            var from = state.Fresh ? ClipEvents.BeforeStart : state.Time;
            state.Fresh = false;
            state.Time += deltaTime * state.Speed;
            Fade(state, deltaTime);

            var length = state.Length;
            var finished = state.WrapMode == WrapMode.Once && (state.Time >= length || state.Time < 0f);
            var shown = finished ? Math.Clamp(state.Time, 0f, length) : state.Time;
            if (state.Speed >= 0f) ClipEvents.Fire(state.Clip, state.WrapMode, from, shown, GameObject);
            // An event may have stopped or restarted this state; then its own values stand.
            if (!state.Enabled) continue;

            state.Pose!.Clear();
            state.Clip.Sample(AnimationClip.WrapTime(shown, length, state.WrapMode), state.Pose);
            mixer.Add(state.Pose, state.Weight);
            if (finished || (state.FadeRate > 0f && state.TargetWeight == 0f && state.Weight <= 0f)) state.Rewind();
        }
        mixer.Apply(restForUnset: false);
    }

    private static void StartState(AnimationState state, float weight)
    {
        state.Fresh = !state.Enabled && state.Time == 0f;
        state.Enabled = true;
        state.Weight = weight;
        state.TargetWeight = 1f;
    }

    private static void Fade(AnimationState state, float deltaTime)
    {
        if (state.FadeRate <= 0f) return;
        state.Weight = Mathf.MoveTowards(state.Weight, state.TargetWeight, state.FadeRate * deltaTime);
        if (state.Weight == state.TargetWeight && state.TargetWeight > 0f) state.FadeRate = 0f;
    }

    private string FindName(AnimationClip clip)
    {
        for (var i = 0; i < states.Count; i++)
        {
            if (ReferenceEquals(states[i].Clip, clip)) return states[i].Name;
        }
        AddClip(clip);
        return clip.Name;
    }

    private void EnsureSetUp()
    {
        if (bindings is not null) return;
        bindings = new PoseBindings(Transform);
        mixer = new PoseMixer(bindings);
        for (var i = 0; i < states.Count; i++) states[i].Pose = new AnimationPose(bindings);
    }
}

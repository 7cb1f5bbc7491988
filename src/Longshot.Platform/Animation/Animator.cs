using Longshot.Platform.Core;

namespace Longshot.Platform.Animation;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on its object: keeps the parameter values, picks the
/// state by the transitions, cross-fades, fires clip events, and after posing calls
/// <see cref="Behaviour.OnAnimatorIK"/> on the object's components so they can pin hands and feet,
/// turn the head and set bones. Runs in the animation stage by scaled time; while disabled it holds
/// its pose and still takes parameter values. Reactivating its object keeps its state.
/// </summary>
public sealed class Animator : Behaviour, IAnimated
{
    private static readonly Action<Behaviour> onAnimatorIK = static b => b.OnAnimatorIK(0);
    private static readonly (Bone Upper, Bone Lower, Bone End)[] limbs =
    [
        (Bone.LeftUpperLeg, Bone.LeftLowerLeg, Bone.LeftFoot),
        (Bone.RightUpperLeg, Bone.RightLowerLeg, Bone.RightFoot),
        (Bone.LeftUpperArm, Bone.LeftLowerArm, Bone.LeftHand),
        (Bone.RightUpperArm, Bone.RightLowerArm, Bone.RightHand),
    ];

    // Which way each limb's middle joint bends when nothing says otherwise, in the figure's own space:
    // knees forward, elbows down, back and out.
    private static readonly Vector3[] defaultBends =
    [
        new(0f, 0f, 1f),
        new(0f, 0f, 1f),
        new(-0.4f, -1f, -0.5f),
        new(0.4f, -1f, -0.5f),
    ];

    private readonly IKGoal[] goals = new IKGoal[4];
    private AnimatorController? controller;
    private Avatar? avatar;
    private float[] values = [];
    private float[] velocities = [];
    private PoseBindings? bindings;
    private AnimationPose? currentPose;
    private AnimationPose? nextPose;
    private PoseMixer? mixer;

    private AnimatorState? current;
    private float currentTime;
    private bool currentFresh;
    private AnimatorState? next;
    private float nextTime;
    private bool nextFresh;
    private float transitionElapsed;
    private float transitionDuration;

    private Vector3 lookAtPosition;
    private float lookAtWeight;
    private float lookAtBodyWeight;
    private float lookAtHeadWeight = 1f;
    private float lookAtClampWeight = 0.5f;
    private bool warnedNoController;

    int IAnimated.AnimationSlot { get; set; } = -1;

    public AnimatorController? Controller
    {
        get => controller;
        set
        {
            if (ReferenceEquals(controller, value)) return;
            controller = value;
            current = null;
            next = null;
            values = [];
            velocities = [];
            EnsureValues();
        }
    }

    /// <summary>The bone map; set it before the first frame (changing it re-reads the rest pose).</summary>
    public Avatar? Avatar
    {
        get => avatar;
        set
        {
            avatar = value;
            bindings = null;
        }
    }

    public bool IsHuman => avatar is { IsHuman: true };

    /// <summary>Multiplies the playback speed of every state (0 holds the pose in place).</summary>
    public float Speed { get; set; } = 1f;

    public bool IsInTransition(int layerIndex = 0) => next is not null;

    public override void OnEnable() => AnimationSystem.Of(GameObject.Engine).Add(this);

    public override void OnDisable() => AnimationSystem.Of(GameObject.Engine).Remove(this);

    // ---- parameters ----

    public void SetFloat(string name, float value)
    {
        var i = Find(name, AnimatorParameterType.Float);
        if (i < 0) return;
        values[i] = value;
        velocities[i] = 0f;
    }

    /// <summary>
    /// Moves the float towards <paramref name="value"/> as a critically damped spring that would take
    /// about <paramref name="dampTime"/> seconds to settle, advanced by <paramref name="deltaTime"/>.
    /// </summary>
    public void SetFloat(string name, float value, float dampTime, float deltaTime)
    {
        var i = Find(name, AnimatorParameterType.Float);
        if (i < 0) return;
        if (dampTime <= 0f)
        {
            values[i] = value;
            velocities[i] = 0f;
            return;
        }
        if (deltaTime <= 0f) return;
        values[i] = Mathf.SmoothDamp(values[i], value, ref velocities[i], dampTime, deltaTime);
    }

    public float GetFloat(string name)
    {
        var i = Find(name, AnimatorParameterType.Float);
        return i < 0 ? 0f : values[i];
    }

    public void SetBool(string name, bool value)
    {
        var i = Find(name, AnimatorParameterType.Bool);
        if (i >= 0) values[i] = value ? 1f : 0f;
    }

    public bool GetBool(string name)
    {
        var i = Find(name, AnimatorParameterType.Bool);
        return i >= 0 && values[i] != 0f;
    }

    public void SetInteger(string name, int value)
    {
        var i = Find(name, AnimatorParameterType.Int);
        if (i >= 0) values[i] = value;
    }

    public int GetInteger(string name)
    {
        var i = Find(name, AnimatorParameterType.Int);
        return i < 0 ? 0 : (int)values[i];
    }

    /// <summary>Sets a trigger: it stays set until a transition it allows fires (which clears it) or <see cref="ResetTrigger"/>.</summary>
    public void SetTrigger(string name)
    {
        var i = Find(name, AnimatorParameterType.Trigger);
        if (i >= 0) values[i] = 1f;
    }

    public void ResetTrigger(string name)
    {
        var i = Find(name, AnimatorParameterType.Trigger);
        if (i >= 0) values[i] = 0f;
    }

    // ---- states ----

    /// <summary>Jumps straight to a state, from <paramref name="normalizedTime"/> of its first pass; a transition under way is dropped.</summary>
    public void Play(string stateName, int layer = -1, float normalizedTime = 0f)
    {
        var state = FindState(stateName);
        if (state is null) return;
        next = null;
        Enter(state, normalizedTime * state.Length);
    }

    /// <summary>Blends from what plays now into a state over <paramref name="duration"/> seconds.</summary>
    public void CrossFade(string stateName, float duration)
    {
        var state = FindState(stateName);
        if (state is null) return;
        if (current is null) Enter(state, 0f);
        else BeginTransition(state, duration);
    }

    public AnimatorStateInfo GetCurrentStateInfo(int layerIndex = 0) => new(current ?? controller?.DefaultState, current is null ? 0f : currentTime);

    /// <summary>The state being blended in, or an empty info when no transition is under way.</summary>
    public AnimatorStateInfo GetNextStateInfo(int layerIndex = 0) => new(next, next is null ? 0f : nextTime);

    // ---- bones and IK ----

    public Transform? GetBoneTransform(Bone bone) => avatar?.GetBone(bone);

    public void SetIKPosition(AvatarIKGoal goal, Vector3 position) => goals[(int)goal].Position = position;

    public void SetIKRotation(AvatarIKGoal goal, Quaternion rotation) => goals[(int)goal].Rotation = rotation;

    /// <summary>How far the limb end goes to its goal: 0 stays with the animation, 1 (or more) reaches it.</summary>
    public void SetIKPositionWeight(AvatarIKGoal goal, float weight) => goals[(int)goal].PositionWeight = Mathf.Clamp01(weight);

    public void SetIKRotationWeight(AvatarIKGoal goal, float weight) => goals[(int)goal].RotationWeight = Mathf.Clamp01(weight);

    public Vector3 GetIKPosition(AvatarIKGoal goal) => goals[(int)goal].Position;

    public float GetIKPositionWeight(AvatarIKGoal goal) => goals[(int)goal].PositionWeight;

    public float GetIKRotationWeight(AvatarIKGoal goal) => goals[(int)goal].RotationWeight;

    /// <summary>A point the elbow or knee should bend towards.</summary>
    public void SetIKHintPosition(AvatarIKHint hint, Vector3 position) => goals[HintGoal(hint)].Hint = position;

    public void SetIKHintPositionWeight(AvatarIKHint hint, float weight) => goals[HintGoal(hint)].HintWeight = Mathf.Clamp01(weight);

    public void SetLookAtPosition(Vector3 position) => lookAtPosition = position;

    /// <summary>
    /// How strongly the head (and, by <paramref name="bodyWeight"/>, the chest) turns to the look-at point;
    /// <paramref name="clampWeight"/> 0 lets it turn all the way, 1 not at all, 0.5 up to 90°.
    /// </summary>
    public void SetLookAtWeight(float weight, float bodyWeight = 0f, float headWeight = 1f, float eyesWeight = 0f, float clampWeight = 0.5f)
    {
        lookAtWeight = Mathf.Clamp01(weight);
        lookAtBodyWeight = Mathf.Clamp01(bodyWeight);
        lookAtHeadWeight = Mathf.Clamp01(headWeight);
        lookAtClampWeight = Mathf.Clamp01(clampWeight);
    }

    /// <summary>Sets a bone's local rotation over the animated pose; meant for the IK pass, which runs after posing.</summary>
    public void SetBoneLocalRotation(Bone bone, Quaternion rotation)
    {
        var t = avatar?.GetBone(bone);
        if (t is not null) t.LocalRotation = rotation;
    }

    // ---- the frame ----

    void IAnimated.Animate(float deltaTime) => Evaluate(deltaTime);

    /// <summary>Advances by <paramref name="deltaTime"/> seconds of game time, poses the figure and runs the IK pass.</summary>
    internal void Evaluate(float deltaTime)
    {
        if (controller is null || controller.States.Count == 0) return;
        EnsureSetUp();
        if (current is null)
        {
            var first = controller.DefaultState ?? controller.States[0];
            Enter(first, 0f);
        }

        Advance(deltaTime * Speed);
        TryTransitions();
        Pose();
        RunIKPass();
    }

    private void Advance(float delta)
    {
        var state = current!;
        var from = currentFresh ? ClipEvents.BeforeStart : currentTime;
        currentFresh = false;
        currentTime += delta * state.Speed;
        FireEvents(state, from, currentTime);

        if (next is null || current != state) return;
        var incoming = next;
        var nextFrom = nextFresh ? ClipEvents.BeforeStart : nextTime;
        nextFresh = false;
        nextTime += delta * incoming.Speed;
        transitionElapsed += delta;
        FireEvents(incoming, nextFrom, nextTime);
        if (next == incoming && transitionElapsed >= transitionDuration)
        {
            current = incoming;
            currentTime = nextTime;
            next = null;
        }
    }

    private void FireEvents(AnimatorState state, float from, float to)
    {
        if (state.Clip is not { Events.Count: > 0 } clip) return;
        ClipEvents.Fire(clip, state.Loop ? (clip.WrapMode == WrapMode.PingPong ? WrapMode.PingPong : WrapMode.Loop) : WrapMode.Once, from, to, GameObject);
    }

    /// <summary>
    /// At most one transition per frame. A transition from any state may cut into a cross-fade under
    /// way (a soldier shot mid-blend falls at once); a state's own transitions wait for the fade to end.
    /// </summary>
    private void TryTransitions()
    {
        var any = controller!.AnyStateTransitions;
        for (var i = 0; i < any.Count; i++)
        {
            var t = any[i];
            var playing = next ?? current;
            if (ReferenceEquals(t.Destination, playing) && !t.CanTransitionToSelf) continue;
            if (Ready(t)) return;
        }
        if (next is not null) return;
        var own = current!.Transitions;
        for (var i = 0; i < own.Count; i++)
        {
            if (Ready(own[i])) return;
        }
    }

    /// <summary>Fires <paramref name="t"/> when it may, consuming its triggers; true when it fired.</summary>
    private bool Ready(AnimatorTransition t)
    {
        if (t.HasExitTime && currentTime / current!.Length < t.ExitTime) return false;
        var conditions = t.Conditions;
        for (var i = 0; i < conditions.Count; i++)
        {
            var c = conditions[i];
            if (c.ParameterIndex == AnimatorCondition.Unresolved) c.ParameterIndex = controller!.Resolve(c.Parameter, null);
            if (c.ParameterIndex < 0 || !c.Holds(values[c.ParameterIndex])) return false;
        }
        for (var i = 0; i < conditions.Count; i++)
        {
            var index = conditions[i].ParameterIndex;
            if (controller!.Parameters[index].Type == AnimatorParameterType.Trigger) values[index] = 0f;
        }
        BeginTransition(t.Destination, t.Duration);
        return true;
    }

    private void BeginTransition(AnimatorState destination, float duration)
    {
        if (next is not null)
        {
            // Cutting into a fade: the state that was coming in is the one we now leave.
            current = next;
            currentTime = nextTime;
            currentFresh = nextFresh;
            next = null;
        }
        if (duration <= 0f)
        {
            next = null;
            Enter(destination, 0f);
            return;
        }
        next = destination;
        nextTime = 0f;
        nextFresh = true;
        transitionElapsed = 0f;
        transitionDuration = duration;
    }

    private void Enter(AnimatorState state, float time)
    {
        current = state;
        currentTime = time;
        currentFresh = time <= 0f;
    }

    private void Pose()
    {
        currentPose!.Clear();
        Sample(current!, currentTime, currentPose);
        mixer!.Begin();
        if (next is null)
        {
            mixer.Add(currentPose, 1f);
        }
        else
        {
            var w = Mathf.Clamp01(transitionElapsed / transitionDuration);
            nextPose!.Clear();
            Sample(next, nextTime, nextPose);
            mixer.Add(currentPose, 1f - w);
            mixer.Add(nextPose, w);
        }
        mixer.Apply(restForUnset: true);
    }

    private static void Sample(AnimatorState state, float time, AnimationPose pose)
    {
        if (state.Clip is { } clip)
        {
            var mode = state.Loop ? (clip.WrapMode == WrapMode.PingPong ? WrapMode.PingPong : WrapMode.Loop) : WrapMode.ClampForever;
            clip.Sample(AnimationClip.WrapTime(time, clip.Length, mode), pose);
        }
        else if (state.Pose is { } function)
        {
            var n = time / state.Length;
            n = state.Loop ? n - MathF.Floor(n) : Mathf.Clamp01(n);
            function(n, pose);
        }
    }

    private void RunIKPass()
    {
        var engine = GameObject.Engine;
        var components = GameObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Behaviour { Live: true, IsDestroyed: false } b && (b.Hooks & HookSet.AnimatorIK) != 0) engine.Guard(b, onAnimatorIK);
        }
        if (avatar is null) return;
        SolveLookAt();
        for (var g = 0; g < goals.Length; g++) SolveLimb(g);
    }

    private void SolveLookAt()
    {
        if (lookAtWeight <= 0f) return;
        var maxAngle = 180f * (1f - lookAtClampWeight);
        TurnTowards(Bone.Chest, lookAtWeight * lookAtBodyWeight, maxAngle);
        TurnTowards(Bone.Head, lookAtWeight * lookAtHeadWeight, maxAngle);
    }

    private void TurnTowards(Bone bone, float weight, float maxAngle)
    {
        var t = avatar!.GetBone(bone);
        var head = avatar.GetBone(Bone.Head) ?? t;
        if (t is null || head is null || weight <= 0f) return;
        var facing = Vector3.Transform(avatar.LocalFacing(bone), t.Rotation);
        var wanted = lookAtPosition - head.Position;
        if (wanted.LengthSquared() < 1e-8f || facing.LengthSquared() < 1e-8f) return;
        var turn = Rotations.RotateTowards(Quaternion.Identity, Rotations.FromToRotation(facing, wanted), maxAngle);
        t.Rotation = Quaternion.Normalize(Quaternion.Slerp(Quaternion.Identity, turn, weight) * t.Rotation);
    }

    private void SolveLimb(int g)
    {
        ref var goal = ref goals[g];
        if (goal.PositionWeight <= 0f && goal.RotationWeight <= 0f) return;
        var (upperBone, lowerBone, endBone) = limbs[g];
        var upper = avatar!.GetBone(upperBone);
        var lower = avatar.GetBone(lowerBone);
        var end = avatar.GetBone(endBone);
        if (upper is null || lower is null || end is null) return;
        if (goal.PositionWeight > 0f)
        {
            var target = Vector3.Lerp(end.Position, goal.Position, goal.PositionWeight);
            var elbow = lower.Position;
            var hint = goal.HintWeight > 0f ? Vector3.Lerp(elbow, goal.Hint, goal.HintWeight) : elbow;
            TwoBoneSolver.Solve(upper, lower, end, target, hint, avatar.Root.TransformDirection(defaultBends[g]));
        }
        if (goal.RotationWeight > 0f) end.Rotation = Quaternion.Slerp(end.Rotation, Quaternion.Normalize(goal.Rotation), goal.RotationWeight);
    }

    // ---- set-up ----

    private void EnsureSetUp()
    {
        EnsureValues();
        if (bindings is not null) return;
        bindings = new PoseBindings(Transform);
        if (avatar is not null) bindings.BindAvatar(avatar);
        currentPose = new AnimationPose(bindings);
        nextPose = new AnimationPose(bindings);
        mixer = new PoseMixer(bindings);
    }

    private void EnsureValues()
    {
        if (controller is null) return;
        var parameters = controller.Parameters;
        if (values.Length == parameters.Count) return;
        var old = values.Length;
        var v = values;
        var s = velocities;
        Array.Resize(ref v, parameters.Count);
        Array.Resize(ref s, parameters.Count);
        for (var i = old; i < v.Length; i++) v[i] = parameters[i].DefaultValue;
        values = v;
        velocities = s;
    }

    private int Find(string name, AnimatorParameterType type)
    {
        if (controller is null)
        {
            if (!warnedNoController) Debug.LogWarning($"Animator on '{GameObject.Name}' has no controller: parameter '{name}' is ignored");
            warnedNoController = true;
            return -1;
        }
        EnsureValues();
        return controller.Resolve(name, type);
    }

    private AnimatorState? FindState(string name)
    {
        if (controller is null) return null;
        var state = controller.FindState(name);
        if (state is null) controller.WarnMissingState(name);
        return state;
    }

    private static int HintGoal(AvatarIKHint hint) => hint switch
    {
        AvatarIKHint.LeftKnee => (int)AvatarIKGoal.LeftFoot,
        AvatarIKHint.RightKnee => (int)AvatarIKGoal.RightFoot,
        AvatarIKHint.LeftElbow => (int)AvatarIKGoal.LeftHand,
        _ => (int)AvatarIKGoal.RightHand,
    };
}

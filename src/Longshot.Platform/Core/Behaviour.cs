using System.Collections;
using Longshot.Platform.Physics;

namespace Longshot.Platform.Core;

/// <summary>
/// A component with a life cycle. Override only the hooks you need: the engine looks once per type at
/// which hooks are overridden and never calls the others, so an idle component costs nothing per frame.
/// </summary>
public abstract class Behaviour : Component
{
    private bool enabled = true;

    internal HookSet Hooks { get; }
    internal bool Awoken { get; set; }
    internal bool Live { get; set; }
    internal bool Started { get; set; }
    internal bool StartPending { get; set; }
    internal int UpdateSlot { get; set; } = -1;
    internal int FixedUpdateSlot { get; set; } = -1;
    internal int LateUpdateSlot { get; set; } = -1;

    protected Behaviour()
    {
        Hooks = HookTable.For(GetType());
    }

    /// <summary>Whether the component takes part in updates. Changing it runs OnEnable / OnDisable at once.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            if (IsDestroyed) return;
            Engine.Require().OnEnabledChanged(this);
        }
    }

    /// <summary>Enabled and on an object that is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => enabled && GameObject.ActiveInHierarchy;

    public virtual void Awake() { }
    public virtual void OnEnable() { }
    public virtual void Start() { }
    public virtual void FixedUpdate() { }
    public virtual void Update() { }
    public virtual void LateUpdate() { }
    public virtual void OnDisable() { }
    public virtual void OnDestroy() { }
    public virtual void OnTriggerEnter(Collider other) { }
    public virtual void OnTriggerExit(Collider other) { }
    public virtual void OnCollisionEnter(Collision collision) { }
    public virtual void OnAnimatorIK(int layerIndex) { }
    public virtual void OnApplicationPause(bool paused) { }

    /// <summary>Calls the parameterless method <paramref name="methodName"/> after <paramref name="delay"/> seconds of game time.</summary>
    public void Invoke(string methodName, float delay) => Engine.Require().Invoker.Schedule(this, methodName, delay, -1f);

    /// <summary>Calls <paramref name="methodName"/> after <paramref name="delay"/> seconds, then every <paramref name="rate"/> seconds.</summary>
    public void InvokeRepeating(string methodName, float delay, float rate) =>
        Engine.Require().Invoker.Schedule(this, methodName, delay, Math.Max(0f, rate));

    public void CancelInvoke(string methodName) => Engine.Require().Invoker.Cancel(this, methodName);

    public void CancelInvoke() => Engine.Require().Invoker.Cancel(this, null);

    public bool IsInvoking(string methodName) => Engine.Require().Invoker.IsPending(this, methodName);

    public bool IsInvoking() => Engine.Require().Invoker.IsPending(this, null);

    /// <summary>Starts a timed routine; it runs to its first wait before this returns.</summary>
    public Coroutine? StartCoroutine(IEnumerator routine) => Engine.Require().Routines.Start(this, routine, null);

    /// <summary>Starts the routine method <paramref name="methodName"/> (no parameter, or one taking <paramref name="argument"/>).</summary>
    public Coroutine? StartCoroutine(string methodName, object? argument = null) =>
        Engine.Require().Routines.StartByName(this, methodName, argument);

    public void StopCoroutine(Coroutine? routine) => Engine.Require().Routines.Stop(routine);

    public void StopCoroutine(string methodName) => Engine.Require().Routines.StopByName(this, methodName);

    public void StopAllCoroutines() => Engine.Require().Routines.StopAll(this);
}

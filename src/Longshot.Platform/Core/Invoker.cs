namespace Longshot.Platform.Core;

/// <summary>
/// Delayed named calls, kept sorted by due time (then by the order they were asked for). A call runs
/// whatever its component's enabled state; destroying the component cancels it.
/// </summary>
internal sealed class Invoker
{
    private struct Pending
    {
        public Behaviour Target;
        public Action<Behaviour> Method;
        public string Name;
        public double Due;
        public double Rate;
        public long Order;
    }

    private readonly Engine engine;
    private readonly List<Pending> pending = [];
    private long nextOrder;

    public Invoker(Engine engine)
    {
        this.engine = engine;
    }

    public int Count => pending.Count;

    /// <summary>Schedules a call; a negative rate means once.</summary>
    public void Schedule(Behaviour target, string name, float delay, float rate)
    {
        if (target.IsDestroyed) return;
        var method = MethodCache.Call(target.GetType(), name);
        if (method is null)
        {
            Debug.LogError($"Trying to Invoke method: {target.GetType().Name}.{name} couldn't be called.");
            return;
        }
        Insert(new Pending
        {
            Target = target,
            Method = method,
            Name = name,
            Due = engine.Clock.Now + Math.Max(0f, delay),
            Rate = rate,
            Order = nextOrder++,
        });
    }

    public void Cancel(Behaviour target, string? name)
    {
        // A plain loop: cancelling every frame must not allocate a predicate each time.
        for (var i = pending.Count - 1; i >= 0; i--)
        {
            if (ReferenceEquals(pending[i].Target, target) && (name is null || pending[i].Name == name)) pending.RemoveAt(i);
        }
    }

    public bool IsPending(Behaviour target, string? name)
    {
        foreach (var p in pending)
        {
            if (ReferenceEquals(p.Target, target) && (name is null || p.Name == name)) return true;
        }
        return false;
    }

    /// <summary>Runs every call due by now that was asked for before this pass began.</summary>
    public void RunDue()
    {
        var now = engine.Clock.Now;
        var lastOrder = nextOrder;
        while (TryTakeDue(now, lastOrder, out var next))
        {
            if (next.Rate >= 0)
            {
                // A repeating call keeps its rhythm, but after a stall it runs at most once a frame.
                next.Due = Math.Max(next.Due + next.Rate, now);
                next.Order = nextOrder++;
                Insert(next);
            }
            engine.Guard(next.Target, next.Method);
        }
    }

    private bool TryTakeDue(double now, long lastOrder, out Pending due)
    {
        // Rescan from the front after every call: the call may have cancelled or added others.
        for (var i = 0; i < pending.Count; i++)
        {
            var candidate = pending[i];
            if (candidate.Due > now + GameClock.Tolerance) break;
            if (candidate.Order >= lastOrder) continue;
            pending.RemoveAt(i);
            due = candidate;
            return true;
        }
        due = default;
        return false;
    }

    private void Insert(Pending call)
    {
        var low = 0;
        var high = pending.Count;
        while (low < high)
        {
            var mid = (low + high) / 2;
            var other = pending[mid];
            if (other.Due < call.Due || (other.Due == call.Due && other.Order < call.Order)) low = mid + 1;
            else high = mid;
        }
        pending.Insert(low, call);
    }
}

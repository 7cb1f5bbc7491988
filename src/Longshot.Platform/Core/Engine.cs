/*
 * Runs a game one frame at a time: input, posted actions, Starts, fixed steps, updates, timers,
 * routines, late updates, drawing, then deferred destroys and the scene request. Activity changes
 * pass through UpdateHierarchyState or OnEnabledChanged to BringToLife and PutToSleep, which keep
 * the Live flag and hook lists in step and call the hooks through Guard. Objects made during a
 * build stay Dormant until the outermost build ends, so their hooks find it complete. While a
 * suspension is pending, RunFrame takes a separate path that leaves the game clock and game hooks
 * alone.
 */
using Longshot.Platform.Hosting;
using Longshot.Platform.Input;

namespace Longshot.Platform.Core;

/// <summary>
/// One running game: its objects, clocks, scenes, schedules and systems, and the frame that drives
/// them. Each thread has at most one current engine, so tests can run hosts side by side.
/// </summary>
public sealed class Engine : IDisposable
{
    /// <summary>
    /// Each thread has its own value, so an engine made on one thread must be made current on
    /// another before use there; RunFrame and Dispose do this themselves.
    /// </summary>
    [ThreadStatic] private static Engine? current;

    private static readonly Action<Behaviour> awake = static b => b.Awake();
    private static readonly Action<Behaviour> onEnable = static b => b.OnEnable();
    private static readonly Action<Behaviour> start = static b => b.Start();
    private static readonly Action<Behaviour> fixedUpdate = static b => b.FixedUpdate();
    private static readonly Action<Behaviour> update = static b => b.Update();
    private static readonly Action<Behaviour> lateUpdate = static b => b.LateUpdate();
    private static readonly Action<Behaviour> onDisable = static b => b.OnDisable();
    private static readonly Action<Behaviour> onDestroy = static b => b.OnDestroy();
    /// <summary>
    /// Sequence numbers come from one rising counter, so this is creation order, with no ties.
    /// </summary>
    private static readonly Comparison<Behaviour> bySequence = static (a, b) => a.Sequence.CompareTo(b.Sequence);

    private readonly List<GameObject> objects = [];
    private readonly List<EngineSystem> systems = [];
    private readonly Dictionary<Type, object> services = [];
    private readonly List<object> servicesInOrder = [];
    /// <summary>
    /// Each list gets accessors to its own slot on the behaviour, so one behaviour can be in all
    /// three lists at once.
    /// </summary>
    private readonly HookList updates = new(static b => b.UpdateSlot, static (b, s) => b.UpdateSlot = s);
    private readonly HookList fixedUpdates = new(static b => b.FixedUpdateSlot, static (b, s) => b.FixedUpdateSlot = s);
    private readonly HookList lateUpdates = new(static b => b.LateUpdateSlot, static (b, s) => b.LateUpdateSlot = s);
    private readonly List<Behaviour> pendingStarts = [];
    private readonly List<Behaviour> startBatch = [];
    /// <summary>
    /// Due is in game time, so a delayed destroy does not come closer while the game is suspended.
    /// </summary>
    private readonly List<(Object Target, double Due)> pendingDestroys = [];
    /// <summary>
    /// Hooks can activate or destroy further objects while a subtree is being walked, so each
    /// nested walk needs a list of its own; a stack of spares covers any depth.
    /// </summary>
    private readonly Stack<List<GameObject>> spareLists = new();
    private readonly FileLogSink? fileLog;
    private readonly FrameStartQueue frameStart = new();
    private readonly Action<Exception> reportQueued;
    private int applicationPauses;
    /// <summary>
    /// Set only while buildDepth is above zero; Register relies on that.
    /// </summary>
    private List<GameObject>? buildCapture;
    private int buildDepth;
    private long nextSequence;
    private bool objectsNeedCompacting;

    public Engine(HostOptions options)
    {
        Options = options;
        // Qualified because the property of the same name would otherwise hide the class.
        DataDirectory = Hosting.DataDirectory.Ensure(options.DataDirectory);
        Clock = new GameClock();
        Scenes = new SceneRegistry(this);
        Invoker = new Invoker(this);
        Routines = new RoutineRunner(this);
        DrawnPoses = new DrawnPoses(Clock);
        Suspension = new Suspension();
        // Made once and reused, so handing it to the queue each frame creates no new delegate.
        reportQueued = e => ReportException(null, e);
        if (options.LogToConsole) LogSinks.Add(new ConsoleLogSink(options.ConsoleLogLevel));
        fileLog = new FileLogSink(DataDirectory);
        LogSinks.Add(fileLog);
        MakeCurrent();
    }

    /// <summary>The engine running on this thread, or null.</summary>
    public static Engine? Current => current;

    /// <summary>The engine running on this thread; fails clearly when none is.</summary>
    public static Engine Require() =>
        current ?? throw new InvalidOperationException("no engine is running on this thread: create a host first");

    public HostOptions Options { get; }
    public string DataDirectory { get; }
    public GameClock Clock { get; }
    public SceneRegistry Scenes { get; }
    public List<ILogSink> LogSinks { get; } = [];
    internal RepeatedLines LogRepeats { get; } = new();
    public Dictionary<string, Template> Templates { get; } = new(StringComparer.Ordinal);
    internal Invoker Invoker { get; }
    internal RoutineRunner Routines { get; }

    /// <summary>Where the transforms that move in physics steps are drawn between steps.</summary>
    public DrawnPoses DrawnPoses { get; }

    /// <summary>Full-window overlays and the hold they put on the game.</summary>
    public Suspension Suspension { get; }

    /// <summary>
    /// Seconds of frames the host has run, suspended ones included (each clamped like the game's);
    /// outside services such as the ad networks keep their time by it.
    /// </summary>
    public double HostTime { get; private set; }

    /// <summary>Whether the application is paused for any reason (a full-window overlay, a minimised window).</summary>
    public bool ApplicationPaused => applicationPauses > 0;

    /// <summary>True from the start of a frame to its end; loads and destroys asked for meanwhile wait for the end.</summary>
    public bool InFrame { get; private set; }

    /// <summary>Physics steps taken since start.</summary>
    public long FixedStepCount { get; private set; }

    /// <summary>Exceptions thrown by components and caught by the frame.</summary>
    public int ExceptionCount { get; private set; }

    public int PendingInvokeCount => Invoker.Count;

    public int RunningRoutineCount => Routines.Count;

    public void MakeCurrent() => current = this;

    /// <summary>A per-engine facility, made on first use (the prefs store, the physics world, the renderer's lists).</summary>
    public T GetService<T>(Func<Engine, T> create) where T : class
    {
        // The key is the type argument, not the type of the object made, so later callers must ask
        // with the same T to get the same instance.
        if (services.TryGetValue(typeof(T), out var existing)) return (T)existing;
        var made = create(this);
        services[typeof(T)] = made;
        // Recorded after create returns: a service that asks for another inside its create comes
        // after it here, and Dispose, going backwards, releases the dependent one first.
        servicesInOrder.Add(made);
        return made;
    }

    public T? FindService<T>() where T : class => services.TryGetValue(typeof(T), out var s) ? (T)s : null;

    /// <summary>
    /// The order of adding is the order in which systems are called within each stage of the frame.
    /// </summary>
    public void AddSystem(EngineSystem system) => systems.Add(system);

    /// <summary>
    /// Runs <paramref name="action"/> at the start of the next game frame, after its input and before
    /// its Starts and physics step; never inside the current call, and never while suspended.
    /// </summary>
    public void Post(Action action) => PostAfter(0, action);

    /// <summary>Runs <paramref name="action"/> at the start of the first game frame once <paramref name="hostSeconds"/> of host time have passed.</summary>
    public void PostAfter(double hostSeconds, Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        // A negative delay counts as zero. At host time 12.5, a delay of 2 gives a due time of
        // 14.5, and suspended frames count towards it although the action waits for a game frame.
        frameStart.Add(HostTime + Math.Max(0, hostSeconds), action);
    }

    // ---- the frame ----

    /// <summary>Runs one frame of <paramref name="realDelta"/> seconds (clamped); <paramref name="draw"/> is stage 7.</summary>
    public void RunFrame(double realDelta, Action? draw = null)
    {
        // Hosts may take turns on one thread, and hooks reach their engine through Require, so
        // each frame claims the thread first.
        MakeCurrent();
        HostTime += Math.Clamp(realDelta, 0.0, GameClock.MaxFrameDelta);
        // Tested before the game clock begins its frame, so time under an overlay is not added to
        // game time.
        if (Suspension.Pending)
        {
            RunSuspendedFrame(realDelta, draw);
            return;
        }
        Clock.BeginFrame(realDelta);
        InFrame = true;
        try
        {
            // The loops over systems index afresh instead of using foreach, so a system added from
            // inside a call does not break the enumeration.
            for (var i = 0; i < systems.Count; i++) systems[i].PollInput();
            frameStart.RunDue(HostTime, reportQueued);
            // Must precede the fixed steps and updates, because RunHook skips components whose
            // Start has not been called. Objects made by the posted actions above therefore start
            // in this same frame.
            RunPendingStarts();
            // Runs zero, one or several times a frame, depending on how much time the clock has
            // gathered.
            while (Clock.TryBeginFixedStep())
            {
                FixedStepCount++;
                try
                {
                    // Opens the pair closed by EndStep; whatever moves a tracked transform in
                    // between, routines included, becomes part of the step's before and after
                    // poses.
                    DrawnPoses.BeginStep();
                    RunHook(fixedUpdates, fixedUpdate);
                    for (var i = 0; i < systems.Count; i++) systems[i].PhysicsStep(Clock.FixedDeltaTime);
                    // A separate pass, so that every system has finished its physics step before
                    // any of them reacts to the result.
                    for (var i = 0; i < systems.Count; i++) systems[i].AfterPhysicsStep();
                    Routines.FixedTick();
                    DrawnPoses.EndStep();
                }
                finally
                {
                    // Component exceptions are caught in Guard, but one from a system escapes; the
                    // finally keeps the clock's begin and end calls paired even then.
                    Clock.EndFixedStep();
                }
            }
            RunHook(updates, update);
            Invoker.RunDue();
            Routines.Tick();
            for (var i = 0; i < systems.Count; i++) systems[i].AfterUpdate();
            for (var i = 0; i < systems.Count; i++) systems[i].Animate();
            RunHook(lateUpdates, lateUpdate);
            // Comes after late updates so the picture shows their changes, and before the
            // destroys, so an object destroyed in this frame's updates is still there to be drawn.
            draw?.Invoke();
            ProcessDestroys();
            // Comes last, when no hook list or system loop of this frame is still running over
            // objects that a scene change would tear down.
            Scenes.CarryOutRequest();
        }
        finally
        {
            InFrame = false;
        }
        CompactObjects();
    }

    /// <summary>A frame under a full-window overlay: its input, the overlay and its watchers, its picture; nothing of the game.</summary>
    private void RunSuspendedFrame(double realDelta, Action? draw)
    {
        // Only the first frame of a suspension does this; later ones find the flag already set.
        if (!Suspension.IsSuspended) BeginSuspension();
        Suspension.TakeNext();
        InFrame = true;
        try
        {
            for (var i = 0; i < systems.Count; i++) systems[i].PollWhileSuspended();
            if (Suspension.Showing is { } overlay)
            {
                // A failing overlay is reported and the frame goes on, so the watchers and the
                // drawing still run.
                try
                {
                    overlay.Run(Math.Clamp(realDelta, 0.0, GameClock.MaxFrameDelta), InputState.Of(this).Overlay);
                }
                catch (Exception e)
                {
                    ReportException(null, e);
                }
            }
            Suspension.RunWatchers(this);
            draw?.Invoke();
        }
        finally
        {
            InFrame = false;
        }
        Suspension.DropClosed();
        // When no overlay is left the suspension ends within this frame, so the next one can be a
        // game frame instead of an empty suspended one.
        if (!Suspension.TakeNext()) EndSuspension();
    }

    private void BeginSuspension()
    {
        Suspension.IsSuspended = true;
        // Components hear of the pause before the systems are suspended, and EndSuspension resumes
        // the systems before telling components, so their pause hooks run with the systems working
        // at both ends.
        EnterApplicationPause();
        for (var i = 0; i < systems.Count; i++) systems[i].Suspend();
    }

    private void EndSuspension()
    {
        for (var i = 0; i < systems.Count; i++) systems[i].Resume();
        Suspension.IsSuspended = false;
        LeaveApplicationPause();
    }

    /// <summary>
    /// One reason more to pause (an overlay, a minimised window). Components get
    /// <c>OnApplicationPause(true)</c> only as the first begins, so overlapping reasons make one pause.
    /// </summary>
    public void EnterApplicationPause()
    {
        // The count rises before the hooks run, so they already see ApplicationPaused as true.
        // With an overlay and then a minimised window it goes 0, 1, 2, 1, 0, and only the first
        // and last changes send a message.
        if (applicationPauses++ == 0) SendApplicationPause(true);
    }

    /// <summary>One reason fewer; <c>OnApplicationPause(false)</c> follows as the last ends.</summary>
    public void LeaveApplicationPause()
    {
        // A leave without a matching enter is ignored; a negative count would make the next real
        // pause go unannounced.
        if (applicationPauses == 0) return;
        if (--applicationPauses == 0) SendApplicationPause(false);
    }

    private void RunPendingStarts()
    {
        // Components enabled by a Start get theirs in the same pass, after the batch that enabled them.
        while (pendingStarts.Count > 0)
        {
            // The queue is moved to a batch and emptied before any Start runs, so Starts can queue
            // more components without disturbing the loop.
            startBatch.AddRange(pendingStarts);
            pendingStarts.Clear();
            // Components may have been enabled in any order; sorting makes each batch start in
            // creation order.
            startBatch.Sort(bySequence);
            for (var i = 0; i < startBatch.Count; i++)
            {
                var b = startBatch[i];
                // Cleared even when the Start is skipped below. A component disabled before its
                // Start leaves the queue here, and BringToLife can queue it again when it is next
                // enabled.
                b.StartPending = false;
                if (b.Started || !b.Live || b.IsDestroyed) continue;
                // Set before the call, so a Start that throws counts as done and is not tried
                // again.
                b.Started = true;
                Guard(b, start);
            }
            startBatch.Clear();
        }
    }

    private void RunHook(HookList list, Action<Behaviour> hook)
    {
        for (var i = 0; i < list.Count; i++)
        {
            var b = list[i];
            // A component woken during this pass may already be listed, but it gets no update hook
            // until its Start has been called.
            if (b is null || !b.Started) continue;
            Guard(b, hook);
        }
        // Compacting waits until the loop is over, since moving entries under the index could skip
        // or repeat one.
        list.Compact();
    }

    /// <summary>Calls one hook of one component; an exception is logged with its names and the frame goes on.</summary>
    internal void Guard(Behaviour behaviour, Action<Behaviour> call)
    {
        try
        {
            call(behaviour);
        }
        catch (Exception e)
        {
            ReportException(behaviour, e);
        }
    }

    /// <summary>
    /// The behaviour is null when no component is to blame, as with a posted action, an overlay or
    /// a scene build.
    /// </summary>
    internal void ReportException(Behaviour? behaviour, Exception e)
    {
        ExceptionCount++;
        var where = behaviour is null ? "" : $" in {behaviour.GetType().Name} on '{SafeName(behaviour)}'";
        Debug.LogError($"{e.GetType().Name}{where}: {e.Message}\n{e.StackTrace}");
    }

    private static string SafeName(Component c)
    {
        // GameObject throws for a component not yet attached; without this catch, that second
        // exception would replace the one being reported.
        try
        {
            return c.GameObject.Name;
        }
        catch (InvalidOperationException)
        {
            return "?";
        }
    }

    /// <summary>Tells every live component that the application is pausing or resuming.</summary>
    private void SendApplicationPause(bool paused)
    {
        for (var i = 0; i < objects.Count; i++)
        {
            var go = objects[i];
            // Dormant objects belong to a build in progress and have not been woken, so they hear
            // nothing.
            if (go.IsDestroyed || !go.ActiveInHierarchy || go.Dormant) continue;
            var components = go.Components;
            for (var c = 0; c < components.Count; c++)
            {
                if (components[c] is Behaviour { Live: true } b && (b.Hooks & HookSet.ApplicationPause) != 0)
                    Guard(b, x => x.OnApplicationPause(paused));
            }
        }
    }

    // ---- objects and their life cycle ----

    internal void Register(GameObject go)
    {
        go.Sequence = nextSequence++;
        objects.Add(go);
        // Inside a build the object is held back and remembered; EndBuild wakes it. Outside, its
        // components come to life as they are added.
        if (buildDepth > 0)
        {
            go.Dormant = true;
            buildCapture!.Add(go);
        }
    }

    internal void OnComponentAdded(Component component)
    {
        component.Sequence = nextSequence++;
        var go = component.GameObject;
        // On a live object, Awake and OnEnable run within this call, before the next component can
        // be added; on a dormant or inactive one they wait for WakeObject.
        if (component is Behaviour b && !go.Dormant && go.ActiveInHierarchy) BringToLife(b);
    }

    internal void SetActive(GameObject go, bool value)
    {
        if (go.IsDestroyed || go.ActiveSelf == value) return;
        // The object's own flag changes even under an inactive parent; nothing else happens then,
        // and the flag counts once the parent becomes active.
        go.ActiveSelf = value;
        UpdateHierarchyState(go);
    }

    internal void OnParentChanged(GameObject go) => UpdateHierarchyState(go);

    internal void OnEnabledChanged(Behaviour b)
    {
        var go = b.GameObject;
        // The changed flag is enough here: BringToLife reads it when the object wakes.
        if (go.Dormant || !go.ActiveInHierarchy) return;
        if (b.Enabled) BringToLife(b);
        else PutToSleep(b);
    }

    private void UpdateHierarchyState(GameObject go)
    {
        var parent = go.Transform.Parent;
        var shouldBeActive = go.ActiveSelf && (parent is null || parent.GameObject.ActiveInHierarchy);
        if (shouldBeActive == go.ActiveInHierarchy) return;

        var subtree = RentList();
        CollectChangingSubtree(go, shouldBeActive, subtree);
        // The whole subtree gets its new state before any hook runs, so a hook that looks at a
        // parent or child does not find the change half made.
        for (var i = 0; i < subtree.Count; i++) subtree[i].ActiveInHierarchy = shouldBeActive;
        for (var i = 0; i < subtree.Count; i++)
        {
            var member = subtree[i];
            if (member.IsDestroyed || member.Dormant) continue;
            if (shouldBeActive) WakeObject(member);
            else SleepObject(member);
        }
        ReturnList(subtree);
    }

    /// <summary>The object and those descendants whose hierarchy state follows it (their own flag is set).</summary>
    private static void CollectChangingSubtree(GameObject go, bool becomingActive, List<GameObject> into)
    {
        if (go.ActiveInHierarchy == becomingActive) return;
        into.Add(go);
        var children = go.Transform.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i].GameObject;
            // A child switched off by its own flag is inactive either way, so its branch is left
            // out. If a root has child A on and child B off, activating the root wakes A but
            // neither B nor anything below B.
            if (child.ActiveSelf) CollectChangingSubtree(child, becomingActive, into);
        }
    }

    private void WakeObject(GameObject go)
    {
        var components = go.Components;
        // Checked again for each component, because an Awake or OnEnable may deactivate the
        // object, and the components after it must then stay asleep.
        for (var i = 0; i < components.Count && go.ActiveInHierarchy; i++)
        {
            if (components[i] is Behaviour b) BringToLife(b);
        }
    }

    private void SleepObject(GameObject go)
    {
        // Routines stop when the object goes inactive or is destroyed; disabling a single
        // component goes straight to PutToSleep, which does not stop them.
        Routines.StopAllOn(go);
        var components = go.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Behaviour b) PutToSleep(b);
        }
    }

    /// <summary>Awake the first time, then OnEnable if enabled; queues Start.</summary>
    private void BringToLife(Behaviour b)
    {
        if (b.IsDestroyed) return;
        if (!b.Awoken)
        {
            // Set before the call, so Awake runs once even if it throws or leads back here.
            b.Awoken = true;
            Guard(b, awake);
            // Awake may have destroyed the component or deactivated its object, and then OnEnable
            // must not follow.
            if (b.IsDestroyed || !b.GameObject.ActiveInHierarchy) return;
        }
        // A disabled component still gets its Awake above. If that Awake enables the component, a
        // nested call has already made it live, and this check prevents a second OnEnable.
        if (!b.Enabled || b.Live) return;
        // Live and the hook lists are set before OnEnable runs, so a component that disables
        // itself there is properly taken out again by PutToSleep.
        b.Live = true;
        if ((b.Hooks & HookSet.Update) != 0) updates.Add(b);
        if ((b.Hooks & HookSet.FixedUpdate) != 0) fixedUpdates.Add(b);
        if ((b.Hooks & HookSet.LateUpdate) != 0) lateUpdates.Add(b);
        // Start is queued once in a component's life: re-enabling a started component adds
        // nothing, nor does an off and on before its Start has run.
        if (!b.Started && !b.StartPending)
        {
            b.StartPending = true;
            pendingStarts.Add(b);
        }
        Guard(b, onEnable);
    }

    private void PutToSleep(Behaviour b)
    {
        // OnDisable therefore only follows a time of being live. An entry in the start queue is
        // left alone, because RunPendingStarts skips components that are not live.
        if (!b.Live) return;
        b.Live = false;
        updates.Remove(b);
        fixedUpdates.Remove(b);
        lateUpdates.Remove(b);
        Guard(b, onDisable);
    }

    // ---- building: templates and scenes ----

    internal GameObject Instantiate(Template template, (Vector3 Position, Quaternion Rotation)? pose)
    {
        var captured = BeginBuild();
        GameObject root;
        try
        {
            root = template.Build();
            // The pose is set while the objects are still dormant, so Awake and OnEnable already
            // see the final position.
            if (pose is { } p) root.Transform.SetPositionAndRotation(p.Position, p.Rotation);
        }
        finally
        {
            // Runs even when the template throws, or buildDepth would stay raised and later
            // objects would remain dormant.
            EndBuild(captured);
        }
        return root;
    }

    /// <summary>Tears down every object not kept across loads, builds the new scene and brings it to life.</summary>
    internal void ReplaceScene(Action build)
    {
        for (var i = 0; i < systems.Count; i++) systems[i].BeforeSceneChange();
        for (var i = 0; i < objects.Count; i++)
        {
            var go = objects[i];
            // Only roots are tested, as DestroyObject takes the descendants along; a child's fate
            // on a load is its root's. Destroyed objects stay in the list until compacted, so the
            // index holds.
            if (!go.IsDestroyed && go.Transform.Parent is null && !go.SurvivesSceneLoad) DestroyNow(go);
        }
        // Delayed destroys aimed at surviving objects stay due; the rest have lost their target.
        pendingDestroys.RemoveAll(static d => d.Target.IsDestroyed);
        CompactObjects();

        var captured = BeginBuild();
        try
        {
            build();
        }
        catch (Exception e)
        {
            // A build that fails part way is reported, and the objects it did make are still
            // woken.
            ReportException(null, e);
        }
        finally
        {
            EndBuild(captured);
        }
    }

    private List<GameObject>? BeginBuild()
    {
        buildDepth++;
        // Null tells the matching EndBuild that it is nested; its objects go into the outermost
        // build's list and wake with the rest.
        if (buildDepth > 1) return null;
        buildCapture = RentList();
        return buildCapture;
    }

    /// <summary>Ends a build; the outermost one wakes what was built, in creation order.</summary>
    private void EndBuild(List<GameObject>? captured)
    {
        buildDepth--;
        if (captured is null) return;
        // Cleared before waking, with the depth already zero, so an Awake that instantiates a
        // template starts a complete build of its own.
        buildCapture = null;
        // All are released before the first one wakes, so a hook that activates or enables another
        // object of the build takes effect at once.
        for (var i = 0; i < captured.Count; i++) captured[i].Dormant = false;
        for (var i = 0; i < captured.Count; i++)
        {
            var go = captured[i];
            if (!go.IsDestroyed && go.ActiveInHierarchy) WakeObject(go);
        }
        ReturnList(captured);
    }

    // ---- destruction ----

    internal void RequestDestroy(Object target, float delay)
    {
        // Within a frame even an immediate destroy waits, so the objects remain usable for the
        // rest of that frame. A delayed one is queued in either case.
        if (!InFrame && delay <= 0f)
        {
            DestroyNow(target);
            return;
        }
        // At game time 10, a delay of 2 is due at 12; negative delays count as zero.
        pendingDestroys.Add((target, Clock.Now + Math.Max(0f, delay)));
    }

    private void ProcessDestroys()
    {
        // The index moves only past entries not yet due, as removal slides the next one into
        // place. Count is read again each time, so an undelayed destroy asked for by an OnDestroy
        // is carried out in this same pass.
        for (var i = 0; i < pendingDestroys.Count;)
        {
            var (target, due) = pendingDestroys[i];
            // The tolerance lets a due time that rounding puts a hair after the clock count as
            // reached.
            if (due > Clock.Now + GameClock.Tolerance)
            {
                i++;
                continue;
            }
            pendingDestroys.RemoveAt(i);
            DestroyNow(target);
        }
    }

    private void DestroyNow(Object target)
    {
        if (target.IsDestroyed) return;
        switch (target)
        {
            case GameObject go:
                DestroyObject(go);
                break;
            case Transform t:
                // The engine finds parents and children through the transform, so this request is
                // logged and refused.
                Debug.LogError($"Destroying the transform of '{t.GameObject.Name}' is not permitted; destroy the game object instead.");
                break;
            case Component c:
                DestroyComponent(c);
                break;
        }
    }

    private void DestroyObject(GameObject go)
    {
        // Listed before any hook runs. The passes below then go over the whole subtree in turn:
        // OnDisable, OnDestroy, and last the destroyed marks, so during OnDestroy the other
        // members are not yet marked.
        var subtree = RentList();
        CollectAll(go, subtree);
        for (var i = 0; i < subtree.Count; i++)
        {
            var member = subtree[i];
            if (member.ActiveInHierarchy && !member.Dormant) SleepObject(member);
        }
        for (var i = 0; i < subtree.Count; i++)
        {
            var member = subtree[i];
            var components = member.Components;
            for (var c = 0; c < components.Count; c++)
            {
                // A component that never had its Awake gets no OnDestroy either.
                if (components[c] is Behaviour { Awoken: true } b) Guard(b, onDestroy);
            }
        }
        go.Transform.SetParentSilently(null);
        for (var i = 0; i < subtree.Count; i++)
        {
            var member = subtree[i];
            // SleepObject passed over inactive and dormant members, and OnDisable or OnDestroy may
            // have started new routines, so they are stopped again here.
            Routines.StopAllOn(member);
            var components = member.Components;
            for (var c = 0; c < components.Count; c++)
            {
                if (components[c] is Behaviour b) Invoker.Cancel(b, null);
                components[c].IsDestroyed = true;
            }
            member.IsDestroyed = true;
        }
        // Only a mark is set, because a caller may be looping over the objects list by index;
        // removal is left to CompactObjects.
        objectsNeedCompacting = true;
        ReturnList(subtree);
    }

    private void DestroyComponent(Component component)
    {
        if (component is Behaviour b)
        {
            PutToSleep(b);
            if (b.Awoken) Guard(b, onDestroy);
            // Done after OnDestroy, so routines and timed calls started there are dropped too.
            Routines.StopAll(b);
            Invoker.Cancel(b, null);
        }
        component.GameObject.RemoveComponent(component);
        component.IsDestroyed = true;
    }

    private static void CollectAll(GameObject go, List<GameObject> into)
    {
        // Parents come before their children, and inactive branches are included, unlike in
        // CollectChangingSubtree.
        into.Add(go);
        var children = go.Transform.ChildList;
        for (var i = 0; i < children.Count; i++) CollectAll(children[i].GameObject, into);
    }

    private void CompactObjects()
    {
        if (!objectsNeedCompacting) return;
        objects.RemoveAll(static o => o.IsDestroyed);
        objectsNeedCompacting = false;
    }

    // ---- finding ----

    internal GameObject? Find(string name)
    {
        if (name.Contains('/'))
        {
            // "/Root/Arm/Hand" and "Root/Arm/Hand" mean the same: the root name is "Root", and
            // "Arm/Hand" is looked up below it.
            var path = name.TrimStart('/');
            var slash = path.IndexOf('/');
            var rootName = path[..slash];
            for (var i = 0; i < objects.Count; i++)
            {
                var go = objects[i];
                if (go.IsDestroyed || go.Transform.Parent is not null || go.Name != rootName) continue;
                var found = go.Transform.Find(path[(slash + 1)..]);
                // If several roots share the name, the search goes on to the next until one has an
                // active object at the path.
                if (found is not null && found.GameObject.ActiveInHierarchy) return found.GameObject;
            }
            return null;
        }
        // The list keeps creation order, so of several active objects with this name the oldest is
        // returned.
        for (var i = 0; i < objects.Count; i++)
        {
            var go = objects[i];
            if (!go.IsDestroyed && go.ActiveInHierarchy && go.Name == name) return go;
        }
        return null;
    }

    internal GameObject? FindWithTag(string tag)
    {
        for (var i = 0; i < objects.Count; i++)
        {
            var go = objects[i];
            if (!go.IsDestroyed && go.ActiveInHierarchy && go.CompareTag(tag)) return go;
        }
        return null;
    }

    internal GameObject[] FindAllWithTag(string tag) =>
        objects.Where(go => !go.IsDestroyed && go.ActiveInHierarchy && go.CompareTag(tag)).ToArray();

    internal T? FindObjectOfType<T>() where T : class
    {
        for (var i = 0; i < objects.Count; i++)
        {
            var go = objects[i];
            if (go.IsDestroyed || !go.ActiveInHierarchy) continue;
            // Gives one component from the first active object that has any; FindObjectsOfType
            // gathers them from all active objects.
            var found = go.GetComponent<T>();
            if (found is not null) return found;
        }
        return null;
    }

    internal T[] FindObjectsOfType<T>() where T : class
    {
        var found = new List<T>();
        for (var i = 0; i < objects.Count; i++)
        {
            var go = objects[i];
            if (!go.IsDestroyed && go.ActiveInHierarchy) found.AddRange(go.GetComponents<T>());
        }
        return found.ToArray();
    }

    private List<GameObject> RentList() => spareLists.Count > 0 ? spareLists.Pop() : [];

    private void ReturnList(List<GameObject> list)
    {
        // Emptied here so a spare list does not keep destroyed objects in memory; the caller must
        // not use the list afterwards.
        list.Clear();
        spareLists.Push(list);
    }

    public void Dispose()
    {
        // The OnDisable and OnDestroy hooks run below may call Require, which must give this
        // engine and not another host's.
        MakeCurrent();
        for (var i = 0; i < objects.Count; i++)
        {
            var go = objects[i];
            // Objects kept across scene loads go too. This comes before the systems and services
            // are disposed, so the hooks can still use them.
            if (!go.IsDestroyed && go.Transform.Parent is null) DestroyObject(go);
        }
        CompactObjects();
        foreach (var system in systems) system.Dispose();
        systems.Clear();
        // Later services may lean on earlier ones (the log, the prefs store), so they go first.
        for (var i = servicesInOrder.Count - 1; i >= 0; i--) (servicesInOrder[i] as IDisposable)?.Dispose();
        servicesInOrder.Clear();
        services.Clear();
        // Flushed after everything that may still log and before the file log closes, so a held
        // repeat count can reach it.
        LogRepeats.Flush(LogSinks);
        fileLog?.Dispose();
        // Another engine may have become current during the teardown; it is left in place.
        if (ReferenceEquals(current, this)) current = null;
    }
}

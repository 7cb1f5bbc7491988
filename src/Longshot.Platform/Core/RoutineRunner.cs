/*
 * Drives iterator bodies step by step: Start and StartByName create a Coroutine and Advance runs
 * it until it yields something to wait for. Advance stores that wait on the routine, and Tick or
 * FixedTick later checks it and calls Advance again. A routine waiting on a child is skipped by
 * both; End on the child resumes it instead. Ended routines are only flagged IsDone and stay in
 * the shared list until Tick sweeps them out, so game code may start or stop routines while the
 * list is being walked.
 */
using System.Collections;

namespace Longshot.Platform.Core;

/// <summary>
/// Runs timed routines. Starting one runs it to its first wait at once; every wait resumes on a later
/// frame (a fixed-step wait in a later physics step). A routine whose child finishes resumes at once.
/// Routines stop when their object goes inactive or is destroyed, not when their component is disabled.
/// </summary>
internal sealed class RoutineRunner
{
    private readonly Engine engine;
    private readonly List<Coroutine> running = [];

    public RoutineRunner(Engine engine)
    {
        this.engine = engine;
    }

    /// <summary>
    /// Includes routines that have ended since the last sweep in Tick.
    /// </summary>
    public int Count => running.Count;

    public Coroutine? Start(Behaviour owner, IEnumerator? body, string? methodName)
    {
        if (body is null || owner.IsDestroyed) return null;
        if (!owner.GameObject.ActiveInHierarchy)
        {
            Debug.LogError($"Coroutine couldn't be started because the game object '{owner.GameObject.Name}' is inactive!");
            return null;
        }
        var routine = new Coroutine(owner, body, methodName);
        running.Add(routine);
        // The routine is listed before its first step, so a StopAll made from inside that step
        // finds it. The step may also finish the body, in which case the caller gets a routine
        // that is already done.
        Advance(routine);
        return routine;
    }

    public Coroutine? StartByName(Behaviour owner, string methodName, object? argument)
    {
        var method = MethodCache.Routine(owner.GetType(), methodName);
        if (method is null)
        {
            Debug.LogError($"Coroutine '{methodName}' couldn't be started: {owner.GetType().Name} has no such routine.");
            return null;
        }
        // The argument is passed on only when the method takes exactly one parameter; otherwise it
        // is dropped.
        object?[] arguments = method.GetParameters().Length == 1 ? [argument] : [];
        IEnumerator? body;
        try
        {
            body = (IEnumerator?)method.Invoke(owner, arguments);
        }
        catch (System.Reflection.TargetInvocationException e)
        {
            // Invoke wraps what the method throws, so the inner exception is the one worth
            // reporting.
            engine.ReportException(owner, e.InnerException ?? e);
            return null;
        }
        return Start(owner, body, methodName);
    }

    public void Stop(Coroutine? routine)
    {
        if (routine is null || routine.IsDone) return;
        // A routine waiting on the stopped one carries on as if it had finished normally.
        End(routine, resumeWaiter: true);
    }

    public void StopByName(Behaviour owner, string methodName)
    {
        for (var i = 0; i < running.Count; i++)
        {
            var routine = running[i];
            if (!routine.IsDone && ReferenceEquals(routine.Owner, owner) && routine.MethodName == methodName) End(routine, resumeWaiter: true);
        }
    }

    public void StopAll(Behaviour owner)
    {
        for (var i = 0; i < running.Count; i++)
        {
            var routine = running[i];
            // Waiters are not resumed here, or a parent routine of the same owner would run one
            // more step while everything is being stopped.
            if (!routine.IsDone && ReferenceEquals(routine.Owner, owner)) End(routine, resumeWaiter: false);
        }
    }

    /// <summary>Stops every routine of every component on the object (it went inactive or was destroyed).</summary>
    public void StopAllOn(GameObject gameObject)
    {
        for (var i = 0; i < running.Count; i++)
        {
            var routine = running[i];
            if (!routine.IsDone && ReferenceEquals(routine.Owner.GameObject, gameObject)) End(routine, resumeWaiter: false);
        }
    }

    /// <summary>Resumes every routine whose wait is over; once a frame, after the delayed calls.</summary>
    public void Tick()
    {
        // Routines started during this pass are appended beyond count, so they are first looked at
        // in the next pass.
        var count = running.Count;
        for (var i = 0; i < count && i < running.Count; i++)
        {
            var routine = running[i];
            if (!routine.IsDone && routine.Wait is not (WaitKind.FixedStep or WaitKind.Child) && IsReady(routine)) Advance(routine);
        }
        // Removal waits until the loop is over because removing earlier would shift entries under
        // the index and skip some.
        running.RemoveAll(static r => r.IsDone);
    }

    /// <summary>Resumes the routines waiting for a physics step; after that step's FixedUpdates.</summary>
    public void FixedTick()
    {
        var count = running.Count;
        for (var i = 0; i < count && i < running.Count; i++)
        {
            var routine = running[i];
            // For this wait WaitFromFrame holds a physics step count, not a frame number: a
            // routine that yielded at step 7 resumes once the count reaches 8.
            if (!routine.IsDone && routine.Wait == WaitKind.FixedStep && engine.FixedStepCount > routine.WaitFromFrame) Advance(routine);
        }
    }

    private bool IsReady(Coroutine routine)
    {
        // Even a zero-second wait or a condition that already holds costs a frame: a wait begun in
        // frame 10 is first tested in frame 11.
        if (engine.Clock.FrameCount <= routine.WaitFromFrame) return false;
        try
        {
            return routine.Wait switch
            {
                WaitKind.NextFrame => true,
                WaitKind.GameTime => engine.Clock.Now + GameClock.Tolerance >= routine.WaitUntilTime,
                WaitKind.RealTime => engine.Clock.UnscaledNow + GameClock.Tolerance >= routine.WaitUntilTime,
                WaitKind.Until => ((WaitUntil)routine.WaitTarget!).Condition(),
                WaitKind.While => !((WaitWhile)routine.WaitTarget!).Condition(),
                WaitKind.Custom => !((CustomYieldInstruction)routine.WaitTarget!).KeepWaiting,
                _ => false,
            };
        }
        catch (Exception e)
        {
            engine.ReportException(routine.Owner, e);
            // Conditions are game code and may throw; ending the routine keeps the same exception
            // from being reported again every frame.
            End(routine, resumeWaiter: false);
            return false;
        }
    }

    private void Advance(Coroutine routine)
    {
        // Goes round again only when the body yielded a routine that is already done; every other
        // outcome returns.
        while (true)
        {
            bool moved;
            try
            {
                moved = routine.Body.MoveNext();
            }
            catch (Exception e)
            {
                engine.ReportException(routine.Owner, e);
                End(routine, resumeWaiter: true);
                return;
            }
            // The body may have stopped itself during MoveNext, for example through StopAll, and a
            // finished routine must not be given a new wait.
            if (routine.IsDone) return;
            if (!moved)
            {
                End(routine, resumeWaiter: true);
                return;
            }

            routine.WaitTarget = null;
            routine.WaitFromFrame = engine.Clock.FrameCount;
            switch (routine.Body.Current)
            {
                case null:
                    routine.Wait = WaitKind.NextFrame;
                    return;
                case WaitForSeconds seconds:
                    routine.Wait = WaitKind.GameTime;
                    routine.WaitUntilTime = engine.Clock.Now + seconds.Seconds;
                    return;
                case WaitForSecondsRealtime seconds:
                    routine.Wait = WaitKind.RealTime;
                    routine.WaitUntilTime = engine.Clock.UnscaledNow + seconds.Seconds;
                    return;
                case WaitForFixedUpdate:
                    routine.Wait = WaitKind.FixedStep;
                    routine.WaitFromFrame = engine.FixedStepCount;
                    return;
                case WaitUntil until:
                    routine.Wait = WaitKind.Until;
                    routine.WaitTarget = until;
                    return;
                case WaitWhile whileHolds:
                    routine.Wait = WaitKind.While;
                    routine.WaitTarget = whileHolds;
                    return;
                case CustomYieldInstruction custom:
                    routine.Wait = WaitKind.Custom;
                    routine.WaitTarget = custom;
                    return;
                case Coroutine other:
                    if (other.IsDone) continue;
                    WaitFor(routine, other);
                    return;
                case IEnumerator nested:
                    var child = new Coroutine(routine.Owner, nested, null) { Nested = true };
                    running.Add(child);
                    // Linked before the child's first step, because a child that ends within it
                    // finds its parent through Waiter. By the time Advance returns, this routine
                    // may have moved on to another wait or ended, so nothing here may touch it
                    // afterwards.
                    WaitFor(routine, child);
                    // If the child ends at once it resumes this routine itself.
                    Advance(child);
                    return;
                // Any other yielded value, such as a number, waits one frame.
                default:
                    routine.Wait = WaitKind.NextFrame;
                    return;
            }
        }
    }

    private static void WaitFor(Coroutine routine, Coroutine child)
    {
        routine.Wait = WaitKind.Child;
        routine.Child = child;
        child.Waiter = routine;
    }

    private void End(Coroutine routine, bool resumeWaiter)
    {
        // Set first, so that stop calls made while the waiter runs below pass over this routine.
        routine.IsDone = true;
        var child = routine.Child;
        routine.Child = null;
        // A nested body exists only for its parent and ends with it; a routine started separately
        // and merely waited on keeps running.
        if (child is not null && child.Nested && !child.IsDone) End(child, resumeWaiter: false);

        var waiter = routine.Waiter;
        routine.Waiter = null;
        // The waiter must still be waiting on this very routine; its link is cleared before it
        // advances, since that step may set a new child.
        if (resumeWaiter && waiter is not null && !waiter.IsDone && ReferenceEquals(waiter.Child, routine))
        {
            waiter.Child = null;
            Advance(waiter);
        }
    }
}

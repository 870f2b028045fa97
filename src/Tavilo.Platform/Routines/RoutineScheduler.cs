/*
 * Runs iterator routines and delayed method calls against the engine's clock. Start takes a
 * routine to its first yield at once; Step then turns the yielded value into a resume frame, time
 * or condition, which IsDue tests on later passes of Advance. Advance walks routines first, then
 * delayed calls. Stopping or cancelling only marks an entry, so code run during a walk can do
 * either without shifting the indexes. Exceptions thrown by a step or a call go to the hook
 * dispatcher and the walk carries on.
 */
using System.Collections;
using System.Reflection;
using Tavilo.Platform.Core;
using Tavilo.Platform.Timing;

namespace Tavilo.Platform.Routines;

/// <summary>
/// Advances timed routines and delayed calls once per frame on the host's clock. Entries added
/// while the lists are walked are appended; finished ones are removed after the walk.
/// </summary>
internal sealed class RoutineScheduler(Engine engine, HookDispatcher hooks)
{
    private static readonly Predicate<Routine> IsFinished = r => !r.IsRunning;
    private static readonly Predicate<DelayedCall> IsCancelled = c => c.Cancelled;
    private readonly List<Routine> routines = [];
    private readonly List<DelayedCall> calls = [];

    public int RunningCount => routines.Count(r => r.IsRunning);

    /// <summary>Delayed and repeating calls still due.</summary>
    public int PendingCallCount => calls.Count(c => !c.Cancelled);

    /// <summary>
    /// The body's first step runs inside this call, so the returned routine may already have
    /// finished. With a destroyed owner, none of the body runs.
    /// </summary>
    public Routine Start(Component owner, IEnumerator body)
    {
        var routine = new Routine(owner, body);
        if (owner.IsDestroyed)
        {
            routine.Finish();
            return routine;
        }

        // Listed before its first step, so that a StopAll made from within that step finds it.
        routines.Add(routine);
        Step(routine);
        return routine;
    }

    /// <summary>
    /// Count is read again on each pass, so a routine that a finally block starts for the same
    /// owner is stopped too.
    /// </summary>
    public void StopAll(Component owner)
    {
        // By index: a stopped routine's finally block may start another routine.
        for (var i = 0; i < routines.Count; i++)
        {
            if (routines[i].Owner == owner)
            {
                routines[i].Stop();
            }
        }
    }

    public void Schedule(Component owner, string methodName, double delay, double interval)
    {
        // Finds non-public methods as well, but not private ones declared in a base class.
        var method = owner.GetType().GetMethod(
            methodName,
            BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic,
            Type.EmptyTypes);
        if (method is null)
        {
            engine.Log.Error($"{owner.GetType().Name} has no parameterless method \"{methodName}\" to call later.");
            return;
        }

        var call = method.CreateDelegate<Action>(owner);
        // A negative delay counts as zero. With no delay, a call scheduled by a routine's step can
        // run later in the same Advance; one scheduled by another delayed call waits for the next.
        calls.Add(new DelayedCall(owner, methodName, call, engine.Time + Math.Max(0, delay), interval));
    }

    public void CancelCalls(Component owner, string? methodName)
    {
        foreach (var call in calls)
        {
            if (call.Owner == owner && (methodName is null || call.MethodName == methodName))
            {
                call.Cancelled = true;
            }
        }
    }

    public bool HasCalls(Component owner, string methodName) =>
        calls.Exists(c => !c.Cancelled && c.Owner == owner && c.MethodName == methodName);

    public void Advance()
    {
        var now = engine.Time;
        var count = routines.Count;
        for (var i = 0; i < count; i++)
        {
            var routine = routines[i];
            if (routine.IsRunning && IsDue(routine, now))
            {
                Step(routine);
            }
        }

        routines.RemoveAll(IsFinished);

        count = calls.Count;
        for (var i = 0; i < count; i++)
        {
            var call = calls[i];
            // Catches up after a long frame: due at 1.0 with interval 0.5, a call reached at 2.1
            // runs three times and is next due at 2.5.
            while (!call.Cancelled && call.DueAt <= now + ClockSlack.Seconds)
            {
                // Tested before every repeat, because the call itself may destroy its owner.
                if (call.Owner.IsDestroyed)
                {
                    call.Cancelled = true;
                    break;
                }

                // Updated before the call runs, so a one-off that throws is not retried, and
                // HasCalls no longer counts it while it runs.
                if (call.Interval > 0)
                {
                    call.DueAt += call.Interval;
                }
                else
                {
                    call.Cancelled = true;
                }

                // The label is made only for a failure: a repeating call runs on moving screens, where a frame must allocate nothing.
                try
                {
                    call.Call();
                }
                catch (Exception exception)
                {
                    hooks.Report($"{call.Owner.GetType().Name}.{call.MethodName} (delayed call)", exception);
                }
            }
        }

        calls.RemoveAll(IsCancelled);
    }

    private bool IsDue(Routine routine, double now)
    {
        // Holds even a condition that is already done until the next frame.
        if (engine.FrameCount < routine.ResumeFrame)
        {
            return false;
        }

        return routine.WaitingOn is { } condition ? condition.IsDone : now >= routine.ResumeAt - ClockSlack.Seconds;
    }

    private void Step(Routine routine)
    {
        bool more;
        try
        {
            more = routine.MoveNext();
        }
        catch (Exception exception)
        {
            hooks.Report($"Routine of {routine.Owner.GetType().Name} on \"{routine.Owner.SceneObject.Name}\"", exception);
            routine.Stop();
            return;
        }

        // A routine that stopped itself has its last yielded value ignored.
        if (!more || !routine.IsRunning)
        {
            routine.Finish();
            return;
        }

        // Clears the previous wait; a plain null yielded in frame 100 thus resumes in frame 101.
        routine.WaitingOn = null;
        routine.ResumeAt = 0;
        routine.ResumeFrame = engine.FrameCount + 1;
        switch (routine.Body.Current)
        {
            case null:
                break;
            case WaitSeconds wait when wait.Seconds > 0:
                routine.ResumeAt = engine.Time + wait.Seconds;
                break;
            case WaitSeconds:
                break;
            case IWaitCondition condition:
                routine.WaitingOn = condition;
                break;
            case var other:
                engine.Log.Error($"A routine of {routine.Owner.GetType().Name} yielded {other.GetType().Name}, which is not a wait; it resumes next frame.");
                break;
        }
    }
}

/*
 * Keeps running routines and delayed calls in two lists and gives them their turns in the frame.
 * Start runs a routine to its first wait at once; RunDue later resumes routines whose wait is over
 * and then runs due calls, while RunEndOfFrame serves end-of-frame waits. Stopping or cancelling
 * only marks an entry, and Compact drops marked ones after a pass, so user code may start, stop or
 * cancel during the index loops.
 */
using System.Collections;

namespace Thornvale.Engine;

/// <summary>The runtime's routines and delayed calls, resumed at their places in the frame.</summary>
internal sealed class RoutineScheduler(EngineRuntime runtime)
{
    private const double TimeTolerance = 1e-6;

    private readonly List<Routine> routines = [];
    private readonly List<DelayedCall> calls = [];

    public Routine Start(Component owner, IEnumerator body)
    {
        if (!owner.GameObject.IsLive)
        {
            Log.Warning($"{owner.GetType().Name} on \"{owner.GameObject.Name}\" cannot start a routine while its object is inactive.");
            // This handle was never running, so a routine that yields it goes straight on instead
            // of waiting.
            return new Routine(owner, body, running: false);
        }

        var routine = new Routine(owner, body, running: true);
        // Count and list entry come before Advance, because a body without a wait ends inside it
        // and Stop lowers the count again.
        owner.RoutineCount++;
        routines.Add(routine);
        routine.Advance(runtime.Clock);
        return routine;
    }

    public DelayedCall Schedule(Component owner, Action action, float delaySeconds)
    {
        var clock = runtime.Clock;
        // A negative delay counts as zero, and the frame number keeps even a zero delay from
        // running before the next frame.
        var call = new DelayedCall(owner, action, clock.TimeSinceStart + Math.Max(0f, delaySeconds), clock.FrameCount);
        if (!owner.GameObject.IsLive)
        {
            Log.Warning($"{owner.GetType().Name} on \"{owner.GameObject.Name}\" cannot schedule a call while its object is inactive.");
            call.Take();
            return call;
        }

        owner.DelayedCallCount++;
        calls.Add(call);
        return call;
    }

    public void StopAll(Component owner)
    {
        if (owner.RoutineCount == 0)
        {
            return;
        }

        foreach (var routine in routines)
        {
            if (ReferenceEquals(routine.Owner, owner))
            {
                routine.Stop();
            }
        }
    }

    public void CancelAll(Component owner)
    {
        if (owner.DelayedCallCount == 0)
        {
            return;
        }

        foreach (var call in calls)
        {
            if (ReferenceEquals(call.Owner, owner))
            {
                call.Cancel();
            }
        }
    }

    /// <summary>The pass after Update: routines whose wait is over, then delayed calls that fell due.</summary>
    public void RunDue()
    {
        var clock = runtime.Clock;
        try
        {
            // A routine started during this pass is visited too, but it yielded in this frame and
            // so is not due.
            for (var i = 0; i < routines.Count; i++)
            {
                var routine = routines[i];
                if (routine.IsDueAfterUpdate(clock))
                {
                    Resume(routine, clock);
                }
            }

            for (var i = 0; i < calls.Count; i++)
            {
                var call = calls[i];
                if (call.IsPending && call.RequestedInFrame < clock.FrameCount
                    && clock.TimeSinceStart + TimeTolerance >= call.DueTime && call.Take())
                {
                    // Take has already ended the call, so an action that throws is not run again
                    // in a later pass.
                    call.Action();
                }
            }
        }
        finally
        {
            Compact();
        }
    }

    public void RunEndOfFrame()
    {
        var clock = runtime.Clock;
        try
        {
            for (var i = 0; i < routines.Count; i++)
            {
                var routine = routines[i];
                if (routine.IsDueAtEndOfFrame(clock))
                {
                    Resume(routine, clock);
                }
            }
        }
        finally
        {
            Compact();
        }
    }

    /// <summary>Advances a routine; when it ends, the routines waiting for it go on in the same pass.</summary>
    private void Resume(Routine routine, FrameClock clock)
    {
        routine.Advance(clock);
        if (routine.IsRunning)
        {
            return;
        }

        // Waiters resume recursively: with C waiting for B and B for A, the end of A can finish
        // all three in this pass, wherever they stand in the list.
        for (var i = 0; i < routines.Count; i++)
        {
            var waiter = routines[i];
            if (waiter.IsWaitingFor(routine))
            {
                Resume(waiter, clock);
            }
        }
    }

    private void Compact()
    {
        routines.RemoveAll(static r => !r.IsRunning);
        calls.RemoveAll(static c => !c.IsPending);
    }
}

using System.Collections;

namespace Thornvale.Engine;

/// <summary>
/// A method spread over frames. Yield <c>null</c> (next frame), <see cref="WaitForSeconds"/>,
/// <see cref="WaitForEndOfFrame"/>, <see cref="WaitUntil"/>, another <see cref="IEnumerator"/> or
/// <see cref="Routine"/> (waits for it to end), or an <see cref="IWaitOperation"/> such as a scene load or web request.
/// </summary>
public sealed class Routine
{
    // Sums of float frame times drift by a hair; this keeps "wait 1 s" from slipping a whole frame.
    private const double TimeTolerance = 1e-6;

    private readonly Stack<IEnumerator> stack = new();
    private RoutineWait wait;
    private double resumeAt;
    private Func<bool>? condition;
    private Routine? awaitedRoutine;
    private IWaitOperation? awaitedOperation;
    private int yieldFrame;
    private FramePhase yieldPhase;

    internal Routine(Component owner, IEnumerator body, bool running)
    {
        Owner = owner;
        stack.Push(body);
        IsRunning = running;
    }

    public bool IsRunning { get; private set; }

    internal Component Owner { get; }

    internal bool WaitsForEndOfFrame => wait == RoutineWait.EndOfFrame;

    internal void Stop()
    {
        if (!IsRunning)
        {
            return;
        }

        IsRunning = false;
        Owner.RoutineCount--;
        wait = RoutineWait.None;
        condition = null;
        awaitedRoutine = null;
        awaitedOperation = null;
    }

    internal bool IsWaitingFor(Routine other) => IsRunning && wait == RoutineWait.Routine && ReferenceEquals(awaitedRoutine, other);

    /// <summary>True when the wait is over in the routine pass after Update (end-of-frame waits never are).</summary>
    internal bool IsDueAfterUpdate(FrameClock clock)
    {
        if (!IsRunning || wait == RoutineWait.EndOfFrame || yieldFrame >= clock.FrameCount)
        {
            return false;
        }

        return wait switch
        {
            RoutineWait.Seconds => clock.TimeSinceStart + TimeTolerance >= resumeAt,
            RoutineWait.Until => condition!(),
            RoutineWait.Routine => !awaitedRoutine!.IsRunning,
            RoutineWait.Operation => awaitedOperation!.IsDone,
            _ => true,
        };
    }

    /// <summary>True for end-of-frame waits, except those begun in this very end-of-frame pass.</summary>
    internal bool IsDueAtEndOfFrame(FrameClock clock) =>
        IsRunning && wait == RoutineWait.EndOfFrame
        && !(yieldFrame == clock.FrameCount && yieldPhase == FramePhase.EndOfFrame);

    /// <summary>Runs the routine up to its next yield (or its end).</summary>
    internal void Advance(FrameClock clock)
    {
        wait = RoutineWait.None;
        while (IsRunning)
        {
            var top = stack.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch
            {
                Stop();
                throw;
            }

            if (!IsRunning)
            {
                return;
            }

            if (!moved)
            {
                stack.Pop();
                (top as IDisposable)?.Dispose();
                if (stack.Count == 0)
                {
                    Stop();
                    return;
                }

                continue;
            }

            if (Suspend(top.Current, clock))
            {
                yieldFrame = clock.FrameCount;
                yieldPhase = clock.Phase;
                return;
            }
        }
    }

    private bool Suspend(object? value, FrameClock clock)
    {
        switch (value)
        {
            case null:
                wait = RoutineWait.NextFrame;
                return true;
            case WaitForSeconds seconds:
                wait = RoutineWait.Seconds;
                resumeAt = clock.TimeSinceStart + seconds.Seconds;
                return true;
            case WaitForEndOfFrame:
                wait = RoutineWait.EndOfFrame;
                return true;
            case WaitUntil until:
                wait = RoutineWait.Until;
                condition = until.Condition;
                return true;
            case Routine other:
                if (ReferenceEquals(other, this) || !other.IsRunning)
                {
                    return false;
                }

                wait = RoutineWait.Routine;
                awaitedRoutine = other;
                return true;
            case IEnumerator nested:
                // A nested routine runs at once, up to its own first yield.
                stack.Push(nested);
                return false;
            case IWaitOperation operation:
                if (operation.IsDone)
                {
                    return false;
                }

                wait = RoutineWait.Operation;
                awaitedOperation = operation;
                return true;
            default:
                wait = RoutineWait.NextFrame;
                return true;
        }
    }
}

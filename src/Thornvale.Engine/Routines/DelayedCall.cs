namespace Thornvale.Engine;

/// <summary>An action that runs once its delay has passed, unless cancelled or its component goes away first.</summary>
public sealed class DelayedCall
{
    internal DelayedCall(Component owner, Action action, double dueTime, int requestedInFrame)
    {
        Owner = owner;
        Action = action;
        DueTime = dueTime;
        RequestedInFrame = requestedInFrame;
        IsPending = true;
    }

    /// <summary>True until the call has run or been cancelled.</summary>
    public bool IsPending { get; private set; }

    internal Component Owner { get; }

    internal Action Action { get; }

    internal double DueTime { get; }

    internal int RequestedInFrame { get; }

    public void Cancel()
    {
        if (IsPending)
        {
            IsPending = false;
            Owner.DelayedCallCount--;
        }
    }

    /// <summary>Marks the call as taken; false when it was cancelled meanwhile.</summary>
    internal bool Take()
    {
        if (!IsPending)
        {
            return false;
        }

        Cancel();
        return true;
    }
}

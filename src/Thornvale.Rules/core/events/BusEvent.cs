using System.Runtime.CompilerServices;
using Thornvale.Engine;

namespace Thornvale.Core;

/// <summary>
/// One event of the <see cref="EventManager"/>: the callbacks subscribed to it, as an object that can be handed
/// around, so a listener names the event and its callback once and gets both the subscribe and the unsubscribe.
/// </summary>
/// <remarks>
/// The subscribers are one immutable delegate; an add or remove builds a new one and swaps it in with a
/// compare-and-swap loop, so it is safe from any thread and never disturbs a delivery in progress. Adding appends,
/// removing drops the last occurrence of the same callback on the same receiver, and adding or removing null or an
/// unknown callback does nothing. <c>+=</c> and <c>-=</c> do the same as <see cref="Add"/> and <see cref="Remove"/>.
/// Each engine run has subscribers of its own (code with no engine running shares one more set), so a game only ever
/// hears itself, even with another run beside it.
/// </remarks>
public sealed class BusEvent<TCallback>
    where TCallback : Delegate
{
    // Keyed weakly: a run's subscribers go with its context.
    private readonly ConditionalWeakTable<ServiceContext, Slot> perRun = new();
    private readonly Slot withoutEngine = new();

    /// <summary>The callbacks of the current run at this moment, in subscription order; null when there are none.</summary>
    internal TCallback? Subscribers => Volatile.Read(ref Current.Callbacks);

    private Slot Current => ServiceContext.CurrentOrNull is { } run ? perRun.GetValue(run, static _ => new Slot()) : withoutEngine;

    public void Add(TCallback? callback) => Swap(callback, adding: true);

    public void Remove(TCallback? callback) => Swap(callback, adding: false);

    public void operator +=(TCallback? callback) => Add(callback);

    public void operator -=(TCallback? callback) => Remove(callback);

    private void Swap(TCallback? callback, bool adding)
    {
        if (callback is null)
        {
            return;
        }

        var slot = Current;
        var seen = Volatile.Read(ref slot.Callbacks);
        while (true)
        {
            var next = (TCallback?)(adding ? Delegate.Combine(seen, callback) : Delegate.Remove(seen, callback));
            var found = Interlocked.CompareExchange(ref slot.Callbacks, next, seen);
            if (ReferenceEquals(found, seen))
            {
                return;
            }

            seen = found;
        }
    }

    private sealed class Slot
    {
        // A field, for the compare-and-swap.
        public TCallback? Callbacks;
    }
}

namespace Thornvale.Core;

/// <summary>
/// The bus events a rules object listens to, each named once with its callback: <see cref="Enter"/> subscribes them
/// all in order and <see cref="Exit"/> unsubscribes the same, last first. Components use the engine's enable hook
/// instead; this is for the rules objects that a component's lifecycle drives.
/// </summary>
public sealed class BusListeners
{
    private readonly List<(Action Enter, Action Exit)> pairs = [];
    private bool entered;

    public BusListeners On<TCallback>(BusEvent<TCallback> busEvent, TCallback callback)
        where TCallback : Delegate
    {
        ArgumentNullException.ThrowIfNull(busEvent);
        ArgumentNullException.ThrowIfNull(callback);
        pairs.Add((() => busEvent.Add(callback), () => busEvent.Remove(callback)));
        return this;
    }

    /// <summary>Subscribes every callback; a second call before <see cref="Exit"/> does nothing.</summary>
    public void Enter()
    {
        if (entered)
        {
            return;
        }

        entered = true;
        foreach (var pair in pairs)
        {
            pair.Enter();
        }
    }

    /// <summary>Unsubscribes every callback, last first; nothing happens unless <see cref="Enter"/> ran.</summary>
    public void Exit()
    {
        if (!entered)
        {
            return;
        }

        entered = false;
        for (var i = pairs.Count - 1; i >= 0; i--)
        {
            pairs[i].Exit();
        }
    }
}

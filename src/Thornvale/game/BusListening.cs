using Thornvale.Engine;

namespace Thornvale.Core;

/// <summary>
/// How a component listens to the bus: <c>this.Listen(EventManager.OnUpdatedLife, OnUpdatedLife)</c>, once, in its
/// constructor. The callback is subscribed on every enable and the same callback unsubscribed on every disable.
/// </summary>
/// <remarks>
/// It lives here rather than beside <see cref="EventManager"/> because it joins the bus to the engine's components,
/// and the bus itself knows no engine type.
/// </remarks>
public static class BusListening
{
    public static void Listen<TCallback>(this Component component, BusEvent<TCallback> busEvent, TCallback callback)
        where TCallback : Delegate
    {
        ArgumentNullException.ThrowIfNull(component);
        ArgumentNullException.ThrowIfNull(busEvent);
        ArgumentNullException.ThrowIfNull(callback);
        component.WhileEnabled(() => busEvent.Add(callback), () => busEvent.Remove(callback));
    }
}

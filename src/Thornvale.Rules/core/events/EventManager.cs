namespace Thornvale.Core;

/// <summary>
/// The game's one publish-subscribe hub. Rule managers announce every change of game state here and the
/// presentation, sound, analytics and save components react to what they subscribed to.
/// </summary>
/// <remarks>
/// Every event has a callback type of its own name (<see cref="UpdatedLife"/>), a list named On + event
/// (<see cref="OnUpdatedLife"/>, a <see cref="BusEvent{TCallback}"/>) and a firing operation named FireOn + event on
/// <see cref="Instance"/>. A list is an object so that a component can hand it to its listening declaration, which
/// subscribes on enable and unsubscribes on disable with one line; other code adds and removes with <c>+=</c> and
/// <c>-=</c>. The lists are public fields only because the language asks an assignable target for a user-defined
/// <c>+=</c>, though it assigns nothing; they are never replaced. See <see cref="BusEvent{TCallback}"/> for how adding
/// and removing behave. Firing reads the list once and calls the subscribers synchronously in subscription order;
/// nothing is caught, so a failing subscriber stops that delivery and its exception reaches the code that fired.
/// The events are split over partial files by topic.
/// </remarks>
public sealed partial class EventManager
{
    private static EventManager? instance;

    private EventManager()
    {
    }

    /// <summary>The single bus object, created on first read.</summary>
    public static EventManager Instance => LazyInitializer.EnsureInitialized(ref instance, () => new EventManager());
}

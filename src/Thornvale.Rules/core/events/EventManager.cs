namespace Thornvale.Core;

/// <summary>
/// The game's one publish-subscribe hub. Rule managers announce every change of game state here and the
/// presentation, sound, analytics and save components react to what they subscribed to.
/// </summary>
/// <remarks>
/// Every event has a callback type of its own name (<see cref="UpdatedLife"/>), a static list named On + event
/// (<see cref="OnUpdatedLife"/>) and a firing operation named FireOn + event on <see cref="Instance"/>.
/// The lists are field-like events: an add or remove builds a new immutable delegate and swaps it in with a
/// compare-and-swap loop, so it is safe from any thread and never disturbs a delivery in progress. Adding appends,
/// removing drops the last occurrence of the same callback on the same receiver, removing an unknown callback does
/// nothing. Firing reads the list once and calls the subscribers synchronously in subscription order; nothing is
/// caught, so a failing subscriber stops that delivery and its exception reaches the code that fired.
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

/*
 * Checks the delivery rules of EventManager, mainly with the UpdatedLife event: order, changes
 * during a delivery, duplicates, nested firing and failure. Subscribe and SubscribeCrystal attach
 * handlers that write a line to calls, and each test compares that list with the expected
 * sequence. The same helpers record each handler, so that Dispose can detach it before the host
 * goes away.
 */
using Thornvale.Core;
using Thornvale.Engine;

namespace Thornvale.Tests.Core;

public sealed class EventManagerTests : IDisposable
{
    // The bus belongs to an engine run: each test hears its own.
    private readonly HeadlessHost host = new();
    private readonly List<string> calls = [];
    private readonly List<EventManager.UpdatedLife> lifeSubscribers = [];
    private readonly List<EventManager.CrystalChanged> crystalSubscribers = [];

    public void Dispose()
    {
        // The loop runs while the host still exists, because the bus belongs to the engine run. A
        // handler that a test has already removed is harmless here, since removing an absent
        // callback changes nothing.
        foreach (var subscriber in lifeSubscribers)
        {
            EventManager.OnUpdatedLife -= subscriber;
        }

        foreach (var subscriber in crystalSubscribers)
        {
            EventManager.OnCrystalChanged -= subscriber;
        }

        host.Dispose();
    }

    [Fact]
    public void Firing_without_subscribers_does_nothing()
    {
        EventManager.Instance.FireOnUpdatedLife(1f, 1f, false);
        EventManager.Instance.FireOnGameResume();

        Assert.Empty(calls);
    }

    [Fact]
    public void Instance_is_one_object()
    {
        Assert.Same(EventManager.Instance, EventManager.Instance);
    }

    [Fact]
    public void Subscribers_are_called_in_subscription_order_with_the_arguments()
    {
        Subscribe("first");
        Subscribe("second");
        Subscribe("third");

        EventManager.Instance.FireOnUpdatedLife(12.5f, 2.5f, true);

        Assert.Equal(["first 12.5 2.5 True", "second 12.5 2.5 True", "third 12.5 2.5 True"], calls);
    }

    [Fact]
    public void A_subscriber_removed_during_a_delivery_is_still_called_in_it_but_not_in_the_next()
    {
        // The disabler has to subscribe first to run first, yet it needs the later handler. The
        // lambda captures the variable, not its value, so it reads the handler assigned on the
        // next line.
        EventManager.UpdatedLife? later = null;
        Subscribe("disabler", () => Unsubscribe(later!));
        later = Subscribe("later");

        // A delivery works on the list as it stood when firing began. The removal during the first
        // firing therefore shows only in the second.
        EventManager.Instance.FireOnUpdatedLife(1f, 0f, false);
        EventManager.Instance.FireOnUpdatedLife(2f, 0f, false);

        Assert.Equal(["disabler 1 0 False", "later 1 0 False", "disabler 2 0 False"], calls);
    }

    [Fact]
    public void A_subscriber_added_during_a_delivery_hears_only_the_next_firing()
    {
        var added = false;
        Subscribe("adder", () =>
        {
            // The flag limits the adder to one new subscriber; without it the second firing would
            // subscribe "late" again.
            if (!added)
            {
                added = true;
                Subscribe("late");
            }
        });

        EventManager.Instance.FireOnUpdatedLife(1f, 0f, false);
        EventManager.Instance.FireOnUpdatedLife(2f, 0f, false);

        Assert.Equal(["adder 1 0 False", "adder 2 0 False", "late 2 0 False"], calls);
    }

    [Fact]
    public void Removing_a_callback_that_was_never_added_changes_nothing()
    {
        Subscribe("kept");
        EventManager.UpdatedLife stranger = (life, delta, silent) => calls.Add("stranger");

        EventManager.OnUpdatedLife -= stranger;
        EventManager.Instance.FireOnUpdatedLife(3f, 1f, false);

        Assert.Equal(["kept 3 1 False"], calls);
    }

    [Fact]
    public void A_callback_added_twice_is_called_twice_and_removing_it_drops_the_last_occurrence()
    {
        var twice = Subscribe("twice");
        Subscribe("between");
        // The list is now twice, between, twice. Removing twice once drops the last entry and
        // leaves twice, between, which is the order expected after the second firing.
        EventManager.OnUpdatedLife += twice;

        EventManager.Instance.FireOnUpdatedLife(1f, 0f, false);
        // Discards the three calls of the first firing, so the assertion sees only what follows
        // the removal.
        calls.Clear();
        EventManager.OnUpdatedLife -= twice;
        EventManager.Instance.FireOnUpdatedLife(1f, 0f, false);

        Assert.Equal(["twice 1 0 False", "between 1 0 False"], calls);
    }

    [Fact]
    public void An_event_fired_by_a_subscriber_is_delivered_completely_before_the_outer_delivery_continues()
    {
        // The inner firing is an ordinary nested call, so both crystal handlers finish before
        // outer-2 gets its turn.
        Subscribe("outer-1", () => EventManager.Instance.FireOnCrystalChanged(5, 1));
        Subscribe("outer-2");
        SubscribeCrystal("inner-1");
        SubscribeCrystal("inner-2");

        EventManager.Instance.FireOnUpdatedLife(1f, 0f, false);

        Assert.Equal(["outer-1 1 0 False", "inner-1 5 1", "inner-2 5 1", "outer-2 1 0 False"], calls);
    }

    [Fact]
    public void A_failing_subscriber_stops_the_delivery_and_its_error_reaches_the_firer()
    {
        Subscribe("before");
        Subscribe("failing", () => throw new InvalidOperationException("boom"));
        Subscribe("after");

        // The exception passes through the firing method to the caller. "failing" is still in the
        // list because the handler records its call before it throws, while "after" is never
        // reached.
        var error = Assert.Throws<InvalidOperationException>(() => EventManager.Instance.FireOnUpdatedLife(1f, 0f, false));

        Assert.Equal("boom", error.Message);
        Assert.Equal(["before 1 0 False", "failing 1 0 False"], calls);
    }

    private EventManager.UpdatedLife Subscribe(string name, Action? then = null)
    {
        EventManager.UpdatedLife subscriber = (life, delta, silent) =>
        {
            // The call is recorded before the follow-up action runs. The nested and failing tests
            // depend on this order.
            calls.Add($"{name} {life} {delta} {silent}");
            then?.Invoke();
        };
        lifeSubscribers.Add(subscriber);
        EventManager.OnUpdatedLife += subscriber;
        return subscriber;
    }

    private void Unsubscribe(EventManager.UpdatedLife subscriber) => EventManager.OnUpdatedLife -= subscriber;

    private void SubscribeCrystal(string name)
    {
        EventManager.CrystalChanged subscriber = (quantity, delta) => calls.Add($"{name} {quantity} {delta}");
        crystalSubscribers.Add(subscriber);
        EventManager.OnCrystalChanged += subscriber;
    }
}

/*
 * Checks BusEvent, which holds a combined delegate in Subscribers, and BusListeners, which
 * attaches a group of callbacks on Enter and detaches them on Exit. The tests fire an event by
 * invoking Subscribers directly, with a null check because it is null when nobody is subscribed.
 * They cover adding and removing, null callbacks, concurrent changes, repeated Enter and Exit, and
 * the separation of subscribers between engine runs.
 */
using Thornvale.Core;

namespace Thornvale.Tests.Core;

public sealed class BusEventTests
{
    [Fact]
    public void The_operators_and_the_methods_add_and_remove_the_same_way()
    {
        var heard = new List<string>();
        var busEvent = new BusEvent<Action>();
        Action first = () => heard.Add("first");
        Action second = () => heard.Add("second");

        // The first firing adds "first" and "second". With first removed, the next firing adds
        // only "second". Removing the last callback must bring Subscribers back to null.
        busEvent += first;
        busEvent.Add(second);
        busEvent.Subscribers?.Invoke();
        busEvent.Remove(first);
        busEvent.Subscribers?.Invoke();
        busEvent -= second;

        Assert.Equal(["first", "second", "second"], heard);
        Assert.Null(busEvent.Subscribers);
    }

    [Fact]
    public void Adding_or_removing_null_changes_nothing()
    {
        var calls = 0;
        var busEvent = new BusEvent<Action>();
        busEvent.Add(() => calls++);

        busEvent.Add(null);
        busEvent -= null;
        busEvent.Subscribers?.Invoke();

        Assert.Equal(1, calls);
    }

    [Fact]
    public void Callbacks_added_and_removed_from_many_threads_at_once_are_none_of_them_lost()
    {
        const int Threads = 8;
        const int PerThread = 500;
        var busEvent = new BusEvent<Action>();
        var kept = Enumerable.Range(0, Threads * PerThread).Select(_ => new Action(() => { })).ToArray();
        var dropped = Enumerable.Range(0, Threads * PerThread).Select(_ => new Action(() => { })).ToArray();

        // Each pass owns its own block of 500 indexes, so thread 3 handles 1500 to 1999. Passes
        // share only the event, never an index.
        Parallel.For(0, Threads, new ParallelOptions { MaxDegreeOfParallelism = Threads }, thread =>
        {
            for (var i = thread * PerThread; i < (thread + 1) * PerThread; i++)
            {
                busEvent.Add(kept[i]);
                busEvent.Add(dropped[i]);
                busEvent.Remove(dropped[i]);
            }
        });

        var left = busEvent.Subscribers!.GetInvocationList();
        // 8 times 500 gives 4,000 callbacks to keep. A lost addition would leave fewer, and a lost
        // removal would leave more.
        Assert.Equal(kept.Length, left.Length);
        Assert.Equal(kept.ToHashSet(), left.Cast<Action>().ToHashSet());
    }

    [Fact]
    public void Listeners_subscribe_once_however_often_entered_and_exit_only_after_entering()
    {
        var heard = new List<string>();
        var first = new BusEvent<Action>();
        var second = new BusEvent<Action>();
        var listeners = new BusListeners().On(first, () => heard.Add("first")).On(second, () => heard.Add("second"));

        // Exit before any Enter must do nothing. If the second Enter subscribed again, each name
        // would be heard twice, and one Exit might not clear the lists.
        listeners.Exit();
        listeners.Enter();
        listeners.Enter();
        first.Subscribers?.Invoke();
        second.Subscribers?.Invoke();
        listeners.Exit();
        listeners.Exit();
        first.Subscribers?.Invoke();

        Assert.Equal(["first", "second"], heard);
        Assert.Null(first.Subscribers);
        Assert.Null(second.Subscribers);
    }

    [Fact]
    public async Task Each_engine_run_hears_only_its_own_subscribers_and_code_with_no_engine_only_its_own()
    {
        var busEvent = new BusEvent<Action<string>>();
        var withoutEngine = new List<string>();
        busEvent.Add(withoutEngine.Add);
        // The first barrier holds both runs until both have subscribed, so a leak between them
        // would be heard. The second keeps both hosts alive until both have fired. The 30 second
        // limit stops a failed run from blocking the other for ever.
        using var bothSubscribed = new Barrier(2);
        using var bothFired = new Barrier(2);

        // WhenAll returns results in argument order, whichever run ends first, so the comparison
        // with "first", "second" is stable.
        var heard = await Task.WhenAll(Run("first"), Run("second"));
        busEvent.Subscribers?.Invoke("outside");

        Assert.Equal(["first", "second"], heard.Select(run => string.Join(",", run)));
        Assert.Equal(["outside"], withoutEngine);

        Task<List<string>> Run(string name) => Task.Run(() =>
        {
            var mine = new List<string>();
            using var host = new Thornvale.Engine.HeadlessHost();
            busEvent.Add(mine.Add);
            bothSubscribed.SignalAndWait(TimeSpan.FromSeconds(30));
            busEvent.Subscribers?.Invoke(name);
            bothFired.SignalAndWait(TimeSpan.FromSeconds(30));
            return mine;
        });
    }
}

/*
 * Checks the small building blocks that assets share: references that give a constant or a
 * variable's value, events that call their listeners, and sets that hold an item once. The event
 * tests use Listener, which makes a listener that writes its name to a list, so the list shows who
 * was called and in what order. Listener does not register what it makes; each test does that
 * itself.
 */
using Thornvale.Config;

namespace Thornvale.Tests.Config;

public class SharedAssetTests
{
    [Fact]
    public void A_reference_set_to_use_its_constant_ignores_an_assigned_variable()
    {
        // UseConstant is not set here, so this also fixes its default: the constant wins until a
        // reference is told otherwise.
        var floats = new FloatReference { ConstantValue = 2.5f, Variable = new FloatVariable { Value = 9f } };
        var ints = new IntReference { ConstantValue = 3, Variable = new IntVariable { Value = 7 } };

        Assert.Equal(2.5f, floats.Value);
        Assert.Equal(3, ints.Value);
    }

    [Fact]
    public void A_reference_to_a_variable_reads_the_variable_as_it_is_now()
    {
        var variable = new IntVariable { Value = 7 };
        // This constructor points the reference at the variable. The value is fetched on each
        // read, so the later change to 8 shows.
        var reference = new IntReference(variable);
        variable.Value = 8;

        Assert.Equal(8, reference.Value);
        Assert.Equal(0.25f, new FloatReference(new FloatVariable { Value = 0.25f }).Value);
    }

    [Fact]
    public void A_reference_without_constant_or_variable_fails_with_a_clear_message()
    {
        var reference = new FloatReference { UseConstant = false };

        // Building such a reference is allowed; the failure comes only when Value is read.
        var error = Assert.Throws<ConfigurationException>(() => reference.Value);
        Assert.Contains("no variable", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_listener_that_unregisters_while_called_leaves_the_others_called_once()
    {
        var gameEvent = new GameEvent();
        var calls = new List<string>();
        var first = Listener(gameEvent, "first", calls);
        var quitter = Listener(gameEvent, "quitter", calls);
        var last = Listener(gameEvent, "last", calls);
        // Runs after the response that logs the name, so the quitter is logged once before it
        // leaves in the middle of the first Raise.
        quitter.Response.Add(() => gameEvent.UnregisterListener(quitter));
        gameEvent.RegisterListener(first);
        gameEvent.RegisterListener(quitter);
        gameEvent.RegisterListener(last);

        gameEvent.Raise();
        gameEvent.Raise();

        // Listeners are called from the last registered to the first. The first Raise logs last,
        // quitter, first, and the second logs last, first. Nobody is skipped or called twice when
        // the quitter drops out.
        Assert.Equal(["last", "quitter", "first", "last", "first"], calls);
    }

    [Fact]
    public void A_listener_registered_twice_is_called_twice_and_unregistering_removes_one()
    {
        var gameEvent = new GameEvent();
        var calls = new List<string>();
        var listener = Listener(gameEvent, "x", calls);
        gameEvent.RegisterListener(listener);
        gameEvent.RegisterListener(listener);

        gameEvent.Raise();
        gameEvent.UnregisterListener(listener);
        gameEvent.Raise();

        // Two calls from the first Raise and one from the second, since unregistering took away a
        // single registration.
        Assert.Equal(["x", "x", "x"], calls);
    }

    [Fact]
    public void A_runtime_set_holds_each_item_once()
    {
        var set = new RuntimeSet<string>();

        set.Add("a");
        set.Add("b");
        set.Add("a");
        // Removing an item that was never added does nothing and does not throw.
        set.Remove("c");
        set.Remove("b");

        Assert.Equal(["a"], set.Items);
    }

    /// <summary>
    /// The listener is made without a GameObject, so its calls do not depend on an object being
    /// active.
    /// </summary>
    private static GameEventListener Listener(GameEvent gameEvent, string name, List<string> calls)
    {
        var listener = new GameEventListener { Event = gameEvent };
        listener.Response.Add(() => calls.Add(name));
        return listener;
    }
}

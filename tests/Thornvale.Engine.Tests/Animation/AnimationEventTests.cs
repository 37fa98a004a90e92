/*
 * Plays a looping one-second clip with a single event and checks which method of the listener ran.
 * Play parses the controller and makes the first pass over the event, so it comes before any other
 * step. Listener writes its calls into Heard or sums them in Total, so a wrong overload, a lost
 * call or a doubled one changes the text or the sum.
 */
using Thornvale.Engine.Tests.Support;

namespace Thornvale.Engine.Tests.Animation;

/// <summary>Events of a clip reach the method they name on the animator's components, by the argument they carry.</summary>
public sealed class AnimationEventTests : EngineFixture
{
    private readonly Animator animator;
    private readonly Listener listener;

    public AnimationEventTests()
    {
        var obj = new GameObject("Animated");
        animator = obj.AddComponent<Animator>();
        listener = obj.AddComponent<Listener>();
    }

    /// <summary>
    /// An argument that fits no overload, or none where one is needed, leaves the list empty
    /// without an exception. An argument for a method that takes none is dropped.
    /// </summary>
    [Theory]
    [InlineData("\"function\": \"Ping\"", "ping")]
    [InlineData("\"function\": \"Ping\", \"argument\": \"ignored\"", "ping")]
    [InlineData("\"function\": \"Take\", \"argument\": 7", "int 7")]
    [InlineData("\"function\": \"Take\", \"argument\": \"seven\"", "text seven")]
    [InlineData("\"function\": \"Scale\", \"argument\": 0.5", "float 0.5")]
    [InlineData("\"function\": \"Scale\", \"argument\": \"half\"", "")]
    [InlineData("\"function\": \"Scale\"", "")]
    [InlineData("\"function\": \"Shown\"", "shown by the listener")]
    [InlineData("\"function\": \"Missing\"", "")]
    public void An_event_calls_the_method_its_argument_fits(string e, string heard)
    {
        Play(e);

        Assert.Equal(heard, string.Join(",", listener.Heard));
    }

    [Fact]
    public void Firing_an_event_again_allocates_nothing()
    {
        Play("\"function\": \"Add\", \"argument\": 7");
        // One more full pass before measuring, so that whatever is set up on first use is not
        // counted.
        animator.Step(1f);

        var before = GC.GetAllocatedBytesForCurrentThread();
        animator.Step(1f);
        animator.Step(1f);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // Four passes of 7: one in Play, one before the measurement and two inside it.
        Assert.Equal(28, listener.Total);
        Assert.Equal(0, allocated);
    }

    // One looping second with the event half-way, played once through it.
    private void Play(string e)
    {
        animator.Controller = AnimatorController.Parse("Events", $$"""
            { "defaultState": "On",
              "states": [ { "name": "On", "length": 1, "loop": true,
                "tracks": [ { "property": "position.x", "keys": [ { "t": 0, "v": 0 } ] } ],
                "events": [ { "time": 0.5, {{e}} } ] } ] }
            """);
        animator.Step(0.01f);
        // Ends at 0.99, past the event at 0.5 but short of the loop's end, so the event has fired
        // exactly once.
        animator.Step(0.98f);
    }

    private class Shower : Component
    {
        public List<string> Heard { get; } = [];

        /// <summary>
        /// Neither public nor declared on the listener's own class alone: the event must find it
        /// and run the override once.
        /// </summary>
        protected virtual void Shown() => Heard.Add("shown");
    }

    private sealed class Listener : Shower
    {
        public int Total { get; private set; }

        public void Ping() => Heard.Add("ping");

        /// <summary>
        /// Only adds, because building a text here would allocate and spoil the measurement.
        /// </summary>
        public void Add(int value) => Total += value;

        public void Take(int value) => Heard.Add("int " + value);

        public void Take(string value) => Heard.Add("text " + value);

        public void Scale(float value) => Heard.Add("float " + value.ToString(System.Globalization.CultureInfo.InvariantCulture));

        protected override void Shown() => Heard.Add("shown by the listener");
    }
}

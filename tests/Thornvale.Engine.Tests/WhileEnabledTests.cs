/*
 * Checks Component.WhileEnabled, which ties an enter and an exit action to the time a component is
 * enabled. Paired declares such a pair in its constructor, journals its hooks and both halves, and
 * counts enters minus exits. The tests switch, disable and destroy the component or its object in
 * different orders, then compare the journal with the expected sequence. Later tests add a second
 * pair, or make a hook or an enter action throw, to pin down the order and the recovery after a
 * failure.
 */
using Thornvale.Engine.Tests.Support;

namespace Thornvale.Engine.Tests;

public sealed class WhileEnabledTests : EngineFixture
{
    /// <summary>
    /// Each text selects a branch of the switch in the test, and the last one falls to its default,
    /// so a new row needs a branch of its own. Every sequence begins with the enter caused by
    /// AddComponent on an active object.
    /// </summary>
    public static TheoryData<string, string[]> Toggles => new()
    {
        { "component off and on", ["Enter", "OnEnable", "OnDisable", "Exit", "Enter", "OnEnable"] },
        { "object off and on", ["Enter", "OnEnable", "OnDisable", "Exit", "Enter", "OnEnable"] },
        { "component off twice, on twice", ["Enter", "OnEnable", "OnDisable", "Exit", "Enter", "OnEnable"] },
        { "component off, then object off and on", ["Enter", "OnEnable", "OnDisable", "Exit"] },
        { "object off, component off, object on", ["Enter", "OnEnable", "OnDisable", "Exit"] },
    };

    /// <summary>
    /// The sequences are the same in every row, but the cause differs: in the disabled and inactive
    /// rows, OnDisable and Exit come from switching off, and the destroy adds only OnDestroy.
    /// </summary>
    public static TheoryData<string, string[]> Destroys => new()
    {
        { "destroy the component while enabled", ["Enter", "OnEnable", "OnDisable", "Exit", "OnDestroy"] },
        { "destroy the object while enabled", ["Enter", "OnEnable", "OnDisable", "Exit", "OnDestroy"] },
        { "destroy the component while disabled", ["Enter", "OnEnable", "OnDisable", "Exit", "OnDestroy"] },
        { "destroy the object while it is inactive", ["Enter", "OnEnable", "OnDisable", "Exit", "OnDestroy"] },
    };

    [Fact]
    public void A_pair_given_in_the_constructor_enters_just_before_OnEnable_and_exits_just_after_OnDisable()
    {
        var obj = new GameObject("A");
        var paired = obj.AddComponent<Paired>();
        // Start is called in this frame. It appears once in the expected list although the
        // component is enabled a second time afterwards.
        Frame();
        paired.Enabled = false;
        paired.Enabled = true;
        GameObject.Destroy(obj);
        // The destroy is carried out while this frame runs, which produces the last OnDisable,
        // Exit and OnDestroy.
        Frame();

        Assert.Equal(
            ["Enter", "OnEnable", "Start", "OnDisable", "Exit", "Enter", "OnEnable", "OnDisable", "Exit", "OnDestroy"],
            Hooks("A"));
    }

    [Theory]
    [MemberData(nameof(Toggles))]
    public void Each_exit_follows_exactly_one_enter_however_the_component_is_switched(string toggles, string[] expected)
    {
        var obj = new GameObject("A");
        var paired = obj.AddComponent<Paired>();
        switch (toggles)
        {
            case "component off and on":
                paired.Enabled = false;
                paired.Enabled = true;
                break;
            case "object off and on":
                obj.SetActive(false);
                obj.SetActive(true);
                break;
            case "component off twice, on twice":
                paired.Enabled = false;
                // Setting the value it already has must cause no second exit, and likewise no
                // second enter below.
                paired.Enabled = false;
                paired.Enabled = true;
                paired.Enabled = true;
                break;
            case "component off, then object off and on":
                paired.Enabled = false;
                // The component is already disabled, so switching the object neither exits the
                // pair again nor enters it.
                obj.SetActive(false);
                obj.SetActive(true);
                break;
            default:
                obj.SetActive(false);
                // The pair has already exited with the object. This change is silent, but it keeps
                // the pair from entering when the object comes back.
                paired.Enabled = false;
                obj.SetActive(true);
                break;
        }

        Assert.Equal(expected, Hooks("A"));
        // A second enter without an exit would leave 2 here, and an extra exit would leave -1, so
        // the count catches an imbalance apart from the journal.
        Assert.Equal(paired.IsActiveAndEnabled ? 1 : 0, paired.Entered);
    }

    [Theory]
    [MemberData(nameof(Destroys))]
    public void Destroying_exits_a_pair_that_entered_once_and_never_one_that_already_exited(string destroy, string[] expected)
    {
        var obj = new GameObject("A");
        var paired = obj.AddComponent<Paired>();
        switch (destroy)
        {
            case "destroy the component while enabled":
                GameObject.Destroy(paired);
                break;
            case "destroy the object while enabled":
                GameObject.Destroy(obj);
                break;
            case "destroy the component while disabled":
                paired.Enabled = false;
                GameObject.Destroy(paired);
                break;
            default:
                obj.SetActive(false);
                GameObject.Destroy(obj);
                break;
        }

        // Destroy is deferred, so without a frame OnDestroy would be missing from the journal.
        Frame();

        // Start depends on whether the component is still active when the frame runs, so it is
        // dropped to let the rows share one sequence.
        Assert.Equal(expected, Hooks("A").Where(hook => hook != "Start"));
        Assert.Equal(0, paired.Entered);
    }

    [Fact]
    public void A_component_disabled_in_its_Awake_never_enters_and_so_never_exits()
    {
        var obj = new GameObject("A");
        // Awake runs inside AddComponent on an active object and switches the component off before
        // it would have been enabled.
        var paired = obj.AddComponent<PairedOffInAwake>();
        GameObject.Destroy(obj);
        Frame();

        Assert.DoesNotContain("Enter", Journal.Of("A"));
        Assert.DoesNotContain("Exit", Journal.Of("A"));
        Assert.Equal(0, paired.Entered);
    }

    [Fact]
    public void Pairs_enter_in_the_order_given_and_exit_last_first_and_one_given_while_enabled_enters_at_once()
    {
        var obj = new GameObject("A");
        var paired = obj.AddComponent<Paired>();
        // The component is already enabled, so this enter action runs during the call and does not
        // wait for the next OnEnable.
        paired.WhileEnabled(() => Journal.Add("A.Enter second"), () => Journal.Add("A.Exit second"));
        Assert.Equal("Enter second", Journal.Of("A")[^1]);

        Journal.Clear();
        obj.SetActive(false);
        obj.SetActive(true);

        // The pairs nest like scopes: the second was entered last and exits first, and both are
        // entered before OnEnable runs.
        Assert.Equal(["OnDisable", "Exit second", "Exit", "Enter", "Enter second", "OnEnable"], Journal.Of("A"));
    }

    [Fact]
    public void A_pair_given_on_an_inactive_object_waits_for_the_first_enable()
    {
        var obj = new GameObject("A");
        obj.SetActive(false);
        // On an inactive object neither Awake nor the pair from the constructor runs yet, so the
        // journal stays empty until the activation below.
        var paired = obj.AddComponent<Paired>();
        paired.WhileEnabled(() => Journal.Add("A.Enter second"), () => Journal.Add("A.Exit second"));
        Assert.Empty(Journal.Of("A"));

        obj.SetActive(true);

        Assert.Equal(["Awake", "Enter", "Enter second", "OnEnable"], Journal.Of("A"));
    }

    [Fact]
    public void A_failing_OnDisable_still_exits_every_pair()
    {
        var obj = new GameObject("A");
        var paired = obj.AddComponent<Paired>();
        paired.FailInOnDisable = true;

        // The exception from OnDisable still reaches the code that set Enabled, but only after the
        // pair has exited.
        Assert.Throws<InvalidOperationException>(() => { paired.Enabled = false; });

        Assert.Equal(["OnDisable", "Exit"], Journal.Of("A")[^2..]);
        Assert.Equal(0, paired.Entered);
    }

    [Fact]
    public void When_an_enter_fails_only_the_pairs_before_it_exit_and_the_next_enable_retries_from_it()
    {
        var obj = new GameObject("A");
        obj.SetActive(false);
        var paired = obj.AddComponent<Paired>();
        // The lambda captures the variable and not its value, so clearing it later lets the same
        // pair succeed on the retry.
        var failing = true;
        // The throw is evaluated before Journal.Add is called, so a failed enter leaves no entry.
        paired.WhileEnabled(
            () => Journal.Add(failing ? throw new InvalidOperationException("enter failed") : "A.Enter second"),
            () => Journal.Add("A.Exit second"));

        // Awake and the first Enter happen, then the second pair throws and OnEnable is skipped.
        // Switching off next runs OnDisable and exits only the first pair, which leaves nothing
        // entered. The last activation enters both pairs and reaches OnEnable, without a second
        // Awake.
        Assert.Throws<InvalidOperationException>(() => obj.SetActive(true));
        obj.SetActive(false);
        failing = false;
        obj.SetActive(true);

        Assert.Equal(["Awake", "Enter", "OnDisable", "Exit", "Enter", "Enter second", "OnEnable"], Journal.Of("A"));
    }

    [Fact]
    public void A_missing_half_is_refused()
    {
        var paired = new GameObject("A").AddComponent<Paired>();

        // Either half may do nothing but neither may be null, so a pair cannot be given with an
        // enter that has no exit.
        Assert.Throws<ArgumentNullException>(() => paired.WhileEnabled(null!, () => { }));
        Assert.Throws<ArgumentNullException>(() => paired.WhileEnabled(() => { }, null!));
    }

    // The enable hooks and pair halves noted for the object, without the updates and Awake.
    private static string[] Hooks(string objectName) =>
        [.. Journal.Of(objectName).Where(hook => hook != "Awake" && !hook.EndsWith("Update", StringComparison.Ordinal))];

    /// <summary>Notes its hooks and the halves of the pair it declares in its constructor, and counts what entered.</summary>
    private class Paired : Component
    {
        /// <summary>
        /// The constructor only hands over the two actions. They use GameObject through Note when
        /// they run, so the pair can be declared before the component has woken.
        /// </summary>
        public Paired() => WhileEnabled(
            () =>
            {
                Entered++;
                Note("Enter");
            },
            () =>
            {
                Entered--;
                Note("Exit");
            });

        /// <summary>
        /// Enters minus exits of the constructor's pair: 1 while it is entered and 0 otherwise.
        /// Pairs that a test adds itself are not counted.
        /// </summary>
        public int Entered { get; private set; }

        public bool FailInOnDisable { get; set; }

        protected override void Awake() => Note("Awake");

        protected override void OnEnable() => Note("OnEnable");

        protected override void Start() => Note("Start");

        protected override void OnDisable()
        {
            // Noted before the throw, so the journal shows that the hook ran even when it fails.
            Note("OnDisable");
            if (FailInOnDisable)
            {
                throw new InvalidOperationException("OnDisable failed");
            }
        }

        protected override void OnDestroy() => Note("OnDestroy");

        /// <summary>
        /// The object's name in front is what Journal.Of selects by; the entries it returns hold
        /// only the part after the dot.
        /// </summary>
        private void Note(string hook) => Journal.Add($"{GameObject.Name}.{hook}");
    }

    private sealed class PairedOffInAwake : Paired
    {
        /// <summary>
        /// Replaces the base hook without calling it, so this type journals no Awake entry.
        /// </summary>
        protected override void Awake() => Enabled = false;
    }
}

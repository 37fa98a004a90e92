/*
 * Pins down when components get their hooks and in what order, from waking to destruction, pause
 * and quit. Most tests put a Recorder on a named object, run frames and compare the Journal's
 * entries for that name with an exact list. The private components at the end cover what a
 * Recorder does not: counting updates, spawning or destroying in the middle of a frame, and noting
 * the steps within one frame. Waking and enabling happen at once in the call that causes them,
 * Start and the updates wait for a frame, and destruction waits for the frame's end. The Journal
 * is shared, so tests interested in later steps clear it after their set-up.
 */
using Thornvale.Engine.Tests.Support;

namespace Thornvale.Engine.Tests;

public sealed class LifecycleTests : EngineFixture
{
    [Fact]
    public void A_component_runs_its_hooks_in_order_from_creation_to_destruction()
    {
        var obj = Recorded("A");
        Frame(2);
        // Only marks the object: the next frame still gives it a full round of updates before
        // OnDisable and OnDestroy, hence three rounds in the list.
        GameObject.Destroy(obj);
        Frame();

        Assert.Equal(
            ["Awake", "OnEnable", "Start", "FixedUpdate", "Update", "LateUpdate", "FixedUpdate", "Update", "LateUpdate",
             "FixedUpdate", "Update", "LateUpdate", "OnDisable", "OnDestroy"],
            Journal.Of("A"));
        Assert.True(obj.IsDestroyed);
    }

    [Fact]
    public void Awake_on_an_inactive_object_waits_until_it_first_becomes_active()
    {
        var parent = new GameObject("Parent");
        parent.SetActive(false);
        var child = Recorded("Child", parent.Transform);
        Frame(3);
        Assert.Empty(Journal.Of("Child"));
        Assert.False(child.ActiveInHierarchy);

        parent.SetActive(true);
        // No frame has run since the activation, so both hooks come from inside SetActive; Start
        // needs the frame below.
        Assert.Equal(["Awake", "OnEnable"], Journal.Of("Child"));

        Frame();
        Assert.Equal(["Awake", "OnEnable", "Start", "FixedUpdate", "Update", "LateUpdate"], Journal.Of("Child"));
    }

    [Fact]
    public void Deactivating_and_reactivating_toggles_enable_hooks_but_awake_and_start_happen_once()
    {
        var obj = Recorded("A");
        Frame();
        // Takes effect at once, so the frame after it adds nothing to the journal.
        obj.SetActive(false);
        Frame();
        obj.SetActive(true);
        Frame();

        Assert.Equal(
            ["Awake", "OnEnable", "Start", "FixedUpdate", "Update", "LateUpdate", "OnDisable", "OnEnable", "FixedUpdate", "Update", "LateUpdate"],
            Journal.Of("A"));
    }

    [Fact]
    public void A_disabled_component_gets_no_updates_and_its_start_waits_until_it_is_enabled()
    {
        var obj = new GameObject("A");
        var recorder = obj.AddComponent<Recorder>();
        // The component woke and was enabled inside AddComponent, so switching it off now gives
        // OnDisable, and Start is still owed.
        recorder.Enabled = false;
        Frame();
        Assert.Equal(["Awake", "OnEnable", "OnDisable"], Journal.Of("A"));
        Assert.False(recorder.IsActiveAndEnabled);

        recorder.Enabled = true;
        Frame();
        Assert.Equal(["Awake", "OnEnable", "OnDisable", "OnEnable", "Start", "FixedUpdate", "Update", "LateUpdate"], Journal.Of("A"));
    }

    [Fact]
    public void A_component_added_during_update_starts_before_its_first_update_in_the_next_frame()
    {
        var spawner = new GameObject("Spawner").AddComponent<SpawnOnFirstUpdate>();
        Frame();
        // The frame that created it gives it neither Start nor a LateUpdate, though that step was
        // still to come.
        Assert.Equal(["Awake", "OnEnable"], Journal.Of("Late"));

        Frame();
        Assert.Equal(["Awake", "OnEnable", "Start", "FixedUpdate", "Update", "LateUpdate"], Journal.Of("Late"));
        Assert.NotNull(spawner.Spawned);
    }

    [Fact]
    public void Destroy_is_carried_out_at_the_end_of_the_frame_children_included()
    {
        var parent = new GameObject("Parent");
        var doomed = parent.AddComponent<DestroyOwnObjectInUpdate>();
        var child = Recorded("Child", parent.Transform);
        Frame();

        // The object asked for its own destruction in Update, yet it and its child still finish
        // the frame's LateUpdate.
        Assert.True(doomed.StillThereInLateUpdate);
        Assert.True(parent.IsDestroyed);
        Assert.True(child.IsDestroyed);
        Assert.Equal(["Awake", "OnEnable", "Start", "FixedUpdate", "Update", "LateUpdate", "OnDisable", "OnDestroy"], Journal.Of("Child"));
        Assert.Null(GameObject.Find("Child"));
    }

    [Fact]
    public void Destroying_a_component_leaves_its_object_and_the_other_components()
    {
        var obj = Recorded("A");
        var other = obj.AddComponent<CountUpdates>();
        Frame();
        // Given a component, Destroy removes just that one; given an object, it takes the object
        // with its children.
        GameObject.Destroy(obj.GetComponent<Recorder>()!);
        Frame(2);

        Assert.Null(obj.GetComponent<Recorder>());
        Assert.False(obj.IsDestroyed);
        // One frame before the removal and two after: the neighbour has missed none.
        Assert.Equal(3, other.Updates);
        Assert.Equal(["OnDisable", "OnDestroy"], Journal.Of("A")[^2..]);
    }

    [Fact]
    public void Destroying_an_object_that_never_woke_calls_no_hooks()
    {
        var obj = new GameObject("A");
        // Switched off before the component is added, so Awake never runs, and without it no
        // OnDestroy follows either.
        obj.SetActive(false);
        obj.AddComponent<Recorder>();
        GameObject.Destroy(obj);
        Frame();

        Assert.True(obj.IsDestroyed);
        Assert.Empty(Journal.Of("A"));
    }

    [Fact]
    public void Pause_resume_and_quit_reach_every_awakened_component_and_quit_only_once()
    {
        Recorded("Active");
        // Wakes first and is switched off afterwards. Having woken is what counts for the
        // application hooks, not being active now.
        Recorded("Asleep").SetActive(false);
        var neverWoke = new GameObject("NeverWoke");
        neverWoke.SetActive(false);
        neverWoke.AddComponent<Recorder>();
        Journal.Clear();

        Runtime.SetApplicationPaused(true);
        Runtime.SetApplicationPaused(false);
        Runtime.Quit();
        // The second call must add nothing, as the expected list holds a single Quit.
        Runtime.Quit();

        string[] expected = ["Pause(True)", "Pause(False)", "Quit"];
        Assert.Equal(expected, Journal.Of("Active"));
        Assert.Equal(expected, Journal.Of("Asleep"));
        Assert.Empty(Journal.Of("NeverWoke"));
    }

    [Fact]
    public void Moving_a_child_under_an_inactive_parent_disables_it()
    {
        var hidden = new GameObject("Hidden");
        hidden.SetActive(false);
        var child = Recorded("Child");
        // The child's own switch stays on; only the chain above it is off, which is enough to
        // disable its components.
        child.Transform.SetParent(hidden.Transform);

        Assert.Equal(["Awake", "OnEnable", "OnDisable"], Journal.Of("Child"));
        Assert.True(child.ActiveSelf);
        Assert.False(child.ActiveInHierarchy);
    }

    [Fact]
    public void One_frame_runs_its_steps_in_the_engine_order()
    {
        var obj = new GameObject("Order");
        obj.AddComponent<FrameOrderProbe>();
        Frame();
        // The first frame also runs Start and begins the probe's first routines. Dropping its
        // entries leaves one later frame, in which each step shows once.
        Journal.Clear();
        Frame();

        Assert.Equal(
            ["FixedUpdate", "Update", "routine after null", "LateUpdate", "routine at end of frame", "OnDestroy of helper"],
            Journal.Entries);
    }

    [Theory]
    [InlineData(0.02f, 10, 10)]
    [InlineData(0.01f, 10, 5)]
    [InlineData(0.05f, 4, 10)]
    [InlineData(0.5f, 1, 25)]
    public void FixedUpdate_runs_as_often_as_the_fixed_step_fits_the_time(float dt, int frames, int expected)
    {
        var counter = new GameObject("C").AddComponent<CountUpdates>();
        // With a step of 0.02, ten frames of 0.01 make 0.1 seconds and 5 calls. Four frames of
        // 0.05 hold 2.5 steps each, so the remainder must carry over to reach 10.
        Host.Step(frames, dt);

        Assert.Equal(expected, counter.FixedUpdates);
        // Inside FixedUpdate, DeltaTime reads as the fixed step and not as the length of the
        // frame.
        Assert.Equal(Time.FixedDeltaTime, counter.DeltaInFixedUpdate);
        Assert.Equal(frames, Time.FrameCount);
        Assert.Equal(dt * frames, Time.TimeSinceStart, 4);
    }

    [Fact]
    public void Getting_components_finds_interfaces_and_searches_children_and_parents()
    {
        var root = new GameObject("Root");
        var child = new GameObject("Child");
        child.Transform.SetParent(root.Transform);
        var counter = child.AddComponent<CountUpdates>();

        Assert.Same(counter, root.GetComponentInChildren<ICounted>());
        Assert.Same(counter, child.GetComponentInParent<CountUpdates>());
        Assert.Null(root.GetComponent<ICounted>());
        // The object's Transform is not listed among its components; only the counter is.
        Assert.Single(child.GetComponents<Component>());

        child.SetActive(false);
        // Searches skip inactive objects unless asked to include them, both down from a parent and
        // across the scene.
        Assert.Null(root.GetComponentInChildren<ICounted>());
        Assert.Same(counter, root.GetComponentInChildren<ICounted>(includeInactive: true));
        Assert.Same(counter, GameObject.FindFirstObjectByType<CountUpdates>(includeInactive: true));
        Assert.Null(GameObject.FindFirstObjectByType<CountUpdates>());
    }

    [Fact]
    public void Ending_the_engine_destroys_every_object_so_none_outlives_it()
    {
        var plain = Recorded("Plain");
        var kept = Recorded("Kept");
        // Such an object is exempt from scene changes, but not from the end of the engine.
        GameObject.DontDestroyOnLoad(kept);
        Frame();
        Journal.Clear();

        // Once a second host on the same services has come and gone, the first one's objects must
        // be gone too, with no engine left current.
        new HeadlessHost(Services).Dispose();

        Assert.True(plain.IsDestroyed);
        Assert.True(kept.IsDestroyed);
        Assert.Equal(["OnDisable", "OnDestroy"], Journal.Of("Plain"));
        Assert.Equal(["OnDisable", "OnDestroy"], Journal.Of("Kept"));
        Assert.False(EngineRuntime.HasCurrent);
    }

    [Fact]
    public void No_engine_running_is_a_clear_error()
    {
        // Ends the fixture's own engine early, so that creating an object has none to join and
        // throws in the constructor.
        Host.Dispose();

        var error = Assert.Throws<InvalidOperationException>(() => new GameObject("Orphan"));
        Assert.Contains("No engine is running", error.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// Lets the lookup tests search by an interface that is not itself a component type.
    /// </summary>
    private interface ICounted
    {
        int Updates { get; }
    }

    private sealed class CountUpdates : Component, ICounted
    {
        public int Updates { get; private set; }

        public int FixedUpdates { get; private set; }

        /// <summary>
        /// Holds the value from the latest FixedUpdate and stays 0 if none has run.
        /// </summary>
        public float DeltaInFixedUpdate { get; private set; }

        protected override void Update() => Updates++;

        protected override void FixedUpdate()
        {
            FixedUpdates++;
            DeltaInFixedUpdate = Time.DeltaTime;
        }
    }

    private sealed class SpawnOnFirstUpdate : Component
    {
        public Recorder? Spawned { get; private set; }

        /// <summary>
        /// Spawns once: later updates find the field set and leave it alone.
        /// </summary>
        protected override void Update() => Spawned ??= new GameObject("Late").AddComponent<Recorder>();
    }

    private sealed class DestroyOwnObjectInUpdate : Component
    {
        public bool StillThereInLateUpdate { get; private set; }

        protected override void Update() => GameObject.Destroy(GameObject);

        /// <summary>
        /// Runs after this component's Update in the same frame, so it tells whether the
        /// destruction was put off.
        /// </summary>
        protected override void LateUpdate() => StillThereInLateUpdate = !GameObject.IsDestroyed;
    }

    private sealed class FrameOrderProbe : Component
    {
        protected override void FixedUpdate() => Journal.Add("FixedUpdate");

        /// <summary>
        /// Starts both routines and dooms a helper in every frame, so any frame after the first
        /// shows the full set of steps.
        /// </summary>
        protected override void Update()
        {
            Journal.Add("Update");
            StartRoutine(AfterNull());
            StartRoutine(AtEndOfFrame());
            // The helper wakes inside AddComponent, which it must have done to get an OnDestroy at
            // all; that hook then marks the point where destruction is carried out.
            var helper = new GameObject("Helper").AddComponent<NoteDestroy>();
            GameObject.Destroy(helper.GameObject);
        }

        protected override void LateUpdate() => Journal.Add("LateUpdate");

        private static System.Collections.IEnumerator AfterNull()
        {
            yield return null;
            Journal.Add("routine after null");
        }

        private static System.Collections.IEnumerator AtEndOfFrame()
        {
            yield return new WaitForEndOfFrame();
            Journal.Add("routine at end of frame");
        }
    }

    private sealed class NoteDestroy : Component
    {
        protected override void OnDestroy() => Journal.Add("OnDestroy of helper");
    }
}

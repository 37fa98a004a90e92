/*
 * Checks how SceneManager swaps scenes, at once or in the background. The constructor builds the
 * common starting point: the scene Old is active and a persistent object, Keeper, lives beside it.
 * Scenes are DelegateScene step lists, of which a background load runs one step a frame. Recorder
 * entries in the Journal show what happened to each object; the setup ends by clearing them, so
 * its own hooks don't count.
 */
using System.Collections;
using Thornvale.Engine.Tests.Support;

namespace Thornvale.Engine.Tests;

public sealed class SceneTests : EngineFixture
{
    public SceneTests()
    {
        SceneManager.Register("Old", new DelegateScene((1f, _ => Recorded("OldThing"))));
        // Three steps with uneven progress let a test tell the build frames apart; only the first
        // makes an object.
        SceneManager.Register("New", new DelegateScene(
            (0.25f, _ => Recorded("NewThing")),
            (0.5f, _ => { }),
            (1f, _ => { })));
        Runtime.Boot("Old");
        var keeper = Recorded("Keeper");
        GameObject.DontDestroyOnLoad(keeper);
        Frame();
        Journal.Clear();
    }

    [Fact]
    public void Loading_at_once_replaces_the_scene_and_keeps_persistent_objects()
    {
        SceneManager.LoadScene("New");

        Assert.Equal("New", SceneManager.ActiveScene.Name);
        Assert.Equal(["OnDisable", "OnDestroy"], Journal.Of("OldThing"));
        Assert.Equal(["Awake", "OnEnable"], Journal.Of("NewThing"));
        Assert.Empty(Journal.Of("Keeper"));
        Assert.NotNull(GameObject.Find("Keeper"));
        Assert.Null(GameObject.Find("OldThing"));

        // Start waits for the first frame after the load, so the load itself gives only Awake and
        // OnEnable.
        Frame();
        Assert.Equal(["Awake", "OnEnable", "Start", "FixedUpdate", "Update", "LateUpdate"], Journal.Of("NewThing"));
    }

    [Fact]
    public void A_background_load_holds_at_ninety_percent_until_activation_is_allowed()
    {
        var load = SceneManager.LoadSceneAsync("New");
        load.AllowSceneActivation = false;

        var progress = new List<float>();
        for (var i = 0; i < 8; i++)
        {
            Frame();
            progress.Add(load.Progress);
        }

        // Build progress is scaled by 0.9: the steps 0.25, 0.5 and 1 show as 0.225, 0.45 and 0.9,
        // and the last tenth is kept for activation.
        Assert.Equal([0.225f, 0.45f, 0.9f, 0.9f, 0.9f, 0.9f, 0.9f, 0.9f], progress);
        Assert.False(load.IsDone);
        Assert.Equal("Old", SceneManager.ActiveScene.Name);
        Assert.Empty(Journal.Of("NewThing"));
        Assert.DoesNotContain("OnDestroy", Journal.Of("OldThing"));

        load.AllowSceneActivation = true;
        Frame();

        Assert.True(load.IsDone);
        Assert.Equal(1f, load.Progress);
        Assert.Equal("New", SceneManager.ActiveScene.Name);
        // The frames spent loading have filled the journal with OldThing's update hooks, so only
        // the last two entries are compared.
        Assert.Equal(["OnDisable", "OnDestroy"], Journal.Of("OldThing")[^2..]);
        Assert.Equal(["Awake", "OnEnable"], Journal.Of("NewThing"));
        Assert.NotNull(GameObject.Find("Keeper"));
        Assert.DoesNotContain("OnDestroy", Journal.Of("Keeper"));
    }

    [Fact]
    public void A_background_load_starts_in_the_next_frame_and_activates_when_built()
    {
        var load = SceneManager.LoadSceneAsync("New");
        Assert.Equal(0f, load.Progress);

        // The three build steps take a frame each, and activation follows in the fourth.
        Frame(3);
        Assert.False(load.IsDone);
        Frame();
        Assert.True(load.IsDone);
        Assert.Equal("New", SceneManager.ActiveScene.Name);
    }

    [Fact]
    public void A_routine_can_wait_for_a_background_load()
    {
        // The waiter sits on Keeper because a routine ends with its object; on OldThing it would
        // be gone before it could report the load.
        var waiter = GameObject.Find("Keeper")!.AddComponent<LoadWaiter>();
        Frame(6);

        Assert.Equal(["loaded New"], Journal.Entries.Where(e => e.StartsWith("loaded", StringComparison.Ordinal)));
        Assert.True(waiter.Operation!.IsDone);
    }

    [Fact]
    public void An_unknown_scene_name_is_an_error_that_names_it()
    {
        var now = Assert.Throws<KeyNotFoundException>(() => SceneManager.LoadScene("Nowhere"));
        // The name is checked in the call itself, before a frame runs.
        var later = Assert.Throws<KeyNotFoundException>(() => SceneManager.LoadSceneAsync("Nowhere"));

        Assert.Contains("\"Nowhere\"", now.Message, StringComparison.Ordinal);
        Assert.Contains("\"Nowhere\"", later.Message, StringComparison.Ordinal);
        Assert.Equal("Old", SceneManager.ActiveScene.Name);
    }

    [Fact]
    public void A_failing_background_build_reports_its_error_and_leaves_the_active_scene_alone()
    {
        SceneManager.Register("Broken", new DelegateScene(
            (0.5f, _ => Recorded("Half")),
            (1f, _ => throw new InvalidDataException("bad table"))));
        var load = SceneManager.LoadSceneAsync("Broken");

        Frame();
        // The first frame ran the good step; the second step's exception comes out of the frame
        // that runs it, and Error keeps it. The two frames after that must not throw it again.
        Assert.Throws<InvalidDataException>(() => Frame());
        Frame(2);

        Assert.False(load.IsDone);
        Assert.IsType<InvalidDataException>(load.Error);
        Assert.Equal("Old", SceneManager.ActiveScene.Name);
        // Half was created during the build, but its hooks were held back for an activation that
        // never came.
        Assert.Empty(Journal.Of("Half"));
    }

    private sealed class LoadWaiter : Component
    {
        public SceneLoadOperation? Operation { get; private set; }

        protected override void Start() => StartRoutine(Load());

        private IEnumerator Load()
        {
            Operation = SceneManager.LoadSceneAsync("New");
            yield return Operation;
            Journal.Add($"loaded {SceneManager.ActiveScene.Name}");
        }
    }
}

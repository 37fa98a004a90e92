/*
 * Checks how singletons are registered and released: GameHooks registers when it is added to an
 * object, while GameLoader is made by the first read of its Instance. The tests boot a scene that
 * builds nothing, so the game's own start-up does not create these objects first. The last test
 * runs two games at once to show that each one sees only its own instances.
 */
using Thornvale.Core;
using Thornvale.Engine;

namespace Thornvale.Tests.Spine;

public sealed class SingletonTests
{
    [Fact]
    public void A_second_instance_destroys_itself_and_leaves_the_first_registered()
    {
        using var game = new GameHarness();
        SceneManager.Register("Empty", new EmptyScene());
        game.Host.Runtime.Boot("Empty");
        var first = new GameObject("First").AddComponent<GameHooks>();
        var second = new GameObject("Second").AddComponent<GameHooks>();
        // The second instance is checked only after a frame has run, which gives its destruction
        // time to take effect.
        game.Run(GameHarness.FrameTime);

        Assert.Same(first, GameHooks.Instance);
        Assert.True(second.GameObject.IsDestroyed);

        // Destroying the registered owner must also clear the registration, or later readers would
        // get a dead instance.
        GameObject.Destroy(first.GameObject);
        game.Run(GameHarness.FrameTime);
        Assert.False(GameHooks.InstanceExists);
    }

    [Fact]
    public void The_lazy_loader_is_made_on_first_read_and_survives_scene_loads()
    {
        using var game = new GameHarness();
        SceneManager.Register("Empty", new EmptyScene());
        game.Host.Runtime.Boot("Empty");

        var loader = GameLoader.Instance;
        Assert.Equal("GameLoader", loader.GameObject.Name);
        // Reading Instance makes the loader but does not preload a save.
        Assert.Null(loader.PreloadedData);

        SceneManager.LoadScene("Empty");
        game.Run(GameHarness.FrameTime);
        Assert.Same(loader, GameLoader.Instance);
        Assert.False(loader.GameObject.IsDestroyed);
    }

    [Fact]
    public async Task Runs_side_by_side_each_register_their_own_instance()
    {
        // Two participants, one for each run below; a third Register call would need a higher
        // count.
        using var bothRegistered = new Barrier(2);

        var own = await Task.WhenAll(Register(), Register());

        Assert.All(own, Assert.True);

        Task<bool> Register() => Task.Run(() =>
        {
            using var game = new GameHarness();
            SceneManager.Register("Empty", new EmptyScene());
            game.Host.Runtime.Boot("Empty");
            var hooks = new GameObject("Hooks").AddComponent<GameHooks>();
            var loader = GameLoader.Instance;
            // Neither run checks its instances until both have registered, so a shared
            // registration would show the other run's object. The time limit keeps one run from
            // waiting forever if the other fails before it gets here.
            bothRegistered.SignalAndWait(TimeSpan.FromSeconds(30));
            game.Run(GameHarness.FrameTime);
            return ReferenceEquals(hooks, GameHooks.Instance) && !hooks.GameObject.IsDestroyed && ReferenceEquals(loader, GameLoader.Instance);
        });
    }

    private sealed class EmptyScene : SceneBuilder
    {
        public override IEnumerable<float> Build(Scene scene)
        {
            // A single step that adds nothing to the scene.
            yield return 1f;
        }
    }
}

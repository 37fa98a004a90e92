/*
 * Checks how the loader times the switch to the game scene, what a resume does before, during and
 * after loading, and when the intro is wanted. TimedSceneBuilder replaces the game scene with one
 * whose load time is known and counts its builds. RunUntil advances the game frame by frame to a
 * condition and returns the game time at which it held.
 */
using Thornvale.Core;
using Thornvale.Engine;

namespace Thornvale.Tests.Spine;

public sealed class LoaderTests
{
    [Theory]
    [InlineData(0.1f, 1.5f)]
    [InlineData(3f, 3f)]
    public void Game_scene_activates_no_sooner_than_the_minimum_and_without_extra_wait_after_a_slow_load(float loadSeconds, float expectedWait)
    {
        using var game = new GameHarness();
        // Registered before boot, so that the loader finds this builder when it loads the game
        // scene.
        SceneManager.Register(GameLoader.SCENE_GAME, new TimedSceneBuilder(loadSeconds));
        game.Boot();

        var initAt = RunUntil(game, () => GameLoader.InstanceExists && GameLoader.Instance.IsLoading);
        var activeAt = RunUntil(game, () => SceneManager.ActiveScene.Name == GameLoader.SCENE_GAME);

        var waited = activeAt - initAt;
        // A load of 0.1 s is held back to 1.5 s, while one of 3 s gets no further wait. Four
        // frames of slack cover the steps between frames.
        Assert.InRange(waited, expectedWait, expectedWait + (4 * GameHarness.FrameTime));
    }

    [Fact]
    public void Resume_without_a_loaded_game_goes_back_through_the_loading_scene()
    {
        using var game = new GameHarness();
        SceneManager.Register(GameLoader.SCENE_GAME, new TimedSceneBuilder(0f));
        game.Host.Runtime.Boot(GameLoader.SCENE_GAME);
        // Read for its effect: the loader has to exist to react to the pause and resume below.
        _ = GameLoader.Instance;

        game.Host.Runtime.SetApplicationPaused(true);
        Assert.Equal(GameLoader.SCENE_GAME, SceneManager.ActiveScene.Name);

        game.Host.Runtime.SetApplicationPaused(false);
        Assert.Equal(GameLoader.SCENE_LOADING, SceneManager.ActiveScene.Name);
    }

    [Fact]
    public void Resume_while_the_loading_scene_is_up_never_restarts_loading()
    {
        using var game = new GameHarness();
        var builder = new TimedSceneBuilder(0.5f);
        SceneManager.Register(GameLoader.SCENE_GAME, builder);
        game.Boot();
        game.Run(0.1f);

        // Before the intro handed over to the loader, and again while the game scene loads.
        game.Host.Runtime.SetApplicationPaused(false);
        Assert.Equal(GameLoader.SCENE_LOADING, SceneManager.ActiveScene.Name);
        RunUntil(game, () => GameLoader.Instance.IsLoading);
        game.Host.Runtime.SetApplicationPaused(false);
        Assert.Equal(GameLoader.SCENE_LOADING, SceneManager.ActiveScene.Name);

        RunUntil(game, () => SceneManager.ActiveScene.Name == GameLoader.SCENE_GAME);
        // One build in total shows that neither resume started the load again.
        Assert.Equal(1, builder.Builds);
    }

    [Theory]
    [InlineData(null, true)]
    [InlineData(0, true)]
    [InlineData(1, false)]
    [InlineData(2, true)]
    public void Intro_is_wanted_until_the_stored_flag_is_one(int? stored, bool expected)
    {
        using var game = new GameHarness();
        // Null stands for a flag that was never stored. Of the stored values tried, just 1 turns
        // the intro off; 2 still shows it.
        if (stored is { } value)
        {
            Preferences.SetInt(IntroManager.PLAYER_PREF_KEY_INTRO, value);
        }

        Assert.Equal(expected, IntroManager.ShouldShowIntro());
        IntroManager.MarkIntroShown();
        Assert.False(IntroManager.ShouldShowIntro());
        Assert.Equal(1, Preferences.GetInt(IntroManager.PLAYER_PREF_KEY_INTRO));
    }

    private static float RunUntil(GameHarness game, Func<bool> condition, float maxSeconds = 10f)
    {
        // The condition is tested before a frame is run, so one that already holds returns at once
        // without moving time.
        for (var waited = 0f; waited < maxSeconds; waited += GameHarness.FrameTime)
        {
            if (condition())
            {
                return Time.TimeSinceStart;
            }

            game.Run(GameHarness.FrameTime);
        }

        throw new TimeoutException("The condition did not come true in time.");
    }

    /// <summary>A stand-in game scene whose load takes a set amount of game time.</summary>
    private sealed class TimedSceneBuilder(float seconds) : SceneBuilder
    {
        public int Builds { get; private set; }

        public override IEnumerable<float> Build(Scene scene)
        {
            // Iterator code runs when it is enumerated, so this counts loads that really began,
            // not calls to Build.
            Builds++;
            var start = Time.TimeSinceStart;
            while (Time.TimeSinceStart - start < seconds)
            {
                // Progress stays at 0.99 or below until the load is done: 1.5 s into a 3 s load
                // gives 0.5. The final 1 comes after the object is created. With 0 seconds the
                // loop is skipped.
                yield return Math.Min(0.99f, (Time.TimeSinceStart - start) / Math.Max(seconds, 0.001f));
            }

            new GameObject("Stand-in");
            yield return 1f;
        }
    }
}

using Microsoft.Xna.Framework;
using Thornvale.Core;
using Thornvale.Engine;

namespace Thornvale.Testing;

/// <summary>
/// The real game on the headless host, with a game clock that moves with the frames. Each harness starts a
/// new process's worth of state: a fresh engine, empty preferences and a data folder of its own.
/// </summary>
public sealed class GameHarness : IDisposable
{
    public const float FrameTime = 1f / 60f;

    /// <param name="platform">Changes the test platform before the game is started on it.</param>
    public GameHarness(
        string? dataPath = null, IPreferenceStore? preferences = null, string? contentDirectory = null, Func<GamePlatform, GamePlatform>? platform = null)
    {
        DataPath = dataPath ?? System.IO.Directory.CreateTempSubdirectory("thornvale-game-").FullName;
        OwnsDataPath = dataPath is null;
        var services = EngineServices.ForTests(DataPath);
        if (preferences is not null)
        {
            services = services with { Preferences = preferences };
        }

        Host = new HeadlessHost(services);
        GameStartup.Configure(TestPlatform.Adjusted(TestPlatform.Create(Clock, contentDirectory), platform));
    }

    public HeadlessHost Host { get; }

    public ManualClock Clock { get; } = ManualClock.AtUnixSeconds(1_700_000_000);

    public string DataPath { get; }

    private bool OwnsDataPath { get; }

    public GameManager Manager => GameManager.Instance ?? throw new InvalidOperationException("The game scene is not running.");

    public void Boot() => Host.Runtime.Boot(GameStartup.FirstScene);

    /// <summary>Runs frames of <see cref="FrameTime"/>, moving the game clock along with them.</summary>
    public void Run(float seconds, float frameTime = FrameTime)
    {
        var frames = Math.Max(1, (int)MathF.Ceiling(seconds / frameTime));
        for (var i = 0; i < frames; i++)
        {
            Clock.Advance(TimeSpan.FromSeconds(frameTime));
            Host.Step(1, frameTime);
        }
    }

    /// <summary>Runs until the game scene is active and its hooks have run (taps count), or fails.</summary>
    public void RunUntilPlayable(float maxSeconds = 20f)
    {
        for (var waited = 0f; waited < maxSeconds; waited += FrameTime)
        {
            if (SceneManager.ActiveScene.Name == GameLoader.SCENE_GAME && GameDirector.Instance is { } director
                && director.GetComponent<GameEngine>() is { IsTapEnabled: true })
            {
                return;
            }

            Run(FrameTime);
        }

        throw new TimeoutException($"The game did not become playable within {maxSeconds} s; active scene: {SceneManager.ActiveScene.Name}.");
    }

    /// <summary>Away from the game: paused, the clock moves on, resumed.</summary>
    public void StepAway(TimeSpan absence)
    {
        Host.Runtime.SetApplicationPaused(true);
        Clock.Advance(absence);
        Host.Runtime.SetApplicationPaused(false);
        Run(FrameTime);
    }

    public void TapWorld(Vector2? screen = null) => Host.Tap(screen ?? new Vector2(270f, 600f));

    public void Dispose()
    {
        Host.Dispose();
        if (OwnsDataPath)
        {
            System.IO.Directory.Delete(DataPath, recursive: true);
        }
    }
}

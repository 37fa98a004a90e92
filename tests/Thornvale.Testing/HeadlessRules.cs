using Thornvale.Core;
using Thornvale.Data;
using Thornvale.Engine;

namespace Thornvale.Testing;

/// <summary>
/// The game's rules with no engine, no scene and no frames: an engine run of their own with a temporary data folder,
/// the platform the caller starts, and the game manager and shop on the given stage. The rule tests' book and the
/// balance tool's simulated players both play on this.
/// </summary>
public sealed class HeadlessRules : IDisposable
{
    private readonly IDisposable run;
    private readonly string dataPath;
    private readonly ShopManager? shop;

    /// <param name="stage">The screen the game manager plays on.</param>
    /// <param name="startPlatform">Called inside the new run: starts the platform and returns the tables to play.</param>
    /// <param name="savedGame">A save file to start from instead of a new game.</param>
    public HeadlessRules(IGameStage stage, Func<GameContainer> startPlatform, string? savedGame = null)
    {
        ArgumentNullException.ThrowIfNull(startPlatform);
        dataPath = Directory.CreateTempSubdirectory("thornvale-rules-").FullName;
        if (savedGame is not null)
        {
            File.Copy(savedGame, SaveFile);
        }

        run = ServiceContext.Begin(EngineServices.ForTests(dataPath));
        Container = startPlatform();
        Data = DataManager.LoadGameDataWithRecovery().Data;
        Manager = new GameManager(Container, Data, stage);
        Manager.Enable();
        Manager.Start();
        if (ShopManager.TryOpen(out var opened))
        {
            shop = opened;
            shop.Enable();
        }
    }

    public GameContainer Container { get; }

    public GameData Data { get; }

    public GameManager Manager { get; }

    /// <summary>The run's shop; none when another shop was open already.</summary>
    public ShopManager? Shop => shop;

    public string SaveFile => Path.Join(dataPath, DataManager.fileName);

    /// <summary>Ends the manager and the shop, then the run, and deletes the data folder.</summary>
    public void Dispose()
    {
        shop?.End();
        Manager.End();
        run.Dispose();
        Directory.Delete(dataPath, recursive: true);
    }
}

using Thornvale.Core;
using Thornvale.Data;
using Thornvale.Engine;
using Thornvale.Platform;

namespace Thornvale.CrashTest;

/// <summary>
/// The game's own saving and loading pointed at one data folder, on an engine run of its own, for seeding a folder
/// before the real program runs and judging it afterwards. One folder at a time: the calls take turns.
/// </summary>
internal static class DataFolder
{
    private static readonly Lock Gate = new();

    private static readonly Lazy<Thornvale.Config.GameContainerAsset> Tables = new(() =>
        Thornvale.Config.ConfigLoader.Load(Path.Combine(RealProgram.Content, "config")).Container
            ?? throw new InvalidDataException($"The tables in {RealProgram.Content} do not load."));

    private static readonly Lazy<SaveLimits> ShippedLimits = new(() => SaveLimits.Of(Tables.Value));

    /// <summary>Saves <paramref name="lives"/> in turn as a new game with that much life: the saved game and its backups.</summary>
    public static void Seed(string dataDirectory, params float[] lives) => On(dataDirectory, () =>
    {
        foreach (var life in lives)
        {
            var game = new GameData();
            game.PostLoad();
            game.playerData.Life = life;

            // Kin earn while the game runs, so each later save holds more than the one before.
            foreach (var kin in Tables.Value.KinConfig.Elements.Take(3))
            {
                game.kinData.AddKin(kin.UniqueId);
            }

            if (!DataManager.SaveGameData(game))
            {
                throw new IOException($"The seed save of {life} life in {dataDirectory} failed.");
            }
        }

        return 0;
    });

    /// <summary>The life held by one file of the folder when it reads and keeps within the rules, else null.</summary>
    public static float? LifeIn(string dataDirectory, string fileName) => On(dataDirectory, () =>
        SaveRecovery.TryReadSound(Path.Combine(dataDirectory, fileName), Limits, out var game) ? game.playerData.Life : (float?)null);

    /// <summary>What a start would load: the saved game or the newest sound backup, with the player's notice.</summary>
    public static (float Life, string? Notice) Load(string dataDirectory) => On(dataDirectory, () =>
    {
        var report = DataManager.LoadGameDataWithRecovery(Limits);
        return (report.Data.playerData.Life, report.Notice);
    });

    private static SaveLimits Limits => ShippedLimits.Value;

    private static T On<T>(string dataDirectory, Func<T> work)
    {
        lock (Gate)
        {
            // A flow of its own, so this engine run ends with the work and touches no other.
            return Task.Run(() =>
            {
                var services = new EngineServices(dataDirectory, "crash-test", new MemoryPreferenceStore(), new MemoryLogSink(), new MemoryUrlOpener());
                using var runtime = new EngineRuntime(services);
                var settings = BuildSettings.Load(Path.Combine(RealProgram.Content, "settings.json"), ChildGame.Environment());
                GameServices.Start(new GamePlatform(new SystemDeviceClock(), settings, RealProgram.Content));
                return work();
            }).GetAwaiter().GetResult();
        }
    }
}

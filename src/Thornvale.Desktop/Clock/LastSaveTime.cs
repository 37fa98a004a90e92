using Thornvale.Core;
using Thornvale.Data;
using Thornvale.Engine;
using Thornvale.Platform;

namespace Thornvale.Desktop.Clock;

/// <summary>
/// When the saved game in a data directory was last saved, read before the game starts so the clock can keep game
/// time from running below it.
/// </summary>
public static class LastSaveTime
{
    /// <summary>
    /// The time stamp of the newest saved game that reads (the saved game, else its newest sound backup, as the
    /// game would load); null when none reads or none has a time stamp.
    /// </summary>
    public static DateTime? Read(string dataDirectory, BuildSettings settings, string contentDirectory)
    {
        // A run of its own, so the reading leaves no trace in the game's run; the loader logs what is wrong later.
        var services = new EngineServices(dataDirectory, "clock", new MemoryPreferenceStore(), new MemoryLogSink(), new MemoryUrlOpener());
        using var run = ServiceContext.Begin(services);
        GameServices.Start(new GamePlatform(new SystemDeviceClock(), settings, contentDirectory));
        foreach (var path in SaveBackups.NewestFirst().Prepend(DataManager.SavedGamePath).Where(File.Exists))
        {
            if (SaveRecovery.TryRead(path, out var game))
            {
                return game.Timestamp > 0 ? DateTime.UnixEpoch.AddSeconds(game.Timestamp) : null;
            }
        }

        return null;
    }
}

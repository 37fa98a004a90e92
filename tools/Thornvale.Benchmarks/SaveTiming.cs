using System.Diagnostics;
using Thornvale.Core;
using Thornvale.Data;

namespace Thornvale.Benchmarks;

/// <summary>Times the saves of the running game into its data folder, on the game thread.</summary>
public static class SaveTiming
{
    /// <summary>A save as a harvest or a purchase makes it: the whole of it on the game thread.</summary>
    public static Distribution OnGameThread(int saves) => Time(saves, static manager =>
    {
        manager.SaveGame();
        return null;
    });

    /// <summary>The game thread's part of a save written by a worker; each write is waited for before the next.</summary>
    public static Distribution InBackground(int saves) => Time(saves, static manager => DataManager.SaveGameDataInBackground(manager.GetGameData()));

    private static Distribution Time(int saves, Func<GameManager, BackgroundSave?> save)
    {
        if (GameManager.Instance is not { IsRunning: true } manager || saves <= 0)
        {
            return default;
        }

        var times = new double[saves];
        for (var i = 0; i < saves; i++)
        {
            var start = Stopwatch.GetTimestamp();
            var pending = save(manager);
            times[i] = Stopwatch.GetElapsedTime(start).TotalMicroseconds;
            if (pending is not null)
            {
                pending.Writing.Wait();
                pending.TryFinish();
            }
        }

        return Distribution.Of(times);
    }
}

using Thornvale.Core;
using Thornvale.Engine;
using Thornvale.Platform;

namespace Thornvale.Data;

/// <summary>
/// The start-up meeting of the local game and the cloud copy. When the cloud copy is newer (by
/// <see cref="GameData.Timestamp"/>) the player is asked which to keep, and neither is written before the answer;
/// otherwise the local game is pushed and every later save follows it.
/// </summary>
public static class CloudSaveSync
{
    /// <summary>The platform's way to ask the player; without one, a newer cloud copy leaves both games as they are for this run.</summary>
    public static ISaveConflictResolver? Resolver => GameServices.Platform.SaveConflictResolver;

    /// <summary>True while the player has not yet answered which game to keep; the game waits for it.</summary>
    public static bool IsWaitingForAnswer => Run.IsWaitingForAnswer;

    // The start-up meeting of one engine run.
    private static RunState Run => ServiceContext.Current.Single(static () => new RunState());

    /// <summary>
    /// The line of an answer that came after the start-up had gone on (the game scene was already built around the
    /// loader's notice), once; null when there is none.
    /// </summary>
    public static string? TakeLateNotice()
    {
        var run = Run;
        var line = run.LateNotice;
        run.LateNotice = null;
        return line;
    }

    /// <summary>
    /// Meets <paramref name="local"/> with the cloud copy and calls <paramref name="done"/> once with the game to play
    /// and a line for the player (or null). Without a cloud service it answers at once with the local game.
    /// </summary>
    public static void Begin(GameData local, Action<GameData, string?> done)
    {
        if (CloudDataHandler.Client is null)
        {
            done(local, null);
            return;
        }

        var run = Run;
        var handler = CloudDataHandler.Instance;
        handler.PushAfterLocalSaves = false;
        var finished = false;
        var returned = false;
        void Finish(GameData game, string? notice)
        {
            handler.ChainStopped -= OnStopped;
            run.IsWaitingForAnswer = false;
            if (!finished)
            {
                finished = true;
                run.LateNotice = returned ? notice : null;
                done(game, notice);
            }
        }

        void OnStopped(string message) => Finish(local, null);

        handler.ChainStopped += OnStopped;
        handler.LoadGameData(() => Meet(handler, local, Finish));
        returned = true;
    }

    private static void Meet(CloudDataHandler handler, GameData local, Action<GameData, string?> finish)
    {
        var cloud = CloudDataHandler.SavedGameData;
        try
        {
            if (cloud is not null)
            {
                cloud.PostLoad();
                SaveValidator.Check(cloud, null, Utils.GetTimestamp());
            }
        }
        catch (SaveDataException error)
        {
            Log.Error($"The cloud copy does not hold a sound game ({error.Message}); it is left as it is.");
            finish(local, "The saved game in your cloud folder could not be read; it was left as it is.");
            return;
        }

        if (cloud is null || cloud.Timestamp <= local.Timestamp)
        {
            KeepLocal(handler, local);
            finish(local, null);
            return;
        }

        var conflict = new SaveConflict(local, cloud);
        if (Resolver is null)
        {
            Log.Warning("The cloud copy is newer and no one can be asked; both games are left as they are.");
            finish(local, Words.Format("cloud.newer_kept_local", SaveSummary.Describe(cloud), SaveSummary.Describe(local)));
            return;
        }

        Run.IsWaitingForAnswer = true;
        var answered = false;
        Resolver.Choose(conflict, choice =>
        {
            if (answered)
            {
                return;
            }

            answered = true;
            if (choice == SaveChoice.KeepLocal)
            {
                KeepLocal(handler, local);
                finish(local, null);
            }
            else
            {
                finish(cloud, KeepCloud(handler, local, cloud));
            }
        });
    }

    private static void KeepLocal(CloudDataHandler handler, GameData local)
    {
        handler.PushAfterLocalSaves = true;
        if (local.Timestamp != 0)
        {
            local.PreSave();
            handler.SaveGameData(local);
        }
    }

    private static string KeepCloud(CloudDataHandler handler, GameData local, GameData cloud)
    {
        string? keptAs = null;
        try
        {
            keptAs = DataManager.KeepCopyOfSavedGame("before-cloud");
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Error($"This computer's game could not be copied aside: {error.Message}");
        }

        // Writing also rotates this computer's game into the backups.
        DataManager.Write(cloud);

        handler.PushAfterLocalSaves = true;
        var kept = keptAs is null ? string.Empty : Words.Format("cloud.local_kept", Path.GetFileName(keptAs));
        return Words.Format("cloud.loaded", SaveSummary.Describe(cloud), kept);
    }

    private sealed class RunState
    {
        public bool IsWaitingForAnswer { get; set; }

        public string? LateNotice { get; set; }
    }
}

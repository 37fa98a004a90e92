using Thornvale.Core;
using Thornvale.Engine;

namespace Thornvale.Data;

/// <summary>
/// Whether the last save reached the disk. The first failure after a good save is reported to the player once
/// (<see cref="Failed"/>); the next trigger simply tries again, and a good save clears the fault.
/// </summary>
public static class SaveStatus
{
    /// <summary>The player's line for the first failure of a run of failures.</summary>
    public static event Action<string>? Failed
    {
        add => Run.Failed += value;
        remove => Run.Failed -= value;
    }

    /// <summary>Why the last save failed, or null when it worked.</summary>
    public static string? LastFailure => Run.LastFailure;

    /// <summary>The line shown for the current run of failures, kept for a screen that opens later; null when saves work.</summary>
    public static string? PlayerMessage => Run.PlayerMessage;

    // The saves of one engine run: a new run starts with no failure.
    private static RunState Run => ServiceContext.Current.Single(static () => new RunState());

    internal static void ReportFailure(Exception error)
    {
        var run = Run;
        var first = run.LastFailure is null;
        run.LastFailure = error.Message;
        if (!first)
        {
            Log.Warning($"The game still could not be saved: {error.Message}");
            return;
        }

        Log.Error($"The game could not be saved ({error.GetType().Name}: {error.Message}); the last saved game is kept.");
        run.PlayerMessage = Words.Format("save_status.failed", error.Message);
        run.Failed?.Invoke(run.PlayerMessage);
    }

    internal static void ReportSuccess()
    {
        var run = Run;
        if (run.LastFailure is not null)
        {
            Log.Info("The game was saved again.");
        }

        run.LastFailure = null;
        run.PlayerMessage = null;
    }

    private sealed class RunState
    {
        public Action<string>? Failed { get; set; }

        public string? LastFailure { get; set; }

        public string? PlayerMessage { get; set; }
    }
}

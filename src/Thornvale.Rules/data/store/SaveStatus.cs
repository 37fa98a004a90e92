using Thornvale.Engine;

namespace Thornvale.Data;

/// <summary>
/// Whether the last save reached the disk. The first failure after a good save is reported to the player once
/// (<see cref="Failed"/>); the next trigger simply tries again, and a good save clears the fault.
/// </summary>
public static class SaveStatus
{
    /// <summary>The player's line for the first failure of a run of failures.</summary>
    public static event Action<string>? Failed;

    /// <summary>Why the last save failed, or null when it worked.</summary>
    public static string? LastFailure { get; private set; }

    /// <summary>The line shown for the current run of failures, kept for a screen that opens later; null when saves work.</summary>
    public static string? PlayerMessage { get; private set; }

    internal static void ReportFailure(Exception error)
    {
        var first = LastFailure is null;
        LastFailure = error.Message;
        if (!first)
        {
            Log.Warning($"The game still could not be saved: {error.Message}");
            return;
        }

        Log.Error($"The game could not be saved ({error.GetType().Name}: {error.Message}); the last saved game is kept.");
        PlayerMessage = $"Your game could not be saved ({error.Message}). Your last saved game is kept, and saving will be tried again.";
        Failed?.Invoke(PlayerMessage);
    }

    internal static void ReportSuccess()
    {
        if (LastFailure is not null)
        {
            Log.Info("The game was saved again.");
        }

        LastFailure = null;
        PlayerMessage = null;
    }

    /// <summary>Forgets a past failure; for a new run of the game in the same process.</summary>
    public static void Reset()
    {
        LastFailure = null;
        PlayerMessage = null;
    }
}

namespace Thornvale.Data;

/// <summary>A save being written by a worker (<see cref="DataManager.SaveGameDataInBackground"/>); its outcome is told once, on the game thread.</summary>
public sealed class BackgroundSave
{
    private readonly Task<Outcome> writing;
    private bool told;

    internal BackgroundSave(Task<Outcome> writing)
    {
        this.writing = writing;
    }

    /// <summary>The write itself; it ends well whether the disk took the file or not, so waiting on it never throws.</summary>
    public Task Writing => writing;

    /// <summary>
    /// Once the write ended, tells its outcome as a save on the game thread does (the failure notice, or the
    /// <see cref="DataManager.Saved"/> listeners) and returns true; false while it is still writing. Call it
    /// from the game thread.
    /// </summary>
    public bool TryFinish()
    {
        if (!writing.IsCompleted)
        {
            return false;
        }

        if (!told)
        {
            told = true;
            DataManager.Finish(writing.Result);
        }

        return true;
    }

    /// <summary>What the worker found: the failure, or the record read back from the file (none when a newer save was there first).</summary>
    internal sealed record Outcome(Exception? Error, GameData? Written, long Order);
}

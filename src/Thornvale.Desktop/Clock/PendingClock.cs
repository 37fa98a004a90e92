using Thornvale.Platform;

namespace Thornvale.Desktop.Clock;

/// <summary>
/// The tamper-resistant clock while a worker still sets it up (it reads the last save first, which takes a while
/// on a large game): the window comes up meanwhile, and a reading waits for the clock to be ready.
/// </summary>
public sealed class PendingClock(Task<TamperResistantClock> making) : IDeviceClock
{
    public DateTime UtcNow => Ready.UtcNow;

    /// <summary>The clock, once made; throws what making it threw.</summary>
    public TamperResistantClock Ready => making.GetAwaiter().GetResult();

    /// <summary>Saves the anchor for the next run; a clock that could not be made has none to save.</summary>
    public void SaveAnchor()
    {
        // Waits for the making to end, however it ends.
        Task.WhenAny(making).Wait();
        if (making.IsCompletedSuccessfully)
        {
            making.Result.SaveAnchor();
        }
    }
}

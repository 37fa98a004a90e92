namespace Thornvale.Data;

/// <summary>Where the cloud load chain stands.</summary>
public enum CloudState
{
    Idle,
    Opening,
    Reading,
    Loaded,

    /// <summary>An error stopped the chain; the waiting callback was not called.</summary>
    Stopped,
}

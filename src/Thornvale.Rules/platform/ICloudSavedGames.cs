namespace Thornvale.Platform;

/// <summary>
/// The platform's cloud saved games: named records of bytes. Every completion is called on the engine's main
/// thread (at once or on a later frame); an empty error text means success.
/// </summary>
public interface ICloudSavedGames : IPlatformService
{
    /// <summary>Opens (or creates) the named saved game, settling conflicts between copies by the service's own rule.</summary>
    void OpenWithAutomaticConflictResolution(string name, Action<ICloudSavedGame?, string> completed);

    /// <summary>The saved game's bytes; empty for one that was never written.</summary>
    void ReadBinaryData(ICloudSavedGame savedGame, Action<ICloudSavedGame, byte[], string> completed);

    void CommitUpdate(ICloudSavedGame savedGame, byte[] data, Action<ICloudSavedGame, string> completed);
}

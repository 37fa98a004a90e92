namespace Thornvale.Platform;

/// <summary>
/// Values the operators change without a release, read by key. A key the service does not have reads as "", 0 or
/// false; a value of another type reads the same.
/// </summary>
public interface IRemoteSettingsService
{
    /// <summary>Raised on the game thread each time new values have arrived.</summary>
    event Action? SettingsUpdated;

    string GetString(string key);

    int GetInt(string key);

    bool GetBool(string key);
}

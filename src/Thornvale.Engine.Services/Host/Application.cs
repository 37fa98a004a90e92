namespace Thornvale.Engine;

/// <summary>Facts about the running program and requests to its host.</summary>
public static class Application
{
    /// <summary>The folder where the game keeps its files between runs.</summary>
    public static string PersistentDataPath => ServiceContext.Current.Services.PersistentDataPath;

    public static string DeviceUniqueIdentifier => ServiceContext.Current.Services.DeviceUniqueIdentifier;

    /// <summary>True while an engine runtime exists.</summary>
    public static bool IsPlaying => ServiceContext.HasCurrent;

    /// <summary>Opens the address outside the game; a failing opener is logged, never thrown to the caller.</summary>
    public static void OpenUrl(string url)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(url);
        try
        {
            ServiceContext.Current.Services.UrlOpener.Open(url);
        }
        catch (Exception error) when (error is not OutOfMemoryException)
        {
            Log.Error($"The address could not be opened: {error.Message}");
        }
    }

    /// <summary>Asks the host to close the game (<see cref="ServiceContext.QuitRequested"/>).</summary>
    public static void Quit() => ServiceContext.Current.QuitRequested = true;
}

namespace Thornvale.Engine;

/// <summary>The outside services a host gives the engine.</summary>
public sealed record EngineServices(
    string PersistentDataPath,
    string DeviceUniqueIdentifier,
    IPreferenceStore Preferences,
    ILogSink Log,
    IUrlOpener UrlOpener)
{
    /// <summary>A fresh temporary data folder (unless given), memory preferences, a memory log and an opener that opens nothing.</summary>
    public static EngineServices ForTests(string? dataPath = null)
    {
        var path = dataPath ?? Path.Combine(Path.GetTempPath(), "thornvale-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(path);
        return new EngineServices(path, "test-device", new MemoryPreferenceStore(), new MemoryLogSink(), new MemoryUrlOpener());
    }
}

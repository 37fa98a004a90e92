using Thornvale.Engine;

namespace Thornvale.Tests.TestSupport;

/// <summary>
/// A fresh engine whose persistent-data directory is an empty temporary folder, on a test platform with a manual
/// game clock; the engine ends and the folder is deleted on dispose.
/// </summary>
public sealed class SaveFolder : IDisposable
{
    private Func<GamePlatform, GamePlatform>? platform;

    /// <param name="platform">Changes the test platform each engine on the folder starts on.</param>
    public SaveFolder(string deviceId = "test-device", Func<GamePlatform, GamePlatform>? platform = null)
    {
        Path = Directory.CreateTempSubdirectory("thornvale-save-").FullName;
        this.platform = platform;
        Runtime = CreateRuntime(deviceId);
    }

    public string Path { get; }

    public EngineRuntime Runtime { get; private set; }

    public ManualClock Clock { get; } = ManualClock.AtUnixSeconds(1_700_000_000);

    public string SaveFile => System.IO.Path.Join(Path, "gamedata.dat");

    /// <summary>Replaces the engine with one that reports another device identifier, on the same folder.</summary>
    public void SwitchDevice(string deviceId)
    {
        Runtime.Dispose();
        Runtime = CreateRuntime(deviceId);
    }

    /// <summary>Replaces the engine with a new run on the same folder, on a platform changed by <paramref name="adjust"/> instead.</summary>
    public void Restart(Func<GamePlatform, GamePlatform>? adjust)
    {
        Runtime.Dispose();
        platform = adjust;
        Runtime = CreateRuntime(Runtime.Services.DeviceUniqueIdentifier);
    }

    public void Dispose()
    {
        Runtime.Dispose();
        Directory.Delete(Path, recursive: true);
    }

    private EngineRuntime CreateRuntime(string deviceId)
    {
        var runtime = new EngineRuntime(EngineServices.ForTests(Path) with { DeviceUniqueIdentifier = deviceId });
        TestPlatform.Start(Clock, platform);
        return runtime;
    }
}

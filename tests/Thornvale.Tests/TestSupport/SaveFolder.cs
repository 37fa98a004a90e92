using Thornvale.Core;
using Thornvale.Engine;

namespace Thornvale.Tests.TestSupport;

/// <summary>
/// A fresh engine whose persistent-data directory is an empty temporary folder, the test build settings and a
/// manual game clock; everything is undone and the folder deleted on dispose.
/// </summary>
public sealed class SaveFolder : IDisposable
{
    private readonly GameClockScope clockScope;

    public SaveFolder(string deviceId = "test-device")
    {
        Path = Directory.CreateTempSubdirectory("thornvale-save-").FullName;
        Runtime = CreateRuntime(deviceId);
        BuildSettings.Current = TestBuildSettings.Create();
        clockScope = new GameClockScope(ManualClock.AtUnixSeconds(1_700_000_000));
    }

    public string Path { get; }

    public EngineRuntime Runtime { get; private set; }

    public ManualClock Clock => clockScope.Clock;

    public string SaveFile => System.IO.Path.Join(Path, "gamedata.dat");

    /// <summary>Replaces the engine with one that reports another device identifier, on the same folder.</summary>
    public void SwitchDevice(string deviceId)
    {
        Runtime.Dispose();
        Runtime = CreateRuntime(deviceId);
    }

    public void Dispose()
    {
        clockScope.Dispose();
        Runtime.Dispose();
        Directory.Delete(Path, recursive: true);
    }

    private EngineRuntime CreateRuntime(string deviceId) =>
        new(EngineServices.ForTests(Path) with { DeviceUniqueIdentifier = deviceId });
}

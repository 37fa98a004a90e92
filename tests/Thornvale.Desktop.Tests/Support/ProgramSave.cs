using Thornvale.Core;
using Thornvale.Data;
using Thornvale.Desktop.Tests.EndToEnd;
using Thornvale.Engine;
using Thornvale.Platform;

namespace Thornvale.Desktop.Tests.Support;

/// <summary>Opens the built program's save in a data folder the way the game does, with the shipped build settings.</summary>
public static class ProgramSave
{
    public static GameData Read(string dataDirectory)
    {
        var content = Path.Combine(Path.GetDirectoryName(ProgramRunner.ProgramPath)!, "content");
        using var runtime = new EngineRuntime(EngineServices.ForTests(dataDirectory));
        var settings = BuildSettings.Load(Path.Combine(content, "settings.json"), new Dictionary<string, string?>());
        GameServices.Start(new GamePlatform(new SystemDeviceClock(), settings, content));
        return DataManager.LoadGameData();
    }
}

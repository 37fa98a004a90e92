using Thornvale.Core;
using Thornvale.Data;
using Thornvale.Engine;
using Thornvale.Tests.TestSupport;

namespace Thornvale.Tests.Services;

/// <summary>A running game manager with the remote settings reader started over settings the test fills in.</summary>
internal sealed class RemoteSettingsStage : IDisposable
{
    public RemoteSettingsStage()
    {
        Game = new RulesGame(new RulesGameSetup { Platform = platform => platform with { RemoteSettings = Remote } });
        new GameObject("RemoteSettings").AddComponent<RemoteSettingsHandler>();
        Game.Host.Step(1);
    }

    public RulesGame Game { get; }

    public FakeRemoteSettings Remote { get; } = new();

    public RemoteSettingsData Record => Game.Manager.GetRemoteSettingsData();

    /// <summary>Sets values and has them arrive.</summary>
    public void Publish(params (string Key, object Value)[] values)
    {
        foreach (var (key, value) in values)
        {
            Remote[key] = value;
        }

        Remote.Publish();
    }

    public void Dispose() => Game.Dispose();
}

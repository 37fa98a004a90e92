/*
 * Raises one event before, during and after its listener's object is active, and expects a single
 * response; the engine runtime lives as long as the test.
 */
using Thornvale.Engine;

namespace Thornvale.Tests.Config;

public sealed class GameEventListenerTests : IDisposable
{
    private readonly EngineRuntime runtime = new(EngineServices.ForTests());

    public void Dispose() => runtime.Dispose();

    [Fact]
    public void A_listener_responds_only_while_its_object_is_active()
    {
        var gameEvent = new GameEvent();
        var calls = 0;
        var holder = new GameObject("Listener");
        // Switched off before the component is added, so Event and Response are set before the
        // object is ever active with it.
        holder.SetActive(false);
        var listener = holder.AddComponent<GameEventListener>();
        listener.Event = gameEvent;
        listener.Response.Add(() => calls++);

        gameEvent.Raise();
        holder.SetActive(true);
        gameEvent.Raise();
        holder.SetActive(false);
        gameEvent.Raise();

        Assert.Equal(1, calls);
    }
}

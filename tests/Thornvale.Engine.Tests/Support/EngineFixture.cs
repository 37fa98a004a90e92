namespace Thornvale.Engine.Tests.Support;

/// <summary>A fresh headless engine per test, with an empty journal and a memory log.</summary>
public abstract class EngineFixture : IDisposable
{
    protected EngineFixture()
    {
        Journal.Clear();
        Services = EngineServices.ForTests();
        Host = new HeadlessHost(Services);
    }

    protected HeadlessHost Host { get; }

    protected EngineServices Services { get; }

    protected EngineRuntime Runtime => Host.Runtime;

    protected MemoryLogSink LogSink => (MemoryLogSink)Services.Log;

    public void Dispose()
    {
        Host.Dispose();
        GC.SuppressFinalize(this);
    }

    /// <summary>One frame of exactly one fixed step, so FixedUpdate runs once per frame.</summary>
    protected void Frame(int count = 1) => Host.Step(count, Time.FixedDeltaTime);

    protected static GameObject Recorded(string name, Transform? parent = null)
    {
        var obj = new GameObject(name);
        if (parent is not null)
        {
            obj.Transform.SetParent(parent, keepWorldPosition: false);
        }

        obj.AddComponent<Recorder>();
        return obj;
    }
}

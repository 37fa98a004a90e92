/*
 * Checks that the current engine belongs to the flow that made it: parallel flows each keep their
 * own, work started from a flow sees its engine, and disposing the host ends it. Each test makes a
 * HeadlessHost, then reads the static EngineRuntime, ServiceContext or Application.
 */
namespace Thornvale.Engine.Tests;

public sealed class AmbientRuntimeTests
{
    [Fact]
    public async Task Engines_made_on_separate_flows_each_stay_current_on_their_own_flow()
    {
        Assert.False(EngineRuntime.HasCurrent);
        // Holds each flow, for up to 30 seconds, until both hosts exist; one value shared by the
        // two flows would then show the wrong engine in one of them.
        using var bothMade = new Barrier(2);

        string[] seen = await Task.WhenAll(Run("first"), Run("second"));

        Assert.Equal(["first", "second"], seen);
        // The hosts were made inside the tasks, so neither may leak back into the awaiting flow.
        Assert.False(EngineRuntime.HasCurrent);

        Task<string> Run(string device) => Task.Run(() =>
        {
            using var host = new HeadlessHost(EngineServices.ForTests() with { DeviceUniqueIdentifier = device });
            bothMade.SignalAndWait(TimeSpan.FromSeconds(30));
            host.Step(2);
            Assert.False(host.Runtime.IsDisposed);
            Assert.Same(host.Runtime, EngineRuntime.Current);
            return Application.DeviceUniqueIdentifier;
        });
    }

    [Fact]
    public async Task Work_started_from_a_running_engine_sees_that_engine()
    {
        using var host = new HeadlessHost();

        var fromTask = await Task.Run(() => (EngineRuntime.Current, ServiceContext.Current));

        Assert.Same(host.Runtime, fromTask.Item1);
        Assert.Same(host.Runtime.Context, fromTask.Item2);
    }

    [Fact]
    public void An_ended_engine_is_no_longer_current_and_its_run_objects_are_disposed()
    {
        var host = new HeadlessHost();
        // Must be asked for while the host is alive, since its context owns the object.
        var single = ServiceContext.Current.Single(() => new Disposable());

        host.Dispose();

        Assert.True(single.Disposed);
        Assert.False(EngineRuntime.HasCurrent);
        Assert.False(ServiceContext.HasCurrent);
        Assert.Null(ServiceContext.CurrentOrNull);
    }

    private sealed class Disposable : IDisposable
    {
        public bool Disposed { get; private set; }

        public void Dispose() => Disposed = true;
    }
}

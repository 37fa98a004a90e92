using Thornvale.Engine.Tests.Support;

namespace Thornvale.Engine.Tests;

/// <summary>Each frame pass visits the components whose type has that hook, its own or inherited, in the order they came.</summary>
public sealed class UpdateListTests : EngineFixture
{
    [Fact]
    public void Each_pass_calls_the_hooks_a_type_has_and_keeps_the_order_of_adding()
    {
        new GameObject("A").AddComponent<LateOnly>();
        new GameObject("B").AddComponent<Recorder>();
        new GameObject("C").AddComponent<LateAndUpdate>();
        new GameObject("D").AddComponent<Quiet>();
        Journal.Clear();

        Frame();

        Assert.Equal(
            ["B.Start", "D.Start", "B.FixedUpdate", "B.Update", "C.Update", "A.LateUpdate", "B.LateUpdate", "C.LateUpdate"],
            Journal.Entries);
    }

    [Fact]
    public void A_destroyed_or_disabled_component_drops_out_of_every_pass_and_an_enabled_one_comes_back()
    {
        var a = new GameObject("A").AddComponent<LateAndUpdate>();
        var b = new GameObject("B");
        b.AddComponent<LateAndUpdate>();
        Frame();
        Journal.Clear();

        // A destroy is carried out at the end of the frame it was asked in.
        a.Enabled = false;
        GameObject.Destroy(b);
        Frame();
        Assert.Equal(["B.Update", "B.LateUpdate"], Journal.Entries);
        Journal.Clear();
        Frame(2);
        Assert.Empty(Journal.Entries);

        a.Enabled = true;
        Frame();
        Assert.Equal(["A.Update", "A.LateUpdate"], Journal.Entries);
    }

    private class LateOnly : Component
    {
        protected override void LateUpdate() => Journal.Add($"{GameObject.Name}.LateUpdate");
    }

    // Inherits its LateUpdate and adds an Update of its own.
    private sealed class LateAndUpdate : LateOnly
    {
        protected override void Update() => Journal.Add($"{GameObject.Name}.Update");
    }

    private sealed class Quiet : Component
    {
        protected override void Start() => Journal.Add($"{GameObject.Name}.Start");
    }
}

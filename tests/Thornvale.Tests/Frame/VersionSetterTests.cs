/*
 * Checks that VersionSetter appends the version number to the text already on its object. The
 * tests cover a world text, an interface label when there is no world text, and a setter without a
 * version. The prefix and the version are set before stage.Frame, since the setter does its work
 * during that frame.
 */
using Thornvale.Config;
using Thornvale.Core;
using Thornvale.Engine;

namespace Thornvale.Tests.Frame;

public sealed class VersionSetterTests : IDisposable
{
    private readonly FrameStage stage = new();

    public void Dispose() => stage.Dispose();

    [Fact]
    public void The_version_follows_the_prefix_of_a_world_text()
    {
        var obj = new GameObject("Version");
        var text = obj.AddComponent<TextRenderer>();
        text.Text = "v";
        obj.AddComponent<VersionSetter>().Version = Version(1.25f);

        stage.Frame();

        // The prefix stays and the number follows it with a point as decimal mark.
        Assert.Equal("v1.25", text.Text);
    }

    [Fact]
    public void Without_a_world_text_the_version_goes_on_the_interface_label()
    {
        var obj = new GameObject("Version");
        var label = obj.AddComponent<Label>();
        label.Text = "Version ";
        obj.AddComponent<VersionSetter>().Version = Version(0.1f);

        stage.Frame();

        Assert.Equal("Version 0.1", label.Text);
    }

    [Fact]
    public void A_label_is_left_alone_when_no_version_is_known()
    {
        var label = new GameObject("Version").AddComponent<Label>();
        label.Text = "v";
        // Version is left unset, so the prefix must survive the frame unchanged.
        label.GameObject.AddComponent<VersionSetter>();

        stage.Frame();

        Assert.Equal("v", label.Text);
    }

    private static FloatVariable Version(float value) => new() { Value = value };
}

using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Thornvale.Engine.Tests.Support;

namespace Thornvale.Engine.Tests.Drawing;

/// <summary>
/// A figure that changes every second (a timer, the life counter) is laid out and drawn again without a byte of
/// garbage once its glyphs exist, in the interface and in the world; and it still draws where its text says.
/// </summary>
[Collection(GlDevice.Collection)]
public sealed class TickingTextTests(GlDevice gl) : EngineFixture
{
    private static readonly string[] Ticks = ["12:05", "12:04", "1.25M", "9"];

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_changing_figure_draws_with_nothing_allocated_once_its_glyphs_exist(bool inTheWorld)
    {
        var (ui, world) = Figures(inTheWorld);

        using var target = new RenderTarget2D(gl.Device, Runtime.ScreenWidth, Runtime.ScreenHeight, false, SurfaceFormat.Color, DepthFormat.None);
        using var renderer = new SceneRenderer(gl.Device, GlDevice.FontData());
        var recording = new DrawRecording();
        void Draw(string text, bool record)
        {
            ui.Text = text;
            world.Text = text;
            renderer.Recording = record ? recording : null;
            gl.Device.SetRenderTarget(target);
            renderer.Draw(Runtime);
            gl.Device.SetRenderTarget(null);
        }

        foreach (var tick in Ticks)
        {
            Draw(tick, record: false);
        }

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 40; i++)
        {
            Draw(Ticks[i % Ticks.Length], record: false);
        }

        Assert.Equal(0L, GC.GetAllocatedBytesForCurrentThread() - before);

        // One glyph quad for each character of the figure drawn last.
        recording.Clear();
        Draw("12:05", record: true);
        Assert.Equal(5, recording.SpriteCount);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_figure_set_from_a_buffer_draws_new_values_with_nothing_allocated_and_as_its_string_would(bool inTheWorld)
    {
        var (ui, world) = Figures(inTheWorld);
        using var target = new RenderTarget2D(gl.Device, Runtime.ScreenWidth, Runtime.ScreenHeight, false, SurfaceFormat.Color, DepthFormat.None);
        using var renderer = new SceneRenderer(gl.Device, GlDevice.FontData());
        var recording = new DrawRecording();
        var buffer = new char[16];
        void Draw(ReadOnlySpan<char> figure, DrawRecording? record)
        {
            ui.SetText(figure);
            world.SetText(figure);
            renderer.Recording = record;
            gl.Device.SetRenderTarget(target);
            renderer.Draw(Runtime);
            gl.Device.SetRenderTarget(null);
        }

        // Written as a timer writes itself, into the same buffer each second.
        ReadOnlySpan<char> Timer(int seconds)
        {
            Assert.True(seconds.TryFormat(buffer, out var written, "00:00:00", System.Globalization.CultureInfo.InvariantCulture));
            return buffer.AsSpan(0, written);
        }

        Draw(Timer(0), null);

        // Values never drawn before, with digits side by side that the first had not: the font's pairs were readied then.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 60; i++)
        {
            Draw(Timer(135_791 + (i * 97_531 % 864_197)), null);
        }

        Assert.Equal(0L, GC.GetAllocatedBytesForCurrentThread() - before);
        var last = 135_791 + (59 * 97_531 % 864_197);
        Assert.Equal(last.ToString("00:00:00", System.Globalization.CultureInfo.InvariantCulture), inTheWorld ? world.Text : ui.Text);

        // The same figure set as a string draws the very same quads.
        var fromBuffer = new DrawRecording();
        Draw(Timer(123_456), fromBuffer);
        ui.Text = "12:34:56";
        world.Text = "12:34:56";
        renderer.Recording = recording;
        gl.Device.SetRenderTarget(target);
        renderer.Draw(Runtime);
        gl.Device.SetRenderTarget(null);
        Assert.Equal(8, fromBuffer.SpriteCount);
        Assert.Equal(Sprites(recording), Sprites(fromBuffer));
    }

    private static List<RecordedSprite> Sprites(DrawRecording recording) => recording.Passes.SelectMany(pass => pass.Sprites).ToList();

    private (Label Ui, TextRenderer World) Figures(bool inTheWorld)
    {
        var camera = new GameObject("Camera") { Tag = Camera.MainCameraTag };
        camera.AddComponent<Camera>();
        var root = new GameObject("Canvas");
        root.AddComponent<Canvas>();
        root.AddComponent<RectTransform>().Stretch();
        var label = new GameObject("Timer");
        label.Transform.SetParent(root.Transform, keepWorldPosition: false);
        label.AddComponent<RectTransform>().SizeDelta = new Vector2(400f, 80f);
        var ui = label.AddComponent<Label>();
        var world = new GameObject("Countdown").AddComponent<TextRenderer>();
        world.Enabled = inTheWorld;
        ui.Enabled = !inTheWorld;
        Frame();
        return (ui, world);
    }
}

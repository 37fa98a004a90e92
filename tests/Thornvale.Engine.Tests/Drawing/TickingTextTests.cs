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
}

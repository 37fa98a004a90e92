using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Thornvale.Desktop.Hosting;
using Thornvale.Desktop.Tests.Support;
using Thornvale.Engine;

namespace Thornvale.Desktop.Tests.Hosting;

/// <summary>
/// A window resized to another picture scale has its pictures made again off the game thread: until every new
/// texture is ready the old ones are drawn, never nothing, and then all change at once and the old ones are let go.
/// On a GL device of its own (off screen), in a test process of its own: a second MonoGame game in a process that
/// has run one (the in-process program of the menu picture test) brings the process down.
/// </summary>
[Collection(NativeDevicesCollection.Name)]
[Trait("Process", "Own")]
public sealed class PictureRescaleTests : IClassFixture<PictureRescaleTests.Device>, IDisposable
{
    private readonly TempDirectory art = new();
    private readonly Game game;

    public PictureRescaleTests(Device device)
    {
        game = device.Game;
        File.WriteAllText(art.File("leaf.svg"), Svg(40, 20, "#2e7d32"));
        File.WriteAllText(art.File("berry.svg"), Svg(30, 30, "#c62828"));
        File.WriteAllText(art.File("late.svg"), Svg(10, 16, "#1565c0"));
    }

    public void Dispose() => art.Dispose();

    [Theory]
    [InlineData(1f, 2f)]
    [InlineData(2f, 0.5f)]
    public void The_old_pictures_show_until_all_the_new_are_ready_then_change_together(float from, float to)
    {
        using var pictures = new SvgTextureProvider(game.GraphicsDevice, art.Path, declaredScale: 1f);
        ITextureProvider frame = pictures;
        pictures.Rescale(from);
        var before = new Dictionary<string, TextureRegion>();
        foreach (var name in new[] { "leaf", "berry" })
        {
            frame.Request(name);
            pictures.MakeRequested();
            before[name] = pictures.Get(name)!.Value;
        }

        pictures.Rescale(to);
        Assert.True(pictures.IsRescaling);

        // A picture first asked for during the change is made for the scale shown, then again for the new one.
        frame.Request("late");
        var turns = 0;
        while (pictures.IsRescaling)
        {
            Assert.Equal(from, pictures.Scale);
            foreach (var (name, old) in before)
            {
                Assert.Equal(old, pictures.Get(name));
                Assert.False(old.Texture.IsDisposed, $"{name}'s texture was let go before the new one was ready");
            }

            Assert.True(++turns < 2000, "The pictures were never made at the new scale.");
            Thread.Sleep(5);
            pictures.MakeRequested();
        }

        Assert.Equal(to, pictures.Scale);
        foreach (var (name, old) in before)
        {
            var now = pictures.Get(name)!.Value;
            Assert.Equal(new Point((int)MathF.Ceiling(old.Bounds.Width * to / from), (int)MathF.Ceiling(old.Bounds.Height * to / from)), now.Bounds.Size);
            Assert.Equal(to, now.Density);
            Assert.True(old.Texture.IsDisposed, $"{name}'s old texture was kept after the change");
        }

        Assert.Equal(new Point((int)MathF.Ceiling(10 * to), (int)MathF.Ceiling(16 * to)), pictures.Get("late")!.Value.Bounds.Size);
    }

    private static string Svg(int width, int height, string fill) =>
        $"<svg xmlns='http://www.w3.org/2000/svg' width='{width}' height='{height}' viewBox='0 0 {width} {height}'><rect width='{width}' height='{height}' fill='{fill}'/></svg>";

    /// <summary>One small off-screen window for the class: MonoGame keeps one game at a time.</summary>
    public sealed class Device : IDisposable
    {
        public Device()
        {
            if (Environment.GetEnvironmentVariable("SDL_VIDEODRIVER") is null)
            {
                Environment.SetEnvironmentVariable("SDL_VIDEODRIVER", "offscreen");
            }

            Game = new Game();
            _ = new GraphicsDeviceManager(Game) { PreferredBackBufferWidth = 32, PreferredBackBufferHeight = 32 };
            Game.RunOneFrame();
        }

        public Game Game { get; }

        public void Dispose() => Game.Dispose();
    }
}

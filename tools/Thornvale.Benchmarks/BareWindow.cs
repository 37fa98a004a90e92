using Microsoft.Xna.Framework;

namespace Thornvale.Benchmarks;

/// <summary>The least a MonoGame program can show: a window cleared once, then closed. Start-up's yardstick.</summary>
public sealed class BareWindow : Game
{
    private bool shown;

    public BareWindow()
    {
        _ = new GraphicsDeviceManager(this) { PreferredBackBufferWidth = BenchmarkGame.PictureWidth, PreferredBackBufferHeight = BenchmarkGame.PictureHeight };
    }

    protected override void Draw(GameTime gameTime)
    {
        GraphicsDevice.Clear(Color.Black);
        base.Draw(gameTime);
        if (!shown)
        {
            shown = true;
            Console.WriteLine(StartupProbe.FirstFrameLine);
            Exit();
        }
    }
}

using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Thornvale.Desktop.Tests.Support;

/// <summary>
/// A small MonoGame window for its GL device (off screen under SDL_VIDEODRIVER=offscreen), one for all the tests
/// that draw: MonoGame runs one game a process.
/// </summary>
public sealed class GlDevice : IDisposable
{
    private readonly Game game;

    public GlDevice()
    {
        game = new Game();
        _ = new GraphicsDeviceManager(game) { PreferredBackBufferWidth = 64, PreferredBackBufferHeight = 64 };
        game.RunOneFrame();
    }

    public GraphicsDevice Device => game.GraphicsDevice;

    public void Dispose() => game.Dispose();
}

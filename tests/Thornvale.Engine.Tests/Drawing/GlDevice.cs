using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Thornvale.Engine.Tests.Drawing;

/// <summary>
/// A small MonoGame window for its GL device (off screen under SDL_VIDEODRIVER=offscreen), one for all the tests
/// that draw: MonoGame runs one game a process.
/// </summary>
public sealed class GlDevice : IDisposable
{
    public const string Collection = "GL device";

    private readonly Game game;

    public GlDevice()
    {
        game = new Game();
        _ = new GraphicsDeviceManager(game) { PreferredBackBufferWidth = 64, PreferredBackBufferHeight = 64 };
        game.RunOneFrame();
    }

    public GraphicsDevice Device => game.GraphicsDevice;

    /// <summary>The regular TrueType font every machine of the project has (fontconfig's DejaVu).</summary>
    public static byte[] FontData()
    {
        string[] places = ["/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf", "/usr/share/fonts/dejavu/DejaVuSans.ttf"];
        foreach (var place in places)
        {
            if (File.Exists(place))
            {
                return File.ReadAllBytes(place);
            }
        }

        throw new FileNotFoundException("DejaVuSans.ttf is not installed (the fonts-dejavu-core package).");
    }

    public void Dispose() => game.Dispose();
}

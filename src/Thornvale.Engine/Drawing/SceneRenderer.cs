using FontStashSharp;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Thornvale.Engine;

/// <summary>
/// Draws the world as the main camera sees it into the current render target, which should be
/// <see cref="Screen.Width"/> by <see cref="Screen.Height"/> pixels. Without a main camera the picture is black.
/// </summary>
public sealed class SceneRenderer : IDisposable
{
    private static readonly Comparison<Renderer> DrawingOrder = static (a, b) => a.CompareDrawingOrder(b);

    private readonly GraphicsDevice device;
    private readonly SpriteBatch batch;
    private readonly ShapeTextures shapes;
    private readonly FontSystem fonts;
    private readonly DrawContext context;
    private readonly List<Renderer> visible = [];

    public SceneRenderer(GraphicsDevice device, byte[] fontData, ITextureProvider? textures = null)
    {
        ArgumentNullException.ThrowIfNull(device);
        ArgumentNullException.ThrowIfNull(fontData);
        this.device = device;
        fonts = new FontSystem();
        try
        {
            fonts.AddFont(fontData);
        }
        catch (Exception error) when (error is not OutOfMemoryException)
        {
            fonts.Dispose();
            throw new ArgumentException($"The font data could not be read as a TrueType or OpenType font: {error.Message}", nameof(fontData), error);
        }

        batch = new SpriteBatch(device);
        shapes = new ShapeTextures(device);
        context = new DrawContext(batch, shapes, fonts, textures);
    }

    /// <summary>Clears to the camera's background and draws every enabled renderer in drawing order.</summary>
    public void Draw(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var drawing = runtime.Drawing;
        var camera = Camera.FindMain(drawing);
        if (camera is null)
        {
            device.Clear(Color.Black);
            return;
        }

        device.Clear(ColorMath.Premultiply(camera.BackgroundColor, 1f));
        if (!(camera.OrthographicSize > 0f) || !float.IsFinite(camera.OrthographicSize))
        {
            // A camera that sees nothing draws only its background.
            return;
        }

        visible.Clear();
        foreach (var renderer in drawing.Renderers)
        {
            if (renderer.IsActiveAndEnabled)
            {
                visible.Add(renderer);
            }
        }

        visible.Sort(DrawingOrder);
        context.Begin(camera, runtime.ScreenWidth, runtime.ScreenHeight, drawing.WarnedTextures);
        batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearClamp, DepthStencilState.None, RasterizerState.CullNone);
        try
        {
            foreach (var renderer in visible)
            {
                renderer.Draw(context);
            }
        }
        finally
        {
            batch.End();
        }
    }

    public void Dispose()
    {
        batch.Dispose();
        shapes.Dispose();
        fonts.Dispose();
    }
}

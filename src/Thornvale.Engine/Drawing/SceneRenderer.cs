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
    private readonly InterfacePainter painter;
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
        painter = new InterfacePainter(context, device);
    }

    /// <summary>
    /// Clears to the camera's background, draws every enabled renderer in drawing order, then the canvases over the
    /// world, lowest sort order first.
    /// </summary>
    public void Draw(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        DrawWorld(runtime);
        DrawInterface(runtime);
    }

    public void Dispose()
    {
        painter.Dispose();
        batch.Dispose();
        shapes.Dispose();
        fonts.Dispose();
    }

    private void DrawInterface(EngineRuntime runtime)
    {
        var graphics = runtime.Interface.DrawOrder();
        if (graphics.Count == 0)
        {
            return;
        }

        context.Begin(null, runtime.ScreenWidth, runtime.ScreenHeight, runtime.Drawing.WarnedTextures);
        painter.Begin();
        try
        {
            foreach (var graphic in graphics)
            {
                var alpha = CanvasGroup.Resolve(graphic.GameObject).Alpha;
                if (alpha <= 0f)
                {
                    continue;
                }

                var clip = RectMask.ClipFor(graphic.GameObject);
                if (clip is { Width: <= 0f } or { Height: <= 0f })
                {
                    continue;
                }

                painter.SetClip(clip?.ToRectangle());
                graphic.DrawInterface(painter, graphic.ScreenBox, alpha);
            }
        }
        finally
        {
            painter.End();
        }
    }

    private void DrawWorld(EngineRuntime runtime)
    {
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
}

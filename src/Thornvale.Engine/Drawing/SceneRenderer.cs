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
    private readonly GraphicsDevice device;
    private readonly SpriteBatch batch;
    private readonly ShapeTextures shapes;
    private readonly FontSystem fonts;
    private readonly FontSystem displayFonts;
    private readonly DrawContext context;
    private readonly InterfacePainter painter;
    private readonly ITextureProvider? textures;
    private readonly FramePlan plan = new();

    public SceneRenderer(GraphicsDevice device, byte[] fontData, ITextureProvider? textures = null)
        : this(device, FontFaces.Single(fontData ?? throw new ArgumentNullException(nameof(fontData))), textures)
    {
    }

    public SceneRenderer(GraphicsDevice device, FontFaces faces, ITextureProvider? textures = null)
    {
        ArgumentNullException.ThrowIfNull(device);
        ArgumentNullException.ThrowIfNull(faces);
        this.device = device;
        this.textures = textures;
        fonts = Load(faces.Body, "body");
        try
        {
            displayFonts = Load(faces.Display, "display");
        }
        catch
        {
            fonts.Dispose();
            throw;
        }

        batch = new SpriteBatch(device);
        shapes = new ShapeTextures(device);
        context = new DrawContext(batch, shapes, fonts, displayFonts, textures);
        painter = new InterfacePainter(context, device);
    }

    /// <summary>Starts, on a worker, what the renderer works out before it can draw, so a host can call it before its device exists.</summary>
    public static void Prepare() => ShapeTextures.Prepare();

    /// <summary>Counts what splits the sprite batch in the frames drawn while it is set; null in play.</summary>
    public BatchCensus? Census
    {
        get => context.Census;
        set => context.Census = value;
    }

    /// <summary>Keeps every call of the frames drawn while it is set, for a bare loop to replay; null in play.</summary>
    public DrawRecording? Recording
    {
        get => context.Recording;
        set => context.Recording = value;
    }

    /// <summary>Stopwatch ticks the last frame took to gather what it draws and ask for its textures, for the benchmark.</summary>
    public long PlanTicks { get; private set; }

    /// <summary>
    /// Makes the textures this frame needs, clears to the camera's background, draws every enabled renderer in
    /// drawing order, then the canvases over the world, lowest sort order first.
    /// </summary>
    public void Draw(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        runtime.Lifecycle.BeginLayoutPass();
        try
        {
            var start = System.Diagnostics.Stopwatch.GetTimestamp();
            plan.Collect(runtime);
            plan.PrepareTextures(textures);
            PlanTicks = System.Diagnostics.Stopwatch.GetTimestamp() - start;
            DrawWorld(runtime);
            DrawInterface(runtime);
        }
        finally
        {
            runtime.Lifecycle.EndLayoutPass();
        }
    }

    public void Dispose()
    {
        painter.Dispose();
        batch.Dispose();
        shapes.Dispose();
        fonts.Dispose();
        displayFonts.Dispose();
    }

    private static FontSystem Load(byte[] data, string face)
    {
        var system = new FontSystem();
        try
        {
            system.AddFont(data);
            return system;
        }
        catch (Exception error) when (error is not OutOfMemoryException)
        {
            system.Dispose();
            throw new ArgumentException($"The {face} font could not be read as a TrueType or OpenType font: {error.Message}", nameof(data), error);
        }
    }

    private void DrawInterface(EngineRuntime runtime)
    {
        var graphics = plan.Interface;
        if (graphics.Count == 0)
        {
            return;
        }

        context.Begin(null, runtime.ScreenWidth, runtime.ScreenHeight, runtime.Drawing.WarnedTextures);
        context.Census?.Restart("world to interface");
        painter.Begin();
        try
        {
            for (var i = 0; i < graphics.Count; i++)
            {
                var graphic = graphics[i];
                painter.SetClip(plan.InterfaceClip[i]);
                graphic.DrawInterface(painter, graphic.ScreenBox, plan.InterfaceAlpha[i]);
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
            context.Recording?.Cleared(Color.Black);
            return;
        }

        var background = ColorMath.Premultiply(camera.BackgroundColor, 1f);
        device.Clear(background);
        context.Recording?.Cleared(background);
        if (!(camera.OrthographicSize > 0f) || !float.IsFinite(camera.OrthographicSize))
        {
            // A camera that sees nothing draws only its background.
            return;
        }

        context.Begin(camera, runtime.ScreenWidth, runtime.ScreenHeight, drawing.WarnedTextures);
        context.BeginBatch(null, RasterizerState.CullNone);
        try
        {
            var world = plan.World;
            for (var i = 0; i < world.Count; i++)
            {
                world[i].Draw(context);
            }
        }
        finally
        {
            context.EndBatch();
        }
    }
}

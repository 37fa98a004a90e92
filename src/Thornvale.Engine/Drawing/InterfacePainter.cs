/*
 * Sends interface pieces to the shared draw context as sprites, and draws triangle lists straight
 * on the graphics device. Begin opens a batch with an optional clip, DrawPart and Shape add to it,
 * and End closes it. A sprite batch holds one scissor and rasterizer state for its whole run, so
 * SetClip ends the batch and begins another when the clip differs. Triangles also breaks the
 * batch, draws at once, then reopens it under the same clip, which keeps pieces in call order.
 */
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Thornvale.Engine;

/// <summary>Draws interface pieces in screen pixels: texture parts, shapes, triangles, with an optional clip.</summary>
internal sealed class InterfacePainter : IDisposable
{
    /// <summary>
    /// Same culling as the unclipped state, but with the scissor test on; without that flag the
    /// device ignores its scissor rectangle.
    /// </summary>
    private static readonly RasterizerState Clipped = new() { CullMode = CullMode.None, ScissorTestEnable = true };

    private readonly GraphicsDevice device;
    private BasicEffect? effect;
    /// <summary>
    /// May be longer than the current fill, with older points in its tail, so readers must limit
    /// themselves to the current point count.
    /// </summary>
    private VertexPositionColorTexture[] vertices = [];
    /// <summary>
    /// The clip as the caller gave it, not cut to the viewport, so SetClip compares like with like.
    /// </summary>
    private Rectangle? clip;
    /// <summary>
    /// Lets End be called when no batch is open, where it does nothing.
    /// </summary>
    private bool open;

    public InterfacePainter(DrawContext context, GraphicsDevice device)
    {
        Context = context;
        this.device = device;
    }

    public DrawContext Context { get; }

    public void Begin(Rectangle? clipTo = null)
    {
        clip = clipTo;
        Rectangle? scissor = null;
        if (clip is { } rect)
        {
            // A clip reaching past the screen is cut to it: x 1900, width 100 on a 1920 wide
            // viewport leaves width 20.
            scissor = Rectangle.Intersect(rect, new Rectangle(0, 0, device.Viewport.Width, device.Viewport.Height));
            device.ScissorRectangle = scissor.Value;
        }

        Context.BeginBatch(scissor, clip is null ? RasterizerState.CullNone : Clipped);
        open = true;
    }

    public void End()
    {
        if (open)
        {
            Context.EndBatch();
            open = false;
        }
    }

    /// <summary>Changes the clip (null for none) between pieces.</summary>
    public void SetClip(Rectangle? clipTo)
    {
        // An equal clip keeps the batch running, so neighbouring pieces can share it. This path
        // opens nothing, so Begin must come first.
        if (clipTo == clip)
        {
            return;
        }

        End();
        Context.Census?.Restart("clip change");
        Begin(clipTo);
    }

    public void DrawPart(Texture2D texture, Box source, Box destination, Color color)
    {
        if (destination.Width <= 0f || destination.Height <= 0f || source.Width <= 0f || source.Height <= 0f)
        {
            return;
        }

        // The batch takes whole texture pixels: the part is rounded to them and stretched over the whole destination,
        // so a part of less than a pixel (a sparse picture's thin rim) still fills its place and no more.
        var sourceRect = new Rectangle((int)MathF.Round(source.X), (int)MathF.Round(source.Y), Math.Max(1, (int)MathF.Round(source.Width)), Math.Max(1, (int)MathF.Round(source.Height)));
        // A source width of 0.4 rounds to 0 and is raised to 1, so a destination 10 wide gets
        // scale 10.
        var scale = new Vector2(destination.Width / sourceRect.Width, destination.Height / sourceRect.Height);
        Context.Census?.Piece(texture, Context.KindOf(texture));
        Context.Sprite(texture, new Vector2(destination.X, destination.Y), sourceRect, color, 0f, Vector2.Zero, scale, SpriteEffects.None, 0f);
    }

    /// <summary>
    /// The radius matters only for rounded rectangles; a kind without its own case is drawn as a
    /// feathered rectangle.
    /// </summary>
    public void Shape(Box box, ShapeKind kind, float radius, Color color)
    {
        var centre = box.Centre;
        var size = box.Size;
        switch (kind)
        {
            case ShapeKind.Ellipse:
                Context.Quad(Context.Shapes.Disc, Context.Shapes.Disc.Bounds, centre, size, 0f, color);
                break;
            case ShapeKind.Triangle:
                Context.Quad(Context.Shapes.Triangle, Context.Shapes.Triangle.Bounds, centre, size, 0f, color);
                break;
            case ShapeKind.RoundedRectangle:
                Context.RoundedRect(centre, size, radius, 0f, color);
                break;
            default:
                Context.FeatheredRect(centre, size, 0f, color, Sides.All);
                break;
        }
    }

    /// <summary>Triangles whose points are 0..1 of <paramref name="destination"/> and of <paramref name="source"/> alike.</summary>
    public void Triangles(Texture2D texture, Box source, Box destination, List<Vector2> points, Color color)
    {
        if (points.Count < 3)
        {
            return;
        }

        // Flushes the sprites queued so far, so the triangles land on top of them.
        End();
        Context.Census?.Restart("radial fill");
        effect ??= new BasicEffect(device) { TextureEnabled = true, VertexColorEnabled = true, LightingEnabled = false };
        var viewport = device.Viewport;
        // Maps vertex units to screen pixels with the origin at the top left and y down, matching
        // the batch's coordinates.
        effect.Projection = Matrix.CreateOrthographicOffCenter(0, viewport.Width, viewport.Height, 0, 0, 1);
        effect.View = Matrix.Identity;
        effect.World = Matrix.Identity;
        effect.Texture = texture;
        if (vertices.Length < points.Count)
        {
            // Grows to the largest fill drawn and is kept, so a fill drawn every frame allocates nothing.
            vertices = new VertexPositionColorTexture[points.Count];
        }

        for (var i = 0; i < points.Count; i++)
        {
            var p = points[i];
            var position = new Vector3(destination.X + (p.X * destination.Width), destination.Y + (p.Y * destination.Height), 0f);
            // With source x 64, width 32 and a texture 256 wide, a point at 0.5 gives 80 / 256 =
            // 0.3125.
            var uv = new Vector2((source.X + (p.X * source.Width)) / texture.Width, (source.Y + (p.Y * source.Height)) / texture.Height);
            vertices[i] = new VertexPositionColorTexture(position, color, uv);
        }

        // Records the device's scissor, which Begin set to the clip cut to the viewport.
        Context.Recording?.Triangles(clip is null ? null : device.ScissorRectangle, texture, vertices.AsSpan(0, points.Count));
        device.BlendState = BlendState.AlphaBlend;
        device.RasterizerState = clip is null ? RasterizerState.CullNone : Clipped;
        device.SamplerStates[0] = SamplerState.LinearClamp;
        foreach (var pass in effect.CurrentTechnique.Passes)
        {
            pass.Apply();
            // Integer division drops points that don't complete a triangle: 7 points draw 2.
            device.DrawUserPrimitives(PrimitiveType.TriangleList, vertices, 0, points.Count / 3);
        }

        Begin(clip);
    }

    public void Dispose() => effect?.Dispose();
}

using FontStashSharp;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Thornvale.Engine;

/// <summary>What renderers need while drawing one picture: the batch, the view, shape textures, fonts and textures.</summary>
internal sealed class DrawContext
{
    private readonly ITextureProvider? textures;
    private Vector2 cameraCentre;
    private Vector2 screenCentre;
    private HashSet<string>? warnedTextures;

    public DrawContext(SpriteBatch batch, ShapeTextures shapes, FontSystem fonts, FontSystem displayFonts, ITextureProvider? textures)
    {
        Batch = batch;
        Shapes = shapes;
        Fonts = fonts;
        DisplayFonts = displayFonts;
        this.textures = textures;
    }

    public SpriteBatch Batch { get; }

    /// <summary>The fonts readied for ticking figures, so a text set from a span draws with nothing allocated.</summary>
    internal FigureGlyphs Figures { get; } = new();

    public ShapeTextures Shapes { get; }

    public FontSystem Fonts { get; }

    public FontSystem DisplayFonts { get; }

    public FontSystem Face(TextFace face) => face == TextFace.Display ? DisplayFonts : Fonts;

    /// <summary>Counts what splits the batch, while measuring; null in play.</summary>
    public BatchCensus? Census { get; set; }

    /// <summary>Keeps every call given to the device, while measuring; null in play.</summary>
    public DrawRecording? Recording { get; set; }

    /// <summary>Screen pixels per world unit.</summary>
    public float PixelsPerUnit { get; private set; }

    /// <summary>Starts a picture; with no camera (the interface pass) only the textures and fonts are of use.</summary>
    public void Begin(Camera? camera, int width, int height, HashSet<string> warned)
    {
        cameraCentre = camera?.Transform.Position ?? Vector2.Zero;
        screenCentre = new Vector2(width / 2f, height / 2f);
        PixelsPerUnit = camera is null ? 1f : height / (2f * camera.OrthographicSize);
        warnedTextures = warned;
    }

    public Vector2 ToScreen(Vector2 world) => new(
        screenCentre.X + ((world.X - cameraCentre.X) * PixelsPerUnit),
        screenCentre.Y - ((world.Y - cameraCentre.Y) * PixelsPerUnit));

    /// <summary>The picture of that name; a missing one is warned about once and draws nothing.</summary>
    public TextureRegion? Texture(string name)
    {
        var texture = textures?.Get(name);
        if (texture is null && textures?.IsPending(name) != true && warnedTextures is not null && warnedTextures.Add(name))
        {
            Log.Warning($"There is no texture named \"{name}\"; sprites using it are not drawn.");
        }

        return texture;
    }

    /// <summary>Draws <paramref name="source"/> of the texture stretched over <paramref name="size"/> pixels around a centre.</summary>
    public void Quad(Texture2D texture, Rectangle source, Vector2 centre, Vector2 size, float rotation, Color color, SpriteEffects effects = SpriteEffects.None)
    {
        if (size.X <= 0f || size.Y <= 0f)
        {
            return;
        }

        var origin = new Vector2(source.Width / 2f, source.Height / 2f);
        var scale = new Vector2(size.X / source.Width, size.Y / source.Height);
        Census?.Piece(texture, KindOf(texture));
        Sprite(texture, centre, source, color, rotation, origin, scale, effects, 0f);
    }

    /// <summary>The one way into the sprite batch, so that a recording sees every sprite.</summary>
    public void Sprite(Texture2D texture, Vector2 position, Rectangle? source, Color color, float rotation, Vector2 origin, Vector2 scale, SpriteEffects effects, float depth)
    {
        Recording?.Sprite(new RecordedSprite(texture, position, source, color, rotation, origin, scale, effects, depth));
        Batch.Draw(texture, position, source, color, rotation, origin, scale, effects, depth);
    }

    /// <summary>Opens the batch with the renderer's states; a scissor clips it to that rectangle of the target.</summary>
    public void BeginBatch(Rectangle? scissor, RasterizerState rasterizer)
    {
        Recording?.Begin(scissor);
        Batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearClamp, DepthStencilState.None, rasterizer);
    }

    public void EndBatch()
    {
        Recording?.End();
        Batch.End();
    }

    /// <summary>
    /// A filled rectangle whose <paramref name="feathered"/> sides ramp over one screen pixel centred on the edge,
    /// so they stay smooth when rotated. Sides narrower than two pixels are drawn hard.
    /// </summary>
    public void FeatheredRect(Vector2 centre, Vector2 size, float rotation, Color color, Sides feathered)
    {
        if (size.X <= 0f || size.Y <= 0f)
        {
            return;
        }

        if (size.X < 2f)
        {
            feathered &= ~(Sides.Left | Sides.Right);
        }

        if (size.Y < 2f)
        {
            feathered &= ~(Sides.Top | Sides.Bottom);
        }

        if (feathered == Sides.None)
        {
            Quad(Shapes.Pixel, Shapes.Pixel.Bounds, centre, size, rotation, color);
            return;
        }

        Span<Band> columns = stackalloc Band[3];
        Span<Band> rows = stackalloc Band[3];
        var columnCount = Band.Split(size.X / 2f, (feathered & Sides.Left) != 0, (feathered & Sides.Right) != 0, columns);
        var rowCount = Band.Split(size.Y / 2f, (feathered & Sides.Top) != 0, (feathered & Sides.Bottom) != 0, rows);
        var cos = MathF.Cos(rotation);
        var sin = MathF.Sin(rotation);
        for (var r = 0; r < rowCount; r++)
        {
            for (var c = 0; c < columnCount; c++)
            {
                var column = columns[c];
                var row = rows[r];
                var piece = new Vector2(column.End - column.Start, row.End - row.Start);
                var offset = new Vector2((column.Start + column.End) / 2f, (row.Start + row.End) / 2f);
                var source = new Rectangle(column.Texel, row.Texel, 2, 2);
                Quad(Shapes.Feather, source, Turn(centre, offset, cos, sin), piece, rotation, color);
            }
        }
    }

    /// <summary>Four disc quarters for the corners and three bands between them, tiling the shape without overlap;
    /// the bands feather only their outer sides.</summary>
    public void RoundedRect(Vector2 centre, Vector2 size, float radius, float rotation, Color color)
    {
        var shapes = Shapes;
        var r = MathF.Min(radius, MathF.Min(size.X, size.Y) / 2f);
        if (r < 0.5f)
        {
            FeatheredRect(centre, size, rotation, color, Sides.All);
            return;
        }

        var cos = MathF.Cos(rotation);
        var sin = MathF.Sin(rotation);
        var half = size / 2f;
        var quarter = ShapeTextures.DiscSize / 2;
        var corner = new Vector2(r);
        var innerX = half.X - (r / 2f);
        var innerY = half.Y - (r / 2f);

        Quad(shapes.Disc, new Rectangle(0, 0, quarter, quarter), Turn(centre, new Vector2(-innerX, -innerY), cos, sin), corner, rotation, color);
        Quad(shapes.Disc, new Rectangle(quarter, 0, quarter, quarter), Turn(centre, new Vector2(innerX, -innerY), cos, sin), corner, rotation, color);
        Quad(shapes.Disc, new Rectangle(0, quarter, quarter, quarter), Turn(centre, new Vector2(-innerX, innerY), cos, sin), corner, rotation, color);
        Quad(shapes.Disc, new Rectangle(quarter, quarter, quarter, quarter), Turn(centre, new Vector2(innerX, innerY), cos, sin), corner, rotation, color);

        var band = new Vector2(size.X - (2f * r), r);
        FeatheredRect(Turn(centre, new Vector2(0f, -innerY), cos, sin), band, rotation, color, Sides.Top);
        FeatheredRect(Turn(centre, new Vector2(0f, innerY), cos, sin), band, rotation, color, Sides.Bottom);
        FeatheredRect(centre, new Vector2(size.X, size.Y - (2f * r)), rotation, color, Sides.Left | Sides.Right);
    }

    /// <summary>The kept glyphs of that text in that font, laid out again (in the same run) only when either has changed.</summary>
    public GlyphRun Glyphs(GlyphRun? kept, SpriteFontBase font, string text)
    {
        var run = kept ?? new GlyphRun();
        if (!run.IsOf(font, text))
        {
            run.Fill(font, text, Batch.GraphicsDevice);
        }

        return run;
    }

    /// <summary>As the string form, for a text held in a buffer.</summary>
    public GlyphRun Glyphs(GlyphRun? kept, SpriteFontBase font, System.Text.StringBuilder text)
    {
        var run = kept ?? new GlyphRun();
        if (!run.IsOf(font, text))
        {
            Figures.Draw(font, Batch.GraphicsDevice);
            run.Fill(font, text, Batch.GraphicsDevice);
        }

        return run;
    }

    /// <summary>For the census: text draws from the font's atlas.</summary>
    public void NoteText(TextFace face = TextFace.Body) => Census?.Piece(Face(face), BatchCensus.Text);

    public string KindOf(Texture2D texture) =>
        texture == Shapes.Pixel || texture == Shapes.Feather || texture == Shapes.Disc || texture == Shapes.Triangle ? BatchCensus.Shape : BatchCensus.Picture;

    /// <summary>A point given in unrotated screen pixels around <paramref name="centre"/>, turned with the shape.</summary>
    public static Vector2 Turn(Vector2 centre, Vector2 offset, float cos, float sin) =>
        new(centre.X + (offset.X * cos) - (offset.Y * sin), centre.Y + (offset.X * sin) + (offset.Y * cos));
}

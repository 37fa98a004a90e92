using System.Text;
using FontStashSharp;
using FontStashSharp.Interfaces;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Thornvale.Engine;

/// <summary>
/// The glyph quads of one piece of text in one font, asked of the font once and kept: drawing it again only places
/// the quads, where the font would look up every glyph and its kerning again, nine times over for outlined text.
/// The quads are placed as the font places them, so the text looks the same either way. A run is filled again in
/// place when its text changes, so a counter ticking every second allocates nothing once its lists are grown.
/// </summary>
internal sealed class GlyphRun : IFontStashRenderer
{
    private readonly List<Texture2D> textures = [];
    private readonly List<Vector2> offsets = [];
    private readonly List<Rectangle> sources = [];
    private GraphicsDevice? device;

    // What the font scales its quads by when asked for a scale of one (its resolution factor taken out).
    private Vector2 unitScale = Vector2.One;

    public SpriteFontBase? Font { get; private set; }

    // The string filled from, or null when filled from a buffer (then copied, to tell when it changes).
    private string? text = string.Empty;
    private StringBuilder? copied;

    GraphicsDevice IFontStashRenderer.GraphicsDevice => device!;

    /// <summary>True when this run is of that text in that very font (a font of another size or face is another object).</summary>
    public bool IsOf(SpriteFontBase font, string text) =>
        ReferenceEquals(Font, font) && this.text is not null && (ReferenceEquals(this.text, text) || string.Equals(this.text, text, StringComparison.Ordinal));

    /// <summary>True when this run is of the text held in that buffer, in that very font.</summary>
    public bool IsOf(SpriteFontBase font, StringBuilder text) =>
        ReferenceEquals(Font, font) && this.text is null && copied!.Equals(text);

    /// <summary>Takes the quads of <paramref name="text"/> as <paramref name="font"/> lays them out, from the left end of its top line.</summary>
    public void Fill(SpriteFontBase font, string text, GraphicsDevice graphicsDevice)
    {
        ArgumentNullException.ThrowIfNull(font);
        ArgumentNullException.ThrowIfNull(text);
        Begin(graphicsDevice);
        font.DrawText(this, text, Vector2.Zero, Color.White, 0f, Vector2.Zero, Vector2.One);
        End(font);
        this.text = text;
    }

    /// <summary>As the string form, from the text held in a buffer; the run keeps a copy of it, not the buffer.</summary>
    public void Fill(SpriteFontBase font, StringBuilder text, GraphicsDevice graphicsDevice)
    {
        ArgumentNullException.ThrowIfNull(font);
        ArgumentNullException.ThrowIfNull(text);
        Begin(graphicsDevice);
        font.DrawText(this, text, Vector2.Zero, Color.White, 0f, Vector2.Zero, Vector2.One);
        End(font);
        copied ??= new StringBuilder(Math.Max(16, text.Length));
        copied.Clear().Append(text);
        this.text = null;
    }

    private void Begin(GraphicsDevice graphicsDevice)
    {
        textures.Clear();
        offsets.Clear();
        sources.Clear();
        unitScale = Vector2.One;
        device = graphicsDevice;
    }

    private void End(SpriteFontBase font)
    {
        device = null;
        Font = font;
    }

    /// <summary>Draws the text as the font's own DrawText would with these arguments.</summary>
    public void Draw(DrawContext context, Vector2 position, Color color, float rotation, Vector2 origin, Vector2 scale)
    {
        if (textures.Count == 0)
        {
            return;
        }

        // The font's own transform: scale, then turn about the origin, then move to the position.
        var drawn = new Vector2(scale.X * unitScale.X, scale.Y * unitScale.Y);
        float m11, m12, m21, m22, offsetX, offsetY;
        if (rotation == 0f)
        {
            m11 = drawn.X;
            m12 = 0f;
            m21 = 0f;
            m22 = drawn.Y;
            offsetX = position.X - (origin.X * m11);
            offsetY = position.Y - (origin.Y * m22);
        }
        else
        {
            // In double, as the font turns its quads.
            var cos = (float)Math.Cos(rotation);
            var sin = (float)Math.Sin(rotation);
            m11 = drawn.X * cos;
            m12 = drawn.X * sin;
            m21 = drawn.Y * -sin;
            m22 = drawn.Y * cos;
            offsetX = position.X - (origin.X * m11) - (origin.Y * m21);
            offsetY = position.Y - (origin.X * m12) - (origin.Y * m22);
        }

        for (var i = 0; i < textures.Count; i++)
        {
            // The offsets were taken at a unit scale; undone, they are the font's own layout.
            var local = new Vector2(offsets[i].X / unitScale.X, offsets[i].Y / unitScale.Y);
            var p = new Vector2((local.X * m11) + (local.Y * m21) + offsetX, (local.X * m12) + (local.Y * m22) + offsetY);
            context.Sprite(textures[i], p, sources[i], color, rotation, Vector2.Zero, drawn, SpriteEffects.None, 0f);
        }
    }

    // The font hands out its quads for one unplaced, unscaled, unturned draw here.
    void IFontStashRenderer.Draw(Texture2D texture, Vector2 pos, Rectangle? src, Color color, float rotation, Vector2 scale, float depth)
    {
        textures.Add(texture);
        offsets.Add(pos);
        sources.Add(src ?? texture.Bounds);
        unitScale = scale;
    }
}

/*
 * Compares GlyphRun with the font library it stands in for. One path lets the font draw into
 * QuadList, which notes every quad it is handed; the other fills a GlyphRun and draws it through a
 * recording DrawContext in Record(). The quads are then matched one by one, in order. A second
 * test refills one run and checks both what it says it holds and how much it draws.
 */
using FontStashSharp;
using FontStashSharp.Interfaces;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Thornvale.Engine.Tests.Drawing;

/// <summary>
/// Text drawn from its kept glyph run gives the sprite batch the very quads the font's own DrawText gives, placed,
/// scaled and turned alike, and a run filled again with new text holds only the new text's glyphs.
/// </summary>
[Collection(GlDevice.Collection)]
public sealed class GlyphRunTests(GlDevice gl)
{
    /// <summary>
    /// Each row gives text, rotation in radians, origin x, origin y and scale; the rows cover no
    /// turn, turns both ways, and kerned letter pairs.
    /// </summary>
    public static TheoryData<string, float, float, float, float> Draws => new()
    {
        { "Thornvale", 0f, 0f, 0f, 1f },
        { "1,234 life", 0f, 12f, 30f, 1.5f },
        { "AVAWAy kerned", 0.6f, 40f, 18f, 0.75f },
        { "12:05", -1.2f, 20f, 9f, 2f },
    };

    [Theory]
    [MemberData(nameof(Draws))]
    public void A_kept_run_draws_the_quads_the_font_draws(string text, float rotation, float originX, float originY, float scale)
    {
        using var fonts = new FontSystem();
        fonts.AddFont(GlDevice.FontData());
        var font = fonts.GetFont(28);
        var position = new Vector2(130.25f, 77.5f);
        var origin = new Vector2(originX, originY);
        // The two axes scale differently, 1.5 giving (1.5, 1.35), so a run that mixed them up or
        // used one for both would fail.
        var stretch = new Vector2(scale, scale * 0.9f);

        var byFont = new QuadList(gl.Device);
        font.DrawText(byFont, text, position, Color.Gold, rotation, origin, stretch);
        var run = new GlyphRun();
        run.Fill(font, text, gl.Device);
        var byRun = Record(run, position, Color.Gold, rotation, origin, stretch);

        Assert.NotEmpty(byFont.Quads);
        Assert.Equal(byFont.Quads.Count, byRun.Count);
        for (var i = 0; i < byRun.Count; i++)
        {
            var (texture, at, source, turn, size) = byFont.Quads[i];
            var sprite = byRun[i];
            // Both paths must use the same font object: its glyphs sit on that font system's own
            // textures, and this compares references.
            Assert.Same(texture, sprite.Texture);
            Assert.Equal(source, sprite.Source);
            Assert.Equal((turn, size, Color.Gold), (sprite.Rotation, sprite.Scale, sprite.Color));
            // Positions get a small tolerance because the two paths may round their float
            // arithmetic differently; the other values must match exactly.
            Assert.Equal(at.X, sprite.Position.X, 0.001f);
            Assert.Equal(at.Y, sprite.Position.Y, 0.001f);
        }
    }

    [Fact]
    public void A_run_filled_again_holds_the_new_text_only()
    {
        using var fonts = new FontSystem();
        fonts.AddFont(GlDevice.FontData());
        var font = fonts.GetFont(20);
        var run = new GlyphRun();
        run.Fill(font, "10:59", gl.Device);
        run.Fill(font, "9:58", gl.Device);

        Assert.True(run.IsOf(font, "9:58"));
        Assert.False(run.IsOf(font, "10:59"));
        Assert.False(run.IsOf(fonts.GetFont(21), "9:58"));
        // Four characters, four quads. Glyphs left from "10:59" would raise the count, to 9 if the
        // second fill only appended.
        Assert.Equal(4, Record(run, Vector2.Zero, Color.White, 0f, Vector2.Zero, Vector2.One).Count);
    }

    private List<RecordedSprite> Record(GlyphRun run, Vector2 position, Color color, float rotation, Vector2 origin, Vector2 scale)
    {
        using var batch = new SpriteBatch(gl.Device);
        using var shapes = new ShapeTextures(gl.Device);
        // No font is added here: the glyphs come from the run, which the caller has to fill before
        // recording it.
        using var fonts = new FontSystem();
        var context = new DrawContext(batch, shapes, fonts, fonts, null) { Recording = new DrawRecording() };
        context.BeginBatch(null, RasterizerState.CullNone);
        run.Draw(context, position, color, rotation, origin, scale);
        context.EndBatch();
        return [.. context.Recording.Passes.SelectMany(pass => pass.Sprites)];
    }

    // What the font hands a renderer, quad by quad.
    private sealed class QuadList(GraphicsDevice device) : IFontStashRenderer
    {
        /// <summary>
        /// Colour and depth are not kept, so the test checks the run's colour against the
        /// Color.Gold it passed in.
        /// </summary>
        public List<(Texture2D Texture, Vector2 At, Rectangle? Source, float Rotation, Vector2 Scale)> Quads { get; } = [];

        public GraphicsDevice GraphicsDevice => device;

        public void Draw(Texture2D texture, Vector2 pos, Rectangle? src, Color color, float rotation, Vector2 scale, float depth) =>
            Quads.Add((texture, pos, src, rotation, scale));
    }
}

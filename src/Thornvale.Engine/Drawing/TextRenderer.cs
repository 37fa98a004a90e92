using System.Text;
using Microsoft.Xna.Framework;

namespace Thornvale.Engine;

/// <summary>
/// Text in the world. The object's position is the vertical middle of the text and, by <see cref="Alignment"/>, the
/// left end, centre or right end of each line. The font is rasterised at the size it is drawn, so text stays sharp.
/// </summary>
public sealed class TextRenderer : Renderer
{
    // Beyond this the glyphs are scaled up instead of rasterised bigger, to keep the glyph atlas small.
    private const int MaxFontPixels = 256;

    // A one-line text set from a span is measured and drawn from the held buffer, so a countdown makes no string a
    // second.
    private readonly HeldText held = new();

    private string[] lines = [];
    private float[] lineWidths = [];
    private GlyphRun?[] runs = [];
    private int measuredVersion = -1;
    private int measuredSize;
    private TextFace measuredFace;
    private (int Text, float Own, float Scale, float Room, TextFace Face) grownFor = (-1, 0f, 0f, 0f, TextFace.Body);
    private float grown = 1f;

    public string Text
    {
        get => held.Text;
        set => held.Text = value;
    }

    /// <summary>
    /// Sets the text from a buffer, kept in the renderer's own and drawn from there, so a countdown formatted anew
    /// every second allocates nothing; <see cref="Text"/> makes its string when it is read. Text of more than one
    /// line is taken as a string.
    /// </summary>
    public void SetText(ReadOnlySpan<char> value)
    {
        if (!value.Contains('\n'))
        {
            held.Set(value);
        }
        else if (!held.Holds(value))
        {
            held.Text = new string(value);
        }
    }

    /// <summary>Font size in world units.</summary>
    public float FontSize { get; set; } = 1f;

    public Color Color { get; set; } = Color.White;

    public TextAlignment Alignment { get; set; } = TextAlignment.Left;

    public TextFace Face { get; set; } = TextFace.Body;

    /// <summary>The ring drawn around the glyphs; transparent for none.</summary>
    public Color OutlineColor { get; set; } = Color.Transparent;

    /// <summary>The ring's width in world units.</summary>
    public float OutlineWidth { get; set; }

    /// <summary>
    /// The widest the text may be drawn, in world units (before the object's scale); 0 for no limit. A text the
    /// player's text size would make wider grows only as far as it stays within it, and one wider at its own size
    /// shrinks down to <see cref="Label.LeastShare"/> of it.
    /// </summary>
    public float MaxWidth { get; set; }

    /// <summary>
    /// The size the text is drawn at with those fonts at that many screen pixels per world unit, in screen pixels,
    /// and the width and height of its letters in world units (lines are as tall as the size, as a label's).
    /// </summary>
    public (float PixelSize, Vector2 Size) Arrange(FontStashSharp.FontSystem fonts, float pixelsPerUnit)
    {
        ArgumentNullException.ThrowIfNull(fonts);
        var scale = Transform.LossyScale;
        var own = FontSize * pixelsPerUnit * MathF.Abs(scale.Y);
        var pixelSize = own * Grown(fonts, own, pixelsPerUnit * MathF.Abs(scale.Y), null);
        var font = fonts.GetFont(RasterSize(pixelSize));
        var stretch = pixelSize / RasterSize(pixelSize);
        var parts = Text.Split('\n');
        var widest = parts.Max(line => font.MeasureString(line).X) * stretch * MathF.Abs(scale.X) / MathF.Abs(scale.Y);
        var height = ((parts.Length - 1) * font.LineHeight * stretch) + pixelSize;
        return (pixelSize, new Vector2(widest, height) / pixelsPerUnit);
    }

    // How much of the player's text size the text takes: all of it, or what keeps it within its width.
    // pixelsUp is screen pixels per world unit upward, the scale the raster width is measured at.
    private float Grown(FontStashSharp.FontSystem fonts, float own, float pixelsUp, FigureGlyphs? figures)
    {
        var scale = EngineRuntime.Current.TextScale;
        if (MaxWidth <= 0f || own < 1f || !float.IsFinite(own))
        {
            return scale;
        }

        var key = (held.Version, own, scale, MaxWidth * pixelsUp, Face);
        if (grownFor != key)
        {
            var wanted = own * scale;
            var size = RasterSize(wanted);
            var font = fonts.GetFont(size);
            var widest = Widest(font, figures) * wanted / size;

            // Widths grow with the size; a hair under the room keeps the rounding of the next raster size inside it.
            var room = MaxWidth * pixelsUp * 0.98f;
            grown = widest <= room ? scale : MathF.Max(Label.LeastShare, scale * room / widest);
            grownFor = key;
        }

        return grown;
    }

    // The widest line's width in the font's pixels; one line is measured as it is held, with nothing split.
    private float Widest(FontStashSharp.SpriteFontBase font, FigureGlyphs? figures)
    {
        if (held.FromWritten)
        {
            figures?.Measure(font);
            return font.MeasureString(held.Written).X;
        }

        var text = held.StringOrNull!;
        if (!text.Contains('\n', StringComparison.Ordinal))
        {
            return font.MeasureString(text).X;
        }

        var widest = 0f;
        foreach (var line in text.Split('\n'))
        {
            widest = MathF.Max(widest, font.MeasureString(line).X);
        }

        return widest;
    }

    internal override void Draw(DrawContext context)
    {
        if (held.Length == 0)
        {
            return;
        }

        var fade = CanvasGroup.Resolve(GameObject).Alpha;
        if (fade <= 0f || Color.A == 0)
        {
            return;
        }

        var transform = Transform;
        var scale = transform.LossyScale;
        var own = FontSize * context.PixelsPerUnit * MathF.Abs(scale.Y);
        if (own < 1f || !float.IsFinite(own))
        {
            return;
        }

        var pixelSize = own * Grown(context.Face(Face), own, context.PixelsPerUnit * MathF.Abs(scale.Y), context.Figures);

        var size = RasterSize(pixelSize);
        var font = context.Face(Face).GetFont(size);
        if (measuredVersion != held.Version)
        {
            // The lines change only with the text: split here, not every frame.
            // Most world texts are one line: that one keeps its array. One set from a span is drawn from where it
            // is held; its line stands empty.
            var text = held.StringOrNull;
            lines = held.FromWritten ? OneLine(string.Empty) : text!.Contains('\n', StringComparison.Ordinal) ? text.Split('\n') : OneLine(text);
            if (lineWidths.Length != lines.Length)
            {
                lineWidths = new float[lines.Length];
                Array.Resize(ref runs, lines.Length);
            }

            measuredVersion = held.Version;
            measuredSize = 0;
        }

        if (measuredSize != size || measuredFace != Face)
        {
            // A card that grows or shrinks its text measures it again at each size, into the same widths.
            if (held.FromWritten)
            {
                context.Figures.Measure(font);
            }

            for (var i = 0; i < lines.Length; i++)
            {
                lineWidths[i] = held.FromWritten ? font.MeasureString(held.Written).X : font.MeasureString(lines[i]).X;
            }

            measuredSize = size;
            measuredFace = Face;
        }

        var stretch = pixelSize / size;
        var drawScale = new Vector2(stretch * MathF.Abs(scale.X) / MathF.Abs(scale.Y), stretch);
        var position = context.ToScreen(transform.Position);
        var rotation = -MathHelper.ToRadians(transform.Rotation);
        var color = ColorMath.Premultiply(Color, fade);
        var outline = ColorMath.Premultiply(OutlineColor, fade * (Color.A / 255f));
        var ring = OutlineWidth * context.PixelsPerUnit * MathF.Abs(scale.Y) * (pixelSize / own);
        var lineHeight = font.LineHeight;
        var top = lines.Length * lineHeight / 2f;
        for (var i = 0; i < lines.Length; i++)
        {
            if (!held.FromWritten && lines[i].Length == 0)
            {
                continue;
            }

            var alignX = Alignment switch
            {
                TextAlignment.Center => lineWidths[i] / 2f,
                TextAlignment.Right => lineWidths[i],
                _ => 0f,
            };

            // Each line's origin is shifted up by the lines above it, so the whole block turns about the one anchor.
            var origin = new Vector2(alignX, top - (i * lineHeight));
            var glyphs = runs[i] = held.FromWritten ? context.Glyphs(runs[i], font, held.Written) : context.Glyphs(runs[i], font, lines[i]);
            context.NoteText(Face);
            TextOutline.Draw(context, glyphs, position, outline, rotation, origin, drawScale, ring);
            glyphs.Draw(context, position, color, rotation, origin, drawScale);
        }
    }

    private string[] OneLine(string only)
    {
        var kept = lines.Length == 1 ? lines : new string[1];
        kept[0] = only;
        return kept;
    }

    /// <summary>
    /// The pixel size glyphs are rasterised at: exact for small text, in coarser steps for big text (the rest is
    /// scaling, which big glyphs take well), so animated sizes do not fill the atlas with every size in between.
    /// </summary>
    internal static int RasterSize(float pixelSize)
    {
        var size = (int)MathF.Round(pixelSize);
        var step = size switch
        {
            <= 48 => 1,
            <= 96 => 4,
            _ => 8,
        };
        return Math.Clamp((int)MathF.Round(pixelSize / step) * step, 1, MaxFontPixels);
    }
}

using System.Text;
using Microsoft.Xna.Framework;

namespace Thornvale.Engine;

/// <summary>
/// Interface text in its rectangle: aligned, wrapped at spaces when <see cref="Wrap"/> is on, with inline icons by
/// the tag <c>&lt;sprite index=N&gt;</c> (N indexes <see cref="Icons"/>). Glyphs are rasterised at the drawn size.
/// </summary>
public sealed class Label : Graphic
{
    // A text set from a span is measured and drawn from the held buffer, so a figure that changes every second
    // makes no string.
    private readonly HeldText held = new();
    // Half a pixel either way: what rounding moves, not what a reader sees.
    private const float FitSlack = 0.5f;

    private TextBlock? block;
    private float growth = 1f;
    private (int Text, int Size, float Scale, float Width, float Height, TextFace Face, bool Wrap) laidOutFor;

    // The glyphs of each text piece, in drawing order; a new layout fills them again in place.
    private readonly List<GlyphRun?> runs = [];

    public Label() => PointerTarget = false;

    public string Text
    {
        get => held.Text;
        set => held.Text = value;
    }

    /// <summary>
    /// Sets the text from a buffer: it is kept in the label's own and laid out and drawn from there, so a figure
    /// formatted anew every second allocates nothing; <see cref="Text"/> makes its string when it is read.
    /// </summary>
    public void SetText(ReadOnlySpan<char> value) => held.Set(value);

    private int TextLength => held.Length;

    // A figure or a single word: no space to wrap at, no line break, no icon tag.
    private bool IsOneWord()
    {
        if (!held.FromWritten)
        {
            return held.StringOrNull.AsSpan().IndexOfAny(' ', '\n', '<') < 0;
        }

        foreach (var chunk in held.Written.GetChunks())
        {
            if (chunk.Span.IndexOfAny(' ', '\n', '<') >= 0)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>In reference pixels.</summary>
    public float FontSize { get; set; } = 40f;

    public TextFace Face { get; set; } = TextFace.Body;

    /// <summary>The ring drawn around the glyphs where text sits on art; transparent for none.</summary>
    public Color OutlineColor { get; set; } = Color.Transparent;

    /// <summary>The ring's width in reference pixels.</summary>
    public float OutlineWidth { get; set; }

    public TextAlignment Alignment { get; set; } = TextAlignment.Center;

    public VerticalAlignment VerticalAlignment { get; set; } = VerticalAlignment.Middle;

    public bool Wrap { get; set; }

    /// <summary>The pictures of the inline icons; a missing one is drawn as a dot in the text's colour.</summary>
    public IReadOnlyList<Sprite> Icons { get; set; } = [];

    // A figure or a single word, the texts that change every second: laid out into the same list and array.
    private readonly List<TextLine> oneLine = new(1);
    private readonly TextPiece[] onePiece = new TextPiece[1];
    private TextLine? oneLineText;

    // Its own method: a lambda capturing the font would otherwise allocate on every draw, not only on a new layout.
    private List<TextLine> LayOut(FontStashSharp.SpriteFontBase font, float? width, int size)
    {
        if (width is null && IsOneWord())
        {
            // What the full layout gives such a text: one line of one piece, from the left. A text set from a span
            // is measured where it is held; its piece carries its string only once someone has read it.
            var measured = held.FromWritten ? font.MeasureString(held.Written).X : font.MeasureString(held.StringOrNull!).X;
            onePiece[0] = new TextPiece(held.StringOrNull ?? string.Empty, -1, 0f, measured);
            oneLineText ??= new TextLine(onePiece, measured);
            oneLineText.Width = measured;
            oneLine.Clear();
            oneLine.Add(oneLineText);
            return oneLine;
        }

        return LayOutWords(font, width, size);
    }

    // Apart from the one-word path: the lambda's closure is made on entry to the method that holds it.
    private List<TextLine> LayOutWords(FontStashSharp.SpriteFontBase font, float? width, int size) =>
        TextLayout.Layout(Text, width, s => font.MeasureString(s).X, size);

    /// <summary>How far below its own size a text too long for its box (a longer language's) may shrink, as a share of it.</summary>
    public const float LeastShare = 0.7f;

    /// <summary>
    /// The text as it is drawn in that box with those fonts: at the player's text size (<see cref="EngineRuntime.TextScale"/>)
    /// when it fits there, else at the largest size between its own and that one at which it fits, else at the largest
    /// size down to <see cref="LeastShare"/> of its own at which it fits, else at that least size.
    /// </summary>
    public TextBlock Arrange(FontStashSharp.FontSystem fonts, Box box)
    {
        // Its pieces carry the text itself, set from a span or not.
        _ = Text;
        return Arrange(fonts, box, null, null);
    }

    // Into the given block when there is one, so a figure that changes every second lays out without allocating.
    private TextBlock Arrange(FontStashSharp.FontSystem fonts, Box box, TextBlock? into, FigureGlyphs? figures)
    {
        ArgumentNullException.ThrowIfNull(fonts);
        var own = FontSize * Canvas.Scale * MathF.Abs(Transform.LossyScale.Y);
        var scale = EngineRuntime.HasCurrent ? EngineRuntime.Current.TextScale : 1f;
        var wanted = own * scale;
        var block = ArrangeAt(fonts, box, wanted, into, figures);
        // A few sizes down to its own: a longer text or a tighter box gives up some of the growth, not the layout.
        const int steps = 8;
        for (var step = 1; !block.Fits && wanted > own && step <= steps; step++)
        {
            block = ArrangeAt(fonts, box, wanted - ((wanted - own) * step / steps), into, figures);
        }

        for (var step = 1; !block.Fits && step <= steps; step++)
        {
            block = ArrangeAt(fonts, box, own - (own * (1f - LeastShare) * step / steps), into, figures);
        }

        return block;
    }

    private TextBlock ArrangeAt(FontStashSharp.FontSystem fonts, Box box, float pixelSize, TextBlock? into, FigureGlyphs? figures)
    {
        var size = TextRenderer.RasterSize(pixelSize);
        var font = fonts.GetFont(size);
        if (held.FromWritten)
        {
            figures?.Measure(font);
        }

        var stretch = pixelSize / size;
        var laid = LayOut(font, Wrap ? box.Width / stretch : null, size);
        var lineHeight = font.LineHeight * stretch;
        var total = laid.Count * lineHeight;
        var top = VerticalAlignment switch
        {
            VerticalAlignment.Top => 0f,
            VerticalAlignment.Bottom => box.Height - total,
            _ => (box.Height - total) / 2f,
        };
        var ink = into is not null && into.InkArray.Length == laid.Count ? into.InkArray : new Box[laid.Count];
        var fits = true;
        for (var i = 0; i < laid.Count; i++)
        {
            var width = laid[i].Width * stretch;
            var left = Alignment switch
            {
                TextAlignment.Center => (box.Width - width) / 2f,
                TextAlignment.Right => box.Width - width,
                _ => 0f,
            };
            ink[i] = new Box(left, top + (i * lineHeight) + ((lineHeight - pixelSize) / 2f), width, pixelSize);
            fits &= width <= box.Width + FitSlack && ink[i].Y >= -FitSlack && ink[i].Bottom <= box.Height + FitSlack;
        }

        if (into is null)
        {
            return new TextBlock(pixelSize, size, laid, ink, fits);
        }

        into.Set(pixelSize, size, laid, ink, fits);
        return into;
    }

    internal override void RequestTextures(ITextureProvider textures)
    {
        if (TextLength == 0 || Color.A == 0)
        {
            return;
        }

        var icons = Icons;
        for (var i = 0; i < icons.Count; i++)
        {
            textures.Request(icons[i].TextureName);
        }
    }

    internal override void DrawInterface(InterfacePainter painter, Box box, float alpha)
    {
        if (TextLength == 0 || Color.A == 0)
        {
            return;
        }

        var pixelSize = FontSize * Canvas.Scale * MathF.Abs(Transform.LossyScale.Y);
        if (pixelSize < 1f || !float.IsFinite(pixelSize))
        {
            return;
        }

        // Laid out again only when what the layout depends on changes: the raster size, and the box where the
        // text wraps in it or grows to fit it, so a label that moves or pulses keeps its lines.
        var scale = EngineRuntime.Current.TextScale;
        var fitted = Wrap || scale > 1f;
        var key = (held.Version, TextRenderer.RasterSize(pixelSize), scale, fitted ? box.Width : -1f, scale > 1f ? box.Height : -1f, Face, Wrap);
        if (block is null || laidOutFor != key)
        {
            block = Arrange(painter.Context.Face(Face), box, block, painter.Context.Figures);
            growth = block.PixelSize / pixelSize;
            laidOutFor = key;
        }

        var drawn = pixelSize * growth;
        var font = painter.Context.Face(Face).GetFont(block.RasterSize);
        var stretch = drawn / block.RasterSize;
        var lineHeight = font.LineHeight * stretch;
        var lines = block.Lines;
        var total = lines.Count * lineHeight;
        var top = VerticalAlignment switch
        {
            VerticalAlignment.Top => box.Y,
            VerticalAlignment.Bottom => box.Bottom - total,
            _ => box.Y + ((box.Height - total) / 2f),
        };
        var color = ColorMath.Premultiply(Color, alpha);
        var outline = ColorMath.Premultiply(OutlineColor, alpha * (Color.A / 255f));
        var ring = OutlineWidth * Canvas.Scale * MathF.Abs(Transform.LossyScale.Y) * growth;
        var context = painter.Context;
        var run = 0;
        for (var i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            var width = line.Width * stretch;
            var left = Alignment switch
            {
                TextAlignment.Center => box.X + ((box.Width - width) / 2f),
                TextAlignment.Right => box.Right - width,
                _ => box.X,
            };
            var y = top + (i * lineHeight);
            var pieces = line.Pieces;
            for (var k = 0; k < pieces.Count; k++)
            {
                var piece = pieces[k];
                var x = left + (piece.X * stretch);
                if (piece.IsIcon)
                {
                    DrawIcon(painter, piece.Icon, new Box(x, y + ((lineHeight - drawn) / 2f), drawn, drawn), color);
                }
                else
                {
                    if (run == runs.Count)
                    {
                        runs.Add(null);
                    }

                    // The one piece of a text set from a span is drawn from where it is held.
                    var glyphs = held.FromWritten && ReferenceEquals(lines, oneLine)
                        ? context.Glyphs(runs[run], font, held.Written)
                        : context.Glyphs(runs[run], font, piece.Text);
                    runs[run++] = glyphs;
                    context.NoteText(Face);
                    TextOutline.Draw(context, glyphs, new Vector2(x, y), outline, 0f, Vector2.Zero, new Vector2(stretch), ring);
                    glyphs.Draw(context, new Vector2(x, y), color, 0f, Vector2.Zero, new Vector2(stretch));
                }
            }
        }
    }

    private void DrawIcon(InterfacePainter painter, int index, Box box, Color color)
    {
        var sprite = index < Icons.Count ? Icons[index] : null;
        var region = sprite is null ? null : painter.Context.Texture(sprite.TextureName);
        if (region is not { } picture || sprite is null)
        {
            var dot = new Box(box.X + (box.Width * 0.15f), box.Y + (box.Height * 0.15f), box.Width * 0.7f, box.Height * 0.7f);
            painter.Shape(dot, ShapeKind.Ellipse, 0f, color);
            return;
        }

        var source = picture.Part(sprite.Source);
        painter.DrawPart(picture.Texture, new Box(source.X, source.Y, source.Width, source.Height), box, ColorMath.Premultiply(Color.White, color.A / 255f));
    }
}

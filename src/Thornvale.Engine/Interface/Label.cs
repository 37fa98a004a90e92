using Microsoft.Xna.Framework;

namespace Thornvale.Engine;

/// <summary>
/// Interface text in its rectangle: aligned, wrapped at spaces when <see cref="Wrap"/> is on, with inline icons by
/// the tag <c>&lt;sprite index=N&gt;</c> (N indexes <see cref="Icons"/>). Glyphs are rasterised at the drawn size.
/// </summary>
public sealed class Label : Graphic
{
    private string text = string.Empty;
    private List<TextLine>? lines;
    private (string Text, int Size, float Width, TextFace Face) laidOutFor;

    // The glyphs of each text piece, in drawing order; a new layout fills them again in place.
    private readonly List<GlyphRun?> runs = [];

    public Label() => PointerTarget = false;

    public string Text
    {
        get => text;
        set => text = value ?? string.Empty;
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
        if (width is null && text.AsSpan().IndexOfAny(' ', '\n', '<') < 0)
        {
            // What the full layout gives such a text: one line of one piece, from the left.
            var measured = font.MeasureString(text).X;
            onePiece[0] = new TextPiece(text, -1, 0f, measured);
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
        TextLayout.Layout(text, width, s => font.MeasureString(s).X, size);

    internal override void RequestTextures(ITextureProvider textures)
    {
        if (text.Length == 0 || Color.A == 0)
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
        if (text.Length == 0 || Color.A == 0)
        {
            return;
        }

        var pixelSize = FontSize * Canvas.Scale * MathF.Abs(Transform.LossyScale.Y);
        if (pixelSize < 1f || !float.IsFinite(pixelSize))
        {
            return;
        }

        var size = TextRenderer.RasterSize(pixelSize);
        var font = painter.Context.Face(Face).GetFont(size);
        var stretch = pixelSize / size;
        var key = (text, size, Wrap ? box.Width : -1f, Face);
        if (lines is null || laidOutFor != key)
        {
            lines = LayOut(font, Wrap ? box.Width / stretch : null, size);
            laidOutFor = key;
        }

        var lineHeight = font.LineHeight * stretch;
        var total = lines.Count * lineHeight;
        var top = VerticalAlignment switch
        {
            VerticalAlignment.Top => box.Y,
            VerticalAlignment.Bottom => box.Bottom - total,
            _ => box.Y + ((box.Height - total) / 2f),
        };
        var color = ColorMath.Premultiply(Color, alpha);
        var outline = ColorMath.Premultiply(OutlineColor, alpha * (Color.A / 255f));
        var ring = OutlineWidth * Canvas.Scale * MathF.Abs(Transform.LossyScale.Y);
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
                    DrawIcon(painter, piece.Icon, new Box(x, y + ((lineHeight - pixelSize) / 2f), pixelSize, pixelSize), color);
                }
                else
                {
                    if (run == runs.Count)
                    {
                        runs.Add(null);
                    }

                    var glyphs = context.Glyphs(runs[run], font, piece.Text);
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

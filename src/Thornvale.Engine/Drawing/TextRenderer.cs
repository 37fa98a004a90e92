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

    private string text = string.Empty;
    private string[] lines = [];
    private float[] lineWidths = [];
    private string? measuredText;
    private int measuredSize;
    private TextFace measuredFace;

    public string Text
    {
        get => text;
        set => text = value ?? string.Empty;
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

    internal override void Draw(DrawContext context)
    {
        if (text.Length == 0)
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
        // World text has no box to keep to: it takes the player's text size whole.
        var pixelSize = FontSize * context.PixelsPerUnit * MathF.Abs(scale.Y) * EngineRuntime.Current.TextScale;
        if (pixelSize < 1f || !float.IsFinite(pixelSize))
        {
            return;
        }

        var size = RasterSize(pixelSize);
        var font = context.Face(Face).GetFont(size);
        if (!string.Equals(measuredText, text, StringComparison.Ordinal))
        {
            // The lines change only with the text: split here, not every frame.
            lines = text.Split('\n');
            lineWidths = new float[lines.Length];
            measuredText = text;
            measuredSize = 0;
        }

        if (measuredSize != size || measuredFace != Face)
        {
            // A card that grows or shrinks its text measures it again at each size, into the same widths.
            for (var i = 0; i < lines.Length; i++)
            {
                lineWidths[i] = font.MeasureString(lines[i]).X;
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
        var ring = OutlineWidth * context.PixelsPerUnit * MathF.Abs(scale.Y);
        var lineHeight = font.LineHeight;
        var top = lines.Length * lineHeight / 2f;
        for (var i = 0; i < lines.Length; i++)
        {
            if (lines[i].Length == 0)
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
            context.NoteText(Face);
            TextOutline.Draw(context.Text, font, lines[i], position, outline, rotation, origin, drawScale, ring);
            font.DrawText(context.Text, lines[i], position, color, rotation, origin, drawScale);
        }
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

using Microsoft.Xna.Framework;

namespace Thornvale.Engine;

/// <summary>
/// A picture filling its rectangle: simple, nine-slice or partly filled. With no sprite, or a sprite whose texture is
/// missing, it draws <see cref="Shape"/> in its colour instead, so pictures can replace drawn shapes by name later.
/// </summary>
public sealed class Image : Graphic
{
    // A sprite at this density has one texture pixel to a reference pixel.
    private const float ReferencePixelsPerUnit = 100f;

    // The triangles of a radial fill, kept between frames so drawing one allocates nothing.
    private readonly List<Vector2> radial = [];

    // Likewise the pieces of a nine-slice.
    private readonly List<SliceQuad> slices = new(9);

    public Sprite? Sprite { get; set; }

    public ImageType Type { get; set; } = ImageType.Simple;

    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;

    /// <summary>0..1 of the picture shown when <see cref="Type"/> is <see cref="ImageType.Filled"/>.</summary>
    public float FillAmount { get; set; } = 1f;

    /// <summary>Nine-slice borders in texture pixels.</summary>
    public Edges Border { get; set; }

    public ShapeKind Shape { get; set; } = ShapeKind.Rectangle;

    /// <summary>Corner radius of a rounded shape, in reference pixels.</summary>
    public float CornerRadius { get; set; }

    public Color? OutlineColor { get; set; }

    /// <summary>Outline width in reference pixels, drawn around the shape.</summary>
    public float OutlineWidth { get; set; }

    internal override void RequestTextures(ITextureProvider textures)
    {
        if (Sprite is { } sprite)
        {
            textures.Request(sprite.TextureName);
        }
    }

    internal override void DrawInterface(InterfacePainter painter, Box box, float alpha)
    {
        // A clear image (a list's viewport) only takes the pointer.
        if (Color.A == 0 && Sprite is null && OutlineColor is null)
        {
            return;
        }

        var scale = Canvas.Scale;
        if (Type == ImageType.Filled && FillMethod != FillMethod.Radial)
        {
            // Shapes fill by shrinking, pictures by cutting: both grow from the same edge.
            var part = ImageGeometry.Fill(box, new Box(0f, 0f, 1f, 1f), FillMethod, FillAmount);
            box = part.Destination;
        }

        if (box.Width <= 0f || box.Height <= 0f)
        {
            return;
        }

        var region = Sprite is { } sprite ? painter.Context.Texture(sprite.TextureName) : null;
        if (region is not { } picture || Sprite is null)
        {
            DrawShape(painter, box, alpha, scale);
            return;
        }

        var texture = picture.Texture;
        var color = ColorMath.Premultiply(Color, alpha);
        var sourceRect = picture.Part(Sprite.Source);
        var source = new Box(sourceRect.X, sourceRect.Y, sourceRect.Width, sourceRect.Height);

        // Borders count the sprite's pixels; a picture made denser or sparser has its rim in as many of its own.
        var density = picture.Density;
        var border = density == 1f ? Border : new Edges(Border.Left * density, Border.Top * density, Border.Right * density, Border.Bottom * density);
        switch (Type)
        {
            case ImageType.Sliced:
                // Borders are texture pixels; a picture drawn denser than the reference keeps its rim at its own size.
                ImageGeometry.NineSlice(box, source, border, scale * ReferencePixelsPerUnit / (Sprite.PixelsPerUnit * picture.Density), slices);
                for (var i = 0; i < slices.Count; i++)
                {
                    painter.DrawPart(texture, slices[i].Source, slices[i].Destination, color);
                }

                break;
            case ImageType.Filled when FillMethod == FillMethod.Radial:
                ImageGeometry.RadialFill(FillAmount, radial);
                painter.Triangles(texture, source, box, radial, color);
                break;
            case ImageType.Filled when Border != default:
                // A bar with round ends keeps them at any fill: the picture is laid sliced over the filled part
                // instead of being cut, which would leave a sliver of its left end when nearly empty.
                ImageGeometry.NineSlice(box, source, border, scale * ReferencePixelsPerUnit / (Sprite.PixelsPerUnit * picture.Density), slices);
                for (var i = 0; i < slices.Count; i++)
                {
                    painter.DrawPart(texture, slices[i].Source, slices[i].Destination, color);
                }

                break;
            case ImageType.Filled:
                var full = ScreenBox;
                var cut = ImageGeometry.Fill(full, source, FillMethod, FillAmount);
                painter.DrawPart(texture, cut.Source, cut.Destination, color);
                break;
            default:
                painter.DrawPart(texture, source, box, color);
                break;
        }
    }

    private void DrawShape(InterfacePainter painter, Box box, float alpha, float scale)
    {
        if (Type == ImageType.Filled && FillMethod == FillMethod.Radial)
        {
            var pixel = painter.Context.Shapes.Pixel;
            ImageGeometry.RadialFill(FillAmount, radial);
            painter.Triangles(pixel, new Box(0f, 0f, 1f, 1f), box, radial, ColorMath.Premultiply(Color, alpha));
            return;
        }

        var radius = CornerRadius * scale;
        if (OutlineColor is { A: > 0 } outline && OutlineWidth > 0f)
        {
            var width = OutlineWidth * scale;
            var outer = new Box(box.X - width, box.Y - width, box.Width + (2f * width), box.Height + (2f * width));
            painter.Shape(outer, Shape, radius + width, ColorMath.Premultiply(outline, alpha));
        }

        if (Color.A > 0)
        {
            painter.Shape(box, Shape, radius, ColorMath.Premultiply(Color, alpha));
        }
    }
}

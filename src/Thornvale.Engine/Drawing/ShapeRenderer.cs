using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Thornvale.Engine;

/// <summary>
/// An engine-drawn shape centred on its object. The outline is a border of <see cref="OutlineWidth"/> drawn around
/// and behind the fill.
/// </summary>
public sealed class ShapeRenderer : Renderer
{
    public ShapeKind Kind { get; set; } = ShapeKind.Rectangle;

    /// <summary>Width and height in world units (before the object's scale).</summary>
    public Vector2 Size { get; set; } = Vector2.One;

    public Color Color { get; set; } = Color.White;

    public Color? OutlineColor { get; set; }

    /// <summary>In world units.</summary>
    public float OutlineWidth { get; set; }

    /// <summary>Corner radius of a rounded rectangle in world units, at most half the shorter side.</summary>
    public float CornerRadius { get; set; }

    internal override void Draw(DrawContext context)
    {
        var fade = CanvasGroup.Resolve(GameObject).Alpha;
        if (fade <= 0f)
        {
            return;
        }

        var transform = Transform;
        var scale = transform.LossyScale;
        var ppu = context.PixelsPerUnit;
        var centre = context.ToScreen(transform.Position);
        var rotation = -MathHelper.ToRadians(transform.Rotation);
        var size = new Vector2(MathF.Abs(Size.X * scale.X), MathF.Abs(Size.Y * scale.Y)) * ppu;
        var radius = CornerRadius * ppu * MathF.Min(MathF.Abs(scale.X), MathF.Abs(scale.Y));
        var flip = scale.Y < 0f ? SpriteEffects.FlipVertically : SpriteEffects.None;

        if (OutlineColor is Color outline && OutlineWidth > 0f && outline.A > 0)
        {
            var width = OutlineWidth * ppu * (MathF.Abs(scale.X) + MathF.Abs(scale.Y)) / 2f;
            var (outerCentre, outerSize) = Kind == ShapeKind.Triangle
                ? TriangleBorder(centre, size, width, rotation, flip)
                : (centre, size + new Vector2(2f * width));
            DrawShape(context, outerCentre, outerSize, radius + width, rotation, ColorMath.Premultiply(outline, fade), flip);
        }

        DrawShape(context, centre, size, radius, rotation, ColorMath.Premultiply(Color, fade), flip);
    }

    /// <summary>
    /// The triangle around this one whose edges lie <paramref name="width"/> further out: the same shape grown about
    /// the centre of its inscribed circle.
    /// </summary>
    private static (Vector2 Centre, Vector2 Size) TriangleBorder(Vector2 centre, Vector2 size, float width, float rotation, SpriteEffects flip)
    {
        var slant = MathF.Sqrt((size.X * size.X / 4f) + (size.Y * size.Y));
        var inradius = size.X * size.Y / (size.X + (2f * slant));
        if (inradius <= 0f)
        {
            return (centre, size);
        }

        var grow = (inradius + width) / inradius;

        // In screen pixels, y down: the incircle's centre sits inradius above the base.
        var incentreY = (size.Y / 2f) - inradius;
        var shiftY = incentreY * (1f - grow) * (flip == SpriteEffects.FlipVertically ? -1f : 1f);
        var shifted = DrawContext.Turn(centre, new Vector2(0f, shiftY), MathF.Cos(rotation), MathF.Sin(rotation));
        return (shifted, size * grow);
    }

    private void DrawShape(DrawContext context, Vector2 centre, Vector2 size, float radius, float rotation, Color color, SpriteEffects flip)
    {
        var shapes = context.Shapes;
        switch (Kind)
        {
            case ShapeKind.Ellipse:
                context.Quad(shapes.Disc, shapes.Disc.Bounds, centre, size, rotation, color);
                break;
            case ShapeKind.Triangle:
                context.Quad(shapes.Triangle, shapes.Triangle.Bounds, centre, size, rotation, color, flip);
                break;
            case ShapeKind.RoundedRectangle:
                context.RoundedRect(centre, size, radius, rotation, color);
                break;
            default:
                context.FeatheredRect(centre, size, rotation, color, Sides.All);
                break;
        }
    }
}

using Microsoft.Xna.Framework;
using Thornvale.Engine;

namespace Thornvale.UI;

/// <summary>Short-hands the interface builders use: rectangles, panels, texts and buttons on a canvas (reference pixels).</summary>
public static class UiKit
{
    /// <summary>Nine-slice border of the planks and panels, in reference pixels: their rims and rounded corners.</summary>
    public const float PlankBorder = 48f;

    /// <summary>What a button's label leaves free across its width, for the plank's two rounded ends.</summary>
    public const float ButtonEnds = 32f;

    /// <summary>Nine-slice border of the meter pieces: round ends, stretched freely up and down.</summary>
    public static readonly Edges BarBorder = new(30f, 0f, 30f, 0f);

    public static RectTransform Rect(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        var obj = new GameObject(name);
        obj.Transform.SetParent(parent, keepWorldPosition: false);
        var rect = obj.AddComponent<RectTransform>();
        rect.AnchorMin = anchor;
        rect.AnchorMax = anchor;
        rect.Pivot = pivot ?? anchor;
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        return rect;
    }

    public static RectTransform Stretch(Transform parent, string name)
    {
        var rect = Rect(parent, name, Vector2.Zero, Vector2.Zero, Vector2.Zero);
        rect.Stretch();
        return rect;
    }

    public static Image Panel(RectTransform rect, Color color, float radius, bool outlined = true)
    {
        var image = rect.GameObject.AddComponent<Image>();
        image.Color = color;
        image.Shape = radius > 0f ? ShapeKind.RoundedRectangle : ShapeKind.Rectangle;
        image.CornerRadius = radius;
        if (outlined)
        {
            image.OutlineColor = Palette.Outline;
            image.OutlineWidth = 6f;
        }

        return image;
    }

    public static Label Text(Transform parent, string name, string text, float size, Color color, Vector2 anchor, Vector2 position, Vector2 box, TextAlignment alignment = TextAlignment.Center)
    {
        var rect = Rect(parent, name, anchor, position, box);
        var label = rect.GameObject.AddComponent<Label>();
        label.Text = text;
        label.FontSize = TypeScale.AtLeast(size);
        label.Color = color;
        label.Alignment = alignment;
        return label;
    }

    public static Button Button(Transform parent, string name, string text, Color color, Vector2 anchor, Vector2 position, Vector2 size, float fontSize = 44f)
    {
        var rect = Rect(parent, name, anchor, position, size);
        var image = Panel(rect, color, MathF.Min(size.X, size.Y) / 2.4f);
        var button = rect.GameObject.AddComponent<Button>();
        rect.GameObject.AddComponent<Thornvale.Core.ButtonSoundPlayer>();
        rect.GameObject.AddComponent<ButtonSpring>().Button = button;
        button.Target = image;
        button.NormalColor = color;
        button.PressedColor = Color.Lerp(color, Palette.Outline, 0.25f);
        button.DisabledColor = Color.Lerp(color, Palette.Cream, 0.55f);
        if (text.Length > 0)
        {
            // Clear of the plank's rounded ends, so a text grown with the player's text size stops short of them.
            var label = Text(rect.Transform, "Label", text, fontSize, Palette.Outline, new Vector2(0.5f), Vector2.Zero, new Vector2(MathF.Max(size.X - ButtonEnds, size.X * 0.8f), size.Y));
            label.PointerTarget = false;
            TypeScale.Display(label);
        }

        return button;
    }

    /// <summary>
    /// Dresses an image in a picture of content/art/ (reference-pixel <paramref name="border"/>: nine-sliced), so it
    /// is no longer tinted by its shape colour. Without the picture the image keeps its drawn shape.
    /// </summary>
    public static bool Dress(Image image, string picture, float border = 0f) => Dress(image, picture, border > 0f ? Edges.All(border) : default);

    public static bool Dress(Image image, string picture, Edges border)
    {
        var sprite = ArtSprite(picture);
        if (sprite is null)
        {
            return false;
        }

        image.Sprite = sprite;
        image.Color = Color.White;
        if (border != default)
        {
            image.Type = image.Type == ImageType.Filled ? ImageType.Filled : ImageType.Sliced;
            image.Border = new Edges(border.Left * ArtCatalogue.RASTER_SCALE, border.Top * ArtCatalogue.RASTER_SCALE, border.Right * ArtCatalogue.RASTER_SCALE, border.Bottom * ArtCatalogue.RASTER_SCALE);
        }

        return true;
    }

    /// <summary>
    /// Gives a button pictures for its looks: <paramref name="normal"/>, and <paramref name="disabled"/> while it
    /// takes no presses (a tab that is open); pressing darkens the picture a little.
    /// </summary>
    public static void Dress(Button button, string normal, string? disabled = null, float border = PlankBorder)
    {
        if (button.Target is not { } image || !Dress(image, normal, border))
        {
            return;
        }

        button.NormalSprite = image.Sprite;
        button.NormalColor = Color.White;
        button.PressedColor = new Color(214, 206, 196);
        button.DisabledSprite = disabled is null ? null : ArtSprite(disabled);
        button.DisabledColor = button.DisabledSprite is null ? new Color(255, 255, 255, 170) : Color.White;
    }

    /// <summary>An icon picture on its own rectangle that lets presses through to what lies under it; without the picture, a shape.</summary>
    public static Image Icon(Transform parent, string name, string picture, Vector2 anchor, Vector2 position, Vector2 size, Color fallback, ShapeKind shape = ShapeKind.Ellipse, Vector2? pivot = null)
    {
        var rect = Rect(parent, name, anchor, position, size, pivot);
        var image = Panel(rect, fallback, 0f);
        image.Shape = shape;
        Dress(image, picture);
        image.PointerTarget = false;
        return image;
    }

    /// <summary>The sprite of a picture of content/art/, or null when there is no such picture.</summary>
    public static Sprite? ArtSprite(string picture) =>
        ArtCatalogue.Find(picture) is null ? null : AssetRegistry.GetSprite(picture) ?? new Sprite(picture) { PixelsPerUnit = 100f * ArtCatalogue.RASTER_SCALE };

    public static Canvas Canvas(string name, int order)
    {
        var obj = new GameObject(name);
        var canvas = obj.AddComponent<Canvas>();
        canvas.SortOrder = order;
        obj.AddComponent<RectTransform>().Stretch();
        return canvas;
    }
}

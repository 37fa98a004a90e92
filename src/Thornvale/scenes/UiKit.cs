/*
 * Creates canvas elements with their layout and look set in one call. Rect is the base: Stretch,
 * Text and Button start from it, Panel puts an Image on an existing rectangle, and Button joins
 * Rect, Panel and Text. Positions and sizes are in the canvas's units, with y pointing down in the
 * way the builders use them.
 */
using Microsoft.Xna.Framework;
using Thornvale.Engine;

namespace Thornvale.Scenes;

/// <summary>Short-hands the interface builders use: rectangles, panels, texts and buttons on a canvas (reference pixels).</summary>
public static class UiKit
{
    /// <summary>
    /// Both anchors are the same point, so SizeDelta is the element's real size. Without a pivot
    /// the anchor is used for it too: anchor (1, 1) with position (-30, 0) puts the right edge 30
    /// inside the parent's right edge.
    /// </summary>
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
        // The zero size is just a start; Stretch on the next line replaces the layout.
        var rect = Rect(parent, name, Vector2.Zero, Vector2.Zero, Vector2.Zero);
        rect.Stretch();
        return rect;
    }

    /// <summary>
    /// Adds a new Image on each call, so call it once for a rectangle. A radius of 0 or less gives
    /// square corners.
    /// </summary>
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
        label.FontSize = size;
        label.Color = color;
        label.Alignment = alignment;
        return label;
    }

    public static Button Button(Transform parent, string name, string text, Color color, Vector2 anchor, Vector2 position, Vector2 size, float fontSize = 44f)
    {
        var rect = Rect(parent, name, anchor, position, size);
        // The shorter side sets the rounding: 260 by 80 gives 80 / 2.4, about 33, a little less
        // than a full half circle.
        var image = Panel(rect, color, MathF.Min(size.X, size.Y) / 2.4f);
        var button = rect.GameObject.AddComponent<Button>();
        button.Target = image;
        button.NormalColor = color;
        button.PressedColor = Color.Lerp(color, Palette.Outline, 0.25f);
        button.DisabledColor = Color.Lerp(color, Palette.Cream, 0.55f);
        // Empty text makes no label, which leaves the face free for icons or a caller's own text;
        // null is not accepted.
        if (text.Length > 0)
        {
            var label = Text(rect.Transform, "Label", text, fontSize, Palette.Outline, new Vector2(0.5f), Vector2.Zero, size);
            // The label is as large as the button, so it must not be a pointer target or it would
            // lie between the pointer and the button.
            label.PointerTarget = false;
        }

        return button;
    }

    /// <summary>
    /// Has no parent: the canvas is the root of its own tree, and its order ranks it among the
    /// other canvases.
    /// </summary>
    public static Canvas Canvas(string name, int order)
    {
        var obj = new GameObject(name);
        var canvas = obj.AddComponent<Canvas>();
        canvas.SortOrder = order;
        obj.AddComponent<RectTransform>().Stretch();
        return canvas;
    }
}

using Microsoft.Xna.Framework;
using Thornvale.Engine;

namespace Thornvale.UI;

/// <summary>Short-hands the builders use to place engine-drawn shapes and texts.</summary>
public static class Shapes
{
    public static ShapeRenderer Add(
        Transform parent, string name, ShapeKind kind, Vector2 position, Vector2 size, Color color, string layer, int order = 0)
    {
        var shapeObject = new GameObject(name);
        shapeObject.Transform.SetParent(parent, keepWorldPosition: false);
        shapeObject.Transform.LocalPosition = position;
        var shape = shapeObject.AddComponent<ShapeRenderer>();
        shape.Kind = kind;
        shape.Size = size;
        shape.Color = color;
        shape.SortingLayer = layer;
        shape.OrderInLayer = order;
        return shape;
    }

    public static ShapeRenderer Outlined(
        Transform parent, string name, ShapeKind kind, Vector2 position, Vector2 size, Color color, string layer, int order = 0)
    {
        var shape = Add(parent, name, kind, position, size, color, layer, order);
        shape.OutlineColor = Palette.Outline;
        shape.OutlineWidth = 0.06f;
        return shape;
    }

    public static TextRenderer Text(
        Transform parent, string name, string text, Vector2 position, float fontSize, Color color, string layer, int order = 0)
    {
        var textObject = new GameObject(name);
        textObject.Transform.SetParent(parent, keepWorldPosition: false);
        textObject.Transform.LocalPosition = position;
        var label = textObject.AddComponent<TextRenderer>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Color = color;
        label.Alignment = TextAlignment.Center;
        // The screen's width less a margin, unless the caller keeps it narrower: a larger text size never runs off it.
        label.MaxWidth = (WorldCamera.HalfWidth * 2f) - 0.6f;
        label.SortingLayer = layer;
        label.OrderInLayer = order;
        return label;
    }

    /// <summary>A vertical gradient as a stack of bands: enough for a soft sky without a texture.</summary>
    public static void Gradient(Transform parent, string name, Vector2 center, Vector2 size, Color top, Color bottom, string layer, int bands)
    {
        var bandHeight = size.Y / bands;
        for (var i = 0; i < bands; i++)
        {
            var t = bands == 1 ? 0f : i / (float)(bands - 1);
            var y = center.Y + (size.Y / 2f) - (bandHeight * (i + 0.5f));

            // A hair of overlap hides the seams between bands.
            Add(parent, $"{name}{i}", ShapeKind.Rectangle, new Vector2(center.X, y), new Vector2(size.X, bandHeight * 1.05f), Color.Lerp(top, bottom, t), layer, i);
        }
    }
}

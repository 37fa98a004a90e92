/*
 * Draws a small plant from four outlined shapes under one Sprout object, so that placing or hiding
 * that object or its parent affects the whole plant.
 */
using Microsoft.Xna.Framework;
using Thornvale.Engine;

namespace Thornvale.Scenes;

/// <summary>The little sprout of the splash screen: the tree before it has grown.</summary>
public static class Sprout
{
    public static void Build(Transform parent, Vector2 position)
    {
        var sprout = new GameObject("Sprout");
        sprout.Transform.SetParent(parent, keepWorldPosition: false);
        sprout.Transform.LocalPosition = position;
        Shapes.Outlined(sprout.Transform, "Mound", ShapeKind.Ellipse, new Vector2(0f, -0.55f), new Vector2(2.2f, 0.7f), Palette.BarkLight, Layers.Interface);
        // The stem is 1.1 tall around 0, so its foot is at -0.55, the middle of the mound, and no
        // gap shows between them.
        Shapes.Outlined(sprout.Transform, "Stem", ShapeKind.RoundedRectangle, new Vector2(0f, 0f), new Vector2(0.16f, 1.1f), Palette.Leaf, Layers.Interface, 1).CornerRadius = 0.08f;
        var left = Shapes.Outlined(sprout.Transform, "LeafLeft", ShapeKind.Ellipse, new Vector2(-0.38f, 0.5f), new Vector2(0.8f, 0.42f), Palette.LeafLight, Layers.Interface, 2);
        // Opposite angles of 25 and -25 make the leaves mirror each other; the right one sits 0.12
        // higher.
        left.Transform.LocalRotation = 25f;
        var right = Shapes.Outlined(sprout.Transform, "LeafRight", ShapeKind.Ellipse, new Vector2(0.38f, 0.62f), new Vector2(0.8f, 0.42f), Palette.LeafPale, Layers.Interface, 2);
        right.Transform.LocalRotation = -25f;
    }
}

/*
 * Draws the scenery and creates the objects that the game's two views hang on. The scenery sits
 * under one Valley object, while the tap area, TreeView and WorldView are separate roots, so
 * switching a view object on or off leaves the landscape alone. Coordinates are world units with y
 * pointing up, and what covers what is decided by layer and sorting order. Build returns the two
 * view objects for other builders to fill.
 */
using Microsoft.Xna.Framework;
using Thornvale.Core;
using Thornvale.Engine;
using Thornvale.UI;

namespace Thornvale.Scenes;

/// <summary>The tree view's valley: sky, hills and ground, the tap area, and the places the tree and garden hang on.</summary>
public static class ValleyBuilder
{
    /// <summary>Where the tree stands: its base sits on the ground line.</summary>
    public static readonly Vector2 TreeBase = new(0f, -5.3f);

    public static (GameObject TreeView, GameObject WorldView) Build()
    {
        var valley = new GameObject("Valley");
        Shapes.Gradient(valley.Transform, "Sky", new Vector2(0f, 1.5f), new Vector2(11f, 17f), Palette.SkyTop, Palette.SkyBottom, Layers.Sky, 32);
        // Shares the sun's centre at twice its size and a quarter of the opacity; order 40 keeps
        // the glow behind the disc at 41.
        Shapes.Add(valley.Transform, "SunHalo", ShapeKind.Ellipse, new Vector2(2.9f, 6.6f), new Vector2(3.2f, 3.2f), Palette.WithAlpha(Palette.Gold, 0.25f), Layers.Sky, 40);
        Shapes.Add(valley.Transform, "Sun", ShapeKind.Ellipse, new Vector2(2.9f, 6.6f), new Vector2(1.6f, 1.6f), Palette.Gold, Layers.Sky, 41);
        AddCloud(valley.Transform, new Vector2(-2.6f, 5.6f), 1f);
        AddCloud(valley.Transform, new Vector2(1.2f, 3.6f), 0.7f);

        Shapes.Add(valley.Transform, "HillFarLeft", ShapeKind.Ellipse, new Vector2(-3.6f, -3.4f), new Vector2(10f, 4.4f), Palette.HillFar, Layers.Background, 0);
        Shapes.Add(valley.Transform, "HillFarRight", ShapeKind.Ellipse, new Vector2(4.4f, -3.0f), new Vector2(9f, 4.8f), Palette.HillFar, Layers.Background, 1);
        Shapes.Add(valley.Transform, "HillNear", ShapeKind.Ellipse, new Vector2(0.8f, -4.6f), new Vector2(15f, 3.6f), Palette.HillNear, Layers.Background, 2);
        // The top edge is at -7.8 + 2.5 = -5.3, the same height as TreeBase.Y. Change one with the
        // other, or the tree floats or sinks.
        Shapes.Add(valley.Transform, "Ground", ShapeKind.Rectangle, new Vector2(0f, -7.8f), new Vector2(11f, 5f), Palette.Ground, Layers.Ground, 0);
        Shapes.Add(valley.Transform, "GroundShade", ShapeKind.Rectangle, new Vector2(0f, -9.3f), new Vector2(11f, 2f), Palette.GroundDark, Layers.Ground, 1);
        for (var i = 0; i < 7; i++)
        {
            // Seven tufts run from x -4.6 to 4.7, and the remainder by 3 puts them in rows at
            // -6.2, -6.75 and -7.3. For i = 4 that gives x = 1.6 and y = -6.75.
            var x = -4.6f + (i * 1.55f);
            var y = -6.2f - ((i % 3) * 0.55f);
            Shapes.Add(valley.Transform, $"Tuft{i}", ShapeKind.Triangle, new Vector2(x, y), new Vector2(0.35f, 0.3f), Palette.LeafLight, Layers.Ground, 2);
        }

        var tapArea = new GameObject("WorldTapArea");
        var area = tapArea.AddComponent<TouchArea>();
        // Covers the camera's whole view, so a tap anywhere in the valley falls inside it.
        area.Size = new Vector2(WorldCamera.HalfWidth * 2f, WorldCamera.HalfHeight * 2f);
        tapArea.AddComponent<TapEffectSpawner>().SortingLayer = Layers.Effects;
        tapArea.AddComponent<TouchDetector>();

        var treeView = new GameObject("TreeView") { Tag = "TreeView" };
        // Children placed at the local origin stand at the foot of the tree.
        treeView.Transform.LocalPosition = TreeBase;

        var worldView = new GameObject("WorldView") { Tag = "WorldView" };
        // The tree view stays active and this one starts switched off, so the game opens on the
        // tree.
        worldView.SetActive(false);
        return (treeView, worldView);
    }

    /// <summary>
    /// Scale is set on the cloud object, so the puffs and the distances between them shrink
    /// together: at 0.7 the middle puff is 1.7 x 0.7 = 1.19 wide. The puffs share one colour and
    /// one order, so their overlaps show no seam, and order 50 puts them in front of the sun.
    /// </summary>
    private static void AddCloud(Transform parent, Vector2 position, float scale)
    {
        var cloud = new GameObject("Cloud");
        cloud.Transform.SetParent(parent, keepWorldPosition: false);
        cloud.Transform.LocalPosition = position;
        cloud.Transform.LocalScale = new Vector2(scale, scale);
        Shapes.Add(cloud.Transform, "Puff0", ShapeKind.Ellipse, new Vector2(-0.7f, 0f), new Vector2(1.5f, 0.9f), Palette.Cream, Layers.Sky, 50);
        Shapes.Add(cloud.Transform, "Puff1", ShapeKind.Ellipse, new Vector2(0.1f, 0.3f), new Vector2(1.7f, 1.2f), Palette.Cream, Layers.Sky, 50);
        Shapes.Add(cloud.Transform, "Puff2", ShapeKind.Ellipse, new Vector2(0.9f, 0f), new Vector2(1.4f, 0.8f), Palette.Cream, Layers.Sky, 50);
    }
}

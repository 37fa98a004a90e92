/*
 * Turns a stage's place in the row into one growth fraction and scales the trunk, roots, branches,
 * thorns and crown from it. Build works out the fraction and the main sizes, then hands them to
 * the three Add methods, which hang their shapes on the same root. The order numbers within the
 * tree layer decide what covers what: shadow 0, roots and thorns 1, trunk and branches 2, bark
 * stripe 3, crown and leaves 4 to 7, glow 9, blossoms 10. The leaf count alone follows the stage
 * number itself.
 */
using Microsoft.Xna.Framework;
using Thornvale.Engine;

namespace Thornvale.Scenes;

/// <summary>
/// One growth stage of the tree, drawn with engine shapes: a thorny sapling at first, a broad crown of
/// leaves at the end. The stage's place in the row of stages decides its size, so any number of stages works.
/// </summary>
public sealed class TreeStageTemplate : ObjectTemplate
{
    private readonly int stage;
    private readonly int stageCount;

    public TreeStageTemplate(string name, int stage, int stageCount)
        : base(name)
    {
        this.stage = stage;
        // At least one stage, so the divisor in Build is never negative and its single-stage case
        // covers zero too.
        this.stageCount = Math.Max(1, stageCount);
    }

    protected override void Build(GameObject root)
    {
        // Stages count from zero, so the last one gives 1. A lone stage counts as fully grown,
        // which also avoids dividing by zero. Stage 2 of 5 gives 0.5: a trunk 0.75 wide and 3.35
        // high, and a crown of 2.175.
        var growth = stageCount == 1 ? 1f : stage / (float)(stageCount - 1);
        var trunkWidth = 0.4f + (0.7f * growth);
        var trunkHeight = 1.8f + (3.1f * growth);
        var crown = 1.05f + (2.25f * growth);

        Shapes.Add(root.Transform, "Shadow", ShapeKind.Ellipse, new Vector2(0f, -0.05f), new Vector2(1.6f + (4f * growth), 0.45f + (0.4f * growth)), Palette.Shade, Layers.Tree, 0);
        Shapes.Outlined(root.Transform, "RootLeft", ShapeKind.Ellipse, new Vector2(-trunkWidth * 0.55f, 0.08f), new Vector2(trunkWidth * 0.9f, 0.3f + (0.2f * growth)), Palette.Bark, Layers.Tree, 1);
        Shapes.Outlined(root.Transform, "RootRight", ShapeKind.Ellipse, new Vector2(trunkWidth * 0.55f, 0.08f), new Vector2(trunkWidth * 0.9f, 0.3f + (0.2f * growth)), Palette.Bark, Layers.Tree, 1);
        var trunk = Shapes.Outlined(root.Transform, "Trunk", ShapeKind.RoundedRectangle, new Vector2(0f, trunkHeight / 2f), new Vector2(trunkWidth, trunkHeight), Palette.Bark, Layers.Tree, 2);
        trunk.CornerRadius = trunkWidth * 0.35f;
        Shapes.Add(root.Transform, "Bark", ShapeKind.RoundedRectangle, new Vector2(-trunkWidth * 0.18f, trunkHeight * 0.45f), new Vector2(trunkWidth * 0.18f, trunkHeight * 0.6f), Palette.BarkLight, Layers.Tree, 3).CornerRadius = trunkWidth * 0.09f;

        AddBranches(root.Transform, trunkWidth, trunkHeight, growth);
        AddThorns(root.Transform, trunkWidth, trunkHeight, growth);
        AddCrown(root.Transform, trunkHeight, crown, growth);
    }

    private static void AddBranches(Transform parent, float trunkWidth, float trunkHeight, float growth)
    {
        // The youngest trees stay bare. With 5 stages only stage 0 is below the limit, as stage 1
        // is already at 0.25.
        if (growth < 0.15f)
        {
            return;
        }

        var length = 0.8f + (1.6f * growth);
        var thickness = trunkWidth * 0.4f;
        // Runs twice, with -1 for left and 1 for right; the sign mirrors both the position and the
        // tilt.
        for (var side = -1; side <= 1; side += 2)
        {
            var branch = Shapes.Outlined(parent, side < 0 ? "BranchLeft" : "BranchRight", ShapeKind.RoundedRectangle,
                new Vector2(side * length * 0.38f, trunkHeight * 0.78f), new Vector2(length, thickness), Palette.Bark, Layers.Tree, 2);
            branch.CornerRadius = thickness * 0.45f;
            branch.Transform.LocalRotation = side * 28f;
        }
    }

    // The old tree's thorns fall away as it comes back to life.
    private static void AddThorns(Transform parent, float trunkWidth, float trunkHeight, float growth)
    {
        // Six thorns at growth 0, three at 0.5, none at 1. Halves round to the even number, so 4.5
        // at growth 0.25 gives 4.
        var thorns = (int)MathF.Round(6f * (1f - growth));
        for (var i = 0; i < thorns; i++)
        {
            var side = i % 2 == 0 ? -1 : 1;
            // Spreads the thorns upwards from a fifth of the trunk's height; six of them sit at
            // 0.2, 0.3 and so on to 0.7, on alternating sides.
            var y = trunkHeight * (0.2f + (0.6f * i / Math.Max(1, thorns)));
            var thorn = Shapes.Add(parent, $"Thorn{i}", ShapeKind.Triangle, new Vector2(side * (trunkWidth / 2f + 0.08f), y), new Vector2(0.16f, 0.22f), Palette.Outline, Layers.Tree, 1);
            thorn.Transform.LocalRotation = side * -70f;
        }

    }

    private void AddCrown(Transform parent, float trunkHeight, float crown, float growth)
    {
        // Blobs sit on a ring around the crown's centre; more of them as the tree grows.
        var center = new Vector2(0f, trunkHeight + (crown * 0.35f));
        var blobs = 3 + stage;
        Color[] shades = [Palette.Leaf, Palette.LeafLight, Palette.LeafPale];
        // The base ellipse reaches 0.45 of the crown size below the trunk's top, and its higher
        // order lets it cover that end.
        Shapes.Outlined(parent, "Crown", ShapeKind.Ellipse, center, new Vector2(crown * 2f, crown * 1.6f), Palette.Leaf, Layers.Tree, 4);
        for (var i = 0; i < blobs; i++)
        {
            var angle = (MathF.PI * 2f * i / blobs) + 0.4f;
            var offset = new Vector2(MathF.Cos(angle) * crown * 0.62f, MathF.Sin(angle) * crown * 0.45f);
            // The remainder by three sets size, shade and order together, so the larger blobs are
            // also the paler ones and lie in front: 0.75, 0.9 and 1.05 of the crown size.
            var size = crown * (0.75f + (0.15f * (i % 3)));
            Shapes.Outlined(parent, $"Leaves{i}", ShapeKind.Ellipse, center + offset, new Vector2(size, size * 0.85f), shades[i % shades.Length], Layers.Tree, 5 + (i % 3));
        }

        var highlight = crown * 0.9f;
        Shapes.Add(parent, "Glow", ShapeKind.Ellipse, center + new Vector2(-crown * 0.25f, crown * 0.3f), new Vector2(highlight, highlight * 0.6f), Palette.WithAlpha(Palette.LeafPale, 0.55f), Layers.Tree, 9);
        // Blossoms mark the late stages; with 5 stages they show on stages 3 and 4, at growth 0.75
        // and 1.
        if (growth > 0.7f)
        {
            Shapes.Add(parent, "Blossom", ShapeKind.Ellipse, center + new Vector2(crown * 0.4f, crown * 0.45f), new Vector2(0.28f, 0.28f), Palette.Coral, Layers.Tree, 10);
            Shapes.Add(parent, "Blossom2", ShapeKind.Ellipse, center + new Vector2(-crown * 0.55f, -crown * 0.05f), new Vector2(0.24f, 0.24f), Palette.Gold, Layers.Tree, 10);
        }
    }
}

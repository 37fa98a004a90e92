/*
 * Plants all fruit slots of a tree at chosen levels and checks that no countdown plate overlaps
 * another slot's plate or fruit picture. The theory sets the level and the premium slots, loads
 * the tree's configuration, fills the slots and rebuilds the scene, in that order, before it
 * measures anything. The measuring is plain geometry on world positions: Box turns a transform and
 * a base size into a rectangle, and Intersects compares two of them.
 */
using Microsoft.Xna.Framework;
using Thornvale.Core;
using Thornvale.Data;
using Thornvale.Engine;
using Thornvale.Scenes;

namespace Thornvale.Tests.TreeView;

public class FruitSlotRoomTests
{
    // The fruit picture keeps a margin around the fruit itself; this much of it must stay uncovered.
    private static readonly Vector2 FruitShown = FruitTemplate.FruitSize * 0.78f;

    public static TheoryData<int> StageLevels()
    {
        var levels = new TheoryData<int>();
        foreach (var level in new[] { 1, 5, 25, 48, 60, 72, 82, 89, 95, 100 })
        {
            levels.Add(level);
        }

        return levels;
    }

    [Theory]
    [MemberData(nameof(StageLevels))]
    public void With_every_slot_planted_no_countdown_plate_covers_another_fruit_or_plate(int level)
    {
        using var scene = new TreeScene();
        var now = Utils.GetTimestamp();
        var tree = scene.Manager.GetTreeData();
        tree.Level = (uint)level;
        scene.Manager.GetPurchaseData().PremiumFruitSlots = PurchaseManager.GetPurchaseConfiguration().PremiumFruitSlotPrices.Count;
        // The slot count is read from CurrentTreeConfig on the next line, so the level must be set
        // before this call.
        scene.Manager.LoadCurrentTreeConfig();
        var slots = (int)scene.Manager.Container.CurrentTreeConfig!.FruitSlots + scene.Manager.GetPurchaseData().PremiumFruitSlots;
        for (var slot = 0; slot < slots; slot++)
        {
            tree.Fruits[slot] = new FruitData("Thornberry") { TimePlanted = now, TimeReady = now + 3_600 };
        }

        scene.Rebuild();
        Assert.Equal(slots, scene.Tree.FruitAnchors.Count);
        var fruits = Enumerable.Range(0, slots).Select(scene.FruitIn).ToList();
        var plates = fruits.Select(f => Box(f.TimerObject!.Transform.Children.First(c => c.GameObject.Name == "Plate"), FruitTemplate.PlateSize)).ToList();
        var pictures = fruits.Select(f => Box(f.Transform, FruitShown)).ToList();
        for (var a = 0; a < slots; a++)
        {
            // A hidden countdown would pass the overlap checks without proving anything, so it
            // must be showing first.
            Assert.True(fruits[a].TimerObject!.ActiveInHierarchy, $"The countdown of slot {a} does not show.");
            // Both orders of a pair are visited because plate a over fruit b is a different
            // question from plate b over fruit a.
            for (var b = 0; b < slots; b++)
            {
                if (a == b)
                {
                    continue;
                }

                Assert.False(plates[a].Intersects(plates[b]), $"Level {level}: the countdowns of slots {a} and {b} overlap.");
                Assert.False(plates[a].Intersects(pictures[b]), $"Level {level}: the countdown of slot {a} covers the fruit in slot {b}.");
            }
        }
    }

    /// <summary>
    /// Treats the transform's position as the centre: size (2, 1) at scale 0.5 around (3, 4) gives
    /// Min (2.5, 3.75) and Size (1, 0.5).
    /// </summary>
    private static RectangleF Box(Transform at, Vector2 size)
    {
        var scaled = size * at.LossyScale;
        return new RectangleF(at.Position - (scaled / 2f), scaled);
    }

    private readonly record struct RectangleF(Vector2 Min, Vector2 Size)
    {
        /// <summary>
        /// The comparisons are strict, so rectangles that merely share an edge do not intersect.
        /// </summary>
        public bool Intersects(RectangleF other) =>
            Min.X < other.Min.X + other.Size.X && other.Min.X < Min.X + Size.X
            && Min.Y < other.Min.Y + other.Size.Y && other.Min.Y < Min.Y + Size.Y;
    }
}

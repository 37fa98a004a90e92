/*
 * Checks the anchor points of the repository's drawn pictures against the designer tables and
 * against the sizes of what is shown at them. The theories take their rows from TreeConfig.json,
 * so a stage added there is tested without a change here, and look each stage up by name in one
 * shared scan of the art folder. The clearance tests turn anchors into boxes in world units, with
 * y growing upwards, and compare them through Overlap. The last test builds its own small art
 * folder to show how the scan treats damaged files.
 */
using System.Text.Json;
using Thornvale.Tests.Spine;
using Thornvale.UI;

namespace Thornvale.Tests.Art;

public class AnchorTests
{
    private static string Config => Path.Combine(RepositoryContent.Directory, "config");

    /// <summary>
    /// Scanned once for the class and keyed by file name without extension. A stage whose picture
    /// is absent makes the indexer throw, which also fails the row providers that look pictures up.
    /// </summary>
    private static Dictionary<string, ArtPicture> Pictures { get; } = ArtFiles.Scan(Path.Combine(RepositoryContent.Directory, "art"));

    public static TheoryData<string, int, int> TreeStages()
    {
        using var tree = JsonDocument.Parse(File.ReadAllText(Path.Combine(Config, "TreeConfig.json")));
        using var purchase = JsonDocument.Parse(File.ReadAllText(Path.Combine(Config, "PurchaseConfig.json")));
        // Each premium price stands for one more fruit slot on every stage: a row with FruitSlots
        // 3 and a list of two prices needs 5 anchors.
        var premium = purchase.RootElement.GetProperty("PremiumFruitSlotPrices").GetArrayLength();
        var rows = new TheoryData<string, int, int>();
        foreach (var row in tree.RootElement.GetProperty("Elements").EnumerateArray())
        {
            rows.Add(row.GetProperty("SpriteTemplate").GetString()!, row.GetProperty("FruitSlots").GetInt32() + premium, row.GetProperty("DisplaySlots").GetInt32());
        }

        return rows;
    }

    [Theory]
    [MemberData(nameof(TreeStages))]
    public void A_tree_stage_has_an_anchor_for_every_fruit_slot_and_kin_it_shows(string stage, int fruitSlots, int kinShown)
    {
        var picture = Pictures[stage];

        // The counts must match exactly, so a surplus anchor fails as well as a lacking one.
        Assert.Equal(fruitSlots, picture.Points("FruitSlots").Count);
        Assert.Equal(kinShown, picture.Points("KinSpots").Count);
        var fruit = picture.Points("FruitSlots");
        // Skipping past index i compares each pair once and no slot with itself. Min throws on an
        // empty sequence, so a stage with fewer than two fruit slots fails here. The limit of 0.7
        // is below the 0.9 width of a fruit box, so neighbouring boxes may overlap a little.
        var closest = fruit.SelectMany((a, i) => fruit.Skip(i + 1).Select(b => Microsoft.Xna.Framework.Vector2.Distance(a, b))).Min();
        Assert.True(closest >= 0.7f, $"Two fruit slots of {stage} are only {closest:0.00} units apart.");
    }

    [Theory]
    [MemberData(nameof(TreeStages))]
    public void No_kin_spot_of_a_tree_stage_stands_on_a_fruit_slot_or_its_countdown(string stage, int fruitSlots, int kinShown)
    {
        var picture = Pictures[stage];
        // Without this check a picture that lost its anchors would pass, because the loops below
        // would have nothing to compare.
        Assert.Equal((fruitSlots, kinShown), (picture.Points("FruitSlots").Count, picture.Points("KinSpots").Count));
        foreach (var spot in picture.Points("KinSpots"))
        {
            // The middle of a kin's body over its feet, in units.
            var kin = (Left: spot.X - KinHalfWidth, Bottom: spot.Y, Right: spot.X + KinHalfWidth, Top: spot.Y + KinHeight);
            foreach (var slot in picture.Points("FruitSlots"))
            {
                var fruit = (Left: slot.X - FruitHalf, Bottom: slot.Y - FruitHalf, Right: slot.X + FruitHalf, Top: slot.Y + FruitHalf);
                var plate = (Left: slot.X - PlateHalfWidth, Bottom: slot.Y - PlateLow, Right: slot.X + PlateHalfWidth, Top: slot.Y - PlateHigh);
                Assert.False(Overlap(kin, fruit), $"A kin at {spot} on {stage} stands on the fruit slot at {slot}.");
                Assert.False(Overlap(kin, plate), $"A kin at {spot} on {stage} stands on the countdown of the slot at {slot}.");
            }
        }
    }

    public static TheoryData<string> LanternTrees()
    {
        var rows = new TheoryData<string>();
        // Stages without lanterns are left out, so losing a stage's lantern anchors silently drops
        // its row; only the last stage is held to having some, by the test below.
        foreach (var stage in StageNames().Where(stage => Pictures[stage].Points("Lanterns").Count > 0))
        {
            rows.Add(stage);
        }

        return rows;
    }

    [Fact]
    public void The_ancient_tree_hangs_lanterns()
    {
        // The last row of TreeConfig.json is taken as the ancient tree, so the order of the table
        // matters.
        Assert.NotEmpty(Pictures[StageNames()[^1]].Points("Lanterns"));
    }

    private static List<string> StageNames()
    {
        using var tree = JsonDocument.Parse(File.ReadAllText(Path.Combine(Config, "TreeConfig.json")));
        // ToList reads the names before the document is disposed on return; a lazy sequence would
        // read from a disposed document.
        return tree.RootElement.GetProperty("Elements").EnumerateArray().Select(row => row.GetProperty("SpriteTemplate").GetString()!).ToList();
    }

    [Theory]
    [MemberData(nameof(LanternTrees))]
    public void Every_fruit_slot_and_its_countdown_clear_the_lanterns_with_every_slot_planted(string stage)
    {
        var picture = Pictures[stage];
        foreach (var hung in picture.Points("Lanterns"))
        {
            // A lantern reaches further down than up from its anchor, so the box is not centred on
            // it: an anchor at y 2 gives 1.76 to 2.22.
            var lantern = (Left: hung.X - LanternHalfWidth, Bottom: hung.Y - LanternLow, Right: hung.X + LanternHalfWidth, Top: hung.Y + LanternHigh);
            foreach (var slot in picture.Points("FruitSlots"))
            {
                var fruit = (Left: slot.X - FruitHalf, Bottom: slot.Y - FruitHalf, Right: slot.X + FruitHalf, Top: slot.Y + FruitHalf);
                var plate = (Left: slot.X - PlateHalfWidth, Bottom: slot.Y - PlateLow, Right: slot.X + PlateHalfWidth, Top: slot.Y - PlateHigh);
                Assert.False(Overlap(lantern, fruit), $"The fruit of the slot at {slot} on {stage} hangs over the lantern at {hung}.");
                Assert.False(Overlap(lantern, plate), $"The countdown of the slot at {slot} on {stage} covers the lantern at {hung}.");
            }
        }
    }

    public static TheoryData<string> AllTrees() => new(StageNames());

    [Theory]
    [MemberData(nameof(AllTrees))]
    public void The_drums_woodpecker_covers_no_fruit_slot_or_countdown_of_a_tree_stage(string stage)
    {
        // Half the drawn size, since the bird's box is centred on its place. The place is the same
        // for all stages, so moving or enlarging the bird affects every tree.
        var half = Pictures[Thornvale.UI.ArtNames.WOODPECKER].Size * Thornvale.Scenes.SkillEffectTemplate.WoodpeckerScale / 2f;
        var at = Thornvale.Scenes.SkillEffectTemplate.WoodpeckerPlace;
        var bird = (Left: at.X - half.X, Bottom: at.Y - half.Y, Right: at.X + half.X, Top: at.Y + half.Y);
        Assert.NotEmpty(Pictures[stage].Points("FruitSlots"));
        foreach (var slot in Pictures[stage].Points("FruitSlots"))
        {
            var fruit = (Left: slot.X - FruitHalf, Bottom: slot.Y - FruitHalf, Right: slot.X + FruitHalf, Top: slot.Y + FruitHalf);
            var plate = (Left: slot.X - PlateHalfWidth, Bottom: slot.Y - PlateLow, Right: slot.X + PlateHalfWidth, Top: slot.Y - PlateHigh);
            Assert.False(Overlap(bird, fruit) || Overlap(bird, plate), $"The woodpecker on {stage} covers the slot at {slot} or its countdown.");
        }
    }

    // A lantern's body from its cap to its bottom, around the point the picture gives.
    private const float LanternHalfWidth = 0.15f;
    private const float LanternHigh = 0.22f;
    private const float LanternLow = 0.24f;

    // A kin's body (the middle of its picture) and a slot's marker and countdown plate, in units.
    private const float KinHalfWidth = 0.4f;
    private const float KinHeight = 1.1f;
    private const float FruitHalf = 0.45f;
    private const float PlateHalfWidth = 0.71f;
    /// <summary>
    /// Both plate distances are measured downwards from the slot. A slot at y 0 has its plate from
    /// -0.97 to -0.51, just under the fruit box that ends at -0.45.
    /// </summary>
    private const float PlateHigh = 0.51f;
    private const float PlateLow = 0.97f;

    /// <summary>
    /// The comparisons are strict, so boxes that only touch do not overlap. With a slot at (0, 0),
    /// a kin at (0, -2.1) reaches up to -1.0 and clears the plate's lower edge at -0.97; at (0,
    /// -2.0) it reaches -0.9 and overlaps.
    /// </summary>
    private static bool Overlap((float Left, float Bottom, float Right, float Top) a, (float Left, float Bottom, float Right, float Top) b) =>
        a.Left < b.Right && b.Left < a.Right && a.Bottom < b.Top && b.Bottom < a.Top;

    [Fact]
    public void Every_garden_stage_has_an_anchor_for_each_of_its_slots()
    {
        foreach (var path in Directory.EnumerateFiles(Config, "*Path.json"))
        {
            using var document = JsonDocument.Parse(File.ReadAllText(path));
            foreach (var stage in document.RootElement.GetProperty("Stages").EnumerateArray())
            {
                var name = stage.GetProperty("Template").GetString()!;
                // Spare kin slots are allowed here, unlike on the trees, where the counts must be
                // equal.
                Assert.True(stage.GetProperty("Slots").GetInt32() <= Pictures[name].Points("KinSlots").Count, $"{name} has too few kin slots.");
            }
        }
    }

    /// <summary>
    /// The second case has well-formed JSON but a pivot of one number, and that costs the file its
    /// valid fruit slot too. The third shows that a sound file gives both points.
    /// </summary>
    [Theory]
    [InlineData("{ not json", 0)]
    [InlineData("""{ "Pivot": [0.5], "FruitSlots": [[1, 2]] }""", 0)]
    [InlineData("""{ "Pivot": [0.5, 0.1], "FruitSlots": [[1, 2], [3, 4]] }""", 2)]
    public void A_broken_anchors_file_loses_only_its_anchors(string anchors, int fruitSlots)
    {
        var folder = Directory.CreateTempSubdirectory("thornvale-anchors").FullName;
        try
        {
            File.WriteAllText(Path.Combine(folder, "Tree.svg"), """<svg xmlns="http://www.w3.org/2000/svg" width="300" height="500"/>""");
            File.WriteAllText(Path.Combine(folder, "Tree.anchors.json"), anchors);
            // This picture is cut off in the middle of its markup; the scan must leave it out and
            // still return the other one.
            File.WriteAllText(Path.Combine(folder, "Broken.svg"), "<svg width=");

            var pictures = ArtFiles.Scan(folder);

            Assert.Equal(["Tree"], pictures.Keys);
            // 300 by 500 in the drawing becomes 3 by 5 units, so 100 drawing units make one world
            // unit. The size must survive whatever the anchors file holds.
            Assert.Equal(new Microsoft.Xna.Framework.Vector2(3f, 5f), pictures["Tree"].Size);
            Assert.Equal(fruitSlots, pictures["Tree"].Points("FruitSlots").Count);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}

/*
 * Measures the layout of gardens whose every slot holds a kin. FullGarden builds such a world and
 * returns its kin in slot order; Body and Box turn a kin and an interface element into rectangles
 * in the same reference units, with Y growing downward, and Overlap compares them. The tests use
 * these to keep bubbles off each other and off other kin, close over their own kin's head and wide
 * enough for their texts. One more test follows edit mode through a change of scenery.
 */
using Microsoft.Xna.Framework;
using Thornvale.Core;
using Thornvale.Engine;
using Thornvale.Scenes;
using Thornvale.Tests.TestSupport;
using Thornvale.UI;

namespace Thornvale.Tests.World;

/// <summary>What a player sees in a full garden: every bubble and edit button readable, over its own kin.</summary>
public class GardenPlayTests
{
    public static TheoryData<int> StageLevels() => [1, 4, 8, 13, 20];

    [Theory]
    [MemberData(nameof(StageLevels))]
    public void In_a_full_garden_no_bubble_covers_another_bubble_or_another_kin(int gardenLevel)
    {
        using var world = FullGarden(gardenLevel, out var kin);

        var bubbles = kin.Select(k => Box(k.ExperienceUI!.GetComponent<RectTransform>()!)).ToList();
        var bodies = kin.Select(Body).ToList();
        for (var i = 0; i < kin.Count; i++)
        {
            // Goes through each pair in both orders, because bubble i over kin j is a different
            // question from bubble j over kin i. A bubble may touch its own kin.
            for (var j = 0; j < kin.Count; j++)
            {
                if (i == j)
                {
                    continue;
                }

                Assert.False(Overlap(bubbles[i], bubbles[j]), $"At level {gardenLevel} the bubbles of slots {i} and {j} overlap.");
                Assert.False(Overlap(bubbles[i], bodies[j]), $"At level {gardenLevel} the bubble of slot {i} covers the kin of slot {j}.");
            }
        }
    }

    [Fact]
    public void The_bubble_and_edit_button_stand_just_over_the_kin_head_not_over_its_picture_margin()
    {
        using var world = FullGarden(4, out var kin);
        // The length of one world unit in reference units. Up is the smaller Y there, so the
        // higher point is subtracted to get a positive number.
        var unit = (Reference(Vector2.Zero) - Reference(Vector2.UnitY)).Y;

        foreach (var garden in kin)
        {
            // The picture's canvas leaves room over every kin: the head is lower than the canvas's top edge.
            var figure = garden.GetComponent<KinFigure>();
            var renderer = garden.GetComponent<SpriteRenderer>()!;
            Assert.True(figure is not null, $"{garden.KinId} does not know where its head is.");
            // Size times (1 - pivot) is how far the picture reaches above the kin's position. A
            // picture 2 high with its pivot at 0 reaches 2, so the head must lie at 1.95 or lower.
            Assert.InRange(figure.HeadHeight, 0.3f, renderer.Size!.Value.Y * (1f - renderer.Sprite!.Pivot.Y) - 0.05f);

            var head = Body(garden).Top;
            var bubble = Box(garden.ExperienceUI!.GetComponent<RectTransform>()!);
            var edit = Box(garden.EditButton!.GetComponent<RectTransform>()!);
            // HEAD_ROOM is in world units and is scaled to the interface before it is compared
            // with the gap between head and bubble.
            Assert.Equal(GardenKinUI.HEAD_ROOM * unit, head - bubble.Bottom, 1f);
            Assert.Equal(bubble.Bottom, edit.Bottom, 0.01f);
        }
    }

    [Theory]
    [InlineData("kin.collect_xp")]
    [InlineData("kin.collect_xp_full")]
    [InlineData("kin.level_up")]
    public void Every_bubble_text_fits_inside_the_bubble_rim(string key)
    {
        var text = Words.Get(key);
        using var world = FullGarden(1, out var kin);
        var label = kin[0].ExperienceUI!.ButtonText!;
        // The rim is taken off on both sides. The text must fit its label and the label must fit
        // this width, so together the two checks keep the text inside the rim.
        var inside = kin[0].ExperienceUI!.GetComponent<RectTransform>()!.SizeDelta.X - (2f * ExperienceBubble.RIM);
        Assert.True(label.GetComponent<RectTransform>()!.SizeDelta.X <= inside, "The bubble's text reaches over its rim.");

        var width = TextMeasure.Width(text, label.FontSize);
        Assert.True(width <= label.GetComponent<RectTransform>()!.SizeDelta.X, $"\"{text}\" is {width} wide, wider than its bubble's text.");
    }

    [Fact]
    public void Edit_mode_switched_on_while_the_garden_grows_into_a_new_stage_ends_with_the_old_scenery()
    {
        // One level below a new stage, with life enough to pay for the upgrade.
        using var world = new WorldGame(["Budling", "Pebblet", "Thistlepuff"], gardenLevel: 7, edit: data => data.playerData.Life = 1e12f);
        world.ShowGarden();
        world.Place((0, "Budling"), (1, "Pebblet"), (2, "Thistlepuff"));
        var edit = WorldGame.Find<GardenEditButton>();

        WorldGame.Find<EnvironmentMenuUI>().OnUpgradeClick();
        world.Game.Run(0.2f);
        // The upgrade is bought, but the new scenery only comes after NEW_STAGE_DELAY, so edit
        // mode is switched on over the old one. The run below goes past the change.
        edit.OnButtonClick();
        Assert.True(edit.IsEditMode);
        world.Game.Run(EnvironmentController.NEW_STAGE_DELAY + 0.2f);

        // The new scenery's kin and slots start out of edit mode, and so does the button: all three agree.
        Assert.Equal(4, world.Scenery.KinAnchors.Count);
        Assert.False(edit.IsEditMode);
        Assert.Equal(GardenEditButton.STATE_NORMAL, edit.CurrentState);
        Assert.False(WorldGame.Find<EnvironmentSlotButtons>().IsShown);
        Assert.All(world.Scenery.SpawnedKin.Values, k => Assert.False(k.GetComponent<GardenKinUI>()!.IsEditMode));

        // Switching it on again now shows the edit buttons and the new empty slot's add-kin button.
        edit.OnButtonClick();
        // Three kin were carried over into four slots, so only the last slot is empty and offers
        // its button.
        world.Game.Run(0.1f);
        Assert.All(world.Scenery.SpawnedKin.Values, k => Assert.True(k.GetComponent<GardenKinUI>()!.EditButton!.ActiveSelf));
        Assert.Equal([false, false, false, true], WorldGame.Find<EnvironmentSlotButtons>().Buttons.Take(4).Select(b => b.ActiveSelf));
    }

    // A garden at the level with every slot of its stage holding a kin, shown, the kin's bubbles and buttons made.
    private static WorldGame FullGarden(int gardenLevel, out List<GardenKinUI> kin)
    {
        // The caller owns the returned world and must dispose of it.
        var world = new WorldGame(FirstKin(6), gardenLevel: gardenLevel);
        world.ShowGarden();
        var slots = world.Garden.GetSlotCount();
        world.Place(FirstKin(slots).Select((id, slot) => (slot, id)).ToArray());
        world.Game.Run(0.1f);
        // Sorted by slot id, so that an index in the list is also the slot number that the
        // messages name.
        kin = world.Scenery.SpawnedKin.OrderBy(pair => pair.Key).Select(pair => pair.Value.GetComponent<GardenKinUI>()!).ToList();
        // Fails here if a stage has more slots than there are names in SixKin, rather than letting
        // a test pass on a garden with gaps.
        Assert.Equal(slots, kin.Count);
        return world;
    }

    // Six kin of the shipped table, of different builds: round, flat, fluffy, tall-flamed, eared, drop-shaped.
    private static readonly string[] SixKin = ["Budling", "Pebblet", "Thistlepuff", "Sparkmote", "Mossmouse", "Dewdrip"];

    /// <summary>
    /// Gives at most six names, however many are asked for.
    /// </summary>
    private static List<string> FirstKin(int count) => SixKin.Take(count).ToList();

    // The kin's own outline on the interface: its head, its feet and the middle half of its picture's width.
    private static (float Left, float Top, float Right, float Bottom) Body(GardenKinUI kin)
    {
        var scale = MathF.Abs(kin.Transform.LossyScale.Y);
        var feet = kin.Transform.Position;
        // A quarter of the width to each side makes the middle half: a touch area 2 wide at scale
        // 1 gives 0.5 each way.
        var half = kin.GetComponent<TouchArea>()!.Size.X * scale * 0.25f;
        var head = Reference(feet + new Vector2(0f, KinFigure.Height(kin.GameObject) * scale));
        var left = Reference(feet - new Vector2(half, 0f));
        var right = Reference(feet + new Vector2(half, 0f));
        // Top comes from the head and bottom from the feet, as Y grows downward in reference
        // units.
        return (left.X, head.Y, right.X, left.Y);
    }

    private static (float Left, float Top, float Right, float Bottom) Box(RectTransform rect)
    {
        var at = rect.AnchoredPosition;
        var size = rect.SizeDelta;
        // The anchored position is where the pivot lies, so the pivot's share of the size is taken
        // off to reach the edge: position 100, width 40 and pivot 0.5 give 80 to 120. The
        // element's own scale isn't counted.
        var left = at.X - (size.X * rect.Pivot.X);
        var top = at.Y - (size.Y * rect.Pivot.Y);
        return (left, top, left + size.X, top + size.Y);
    }

    private static Vector2 Reference(Vector2 world) => Canvas.ScreenToReference(Camera.Main!.WorldToScreenPoint(world));

    /// <summary>
    /// The comparisons are strict, so boxes that only share an edge don't overlap.
    /// </summary>
    private static bool Overlap((float Left, float Top, float Right, float Bottom) a, (float Left, float Top, float Right, float Bottom) b) =>
        a.Left < b.Right && b.Left < a.Right && a.Top < b.Bottom && b.Top < a.Bottom;
}

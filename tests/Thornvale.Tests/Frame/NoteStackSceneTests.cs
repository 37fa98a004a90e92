/*
 * Tells notes in the running tree scene and then reads the column's order and the screen boxes of
 * what is up. Shown takes the brief notes from the NoteStack and asserts that their kept order is
 * also their order from top to bottom, so each call to it is a check too. RunEveryTimedSkill
 * raises the skill plates and returns their boxes in screen coordinates, which Apart can compare
 * with those of the notes. The Game.Run calls between steps matter, because notes come, move and
 * leave only as the game's time advances.
 */
using Microsoft.Xna.Framework;
using Thornvale.Config;
using Thornvale.Core;
using Thornvale.Engine;
using Thornvale.Platform;
using Thornvale.Scenes;
using Thornvale.Tests.TreeView;
using Thornvale.UI;

namespace Thornvale.Tests.Frame;

/// <summary>
/// The real game scene: notes come into one column at the top right, newest on top, at most two at once, and none
/// covers another, the life counter or the plates of the skills running.
/// </summary>
public sealed class NoteStackSceneTests : IDisposable
{
    private readonly TreeScene scene = new();

    public void Dispose() => scene.Dispose();

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(5)]
    public void Notes_stack_newest_first_at_most_two_clear_of_each_other_the_counter_and_the_skill_plates(int told)
    {
        // The plates are raised and measured before the first note is told, so the notes have to
        // keep clear of plates already standing.
        var plates = RunEveryTimedSkill();
        for (var i = 0; i < told; i++)
        {
            // The number and the amount make each text different. Equal texts would stay one note,
            // and the number also tells the notes apart below.
            BriefNote.Tell($"Note number {i}: " + Shortfall.LifeLine(12f + i, "shortfall.raise_tree"));
            scene.Game.Run(0.1f);
        }

        scene.Game.Run(0.6f);
        var notes = Shown();
        // Once more notes are told than may be shown, the count stops at MostShown. With five
        // told, the top one is number 4 and the next is number 3.
        Assert.Equal(Math.Min(told, NoteStack.MostShown), notes.Count);
        Assert.Contains($"Note number {told - 1}:", Words(notes[0]));
        if (notes.Count > 1)
        {
            Assert.Contains($"Note number {told - 2}:", Words(notes[1]));
        }

        var counter = GameObject.Find("LifeBar")!.GetComponent<RectTransform>()!.ScreenBox;
        for (var i = 0; i < notes.Count; i++)
        {
            var box = notes[i].GetComponent<RectTransform>()!.ScreenBox;
            // Screen Y grows downwards, so Y is a box's top edge. The note may touch the counter's
            // bottom edge but not reach above it.
            Assert.True(box.Y >= counter.Bottom, $"note {i} reaches over the life counter");
            Assert.All(plates, plate => Assert.True(Apart(box, plate), $"note {i} {box} covers a skill plate {plate}"));
            // Comparing only with earlier notes covers each pair once and keeps a note from being
            // compared with itself.
            for (var j = 0; j < i; j++)
            {
                Assert.True(Apart(box, notes[j].GetComponent<RectTransform>()!.ScreenBox), $"notes {j} and {i} overlap");
            }
        }
    }

    [Fact]
    public void A_notification_joins_the_column_and_is_the_oldest_to_leave()
    {
        var toasts = NotificationToastBuilder.Create(() => { });
        toasts.Enqueue(new NotificationContent("Your fruit is ripe!", null, "Come back and harvest it.", null), whileAway: false, () => { });
        // Lets the notification come up first, so that it is older than the note told next and
        // must lie below it.
        scene.Game.Run(0.2f);
        BriefNote.Tell(Shortfall.LifeLine(12f, "shortfall.raise_tree"));
        scene.Game.Run(0.6f);

        var toast = toasts.Card!.GetComponent<RectTransform>()!.ScreenBox;
        var note = Assert.Single(Shown()).GetComponent<RectTransform>()!.ScreenBox;
        Assert.True(toasts.IsShowing);
        Assert.True(note.Bottom <= toast.Y, $"the newer note {note} is not above the notification {toast}");

        // The second brief note is the third entry in the column, so one has to go. It must be the
        // notification, the oldest; Shown counts brief notes only, hence exactly two.
        BriefNote.Tell(Shortfall.LifeLine(99f, "shortfall.raise_tree"));
        scene.Game.Run(0.2f);
        Assert.False(toasts.IsShowing);
        Assert.Equal(2, Shown().Count);
    }

    [Fact]
    public void The_same_answer_again_stays_one_note()
    {
        for (var i = 0; i < 3; i++)
        {
            BriefNote.Tell(Shortfall.LifeLine(12f, "shortfall.raise_tree"));
            scene.Game.Run(0.1f);
        }

        Assert.Single(Shown());
        // Runs just past one note's time after the last telling, so the repeats must not add up to
        // a longer stay.
        scene.Game.Run(BriefNote.Seconds + 0.2f);
        Assert.Empty(Shown());
    }

    [Fact]
    public void A_notification_waits_while_a_dialog_is_open_and_comes_once_it_closes()
    {
        var toasts = NotificationToastBuilder.Create(() => { });
        var modals = ModalController.Instance!;
        modals.ShowGiftCodeModal();
        scene.Game.Run(0.2f);
        toasts.Enqueue(new NotificationContent("Your fruit is ripe!", null, "Come back and harvest it.", null), whileAway: true, () => { });
        // Waits longer than a notification's whole showing time, so its appearance after the
        // dialog closes proves that waiting does not use that time up.
        scene.Game.Run(NotificationToastView.ShowSeconds + 1f);

        var title = Named(modals.GiftCodeModal!.GameObject, "Title").GetComponent<RectTransform>()!.ScreenBox;
        // Fails only when the notification lies over the title, which gives the more telling
        // message. The next assertion is stricter and wants it not shown at all.
        Assert.False(toasts.IsShowing && !Apart(toasts.Card!.GetComponent<RectTransform>()!.ScreenBox, title), "the notification covers the dialog's title");
        Assert.False(toasts.IsShowing);

        modals.CloseCurrentModal();
        scene.Game.Run(0.5f);
        Assert.True(toasts.IsShowing);
        Assert.Equal("Your fruit is ripe!", toasts.Title!.Text);
    }

    /// <summary>
    /// The done flag must choose both sprites, the panel's and the cross's, so that the two match.
    /// </summary>
    [Theory]
    [InlineData(true, "UI_NoticePanelDone", "UI_CloseDone")]
    [InlineData(false, "UI_NoticePanel", "UI_Close")]
    public void Good_news_wears_the_green_rim_and_what_is_missing_the_coral_one(bool done, string panel, string close)
    {
        BriefNote.Tell("Level 4: +15 → +22.5 a tap", done);
        scene.Game.Run(0.1f);

        var note = Assert.Single(Shown());
        Assert.Equal(panel, note.GetComponent<Button>()!.Target!.Sprite!.TextureName);
        var cross = Named(note, "Close").GetComponent<Image>()!;
        Assert.Equal(close, cross.Sprite!.TextureName);
    }

    [Fact]
    public void A_quick_run_of_tree_levels_keeps_its_unlock_notes_and_folds_the_plain_ones()
    {
        var tree = GameObject.FindFirstObjectByType<TreeLevelMoment>(includeInactive: true)!;
        // The second argument of Range is a count, so this covers levels 10 to 19. A level unlocks
        // something when its note differs from the plain figures text for the same values.
        var unlocking = Enumerable.Range(10, 10).Where(level => TreeLevelMoment.Note((uint)level, 1f, 2f) != TreeLevelMoment.Figures((uint)level, 1f, 2f)).ToList();
        // Without at least one unlocking level, the Assert.All below would pass without checking
        // anything.
        Assert.NotEmpty(unlocking);
        for (var level = 10u; level <= 19u; level++)
        {
            tree.Play(level, level, level + 1f);
            // Ten levels at 0.05 seconds each take half a second, so they follow one another far
            // faster than a player could read them.
            scene.Game.Run(0.05f);
        }

        BriefNote.TellMissing(() => 4452f, missing => Shortfall.LifeLine(missing, "shortfall.raise_tree"));
        scene.Game.Run(0.6f);

        var words = Shown().Select(Words).ToList();
        Assert.All(unlocking, level => Assert.Contains(words, line => line.StartsWith($"Level {level}:", StringComparison.Ordinal)));
        // Level 19 is the last, so its line must stand exactly once, whether or not plain levels
        // before it were folded away.
        Assert.True(words.Count(line => line.StartsWith("Level 19:", StringComparison.Ordinal)) == 1, string.Join(" | ", words));
        Assert.True(words.Count <= NoteStack.MostKept, $"{words.Count} notes stand at once");
        var boxes = Shown().Select(note => note.GetComponent<RectTransform>()!.ScreenBox).ToList();
        for (var i = 0; i < boxes.Count; i++)
        {
            for (var j = 0; j < i; j++)
            {
                Assert.True(Apart(boxes[i], boxes[j]), $"notes {j} and {i} overlap");
            }
        }

        scene.Game.Run(BriefNote.Seconds + 0.5f);
        Assert.Empty(Shown());
    }

    private List<GameObject> Shown()
    {
        // The column as the stack keeps it, newest first; only the notes really up count.
        var stack = GameDirector.Instance!.Views.GameUI!.GetComponent<NoteStack>()!;
        // The name filter leaves out notifications, which share the column. Hidden and destroyed
        // notes are dropped as well, so a note on its way out is not counted once it is inactive.
        var shown = stack.Shown.Select(rect => rect.GameObject)
            .Where(note => note.Name == nameof(BriefNote) && note.ActiveInHierarchy && !note.IsDestroyed)
            .ToList();
        // Sorting by top edge gives the order a player sees, and it must equal the order the stack
        // keeps.
        var fromTop = shown.OrderBy(note => note.GetComponent<RectTransform>()!.ScreenBox.Y).ToList();
        Assert.Equal(fromTop, shown);
        return shown;
    }

    /// <summary>
    /// Searches the root and everything below it, depth first. With several objects of one name,
    /// the last child's branch is searched first. It throws when nothing matches, so a renamed part
    /// fails with a clear message and not as a null.
    /// </summary>
    private static GameObject Named(GameObject root, string name)
    {
        var open = new Stack<Transform>([root.Transform]);
        while (open.TryPop(out var at))
        {
            if (at.GameObject.Name == name)
            {
                return at.GameObject;
            }

            foreach (var child in at.Children)
            {
                open.Push(child);
            }
        }

        throw new InvalidOperationException($"{root.Name} has no {name}");
    }

    /// <summary>
    /// Wrapped text holds line breaks, which become spaces here so that a phrase is found wherever
    /// it was broken.
    /// </summary>
    private static string Words(GameObject note) => note.GetComponentInChildren<Label>()!.Text.Replace('\n', ' ');

    /// <summary>
    /// Two boxes are apart when one ends before the other begins on either axis. Touching counts as
    /// apart: boxes spanning X 0 to 100 and 100 to 200 do not overlap.
    /// </summary>
    private static bool Apart(Box a, Box b) => a.Right <= b.X || b.Right <= a.X || a.Bottom <= b.Y || b.Bottom <= a.Y;

    private List<Box> RunEveryTimedSkill()
    {
        var controller = GameObject.FindFirstObjectByType<SkillController>()!;
        foreach (var view in controller.Views.Where(v => v.SkillConfig is { IsPremium: false, Duration: > 0 }))
        {
            // Each skill is unlocked with its own unlock level before it is activated. Premium
            // skills and those without a duration are filtered out above.
            SkillManager.CheckSkillUnlocks(view.SkillConfig!.UnlockLevel);
            SkillManager.ActivateSkill(view.SkillConfig.UniqueId);
        }

        scene.Game.Run(0.2f);
        var camera = Camera.Main!;
        var plates = controller.Views
            .Where(v => v.Plate is { GameObject.ActiveInHierarchy: true })
            .Select(v => v.Plate!.GameObject.GetComponentInChildren<ShapeRenderer>()!)
            .Select(panel =>
            {
                // The panel is measured in world units, so two opposite corners are projected to
                // the screen. Taking minimum and absolute difference works whichever way the axes
                // run: corners (40, 300) and (200, 260) give a box at (40, 260), 160 wide and 40
                // high.
                var half = panel.Size / 2f;
                var a = camera.WorldToScreenPoint(panel.Transform.Position - half);
                var b = camera.WorldToScreenPoint(panel.Transform.Position + half);
                return new Box(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Abs(a.X - b.X), MathF.Abs(a.Y - b.Y));
            })
            .ToList();
        // With no plates up, the check that notes keep clear of them would pass without comparing
        // anything.
        Assert.True(plates.Count >= 2, "the skills' plates did not come up");
        return plates;
    }
}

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
        var plates = RunEveryTimedSkill();
        for (var i = 0; i < told; i++)
        {
            BriefNote.Tell($"Note number {i}: " + Shortfall.LifeLine(12f + i, "shortfall.raise_tree"));
            scene.Game.Run(0.1f);
        }

        scene.Game.Run(0.6f);
        var notes = Shown();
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
            Assert.True(box.Y >= counter.Bottom, $"note {i} reaches over the life counter");
            Assert.All(plates, plate => Assert.True(Apart(box, plate), $"note {i} {box} covers a skill plate {plate}"));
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
        scene.Game.Run(0.2f);
        BriefNote.Tell(Shortfall.LifeLine(12f, "shortfall.raise_tree"));
        scene.Game.Run(0.6f);

        var toast = toasts.Card!.GetComponent<RectTransform>()!.ScreenBox;
        var note = Assert.Single(Shown()).GetComponent<RectTransform>()!.ScreenBox;
        Assert.True(toasts.IsShowing);
        Assert.True(note.Bottom <= toast.Y, $"the newer note {note} is not above the notification {toast}");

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
        scene.Game.Run(BriefNote.Seconds + 0.2f);
        Assert.Empty(Shown());
    }

    private List<GameObject> Shown()
    {
        // The column as the stack keeps it, newest first; only the notes really up count.
        var stack = GameDirector.Instance!.Views.GameUI!.GetComponent<NoteStack>()!;
        var shown = stack.Shown.Select(rect => rect.GameObject)
            .Where(note => note.Name == nameof(BriefNote) && note.ActiveInHierarchy && !note.IsDestroyed)
            .ToList();
        var fromTop = shown.OrderBy(note => note.GetComponent<RectTransform>()!.ScreenBox.Y).ToList();
        Assert.Equal(fromTop, shown);
        return shown;
    }

    private static string Words(GameObject note) => note.GetComponentInChildren<Label>()!.Text.Replace('\n', ' ');

    private static bool Apart(Box a, Box b) => a.Right <= b.X || b.Right <= a.X || a.Bottom <= b.Y || b.Bottom <= a.Y;

    private List<Box> RunEveryTimedSkill()
    {
        var controller = GameObject.FindFirstObjectByType<SkillController>()!;
        foreach (var view in controller.Views.Where(v => v.SkillConfig is { IsPremium: false, Duration: > 0 }))
        {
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
                var half = panel.Size / 2f;
                var a = camera.WorldToScreenPoint(panel.Transform.Position - half);
                var b = camera.WorldToScreenPoint(panel.Transform.Position + half);
                return new Box(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Abs(a.X - b.X), MathF.Abs(a.Y - b.Y));
            })
            .ToList();
        Assert.True(plates.Count >= 2, "the skills' plates did not come up");
        return plates;
    }
}

using Thornvale.Core;
using Thornvale.Engine;

namespace Thornvale.UI;

/// <summary>
/// The short answer to a click (what a purchase lacks, what a tree level brought) in the notes' column at the top
/// right. Each goes away after a few seconds or a tap; a new answer comes in over the last one, which moves down and
/// leaves once a third note comes; the same answer again only starts its time afresh.
/// </summary>
public sealed class BriefNote : Component
{
    public const float Seconds = 3.5f;

    private Button? note;
    private DelayedCall? hide;
    private string? message;

    /// <summary>The words of the newest note shown now, for tests; null when none is up.</summary>
    public string? Shown => note is { GameObject: { ActiveSelf: true, IsDestroyed: false } } ? message : null;

    /// <summary>Shows the note on the game's interface; nothing when there is none (a scene without the game screen).</summary>
    public static void Tell(string message, bool done = false)
    {
        if (GameDirector.Instance?.Views.GameUI is not { } ui)
        {
            return;
        }

        var holder = ui.GetComponent<BriefNote>() ?? ui.GameObject.AddComponent<BriefNote>();
        holder.Show(message, done);
    }

    public void Show(string text, bool done = false)
    {
        if (note is { GameObject: { ActiveSelf: true, IsDestroyed: false } } && text == message)
        {
            var again = note;
            hide?.Cancel();
            hide = Invoke(() => Hide(again), Seconds);
            return;
        }

        message = text;
        var shown = NoticeBuilder.Build(Transform, text, done);
        shown.GameObject.Name = nameof(BriefNote);
        note = shown;
        hide = Invoke(() => Hide(shown), Seconds);
    }

    private static void Hide(Button shown)
    {
        if (!shown.GameObject.IsDestroyed)
        {
            GameObject.Destroy(shown.GameObject);
        }
    }
}

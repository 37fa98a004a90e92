using Thornvale.Core;
using Thornvale.Engine;

namespace Thornvale.UI;

/// <summary>
/// The short answer to a click (what a purchase lacks, what a tree level brought) across the top of the game's
/// interface. It goes away after a few seconds or a tap; a new answer takes the place of the last one.
/// </summary>
public sealed class BriefNote : Component
{
    public const float Seconds = 3.5f;

    private Button? note;
    private DelayedCall? hide;

    /// <summary>The words shown now, for tests; null when no note is up.</summary>
    public string? Shown => note is { GameObject.ActiveSelf: true } ? message : null;

    private string? message;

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
        hide?.Cancel();
        if (note is not null)
        {
            GameObject.Destroy(note.GameObject);
        }

        message = text;
        note = NoticeBuilder.Build(Transform, text, done);
        note.GameObject.Name = nameof(BriefNote);
        hide = Invoke(Hide, Seconds);
    }

    private void Hide()
    {
        if (note is not null)
        {
            GameObject.Destroy(note.GameObject);
            note = null;
        }
    }
}

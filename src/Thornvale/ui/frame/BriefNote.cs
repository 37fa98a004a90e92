using Thornvale.Core;
using Thornvale.Engine;

namespace Thornvale.UI;

/// <summary>
/// The short answer to a click (what a purchase lacks, what a tree level brought) across the top of the game's
/// interface. It goes away after a few seconds or a tap; a new answer takes the place of the last one. A note of an
/// amount still missing follows the amount while it is up and goes once nothing is missing.
/// </summary>
public sealed class BriefNote : Component
{
    public const float Seconds = 3.5f;

    private Button? note;
    private DelayedCall? hide;

    /// <summary>The words shown now, for tests; null when no note is up.</summary>
    public string? Shown => note is { GameObject.ActiveSelf: true } ? message : null;

    private string? message;
    private Func<float>? missing;
    private Func<float, string>? words;
    private float shownMissing;

    /// <summary>Shows the note on the game's interface; nothing when there is none (a scene without the game screen).</summary>
    public static void Tell(string message, bool done = false) => Holder()?.Show(message, done);

    /// <summary>
    /// Shows what a purchase still lacks, in <paramref name="wording"/>'s words for the amount <paramref name="lacking"/>
    /// gives; the amount is read again every frame the note is up. Nothing is shown when nothing is missing.
    /// </summary>
    public static void TellMissing(Func<float> lacking, Func<float, string> wording)
    {
        var amount = lacking();
        if (amount <= 0f || Holder() is not { } holder)
        {
            return;
        }

        holder.Show(wording(amount));
        holder.missing = lacking;
        holder.words = wording;
        holder.shownMissing = amount;
    }

    public void Show(string text, bool done = false)
    {
        missing = null;
        words = null;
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

    private static BriefNote? Holder() =>
        GameDirector.Instance?.Views.GameUI is { } ui ? ui.GetComponent<BriefNote>() ?? ui.GameObject.AddComponent<BriefNote>() : null;

    protected override void Update()
    {
        if (missing is null || words is null || note is not { GameObject.ActiveSelf: true } shown)
        {
            return;
        }

        var amount = missing();
        if (amount <= 0f)
        {
            Hide();
            return;
        }

        if (amount == shownMissing)
        {
            return;
        }

        shownMissing = amount;
        message = words(amount);
        if (!NoticeBuilder.TryRetell(shown, message))
        {
            // Another number of lines: a note of the new size in its place, on the same timer.
            GameObject.Destroy(shown.GameObject);
            note = NoticeBuilder.Build(Transform, message);
            note.GameObject.Name = nameof(BriefNote);
        }
    }

    private void Hide()
    {
        if (note is not null)
        {
            GameObject.Destroy(note.GameObject);
            note = null;
        }

        missing = null;
        words = null;
    }
}

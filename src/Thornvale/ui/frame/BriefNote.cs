using Thornvale.Core;
using Thornvale.Engine;

namespace Thornvale.UI;

/// <summary>
/// The short answer to a click (what a purchase lacks, what a tree level brought) in the notes' column at the top
/// right. Each goes away after a few seconds or a tap; a new answer comes in over the last one, which moves down and
/// leaves once a third note comes; the same answer again only starts its time afresh. The newest note, when it tells
/// an amount still missing, follows the amount while it is up and goes once nothing is missing.
/// </summary>
public sealed class BriefNote : Component
{
    public const float Seconds = 3.5f;

    private Button? note;
    private DelayedCall? hide;
    private string? message;
    private Func<float>? missing;
    private Func<float, string>? words;
    private float shownMissing;
    private Button? level;
    private DelayedCall? levelHide;

    /// <summary>The words of the newest note shown now, for tests; null when none is up.</summary>
    public string? Shown => IsUp(note) ? message : null;

    /// <summary>Shows the note on the game's interface; nothing when there is none (a scene without the game screen).</summary>
    public static void Tell(string message, bool done = false, bool keep = false) => Holder()?.Show(message, done, keep);

    /// <summary>
    /// Shows a plain tree level's note: while the last one is still up it takes the new words in its place and starts
    /// its time afresh, so a quick run of levels makes one note and pushes nothing else out of the column.
    /// </summary>
    public static void TellLevel(string message) => Holder()?.Fold(message);

    /// <summary>Whether a plain level's note is up now, so the next level can fold into it.</summary>
    public static bool LevelNoteUp => Holder() is { } holder && IsUp(holder.level);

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

    public void Fold(string text)
    {
        if (IsUp(level))
        {
            var shown = level!;
            if (NoticeBuilder.TryRetell(shown, text))
            {
                var newest = ReferenceEquals(shown, note);
                levelHide?.Cancel();
                if (newest)
                {
                    hide?.Cancel();
                    message = text;
                }

                levelHide = Invoke(() => Hide(shown), Seconds);
                hide = newest ? levelHide : hide;
                return;
            }

            // Another number of lines: the new note comes in on top in the old one's place.
            GameObject.Destroy(shown.GameObject);
        }

        Show(text, done: true);
        level = note;
        levelHide = hide;
    }

    public void Show(string text, bool done = false, bool keep = false)
    {
        missing = null;
        words = null;
        if (IsUp(note) && text == message)
        {
            Arm(note!);
            return;
        }

        // The last note keeps its own timer: it moves down and leaves in its time.
        message = text;
        var shown = Build(text, done, keep);
        hide = Invoke(() => Hide(shown), Seconds);
    }

    private static BriefNote? Holder() =>
        GameDirector.Instance?.Views.GameUI is { } ui ? ui.GetComponent<BriefNote>() ?? ui.GameObject.AddComponent<BriefNote>() : null;

    protected override void Update()
    {
        if (missing is null || words is null || !IsUp(note))
        {
            return;
        }

        var shown = note!;
        var amount = missing();
        if (amount <= 0f)
        {
            missing = null;
            words = null;
            hide?.Cancel();
            Hide(shown);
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
            // Another number of lines: a note of the new size in its place, on a fresh timer.
            GameObject.Destroy(shown.GameObject);
            Arm(Build(message, false));
        }
    }

    private Button Build(string text, bool done, bool keep = false)
    {
        var built = NoticeBuilder.Build(Transform, text, done, keep);
        built.GameObject.Name = nameof(BriefNote);
        note = built;
        return built;
    }

    private void Arm(Button shown)
    {
        hide?.Cancel();
        hide = Invoke(() => Hide(shown), Seconds);
    }

    private static bool IsUp(Button? shown) => shown is { GameObject: { ActiveSelf: true, IsDestroyed: false } };

    private static void Hide(Button shown)
    {
        if (!shown.GameObject.IsDestroyed)
        {
            GameObject.Destroy(shown.GameObject);
        }
    }
}

using Microsoft.Xna.Framework;
using Thornvale.Core;
using Thornvale.Engine;

namespace Thornvale.UI;

/// <summary>
/// Keeps the notes of the game screen (answers to clicks, save notices, the notifications shown in the game) in one
/// column at the top right, clear of the running skills' plates on the left and of the menu below: the newest on
/// top, at most <see cref="MostShown"/> plain ones at once, an older one leaving when a new one pushes it out;
/// notes kept for their whole time (what a level unlocked) stand beside them.
/// </summary>
public sealed class NoteStack : Component
{
    public const int MostShown = 2;

    /// <summary>How many notes may stand at once when some are kept for their whole time (a level's unlocks).</summary>
    public const int MostKept = 4;

    /// <summary>Where the column starts under the life counter, in interface pixels from the top.</summary>
    public const float Top = 250f;

    /// <summary>The gap between two notes: the close cross standing out over a note's corner stays clear of the note above.</summary>
    public const float Gap = 30f;

    /// <summary>How far in from the right edge the column stands.</summary>
    public const float Margin = 24f;

    private const float SlideSpeed = 14f;

    private static readonly Vector2 Corner = new(1f, 0f);

    private readonly List<(RectTransform Note, Action Leave, bool Keep)> notes = [];

    /// <summary>The notes in the column now, newest first, for tests.</summary>
    public IEnumerable<RectTransform> Shown => notes.Select(note => note.Note);

    /// <summary>Puts a note into the column of the game screen; nothing when there is no game screen (it stays where it was built).</summary>
    public static void Place(Button note, Action? leave = null, bool keep = false)
    {
        if (GameDirector.Instance?.Views.GameUI is not { } ui)
        {
            return;
        }

        var stack = ui.GetComponent<NoteStack>() ?? ui.GameObject.AddComponent<NoteStack>();
        stack.Add(note, leave ?? (() => note.GameObject.SetActive(false)), keep);
    }

    /// <summary>
    /// Puts the note on top of the column; a <paramref name="keep"/> note (one that tells of something new) is not
    /// pushed out by plainer ones, so a quick run of them cannot hide it before it has been read.
    /// </summary>
    public void Add(Button note, Action leave, bool keep = false)
    {
        if (note.GetComponent<RectTransform>() is not { } rect)
        {
            return;
        }

        Forget(rect);
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = Corner;
        notes.Insert(0, (rect, leave, keep));

        // At most MostShown plain notes; the kept ones stand beside them up to MostKept in all. The newest always
        // comes in: the oldest plain note makes room for it, or the oldest of all when only kept ones are older.
        while (notes.Count(shown => !shown.Keep) > MostShown || notes.Count > MostKept)
        {
            var leaving = notes.FindLastIndex(notes.Count - 1, notes.Count - 1, shown => !shown.Keep);
            leaving = leaving < 0 ? notes.Count - 1 : leaving;
            var oldest = notes[leaving];
            notes.RemoveAt(leaving);
            oldest.Leave();
        }

        Arrange(instantly: false);
    }

    protected override void LateUpdate()
    {
        if (notes.Count > 0)
        {
            Arrange(instantly: false);
        }
    }

    private void Forget(RectTransform rect)
    {
        for (var i = notes.Count - 1; i >= 0; i--)
        {
            if (ReferenceEquals(notes[i].Note, rect))
            {
                notes.RemoveAt(i);
            }
        }
    }

    private void Arrange(bool instantly)
    {
        for (var i = notes.Count - 1; i >= 0; i--)
        {
            if (notes[i].Note.GameObject is { IsDestroyed: true } or { ActiveInHierarchy: false })
            {
                notes.RemoveAt(i);
            }
        }

        var y = Top;
        var step = Motion.Reduced || instantly ? 1f : MathF.Min(1f, SlideSpeed * Time.DeltaTime);
        foreach (var (rect, _, _) in notes)
        {
            var target = new Vector2(-Margin, y);
            var now = rect.AnchoredPosition;

            // A note that has just come in takes its place at once; one pushed down slides there.
            var fresh = now.X != target.X;
            rect.AnchoredPosition = fresh || Vector2.DistanceSquared(now, target) < 1f ? target : Vector2.Lerp(now, target, step);
            y += rect.SizeDelta.Y + Gap;
        }
    }
}

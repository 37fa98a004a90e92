using Microsoft.Xna.Framework;
using Thornvale.Core;
using Thornvale.Engine;

namespace Thornvale.UI;

/// <summary>
/// Keeps the notes of the game screen (answers to clicks, save notices, the notifications shown in the game) in one
/// column at the top right, clear of the running skills' plates on the left and of the menu below: the newest on
/// top, at most <see cref="MostShown"/> at once, an older one leaving when a new one pushes it out.
/// </summary>
public sealed class NoteStack : Component
{
    public const int MostShown = 2;

    /// <summary>Where the column starts under the life counter, in interface pixels from the top.</summary>
    public const float Top = 250f;

    /// <summary>The gap between two notes: the close cross standing out over a note's corner stays clear of the note above.</summary>
    public const float Gap = 30f;

    /// <summary>How far in from the right edge the column stands.</summary>
    public const float Margin = 24f;

    private const float SlideSpeed = 14f;

    private static readonly Vector2 Corner = new(1f, 0f);

    private readonly List<(RectTransform Note, Action Leave)> notes = [];

    /// <summary>The notes in the column now, newest first, for tests.</summary>
    public IEnumerable<RectTransform> Shown => notes.Select(note => note.Note);

    /// <summary>Puts a note into the column of the game screen; nothing when there is no game screen (it stays where it was built).</summary>
    public static void Place(Button note, Action? leave = null)
    {
        if (GameDirector.Instance?.Views.GameUI is not { } ui)
        {
            return;
        }

        var stack = ui.GetComponent<NoteStack>() ?? ui.GameObject.AddComponent<NoteStack>();
        stack.Add(note, leave ?? (() => note.GameObject.SetActive(false)));
    }

    public void Add(Button note, Action leave)
    {
        if (note.GetComponent<RectTransform>() is not { } rect)
        {
            return;
        }

        Forget(rect);
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = Corner;
        notes.Insert(0, (rect, leave));
        while (notes.Count > MostShown)
        {
            var oldest = notes[^1];
            notes.RemoveAt(notes.Count - 1);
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
        foreach (var (rect, _) in notes)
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

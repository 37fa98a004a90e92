using Microsoft.Xna.Framework;
using Thornvale.Engine;

namespace Thornvale.UI;

/// <summary>
/// A note to the player at the top right of the screen (for example that a save could not be read): a parchment slip
/// in a coral rim (a green one for good news) with a mark on its left and a close cross; a tap anywhere on it dismisses it. It goes on an
/// interface branch (the game's interface layer) and lies over what was built there before it.
/// </summary>
public static class NoticeBuilder
{
    /// <summary>The sort order of the notices' own canvas: over the modals and the busy spinner, under save questions.</summary>
    public const int OnTopOrder = 30;

    /// <summary>The note's width: it leaves the left of the screen to the running skills' plates.</summary>
    public const float Width = 760f;

    private const float LineHeight = 40f;
    private const float FontSize = 30f;
    private const int LineLength = 42;
    private const float MarkSize = 72f;
    private const float TextLeft = 112f;
    private const float TextRight = 48f;
    private const float CloseSize = 56f;

    /// <summary>
    /// The note; <paramref name="done"/> tells of something that went well: a green rim and a tick. A
    /// <paramref name="keep"/> note is not pushed out of the column by plainer ones.
    /// </summary>
    public static Button Build(Transform parent, string message, bool done = false, bool keep = false)
    {
        var lines = TextLines.Wrap(message, LineLength);
        var height = MathF.Max(124f, 56f + (lines.Count * LineHeight));
        var button = UiKit.Button(parent, "Notice", string.Empty, Palette.Parchment, new Vector2(1f, 0f), new Vector2(-NoteStack.Margin, NoteStack.Top), new Vector2(Width, height));
        button.PressShrinks = false;
        button.Target!.CornerRadius = 30f;
        var rim = done ? Palette.Leaf : Palette.Coral;
        button.Target.OutlineColor = rim;
        UiKit.Dress(button, done ? ArtNames.NOTICE_PANEL_DONE : ArtNames.NOTICE_PANEL, border: 40f);

        var area = button.Transform;
        UiKit.Icon(area, "Mark", done ? ArtNames.NOTICE_DONE : ArtNames.NOTICE_MARK, new Vector2(0f, 0.5f), new Vector2(28f, 0f), new Vector2(MarkSize, MarkSize), rim, pivot: new Vector2(0f, 0.5f));
        var textWidth = Width - TextLeft - TextRight;
        var text = UiKit.Text(area, "Message", string.Join('\n', lines), FontSize, Palette.Outline, new Vector2(0f, 0.5f), new Vector2(TextLeft, 0f), new Vector2(textWidth, height - 32f), TextAlignment.Left);
        text.GameObject.GetComponent<RectTransform>()!.Pivot = new Vector2(0f, 0.5f);
        text.Wrap = true;
        text.PointerTarget = false;

        // Shows that the note can be put away; the whole slip takes the tap, and so does the part of the cross that
        // stands out over its corner.
        UiKit.Icon(area, "Close", done ? ArtNames.NOTICE_CLOSE_DONE : "UI_Close", new Vector2(1f, 0f), new Vector2(14f, -14f), new Vector2(CloseSize, CloseSize), rim, pivot: new Vector2(1f, 0f))
            .PointerTarget = true;

        button.Clicked += () => button.GameObject.SetActive(false);
        NoteStack.Place(button, keep: keep);
        return button;
    }

    /// <summary>
    /// Puts new words on a built note; false, with the note left as it was, when they take another number of lines
    /// than the note was built for.
    /// </summary>
    public static bool TryRetell(Button notice, string message)
    {
        var lines = TextLines.Wrap(message, LineLength);
        var label = notice.Transform.Children.FirstOrDefault(child => child.GameObject.Name == "Message")?.GameObject.GetComponent<Label>();
        if (label is null || label.Text.Count(letter => letter == '\n') != lines.Count - 1)
        {
            return false;
        }

        label.Text = string.Join('\n', lines);
        return true;
    }

    /// <summary>
    /// A notice on a canvas of its own over the modals, so a dialog that opens at once (the first lesson of a new game)
    /// does not hide it; the canvas goes with the notice when it is tapped away.
    /// </summary>
    public static Button BuildOnTop(string message, bool done = false)
    {
        var canvas = UiKit.Canvas("Notices", OnTopOrder);
        canvas.GameObject.AddComponent<HighContrastPass>();
        var notice = Build(canvas.Transform, message, done);
        notice.Clicked += () => GameObject.Destroy(canvas.GameObject);
        NoteStack.Place(notice, () => GameObject.Destroy(canvas.GameObject));
        return notice;
    }
}

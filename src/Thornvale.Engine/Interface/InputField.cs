using System.Text;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;

namespace Thornvale.Engine;

/// <summary>
/// A single line of typed text. A press focuses it (it becomes the selected object); while focused it takes typed
/// text, Backspace and Delete, the arrows, Home and End, Ctrl+V pastes from the clipboard and Ctrl+A selects all (what is
/// typed, pasted, or Backspace and Delete then replace it; the text shows in <see cref="SelectionColor"/> meanwhile). Enter submits, Esc
/// leaves; both unfocus it. Text beyond <see cref="CharacterLimit"/> is cut off, and line breaks never get in.
/// </summary>
public sealed class InputField : Selectable
{
    private readonly StringBuilder text = new();
    private float blink;

    // What the label shows now, so it is rebuilt only when the text, the caret or its blink changed.
    private int edits;
    private int shownEdits = -1;
    private int shownCaret = -1;
    private bool shownCaretOn;
    private bool shownSelected;
    private Color? unselectedColor;

    public event Action<string>? ValueChanged;

    public event Action<string>? Submitted;

    public string Text
    {
        get => text.ToString();
        set
        {
            text.Clear();
            edits++;
            IsAllSelected = false;
            Insert(value ?? string.Empty, notify: false);
            CaretPosition = text.Length;
        }
    }

    /// <summary>At most this many characters; 0 for no limit.</summary>
    public int CharacterLimit { get; set; }

    public int CaretPosition { get; private set; }

    /// <summary>Whether the whole text is selected (Ctrl+A), so the next edit replaces it.</summary>
    public bool IsAllSelected { get; private set; }

    /// <summary>The text's colour while it is all selected.</summary>
    public Color SelectionColor { get; set; } = new(40, 90, 200);

    public Label? TextLabel { get; set; }

    /// <summary>Shown while the field is empty and not focused.</summary>
    public Label? Placeholder { get; set; }

    public bool IsFocused => ReferenceEquals(EventSystem.SelectedObject, GameObject);

    internal override bool TakesFocus => true;

    public void Focus() => EventSystem.SelectedObject = GameObject;

    public void Unfocus()
    {
        if (IsFocused)
        {
            EventSystem.SelectedObject = null;
        }
    }

    /// <summary>Applies this frame's typing; the event system calls it in the input step while the field is focused.</summary>
    internal void Edit(KeyboardInput keys, IClipboard clipboard)
    {
        if (!IsInteractable())
        {
            Unfocus();
            return;
        }

        var before = text.ToString();
        var caretBefore = CaretPosition;
        if (keys.TypedText.Length > 0)
        {
            DropSelection();
        }

        Insert(keys.TypedText, notify: false);
        foreach (var key in keys.PressedInOrder)
        {
            if (IsAllSelected && key is not (Keys.A or Keys.C) && !IsModifier(key))
            {
                // Backspace, Delete and a paste take the selected text away; a move only ends the selection.
                var deletes = key is Keys.Back or Keys.Delete || (key == Keys.V && keys.IsCommandDown);
                DropSelection(deletes);
                if (key is Keys.Back or Keys.Delete)
                {
                    continue;
                }
            }

            switch (key)
            {
                case Keys.A when keys.IsCommandDown:
                    IsAllSelected = text.Length > 0;
                    CaretPosition = text.Length;
                    break;
                case Keys.Back when CaretPosition > 0:
                    text.Remove(--CaretPosition, 1);
                    break;
                case Keys.Delete when CaretPosition < text.Length:
                    text.Remove(CaretPosition, 1);
                    break;
                case Keys.Left:
                    CaretPosition = Math.Max(0, CaretPosition - 1);
                    break;
                case Keys.Right:
                    CaretPosition = Math.Min(text.Length, CaretPosition + 1);
                    break;
                case Keys.Home:
                    CaretPosition = 0;
                    break;
                case Keys.End:
                    CaretPosition = text.Length;
                    break;
                case Keys.V when keys.IsCommandDown:
                    Insert(clipboard.GetText(), notify: false);
                    break;
                case Keys.C when keys.IsCommandDown:
                    clipboard.SetText(text.ToString());
                    break;
                case Keys.Enter:
                    keys.Consume(key);
                    Unfocus();
                    Submitted?.Invoke(text.ToString());
                    break;
                case Keys.Escape:
                    keys.Consume(key);
                    Unfocus();
                    break;
            }
        }

        // Typing or moving keeps the caret lit; an idle caret blinks.
        var changed = !string.Equals(before, text.ToString(), StringComparison.Ordinal);
        if (changed || caretBefore != CaretPosition || IsAllSelected != shownSelected)
        {
            blink = 0f;
        }

        if (changed)
        {
            edits++;
            ValueChanged?.Invoke(text.ToString());
        }
    }

    protected override void OnPressed(Vector2 screen)
    {
        CaretPosition = text.Length;
        IsAllSelected = false;
    }

    protected override void LateUpdate()
    {
        blink += Time.DeltaTime;
        var focused = IsFocused;
        if (TextLabel is not null)
        {
            var caretShown = focused && (blink % 1f) < 0.6f;
            if (edits != shownEdits || CaretPosition != shownCaret || caretShown != shownCaretOn || IsAllSelected != shownSelected)
            {
                TextLabel.Text = caretShown ? text.ToString().Insert(CaretPosition, "|") : text.ToString();
                ShowSelection(TextLabel);
                shownEdits = edits;
                shownCaret = CaretPosition;
                shownCaretOn = caretShown;
            }
        }

        if (Placeholder is not null)
        {
            Placeholder.Enabled = text.Length == 0 && !focused;
        }
    }

    private static bool IsModifier(Keys key) =>
        key is Keys.LeftControl or Keys.RightControl or Keys.LeftShift or Keys.RightShift or Keys.LeftAlt or Keys.RightAlt
            or Keys.LeftWindows or Keys.RightWindows;

    // Ends the selection, and with clear the selected text goes too.
    private void DropSelection(bool clear = true)
    {
        if (IsAllSelected && clear)
        {
            text.Clear();
            CaretPosition = 0;
        }

        IsAllSelected = false;
    }

    private void ShowSelection(Label label)
    {
        if (IsAllSelected && !shownSelected)
        {
            unselectedColor = label.Color;
            label.Color = SelectionColor;
        }
        else if (!IsAllSelected && unselectedColor is { } color)
        {
            label.Color = color;
            unselectedColor = null;
        }

        shownSelected = IsAllSelected;
    }

    private void Insert(string typed, bool notify)
    {
        foreach (var c in typed)
        {
            if (char.IsControl(c) || (CharacterLimit > 0 && text.Length >= CharacterLimit))
            {
                continue;
            }

            CaretPosition = Math.Min(CaretPosition, text.Length);
            text.Insert(CaretPosition++, c);
        }

        if (notify)
        {
            ValueChanged?.Invoke(text.ToString());
        }
    }
}

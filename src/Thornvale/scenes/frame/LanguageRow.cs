using Microsoft.Xna.Framework;
using Thornvale.Core;
using Thornvale.Engine;
using Thornvale.UI;

namespace Thornvale.Scenes;

/// <summary>Adds the language to the options dialog: a caption, a button naming the language chosen and the note of when it applies.</summary>
public static class LanguageRow
{
    public static LanguageOptionUI Build(ModalBase optionsModal)
    {
        var rows = optionsModal.GetComponent<OptionsRows>() ?? throw new ArgumentException("The options dialog has no rows to add to.", nameof(optionsModal));
        var ui = optionsModal.GameObject.AddComponent<LanguageOptionUI>();
        var row = rows.Add("LanguageRow", ModalParts.WideButton.Y).Transform;
        UiKit.Text(row, "LanguageCaption", Words.Get("options.language_caption"), 46f, Palette.Bark, new Vector2(0.5f), new Vector2(-200f, 0f), new Vector2(370f, 90f));
        ui.Button = ModalParts.GreenButton(row, "LanguageButton", Words.NameOf(Words.Code), new Vector2(0.5f), new Vector2(200f, 0f), ModalParts.WideButton, 34f);

        // Under it, once the player picks another language: when it applies. A hidden row takes no room.
        var noteRow = rows.Add("LanguageNoteRow", 56f);
        ui.Note = UiKit.Text(noteRow.Transform, "LanguageNote", string.Empty, 32f, Palette.LeafInk, new Vector2(0.5f), Vector2.Zero, new Vector2(OptionsRows.RowWidth, 56f));
        noteRow.GameObject.SetActive(false);
        return ui;
    }
}

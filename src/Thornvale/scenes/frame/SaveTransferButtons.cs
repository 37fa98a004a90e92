using Microsoft.Xna.Framework;
using Thornvale.Core;
using Thornvale.UI;

namespace Thornvale.Scenes;

/// <summary>Adds the copy and paste buttons of the saved game to the options dialog.</summary>
public static class SaveTransferButtons
{
    public static void Build(ModalBase optionsModal)
    {
        var rows = optionsModal.GetComponent<OptionsRows>() ?? throw new ArgumentException("The options dialog has no rows to add to.", nameof(optionsModal));
        var transfer = optionsModal.GameObject.AddComponent<SaveTransferUI>();
        var caption = rows.Add("SaveCaptionRow", 56f).Transform;
        UiKit.Text(caption, "SaveCaption", Words.Get("save_transfer.save_caption"), 36f, Palette.Bark, new Vector2(0.5f), Vector2.Zero, new Vector2(780f, 56f));

        // Dressed like the dialog's other buttons, so the row reads as part of the same dialog.
        var buttons = rows.Add("SaveRow", ModalParts.WideButton.Y).Transform;
        ModalParts.GreenButton(buttons, "CopySaveButton", SaveTransferUI.COPY, new Vector2(0.5f), new Vector2(-200f, 0f), ModalParts.WideButton)
            .Clicked += transfer.OnExportClick;
        ModalParts.GreenButton(buttons, "PasteSaveButton", SaveTransferUI.PASTE, new Vector2(0.5f), new Vector2(200f, 0f), ModalParts.WideButton)
            .Clicked += transfer.OnImportClick;
    }
}

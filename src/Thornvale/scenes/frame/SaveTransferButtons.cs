using Microsoft.Xna.Framework;
using Thornvale.UI;

namespace Thornvale.Scenes;

/// <summary>Adds the copy and paste buttons of the saved game to the options dialog.</summary>
public static class SaveTransferButtons
{
    public static void Build(ModalBase optionsModal)
    {
        var root = optionsModal.Transform;
        var transfer = optionsModal.GameObject.AddComponent<SaveTransferUI>();
        UiKit.Text(root, "SaveCaption", "Your saved game as text:", 36f, Palette.Bark, new Vector2(0.5f), new Vector2(0f, 70f), new Vector2(780f, 60f));
        // Dressed like the dialog's other buttons, so the row reads as part of the same dialog.
        ModalParts.GreenButton(root, "CopySaveButton", "Copy save", new Vector2(0.5f), new Vector2(-200f, 150f), ModalParts.WideButton)
            .Clicked += transfer.OnExportClick;
        ModalParts.GreenButton(root, "PasteSaveButton", "Paste save", new Vector2(0.5f), new Vector2(200f, 150f), ModalParts.WideButton)
            .Clicked += transfer.OnImportClick;
    }
}

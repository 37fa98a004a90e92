/*
 * Adds a caption and two buttons to an existing options dialog and binds their clicks to a
 * SaveTransferUI placed on the dialog's own object.
 */
using Microsoft.Xna.Framework;
using Thornvale.UI;

namespace Thornvale.Scenes;

/// <summary>Adds the copy and paste buttons of the saved game to the options dialog.</summary>
public static class SaveTransferButtons
{
    /// <summary>
    /// With centres at -200 and 200, a width of 370 leaves a gap of 30 in the middle; 400 or more
    /// would make the buttons touch.
    /// </summary>
    private static readonly Vector2 ButtonSize = new(370f, 100f);

    public static void Build(ModalBase optionsModal)
    {
        var root = optionsModal.Transform;
        var transfer = optionsModal.GameObject.AddComponent<SaveTransferUI>();
        UiKit.Text(root, "SaveCaption", "Your saved game as text:", 36f, Palette.Bark, new Vector2(0.5f), new Vector2(0f, 70f), new Vector2(780f, 60f));
        UiKit.Button(root, "CopySaveButton", "Copy save", Palette.LeafLight, new Vector2(0.5f), new Vector2(-200f, 150f), ButtonSize, 40f)
            .Clicked += transfer.OnExportClick;
        UiKit.Button(root, "PasteSaveButton", "Paste save", Palette.Parchment, new Vector2(0.5f), new Vector2(200f, 150f), ButtonSize, 40f)
            .Clicked += transfer.OnImportClick;
    }
}

using Thornvale.Core;
using Thornvale.Data;
using Thornvale.Engine;

namespace Thornvale.UI;

/// <summary>
/// The options screen's two save buttons: copy the saved game to the clipboard as one line of text, and play the
/// game in a pasted line instead. A pasted text is checked whole before anything is replaced.
/// </summary>
public sealed class SaveTransferUI : Component
{
    public static string COPIED => Words.Get("save_transfer.copied");

    public void OnExportClick()
    {
        var manager = GameManager.Instance;
        if (manager is null || !manager.IsRunning)
        {
            return;
        }

        // The text is the game as it is now, not as it was at the last save.
        manager.SaveGame();
        KeyInput.Clipboard.SetText(SaveTransfer.Export(manager.GetGameData(), PlayStats.Data));
        Tell(COPIED, done: true);
    }

    public void OnImportClick()
    {
        var limits = GameManager.Instance is { } manager ? SaveLimits.Of(manager.Container) : null;
        var result = SaveTransfer.Import(KeyInput.Clipboard.GetText(), limits);
        if (!result.Succeeded || result.Data is null)
        {
            Tell(result.Message);
            return;
        }

        ModalController.Instance?.CloseCurrentModal();
        GameLoader.Instance.RestartWith(result.Data, result.Message);
    }

    private static void Tell(string message, bool done = false)
    {
        ModalController.Instance?.CloseCurrentModal();
        if (GameDirector.Instance?.Views.GameUI is { } ui)
        {
            NoticeBuilder.Build(ui.Transform, message, done);
        }
    }
}

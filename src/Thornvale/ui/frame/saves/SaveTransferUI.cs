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
    public static string COPY => Words.Get("save_transfer.copy_save_button");
    public static string PASTE => Words.Get("save_transfer.paste_save_button");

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

    /// <summary>
    /// Checks the pasted text and, when it holds a sound game, asks before it replaces the one being played; a text
    /// that is no game is refused at once, with no question.
    /// </summary>
    public void OnImportClick()
    {
        var manager = GameManager.Instance;
        var limits = manager is not null ? SaveLimits.Of(manager.Container) : null;
        var text = KeyInput.Clipboard.GetText();
        if (!SaveTransfer.TryRead(text, limits, out var pasted, out _, out var message))
        {
            Tell(message);
            return;
        }

        if (manager is { IsRunning: true })
        {
            ReplaceGameQuestion.Ask(ReplaceGameQuestion.Detail(manager.GetGameData(), pasted), () => Replace(text, limits));
            return;
        }

        Replace(text, limits);
    }

    private static void Replace(string? text, SaveLimits? limits)
    {
        var result = SaveTransfer.Import(text, limits);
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

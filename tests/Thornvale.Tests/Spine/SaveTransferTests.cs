/*
 * Drives the options' save transfer through the clipboard, from the button click to the files on
 * disk. An import of a readable save opens a question, and the game is replaced only when its
 * replace button is clicked; an unreadable text ends in a notice instead. The tests tell the games
 * apart by life total and tree level, and tell a restart from no restart by whether the
 * GameManager instance is still the same. StartPlaying must run first in each test, as the
 * managers and the options exist only after boot.
 */
using Microsoft.Xna.Framework;
using Thornvale.Core;
using Thornvale.Data;
using Thornvale.Engine;
using Thornvale.UI;

namespace Thornvale.Tests.Spine;

public sealed class SaveTransferTests
{
    [Fact]
    public void A_copied_save_pasted_back_restarts_the_game_with_it()
    {
        using var game = new GameHarness();
        StartPlaying(game);
        game.Manager.AddToLife(1234f, silent: true);
        var transfer = ModalController.Instance!.OptionsModal!.GetComponent<SaveTransferUI>()!;

        transfer.OnExportClick();
        var text = KeyInput.Clipboard.GetText();
        Assert.StartsWith(SaveTransfer.TagWithStats, text, StringComparison.Ordinal);
        // Nothing runs between the copy and this read, so it is the count that the copied text
        // carries.
        var lifeCountedAtCopy = PlayStats.Data.LifeEarned;
        Assert.Equal(Palette.Leaf, NoticeRim());

        // Play on, then go back to the copied game, and its statistics with it.
        game.Manager.AddToLife(1000f, silent: true);
        transfer.OnImportClick();
        var question = GameObject.FindFirstObjectByType<ReplaceGameQuestion>()!;
        // The question must describe both games: the current one, now 1000 life further on, and
        // the one read back from the text.
        Assert.Equal(ReplaceGameQuestion.Detail(game.Manager.GetGameData(), Read(text)), Label(question, "Detail"));
        // Replacing restarts the game, so it has to become playable again before its state is
        // read.
        question.ReplaceButton!.Click();
        game.RunUntilPlayable();

        Assert.Equal(1234f, game.Manager.GetPlayerData().Life);
        Assert.Equal(lifeCountedAtCopy, PlayStats.Data.LifeEarned);
        // The statistics are checked on disk as well as in memory, since a later start would read
        // the file.
        Assert.Equal(lifeCountedAtCopy, PlayStatsFile.Decode(File.ReadAllBytes(Path.Combine(game.DataPath, PlayStatsFile.FileName))).LifeEarned);
        Assert.StartsWith("Imported the saved game", GameLoader.Instance.LoadNotice, StringComparison.Ordinal);
        Assert.Single(Directory.GetFiles(game.DataPath, "gamedata.before-import-*.dat"));
    }

    /// <summary>
    /// KeepButton and Shade are names of objects inside the question; Escape is a key press and
    /// takes the other branch below.
    /// </summary>
    [Theory]
    [InlineData("KeepButton")]
    [InlineData("Shade")]
    [InlineData("Escape")]
    public void Declining_the_question_keeps_the_game_the_file_and_the_options(string answer)
    {
        using var game = new GameHarness();
        StartPlaying(game);
        var pasted = new GameData();
        pasted.treeData.Level = 7;
        KeyInput.Clipboard.SetText(SaveTransfer.Export(pasted));
        game.Manager.AddToLife(77f, silent: true);
        game.Manager.SaveGame();
        // The 77 life is saved before these bytes are read, so any later write of a different game
        // shows up as a difference.
        var before = File.ReadAllBytes(Path.Combine(game.DataPath, "gamedata.dat"));
        var manager = game.Manager;
        // The options are opened here so that the last assertion can check that declining returns
        // to them.
        ModalController.Instance!.ShowOptionsModal();
        ModalController.Instance.OptionsModal!.GetComponent<SaveTransferUI>()!.OnImportClick();
        game.Run(0.2f);
        var question = GameObject.FindFirstObjectByType<ReplaceGameQuestion>()!;
        Assert.Contains("tree level 1 with 77", Label(question, "Detail"), StringComparison.Ordinal);
        Assert.Contains("tree level 7 with 0", Label(question, "Detail"), StringComparison.Ordinal);

        if (answer == "Escape")
        {
            // The key is held for one whole frame so that the game sees it down, then released.
            game.Host.Runtime.Keyboard.KeyDown(Microsoft.Xna.Framework.Input.Keys.Escape);
            game.Run(GameHarness.FrameTime);
            game.Host.Runtime.Keyboard.KeyUp(Microsoft.Xna.Framework.Input.Keys.Escape);
        }
        else
        {
            // The shade is tapped beside the panel.
            var button = Descendants(question.Transform).Single(n => n.GameObject.Name == answer).GameObject.GetComponent<RectTransform>()!;
            // The shade's own centre is not used, as the panel lies over it; (10, 10) is near the
            // screen's corner.
            game.Host.Tap(answer == "Shade" ? new Vector2(10f, 10f) : button.ScreenBox.Centre);
        }

        game.Run(0.5f);
        Assert.Null(GameObject.FindFirstObjectByType<ReplaceGameQuestion>());
        // The same manager instance means that the game was not restarted.
        Assert.Same(manager, GameManager.Instance);
        Assert.Equal(77f, game.Manager.GetPlayerData().Life);
        Assert.Equal(before, File.ReadAllBytes(Path.Combine(game.DataPath, "gamedata.dat")));
        Assert.Empty(Directory.GetFiles(game.DataPath, "gamedata.before-import-*.dat"));
        Assert.Same(ModalController.Instance.OptionsModal, ModalController.Instance.CurrentModal);
    }

    /// <summary>
    /// The last text opens like a save but has no usable content, so a matching start alone must
    /// not get it accepted.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("hello valley")]
    [InlineData("THORNVALE-SAVE-1:AAAA")]
    public void A_pasted_text_that_is_not_a_save_changes_nothing(string pasted)
    {
        using var game = new GameHarness();
        StartPlaying(game);
        game.Manager.AddToLife(77f, silent: true);
        game.Manager.SaveGame();
        var before = File.ReadAllBytes(Path.Combine(game.DataPath, "gamedata.dat"));
        var manager = game.Manager;

        KeyInput.Clipboard.SetText(pasted);
        ModalController.Instance!.OptionsModal!.GetComponent<SaveTransferUI>()!.OnImportClick();
        game.Run(0.5f);

        Assert.Same(manager, GameManager.Instance);
        Assert.Equal(77f, game.Manager.GetPlayerData().Life);
        Assert.Equal(before, File.ReadAllBytes(Path.Combine(game.DataPath, "gamedata.dat")));
        Assert.Equal(Palette.Coral, NoticeRim());
    }

    /// <summary>
    /// Throws with the reader's own message, so a test that expected a readable save fails with the
    /// reason.
    /// </summary>
    private static GameData Read(string text) =>
        SaveTransfer.TryRead(text, out var data, out var message) ? data : throw new InvalidOperationException(message);

    /// <summary>
    /// Single makes the lookup strict: no object of that name, or two of them, fails the test.
    /// </summary>
    private static string Label(Component question, string name) =>
        Descendants(question.Transform).Single(n => n.GameObject.Name == name).GameObject.GetComponent<Label>()!.Text;

    /// <summary>
    /// Walks depth first with each child before its own children, and leaves out the root. A root
    /// holding A (which holds B) and C gives A, B, C.
    /// </summary>
    private static IEnumerable<Transform> Descendants(Transform root) => root.Children.SelectMany(child => Descendants(child).Prepend(child));

    // A note of something done wears green; one of a fault, coral.
    private static Microsoft.Xna.Framework.Color? NoticeRim() => GameObject.Find("Notice")?.GetComponent<Button>()?.Target?.OutlineColor;

    /// <summary>
    /// Leaves the game playable with no modal in front. The 0.6 seconds let a modal that opens soon
    /// after the start appear, so that it can be closed here, and the last 0.2 let the closing
    /// settle.
    /// </summary>
    private static void StartPlaying(GameHarness game)
    {
        game.Boot();
        game.RunUntilPlayable();
        game.Run(0.6f);
        ModalController.Instance?.CloseCurrentModal();
        game.Run(0.2f);
    }
}

/*
 * Checks saves whose file is written on a worker while the test thread goes on.
 * SaveGameDataInBackground hands back a BackgroundSave; Finish waits for its Writing task and then
 * calls TryFinish, which reports the outcome. The saved list takes the life from each Saved event,
 * so its content shows what was told and how often.
 */
using Thornvale.Data;
using Thornvale.Tests.TestSupport;

namespace Thornvale.Tests.Saves;

/// <summary>A save written by a worker: the copy is made at once, the outcome told on the caller's thread.</summary>
public sealed class BackgroundSaveTests : IDisposable
{
    private readonly SaveFolder folder = new();
    private readonly List<float> saved = [];

    public BackgroundSaveTests() => DataManager.Saved += OnSaved;

    public void Dispose()
    {
        // DataManager.Saved is static, so a handler left on it would keep this instance alive and
        // go on filling its list during later tests.
        DataManager.Saved -= OnSaved;
        folder.Dispose();
    }

    [Fact]
    public void The_file_and_the_listeners_get_the_record_as_it_was_when_the_save_began()
    {
        var game = SampleGames.WithLife(5);

        var save = DataManager.SaveGameDataInBackground(game);
        game.playerData.Life = 99;
        Finish(save);

        Assert.Equal([5f], saved);
        Assert.Equal(5f, DataManager.LoadGameData().playerData.Life);
        // A second TryFinish still returns true but raises nothing more, hence the single entry.
        Assert.True(save.TryFinish());
        Assert.Single(saved);
    }

    [Fact]
    public void A_background_write_that_fails_is_told_once_and_keeps_the_saved_game()
    {
        DataManager.SaveGameData(SampleGames.WithLife(10));
        // The first save raised Saved too; its entry is dropped so that the list shows the failing
        // save alone.
        saved.Clear();
        var before = File.ReadAllBytes(folder.SaveFile);
        var told = new List<string>();
        SaveStatus.Failed += told.Add;
        // A directory standing where the temporary file goes makes the write fail while the saved
        // game stays as it was.
        Directory.CreateDirectory(folder.SaveFile + FileSaver<GameData>.TemporarySuffix);

        var save = DataManager.SaveGameDataInBackground(SampleGames.WithLife(20));
        Finish(save);
        save.TryFinish();

        Assert.Contains("could not be saved", Assert.Single(told));
        Assert.Empty(saved);
        Assert.Equal(before, File.ReadAllBytes(folder.SaveFile));
    }

    [Fact]
    public void A_save_made_meanwhile_wins_on_disk_and_the_older_background_save_is_never_told()
    {
        var background = DataManager.SaveGameDataInBackground(SampleGames.WithLife(5));
        Assert.True(DataManager.SaveGameData(SampleGames.WithLife(7)));
        // Finish succeeds for the older save as well, yet the list keeps only the 7 of the newer
        // one.
        Finish(background);

        Assert.Equal([7f], saved);
        Assert.Equal(7f, DataManager.LoadGameData().playerData.Life);
    }

    private static void Finish(BackgroundSave save)
    {
        save.Writing.Wait();
        Assert.True(save.TryFinish());
    }

    private void OnSaved(GameData data) => saved.Add(data.playerData.Life);
}

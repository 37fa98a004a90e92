using Thornvale.Core;
using Thornvale.Data;
using Thornvale.Engine;
using Thornvale.Tests.Spine;
using Thornvale.UI;

namespace Thornvale.Tests.Saves;

/// <summary>The real game scene saves on a timer while it runs, so a crash loses at most one interval of play.</summary>
public sealed class AutosaveTimerTests : IDisposable
{
    private readonly GameHarness game = new(platform: platform => platform with { AutosaveInterval = TimeSpan.FromSeconds(5) });
    private readonly List<float> saved = [];

    public AutosaveTimerTests()
    {
        game.Boot();
        game.RunUntilPlayable();
        game.Run(0.6f);
        ModalController.Instance?.CloseCurrentModal();
        DataManager.Saved += OnSaved;

        // A save of its own starts the count from here.
        game.Manager.SaveGame();
        Invoker.FinishWrites(TimeSpan.FromSeconds(30));
        saved.Clear();
    }

    public void Dispose()
    {
        DataManager.Saved -= OnSaved;
        game.Dispose();
    }

    [Theory]
    [InlineData(4.8f, 0)]
    [InlineData(5.2f, 1)]
    [InlineData(10.2f, 2)]
    [InlineData(15.2f, 3)]
    public void Running_saves_once_per_interval(float seconds, int expected)
    {
        RunAndFinishWrites(seconds);

        Assert.Equal(expected, saved.Count);
    }

    [Fact]
    public void The_timed_save_keeps_the_life_tapped_since_the_last_save()
    {
        game.Manager.AddToLife(118_000f, silent: true);
        RunAndFinishWrites(5.2f);

        Assert.True(DataManager.LoadGameData().playerData.Life >= 118_000f);
    }

    [Fact]
    public void Any_other_save_starts_the_interval_again()
    {
        RunAndFinishWrites(4f);
        EventManager.Instance.FireOnUpgradedTree(2, 10f, false);
        RunAndFinishWrites(4f);

        Assert.Single(saved);
        RunAndFinishWrites(1.2f);
        Assert.Equal(2, saved.Count);
    }

    [Fact]
    public void A_timed_save_written_meanwhile_never_goes_over_a_newer_save()
    {
        game.Manager.AddToLife(10f, silent: true);
        game.Run(5.05f);
        var timed = Invoker.PendingSave;
        game.Manager.AddToLife(20f, silent: true);
        var life = game.Manager.GetPlayerData().Life;
        game.Manager.SaveGame();
        WaitFor(timed);

        Assert.Equal(life, DataManager.LoadGameData().playerData.Life);
    }

    [Fact]
    public void A_timed_save_that_fails_is_told_to_the_player_once_the_write_ended()
    {
        Directory.CreateDirectory(Path.Join(game.DataPath, "gamedata.dat.tmp"));

        RunAndFinishWrites(5.2f);

        Assert.Empty(saved);
        Assert.Contains("could not be saved", GameObject.FindFirstObjectByType<SaveFailureNotice>()!.LastShown);
    }

    private static void WaitFor(BackgroundSave? save) => save?.Writing.Wait();

    private static SaveDataInvoker Invoker => GameObject.FindFirstObjectByType<SaveDataInvoker>()!;

    // The timed save writes on a worker: the test waits for each write and lets the next frame tell it.
    private void RunAndFinishWrites(float seconds)
    {
        for (var run = 0f; run < seconds; run += GameHarness.FrameTime)
        {
            game.Run(GameHarness.FrameTime);
            if (Invoker.PendingSave is { } pending)
            {
                pending.Writing.Wait();
                game.Run(GameHarness.FrameTime);
                run += GameHarness.FrameTime;
            }
        }

        // Saves the game made on its own (a tree upgrade's) are waited for too, however slow the worker is.
        Invoker.FinishWrites(TimeSpan.FromSeconds(30));
    }

    private void OnSaved(GameData data) => saved.Add(data.playerData.Life);
}

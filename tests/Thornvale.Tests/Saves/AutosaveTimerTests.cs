using Thornvale.Core;
using Thornvale.Data;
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
        game.Run(seconds);

        Assert.Equal(expected, saved.Count);
    }

    [Fact]
    public void The_timed_save_keeps_the_life_tapped_since_the_last_save()
    {
        game.Manager.AddToLife(118_000f, silent: true);
        game.Run(5.2f);

        Assert.True(DataManager.LoadGameData().playerData.Life >= 118_000f);
    }

    [Fact]
    public void Any_other_save_starts_the_interval_again()
    {
        game.Run(4f);
        EventManager.Instance.FireOnUpgradedTree(2, 10f, false);
        game.Run(4f);

        Assert.Single(saved);
        game.Run(1.2f);
        Assert.Equal(2, saved.Count);
    }

    private void OnSaved(GameData data) => saved.Add(data.playerData.Life);
}

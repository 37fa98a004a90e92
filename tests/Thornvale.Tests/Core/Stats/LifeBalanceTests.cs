/*
 * Guards the life balance against infinities and NaN. LifeBalance.Add is checked first on its own:
 * it returns the new life, the real change, and a fault text when an input or the sum was not
 * finite. The later tests send such amounts through a running game's AddToLife and then look at
 * the event, the log and the save file.
 */
using Thornvale.Core;
using Thornvale.Data;
using Thornvale.Engine;
using Thornvale.Tests.Rules.KinAndSkills;
using Thornvale.Tests.TestSupport;

namespace Thornvale.Tests.Core.Stats;

public sealed class LifeBalanceTests
{
    /// <summary>
    /// A sum past the range is held at its end and the delta is what still fitted: 3e38 + 1e38
    /// gives float.MaxValue and a delta of float.MaxValue - 3e38. A stored infinity counts as
    /// float.MaxValue, where taking 5 is lost in rounding, so the delta is 0; a stored NaN counts
    /// as 0.
    /// </summary>
    [Theory]
    [InlineData(10f, 5f, 15f, 5f, false)]
    [InlineData(10f, -25f, -15f, -25f, false)]
    [InlineData(float.MaxValue, float.MaxValue, float.MaxValue, 0f, true)]
    [InlineData(3e38f, 1e38f, float.MaxValue, float.MaxValue - 3e38f, true)]
    [InlineData(-3e38f, -1e38f, float.MinValue, float.MinValue + 3e38f, true)]
    [InlineData(10f, float.PositiveInfinity, float.MaxValue, float.MaxValue - 10f, true)]
    [InlineData(float.PositiveInfinity, -5f, float.MaxValue, 0f, true)]
    [InlineData(float.NaN, 5f, 5f, 5f, true)]
    public void Sums_stay_finite(float life, float amount, float expected, float delta, bool faulty)
    {
        var change = LifeBalance.Add(life, amount);

        Assert.False(change.Ignored);
        Assert.True(float.IsFinite(change.Life));
        Assert.Equal(expected, change.Life);
        Assert.Equal(delta, change.Delta);
        Assert.Equal(faulty, change.Fault is not null);
    }

    [Fact]
    public void An_amount_that_is_not_a_number_changes_nothing()
    {
        // A NaN amount is dropped and the balance kept, unlike a NaN balance, which is replaced.
        var change = LifeBalance.Add(42f, float.NaN);

        Assert.True(change.Ignored);
        Assert.Equal(42f, change.Life);
        Assert.Equal(0f, change.Delta);
        Assert.Contains("not a number", change.Fault);
    }

    [Fact]
    public void The_game_keeps_a_finite_life_logs_the_fault_once_and_its_save_reads_back()
    {
        using var game = new RulesGame(KinTables.Game);
        var changes = new List<(float Life, float Delta)>();
        EventManager.UpdatedLife onUpdated = (life, delta, _) => changes.Add((life, delta));
        EventManager.OnUpdatedLife += onUpdated;
        try
        {
            game.Manager.AddToLife(3e38f, silent: false);
            game.Manager.AddToLife(3e38f, silent: false);
            game.Manager.AddToLife(float.NaN, silent: false);
            game.Manager.AddToLife(float.PositiveInfinity, silent: true);
        }
        finally
        {
            // OnUpdatedLife is static, so a handler left on it would outlive this game.
            EventManager.OnUpdatedLife -= onUpdated;
        }

        Assert.Equal(float.MaxValue, game.Player.Life);
        Assert.Equal([(3e38f, 3e38f), (float.MaxValue, float.MaxValue - 3e38f), (float.MaxValue, 0f)], changes);
        var log = (MemoryLogSink)game.Host.Runtime.Services.Log;
        // More than one of the calls goes past the range, but only one warning about it may be
        // logged.
        Assert.Single(log.Entries, entry => entry.Level == LogLevel.Warning && entry.Message.Contains("finite", StringComparison.Ordinal));

        game.Manager.SaveGame();
        var loaded = DataManager.LoadGameData();
        Assert.Equal(float.MaxValue, loaded.playerData.Life);
    }

    [Fact]
    public void A_life_saved_as_infinite_by_an_older_game_heals_at_the_next_change()
    {
        using var game = new RulesGame(KinTables.Game);
        game.Player.Life = float.PositiveInfinity;
        game.Manager.SaveGame();
        Assert.Equal(float.PositiveInfinity, DataManager.LoadGameData().playerData.Life);

        game.Manager.AddToLife(-100f, silent: false);

        // Near float.MaxValue neighbouring floats are about 2e31 apart, so taking 100 rounds back
        // to float.MaxValue itself; what counts is that the infinity is gone.
        Assert.Equal(float.MaxValue - 100f, game.Player.Life);
        Assert.True(game.Manager.CanAfford(1e38f));
    }
}

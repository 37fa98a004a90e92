/*
 * Checks the running statistics that PlayStats keeps while a game is played. The tests cause
 * events through the game's own managers or feed NotePlay with time stamps and rates, then read
 * the totals from the shared PlayStats.Data. Life is booked by source, kin once each, and play
 * time as the sum of the gaps between successive NotePlay calls.
 */
using Thornvale.Core;
using Thornvale.Data;
using Thornvale.Tests.TestSupport;

namespace Thornvale.Tests.Rules.TreeAndFruit;

public sealed class PlayStatsCountingTests
{
    [Fact]
    public void Life_is_counted_by_its_source_and_spending_is_not_earning()
    {
        using var game = new RuleBook(Tables.Game);
        game.Manager.AddToLife(10f, silent: false, LifeSource.Taps);
        game.Manager.AddToLife(10f, silent: false, LifeSource.Taps);
        game.Manager.AddToLife(4f, silent: true, LifeSource.Kin);
        game.Manager.AddToLife(100f, silent: false, LifeSource.Gifts);
        // Without a source the amount is booked under other.
        game.Manager.AddToLife(7f, silent: false);
        // A negative amount is spending: it leaves the life from taps at 20 and the number of taps
        // at 2.
        game.Manager.AddToLife(-50f, silent: false, LifeSource.Taps);
        game.Player.PendingLife = 30f;
        // The factor is applied before booking, so 30 pending life counts as 60 from time away.
        game.Manager.ClaimLife(30f, factor: 2f);

        var stats = PlayStats.Data;
        Assert.Equal((20.0, 2L, 4.0, 100.0, 60.0, 7.0), (stats.LifeFromTaps, stats.Taps, stats.LifeFromKin, stats.LifeFromGifts, stats.LifeFromAway, stats.LifeFromOther));
        // 20 from taps, 4 from kin, 100 from gifts, 60 from away and 7 from other make 191.
        Assert.Equal(191.0, stats.LifeEarned);
    }

    [Fact]
    public void Harvests_count_by_fruit_kin_met_once_each_and_crystals_both_ways()
    {
        using var game = new RuleBook(Tables.Game);
        for (var i = 0; i < 3; i++)
        {
            game.Plant(2, timeReady: RulesGame.StartTime);
            Assert.True(FruitManager.HarvestFruit(2));
            FruitManager.FruitHarvestLock = false;
        }

        KinManager.AddKin(Tables.UncommonKin);
        EventManager.Instance.FireOnCrystalEarned(30);
        EventManager.Instance.FireOnCrystalPurchased(100);
        game.Player.Crystal = 200;
        EventManager.Instance.FireOnCrystalConsumed(12);

        var stats = PlayStats.Data;
        var berry = Assert.Single(stats.FruitHarvested);
        Assert.Equal(("Berry", 3L), (berry.FruitId, berry.Count));
        // Three harvests of the same kin count once, and the uncommon kin added by hand is the
        // second.
        Assert.Equal(2L, stats.KinMet);
        // Earned and purchased crystals share one total, 30 and 100. Setting the balance to 200
        // directly is not counted.
        Assert.Equal((130L, 12L), (stats.CrystalsEarned, stats.CrystalsSpent));
    }

    [Fact]
    public void A_game_older_than_its_statistics_counts_the_kin_it_owns_as_met()
    {
        var saved = Path.Join(Directory.CreateTempSubdirectory("thornvale-old-game-").FullName, "gamedata.dat");
        using (var folder = new SaveFolder())
        {
            var old = new GameData();
            old.kinData.AddKin(Tables.CommonKin);
            old.kinData.AddKin(Tables.UncommonKin);
            DataManager.SaveGameData(old);
            // The copy lies in a directory of its own, so it does not depend on the save folder,
            // which is disposed before the game starts from the copy.
            File.Copy(folder.SaveFile, saved);
        }

        using var game = new RulesGame(Tables.Game with { SavedGame = saved });

        Assert.Equal(2L, PlayStats.Data.KinMet);
        KinManager.AddKin(Tables.CommonKin);
        // Noting the owned count again must not add to it: two are owned and two are already met.
        PlayStats.NoteKinOwned(KinManager.GetKinCollectedCount());
        Assert.Equal(2L, PlayStats.Data.KinMet);
        Directory.Delete(Path.GetDirectoryName(saved)!, recursive: true);
    }

    /// <summary>
    /// A gap counts for at most two seconds, so steps of 1, 600 and 1 give 4. A step back in time
    /// counts as zero, and the next gap is measured from the new time.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0.5, 0.5, 0.5 }, 1.5)]
    [InlineData(new[] { 1.0, 600.0, 1.0 }, 4.0)]
    [InlineData(new[] { 1.0, -30.0, 1.0 }, 2.0)]
    public void Time_played_adds_the_frames_and_a_long_gap_counts_as_one_long_frame(double[] steps, double played)
    {
        using var game = new RuleBook(Tables.Game);
        var now = (double)RulesGame.StartTime;
        // The first call only sets the starting point and adds no time.
        PlayStats.NotePlay(now, 0);
        foreach (var step in steps)
        {
            now += step;
            PlayStats.NotePlay(now, 0);
        }

        Assert.Equal(played, PlayStats.Data.SecondsPlayed, 6);
    }

    [Fact]
    public void A_pause_is_not_play()
    {
        using var game = new RuleBook(Tables.Game);
        PlayStats.NotePlay(1000, 0);
        PlayStats.NotePlay(1001, 0);
        PlayStats.Pause();
        // After a pause this call is again only a starting point. The half second since 1001 is
        // left out, and the total is 1 plus 0.5.
        PlayStats.NotePlay(1001.5, 0);
        PlayStats.NotePlay(1002, 0);

        Assert.Equal(1.5, PlayStats.Data.SecondsPlayed, 6);
    }

    [Fact]
    public void The_chart_keeps_the_best_rate_of_each_of_the_last_seven_days()
    {
        using var game = new RuleBook(Tables.Game);
        const int day = 86_400;
        for (var d = 0; d < 9; d++)
        {
            // Each day gets a low, a high and again a low rate, so neither the first nor the last
            // value can pass for the best.
            PlayStats.NotePlay((20_000 + d) * (double)day, d + 1);
            PlayStats.NotePlay(((20_000 + d) * (double)day) + 60, (d + 1) * 10);
            PlayStats.NotePlay(((20_000 + d) * (double)day) + 120, 0.5);
        }

        var stats = PlayStats.Data;
        // Days 20,000 to 20,008 are played and the oldest two drop out, which leaves best rates
        // from 30 to 90.
        Assert.Equal(Enumerable.Range(20_002, 7), stats.Days.Select(row => row.Day));
        Assert.Equal([30.0, 40, 50, 60, 70, 80, 90], stats.Days.Select(row => row.BestLifePerSecond));
        Assert.Equal(90.0, stats.BestLifePerSecond);
        Assert.Null(PlayStatsValidator.Fault(stats));
    }
}

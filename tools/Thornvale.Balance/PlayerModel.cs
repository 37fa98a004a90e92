/*
 * Replays a plan of sittings second by second on plain fields, with no running game behind them.
 * Play pays for the gap since the last sitting, tends the garden, then lets Act spend at the
 * seconds when the player looks and adds income every second. Income is computed afresh from
 * level, kin and running skills on each call, so a purchase counts from the second it is made.
 * Snapshots of that state go into the timeline that Play returns. Sittings must come in time
 * order, because each absence is measured from the previous end.
 */
using Thornvale.Config;
using Thornvale.Core;

namespace Thornvale.Balance;

/// <summary>
/// A model player replayed over the shipped tables: taps, plants, harvests, upgrades and uses its free skills as the
/// rules allow, and earns life while away as the game pays it. One instance is one run.
/// </summary>
public sealed partial class PlayerModel
{
    private readonly GameContainerAsset game;
    private readonly Random random;
    private readonly RunTimeline timeline = new();
    private readonly Dictionary<string, KinState> kin = new(StringComparer.Ordinal);
    private readonly Dictionary<int, PlantedFruit> fruit = [];

    // In unlock order, which is the order the game walks them when paying for time away.
    private readonly Dictionary<string, SkillTimes> skills = new(StringComparer.Ordinal);

    private double life;
    private uint level = 1;
    private int crystals;
    private int session;

    public PlayerModel(GameContainerAsset game, int run)
    {
        this.game = game;
        // Seeding with the run number makes a run repeatable: the same number gives the same
        // sequence of draws.
        random = new Random(run);
        garden = game.EnvironmentConfig.StarterEnvironment;
    }

    public RunTimeline Play(IReadOnlyList<Session> plan)
    {
        // Counts only the kin that at least one fruit can bring, so kin without a fruit do not
        // enter the total.
        timeline.TotalKinFromFruit = game.KinConfig.Elements.Count(row => game.FruitConfig.GetFruitsByKin(row.UniqueId) is not null);
        long? lastSave = null;
        foreach (var sitting in plan)
        {
            session = sitting.Number;
            if (lastSave is { } saved)
            {
                // Paid before anything else in the sitting, so the absence is valued at the level,
                // kin and skills the player left with. The first sitting has no earlier save and
                // pays nothing.
                life += Math.Max(0, LifeEarnedWhileAway(saved, sitting.Start));
            }

            CollectGarden(sitting.Start);
            PlaceGardenKin(sitting.Start);
            for (var second = 0; second < sitting.Seconds; second++)
            {
                var now = sitting.Start + second;
                if (sitting.LooksAt(second))
                {
                    Act(now);
                }

                // Runs after Act, so this second already earns at the new rates. Taps may be
                // fractional: at 1/3 tap per second, 240 seconds pay for 80 taps.
                life += LifePerSecond(now) + (sitting.TapsPerSecond * LifePerTap(now));
                // Second 59 closes the first full minute, so a first sitting of 900 seconds gives
                // 15 snapshots.
                if (session == 0 && second % 60 == 59)
                {
                    timeline.FirstSessionMinutes.Add(Snapshot(now));
                }
            }

            PlaceGardenKin(sitting.End);
            lastSave = sitting.End;
            timeline.Sessions.Add(Snapshot(sitting.End));
        }

        return timeline;
    }

    private RunTimeline.SessionEnd Snapshot(long now) =>
        new(session, now, level, kin.Count, life, LifePerSecond(now), crystals, gardenLevel);

    private void Act(long now)
    {
        HarvestRipeFruit(now);
        UseSkills(now);
        PlantFruit(now);
        // Each pass prices the level now held. With 250 life and costs of 100, 120 and 140, two
        // levels are bought and 30 life is left for planting and the garden.
        while (life >= Economy.TreeUpgradeCost(game.TreeConfig, level))
        {
            life -= Economy.TreeUpgradeCost(game.TreeConfig, level);
            level++;
            UnlockSkills();
            var stage = game.TreeConfig.Elements.FindIndex(row => row.Level == level);
            if (stage >= 0)
            {
                timeline.Stages.Add(new RunTimeline.Milestone(game.TreeConfig.Elements[stage].Name, now, session, level));
            }
        }

        PlantFruit(now);
        UpgradeGarden();
    }

    /// <summary>
    /// Skill bonuses are added to the tree bonus, not multiplied with it, and the sum never drops
    /// below 1.
    /// </summary>
    private float Multiplier(long now)
    {
        var bonus = Economy.TreeBonus(game.TreeConfig, level);
        foreach (var skill in RunningSkills(now))
        {
            if (skill is BonusLifeSkill bonusLife)
            {
                bonus += bonusLife.GetBonusPercentage();
            }
        }

        return MathF.Max(1f, bonus);
    }

    private float KinLifePerSecond()
    {
        var sum = 0f;
        foreach (var state in kin.Values)
        {
            sum += Economy.KinLifePerSecond(state.Rarity, state.Level);
        }

        return sum;
    }

    private float LifePerTap(long now) => Utils.RoundFloat(Multiplier(now) * game.BaseLifePerTap.Value);

    private float LifePerSecond(long now)
    {
        var perSecond = Utils.RoundFloat(Multiplier(now) * KinLifePerSecond());
        // A running auto tap is worth one full tap each second, on top of the kin income.
        return RunningSkills(now).Any(skill => skill is AutoTapSkill) ? perSecond + LifePerTap(now) : perSecond;
    }

    // The game's payment for time away: kin income times the tree bonus, capped, plus what skills added meanwhile.
    private double LifeEarnedWhileAway(long last, long now)
    {
        var away = Math.Min(game.MaxAwayMinutes.Value * 60L, now - last);
        var kinPerSecond = KinLifePerSecond();
        var treeBonus = Economy.TreeBonus(game.TreeConfig, level);
        var perTap = game.BaseLifePerTap.Value;
        var tapLife = Utils.RoundFloat(perTap * treeBonus);
        double result = away * kinPerSecond * treeBonus;
        long autoTapSeconds = 0;
        foreach (var (id, times) in skills)
        {
            // A skill that ended during the absence counts from the last save to its end: saved at
            // 1000 and expired at 1600 gives 600 seconds. One still running counts for the whole
            // capped absence; one that ended before the save gives less than 1 and is skipped.
            var active = times.Expires <= now ? times.Expires - last : away;
            if (active < 1)
            {
                continue;
            }

            switch (game.SkillConfig.GetElement(id)?.Implementation)
            {
                case AutoTapSkill:
                    autoTapSeconds = active;
                    result += tapLife * active;
                    break;
                case BonusLifeSkill bonusLife:
                    var b = bonusLife.BonusPercentage / 100f;
                    // Tap bonus is paid only for seconds shared with an auto tap met earlier in
                    // this loop, so the order of skills matters. With 10 kin life per second, 2
                    // per tap, b of 0.5, 600 active and 300 auto tap seconds, it adds 3000 + 300.
                    result += (kinPerSecond * (active * b)) + (perTap * (b * Math.Min(active, autoTapSeconds)));
                    break;
            }
        }

        return result;
    }

    private sealed class KinState(RarityElement rarity)
    {
        public RarityElement Rarity { get; } = rarity;

        public int Level { get; set; } = 1;

        public float Experience { get; set; }
    }

    private sealed record PlantedFruit(FruitElement Fruit, long ReadyAt);

    private sealed record SkillTimes(long Activated, long Expires);
}

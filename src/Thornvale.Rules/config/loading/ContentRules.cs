/*
 * Runs the content checks after loading and adds what it finds to the state's error list; it
 * returns nothing and changes no asset. CheckAll first takes the usable assets one by one, where
 * CheckAsset tests the declared values and then one set of rules chosen by the asset's class.
 * After that come the checks that span several assets, the last four of them only with a
 * container. Since the loader counts the errors afterwards, a fault reported here is enough to
 * stop the game from starting.
 */
using Thornvale.Core;

namespace Thornvale.Config;

/// <summary>
/// The rules the game relies on beyond field types: declared ranges, orders, divisors, identities and the assets the code
/// recognises by name. Each rule looks only at assets that loaded cleanly, so one fault is not reported twice.
/// </summary>
internal sealed partial class ContentRules(LoadState state, GameContainerAsset? container)
{
    public void CheckAll()
    {
        // Name order keeps the reports in the same order from run to run.
        foreach (var asset in state.Assets.Values.OrderBy(asset => asset.Name, StringComparer.Ordinal))
        {
            if (state.IsUsable(asset))
            {
                CheckAsset(asset);
            }
        }

        CheckIdentities();
        CheckNamedAssets();
        // Without a container there is no way to tell which tables the game would use. The loader
        // has reported that fault already, or the file's own errors explain it.
        if (container is not null)
        {
            CheckKinRarities(container);
            CheckKinRewards(container);
            CheckFixedSkills(container);
            CheckGardens(container);
        }
    }

    private void CheckAsset(GameAsset asset)
    {
        CheckDeclaredValues(asset);
        // The first matching case wins, so an asset gets at most one of these checks. A class
        // without a case has its declared values checked and nothing more here.
        switch (asset)
        {
            case TreeConfiguration tree:
                CheckTree(tree);
                break;
            case UpgradableEntity entity:
                CheckStageOrder(entity, entity.Stages);
                break;
            case EnvironmentUpgradable garden:
                CheckStageOrder(garden, garden.Stages);
                break;
            case CrystalConfiguration crystals:
                CheckCrystals(crystals);
                break;
            case FruitRewardConfiguration rewards:
                CheckTotalWeight(rewards, rewards.TotalWeight);
                break;
            case FruitRewardGroup groups:
                CheckTotalWeight(groups, groups.TotalWeight);
                break;
            case KinRarityConfiguration rarities:
                CheckRarityIds(rarities);
                break;
        }
    }

    private void CheckTree(TreeConfiguration tree)
    {
        // The loop below does not run for an empty list, so this case needs its own report.
        if (tree.Elements.Count == 0)
        {
            Report(tree, "$.Elements", $"{TreeConfiguration.NO_TREE_CONFIGURATION}: the tree needs at least one stage");
        }

        for (var i = 1; i < tree.Elements.Count; i++)
        {
            // Equal levels are a fault here, unlike in CheckStageOrder. Each row is compared with
            // the one before it, so levels 1, 5, 2, 3 give one fault, at the 2, and not a second
            // at the 3.
            if (tree.Elements[i].Level <= tree.Elements[i - 1].Level)
            {
                Report(tree, $"$.Elements[{i}].Level",
                    $"rows must be listed by ascending Level: {tree.Elements[i].Level} comes after {tree.Elements[i - 1].Level}");
            }
        }
    }

    private void CheckStageOrder<T>(GameAsset asset, List<T> stages)
        where T : UpgradeStage
    {
        // Equal levels are already reported as duplicates by the index.
        for (var i = 1; i < stages.Count; i++)
        {
            if (stages[i].Level < stages[i - 1].Level)
            {
                Report(asset, $"$.Stages[{i}].Level",
                    $"stages must be listed by ascending Level: {stages[i].Level} comes after {stages[i - 1].Level}");
            }
        }
    }

    /// <summary>
    /// Flat-rate entries may have any Crystals value because no division is made with it. Equal
    /// Minutes in neighbouring entries are allowed; only a drop is reported. One entry can fail
    /// both checks.
    /// </summary>
    private void CheckCrystals(CrystalConfiguration crystals)
    {
        var entries = crystals.CrystalTimeSkip;
        for (var i = 0; i < entries.Count; i++)
        {
            if (!entries[i].IsFlatRate && entries[i].Crystals <= 0)
            {
                Report(crystals, $"$.CrystalTimeSkip[{i}].Crystals",
                    $"a non-flat entry divides the minutes by Crystals, so it must be above 0, not {entries[i].Crystals}");
            }

            if (i > 0 && entries[i].Minutes < entries[i - 1].Minutes)
            {
                Report(crystals, $"$.CrystalTimeSkip[{i}].Minutes",
                    $"entries must be listed by ascending Minutes: {entries[i].Minutes} comes after {entries[i - 1].Minutes}");
            }
        }
    }

    private void CheckTotalWeight(GameAsset table, uint totalWeight)
    {
        // A total equal to the maximum still passes.
        if (totalWeight > WeightedDraw.MAX_TOTAL)
        {
            Report(table, "$.Elements", $"the weights add up to {totalWeight}; keep the total at most {WeightedDraw.MAX_TOTAL}");
        }
    }

    /// <summary>
    /// Compares the Id with the text that RarityId builds from the number, so for Rarity 3 an Id of
    /// "3" passes and "03" does not. The match must be exact because the Id is text and is not
    /// parsed.
    /// </summary>
    private void CheckRarityIds(KinRarityConfiguration rarities)
    {
        for (var i = 0; i < rarities.Elements.Count; i++)
        {
            var row = rarities.Elements[i];
            var expected = KinRarityConfiguration.RarityId(row.Rarity);
            if (row.UniqueId != expected)
            {
                Report(rarities, $"$.Elements[{i}].UniqueId",
                    $"a rarity row's UniqueId is its Rarity in decimal: \"{expected}\" for Rarity {row.Rarity}, not \"{row.UniqueId}\"");
            }
        }
    }

    /// <summary>
    /// An asset's name is its file name without the extension, so adding the extension gives the
    /// file to open.
    /// </summary>
    private void Report(GameAsset asset, string path, string message) =>
        state.Errors.Add(new ConfigError(asset.Name + ConfigLoader.FILE_EXTENSION, path, message));

    /// <summary>
    /// For faults about a file that may not exist, where only the expected name is known.
    /// </summary>
    private void Report(string assetName, string path, string message) =>
        state.Errors.Add(new ConfigError(assetName + ConfigLoader.FILE_EXTENSION, path, message));
}

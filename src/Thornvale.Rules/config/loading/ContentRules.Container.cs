/*
 * Checks what no single asset can show by itself: that Ids are unique, that assets known by name
 * exist with the right class, and that the container's tables agree with one another. The identity
 * and name checks go through the loaded assets and file names and need no container. The others
 * start from the container, which may itself be broken, so they first ask the state whether the
 * tables they read are usable and otherwise return silently. Faults go through Report to the file
 * a designer has to edit, which is often not the container's.
 */
using Thornvale.Core;

namespace Thornvale.Config;

/// <summary>The rules that join several assets: identities, named assets and the container's tables.</summary>
internal sealed partial class ContentRules
{
    private void CheckIdentities()
    {
        // Maps an Id to the first asset that has it. Assets come in name order, so if "A" and "B"
        // share an Id, the fault is put on B and names A.json. Badly formed Ids are not entered,
        // so they are reported for their form and not as duplicates.
        var owners = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var asset in state.Assets.Values.OfType<ConfigAssetBase>().OrderBy(asset => asset.Name, StringComparer.Ordinal))
        {
            // The "D" format also accepts upper-case digits, hence the second test. Ids are
            // compared as ordinal text, so one GUID in two spellings would otherwise pass as two
            // identities.
            if (!Guid.TryParseExact(asset.Id, "D", out _) || asset.Id != asset.Id.ToLowerInvariant())
            {
                Report(asset, "$.Id", $"must be a GUID in lower-case 8-4-4-4-12 form, not \"{asset.Id}\"");
            }
            else if (!owners.TryAdd(asset.Id, asset.Name))
            {
                Report(asset, "$.Id", $"duplicate Id \"{asset.Id}\": {owners[asset.Id]}{ConfigLoader.FILE_EXTENSION} has it already");
            }
        }
    }

    /// <summary>The code recognises a reward kind and two skill behaviours by asset name alone.</summary>
    private void CheckNamedAssets()
    {
        RequireNamed<RewardType>(RewardType.KIN, "kin rewards are recognised by it");
        RequireNamed<AutoTapSkill>(AutoTapSkill.ASSET_NAME, "offline earnings recognise the automatic tapping skill by it");
        RequireNamed<BonusLifeSkill>(BonusLifeSkill.ASSET_NAME, "offline earnings recognise the bonus life skill by it");
    }

    /// <summary>
    /// Tells three cases apart: an asset that loaded with another class, a file that does not
    /// exist, and a file that exists but gave no asset. The last is left alone because reading it
    /// has already reported a fault. Subclasses of T are accepted.
    /// </summary>
    private void RequireNamed<T>(string name, string why)
        where T : GameAsset
    {
        if (state.Assets.TryGetValue(name, out var asset))
        {
            if (asset is not T)
            {
                Report(name, "$.$type", $"must be {typeof(T).Name}, not {asset.GetType().Name}: {why}");
            }
        }
        else if (!state.FileNames.Contains(name))
        {
            // Reported by name because there is no asset object to take the file name from.
            Report(name, "$", $"the file is missing: {ConfigKinds.Article(typeof(T).Name)} {typeof(T).Name} named \"{name}\" is required ({why})");
        }
    }

    /// <summary>
    /// Needs both tables: one gives the rows and the other the rarity lookup. The fault is put on
    /// the kin row, although adding the rarity row would cure it as well.
    /// </summary>
    private void CheckKinRarities(GameContainerAsset game)
    {
        if (!state.IsUsable(game.KinConfig) || !state.IsUsable(game.KinRarityConfig))
        {
            return;
        }

        for (var i = 0; i < game.KinConfig.Elements.Count; i++)
        {
            var kin = game.KinConfig.Elements[i];
            if (game.KinRarityConfig.GetRarityElement(kin.Rarity) is null)
            {
                Report(game.KinConfig, $"$.Elements[{i}].Rarity",
                    $"kin \"{kin.UniqueId}\" has Rarity {kin.Rarity}, but {game.KinRarityConfig.Name} has no row \"{KinRarityConfiguration.RarityId(kin.Rarity)}\"");
            }
        }
    }

    private void CheckKinRewards(GameContainerAsset game)
    {
        if (!state.IsUsable(game.KinConfig))
        {
            return;
        }

        // Covers the usable reward tables of the whole folder, whether or not the container refers
        // to them.
        foreach (var table in state.Assets.Values.OfType<FruitRewardConfiguration>().Where(state.IsUsable))
        {
            for (var i = 0; i < table.Elements.Count; i++)
            {
                var reward = table.Elements[i];
                // The pattern also passes over a row whose reward type is null. For other reward
                // types the RewardId is not looked up here.
                if (reward.RewardTypeRef is { IsKin: true } && game.KinConfig.GetKinElement(reward.RewardId) is null)
                {
                    Report(table, $"$.Elements[{i}].RewardId",
                        $"a Kin reward must name a row of {game.KinConfig.Name}; there is no kin \"{reward.RewardId}\"");
                }
            }
        }
    }

    private void CheckFixedSkills(GameContainerAsset game)
    {
        if (!state.IsUsable(game.SkillConfig))
        {
            return;
        }

        RequireSkill<QuickHarvestSkill>(game.SkillConfig, SkillElement.QUICK_HARVEST_ID, "quick harvest");
        RequireSkill<GoodLuckSkill>(game.SkillConfig, SkillElement.GOOD_LUCK_ID, "good luck");
    }

    private void RequireSkill<T>(SkillConfiguration skills, string id, string role)
        where T : Skill
    {
        // Searches the rows directly because the position is needed for the error path. The first
        // row with the Id counts, and -1 means there is none.
        var index = skills.Elements.FindIndex(row => row.UniqueId == id);
        if (index < 0)
        {
            Report(skills, "$.Elements", $"the skill row \"{id}\" is missing: the code uses it as the {role} skill");
        }
        else if (skills.Elements[index].Implementation is not T)
        {
            Report(skills, $"$.Elements[{index}].Implementation",
                $"the {role} skill \"{id}\" needs a {typeof(T).Name}, not {ConfigKinds.Describe(skills.Elements[index].Implementation.GetType())}");
        }
    }

    /// <summary>
    /// Makes two checks: the list holds only garden definitions, and the starter garden can be
    /// found through it. List faults are put on the list asset's own file, the starter fault on the
    /// configuration.
    /// </summary>
    private void CheckGardens(GameContainerAsset game)
    {
        var gardens = game.EnvironmentConfig;
        if (!state.IsUsable(gardens))
        {
            return;
        }

        for (var i = 0; i < gardens.Environments.Assets.Count; i++)
        {
            if (gardens.Environments.Assets[i] is not EnvironmentDefinition)
            {
                Report(gardens.Environments, $"$.Assets[{i}]",
                    $"a garden list holds EnvironmentDefinition assets, not {ConfigKinds.Describe(gardens.Environments.Assets[i].GetType())}");
            }
        }

        // Looks the starter up by its own Id and expects the same asset back, so another garden
        // found under that Id fails as well as no garden.
        if (gardens.GetEnvironmentDefinition(gardens.StarterEnvironment.Id) != gardens.StarterEnvironment)
        {
            Report(gardens, "$.StarterEnvironment",
                $"the starter garden \"{gardens.StarterEnvironment.Name}\" must be listed in {gardens.Environments.Name}");
        }
    }
}

/*
 * Checks that harvesting a kin puts its rarity's number on the reward card, by adding the kin,
 * firing the harvest event and searching the card's object tree for its text.
 */
using Thornvale.Core;
using Thornvale.Engine;
using Thornvale.Tests.TestSupport;
using Thornvale.UI;

namespace Thornvale.Tests.Rules.KinAndSkills;

public sealed class HarvestCardMarkTests
{
    [Theory]
    [InlineData(KinTables.Common, "1")]
    [InlineData(KinTables.Uncommon, "2")]
    [InlineData(KinTables.Rare, "3")]
    public void The_harvest_card_carries_the_mark_of_its_rarity(string kin, string mark)
    {
        // The test rarities are all called "Rarity N": their shared initial gives way to their numbers.
        using var game = new RulesGame(KinTables.Game);
        FruitManager.FruitHarvestLock = true;
        var result = KinManager.AddKin(kin);
        EventManager.Instance.FireOnHarvestedFruit(1, TableBuilders.KinReward(kin), result);

        var card = RulesGame.Card<FruitRewardAnimation>();

        Assert.Equal(mark, Letter(card.Transform)?.Text);
    }

    /// <summary>
    /// Searches depth first, the node before its children, and returns the first match. Null means
    /// no match, which fails the assertion.
    /// </summary>
    private static TextRenderer? Letter(Transform node)
    {
        // The name alone is not enough: a "Letter" without a text renderer is passed over and its
        // children are searched.
        if (node.GameObject.Name == "Letter" && node.GameObject.GetComponent<TextRenderer>() is { } text)
        {
            return text;
        }

        for (var i = 0; i < node.ChildCount; i++)
        {
            if (Letter(node.GetChild(i)) is { } found)
            {
                return found;
            }
        }

        return null;
    }
}

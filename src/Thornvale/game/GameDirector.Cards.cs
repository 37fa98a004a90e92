using Thornvale.Config;
using Thornvale.Engine;
using Thornvale.UI;

namespace Thornvale.Core;

/// <summary>The reward cards the manager stages: a kin's harvest card and the grant cards of a new kin.</summary>
public sealed partial class GameDirector
{
    public bool ShowHarvestCard(KinElement kin, RarityElement rarity, RewardResultBase? result, Action? claimed, float claimedDelay)
    {
        var card = CreateCard<FruitRewardAnimation>(rarity.HarvestAnimation);
        if (card is null)
        {
            return false;
        }

        card.Initialize(kin, result);
        ChainCard(card, claimed, claimedDelay);
        return true;
    }

    public bool ShowLifeGrantCard(float life, Action? claimed, float claimedDelay)
    {
        var card = CreateCard<NewBonusUI>(Container.KinRarityConfig.LifeGrantAnimation);
        if (card is null)
        {
            return false;
        }

        card.Initialize(life);
        ChainCard(card, claimed, claimedDelay);
        return true;
    }

    public bool ShowCrystalGrantCard(int crystals, Action? claimed, float claimedDelay)
    {
        var card = CreateCard<NewKinCrystalUI>(Container.KinRarityConfig.CrystalGrantAnimation);
        if (card is null)
        {
            return false;
        }

        card.Initialize(crystals);
        ChainCard(card, claimed, claimedDelay);
        return true;
    }

    // A chained card leaves the interface hidden: the next card brings it back.
    private static void ChainCard(RewardAnimationBase card, Action? next, float delay)
    {
        if (next is not null)
        {
            card.AutoResumeUI = false;
            card.SetClaimCallback(next, delay);
        }
    }

    private static T? CreateCard<T>(TemplateReference template)
        where T : RewardAnimationBase
    {
        if (!template.TryResolve(out var resolved) || resolved is null)
        {
            Log.Error($"There is no reward card \"{template.Name}\".");
            return null;
        }

        var cardObject = GameObject.Instantiate(resolved);
        if (cardObject.GetComponent<T>() is { } card)
        {
            return card;
        }

        Log.Error($"The reward card \"{template.Name}\" has no {typeof(T).Name}.");
        GameObject.Destroy(cardObject);
        return null;
    }
}

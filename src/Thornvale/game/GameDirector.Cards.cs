using Thornvale.Config;
using Thornvale.Engine;
using Thornvale.UI;

namespace Thornvale.Core;

/// <summary>
/// The reward cards the manager stages: a kin's harvest card and the grant cards of a new kin. One card is up at a
/// time; a card asked for while another is up waits in line and enters as soon as the one before is claimed. The
/// card a claimed card chains to (a new kin's grant cards) goes before the waiting ones.
/// </summary>
public sealed partial class GameDirector
{
    private readonly Queue<Func<RewardAnimationBase?>> waitingCards = new();
    private RewardAnimationBase? frontCard;
    private bool chainDue;

    /// <summary>True while an unclaimed reward card is up or waits: the card and its dimmer are then above all else.</summary>
    public bool IsCardUp => frontCard is { GameObject.IsDestroyed: false, IsClaimed: false } || waitingCards.Count > 0 || chainDue;

    /// <summary>The card shown in front, unclaimed or leaving; null when none is.</summary>
    public RewardAnimationBase? FrontCard => frontCard is { GameObject.IsDestroyed: false } ? frontCard : null;

    public bool ShowHarvestCard(KinElement kin, RarityElement rarity, RewardResultBase? result, Action? claimed, float claimedDelay) =>
        StageCard<FruitRewardAnimation>(rarity.HarvestAnimation, card => card.Initialize(kin, result), claimed, claimedDelay);

    public bool ShowLifeGrantCard(float life, Action? claimed, float claimedDelay) =>
        StageCard<NewBonusUI>(Container.KinRarityConfig.LifeGrantAnimation, card => card.Initialize(life), claimed, claimedDelay);

    public bool ShowCrystalGrantCard(int crystals, Action? claimed, float claimedDelay) =>
        StageCard<NewKinCrystalUI>(Container.KinRarityConfig.CrystalGrantAnimation, card => card.Initialize(crystals), claimed, claimedDelay);

    private bool StageCard<T>(TemplateReference template, Action<T> setUp, Action? claimed, float claimedDelay)
        where T : RewardAnimationBase
    {
        if (!template.TryResolve(out var resolved) || resolved is null)
        {
            Log.Error($"There is no reward card \"{template.Name}\".");
            return false;
        }

        RewardAnimationBase? Make()
        {
            var card = CreateCard<T>(resolved, template.Name);
            if (card is not null)
            {
                setUp(card);
                ChainCard(card, claimed, claimedDelay);
            }

            return card;
        }

        if (chainDue || !IsCardUp)
        {
            chainDue = false;
            return Enter(Make()) is not null;
        }

        waitingCards.Enqueue(Make);
        return true;
    }

    private RewardAnimationBase? Enter(RewardAnimationBase? card)
    {
        frontCard = card;
        if (card is not null)
        {
            card.Claimed += OnCardClaimed;
        }

        return card;
    }

    private void OnCardClaimed(RewardAnimationBase card)
    {
        card.Claimed -= OnCardClaimed;
        if (card.HasClaimCallback)
        {
            // The card it chains to comes next, before any card that waits.
            chainDue = true;
            return;
        }

        EnterWaiting();
    }

    private void EnterWaiting()
    {
        while (waitingCards.Count > 0 && Enter(waitingCards.Dequeue()()) is null)
        {
        }
    }

    // A chained card leaves the interface hidden: the next card brings it back. A chain that staged no card
    // (its reward was handed over without one) lets the waiting cards in.
    private void ChainCard(RewardAnimationBase card, Action? next, float delay)
    {
        if (next is null)
        {
            return;
        }

        card.AutoResumeUI = false;
        card.SetClaimCallback(
            () =>
            {
                next();
                if (chainDue)
                {
                    chainDue = false;
                    EnterWaiting();
                }
            },
            delay);
    }

    private static T? CreateCard<T>(ObjectTemplate resolved, string name)
        where T : RewardAnimationBase
    {
        var cardObject = GameObject.Instantiate(resolved);
        if (cardObject.GetComponent<T>() is { } card)
        {
            return card;
        }

        Log.Error($"The reward card \"{name}\" has no {typeof(T).Name}.");
        GameObject.Destroy(cardObject);
        return null;
    }
}

using Thornvale.Config;

namespace Thornvale.Core;

/// <summary>Grants a drawn reward row. Only kin rewards are acted upon; every other kind grants nothing.</summary>
public static class RewardManager
{
    /// <summary>What granting did: a kin reward's result, or none for a row of any other kind.</summary>
    public static RewardResultBase? GrantReward(FruitRewardElement fruitReward)
    {
        if (fruitReward.RewardTypeRef is { IsKin: true })
        {
            return KinManager.AddKin(fruitReward.RewardId);
        }

        return null;
    }
}

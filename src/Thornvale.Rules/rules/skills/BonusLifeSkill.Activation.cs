namespace Thornvale.Core;

public sealed partial class BonusLifeSkill
{
    // Added to the tree multiplier while the skill runs; the stats' rebuild sets it back to 0.
    partial void OnActivate() => RunningGame.Stats.SetGlobalMultiplier(GetBonusPercentage());
}

namespace Thornvale.Core;

/// <summary>What granting a harvested fruit's reward did; each reward kind has a result of its own.</summary>
public abstract class RewardResultBase
{
}

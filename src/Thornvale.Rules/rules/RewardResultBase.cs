namespace Thornvale.Core;

/// <summary>
/// What granting a drawn reward did. The base carries nothing: each reward kind that reports an outcome derives a
/// result of its own (a kin reward gives a <c>KinRewardResult</c>), and kinds that grant nothing give no result.
/// </summary>
public abstract class RewardResultBase
{
}

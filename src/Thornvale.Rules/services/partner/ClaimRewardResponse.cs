namespace Wendle;

/// <summary>The partner's reply to a gift claim.</summary>
public sealed class ClaimRewardResponse : BaseResponse
{
    public ClaimRewardPayload? data { get; set; }
}

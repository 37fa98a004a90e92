namespace Wendle;

/// <summary>The outcome of a gift claim: a code, and a message the partner wrote for the player.</summary>
public sealed class ClaimRewardPayload
{
    public const int RESPONSE_CODE_SUCCESS = 101;
    public const int ERROR_CODE_INVALID_USERNAME = 501;
    public const int ERROR_CODE_NOT_AVAILABLE = 502;
    public const int ERROR_CODE_NOT_QUALIFIED = 503;
    public const int ERROR_CODE_GRANT_ERROR = 504;
    public const int ERROR_CODE_BAD_PARAMS = 505;
    public const int ERROR_CODE_EXCEPTION = 666;

    public int code { get; set; }

    public string? message { get; set; }
}

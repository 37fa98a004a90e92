namespace Wendle;

/// <summary>What every reply of the partner's web API carries.</summary>
public class BaseResponse
{
    public string? status { get; set; }

    /// <summary>True unless the partner answered exactly "ok".</summary>
    public bool IsError() => !string.Equals(status, "ok", StringComparison.Ordinal);
}

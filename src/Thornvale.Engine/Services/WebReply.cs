namespace Thornvale.Engine;

/// <summary>The outcome of a web request as it comes off the network thread.</summary>
internal sealed record WebReply(string? Text, string? Error, int StatusCode)
{
    public byte[]? Bytes { get; init; }

    public static WebReply Failed(string error, int statusCode = 0) => new(null, error, statusCode);
}

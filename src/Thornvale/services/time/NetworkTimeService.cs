using System.Collections;
using System.Globalization;
using System.Text.RegularExpressions;
using Thornvale.Engine;

namespace Thornvale.Core;

/// <summary>
/// Asks a network time source how far the game clock is off. Nothing in the game's flow relies on it: the game
/// clock never applies <see cref="SecondsOffset"/>.
/// </summary>
public sealed partial class NetworkTimeService : Component
{
    private const string QueryPath = "/actualtime.cgi?wrdu=gssr4x";

    // The engine's requests need a limit; this one is generous, since the query has no deadline of its own.
    private static readonly TimeSpan RequestTimeout = TimeSpan.FromSeconds(30);

    /// <summary>Network time minus the clock's time, in seconds, after the last successful query; 0 before.</summary>
    public double SecondsOffset { get; private set; }

    /// <summary>Queries the time source and calls <paramref name="callback"/> once the offset is known; on failure it is not called.</summary>
    public void LoadNetworkTime(Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        var host = BuildSettings.Current.NetworkTimeHost;
        if (host.Length == 0)
        {
            Log.Warning("Network time is not available: no NetworkTimeHost is set in the build settings.");
            return;
        }

        StartRoutine(CRLoadNetworkTime("https://" + host + QueryPath, callback));
    }

    /// <summary>
    /// The time in a reply: the value of the first time="..." attribute (at the start of a word), a count of
    /// microseconds since the Unix epoch. False when there is none or it is not a representable number.
    /// </summary>
    public static bool TryParseNetworkTime(string? reply, out DateTime networkTimeUtc)
    {
        networkTimeUtc = default;
        if (reply is null)
        {
            return false;
        }

        var match = TimeAttribute().Match(reply);
        if (!match.Success
            || !long.TryParse(match.Groups[1].Value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var microseconds))
        {
            return false;
        }

        // Whole milliseconds, kept within what a DateTime can hold.
        var milliseconds = microseconds / 1000;
        var latest = (DateTime.MaxValue.Ticks - Utils.UnixEpoch.Ticks) / TimeSpan.TicksPerMillisecond;
        var earliest = -(Utils.UnixEpoch.Ticks / TimeSpan.TicksPerMillisecond);
        if (milliseconds > latest || milliseconds < earliest)
        {
            return false;
        }

        networkTimeUtc = Utils.UnixEpoch.AddTicks(milliseconds * TimeSpan.TicksPerMillisecond);
        return true;
    }

    private IEnumerator CRLoadNetworkTime(string url, Action callback)
    {
        using var request = WebRequest.Get(url, RequestTimeout);
        yield return request;

        if (request.Error is not null)
        {
            Log.Warning("Network time query failed: " + request.Error);
            yield break;
        }

        if (!TryParseNetworkTime(request.Text, out var networkTime))
        {
            Log.Warning("Network time query failed: the reply holds no time.");
            yield break;
        }

        SecondsOffset = (networkTime - Utils.Clock.UtcNow).TotalSeconds;
        callback();
    }

    [GeneratedRegex("\\btime=\"([^\"]*)\"", RegexOptions.CultureInvariant)]
    private static partial Regex TimeAttribute();
}

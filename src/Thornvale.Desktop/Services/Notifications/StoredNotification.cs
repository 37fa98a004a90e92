using System.Text.Json.Serialization;
using Thornvale.Platform;

namespace Thornvale.Desktop.Services.Notifications;

/// <summary>A pending notification as the desktop keeps it on disk: due in UTC, repeating when it has an interval.</summary>
public sealed record StoredNotification(
    string Id, string? Title, string? Subtitle, string? Body, string? Category, DateTime DueUtc, long RepeatSeconds = 0)
{
    [JsonIgnore]
    public NotificationContent Content => new(Title, Subtitle, Body, Category);

    public static StoredNotification From(string id, NotificationContent content, DateTime dueUtc, long repeatSeconds = 0) =>
        new(id, content.Title, content.Subtitle, content.Body, content.Category, dueUtc, repeatSeconds);

    /// <summary>
    /// A moment as UTC: a UTC one as it is, a local one converted. The file keeps due times with a "Z"; one written
    /// with an offset reads as local and is converted back, one with neither is taken as UTC.
    /// </summary>
    public static DateTime AsUtc(DateTime moment) => moment.Kind switch
    {
        DateTimeKind.Utc => moment,
        DateTimeKind.Local => moment.ToUniversalTime(),
        _ => DateTime.SpecifyKind(moment, DateTimeKind.Utc),
    };

    /// <summary>The next time after <paramref name="utcNow"/> a repeating one comes, or none for a one-time notification.</summary>
    public StoredNotification? NextAfter(DateTime utcNow)
    {
        if (RepeatSeconds <= 0)
        {
            return null;
        }

        var interval = TimeSpan.FromSeconds(RepeatSeconds);
        var missed = ((utcNow - DueUtc).Ticks / interval.Ticks) + 1;
        return this with { DueUtc = DueUtc + TimeSpan.FromTicks(interval.Ticks * Math.Max(1, missed)) };
    }
}

/*
 * Stands in for the device's notification service by keeping everything in memory. Scheduling adds
 * an entry to Pending under a new id, and cancelling removes it again, while Calls records these
 * steps in order. Time plays no part: an entry stays pending past its due time, and a delivery
 * happens only when the test calls Deliver.
 */
using Thornvale.Platform;

namespace Thornvale.Tests.TestSupport;

/// <summary>Local notifications a test reads back: what is pending, what was cancelled, and deliveries on demand.</summary>
public sealed class FakeNotifications : ILocalNotificationService
{
    private int nextId;

    /// <summary>
    /// Ready from the start by default; pass false to test the path that has to call Initialize
    /// first.
    /// </summary>
    public FakeNotifications(bool initialized = true)
    {
        IsInitialized = initialized;
        InitializeMakesReady = true;
    }

    public event Action<DeliveredNotification>? NotificationReceived;

    public bool IsInitialized { get; private set; }

    /// <summary>Whether <see cref="Initialize"/> succeeds.</summary>
    public bool InitializeMakesReady { get; set; }

    public int InitializeCalls { get; private set; }

    public int RemoveDeliveredCalls { get; private set; }

    /// <summary>Every call made, in order, as a short text ("schedule fruit", "cancel 3" ...).</summary>
    public List<string> Calls { get; } = [];

    public List<Scheduled> Pending { get; } = [];

    public List<string> Cancelled { get; } = [];

    public void Initialize()
    {
        InitializeCalls++;
        // Assigns rather than only switches on: with InitializeMakesReady false, a service that
        // was ready stops being so.
        IsInitialized = InitializeMakesReady;
    }

    public string ScheduleNotification(NotificationContent content, DateTime due) =>
        Add(new Scheduled(NewId(), content, due, null, null));

    public string ScheduleRepeatingNotification(NotificationContent content, TimeSpan delay, TimeSpan interval) =>
        Add(new Scheduled(NewId(), content, null, delay, interval));

    /// <summary>
    /// Answers before returning, with a copy of the list, so the callback may cancel entries while
    /// it goes through them.
    /// </summary>
    public void GetPendingNotifications(Action<IReadOnlyList<PendingNotification>> answer)
    {
        Calls.Add("list");
        answer([.. Pending.Select(item => new PendingNotification(item.Id, item.Content))]);
    }

    /// <summary>
    /// An unknown id removes nothing but is still recorded as a call and as cancelled.
    /// </summary>
    public void CancelPendingNotification(string notificationId)
    {
        Calls.Add($"cancel {notificationId}");
        Cancelled.Add(notificationId);
        Pending.RemoveAll(item => item.Id == notificationId);
    }

    /// <summary>
    /// Leaves Cancelled as it is; only the text in Calls shows that this happened.
    /// </summary>
    public void CancelAllPendingNotifications()
    {
        Calls.Add("cancel all");
        Pending.Clear();
    }

    public void RemoveAllDeliveredNotifications()
    {
        Calls.Add("remove delivered");
        RemoveDeliveredCalls++;
    }

    /// <summary>
    /// Null selects the entries without a category.
    /// </summary>
    public List<Scheduled> OfCategory(string? category) => [.. Pending.Where(item => item.Content.Category == category)];

    /// <summary>
    /// Does not touch Pending, so the content need not have been scheduled. Without a subscriber
    /// nothing happens.
    /// </summary>
    public void Deliver(NotificationContent content, bool openedGame) => NotificationReceived?.Invoke(new DeliveredNotification(content, openedGame));

    /// <summary>
    /// Counts up before use, so the first id is "1"; ids are not reused after a cancel.
    /// </summary>
    private string NewId() => (++nextId).ToString(System.Globalization.CultureInfo.InvariantCulture);

    private string Add(Scheduled item)
    {
        // Content without a category is logged as "schedule reminder".
        Calls.Add($"schedule {item.Content.Category ?? "reminder"}");
        Pending.Add(item);
        return item.Id;
    }

    /// <summary>
    /// A one-off entry has At and no Delay or Interval; a repeating one has those two and no At.
    /// </summary>
    public sealed record Scheduled(string Id, NotificationContent Content, DateTime? At, TimeSpan? Delay, TimeSpan? Interval);
}

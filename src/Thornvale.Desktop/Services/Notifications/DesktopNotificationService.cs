using System.Text.Json;
using Thornvale.Data;
using Thornvale.Engine;
using Thornvale.Platform;

namespace Thornvale.Desktop.Services.Notifications;

/// <summary>
/// The desktop's local notifications. Pending ones are kept in a JSON file in the data directory; while the game
/// runs each is shown when due as a desktop notification (an in-game note when the system has none or fails to show
/// it), and those that fell due while the game was closed are shown at the next start.
/// </summary>
public sealed class DesktopNotificationService : ILocalNotificationService
{
    public const string FileName = "notifications.json";

    private static readonly JsonSerializerOptions JsonOptions = new() { WriteIndented = true };

    private readonly string path;
    private readonly IDeviceClock clock;
    private readonly ILogSink log;
    private readonly INotificationPopup popup;
    private readonly INotificationCards toasts;
    private readonly Func<DateTime> utcNow;
    private readonly List<StoredNotification> pending = [];
    private readonly List<StoredNotification> missed = [];
    private readonly List<(NotificationContent Content, Task<string?> Shown)> showing = [];

    /// <param name="utcNow">The time that dates a broken file kept aside; the system's by default.</param>
    public DesktopNotificationService(
        string dataDirectory, IDeviceClock clock, ILogSink log, INotificationPopup popup, INotificationCards toasts, Func<DateTime>? utcNow = null)
    {
        path = Path.Combine(dataDirectory, FileName);
        this.clock = clock;
        this.log = log;
        this.popup = popup;
        this.toasts = toasts;
        this.utcNow = utcNow ?? (() => SystemWallClock.UtcNow);
    }

    public event Action<DeliveredNotification>? NotificationReceived;

    public bool IsInitialized { get; private set; }

    /// <summary>Those that fell due while the game was closed, still to be shown.</summary>
    public int MissedCount => missed.Count;

    public IReadOnlyList<StoredNotification> Pending => pending;

    /// <summary>Reads the pending notifications and sets aside those that came due while the game was closed.</summary>
    public void Initialize()
    {
        if (IsInitialized)
        {
            return;
        }

        pending.AddRange(Load());
        if (TakeDue(missed) > 0)
        {
            Save();
        }

        IsInitialized = true;
        toasts.Start(DeliverDue);
    }

    public string ScheduleNotification(NotificationContent content, DateTime due) =>
        Add(StoredNotification.From(NewId(), content, StoredNotification.AsUtc(due)));

    public string ScheduleRepeatingNotification(NotificationContent content, TimeSpan delay, TimeSpan interval)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(interval, TimeSpan.FromSeconds(1));
        return Add(StoredNotification.From(NewId(), content, clock.UtcNow + delay, (long)interval.TotalSeconds));
    }

    public void GetPendingNotifications(Action<IReadOnlyList<PendingNotification>> answer) =>
        answer([.. pending.Select(item => new PendingNotification(item.Id, item.Content))]);

    public void CancelPendingNotification(string notificationId)
    {
        if (pending.RemoveAll(item => item.Id == notificationId) > 0)
        {
            Save();
        }
    }

    public void CancelAllPendingNotifications()
    {
        pending.Clear();
        Save();
    }

    public void RemoveAllDeliveredNotifications() => toasts.DismissAll();

    /// <summary>Shows what fell due while closed, then what is due now; called about once a second while the game plays.</summary>
    public void DeliverDue()
    {
        if (missed.Count > 0)
        {
            foreach (var item in missed)
            {
                Deliver(item.Content, whileAway: true);
            }

            missed.Clear();
        }

        if (HasDue())
        {
            var due = new List<StoredNotification>();
            TakeDue(due);
            Save();
            foreach (var item in due)
            {
                showing.Add((item.Content, popup.Show(item.Content)));
            }
        }

        SettleShown();
    }

    private static string NewId() => Guid.NewGuid().ToString("N");

    // The desktop answers in the background; each answer is taken here, on the game's beat. One the desktop did not
    // show becomes a note in the game, so no notification is lost.
    private void SettleShown()
    {
        for (var i = 0; i < showing.Count; i++)
        {
            var (content, shown) = showing[i];
            if (!shown.IsCompleted)
            {
                continue;
            }

            showing.RemoveAt(i--);
            var problem = shown.IsCompletedSuccessfully ? shown.Result : shown.Exception?.GetBaseException().Message ?? "it was abandoned";
            if (problem is null)
            {
                NotificationReceived?.Invoke(new DeliveredNotification(content, OpenedGame: false));
                continue;
            }

            if (problem != NotifySendPopup.NotInstalled)
            {
                log.Write(LogLevel.Warning, $"A notification could not be shown on the desktop ({problem}); it is shown in the game.");
            }

            Deliver(content, whileAway: false);
        }
    }

    private bool HasDue()
    {
        var now = clock.UtcNow;
        for (var i = 0; i < pending.Count; i++)
        {
            if (pending[i].DueUtc <= now)
            {
                return true;
            }
        }

        return false;
    }

    // Moves every due notification into `into`; a repeating one stays pending for its next time.
    private int TakeDue(List<StoredNotification> into)
    {
        var now = clock.UtcNow;
        var taken = 0;
        for (var i = pending.Count - 1; i >= 0; i--)
        {
            var item = pending[i];
            if (item.DueUtc > now)
            {
                continue;
            }

            into.Insert(0, item);
            taken++;
            if (item.NextAfter(now) is { } next)
            {
                pending[i] = next;
            }
            else
            {
                pending.RemoveAt(i);
            }
        }

        return taken;
    }

    private void Deliver(NotificationContent content, bool whileAway)
    {
        toasts.Show(content, whileAway, () => NotificationReceived?.Invoke(new DeliveredNotification(content, OpenedGame: true)));
        NotificationReceived?.Invoke(new DeliveredNotification(content, OpenedGame: false));
    }

    private string Add(StoredNotification item)
    {
        pending.Add(item);
        Save();
        return item.Id;
    }

    private List<StoredNotification> Load()
    {
        if (!File.Exists(path))
        {
            return [];
        }

        try
        {
            var loaded = JsonSerializer.Deserialize<List<StoredNotification>>(CappedFile.ReadAllText(path, CappedFile.SettingsLimit), JsonOptions);
            return loaded?.Where(item => item is { Id.Length: > 0 }).Select(item => item with { DueUtc = StoredNotification.AsUtc(item.DueUtc) }).ToList() ?? [];
        }
        catch (Exception e) when (e is JsonException or NotSupportedException)
        {
            SetAside(e.Message);
            return [];
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Write(LogLevel.Warning, $"The pending notifications could not be read: {e.Message}");
            return [];
        }
    }

    private void SetAside(string reason)
    {
        try
        {
            var aside = SetAsideFile.Move(path, "broken", utcNow(), SetAsideName.AfterName);
            log.Write(LogLevel.Warning, $"The pending notifications could not be read ({reason}); the file was kept as {aside}.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Starting without notifications beats not starting.
            log.Write(LogLevel.Error, $"The pending notifications could not be read ({reason}) and the file could not be kept aside: {e.Message}");
        }
    }

    private void Save()
    {
        try
        {
            AtomicFile.WriteAllText(path, JsonSerializer.Serialize(pending, JsonOptions));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Write(LogLevel.Warning, $"The pending notifications could not be saved: {e.Message}");
        }
    }
}

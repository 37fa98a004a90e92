/*
 * Follows notifications from scheduling through the file to delivery, using a settable clock, a
 * fake desktop popup and fake in-game cards. Service builds and initialises a service on the
 * shared folder, so calling it twice in a test acts as a restart that must reload what was saved.
 * Nothing is delivered until DeliverDue runs, called directly or through the beat that Initialize
 * hands to the cards. What falls due during play is offered to the popup and goes to the cards if
 * that fails; what fell due while the game was closed goes to the cards.
 */
using Thornvale.Desktop.Services;
using Thornvale.Desktop.Services.Notifications;
using Thornvale.Desktop.Tests.Support;
using Thornvale.Engine;
using Thornvale.Platform;

namespace Thornvale.Desktop.Tests.Services.Notifications;

public sealed class DesktopNotificationServiceTests : IDisposable
{
    /// <summary>
    /// The clock starts at this UTC moment, and due times are written as offsets from it.
    /// </summary>
    private static readonly DateTime Start = new(2025, 3, 1, 12, 0, 0, DateTimeKind.Utc);
    private static readonly NotificationContent Fruit = new("Your fruit is ripe", null, "Come and see.", "notification.category.fruit");
    private static readonly NotificationContent Reminder = new("The old tree misses you", null, "Come back.", null);

    private readonly TempDirectory folder = new();
    private readonly SettableClock clock = new(Start);
    private readonly FakePopup popup = new();
    private readonly FakeToasts toasts = new();
    private readonly MemoryLogSink log = new();
    /// <summary>
    /// Gathers NotificationReceived from the services a test builds, including those made for a
    /// restart.
    /// </summary>
    private readonly List<DeliveredNotification> received = [];

    public void Dispose() => folder.Dispose();

    [Fact]
    public void Pending_notifications_outlive_the_game_and_those_due_meanwhile_are_shown_at_the_next_start()
    {
        var first = Service();
        // The due time is passed as local time here, yet Pending reports it in UTC, so the service
        // has to convert it.
        first.ScheduleNotification(Fruit, Start.AddMinutes(10).ToLocalTime());
        // The first showing is 16 hours away and the rest follow daily: 16, 40, 64 hours and so
        // on.
        var reminder = first.ScheduleRepeatingNotification(Reminder, TimeSpan.FromHours(16), TimeSpan.FromDays(1));
        first.ScheduleNotification(Fruit with { Title = "Later" }, Start.AddDays(5).ToLocalTime());

        clock.Advance(TimeSpan.FromDays(2));
        var next = Service();

        // After 48 hours the fruit (10 minutes) and the reminder (16 and 40 hours) are overdue,
        // while "Later" has three days to go. The reminder counts once although two of its times
        // have passed, which gives 2.
        Assert.Equal(2, next.MissedCount);
        Assert.Empty(toasts.Shown);
        next.DeliverDue();
        Assert.Equal([("Your fruit is ripe", true), ("The old tree misses you", true)], toasts.Shown.Select(shown => (shown.Content.Title, shown.WhileAway)));
        Assert.All(received, item => Assert.False(item.OpenedGame));
        var pending = next.Pending.OrderBy(item => item.DueUtc).ToList();
        Assert.Equal([reminder, pending[1].Id], pending.Select(item => item.Id));
        // The repeat moves to its first time after now, 16 + 48 = 64 hours, and keeps its
        // identifier.
        Assert.Equal(Start.AddHours(16).AddDays(2), pending[0].DueUtc);
        Assert.Empty(popup.Shown);
    }

    /// <summary>
    /// With a working popup no card is shown; without one the card takes its place. The game hears
    /// of the notification once in both cases.
    /// </summary>
    [Theory]
    [InlineData(true, 0)]
    [InlineData(false, 1)]
    public void A_notification_due_while_playing_goes_to_the_desktop_and_to_the_game_only_without_one(bool desktopHasPopups, int toastsShown)
    {
        popup.Available = desktopHasPopups;
        var service = Service();
        service.ScheduleNotification(Fruit, Start.AddSeconds(30).ToLocalTime());

        service.DeliverDue();
        Assert.Empty(received);
        clock.Advance(TimeSpan.FromSeconds(30));
        service.DeliverDue();
        // A repeated call must not deliver the same notification again.
        service.DeliverDue();

        Assert.Equal([new DeliveredNotification(Fruit, false)], received);
        Assert.Equal(toastsShown, toasts.Shown.Count);
        Assert.Empty(service.Pending);
    }

    [Fact]
    public void The_games_beat_started_at_initialising_delivers_what_has_fallen_due()
    {
        popup.Available = false;
        var service = Service();
        service.ScheduleNotification(Fruit, Start.AddMinutes(1).ToLocalTime());

        // Beat was set through Start during Initialize; this first beat comes before the due time
        // and must show nothing.
        toasts.Beat!();
        Assert.Empty(toasts.Shown);
        clock.Advance(TimeSpan.FromMinutes(1));
        toasts.Beat();

        Assert.Equal([Fruit], toasts.Shown.Select(shown => shown.Content));
        Assert.Empty(service.Pending);
    }

    [Fact]
    public void Tapping_the_note_in_the_game_counts_as_following_it()
    {
        var service = Service();
        service.ScheduleNotification(Fruit, Start.ToLocalTime());
        popup.Available = false;
        service.DeliverDue();

        toasts.Shown[0].Opened();

        // The game is told twice: once on showing, with false, and again on the tap, with true for
        // having been opened through it.
        Assert.Equal([new DeliveredNotification(Fruit, false), new DeliveredNotification(Fruit, true)], received);
    }

    [Fact]
    public void Cancelled_notifications_are_listed_no_more_and_a_cleared_tray_takes_the_notes_away()
    {
        var service = Service();
        var fruit = service.ScheduleNotification(Fruit, Start.AddHours(1).ToLocalTime());
        service.ScheduleNotification(Reminder, Start.AddHours(2).ToLocalTime());
        service.CancelPendingNotification(fruit);

        IReadOnlyList<PendingNotification>? listed = null;
        service.GetPendingNotifications(answer => listed = answer);
        // The list is read straight after the call, so GetPendingNotifications must answer before
        // it returns.
        Assert.Equal([Reminder], listed!.Select(item => item.Content));

        service.CancelAllPendingNotifications();
        service.RemoveAllDeliveredNotifications();
        // A newly built service sees just what is on disk, so this proves the cancellation was
        // saved.
        Assert.Empty(Service().Pending);
        // The count of 1 comes from RemoveAllDeliveredNotifications; neither cancelling nor the
        // restart above clears the cards.
        Assert.Equal(1, toasts.Dismissed);
    }

    /// <summary>
    /// The three texts name the same moment: 13:00 at +01:00 is 12:00 UTC, and a time without a
    /// zone is taken as UTC, not as local time.
    /// </summary>
    [Theory]
    [InlineData("2025-03-01T12:00:00Z")]
    [InlineData("2025-03-01T13:00:00+01:00")]
    [InlineData("2025-03-01T12:00:00")]
    public void Stored_due_times_read_as_the_utc_moments_they_name(string stored)
    {
        File.WriteAllText(
            folder.File(DesktopNotificationService.FileName),
            $$"""[{ "Id": "a1", "Title": "Your fruit is ripe", "Subtitle": null, "Body": "Come and see.", "Category": null, "DueUtc": "{{stored}}", "RepeatSeconds": 0 }]""");
        // Stepping back one second keeps the item in the future; at its exact due time it could be
        // counted as missed.
        clock.Advance(TimeSpan.FromSeconds(-1));

        var service = Service();

        var item = Assert.Single(service.Pending);
        // Kind is compared separately because DateTime equality ignores it.
        Assert.Equal((Start, DateTimeKind.Utc), (item.DueUtc, item.DueUtc.Kind));
        Assert.Equal(0, service.MissedCount);
    }

    [Fact]
    public void A_utc_due_time_is_kept_as_it_is_and_written_with_its_zone()
    {
        var service = Service();
        service.ScheduleNotification(Fruit, Start.AddHours(3));

        Assert.Equal(Start.AddHours(3), Assert.Single(service.Pending).DueUtc);
        // Checking the text itself, 12:00 plus 3 hours with a Z, catches a shift that writing and
        // reading back might cancel out.
        Assert.Contains("\"DueUtc\": \"2025-03-01T15:00:00Z\"", File.ReadAllText(folder.File(DesktopNotificationService.FileName)), StringComparison.Ordinal);
    }

    [Fact]
    public void A_broken_file_is_kept_aside_and_the_game_starts_with_no_notifications()
    {
        File.WriteAllText(folder.File(DesktopNotificationService.FileName), "{ not json");

        var service = Service();

        Assert.Empty(service.Pending);
        Assert.True(service.IsInitialized);
        Assert.Single(Directory.GetFiles(folder.Path, DesktopNotificationService.FileName + ".broken-*"));
        Assert.Contains(log.Entries, entry => entry.Level == LogLevel.Warning);
    }

    [Fact]
    public void A_broken_file_that_cannot_be_kept_aside_is_logged_and_the_game_still_starts()
    {
        var path = folder.File(DesktopNotificationService.FileName);
        File.WriteAllText(path, "{ not json");
        // A folder already holding the dated name makes the rename fail.
        Directory.CreateDirectory(path + ".broken-20250301-120000");

        // utcNow is fixed so that the service picks exactly the name taken above; other tests
        // leave it null and match the date with a wildcard.
        var service = Service(utcNow: () => Start);

        Assert.Empty(service.Pending);
        Assert.True(service.IsInitialized);
        // When the rename fails the broken text must stay in place, as it is the sole copy.
        Assert.Equal("{ not json", File.ReadAllText(path));
        Assert.Contains(log.Entries, entry => entry.Level == LogLevel.Error && entry.Message.Contains("could not be kept aside", StringComparison.Ordinal));
    }

    [Fact]
    public async Task Notify_send_gets_the_texts_as_plain_arguments_after_the_end_of_its_options()
    {
        var info = NotifySendPopup.CreateStartInfo("/usr/bin/notify-send", new NotificationContent("-x $(rm)", "Sub", "Body; ls", null));

        Assert.False(info.UseShellExecute);
        // "--" ends the options, so a title beginning with "-x" is read as text. No shell is
        // involved, so "$(rm)" and ";" stay literal, and subtitle and body share one argument,
        // parted by a line break.
        Assert.Equal(["--app-name=Thornvale", "--", "-x $(rm)", "Sub\nBody; ls"], info.ArgumentList);
        Assert.Equal(NotifySendPopup.NotInstalled, await new NotifySendPopup(null).Show(Fruit));
    }

    /// <summary>
    /// A null exit code stands for a program still running, which is treated like exit code 1: a
    /// card is shown and a warning logged.
    /// </summary>
    [Theory]
    [InlineData(0, 0, false)]
    [InlineData(1, 1, true)]
    [InlineData(null, 1, true)]
    public async Task A_notify_send_that_fails_or_hangs_leaves_the_notification_to_the_game_once_it_has_answered(int? exitCode, int toastsShown, bool warned)
    {
        // The task is left open to hold the popup's answer back, so the state between asking and
        // knowing can be checked.
        var answer = new TaskCompletionSource<string?>();
        var outcome = exitCode is { } code ? HelperOutcome.Exited(code) : HelperOutcome.StillRunning;
        var service = Service(new AnsweringPopup(answer.Task));
        service.ScheduleNotification(Fruit, Start);

        service.DeliverDue();
        // Until the desktop has answered, the game must not be told, since it is not yet known
        // whether a card is needed.
        Assert.Empty(received);
        // The real NotifySendPopup translates the chosen outcome, so its reading of exit codes is
        // tested together with the service's fallback.
        answer.SetResult(await new NotifySendPopup("/usr/bin/notify-send", _ => Task.FromResult(outcome)).Show(Fruit));
        // Two calls follow the answer, and between them the notification must arrive exactly once.
        service.DeliverDue();
        service.DeliverDue();

        Assert.Equal([new DeliveredNotification(Fruit, false)], received);
        Assert.Equal(toastsShown, toasts.Shown.Count);
        Assert.Equal(warned, log.Entries.Any(entry => entry.Level == LogLevel.Warning && entry.Message.Contains(NotifySendPopup.Program, StringComparison.Ordinal)));
        Assert.Empty(service.Pending);
    }

    [Theory]
    [InlineData("exit 0", true)]
    [InlineData("echo 'Cannot autolaunch D-Bus' >&2; exit 1", false)]
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public async Task The_exit_status_of_the_real_program_decides_whether_it_showed_the_notification(string script, bool shown)
    {
        var program = folder.File("notify-send");
        File.WriteAllText(program, "#!/bin/sh\n" + script + "\n");
        // The script is started directly as a program, so it needs the execute bit.
        File.SetUnixFileMode(program, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);

        var problem = await new NotifySendPopup(program).Show(Fruit);

        // Null means the notification was shown; any text is the reason it was not.
        Assert.Equal(shown, problem is null);
        if (!shown)
        {
            Assert.Contains("exit code 1", problem, StringComparison.Ordinal);
        }
    }

    private DesktopNotificationService Service(INotificationPopup? desktop = null, Func<DateTime>? utcNow = null)
    {
        var service = new DesktopNotificationService(folder.Path, clock, log, desktop ?? popup, toasts, utcNow);
        // The handler is attached before Initialize so that nothing delivered from then on is
        // missed.
        service.NotificationReceived += received.Add;
        service.Initialize();
        return service;
    }

    /// <summary>
    /// Answers at once with a finished task: null when Available, otherwise the not-installed
    /// reason that sends the notification to the cards.
    /// </summary>
    private sealed class FakePopup : INotificationPopup
    {
        public bool Available { get; set; } = true;

        public List<NotificationContent> Shown { get; } = [];

        public Task<string?> Show(NotificationContent content)
        {
            if (Available)
            {
                Shown.Add(content);
            }

            return Task.FromResult(Available ? null : NotifySendPopup.NotInstalled);
        }
    }

    private sealed class AnsweringPopup(Task<string?> answer) : INotificationPopup
    {
        public Task<string?> Show(NotificationContent content) => answer;
    }

    private sealed class FakeToasts : INotificationCards
    {
        public List<(NotificationContent Content, bool WhileAway, Action Opened)> Shown { get; } = [];

        public int Dismissed { get; private set; }

        public Action? Beat { get; private set; }

        /// <summary>
        /// Keeps the callback instead of running a timer, so a test produces beats by hand.
        /// </summary>
        public void Start(Action deliverDue) => Beat = deliverDue;

        public void Show(NotificationContent content, bool whileAway, Action opened) => Shown.Add((content, whileAway, opened));

        public void DismissAll() => Dismissed++;
    }
}
